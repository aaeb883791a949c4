/*
 * Prints a second-by-second trace of a grocery with a hired cashier and shelver, one delivered box
 * and one customer. The lines go to the test output to be read by hand, since nothing is asserted.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Staff;
using Xunit.Abstractions;

namespace Copperlane.Game.Tests.Staff;

public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        using var game = new StaffGame();
        game.StockAndOpen();
        output.WriteLine($"level {game.Grocery.storeLevel} unlocked {game.Grocery.IsHiringUnlocked} cash {game.Cash} btn {game.Game.Hiring.StaffButton.Active}");
        game.Hire(cashier: true, 3);
        // The worker is read with a null check because a refused hire leaves none; the toast then
        // tells the reason.
        output.WriteLine($"toast {game.Toast} cash {game.Cash} cashier {game.Cashier?.currentState} pos {game.Cashier?.Transform.Position}");
        game.Hire(cashier: false, 3);
        game.ClosePanel();
        var box = game.Deliver();
        output.WriteLine($"box {box.quantity} at {box.Transform.Position} shelver {game.Shelver?.currentState} at {game.Shelver?.Transform.Position}");
        var c = game.Customer(1f, 2f);
        // Sixty rows, each written after one more second, so row t0 shows the state at 1 s.
        for (var i = 0; i < 60; i++)
        {
            game.Test.RunFor(1f);
            output.WriteLine($"t{i} cashier {game.Cashier?.currentState} {game.Cashier?.Transform.Position} shelver {game.Shelver?.currentState} {game.Shelver?.Transform.Position} box {box.quantity} boxes {game.Boxes.Count} calls {string.Join(",", c.Calls)} cash {game.Cash} shelf0 {game.FruitRack.shelves[0].index} shelf1 {game.FruitRack.shelves[1].index} label {game.Cashier?.TimerText}");
        }
    }
}
