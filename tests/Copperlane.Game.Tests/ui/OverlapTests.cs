/*
 * Finds UI nodes in a running game and fails when their canvas rectangles overlap. Node turns the
 * descriptive names in the test rows into HUD or shop nodes. The box card test goes through a
 * purchase and a delivery to get a box to look at, and the badge test scans the whole canvas with
 * settings and help open.
 */
using Copperlane.Engine.Ui;
using Copperlane.Game.Data;
using Copperlane.Game.Tests.Supply;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Interface;

/// <summary>Texts the player must read are not drawn over one another.</summary>
public class OverlapTests
{
    [Theory]
    [InlineData("level number", "level star")]
    [InlineData("level number", "level bar")]
    [InlineData("locked card's level", "locked card's price")]
    [InlineData("locked card's LOCKED", "locked card's name")]
    [InlineData("locked card's LOCKED", "locked card's price")]
    public void Each_stays_clear_of_the_other(string first, string second)
    {
        using var game = new TestGame().Started();
        game.Game.UI.OpenShopPanel();
        game.Step();

        var a = Node(game, first);
        var b = Node(game, second);

        // Both must be visible, since a hidden node could pass the overlap check without proving
        // anything.
        Assert.True(a.ActiveInHierarchy && b.ActiveInHierarchy);
        Assert.False(a.CanvasRect.Overlaps(b.CanvasRect), $"{a.Path} {a.CanvasRect} covers {b.Path} {b.CanvasRect}");
    }

    [Fact]
    public void The_card_of_a_box_in_view_stays_clear_of_the_key_prompts_by_the_crosshair()
    {
        using var shop = new ShopGame();
        shop.Add(StoreType.GroceryStore, "Apple", 1);
        shop.Buy();
        shop.Test.Game.Canvas.Click("ShopPanel/Close");
        // The box is there only once its delivery time has run out; the four extra seconds leave
        // room for it to land.
        shop.Test.RunFor(shop.Deliveries.allDeliveries[0].deliveryTime + 4f);
        var game = shop.Test;
        game.LookAt(game.BoxesIn(StoreType.GroceryStore)[0].Transform.Position);
        game.RunFor(0.8f);

        var card = game.Game.UI.Hud.Root.Find("BoxInfoCard")!;
        var rows = game.Game.UI.ContextButtons.Prompts.Children.Where(r => r.Active).ToList();
        // Guards the check on the rows below, as Assert.All passes on an empty list.
        Assert.Contains("F Pick Up", game.Game.UI.ContextButtons.Prompts.Lines);
        // The card is measured at full scale. A smaller one could miss prompts that it covers at
        // its final size.
        Assert.Equal(1f, card.LocalScale.X, 0.01f);
        Assert.All(rows, row => Assert.False(card.CanvasRect.Overlaps(row.CanvasRect), $"{card.CanvasRect} covers {row.Path} {row.CanvasRect}"));
    }

    [Fact]
    public void No_key_badge_covers_the_text_of_its_button()
    {
        using var game = new TestGame().Started();
        var canvas = game.Game.Canvas;
        game.Game.UI.OpenSettingsPanel();
        game.Game.UI.ToggleHelp();
        game.Step();

        var badges = canvas.Descendants().Where(n => n.Name == "Key" && n.Parent is UiButton).ToList();
        Assert.NotEmpty(badges);
        // A badge's own text lies on the badge by design, so texts below its path are left out.
        // The added slash matters: without it, a sibling called "KeyHint" would count as part of
        // "Key". Empty texts are skipped because they have nothing to cover.
        var covered = from badge in badges
                      from text in badge.Parent!.Descendants().OfType<UiText>()
                      where !text.Path.StartsWith(badge.Path + "/", StringComparison.Ordinal) && text.Text.Length > 0
                      where badge.CanvasRect.Overlaps(text.CanvasRect)
                      select $"{badge.Path} over \"{text.Text}\"";
        Assert.Empty(covered);
    }

    private static UiNode Node(TestGame game, string what)
    {
        var hud = game.Game.UI.Hud;
        // Apple Juice opens at store level 3: locked in a new game's shop.
        var juice = game.Game.ShopPanel.Page(StoreType.GroceryStore).ItemCards.Single(c => c.Root.Name == "AppleJuice");
        // The default arm stands for "locked card's price", so a new name needs its own arm or the
        // price text is measured in its place.
        return what switch
        {
            "level number" => hud.LevelText,
            "level star" => hud.Root.Find("Level/Badge")!,
            "level bar" => hud.Root.Find("Level/Bar")!,
            "locked card's level" => juice.unlockAtLevelText,
            "locked card's LOCKED" => juice.locked.Descendants().OfType<UiText>().Single(t => t.Text == "LOCKED"),
            "locked card's name" => juice.nameText,
            _ => juice.totalPriceText,
        };
    }
}
