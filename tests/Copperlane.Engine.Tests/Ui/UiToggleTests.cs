/*
 * Checks toggles that share a group: at most one is on, and the group decides whether a click may
 * turn the last one off. Three builds the toggles and logs their changes, so the tests can compare
 * the order of events. Clicks go through the canvas by node path, while code sets IsOn directly
 * and is held to fewer limits.
 */
using System.Numerics;
using Copperlane.Engine.Ui;

namespace Copperlane.Engine.Tests.Ui;

public class UiToggleTests
{
    private readonly UiCanvas _canvas = new();
    private readonly List<string> _log = [];

    [Fact]
    public void Clicking_a_toggle_of_a_group_turns_the_others_off_first()
    {
        var group = new UiToggleGroup();
        var (low, medium, _) = Three(group);

        _canvas.Click("low");
        _canvas.Click("medium");

        // The old toggle reports off before the new one reports on, so no listener hears of two
        // being on.
        Assert.Equal(["low on", "low off", "medium on"], _log);
        Assert.Same(medium, group.ActiveToggle);
        Assert.False(low.IsOn);
        Assert.True(medium.Checkmark.Active);
        Assert.False(low.Checkmark.Active);
    }

    [Fact]
    public void Without_switch_off_a_click_on_the_on_toggle_keeps_it_on_but_code_may_turn_all_off()
    {
        var group = new UiToggleGroup();
        var (_, _, high) = Three(group);
        high.IsOn = true;
        _log.Clear();

        _canvas.Click("high");
        Assert.True(high.IsOn);
        Assert.Empty(_log);

        // The group blocks only the click; an assignment may leave no toggle on.
        high.IsOn = false;
        Assert.False(group.AnyTogglesOn);
    }

    [Fact]
    public void With_switch_off_a_click_on_the_on_toggle_turns_it_off()
    {
        var (low, _, _) = Three(new UiToggleGroup { AllowSwitchOff = true });

        _canvas.Click("low");
        _canvas.Click("low");

        Assert.False(low.IsOn);
        Assert.Equal(["low on", "low off"], _log);
    }

    [Fact]
    public void Loading_a_state_without_notify_raises_nothing_but_still_keeps_one_on()
    {
        var group = new UiToggleGroup();
        var (low, medium, _) = Three(group);

        low.SetIsOnWithoutNotify(true);
        medium.SetIsOnWithoutNotify(true);

        Assert.Empty(_log);
        // Silent loading still switches low off when medium comes on.
        Assert.Equal([medium], group.Toggles.Where(t => t.IsOn));
    }

    /// <summary>
    /// Adds three toggles side by side, 300 apart. The handlers are attached after the group is
    /// set, so the log starts empty.
    /// </summary>
    private (UiToggle, UiToggle, UiToggle) Three(UiToggleGroup group)
    {
        UiToggle Make(string name, float x)
        {
            var t = _canvas.Add(new UiToggle(name) { Group = group, AnchoredPosition = new Vector2(x, 0f) });
            t.OnValueChanged += on => _log.Add($"{name} {(on ? "on" : "off")}");
            return t;
        }

        return (Make("low", -300f), Make("medium", 0f), Make("high", 300f));
    }
}
