using System.Collections.Concurrent;
using System.Text.Json;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Timing;

namespace Copperlane.Desktop.Platform;

/// <summary>
/// The desktop's analytics client: every event is appended as one JSON line to analytics.jsonl in the data
/// folder, and goes nowhere else. Its start-up check (can the file be written?) runs off the game loop; the
/// result is handed back on the loop by <see cref="Pump"/>, which the host calls once a frame.
/// </summary>
internal sealed class FileAnalyticsClient(string folder, string client, IUnixClock clock) : IAnalyticsClient
{
    private readonly string _path = Path.Combine(folder, "analytics.jsonl");
    private readonly ConcurrentQueue<Action> _results = new();
    private bool _failed;

    public string FilePath => _path;

    /// <summary>A local file needs no network; the check itself decides whether the client works.</summary>
    public bool HasNetwork => true;

    public void CheckDependencies(Action<bool> onDone) => Task.Run(() =>
    {
        bool ok;
        try
        {
            Directory.CreateDirectory(folder);
            using (File.Open(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            ok = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ok = false;
        }

        _results.Enqueue(() => onDone(ok));
    });

    /// <summary>Delivers finished checks on the game loop.</summary>
    public void Pump()
    {
        while (_results.TryDequeue(out var result))
        {
            result();
        }
    }

    public void LogEvent(AnalyticsEvent analyticsEvent)
    {
        if (_failed)
        {
            return;
        }

        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("time", clock.Now);
            json.WriteString("client", client);
            json.WriteString("event", analyticsEvent.Name);
            if (analyticsEvent.Value is { } value)
            {
                json.WriteString("value", value);
            }

            if (analyticsEvent.IntValue is { } number)
            {
                json.WriteNumber("intValue", number);
            }

            if (analyticsEvent.Parameters.Count > 0)
            {
                json.WriteStartObject("parameters");
                foreach (var (key, text) in analyticsEvent.Parameters)
                {
                    json.WriteString(key, text);
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        try
        {
            using var file = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            buffer.WriteTo(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops the game; after the first failure the client stays quiet for the run.
            _failed = true;
        }
    }
}
