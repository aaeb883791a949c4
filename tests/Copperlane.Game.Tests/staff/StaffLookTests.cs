/*
 * Checks how staff are dressed: the store's model colour replaces the top of a character preset
 * and the rest of the look stays. One test reads the looks of a cashier and a shelver hired in a
 * running game, the other calls StaffMember.Uniform directly with a bad colour.
 */
using Copperlane.Engine.Characters;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Data;
using Copperlane.Game.Staff;

namespace Copperlane.Game.Tests.Staff;

/// <summary>Hired staff wear their store's uniform over their own look.</summary>
public sealed class StaffLookTests
{
    [Fact]
    public void A_hired_cashier_and_shelver_wear_the_colours_of_the_stores_models_and_keep_their_presets_hair()
    {
        using var game = new StaffGame();
        game.StockAndOpen();
        game.Hire(cashier: true, 3);
        game.Hire(cashier: false, 3);
        game.ClosePanel();

        var config = game.Grocery.storeConfig;
        var presets = game.Game.Content.Characters;
        var cashier = game.Cashier!.Character.Look;
        var shelver = game.Shelver!.Character.Look;
        Assert.Equal(Color.FromHex(config.cashierModel.body.color), cashier.Top);
        Assert.Equal(Color.FromHex(config.shelverModel.body.color), shelver.Top);
        Assert.NotEqual(cashier.Top, shelver.Top);
        // Putting the worn top into the preset and comparing whole records shows that no other
        // part of the look changed.
        Assert.Equal(presets.CashierLook with { Top = cashier.Top }, cashier);
        Assert.Equal(presets.ShelverLook with { Top = shelver.Top }, shelver);
    }

    [Fact]
    public void A_model_colour_that_does_not_read_keeps_the_presets_own_top()
    {
        var look = CharacterLook.Default;

        // The colour text cannot be parsed, so Uniform has to return the look as it came instead
        // of failing.
        var dressed = StaffMember.Uniform(look, new StaffModel { body = new ModelRef { color = "not a colour" } });

        Assert.Equal(look, dressed);
    }
}
