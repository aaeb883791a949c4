using System.Collections;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Storage;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Ui;

namespace Copperlane.Game.Services;

/// <summary>
/// The rating prompt. The mall asks at the start of every day; the prompt opens at level 3, then after one
/// remind-later at level 5, after two at level 10, and after three never again. Four or five stars open the
/// game's store page in the browser; three or fewer get the sorry answer. Either
/// answer ends the prompt for good.
/// </summary>
public sealed class InAppReview : WorldObject, IRatingPrompt
{
    public const string GAME_SESSIONS_KEY = SaveKeys.GameSessions;
    public const string REMIND_COUNT_KEY = SaveKeys.RateUsRemindCount;
    public const string RATED_KEY = SaveKeys.HasRated;

    /// <summary>Stars at or below this count get the sorry answer instead of the review.</summary>
    public const int LOW_RATING = 3;

    private readonly IKeyValueStore _store;
    private readonly UIManager _ui;
    private readonly string? _storePageUrl;
    private readonly ILog _log;

    public InAppReview(RateUsPanel panel, IKeyValueStore store, UIManager ui, string? storePageUrl, ILog log)
        : base(nameof(InAppReview))
    {
        rateUsPanel = panel;
        _store = store;
        _ui = ui;
        _storePageUrl = storePageUrl;
        _log = log;
        panel.RemindLaterButton.OnClick += OnRemindLaterClicked;
        panel.SorryCloseButton.OnClick += ClosePrompt;
        panel.StarSlider.Released += OnSliderPointerUp;
    }

    public RateUsPanel rateUsPanel { get; }

    protected override void Start()
    {
        rateUsPanel.StarSlider.OnValueChanged += UpdateStars;
        UpdateStars(rateUsPanel.StarSlider.Value);
        _store.SetInt(GAME_SESSIONS_KEY, OneMore(ReadCount(GAME_SESSIONS_KEY)));
        _store.Flush();

        // Read once at start, so a damaged value is mended and named in the log before the prompt needs it.
        ReadCount(RATED_KEY);
        ReadCount(REMIND_COUNT_KEY);
    }

    /// <summary>A counter of the prompt, never below 0; a damaged value is mended with a log line.</summary>
    private int ReadCount(string key) =>
        SaveSystem.Singleton is { } save ? save.LoadInt(key, 0, 0, int.MaxValue, wrongKind: 0) : _store.GetInt(key, 0);

    // A counter at the int limit stays there rather than wrap.
    private static int OneMore(int count) => count == int.MaxValue ? count : count + 1;

    protected override void OnDestroy() => rateUsPanel.StarSlider.OnValueChanged -= UpdateStars;

    public void CheckAndShowRateUs(int currentLevel)
    {
        if (_store.GetInt(RATED_KEY, 0) == 1)
        {
            return;
        }

        var remind = _store.GetInt(REMIND_COUNT_KEY, 0);
        if ((currentLevel == 3 && remind == 0) || (currentLevel == 5 && remind == 1) || (currentLevel == 10 && remind == 2))
        {
            OpenRateUsPanel();
        }
    }

    public void OpenRateUsPanel()
    {
        rateUsPanel.StarSlider.SetValueWithoutNotify(0f);
        UpdateStars(0f);
        rateUsPanel.StarSlider.Active = true;
        rateUsPanel.StarsDialogue.Active = true;
        rateUsPanel.SorryDialogue.Active = false;
        _ui.OpenPanel(rateUsPanel.Root);
    }

    public void OnRemindLaterClicked()
    {
        _store.SetInt(REMIND_COUNT_KEY, OneMore(ReadCount(REMIND_COUNT_KEY)));
        _store.Flush();
        ClosePrompt();
    }

    public void UpdateStars(float value)
    {
        for (var i = 0; i < rateUsPanel.Stars.Count; i++)
        {
            rateUsPanel.Stars[i].Active = i < value;
        }
    }

    public void OnSliderPointerUp()
    {
        // Letting go without a star chosen (a press on the handle at rest) is no answer: the question stays open.
        if (!rateUsPanel.Root.ActiveInHierarchy || !rateUsPanel.StarSlider.ActiveInHierarchy || rateUsPanel.StarCount == 0)
        {
            return;
        }

        rateUsPanel.StarSlider.Active = false;
        StartSequence(AnswerAfterRelease());
    }

    public void RequestInAppReview()
    {
        ClosePrompt();
        _store.SetInt(RATED_KEY, 1);
        _store.Flush();
        OpenPlayStore();
    }

    /// <summary>The game's page in the app store, in the system browser.</summary>
    public void OpenPlayStore()
    {
        if (string.IsNullOrWhiteSpace(_storePageUrl))
        {
            _log.Warn("No store page address is set; the review cannot be opened");
            return;
        }

        _ui.OpenURL(_storePageUrl);
    }

    private IEnumerator AnswerAfterRelease()
    {
        yield return Wait.Seconds(0.5f);
        if (rateUsPanel.StarCount <= LOW_RATING)
        {
            rateUsPanel.SorryDialogue.Active = true;
            rateUsPanel.StarsDialogue.Active = false;
            _store.SetInt(RATED_KEY, 1);
            _store.Flush();
        }
        else
        {
            RequestInAppReview();
        }
    }

    private void ClosePrompt()
    {
        if (rateUsPanel.Root.Active)
        {
            _ui.ClosePanel(rateUsPanel.Root);
        }
    }
}
