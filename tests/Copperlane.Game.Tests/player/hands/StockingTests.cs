/*
 * Checks the pace, the limits and the rewards of stocking a shelf from a carried box while Q is
 * held. Each test has CarryBoxToShelf put a UnitBox in the player's hands and a TimedShelf in
 * view, then drives the key frame by frame, mostly through Hold. The results are read from the
 * shelf's timed arrivals, the units left in the box and the interface state.
 */
using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Player.Interaction;

namespace Copperlane.Game.Tests.Player.Hands;

public sealed class StockingTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Holding_Q_on_a_far_shelf_places_five_units_at_0_025_04_05_and_06_seconds_each_earning_xp()
    {
        using var f = new LookFixture();
        var (box, shelf) = CarryBoxToShelf(f, StoreType.GroceryStore, units: 5);
        var xpBefore = f.Game.Game.MallManager.stats.totalXp;
        var perUnit = f.Game.Game.Content.GroceryStoreConfig.xpForPlaceItem;

        Hold(f, Key.Q, seconds: 1f);

        // Times are taken relative to the first arrival, so the seconds spent on loading and
        // carrying drop out.
        var first = shelf.Arrivals[0].At;
        var offsets = shelf.Arrivals.Select(a => a.At - first).ToArray();
        Assert.Equal(5, offsets.Length);
        foreach (var (expected, actual) in new[] { 0f, 0.25f, 0.4f, 0.5f, 0.6f }.Zip(offsets))
        {
            // A unit can land only on a frame, so it may come up to one frame late: the 0.25 s
            // unit passes from 0.249 to about 0.268.
            Assert.InRange(actual, expected - 0.001, expected + Frame + 0.001);
        }

        Assert.All(shelf.Arrivals, a => Assert.Equal(3, a.Kind));
        Assert.Equal(0, box.Units);
        Assert.Equal(xpBefore + (5 * perUnit), f.Game.Game.MallManager.stats.totalXp);
    }

    /// <summary>
    /// Units fall due 0, 0.25, 0.4 and 0.5 s after the first, so a 0.45 s hold gets three and
    /// misses the fourth.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1)]
    [InlineData(0.3f, 2)]
    [InlineData(0.45f, 3)]
    public void Letting_go_of_the_place_button_stops_stocking(float heldSeconds, int placed)
    {
        using var f = new LookFixture();
        var (_, shelf) = CarryBoxToShelf(f, StoreType.GroceryStore, units: 10);

        Hold(f, Key.Q, heldSeconds);
        // A further second without the key would let more units arrive if stocking had not
        // stopped.
        f.Game.RunFor(1f);

        Assert.Equal(placed, shelf.Arrivals.Count);
        Assert.False(f.Game.Game.UI.isPlacingItems);
    }

    [Fact]
    public void The_interface_knows_the_player_is_stocking_while_the_button_is_held()
    {
        using var f = new LookFixture();
        CarryBoxToShelf(f, StoreType.GroceryStore, units: 10);
        var input = f.Game.Game.Input;

        input.BeginFrame();
        input.SetKey(Key.Q, true);
        f.Game.Step();
        var whileHeld = f.Game.Game.UI.isPlacingItems;
        input.BeginFrame();
        input.SetKey(Key.Q, false);
        f.Game.Step();

        Assert.True(whileHeld);
        Assert.False(f.Game.Game.UI.isPlacingItems);
    }

    [Fact]
    public void A_toy_box_puts_nothing_on_a_grocery_shelf()
    {
        using var f = new LookFixture();
        var (box, shelf) = CarryBoxToShelf(f, StoreType.ToyStore, units: 5, shelfStore: StoreType.GroceryStore);

        Hold(f, Key.Q, seconds: 1f);

        Assert.Empty(shelf.Arrivals);
        Assert.Equal(5, box.Units);
        Assert.Equal(Copperlane.Game.Player.InteractionSystem.NOT_FOR_THIS_STORE, f.Game.Game.UI.Toast.Text.Text);
        Assert.True(f.Game.Game.UI.IsToastShowing);
    }

    /// <summary>Picks a box up from just ahead, then faces a shelf 6 m away (out of reach with empty hands).</summary>
    internal static (UnitBox Box, TimedShelf Shelf) CarryBoxToShelf(LookFixture f, StoreType boxStore, int units, StoreType? shelfStore = null)
    {
        // Past the loading screen, so the context buttons answer their keys.
        f.Game.RunFor(1.5f);
        var box = f.Ahead(new UnitBox(boxStore, units), 1.5f);
        // Ahead has just put the box on the Interact layer, so the box layer must be set after it.
        box.Layer = Layers.Box;
        f.Frames();
        f.Tap();
        // Added after the tap, because the box stood on the same line of sight until its Pick
        // lifted it away.
        var shelf = f.Ahead(new TimedShelf(shelfStore ?? boxStore), 6f);
        f.Game.RunFor(0.5f);
        Assert.Same(box, f.Interaction.interactInHand);
        Assert.Same(shelf, f.Interaction.interactInView);
        return (box, shelf);
    }

    internal static void Hold(LookFixture f, Key key, float seconds)
    {
        var input = f.Game.Game.Input;
        input.BeginFrame();
        input.SetKey(key, true);
        f.Game.Step(Frame);
        // The first step already covered one frame, so t starts there: 0.1 s gives 1 + 5 = 6 held
        // frames. The small margin stops float rounding from adding a seventh.
        for (var t = Frame; t < seconds - 1e-4f; t += Frame)
        {
            input.BeginFrame();
            f.Game.Step(Frame);
        }

        input.BeginFrame();
        input.SetKey(key, false);
        f.Game.Step(Frame);
    }
}
