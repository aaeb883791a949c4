using System.Text.Json;
using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Platform;

/// <summary>
/// The desktop's service settings, from content/services.json: the store page the rating prompt opens and how
/// long the stand-in advertisement plays. A missing or unreadable file leaves the defaults and says so in the log.
/// </summary>
internal sealed class DesktopServiceSettings
{
    public const string FileName = "services.json";

    public string storePageUrl { get; set; } = "";

    public float rewardedAdSeconds { get; set; } = 5f;

    public static DesktopServiceSettings Load(string contentFolder, ILog log)
    {
        var path = Path.Combine(contentFolder, FileName);
        try
        {
            var settings = JsonSerializer.Deserialize<DesktopServiceSettings>(File.ReadAllText(path)) ?? new DesktopServiceSettings();
            if (!(settings.rewardedAdSeconds > 0f && settings.rewardedAdSeconds <= 60f))
            {
                log.Warn($"{FileName}: rewardedAdSeconds must be between 0 and 60 seconds, not {settings.rewardedAdSeconds}; using 5");
                settings.rewardedAdSeconds = 5f;
            }

            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Warn($"{FileName} could not be read ({e.Message}); the store page is not set and advertisements play 5 s");
            return new DesktopServiceSettings();
        }
    }
}
