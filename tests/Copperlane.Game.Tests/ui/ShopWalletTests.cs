/*
 * Checks the shop's cash and energy page and its wallet header by clicking a started game's canvas
 * as a player would. Both tests open the shop from the HUD, then read tab state, button
 * reachability or header text from the same running game. A page counts as open when its controls
 * can be clicked.
 */
using Copperlane.Engine.Ui;
using Copperlane.Game.Tests.Support;
using Copperlane.Game.Ui.Rewards;

namespace Copperlane.Game.Tests.Interface;

public class ShopWalletTests
{
    private const string Rewards = "ShopPanel/Pages/CashEnergy/CashEnergyRewards/";

    [Theory]
    [InlineData("HUD/Cash/Plus")]
    [InlineData("HUD/Energy/Plus")]
    public void A_plus_on_the_hud_opens_the_shop_on_its_cash_and_energy_tab(string plus)
    {
        using var game = new TestGame().Started();
        var canvas = game.Game.Canvas;
        canvas.Click("HUD/ShopButton");
        // Opening and closing the shop first means the plus is tried on a panel that was shown
        // before and must still land on this tab.
        canvas.Click("ShopPanel/Close");

        canvas.Click(plus);

        Assert.True(game.Game.UI.shopPanel!.Root.Active);
        Assert.True(game.Game.UI.shopPanel.Tab(ResourcesPanel.TabName)!.IsOn);
        Assert.True(canvas.CanClick(Rewards + "FreeCash"));
        Assert.True(canvas.CanClick(Rewards + "FreeEnergy"));
        Assert.False(canvas.CanClick("ShopPanel/Pages/GroceryStore/Scroll"));
    }

    [Fact]
    public void The_shop_shows_the_cash_and_energy_and_follows_what_the_player_gets_while_it_is_open()
    {
        using var game = new TestGame().Started();
        var canvas = game.Game.Canvas;
        canvas.Click("HUD/ShopButton");
        // Both texts are looked up once and kept, so the later check passes only if these same
        // nodes are updated while the shop stays open.
        var cash = canvas.Find<UiText>("ShopPanel/Header/Wallet/Cash/Text")!;
        var energy = canvas.Find<UiText>("ShopPanel/Header/Wallet/Energy/Text")!;
        Assert.Equal(("$500", "10"), (cash.Text, energy.Text));

        canvas.Click("ShopPanel/Tabs/" + ResourcesPanel.TabName);
        canvas.Click(Rewards + "FreeCash");
        canvas.Click(Rewards + "FreeEnergy");

        Assert.Equal(("$" + (500 + CashEnergyRewards.FreeCashAmount), (10 + CashEnergyRewards.FreeEnergyAmount).ToString(System.Globalization.CultureInfo.InvariantCulture)), (cash.Text, energy.Text));
        Assert.True(cash.ActiveInHierarchy);
    }
}
