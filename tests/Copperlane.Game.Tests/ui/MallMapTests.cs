/*
 * Opens the map with the M key and compares the rectangles and texts on its plan with the state of
 * the game. One test places the player at known world coordinates and expects the marker on the
 * matching floor or in the corridor; the other opens the grocery store and checks the visible
 * parts and the state texts. Both run 3.2 seconds first to get past the loading screen, under
 * which no menu opens.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

/// <summary>The mall map (M) is a plan of the building with each store's state and where the player is.</summary>
public sealed class MallMapTests
{
    [Theory]
    [InlineData(StoreType.GroceryStore, 7f, 8f)]
    [InlineData(StoreType.ToyStore, 23f, -4f)]
    [InlineData(StoreType.BakeryStore, 39f, -6f)]
    public void Pressing_M_shows_the_player_on_the_plan_where_they_stand(StoreType near, float x, float z)
    {
        using var game = new TestGame();
        game.RunFor(3.2f);
        var driver = game.Driver();
        // Teleports: what is tested is the marker, not the walk there.
        driver.PlaceAt(new Vector3(x, 0f, z), 0f);
        game.RunFor(0.2f);

        driver.Press(Key.M);

        var map = game.Game.UI.storePanels!.Map;
        Assert.True(map.IsShowing);
        var you = map.YouMarker!.CanvasRect.Center;
        var floor = map.Floor(near)!.CanvasRect;
        Assert.True(driver.View.Shows("MapPanel/Plan/You"));
        // Holds for corridor rows too: a player in front of a store must still be drawn within
        // that store's width.
        Assert.InRange(you.X, floor.X, floor.X + floor.Width);
        // The sign of z tells the rows apart. The grocery row at z = 8 stands inside the store,
        // while those at -4 and -6 stand in the corridor before theirs.
        if (z > 0f)
        {
            Assert.True(floor.Contains(you), $"the marker {you} is not on the {near} {floor}");
        }
        else
        {
            Assert.True(game.Game.Canvas.Find("MapPanel/Plan/Corridor")!.CanvasRect.Contains(you), $"the marker {you} is not in the corridor");
        }
    }

    [Fact]
    public void The_plan_shows_the_corridor_the_elevator_every_store_with_its_back_room_and_counter_and_their_states()
    {
        using var game = new TestGame();
        game.RunFor(3.2f);
        game.OpenForBusiness(StoreType.GroceryStore);
        var driver = game.Driver();

        driver.Press(Key.M);

        var map = game.Game.UI.storePanels!.Map;
        foreach (var part in new[] { "Corridor", "Elevator", "GroceryStore", "GroceryStoreBackRoom", "GroceryStoreCounter", "ToyStore", "ToyStoreBackRoom", "BakeryStore", "BakeryStoreBackRoom" })
        {
            Assert.True(driver.View.Shows("MapPanel/Plan/" + part), part + " is not on the plan");
        }

        Assert.Equal("Level 1\nOpen", map.StateText(StoreType.GroceryStore));
        // Only the beginning is compared, so the text after "Locked" can change without breaking
        // the test.
        Assert.StartsWith("Locked", map.StateText(StoreType.ToyStore));
        Assert.StartsWith("Locked", map.StateText(StoreType.BakeryStore));
        var plan = game.Game.Canvas.Find("MapPanel/Plan")!.CanvasRect;
        // Requires just the centre of the plan to lie in the panel, not its edges.
        Assert.True(game.Game.Canvas.Find("MapPanel")!.CanvasRect.Contains(plan.Center));
    }
}
