/*
 * Rebinds keys on the controls page and checks that play, labels, hints and saved settings follow.
 * An action is identified by its default key: "RowB" and Key.B mean the shop action whatever key
 * it has now. Most tests open the page with OpenControls, rebind with Choose, leave with CloseAll
 * and then press keys. PressAsIs sends the physical key, while the driver's PressKey looks up the
 * key chosen for an action, so the two must not be swapped.
 */
using Copperlane.Engine.Input;
using Copperlane.Engine.Storage;
using Copperlane.Engine.Ui;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

public class ControlsPageTests
{
    [Fact]
    public void A_key_chosen_on_the_controls_page_opens_the_shop_the_old_key_does_nothing_and_every_badge_shows_it()
    {
        using var game = new TestGame().Started();
        OpenControls(game);

        Choose(game, "RowB", Key.K);
        Assert.Equal("\"Shop\" is now K.", game.Game.UI.ControlsPage.Status.Text);
        CloseAll(game);

        // The old key is tried first, while the shop is closed; after K has opened it, this check
        // could no longer tell anything.
        PressAsIs(game, Key.B);
        Assert.False(game.Game.ShopPanel.Root.Active);
        PressAsIs(game, Key.K);
        Assert.True(game.Game.ShopPanel.Root.Active);
        Assert.Equal("K", game.Game.Canvas.Find<UiText>("HUD/ShopButton/Key/Text")!.Text);
        Assert.Contains(game.Game.UI.HelpOverlay.Rows, r => r.Row.Find<UiText>("Keys")!.Text == "K" && r.Row.Find<UiText>("Action")!.Text == "Shop");
        Assert.StartsWith("1. K opens the shop", game.Game.Canvas.Find<UiText>("HowToPlayPanel/Steps/Step0")!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_steps_hints_name_the_chosen_key_and_the_pads_button_while_a_pad_plays()
    {
        using var game = new TestGame().Started();
        OpenControls(game);
        Choose(game, "RowB", Key.K);
        CloseAll(game);

        game.RunFor(5.5f);
        var advice = game.Game.Canvas.Find<UiText>("HUD/ShopHint/Text")!;
        Assert.True(game.Game.Onboarding.shopTutorial.IsShown);
        Assert.StartsWith("Open the Shop (K) and order", advice.Text, StringComparison.Ordinal);
        Assert.Equal("K", game.Game.Canvas.Find<UiText>("HUD/ShopButton/Key/Text")!.Text);

        // Only the input device changes here, so the hint already on screen has to be rewritten in
        // place, and back again below.
        game.Game.Input.GamepadInUse = true;
        game.Step();
        Assert.StartsWith("Open the Shop (D-Up) and order", advice.Text, StringComparison.Ordinal);
        Assert.Equal("R3", game.Game.Canvas.Find<UiText>("HUD/ShopHint/GotIt/Key/Text")!.Text);

        game.Game.Input.GamepadInUse = false;
        game.Step();
        Assert.StartsWith("Open the Shop (K)", advice.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Two kinds of refusal: E is a permitted key but belongs to another action, while 1 and Enter
    /// may not be chosen at all.
    /// </summary>
    [Theory]
    [InlineData(Key.E, "E is already the key of \"Use; enter or leave a counter; set a price\".")]
    [InlineData(Key.Digit1, "1 can't be chosen: pick a letter or Space.")]
    [InlineData(Key.Enter, "Enter can't be chosen: pick a letter or Space.")]
    public void A_key_another_action_has_or_no_action_may_have_is_refused_and_the_old_key_stays(Key pressed, string refusal)
    {
        using var game = new TestGame().Started();
        OpenControls(game);

        Choose(game, "RowB", pressed);

        Assert.Equal(refusal, game.Game.UI.ControlsPage.Status.Text);
        Assert.Equal("B", game.Game.Canvas.Find<UiText>("ControlsPage/RowB/Key/Label")!.Text);
        CloseAll(game);
        // The label alone would not prove that the binding survived, so B is also pressed in play.
        PressAsIs(game, Key.B);
        Assert.True(game.Game.ShopPanel.Root.Active);
    }

    [Fact]
    public void Escape_while_a_key_is_awaited_keeps_the_old_key_and_the_page_open()
    {
        using var game = new TestGame().Started();
        OpenControls(game);
        game.Driver().Click("ControlsPage/RowE/Key");
        Assert.Equal("...", game.Game.Canvas.Find<UiText>("ControlsPage/RowE/Key/Label")!.Text);

        // The first Escape only ends the wait for a key. The second one closes the page and
        // returns to the pause menu.
        PressAsIs(game, Key.Escape);

        Assert.True(game.Game.UI.ControlsPage.Root.Active);
        Assert.Equal("E", game.Game.Canvas.Find<UiText>("ControlsPage/RowE/Key/Label")!.Text);
        PressAsIs(game, Key.Escape);
        Assert.False(game.Game.UI.ControlsPage.Root.Active);
        Assert.True(game.Game.UI.PauseMenu.Root.Active);
    }

    [Fact]
    public void The_chosen_keys_are_kept_for_the_next_start_and_default_keys_gives_every_action_its_own_again()
    {
        // The store outlives each game and is the only thing they share, so whatever a later game
        // knows was saved there.
        var store = new InMemoryKeyValueStore();
        using (var game = new TestGame(store).Started())
        {
            OpenControls(game);
            // The order matters: W is taken until its action moves to I, and only then can the
            // map's action, M, have it.
            Choose(game, "RowW", Key.I);
            Choose(game, "RowM", Key.W);
        }

        using var again = new TestGame(store).Started();
        Assert.Equal(Key.I, again.Game.Input.PressedKeyFor(Key.W));
        PressAsIs(again, Key.W);
        Assert.True(again.Game.UI.storePanels!.Map.Root.Active);
        // Closes the map first, since OpenControls needs its Escape to open the pause menu.
        PressAsIs(again, Key.Escape);

        OpenControls(again);
        again.Driver().Click("ControlsPage/Defaults");
        Assert.Equal("W", again.Game.Canvas.Find<UiText>("ControlsPage/RowW/Key/Label")!.Text);
        // The second game is still running here, so the defaults must have been saved at the click
        // and not when the game is disposed.
        using var third = new TestGame(store).Started();
        Assert.Equal(Key.M, third.Game.Input.PressedKeyFor(Key.M));
    }

    [Fact]
    public void Saved_keys_that_no_action_may_have_are_left_out_with_a_log_line_and_the_rest_load()
    {
        var store = new InMemoryKeyValueStore();
        // Of the four saved bindings only B to K is valid. M asks for K, which is already taken,
        // Enter is not an action whose key may change, and 999 is no usable key for C. Those three
        // keep their defaults and each logs one line.
        store.SetString("Settings", "{\"musicVolume\":0.5,\"sfxVolume\":1,\"sensitivity\":0.3,\"vibration\":true,\"quanlity\":1,\"fps\":60,"
            + "\"keyBindings\":[{\"action\":" + (int)Key.B + ",\"key\":" + (int)Key.K + "},{\"action\":" + (int)Key.M + ",\"key\":" + (int)Key.K + "},"
            + "{\"action\":" + (int)Key.Enter + ",\"key\":" + (int)Key.J + "},{\"action\":" + (int)Key.C + ",\"key\":999}]}");
        using var game = new TestGame(store).Started();

        Assert.Equal(Key.K, game.Game.Input.PressedKeyFor(Key.B));
        Assert.Equal(Key.M, game.Game.Input.PressedKeyFor(Key.M));
        Assert.Equal(Key.Enter, game.Game.Input.PressedKeyFor(Key.Enter));
        Assert.Equal(Key.C, game.Game.Input.PressedKeyFor(Key.C));
        Assert.Equal(3, game.Log.Lines.Count(l => l.Message.Contains("was left out", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_player_driver_presses_the_chosen_key_of_an_action()
    {
        using var game = new TestGame().Started();
        OpenControls(game);
        Choose(game, "RowB", Key.N);
        CloseAll(game);

        // Names the shop action by its default key; the driver has to press N for the shop to
        // open.
        game.PressKey(Key.B);

        Assert.True(game.Game.ShopPanel.Root.Active);
    }

    /// <summary>
    /// Needs every panel closed, because Escape closes an open panel instead of bringing up the
    /// pause menu.
    /// </summary>
    private static void OpenControls(TestGame game)
    {
        game.PressKey(Key.Escape);
        game.Driver().Click("PauseMenu/Controls");
    }

    private static void Choose(TestGame game, string row, Key key)
    {
        game.Driver().Click("ControlsPage/" + row + "/Key");
        // The raw key is sent because the page must receive the key itself, not the one now bound
        // to its action.
        PressAsIs(game, key);
    }

    /// <summary>
    /// One Escape closes one level, such as the controls page and then the pause menu, so it
    /// repeats until nothing is open. A panel that ignored Escape would keep this loop running.
    /// </summary>
    private static void CloseAll(TestGame game)
    {
        while (game.Game.UI.IsPanelOpen)
        {
            PressAsIs(game, Key.Escape);
        }
    }

    /// <summary>Presses exactly this key of the keyboard, whatever action it has now.</summary>
    private static void PressAsIs(TestGame game, Key key)
    {
        var hands = game.Driver().Hands;
        game.Driver().Do(Frames(() => hands.HoldAsIs(key)));
    }

    /// <summary>
    /// As an iterator, it runs nothing until the driver steps through it, so the key goes down
    /// inside the driver's run. The hold is asked for once, and the two yields give the game frames
    /// in which to react.
    /// </summary>
    private static IEnumerable<bool> Frames(Action hold)
    {
        hold();
        yield return true;
        yield return true;
    }
}
