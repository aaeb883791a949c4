/*
 * Checks the label over a member of staff by standing the player in front of it and reading the
 * text that is drawn. Each test brings the cashier or shelver to a waiting state first, because
 * the second line of the label depends on what it waits for. LabelSeen does the looking for both
 * tests and fails if the label is hidden.
 */
using System.Numerics;
using Copperlane.Engine.Mathematics;
using Copperlane.Game.Data;
using Copperlane.Game.Player.Driving;
using Copperlane.Game.Staff;
using Copperlane.Game.Tests.Support;

namespace Copperlane.Game.Tests.Staff;

/// <summary>Looked at, a member of staff standing idle says under its time what it waits for.</summary>
public sealed class StaffLabelTests
{
    [Fact]
    public void A_cashier_at_the_counter_with_nobody_queueing_says_no_customers()
    {
        using var game = new StaffGame();
        game.StockAndOpen();
        game.Hire(cashier: true, 4);
        game.ClosePanel();
        game.RunUntil(() => game.Cashier!.currentState == CashierState.OnCounter, 30f, "the cashier reaching the counter");

        Assert.Empty(game.Counter.customerQueue);
        var label = LabelSeen(game, game.Cashier!);

        // Four hours are 200 s of shift, at most 03:20 on the label, so the minutes stay between 0
        // and 3.
        Assert.Matches(@"^0[0-3]:\d\d\nNo customers$", label);
    }

    [Fact]
    public void A_shelver_standing_by_says_no_boxes_then_shelves_full_when_a_box_has_nowhere_to_go()
    {
        using var game = new StaffGame();
        game.StockAndOpen();
        game.Hire(cashier: false, 6);
        game.ClosePanel();
        // Idle alone is not enough: the reason has to be set too, or the label would have no
        // second line to read.
        game.RunUntil(() => game.Shelver!.currentState == ShelverState.Idle && game.Shelver.waitingFor is not null, 30f, "the shelver standing by");
        var noBoxes = LabelSeen(game, game.Shelver!);

        // Leaves no free place on the rack, so the apples delivered next cannot be shelved.
        foreach (var shelf in game.FruitRack.shelves)
        {
            while (shelf.PlaceAvailable)
            {
                shelf.AddItem((int)ItemsType.Apple, game.Game.World.Create("Unit"));
            }
        }

        game.Deliver();
        game.RunUntil(() => game.Shelver!.waitingFor == Shelver.SHELVES_FULL, 30f, "the shelver finding no room");
        var full = LabelSeen(game, game.Shelver!);

        Assert.EndsWith("\nNo boxes", noBoxes);
        Assert.EndsWith("\nShelves full", full);
    }

    // Stands the player two metres from the member and looks at its body (teleports: the walk is not the point).
    private static string LabelSeen(StaffGame game, StaffMember member)
    {
        var driver = game.Test.Driver();
        var at = member.Transform.Position;
        var from = at + (Vector3.Normalize(new Vector3(0.3f, 0f, -1f)) * 2f);
        driver.PlaceAt(from, Axes.YawOf(at - from));
        driver.Face(at + new Vector3(0f, 1.1f, 0f));
        game.Test.RunFor(0.1f);
        // The text can be set while the label is hidden, so being drawn is checked before the text
        // is read.
        Assert.True(PlayerView.Drawn(member.timeLeftText), "the label does not show");
        return member.timeLeftText.Visual!.Label ?? "";
    }
}
