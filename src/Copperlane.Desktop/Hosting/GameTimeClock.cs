using System.Globalization;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Timing;

namespace Copperlane.Desktop.Hosting;

/// <summary>
/// The Unix clock of a game that plays itself: it moves with the frames the world runs, not with the wall
/// clock, so a headless run that plays a day in a second sees its deliveries arrive, and two runs from the
/// same save and seed see the same times. It starts far enough ahead of any real save that no saved time lies
/// in its future, and it carries on from where the last such run in the same data folder stopped.
/// </summary>
internal sealed class GameTimeClock : IUnixClock
{
    /// <summary>2030-01-01 00:00 UTC.</summary>
    public const long Start = 1_893_456_000;

    public const string FileName = "autoplay-clock.txt";

    private readonly string _path;
    private readonly ILog _log;
    private readonly long _start;
    private double _elapsed;
    private long _lastWritten;

    public GameTimeClock(string dataFolder, ILog log)
    {
        _path = Path.Combine(dataFolder, FileName);
        _log = log;
        _start = Math.Max(Start, ReadLast());
        _lastWritten = _start;
    }

    public long Now => _start + (long)_elapsed;

    /// <summary>Moves the clock on by one frame's game time; every game minute the time is kept in the data folder.</summary>
    public void Advance(float seconds)
    {
        _elapsed += seconds;
        if (Now - _lastWritten >= 60)
        {
            Keep();
        }
    }

    /// <summary>
    /// Writes the time now, so the next run goes on from it. The time goes into a file beside it that then takes
    /// its name: a run killed half-way through the write leaves the last time kept, never an empty file.
    /// </summary>
    public void Keep()
    {
        _lastWritten = Now;
        var next = _path + ".next";
        try
        {
            File.WriteAllText(next, Now.ToString(CultureInfo.InvariantCulture));
            File.Move(next, _path, overwrite: true);
        }
        catch (IOException e)
        {
            _log.Warn($"The autoplay clock could not be kept in {_path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            _log.Warn($"The autoplay clock could not be kept in {_path}: {e.Message}");
        }
    }

    private long ReadLast()
    {
        try
        {
            if (!File.Exists(_path))
            {
                return 0;
            }

            var text = File.ReadAllText(_path).Trim();
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var last) && last >= 0)
            {
                return last;
            }

            _log.Warn($"The autoplay clock in {_path} is not a time ('{(text.Length > 40 ? text[..40] : text)}'); it starts again at {Start}");
        }
        catch (IOException e)
        {
            _log.Warn($"The autoplay clock in {_path} could not be read: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            _log.Warn($"The autoplay clock in {_path} could not be read: {e.Message}");
        }

        return 0;
    }
}
