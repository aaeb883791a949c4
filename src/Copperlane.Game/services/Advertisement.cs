using Copperlane.Engine.Platform;
using Copperlane.Engine.World;

namespace Copperlane.Game.Services;

/// <summary>
/// What the rest of the game asks for rewarded advertisements. One reward action is registered at a time: a new
/// request replaces the earlier one, so a reward that arrives late runs the latest action, and an advertisement
/// closed early runs nothing.
/// </summary>
public sealed class Advertisement : WorldObject, IRewardedAdService
{
    private readonly IAdvertisingService _service;
    private readonly IAdPresenter _presenter;
    private Action? _rewardAction;

    public Advertisement(IAdvertisingService service, IAdPresenter presenter)
        : base(nameof(Advertisement))
    {
        _service = service;
        _presenter = presenter;
    }

    /// <summary>True once the player gave consent in the service's consent flow.</summary>
    public bool IsConsentObtained { get; private set; }

    /// <summary>True once the consent flow has answered (given or refused).</summary>
    public bool IsConsentAnswered { get; private set; }

    protected override void Start()
    {
        _service.RewardedAdShown += RewardedAdShown;
        _service.Initialize(_presenter, obtained =>
        {
            IsConsentObtained = obtained;
            IsConsentAnswered = true;
        });
    }

    protected override void OnDestroy() => _service.RewardedAdShown -= RewardedAdShown;

    public bool ShowRewardedAd(Action onRewarded)
    {
        _rewardAction = onRewarded;
        if (_service.ShowRewarded(GrantReward))
        {
            return true;
        }

        _rewardAction = null;
        return false;
    }

    private void GrantReward()
    {
        // One reward per advertisement: the action is taken off before it runs.
        var action = _rewardAction;
        _rewardAction = null;
        action?.Invoke();
    }

    private void RewardedAdShown()
    {
        AnalyticsManager.instance.LogEvent("ad", "watched_ad", "rewarded_ad");
        AnalyticsManager.instance.WatchedAdEvent("Rewarded Ad");
    }
}
