using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Ui.Shop;

/// <summary>
/// One rack-kind tab of a store's page; the "all" tab (<see cref="RackType.None"/>) shows every card. Showing a
/// page with its "all" tab off shows every card and switches the tab on a frame later, so a page always opens
/// unfiltered.
/// </summary>
public sealed class FilterItems
{
    public FilterItems(StoreType storeType, RackType rackType, UiToggle toggle, WorldObject host)
    {
        this.storeType = storeType;
        this.rackType = rackType;
        this.toggle = toggle;
        toggle.OnValueChanged += isOn =>
        {
            // Switching a tab on switches the previous one off; only the tab that is now on filters.
            if (isOn)
            {
                Filter();
            }
        };
        if (rackType == RackType.None)
        {
            toggle.Shown += () =>
            {
                if (!toggle.IsOn)
                {
                    ItemsManager.instance.GetFilterItems(storeType, RackType.None);
                    host.StartSequence(SwitchOnNextFrame());
                }
            };
        }
    }

    public StoreType storeType { get; }

    public RackType rackType { get; }

    public UiToggle toggle { get; }

    public void Filter()
    {
        ItemsManager.instance.GetFilterItems(storeType, rackType);
        SoundManager.instance.PlaySound(SoundType.Back);
    }

    private IEnumerator SwitchOnNextFrame()
    {
        yield return Wait.Frames(1);
        toggle.IsOn = true;
    }
}
