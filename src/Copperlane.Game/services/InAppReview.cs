using System.Collections;
using Copperlane.Engine.Platform;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Storage;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Services;

/// <summary>
/// The rating prompt. The mall asks at the start of every day; the prompt opens at level 3, then after one
/// remind-later at level 5, after two at level 10, and after three never again. Four or five stars open the
/// game's store page in the browser; three or fewer get the sorry answer. Either answer ends the prompt for good. The panel (<see cref="IRatingPanel"/>) shows it and reports the answer.
/// </summary>
public sealed class InAppReview : WorldObject, IRatingPrompt
{
    public const string GAME_SESSIONS_KEY = SaveKeys.GameSessions;
    public const string REMIND_COUNT_KEY = SaveKeys.RateUsRemindCount;
    public const string RATED_KEY = SaveKeys.HasRated;

    /// <summary>Stars at or below this count get the sorry answer instead of the review.</summary>
    public const int LOW_RATING = 3;

    private readonly IKeyValueStore _store;
    private readonly string? _storePageUrl;
    private readonly ILog _log;

    public InAppReview(IKeyValueStore store, string? storePageUrl, ILog log)
        : base(nameof(InAppReview))
    {
        _store = store;
        _storePageUrl = storePageUrl;
        _log = log;
    }

    /// <summary>The prompt on screen; set when the services are built.</summary>
    public IRatingPanel? rateUsPanel { get; set; }

    protected override void Start()
    {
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

    public void OpenRateUsPanel() => rateUsPanel?.OpenStarsQuestion();

    public void OnRemindLaterClicked()
    {
        _store.SetInt(REMIND_COUNT_KEY, OneMore(ReadCount(REMIND_COUNT_KEY)));
        _store.Flush();
        ClosePrompt();
    }

    /// <summary>The player let go of the slider with <paramref name="stars"/> chosen: the answer comes half a second later.</summary>
    public void OnStarsChosen(int stars) => StartSequence(AnswerAfterRelease(stars));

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

        rateUsPanel?.OpenURL(_storePageUrl);
    }

    private IEnumerator AnswerAfterRelease(int stars)
    {
        yield return Wait.Seconds(0.5f);
        if (stars <= LOW_RATING)
        {
            rateUsPanel?.ShowSorry();
            _store.SetInt(RATED_KEY, 1);
            _store.Flush();
        }
        else
        {
            RequestInAppReview();
        }
    }

    /// <summary>The sorry answer's close button, and every answer: the prompt goes.</summary>
    public void ClosePrompt() => rateUsPanel?.Close();
}
