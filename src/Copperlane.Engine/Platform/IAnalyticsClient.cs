namespace Copperlane.Engine.Platform;

/// <summary>An analytics client that takes named events with parameters.</summary>
public interface IAnalyticsClient
{
    /// <summary>True once the client finished its start-up check; events before that are dropped.</summary>
    bool IsReady { get; }

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters);
}

/// <summary>Opens an address in the system browser.</summary>
public interface IBrowser
{
    void Open(string url);
}
