using System.Runtime.InteropServices;

namespace Copperlane.Engine.Storage;

/// <summary>Tells a regular file from a folder, a FIFO or a device, which .NET reports alike.</summary>
internal static class FileKind
{
    private const int TypeMask = 0xF000;
    private const int RegularFile = 0x8000;

    /// <summary>Something exists at the path (a file of any kind or a folder).</summary>
    public static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);

    public static bool IsRegularFile(string path)
    {
        if (Directory.Exists(path))
        {
            return false;
        }

        if (OperatingSystem.IsWindows())
        {
            return File.Exists(path);
        }

        // The runtime's own stat wrapper: its record is the same on every Unix, with the mode in its second int.
        var status = new byte[512];
        return Stat(path, status) == 0 && (BitConverter.ToInt32(status, 4) & TypeMask) == RegularFile;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);
}
