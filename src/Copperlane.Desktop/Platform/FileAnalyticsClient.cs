using System.Globalization;
using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Platform;

/// <summary>
/// The desktop's analytics client: events go to a local file (analytics.log in the data folder), one line each,
/// and nowhere else.
/// </summary>
internal sealed class FileAnalyticsClient(string folder, string name) : IAnalyticsClient
{
    private readonly string _path = Path.Combine(folder, "analytics.log");

    public bool IsReady => true;

    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var args = string.Join(", ", parameters.Select(p => $"{p.Key}={System.Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"));
        try
        {
            File.AppendAllText(_path, $"{DateTimeOffset.UtcNow.ToUnixTimeSeconds()} {name} {eventName} {args}\n");
        }
        catch (IOException)
        {
            // Analytics never stops the game.
        }
    }
}
