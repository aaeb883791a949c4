using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Player;
using Copperlane.Game.Tests.Player.Interaction;

namespace Copperlane.Game.Tests.Interface;

public class KeyPromptTests
{
    [Theory]
    [InlineData("store sign", "E Open Store")]
    [InlineData("gate sign", "G Switch Gate")]
    [InlineData("map stand", "M Mall Map")]
    public void Looking_at_an_object_spells_out_its_key_next_to_the_crosshair_and_looking_away_clears_it(string what, string line)
    {
        using var f = new LookFixture();
        var obj = f.Ahead(Make(what), 2f);
        f.Frames();
        f.Game.RunFor(0.25f);

        Assert.Equal([line], Prompts(f));

        f.Game.Game.World.Destroy(obj);
        f.Game.RunFor(0.5f);
        Assert.Empty(Prompts(f));
    }

    [Fact]
    public void A_key_whose_action_is_not_on_offer_shows_nothing_and_does_nothing()
    {
        using var f = new LookFixture();
        f.Ahead(new MallOpenClose(StoreType.GroceryStore), 2f);
        f.Frames();
        f.Game.RunFor(0.25f);
        var swaps = 0;
        MallManager.instance!.OnSwtichEnterExitGate += _ => swaps++;

        f.Game.PressKey(Key.G);

        Assert.DoesNotContain(Prompts(f), l => l.StartsWith("G ", StringComparison.Ordinal));
        Assert.Equal(0, swaps);
    }

    [Fact]
    public void An_open_panel_takes_the_prompts_away_with_the_buttons()
    {
        using var f = new LookFixture();
        f.Ahead(new EnterExitGate(StoreType.GroceryStore), 2f);
        f.Frames();
        f.Game.RunFor(0.25f);
        Assert.NotEmpty(Prompts(f));

        f.Game.Game.UI.OpenSettingsPanel();
        f.Game.Step();

        Assert.Empty(Prompts(f));
    }

    private static List<string> Prompts(LookFixture f) => [.. f.Game.Game.UI.ContextButtons.Prompts.Lines];

    private static Interactable Make(string what) => what switch
    {
        "store sign" => new MallOpenClose(StoreType.GroceryStore),
        "gate sign" => new EnterExitGate(StoreType.GroceryStore),
        _ => new TestMapStand(),
    };
}
