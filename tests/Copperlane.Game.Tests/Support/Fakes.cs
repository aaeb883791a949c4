using Copperlane.Engine.Platform;

namespace Copperlane.Game.Tests.Support;

/// <summary>An audio channel that records what it was asked to play.</summary>
public sealed class FakeAudioChannel(string name) : IAudioChannel
{
    public string Name { get; } = name;

    public float Volume { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public string? Playing { get; private set; }

    /// <summary>Each one-shot with the volume it was played at (channel volume × scale).</summary>
    public List<(string Clip, float Volume)> OneShots { get; } = [];

    public void PlayOneShot(string clip, float volumeScale = 1f) => OneShots.Add((clip, Volume * volumeScale));

    public void Play(string clip, bool loop)
    {
        Playing = clip;
        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        Playing = null;
    }
}

public sealed class FakeAudio : IAudio
{
    public Dictionary<string, FakeAudioChannel> Channels { get; } = [];

    public IAudioChannel CreateChannel(string name) => Channels[name] = new FakeAudioChannel(name);
}

public sealed class FakeHaptics : IHaptics
{
    public List<HapticStrength> Pulses { get; } = [];

    /// <summary>A phone's haptics by default; false plays a desktop without any.</summary>
    public bool CanPulse { get; set; } = true;

    public void Pulse(HapticStrength strength) => Pulses.Add(strength);
}

public sealed class FakeGraphics : IGraphicsSettings
{
    public bool FullScreen { get; set; }

    public int QualityLevel { get; set; } = -1;

    public int TargetFrameRate { get; set; } = -1;
}

public sealed class FakeApplication(string version = "1.0") : IApplication
{
    public string Version { get; set; } = version;

    public int ReloadRequests { get; private set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void ReloadWorld() => ReloadRequests++;
}

/// <summary>An analytics client whose start-up check finishes when the test says so (or at once).</summary>
public sealed class FakeAnalyticsClient(bool hasNetwork = true, bool checkSucceeds = true) : IAnalyticsClient
{
    public bool HasNetwork { get; set; } = hasNetwork;

    public List<AnalyticsEvent> Events { get; } = [];

    public void CheckDependencies(Action<bool> onDone) => onDone(checkSucceeds);

    public void LogEvent(AnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);

    public IEnumerable<AnalyticsEvent> Named(string name) => Events.Where(e => e.Name == name);
}

public sealed class FakeBrowser : IBrowser
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}

/// <summary>Local notifications that keep what was scheduled.</summary>
public sealed class FakeNotifications : ILocalNotifications
{
    public List<NotificationChannel> Channels { get; } = [];

    public List<(LocalNotification Notification, string ChannelId)> Scheduled { get; } = [];

    public void RegisterChannel(NotificationChannel channel) => Channels.Add(channel);

    public void CancelAllScheduled() => Scheduled.Clear();

    public void Schedule(LocalNotification notification, string channelId) => Scheduled.Add((notification, channelId));
}

/// <summary>
/// An advertising service that behaves like the desktop's stand-in: it asks for consent until it was answered
/// once (the answer outlives a restart when the same instance is handed in) and plays its advertisements
/// through the game's presenter.
/// </summary>
public sealed class FakeAdvertising(float adSeconds = 5f, bool? consent = null) : IAdvertisingService
{
    private IAdPresenter? _presenter;

    public event Action? RewardedAdShown;

    public bool? Consent { get; private set; } = consent;

    public float AdSeconds { get; } = adSeconds;

    public void Initialize(IAdPresenter presenter, Action<bool> onConsent)
    {
        _presenter = presenter;
        if (Consent is { } answer)
        {
            onConsent(answer);
            return;
        }

        presenter.ShowConsentForm(obtained =>
        {
            Consent = obtained;
            onConsent(obtained);
        });
    }

    public bool ShowRewarded(Action onRewarded)
    {
        if (_presenter is null)
        {
            return false;
        }

        _presenter.ShowAdvertisement(AdSeconds, onRewarded);
        RewardedAdShown?.Invoke();
        return true;
    }
}
