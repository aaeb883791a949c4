using Copperlane.Engine.Input;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Ui;

public class ContextButtonTests
{
    public static TheoryData<string, string[]> Offered => new()
    {
        { "closed sign", ["ContextButtons/OpenStore"] },
        { "open sign", ["ContextButtons/CloseStore"] },
        { "gate sign", ["ContextButtons/SwitchGate"] },
        { "map stand", ["ContextButtons/Map"] },
        { "rack", ["ContextButtons/Move"] },
    };

    [Theory]
    [MemberData(nameof(Offered))]
    public void An_object_in_view_offers_exactly_its_buttons_and_takes_them_away_when_it_leaves(string objectName, string[] buttons)
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;
        var obj = Make(objectName);

        ui.InView(obj, isBoxPicked: false);
        game.RunFor(0.25f);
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
        Assert.All(buttons, b => Assert.Equal(
            Copperlane.Game.Ui.KeyedButton.KeyText(b.Shortcut),
            b.Find<Copperlane.Engine.Ui.UiText>("Key/Text")?.Text));
        Assert.Equal(Key.G, game.Game.UI.ContextButtons.SwitchGateButton.Shortcut);
    }

    [Fact]
    public void A_store_opening_while_its_sign_is_out_of_view_leaves_no_button_on_screen()
    {
        using var game = new TestGame().Started();
        var ui = game.Game.UI;

        ui.ShowMallOpenCloseUI(true);
        game.RunFor(0.25f);
        Assert.False(game.Game.Canvas.CanClick("ContextButtons/CloseStore"));
        Assert.False(game.Game.Canvas.CanClick("ContextButtons/OpenStore"));

        var sign = new MallOpenClose(isOpen: true);
        ui.InView(sign, false);
        ui.ShowMallOpenCloseUI(false);
        game.RunFor(0.25f);
        Assert.True(game.Game.Canvas.CanClick("ContextButtons/OpenStore"));
        Assert.False(game.Game.Canvas.CanClick("ContextButtons/CloseStore"));
        Assert.Contains("mallOpen", game.Effects());
    }

    private static Interactable Make(string name) => name switch
    {
        "closed sign" => new MallOpenClose(isOpen: false),
        "open sign" => new MallOpenClose(isOpen: true),
        "gate sign" => new EnterExitGate(),
        "map stand" => new MapMall(),
        _ => new TallRack(),
    };
}
