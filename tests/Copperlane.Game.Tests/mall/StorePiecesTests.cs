/*
 * Drives the usable pieces of the mall's stores (open/closed sign, entrance/exit gate, licence
 * barrier, shop trigger and map stand) inside a TestGame and checks what the rest of the game
 * makes of them. Signs, gates and the map stand are worked by calling Pick on the object itself,
 * while the barrier and the shop trigger are worked by moving a player body into them and running
 * frames so that physics notices. Results are then read from the store, the mall, the UI panels,
 * the audio channel or the log. Saved state has to be in the key-value store before the game is
 * built, because the first Step applies it.
 */
using System.Numerics;
using Copperlane.Engine.Storage;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Mall;

public class StorePiecesTests
{
    [Fact]
    public void Tapping_the_open_closed_sign_opens_and_closes_its_store_and_its_face_follows()
    {
        using var game = new TestGame();
        game.Step();
        var grocery = game.Store(StoreType.GroceryStore);
        // Without its first item a store refuses to open, so the first Pick would leave it closed.
        grocery.FirstItemPurchased();
        var sign = (MallOpenClose)game.Game.Mall.Stores[StoreType.GroceryStore].OpenCloseSign;

        sign.Pick();
        Assert.True(grocery.IsStoreOpen);
        Assert.Equal((true, false), (sign.open!.ActiveSelf, sign.close!.ActiveSelf));

        sign.Pick();
        Assert.False(grocery.IsStoreOpen);
        Assert.Equal((false, true), (sign.open.ActiveSelf, sign.close.ActiveSelf));
    }

    [Fact]
    public void Every_store_piece_the_player_can_use_is_on_the_interact_layer_with_a_collider()
    {
        using var game = new TestGame();
        var mall = game.Game.Mall;
        var pieces = new[] { mall.Stores[StoreType.GroceryStore].OpenCloseSign, mall.Stores[StoreType.GroceryStore].EnterExitGate!, mall.MapStand };

        foreach (var piece in pieces)
        {
            Assert.Equal(Layers.Interact, piece.Layer);
            Assert.NotEmpty(game.Game.Physics.GetColliders(piece));
        }
    }

    [Fact]
    public void Swapping_the_grocery_gates_moves_the_entrance_flips_the_sign_and_survives_a_restart()
    {
        var first = new TestGame();
        first.Step();
        // The layout's own points serve as the fixed reference: after the swap the enter getter
        // must return the layout's exit point, and the exit getter its enter point.
        var layout = first.Game.Mall.Stores[StoreType.GroceryStore].Layout;
        var gate = (EnterExitGate)first.Game.Mall.Stores[StoreType.GroceryStore].EnterExitGate!;
        var swaps = new List<StoreType>();
        first.Mall().OnSwtichEnterExitGate += swaps.Add;

        gate.Pick();

        Assert.Equal(layout.storeExitPoint, first.Mall().GetStoreEnterPoint(StoreType.GroceryStore));
        Assert.Equal(layout.storeEnterPoint, first.Store(StoreType.GroceryStore).GetStoreExitPoint);
        Assert.Equal([StoreType.GroceryStore], swaps);
        Assert.Equal((false, true), (gate.enter!.ActiveSelf, gate.exit!.ActiveSelf));
        // Takes the latest one-shot on the channel, so sounds played earlier do not matter.
        Assert.Equal(SoundManager.ClipNames[SoundType.StoreOpen], first.Audio.Channels["sfx"].OneShots[^1].Clip);
        first.RunFor(6f, MallTesting.Frame);
        // The swap has to be saved before Restart, or the second game would have nothing to load.
        first.SaveSystem.SaveAllData();

        using var second = first.Restart();
        second.Step();

        var gateAgain = (EnterExitGate)second.Game.Mall.Stores[StoreType.GroceryStore].EnterExitGate!;
        Assert.Equal(layout.storeExitPoint, second.Mall().GetStoreEnterPoint(StoreType.GroceryStore));
        Assert.False(gateAgain.isEnterGate);
        Assert.Equal((false, true), (gateAgain.enter!.ActiveSelf, gateAgain.exit!.ActiveSelf));
    }

    [Fact]
    public void A_saved_swap_lands_on_the_exit_face_even_when_the_sign_was_drawn_on_its_exit_face()
    {
        var store = new InMemoryKeyValueStore();
        store.SetString("GroceryStoreData", "{\"IsEnterExitGateSwaped\":true}");
        store.Flush();
        using var game = new TestGame(store);
        var gate = (EnterExitGate)game.Game.Mall.Stores[StoreType.GroceryStore].EnterExitGate!;
        // The faces are set by hand before the first Step applies the save. Loading must set the
        // faces rather than flip them: a flip would turn (false, true) into (true, false) and show
        // the entrance face on a swapped gate.
        gate.enter!.SetActive(false);
        gate.exit!.SetActive(true);

        game.Step();

        Assert.False(gate.isEnterGate);
        Assert.Equal((false, true), (gate.enter.ActiveSelf, gate.exit.ActiveSelf));
    }

    [Fact]
    public void Tapping_the_entrance_exit_sign_of_the_toy_store_plays_the_sound_and_changes_nothing()
    {
        using var game = new TestGame();
        // The gate and its two named children are added before the first Step, so they are in the
        // world when the game starts running.
        var gate = game.Game.World.Add(new EnterExitGate(StoreType.ToyStore));
        game.Game.World.Create("enter", gate);
        game.Game.World.Create("exit", gate);
        game.Step();
        var toy = game.Store(StoreType.ToyStore);
        var entrance = toy.StoreEnterPoint.Position;

        gate.Pick();

        Assert.Equal(entrance, toy.StoreEnterPoint.Position);
        Assert.True(gate.isEnterGate);
        Assert.Equal(SoundManager.ClipNames[SoundType.StoreOpen], game.Audio.Channels["sfx"].OneShots[^1].Clip);
    }

    [Fact]
    public void Walking_into_a_locked_barrier_twice_within_10_seconds_opens_the_panel_once()
    {
        using var game = new TestGame();
        game.Step();
        var barrier = game.Game.Layout.GetStore(StoreType.ToyStore).lockBarrier!;
        var panel = game.Game.UI.storePanels!.ToyStore;
        // Both points lie on the low-Z side of the barrier, 3 m and 0.45 m from its centre.
        // Setting the position jumps the body between them, and the 0.2 s runs give the trigger
        // frames in which to notice.
        var outside = barrier.center + new Vector3(0f, -0.55f, -3f);
        var against = barrier.center + new Vector3(0f, -0.55f, -0.45f);
        var player = game.AddPlayerBody(outside);
        game.RunFor(0.2f);

        player.Transform.Position = against;
        game.RunFor(0.2f);
        Assert.True(panel.IsShowing);
        panel.Close();

        // The second touch comes 0.4 s after the first, inside the cooldown, so the closed panel
        // must stay closed. The third comes 10.6 s after the first and may open it again.
        player.Transform.Position = outside;
        game.RunFor(0.2f);
        player.Transform.Position = against;
        game.RunFor(0.2f);
        Assert.False(panel.IsShowing);

        player.Transform.Position = outside;
        game.RunFor(10f, MallTesting.Frame / 5f);
        player.Transform.Position = against;
        game.RunFor(0.2f);
        Assert.True(panel.IsShowing);
    }

    [Fact]
    public void Walking_into_a_store_runs_the_low_cash_rescue_check()
    {
        using var game = new TestGame();
        var trigger = game.Game.Layout.GetStore(StoreType.GroceryStore).shopTrigger;
        var player = game.AddPlayerBody(trigger.center + new Vector3(0f, -1f, -4f));

        // Past the start-up check, which found $500; then the cash runs out.
        game.RunFor(2.5f);
        // UpdateCash takes a change, not a new balance: with $500 in hand this passes -496 and
        // leaves 4. The 104 expected at the end is therefore those 4 plus a rescue of 100.
        game.SaveSystem.UpdateCash(4m - game.SaveSystem.GetTotalCash());
        // Shows that the log entry checked below comes from the move into the trigger and not from
        // start-up.
        Assert.False(game.Log.Contains("PlayerEnter"));

        player.Transform.Position = trigger.center - new Vector3(0f, 1f, 0f);
        game.RunFor(0.2f);

        Assert.True(game.Log.Contains("PlayerEnter"));
        Assert.Equal(104m, game.SaveSystem.GetTotalCash());
    }

    [Fact]
    public void Tapping_the_map_stand_opens_the_mall_map_with_each_store_s_state()
    {
        using var game = new TestGame();
        game.Step();
        var map = (MapMall)game.Game.Mall.MapStand;

        map.Pick();

        var panel = game.Game.UI.storePanels!.Map;
        Assert.True(panel.IsShowing);
        Assert.Equal("Level 1\nClosed", panel.StateText(StoreType.GroceryStore));
        Assert.Equal("Locked\nOpens at mall level 3", panel.StateText(StoreType.ToyStore));
        game.Game.Canvas.Click("MapPanel/Close");
        Assert.False(panel.IsShowing);

        map.OpenMap();
        Assert.True(panel.IsShowing);
        panel.Close();
        // After the close button was clicked, the next OpenMap showed the panel; after a direct
        // panel.Close() the next OpenMap is expected to leave it hidden.
        map.OpenMap();
        Assert.False(panel.IsShowing);
    }
}
