using System.Diagnostics;

namespace Copperlane.Desktop.Platform;

/// <summary>
/// Starts desktop helper programs (the browser opener, the notification sender) with their arguments passed one
/// by one, never through a shell, and finds them on the PATH first so a missing one is known before trying.
/// </summary>
internal static class ProcessLauncher
{
    /// <summary>The full path of <paramref name="program"/> on the PATH, or null when it is not installed.</summary>
    public static string? Find(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Starts <paramref name="program"/> without waiting for it; false when it could not be started.</summary>
    public static bool Start(string program, IEnumerable<string> arguments, out string error)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = false, RedirectStandardError = false };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(info);
            error = "";
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            error = e.Message;
            return false;
        }
    }
}
