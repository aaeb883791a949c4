namespace Copperlane.Engine.Platform;

/// <summary>
/// The platform's advertising: the consent flow and rewarded advertisements. A service that draws nothing of its
/// own (the desktop's stand-in) shows its consent form and its advertisement through the game's
/// <see cref="IAdPresenter"/>.
/// </summary>
public interface IAdvertisingService
{
    /// <summary>Raised on the game loop each time a rewarded advertisement starts showing.</summary>
    event Action? RewardedAdShown;

    /// <summary>
    /// Starts the service with its consent flow: shows the consent form when the service requires it and calls
    /// <paramref name="onConsent"/> with whether consent was obtained.
    /// </summary>
    void Initialize(IAdPresenter presenter, Action<bool> onConsent);

    /// <summary>
    /// Presents a rewarded advertisement; <paramref name="onRewarded"/> runs only when it was watched to the end.
    /// Returns false, calling nothing, when none can be shown now.
    /// </summary>
    bool ShowRewarded(Action onRewarded);
}

/// <summary>What the game draws for a service without a screen of its own.</summary>
public interface IAdPresenter
{
    /// <summary>Asks the player for consent; <paramref name="onAnswered"/> gets the answer.</summary>
    void ShowConsentForm(Action<bool> onAnswered);

    /// <summary>
    /// Shows a full-screen advertisement for <paramref name="seconds"/>; <paramref name="onFinished"/> runs when it
    /// ran to the end, never when the player closed it early.
    /// </summary>
    void ShowAdvertisement(float seconds, Action onFinished);
}
