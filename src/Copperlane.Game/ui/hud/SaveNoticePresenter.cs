using Copperlane.Engine.Storage;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Hud;

/// <summary>
/// Keeps the save notices true: the lasting line follows the store's reason for not saving frame by frame (it
/// comes with the first save that fails and goes with the first that succeeds), and the damage notice shows what
/// the save lost for <see cref="DAMAGE_SECONDS"/> of play in view after the last loss was found: the time behind
/// the loading screen or an open panel (the privacy question, a first-steps card) does not count.
/// </summary>
public sealed class SaveNoticePresenter : WorldObject
{
    public const float DAMAGE_SECONDS = 20f;

    private readonly SaveProblemNotice _problem;
    private readonly SaveDamageNotice _damage;
    private readonly IKeyValueStore _store;
    private readonly SaveSystem _save;
    private readonly UIManager _ui;
    private float _damageLeft;

    public SaveNoticePresenter(SaveProblemNotice problem, SaveDamageNotice damage, IKeyValueStore store, SaveSystem save, UIManager ui)
        : base(nameof(SaveNoticePresenter))
    {
        _ui = ui;
        _problem = problem;
        _damage = damage;
        _store = store;
        _save = save;
        _problem.Show(store.NotSavingReason);
    }

    protected override void Start()
    {
        _save.SaveDamaged += ShowDamage;
        ShowDamage();
    }

    protected override void Update()
    {
        _problem.Show(_store.NotSavingReason);
        if (!_damage.Root.Active || _ui.IsPanelOpen || _ui.LoadingScreen.Root.ActiveInHierarchy)
        {
            return;
        }

        _damageLeft -= World.Clock.UnscaledDeltaTime;
        if (_damageLeft <= 0f)
        {
            _damage.Hide();
        }
    }

    protected override void OnDestroy() => _save.SaveDamaged -= ShowDamage;

    private void ShowDamage()
    {
        if (_damage.Show(_save.DamagedSaveKeptAt, _save.LostRecords))
        {
            _damageLeft = DAMAGE_SECONDS;
        }
    }
}
