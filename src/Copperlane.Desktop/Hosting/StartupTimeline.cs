using System.Diagnostics;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// Milliseconds since the process started, for the start-up log line: how long the window stayed without the
/// loading screen, and what ran before it.
/// </summary>
internal sealed class StartupTimeline
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<string> _marks = [];

    public double Now => (DateTime.Now - _processStart).TotalMilliseconds;

    public void Mark(string stage) => _marks.Add($"{stage} {Now:F0}");

    public override string ToString() => string.Join(", ", _marks);
}
