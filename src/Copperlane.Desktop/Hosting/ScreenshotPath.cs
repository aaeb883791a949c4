namespace Copperlane.Desktop.Hosting;

/// <summary>Checks the --screenshot path before the first frame, so a bad path is said at once, not after the run.</summary>
internal static class ScreenshotPath
{
    /// <summary>The full path of a PNG file that can be written, or false with what is wrong with it.</summary>
    public static bool TryCheck(string path, out string full, out string? problem)
    {
        full = path;
        problem = null;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"the screenshot path '{path}' is not a usable path ({e.Message})";
            return false;
        }

        var folder = Path.GetDirectoryName(full);
        if (Directory.Exists(full) || path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar))
        {
            problem = $"the screenshot path '{full}' names a folder; give a file name ending in .png";
        }
        else if (!string.Equals(Path.GetExtension(full), ".png", StringComparison.OrdinalIgnoreCase))
        {
            problem = $"the screenshot '{full}' needs a file name ending in .png";
        }
        else if (folder is null || !Directory.Exists(folder))
        {
            problem = $"the folder of the screenshot, '{folder}', does not exist";
        }
        else
        {
            problem = WriteProblem(full);
        }

        return problem is null;
    }

    // Tries the very file: a folder that cannot be written, or a read-only file, shows up here.
    private static string? WriteProblem(string full)
    {
        var existed = File.Exists(full);
        try
        {
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the screenshot '{full}' cannot be written ({e.Message})";
        }
    }
}
