using Copperlane.Game.Mall;
using Copperlane.Game.Staff;
using Copperlane.Game.Ui.Hiring;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    /// <summary>The staff panel and its hire cards.</summary>
    public HiringPresenter Hiring { get; private set; } = null!;

    /// <summary>
    /// The staff factory goes to every store before the stores start, so hired staff come back with their time
    /// left; the stores' hire timers drive the staff panel.
    /// </summary>
    partial void BuildStaff()
    {
        Hiring = new HiringPresenter(UI, World.Clock, Content.GetStoreConfig);
        UI.Register(Hiring);
        var factory = new StaffBuilder(World, Content);
        foreach (var store in new[] { MallManager.groceryStore, MallManager.toyStore, MallManager.bakeryStore })
        {
            if (store is null)
            {
                continue;
            }

            store.staffFactory = factory.Create;
            store.HireStateChanged += (s, isCashier, active) => UI.ToggleHiringUI(s.storeType, active, isCashier);
            store.HireTimerChanged += (s, isCashier, hours, minutes, fill) => UI.UpdateHiringUI(s.storeType, hours, minutes, fill, isCashier);
            store.HiringPanelsUnlocked += s => UI.UnlockHiringUI(s.storeType);
        }
    }
}
