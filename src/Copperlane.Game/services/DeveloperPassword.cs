using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Copperlane.Game.Services;

/// <summary>
/// The developer panel's password, kept only as a salted hash in the save's store (never the password itself):
/// "pbkdf2-sha256$ITERATIONS$SALT$HASH", salt and hash in base64, PBKDF2 with SHA-256 and a random 16-byte salt.
/// There is no password until the desktop's --set-developer-password writes one.
/// </summary>
public static class DeveloperPassword
{
    /// <summary>The key of the store the hash lives under, beside the settings.</summary>
    public const string KEY = "DeveloperPassword";

    public const string SCHEME = "pbkdf2-sha256";

    public const int ITERATIONS = 600_000;

    /// <summary>A stored hash with fewer rounds than this is refused as too weak to trust.</summary>
    public const int MIN_ITERATIONS = 100_000;

    // A doctored count must not freeze the game for minutes on one try.
    private const int MAX_ITERATIONS = 10_000_000;
    private const int SALT_BYTES = 16;
    private const int HASH_BYTES = 32;

    /// <summary>The stored form of <paramref name="password"/>, with a fresh salt.</summary>
    public static string Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SALT_BYTES);
        var hash = Derive(password, salt, ITERATIONS, HASH_BYTES);
        return string.Join('$', SCHEME, ITERATIONS.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>True when <paramref name="stored"/> reads as a hash this game writes.</summary>
    public static bool IsReadable(string stored) => TryParse(stored, out _, out _, out _);

    /// <summary>True when <paramref name="password"/> matches the stored hash; false for a wrong one or an unreadable hash.</summary>
    public static bool Verify(string password, string stored)
    {
        if (!TryParse(stored, out var iterations, out var salt, out var expected))
        {
            return false;
        }

        var actual = Derive(password, salt, iterations, expected.Length);
        return CryptographicOperations.FixedTimeEquals(actual, expected);
    }

    private static byte[] Derive(string password, byte[] salt, int iterations, int length) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, length);

    private static bool TryParse(string stored, out int iterations, out byte[] salt, out byte[] hash)
    {
        iterations = 0;
        salt = [];
        hash = [];
        var parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != SCHEME
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out iterations)
            || iterations < MIN_ITERATIONS || iterations > MAX_ITERATIONS)
        {
            return false;
        }

        try
        {
            salt = Convert.FromBase64String(parts[2]);
            hash = Convert.FromBase64String(parts[3]);
        }
        catch (FormatException)
        {
            return false;
        }

        return salt.Length >= SALT_BYTES && hash.Length >= HASH_BYTES;
    }
}
