namespace Copperlane.Game.Services;

/// <summary>What the reward buttons need from an advertising service: show a rewarded advertisement.</summary>
public interface IRewardedAdService
{
    /// <summary>
    /// Shows a rewarded advertisement and runs <paramref name="onRewarded"/> only once it was watched to the end.
    /// Returns false, calling nothing, when no advertisement can be shown now.
    /// </summary>
    bool ShowRewardedAd(Action onRewarded);
}
