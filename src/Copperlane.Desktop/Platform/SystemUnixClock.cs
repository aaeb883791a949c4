using Copperlane.Engine.Timing;

namespace Copperlane.Desktop.Platform;

/// <summary>The real clock, in whole Unix seconds.</summary>
public sealed class SystemUnixClock : IUnixClock
{
    public long Now => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
}
