using Copperlane.Engine.Platform;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Services;
using Copperlane.Game.Ui.Consent;

namespace Copperlane.Game.Ui.Ads;

/// <summary>
/// Draws what an advertising service without a screen of its own needs: the consent form and the full-screen
/// advertisement with its countdown. The advertisement counts real seconds, so a slowed game clock does not
/// stretch it; closing it early gives the reward up.
/// </summary>
public sealed class AdPresenter : WorldObject, IAdPresenter
{
    /// <summary>The toast when the player closed an advertisement before its end.</summary>
    public const string AD_CLOSED_EARLY = "Ad Closed Early: No Reward";

    private readonly UIManager _ui;
    private Action<bool>? _consentAnswer;
    private Action? _onFinished;
    private float _total;
    private bool _panelWasOpen;

    public AdPresenter(UIManager ui, AdOverlay overlay, ConsentPanel consent)
        : base(nameof(AdPresenter))
    {
        _ui = ui;
        Overlay = overlay;
        Consent = consent;
        overlay.CloseButton.OnClick += CloseEarly;
        consent.AcceptButton.OnClick += () => AnswerConsent(true);
        consent.DeclineButton.OnClick += () => AnswerConsent(false);
    }

    public AdOverlay Overlay { get; }

    public ConsentPanel Consent { get; }

    /// <summary>Seconds left of the advertisement on screen; 0 when none shows.</summary>
    public float Remaining { get; private set; }

    public bool IsShowingAd => Overlay.Root.Active;

    public void ShowConsentForm(Action<bool> onAnswered)
    {
        _consentAnswer = onAnswered;
        _ui.OpenPanel(Consent.Root);
    }

    public void ShowAdvertisement(float seconds, Action onFinished)
    {
        // A new advertisement over one still playing starts again; the one reward goes to whoever asked last.
        _onFinished = onFinished;
        _total = seconds;
        Remaining = seconds;
        if (!Overlay.Root.Active)
        {
            _panelWasOpen = _ui.IsPanelOpen;
        }

        Overlay.Root.Active = true;
        Overlay.Root.SetAsLastSibling();
        _ui.IsPanelOpen = true;
        Overlay.Show(Remaining, _total);
    }

    protected override void Update()
    {
        if (!Overlay.Root.Active)
        {
            return;
        }

        Remaining -= World.Clock.UnscaledDeltaTime;
        Overlay.Show(Remaining, _total);
        if (Remaining <= 0f)
        {
            var finished = _onFinished;
            Hide();
            finished?.Invoke();
        }
    }

    private void CloseEarly()
    {
        if (!Overlay.Root.Active)
        {
            return;
        }

        Hide();
        SoundManager.instance.PlaySound(SoundType.Back);
        _ui.ShowInfoPanel(AD_CLOSED_EARLY, InfoIcon.info);
    }

    private void Hide()
    {
        _onFinished = null;
        Remaining = 0f;
        Overlay.Root.Active = false;
        _ui.IsPanelOpen = _panelWasOpen;
    }

    private void AnswerConsent(bool obtained)
    {
        _ui.ClosePanel(Consent.Root);
        var answer = _consentAnswer;
        _consentAnswer = null;
        answer?.Invoke(obtained);
    }
}
