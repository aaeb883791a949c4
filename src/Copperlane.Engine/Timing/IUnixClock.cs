namespace Copperlane.Engine.Timing;

/// <summary>Real-world time in whole seconds since 1970-01-01 UTC.</summary>
public interface IUnixClock
{
    long Now { get; }
}

/// <summary>A clock a test sets by hand.</summary>
public sealed class ManualUnixClock(long start = 1_700_000_000) : IUnixClock
{
    public long Now { get; set; } = start;

    public void Advance(long seconds) => Now += seconds;
}
