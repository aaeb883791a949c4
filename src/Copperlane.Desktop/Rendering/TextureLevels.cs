using System.Runtime.InteropServices;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// Writes one mip level of a texture, which raylib cannot (it updates the top level only). The software renderer
/// finishes every frame drawn so far whenever it binds a texture whose smaller levels the driver made itself
/// (glGenerateMipmap), every frame, not just after the update: levels made here and uploaded cost nothing later.
/// Null where the system's OpenGL library cannot be opened by name.
/// </summary>
internal sealed unsafe class TextureLevels
{
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int UnpackAlignment = 0x0CF5;
    private readonly delegate* unmanaged<int, uint, void> _bind;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _subImage;
    private readonly delegate* unmanaged<int, int, void> _pixelStore;

    private TextureLevels(nint gl)
    {
        _bind = (delegate* unmanaged<int, uint, void>)NativeLibrary.GetExport(gl, "glBindTexture");
        _subImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)NativeLibrary.GetExport(gl, "glTexSubImage2D");
        _pixelStore = (delegate* unmanaged<int, int, void>)NativeLibrary.GetExport(gl, "glPixelStorei");
    }

    public static TextureLevels? Open()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var gl)
                && NativeLibrary.TryGetExport(gl, "glTexSubImage2D", out _)
                && NativeLibrary.TryGetExport(gl, "glBindTexture", out _)
                && NativeLibrary.TryGetExport(gl, "glPixelStorei", out _))
            {
                return new TextureLevels(gl);
            }
        }

        return null;
    }

    /// <summary>Replaces a rectangle of RGBA pixels (tightly packed rows) in one level of the texture.</summary>
    public void Write(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* p = rgba)
        {
            _bind(Texture2D, texture);
            _pixelStore(UnpackAlignment, 1);
            _subImage(Texture2D, level, x, y, width, height, Rgba, UnsignedByte, p);
            _pixelStore(UnpackAlignment, 4);
            _bind(Texture2D, 0);
        }
    }
}
