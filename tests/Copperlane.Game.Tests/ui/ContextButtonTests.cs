/*
 * Checks which on-screen buttons go with the object the player looks at, and what pressing them
 * does. The simpler tests call InView and NotInView on the UI directly, while the rest use
 * LookFixture to put objects ahead of the player and let the look find them. Buttons are checked
 * by whether the canvas would accept a click on their path, after a quarter second of game time.
 * The hold tests also follow the pick bar and the rack's pick count.
 */
using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Mall;
using Copperlane.Game.Tests.Player.Interaction;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

public class ContextButtonTests
{
    /// <summary>
    /// Each name is passed to Make to build the object. The open and closed signs are the same kind
    /// of object, and only the state of the store decides which of the two buttons is expected.
    /// </summary>
    public static TheoryData<string, string[]> Offered => new()
    {
        { "closed sign", ["ContextButtons/OpenStore"] },
        { "open sign", ["ContextButtons/CloseStore"] },
        { "gate sign", ["ContextButtons/SwitchGate"] },
        { "map stand", ["ContextButtons/Map"] },
        { "rack", ["ContextButtons/Move"] },
        { "price tag", ["ContextButtons/SetPrice"] },
    };

    [Theory]
    [MemberData(nameof(Offered))]
    public void An_object_in_view_offers_exactly_its_buttons_and_takes_them_away_when_it_leaves(string objectName, string[] buttons)
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        if (objectName == "open sign")
        {
            // Has to come before the sign is put in view, because the sign object itself carries
            // nothing that says the store is open.
            game.OpenForBusiness();
        }

        var obj = Make(objectName);

        ui.InView(obj, isBoxPicked: false);
        game.RunFor(0.25f);
        // The whole list is compared, so one button too many fails the test just as a missing one
        // does.
        Assert.Equal(buttons, ui.ContextButtons.All.Where(b => game.Game.Canvas.CanClick(b.Path)).Select(b => b.Path));

        ui.NotInView(obj);
        game.RunFor(0.25f);
        Assert.DoesNotContain(ui.ContextButtons.All, b => game.Game.Canvas.CanClick(b.Path));
    }

    [Fact]
    public void Every_context_button_shows_its_key()
    {
        using var game = new TestGame();
        var buttons = game.Game.UI.ContextButtons.All.ToList();

        Assert.NotEmpty(buttons);
        // The expected label is worked out from the button's own shortcut, so a rebound key needs
        // no change here. A button without a Key/Text child gives null instead of a label.
        Assert.All(buttons, b => Assert.Equal(
            Copperlane.Game.Ui.KeyedButton.KeyText(b.Shortcut),
            b.Find<Copperlane.Engine.Ui.UiText>("Key/Text")?.Text));
        Assert.Equal(Key.G, game.Game.UI.ContextButtons.SwitchGateButton.Shortcut);
    }

    [Fact]
    public void A_store_closing_at_the_end_of_the_day_while_its_sign_is_out_of_view_leaves_no_button_on_screen()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;

        // No sign has been put in view yet, so the store's new state alone must not bring up
        // either button.
        ui.ShowMallOpenCloseUI(true);
        game.RunFor(0.25f);
        Assert.False(game.Game.Canvas.CanClick("ContextButtons/CloseStore"));
        Assert.False(game.Game.Canvas.CanClick("ContextButtons/OpenStore"));

        ui.InView(new MallOpenClose(StoreType.GroceryStore), false);
        // The same call as before, now with the sign in view; the different outcome shows that the
        // view decides whether the button appears.
        ui.ShowMallOpenCloseUI(true);
        game.RunFor(0.25f);
        Assert.True(game.Game.Canvas.CanClick("ContextButtons/CloseStore"));
        Assert.False(game.Game.Canvas.CanClick("ContextButtons/OpenStore"));
        Assert.Contains("mallOpen", game.Effects());
    }

    [Fact]
    public void The_map_key_at_the_map_stand_uses_it_and_opens_the_mall_map()
    {
        using var f = new LookFixture();
        f.Ahead(new TestMapStand(), 2f);
        f.Frames();
        f.Game.RunFor(0.25f);

        f.Game.PressKey(Key.M);

        Assert.True(f.Game.Game.UI.storePanels!.Map.IsShowing);
        Assert.True(f.Game.Game.UI.IsPanelOpen);
    }

    [Fact]
    public void Holding_the_move_button_fills_the_bar_and_picks_the_rack_after_the_delay_and_two_seconds()
    {
        using var f = new LookFixture();
        var rack = f.Ahead(new TestRack(), 2f);
        f.Frames();
        f.Game.RunFor(0.25f);
        var ui = f.Game.Game.UI;
        var canvas = f.Game.Game.Canvas;

        canvas.Press("ContextButtons/Move");
        // The checks close in on both times. The bar is hidden at 0.15 s and shown at 0.25 s,
        // which puts the delay near 0.2 s; the rack is unpicked at 2.05 s and picked at 2.25 s, so
        // the fill takes about two seconds more.
        f.Game.RunFor(0.15f);
        Assert.False(ui.PickBar.Root.Active);
        f.Game.RunFor(0.1f);
        Assert.True(ui.PickBar.Root.Active);
        f.Game.RunFor(1.8f);
        Assert.Equal(0, rack.Picks);
        f.Game.RunFor(0.2f);

        Assert.Equal(1, rack.Picks);
        Assert.True(f.Interaction.IsPlacementMode);
        Assert.False(ui.PickBar.Root.Active);
        Assert.Equal(0f, ui.PickBar.Fill.FillAmount);
    }

    [Fact]
    public void Letting_go_of_the_move_button_early_empties_the_bar_and_picks_nothing()
    {
        using var f = new LookFixture();
        var rack = f.Ahead(new TestRack(), 2f);
        f.Frames();
        f.Game.RunFor(0.25f);
        var ui = f.Game.Game.UI;

        f.Game.Game.Canvas.Press("ContextButtons/Move");
        // Long enough for the bar to have started, but well short of the pick. The two seconds
        // after the release take the total to 3.2 s, past the point where a button still held
        // would have picked the rack.
        f.Game.RunFor(1.2f);
        f.Game.Game.Canvas.Release("ContextButtons/Move");
        f.Game.RunFor(2f);

        Assert.Equal(0, rack.Picks);
        Assert.False(ui.PickBar.Root.Active);
        Assert.False(ui.isPickable);
        Assert.False(f.Interaction.IsPlacementMode);
    }

    [Fact]
    public void After_the_carried_box_is_thrown_the_rack_still_in_view_offers_the_move_button_and_a_hold_picks_it()
    {
        using var f = new LookFixture();
        var rack = f.Ahead(new TestRack(), 3f);
        // Stands at 1.5, between the player and the rack at 3, so the tap takes the box and not
        // the rack.
        var box = f.Ahead(new RecordingBox(furniture: false), 1.5f);
        f.Frames();
        f.Tap();
        // Moves the box 20 units off along Z so that it no longer stands before the rack, which
        // must be the object in view before the throw.
        box.Transform.Position += new System.Numerics.Vector3(0f, 0f, 20f);
        f.Frames();
        Assert.Same(rack, f.Interaction.interactInView);
        var ui = f.Game.Game.UI;
        var canvas = f.Game.Game.Canvas;

        f.Interaction.ThrowBox();
        f.Game.RunFor(0.25f);
        Assert.True(canvas.CanClick("ContextButtons/Move"));
        canvas.Press("ContextButtons/Move");
        f.Game.RunFor(2.3f);

        Assert.Equal(1, rack.Picks);
        Assert.True(f.Interaction.IsPlacementMode);
    }

    /// <summary>
    /// Any name not listed becomes a rack, so a misspelt name in the table does not throw but is
    /// tested as a rack.
    /// </summary>
    private static Interactable Make(string name) => name switch
    {
        "closed sign" or "open sign" => new MallOpenClose(StoreType.GroceryStore),
        "gate sign" => new EnterExitGate(StoreType.GroceryStore),
        "map stand" => new MapMall(),
        "price tag" => new ShelfPriceTag(),
        _ => new TestRack(),
    };
}
