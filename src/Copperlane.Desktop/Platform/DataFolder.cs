namespace Copperlane.Desktop.Platform;

/// <summary>The user data folder: the saves, the analytics log and the diagnostic log live here.</summary>
internal static class DataFolder
{
    /// <summary>
    /// The full path of the data folder (<paramref name="overridePath"/>, or the user data folder), created when
    /// missing. False, with a sentence saying what is wrong with the path, when it names a file, lies under a
    /// file or cannot be created.
    /// </summary>
    public static bool TryResolve(string? overridePath, out string folder, out string? problem)
    {
        var path = overridePath ?? UserDataFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

        folder = path;
        try
        {
            folder = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"the data folder '{path}' is not a usable path ({e.Message})";
            return false;
        }

        if (File.Exists(folder))
        {
            problem = $"the data folder '{folder}' is a file, not a folder";
            return false;
        }

        for (var above = Path.GetDirectoryName(folder); above is not null; above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
            {
                problem = $"the data folder '{folder}' cannot be made: '{above}' is a file";
                return false;
            }
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the data folder '{folder}' cannot be created ({e.Message})";
            return false;
        }

        problem = null;
        return true;
    }

    /// <summary>
    /// $XDG_DATA_HOME/copperlane, or ~/.local/share/copperlane when it is unset, empty or relative: the base
    /// directory convention ignores a relative value, which would put the save wherever the game was started from.
    /// </summary>
    internal static string UserDataFolder(string? xdgDataHome, string home)
    {
        var root = string.IsNullOrEmpty(xdgDataHome) || !Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(home, ".local", "share")
            : xdgDataHome;
        return Path.Combine(root, "copperlane");
    }
}
