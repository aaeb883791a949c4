namespace Copperlane.Engine.Storage;

/// <summary>
/// The store file was written by a newer version of the game. It is not damaged, so it is neither moved aside
/// nor changed: the game says so and stops.
/// </summary>
public sealed class NewerStoreException(string path, long version)
    : Exception($"The saved data at {path} was written by a newer version of Copperlane (store version {version}); update the game to play it. The file was not changed.")
{
    public string FilePath { get; } = path;

    public long Version { get; } = version;
}

/// <summary>Reads the two marks of the store file's header before SQLite opens it.</summary>
internal static class NewerVersionCheck
{
    // The SQLite header keeps user_version at byte 60 and application_id at byte 68, both big-endian.
    public static void ThrowIfNewer(string path, long applicationId, long schemaVersion)
    {
        if (!File.Exists(path))
        {
            return;
        }

        Span<byte> header = stackalloc byte[72];
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            if (file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            {
                return;
            }
        }

        if (!header[..16].SequenceEqual("SQLite format 3\0"u8))
        {
            return;
        }

        var version = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[60..]);
        var id = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[68..]);
        if (id == applicationId && version > schemaVersion)
        {
            throw new NewerStoreException(path, version);
        }
    }
}
