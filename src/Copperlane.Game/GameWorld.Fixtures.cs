using Copperlane.Game.Fixtures;
using Copperlane.Game.Ui.EndDay;
using Copperlane.Game.Ui.Price;

namespace Copperlane.Game;

public sealed partial class GameWorld
{
    public RacksManager Racks { get; private set; } = null!;

    partial void BuildFixtures()
    {
        // The racks manager listens for the new-game defaults, so it must exist before the save system starts.
        Racks = World.Add(new RacksManager(Content, Tweens, Platform.Random, Platform.Log));
        Racks.walkableGraph = World.Add(new FixtureObstacles(Navigation));
        SaveSystem.racksManager = Racks;
        MallManager.stockQuery = Racks;
        UI.outOfStockQuery = Racks;
        UI.endDayPanel = new EndDayPanel(UI);
        UI.EndDayPanel = UI.endDayPanel.Root;
        UI.Register(UI.endDayPanel);
        UI.pricePanel = new PricePanel(UI);
    }
}
