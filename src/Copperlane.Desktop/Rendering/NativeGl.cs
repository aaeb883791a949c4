using System.Runtime.InteropServices;

namespace Copperlane.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not offer, taken from the system's OpenGL library (null where it cannot be
/// opened by name): writing one mip level of a texture, and handing what is drawn so far to the rasteriser.
/// </summary>
internal sealed unsafe class NativeGl
{
    private const int Texture2D = 0x0DE1;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int UnpackAlignment = 0x0CF5;
    private readonly delegate* unmanaged<int, uint, void> _bind;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _subImage;
    private readonly delegate* unmanaged<int, int, void> _pixelStore;
    private readonly delegate* unmanaged<void> _flush;
    private readonly delegate* unmanaged<int, byte*> _getString;
    private readonly delegate* unmanaged<int, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> _blit;

    private NativeGl(nint gl)
    {
        _flush = (delegate* unmanaged<void>)NativeLibrary.GetExport(gl, "glFlush");
        _bind = (delegate* unmanaged<int, uint, void>)NativeLibrary.GetExport(gl, "glBindTexture");
        _subImage = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)NativeLibrary.GetExport(gl, "glTexSubImage2D");
        _pixelStore = (delegate* unmanaged<int, int, void>)NativeLibrary.GetExport(gl, "glPixelStorei");
        _getString = (delegate* unmanaged<int, byte*>)NativeLibrary.GetExport(gl, "glGetString");
        // Core since OpenGL 3.0; a library that does not export them leaves the copy to a drawn quad.
        _bindFramebuffer = NativeLibrary.TryGetExport(gl, "glBindFramebuffer", out var bind) ? (delegate* unmanaged<int, uint, void>)bind : null;
        _blit = NativeLibrary.TryGetExport(gl, "glBlitFramebuffer", out var blit) ? (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)blit : null;
    }

    public static NativeGl? Open()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so", "libOpenGL.so.0"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var gl)
                && NativeLibrary.TryGetExport(gl, "glTexSubImage2D", out _)
                && NativeLibrary.TryGetExport(gl, "glBindTexture", out _)
                && NativeLibrary.TryGetExport(gl, "glPixelStorei", out _)
                && NativeLibrary.TryGetExport(gl, "glFlush", out _)
                && NativeLibrary.TryGetExport(gl, "glGetString", out _))
            {
                return new NativeGl(gl);
            }
        }

        return null;
    }

    /// <summary>
    /// Replaces a rectangle of RGBA pixels (tightly packed rows) in one level of the texture. The software renderer
    /// finishes the whole frame drawn so far whenever it binds a texture whose smaller levels the driver made itself
    /// (glGenerateMipmap), every frame and not only after a change; levels written here cost nothing later.
    /// </summary>
    public void WriteLevel(uint texture, int level, int x, int y, int width, int height, ReadOnlySpan<byte> rgba)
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

    /// <summary>
    /// Starts rasterising what has been handed to OpenGL so far (not raylib's own pending batch) without waiting.
    /// The software renderer otherwise rasterises the whole frame at the buffer swap, after all of it was prepared
    /// on this thread; handed over in parts, its threads fill the screen while this one prepares the rest.
    /// </summary>
    public void Flush() => _flush();

    /// <summary>
    /// Copies a framebuffer's colour onto the window's, stretched (smoothed or with whole pixels repeated): the driver's own copy,
    /// much cheaper on a software renderer than drawing a textured quad over the whole window.
    /// </summary>
    public bool BlitToWindow(uint framebuffer, int width, int height, int windowWidth, int windowHeight, bool smooth)
    {
        const int ReadFramebuffer = 0x8CA8;
        const int DrawFramebuffer = 0x8CA9;
        const uint ColorBufferBit = 0x4000;
        const int Linear = 0x2601;
        const int Nearest = 0x2600;
        if (_blit == null || _bindFramebuffer == null)
        {
            return false;
        }

        _bindFramebuffer(ReadFramebuffer, framebuffer);
        _bindFramebuffer(DrawFramebuffer, 0);
        _blit(0, 0, width, height, 0, 0, windowWidth, windowHeight, ColorBufferBit, smooth ? Linear : Nearest);
        _bindFramebuffer(ReadFramebuffer, 0);
        return true;
    }

    /// <summary>The name of the OpenGL renderer of the current context ("llvmpipe (LLVM 15.0.6, 256 bits)"), or null.</summary>
    public string? Renderer()
    {
        const int GlRenderer = 0x1F01;
        var name = _getString(GlRenderer);
        return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
    }
}
