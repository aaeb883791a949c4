/*
 * Checks the checkout counter model of a store, as the last step of CheckStore. Faults go to the
 * shared list under paths that start with counterModel, and a fault in one part does not keep the
 * other parts from being checked.
 */
namespace Copperlane.Game.Data;

internal static partial class ContentRules
{
    // The counter needs a queue slot to send a customer to, rows to list items on, a body to stand behind and
    // screens it can write on.
    private static void CheckCounter(List<ContentProblem> problems, string file, CounterModel counter)
    {
        const string at = "counterModel";
        if (counter.queueSlots.Count == 0)
        {
            problems.Add(new(file, at + ".queueSlots", "needs at least one slot"));
        }

        CheckAtLeast(problems, file, at + ".receiptRows", counter.receiptRows, 1);
        if (!IsPositive(counter.size))
        {
            problems.Add(new(file, at + ".size", "every side must be above 0"));
        }

        CheckColor(problems, file, at + ".color", counter.color);
        CheckColor(problems, file, at + ".topColor", counter.topColor);
        // Paired with their names so that one test serves both screens and the message still tells
        // which one is wrong.
        foreach (var (name, screen) in new[] { ("screen1", counter.screen1), ("screen2", counter.screen2) })
        {
            if (!(screen.size.X > 0 && screen.size.Y > 0))
            {
                problems.Add(new(file, $"{at}.{name}.size", "width and height must be above 0"));
            }
        }

        foreach (var (name, view) in new[] { ("closeUpView", counter.closeUpView), ("paymentView", counter.paymentView) })
        {
            // Both ends are excluded: 60 passes, while 1 and 179 are refused, as is NaN.
            if (!(view.fieldOfView > 1 && view.fieldOfView < 179))
            {
                problems.Add(new(file, $"{at}.{name}.fieldOfView", $"is {view.fieldOfView}, must be between 1 and 179 degrees"));
            }
        }
    }
}
