namespace Copperlane.Desktop.Platform;

/// <summary>The user data folder: the saves, the analytics log and the diagnostic log live here.</summary>
internal static class DataFolder
{
    public static string Resolve(string? overridePath)
    {
        var path = overridePath;
        if (string.IsNullOrEmpty(path))
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = string.IsNullOrEmpty(xdg)
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
                : xdg;
            path = Path.Combine(root, "copperlane");
        }

        Directory.CreateDirectory(path);
        return Path.GetFullPath(path);
    }
}
