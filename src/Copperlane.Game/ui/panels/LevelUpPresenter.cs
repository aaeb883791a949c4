using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.World;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Panels;

/// <summary>
/// The level-up panel and its deferral: it never interrupts stocking or a checkout; it waits until the player has
/// been idle, with no queue, for <see cref="Cooldown"/> seconds.
/// </summary>
public sealed class LevelUpPresenter
{
    private readonly LevelUpPanel _panel;
    private readonly PanelStack _stack;
    private readonly WorldObject _host;
    private SequenceHandle? _delay;

    private readonly Func<bool> _isPressing;

    /// <param name="isPressing">True while a press on another control is under way; the panel waits for it to end.</param>
    public LevelUpPresenter(LevelUpPanel panel, PanelStack stack, WorldObject host, Func<bool>? isPressing = null)
    {
        _isPressing = isPressing ?? (() => false);
        _panel = panel;
        _stack = stack;
        _host = host;
        panel.CloseButton.OnClick += Hide;
        panel.ContinueButton.OnClick += Hide;
    }

    /// <summary>Seconds a deferred panel waits once the player is idle.</summary>
    public float Cooldown { get; set; } = 3f;

    public bool IsPending { get; private set; }

    public bool PendingToyStore { get; private set; }

    public bool PendingBakery { get; private set; }

    public IReadOnlyList<(StoreType Store, ItemData Item)> PendingItems { get; private set; } = [];

    /// <summary>The player is stocking a shelf from a box.</summary>
    public bool IsPlacingItems { get; private set; }

    /// <summary>The player is working a counter, as last reported.</summary>
    public bool IsCashierActive { get; private set; }

    /// <summary>Queue length of the counter the player works, as last reported.</summary>
    public int QueueCount { get; private set; }

    private bool IsBusy => IsPlacingItems || IsCashierActive || QueueCount > 0;

    public void Handle(IReadOnlyList<(StoreType Store, ItemData Item)> items, bool unlockToy, bool unlockBakery)
    {
        // A newer report replaces an older pending one.
        PendingItems = [.. items];
        PendingToyStore = unlockToy;
        PendingBakery = unlockBakery;
        if (!IsBusy && !_isPressing())
        {
            StopDelay();
            IsPending = false;
            Show();
        }
        else if (!IsBusy)
        {
            // A press on another control (RESTOCK, a tray coin) is under way: it ends there, then the panel shows.
            IsPending = true;
            StopDelay();
            _delay = _host.StartSequence(ShowWhenIdle(0f));
        }
        else
        {
            IsPending = true;
        }
    }

    public void PlacingStateChanged(bool isPlacing)
    {
        IsPlacingItems = isPlacing;
        Reconsider();
    }

    public void CashierStateChanged(bool active, int queue)
    {
        IsCashierActive = active;
        QueueCount = queue;
        Reconsider();
    }

    public void Show()
    {
        _panel.ClearCards();
        if (PendingToyStore)
        {
            _panel.AddStoreCard(StoreType.ToyStore);
        }

        if (PendingBakery)
        {
            _panel.AddStoreCard(StoreType.BakeryStore);
        }

        foreach (var (store, item) in PendingItems)
        {
            _panel.AddItemCard(store, item);
        }

        _stack.Open(_panel.Root);
        _panel.ScrollToStart();
        SettingsManager.instance.HeavyHyptic();
        SoundManager.instance.PlaySound(SoundType.LevelUp);
    }

    public void Hide() => _stack.Close(_panel.Root);

    private void Reconsider()
    {
        if (!IsPending)
        {
            return;
        }

        StopDelay();
        if (!IsBusy)
        {
            _delay = _host.StartSequence(ShowWhenIdle(Cooldown));
        }
    }

    private IEnumerator ShowWhenIdle(float seconds)
    {
        if (seconds > 0f)
        {
            yield return Wait.Seconds(seconds);
        }

        // Never over a press that began on another control: that press gets its click first.
        while (_isPressing())
        {
            yield return null;
        }

        yield return null;
        _delay = null;
        if (!IsBusy && IsPending)
        {
            IsPending = false;
            Show();
        }
    }

    private void StopDelay()
    {
        _host.StopSequence(_delay);
        _delay = null;
    }
}
