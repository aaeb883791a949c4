/*
 * Takes a boxed dry rack from delivery to its place on the shop floor, then picks the placed rack
 * up again. Opening the box swaps it in the player's hands for the rack and starts placement mode,
 * which Enter ends. The tests move the player straight to a free spot first, because the rack is
 * placed from where the player stands.
 */
using System.Numerics;
using Copperlane.Engine.Input;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures.Racks;
using Copperlane.Game.Supply.Boxes;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Supply;

/// <summary>A rack bought in the shop arrives in a box; opened in the store, the rack is in the hands to be placed.</summary>
public sealed class UnpackingRackTests
{
    [Fact]
    public void A_delivered_rack_opened_on_the_shop_floor_is_carried_and_placed_with_the_placement_keys_and_saved()
    {
        using var shop = new ShopGame();
        var game = shop.Test;
        var box = Assert.IsAssignableFrom<FurnitureBox>(shop.BuyOneDeliveredBox("DryRack_v1"));
        // Counted while the rack is still boxed; the placed rack must raise the count by exactly
        // one.
        var racks = game.Game.Racks.allRacks.Count;

        game.LookAt(box.Transform.Position);
        game.Tap();
        game.RunFor(1f);
        Assert.Same(box, game.Game.Interaction.interactInHand);

        // Onto an empty stretch of the shop floor, facing the back wall, and open it there.
        var rig = game.Game.Player;
        rig.Player.Transform.Position = new Vector3(5f, 0f, 8f);
        rig.Player.Transform.Rotation = Axes.Euler(0, 0, 0);
        game.RunFor(0.5f);
        game.Press("OpenBox");
        // The same hand slot that held the box now holds the rack, without another pick-up.
        var rack = Assert.IsAssignableFrom<Rack>(game.Game.Interaction.interactInHand);
        Assert.True(rack.IsPicked);
        Assert.True(game.Game.Interaction.IsPlacementMode);
        Assert.True(game.Game.Canvas.CanClick("PlacementPanel/Place"));

        PressKey(game, Key.Enter);
        game.RunFor(1f);

        Assert.False(rack.IsPicked);
        Assert.Equal(racks + 1, game.Game.Racks.allRacks.Count);
        Assert.Contains(rack, game.Game.Racks.allRacks);
        Assert.True(box.IsDestroyed);
        Assert.Null(game.Game.Interaction.interactInHand);
        Assert.Equal(0f, rack.Transform.Position.Y, 3);
        // The saved entry is matched by kind and by position to within 0.01, so another dry rack
        // in the save cannot pass for this one.
        Assert.Contains(game.SaveSystem.GetRacksDataList()!, r => r.rackType == (int)RackType.DryRack && Vector3.Distance(r.position, rack.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_rack_placed_from_its_box_is_taken_up_again_by_holding_the_move_key()
    {
        using var shop = new ShopGame();
        var game = shop.Test;
        var box = shop.BuyOneDeliveredBox("DryRack_v1");
        game.LookAt(box.Transform.Position);
        game.Tap();
        game.RunFor(1f);
        var rig = game.Game.Player;
        rig.Player.Transform.Position = new Vector3(5f, 0f, 8f);
        rig.Player.Transform.Rotation = Axes.Euler(0, 0, 0);
        game.RunFor(0.5f);
        game.Press("OpenBox");
        var rack = Assert.IsAssignableFrom<Rack>(game.Game.Interaction.interactInHand);
        PressKey(game, Key.Enter);
        game.RunFor(1f);
        // Placement must have ended here, or the check after the hold would pass without F doing
        // anything.
        Assert.False(game.Game.Interaction.IsPlacementMode);

        // The player steps back from the new rack and holds F on it, as on any rack standing in the store.
        var driver = game.Driver();
        driver.PlaceAt(rack.Transform.Position - new Vector3(0f, 0f, 2.5f), 0f);
        driver.Face(rack.Transform.Position + new Vector3(0f, 0.8f, 0f));
        Assert.Same(rack, game.Game.Interaction.interactInView);
        var barShown = false;
        // The key stays down while the callback returns true, so the hold ends as soon as
        // placement mode starts.
        driver.Do(driver.Verbs.HoldWhile(Key.F, () =>
        {
            // Gathered with |= on each check, because the bar need only appear at some point
            // during the hold, not at its end.
            barShown |= game.Game.UI.PickBar.Root.Active;
            return !game.Game.Interaction.IsPlacementMode;
        }, 3f, "moving the new rack"));

        Assert.True(barShown);
        Assert.True(game.Game.Interaction.IsPlacementMode);
        Assert.True(rack.IsPicked);
    }

    /// <summary>
    /// Sets the key down for one step and up for the next, so the game sees one short press. It
    /// writes to the input directly instead of going through the player driver.
    /// </summary>
    private static void PressKey(Copperlane.Game.Tests.Support.TestGame game, Key key)
    {
        game.Game.Input.BeginFrame();
        game.Game.Input.SetKey(key, true);
        game.Step();
        game.Game.Input.BeginFrame();
        game.Game.Input.SetKey(key, false);
        game.Step();
    }
}
