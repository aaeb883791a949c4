using System.Runtime.InteropServices;

namespace Copperlane.Desktop.Platform;

/// <summary>
/// Stops glibc from shrinking and regrowing the heap every frame around Mesa's per-frame buffers, which
/// otherwise costs a fifth of the main thread in page faults on the software renderer.
/// </summary>
internal static partial class HeapTuning
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_TOP_PAD = -2;

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(M_TRIM_THRESHOLD, 512 * 1024 * 1024);
            _ = mallopt(M_TOP_PAD, 64 * 1024 * 1024);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): nothing to tune.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
