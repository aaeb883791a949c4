namespace Copperlane.Engine.Ui;

/// <summary>
/// Toggles of which at most one is on: switching one on switches the others off (their change events fire first).
/// Unless <see cref="AllowSwitchOff"/> is set, the player cannot switch the on toggle off by clicking it; code can
/// still set every toggle off (for a stored choice that matches none of them).
/// </summary>
public sealed class UiToggleGroup
{
    private readonly List<UiToggle> _toggles = [];

    /// <summary>Lets a click switch the on toggle off, leaving none on.</summary>
    public bool AllowSwitchOff { get; set; }

    /// <summary>The toggles of the group, in the order they joined.</summary>
    public IReadOnlyList<UiToggle> Toggles => _toggles;

    /// <summary>The toggle that is on, or null.</summary>
    public UiToggle? ActiveToggle => _toggles.FirstOrDefault(t => t.IsOn);

    /// <summary>True when one toggle is on.</summary>
    public bool AnyTogglesOn => _toggles.Any(t => t.IsOn);

    /// <summary>Switches every toggle off, with their change events.</summary>
    public void SetAllTogglesOff()
    {
        foreach (var t in _toggles.ToArray())
        {
            t.IsOn = false;
        }
    }

    internal void Register(UiToggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
        }
    }

    internal void Unregister(UiToggle toggle) => _toggles.Remove(toggle);

    internal void TurnOthersOff(UiToggle on, bool notify)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (t != on && t.IsOn)
            {
                t.SetState(false, notify);
            }
        }
    }
}
