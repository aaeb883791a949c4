using Copperlane.Engine.Platform;
using Copperlane.Engine.Randomness;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Timing;

namespace Copperlane.Game;

/// <summary>
/// Everything the game needs from outside, handed in by the host (the desktop, or a test): storage, clocks,
/// chance, the log and the platform services.
/// </summary>
public sealed class GamePlatform
{
    public required IKeyValueStore Store { get; init; }

    public required IUnixClock UnixClock { get; init; }

    public required IRandom Random { get; init; }

    public required ILog Log { get; init; }

    public required IAudio Audio { get; init; }

    public required IHaptics Haptics { get; init; }

    public required IGraphicsSettings Graphics { get; init; }

    public required IApplication Application { get; init; }

    /// <summary>The first analytics client (one name, one text parameter).</summary>
    public required IAnalyticsClient EventLog { get; init; }

    /// <summary>The second analytics client (named custom events).</summary>
    public required IAnalyticsClient CustomEvents { get; init; }

    public IBrowser? Browser { get; init; }

    /// <summary>The player's wall clock; UTC when the host gives none.</summary>
    public ILocalClock? LocalClock { get; init; }

    /// <summary>Local notifications; none on a platform without them.</summary>
    public ILocalNotifications? Notifications { get; init; }

    /// <summary>Rewarded advertisements and the consent flow; none on a platform without an advertising service.</summary>
    public IAdvertisingService? Advertising { get; init; }

    /// <summary>The game's page in the app store, opened in the browser when the player gives it a good rating.</summary>
    public string? StorePageUrl { get; init; }
}
