namespace Copperlane.Engine.Platform;

/// <summary>One analytics event: a name with text parameters, or with a single text or integer value.</summary>
public sealed record AnalyticsEvent(
    string Name,
    IReadOnlyList<KeyValuePair<string, string>> Parameters,
    string? Value = null,
    long? IntValue = null);

/// <summary>An analytics client that takes named events.</summary>
public interface IAnalyticsClient
{
    /// <summary>Whether the device could reach the client's service at this moment.</summary>
    bool HasNetwork { get; }

    /// <summary>
    /// Starts the client's start-up check; <paramref name="onDone"/> is called later, on the game loop, with
    /// whether it succeeded.
    /// </summary>
    void CheckDependencies(Action<bool> onDone);

    void LogEvent(AnalyticsEvent analyticsEvent);
}

/// <summary>Opens an address in the system browser.</summary>
public interface IBrowser
{
    void Open(string url);
}
