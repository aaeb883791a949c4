using System.Globalization;
using Copperlane.Game.Data;

namespace Copperlane.Game.Autoplay;

// What is on its way, as a player learns it: the HUD's timer panel names the delivery in progress and counts the
// deliveries; the rest of the queue shows in the all-deliveries panel, opened with the timer's "All" button.
public sealed partial class DayPlan
{
    private const string TimerPath = "HUD/DeliveryTimerPanel";
    private const string AllDeliveriesPath = "AllDeliveriesPanel";

    // The labels last read ("Apple   x2", "Fridge 1"), the delivery in progress first, and what the timer showed then.
    private List<string> _coming = [];
    private (int Count, string Head) _comingSeen;

    /// <summary>
    /// Reads what is on its way. The timer panel alone tells the count and the head; when the count changed in any
    /// other way than the head having arrived, the player opens the all-deliveries panel and reads its rows.
    /// </summary>
    private IEnumerable<bool> CheckDeliveries()
    {
        var seen = (Count: View.DeliveriesOnTheirWay, Head: View.DeliveryInProgress);
        if (!View.DeliveryOnItsWay)
        {
            (_coming, _comingSeen) = ([], (0, string.Empty));
            yield break;
        }

        if (seen == _comingSeen && _coming.Count == seen.Count)
        {
            yield break;
        }

        // The head arrived and the next of the queue counts down: what was known still holds, one shorter.
        if (seen.Count == _coming.Count - 1 && seen.Count > 0 && _coming[1] == seen.Head)
        {
            (_coming, _comingSeen) = (_coming[1..], seen);
            yield break;
        }

        if (seen.Count <= 1)
        {
            (_coming, _comingSeen) = ([seen.Head], seen);
            yield break;
        }

        foreach (var f in verbs.Click(TimerPath + "/AllDeliveries"))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => View.Shows(AllDeliveriesPath), 2f, "the all-deliveries panel"))
        {
            yield return f;
        }

        if (verbs.Succeeded)
        {
            (_coming, _comingSeen) = ([View.DeliveryInProgress, .. View.QueuedDeliveries], (View.DeliveriesOnTheirWay, View.DeliveryInProgress));
        }

        foreach (var f in verbs.Click(AllDeliveriesPath + "/Close"))
        {
            yield return f;
        }

        foreach (var f in verbs.WaitUntil(() => !View.Shows(AllDeliveriesPath), 2f, "the all-deliveries panel to close"))
        {
            yield return f;
        }
    }

    /// <summary>
    /// Waits while <paramref name="waiting"/> holds and deliveries count down; each delivery gets the time its timer
    /// shows and half a minute more from when it starts, so a long queue is waited out and a stuck one is not.
    /// </summary>
    private IEnumerable<bool> WhileDelivering(Func<bool> waiting, string what)
    {
        var head = (Count: -1, Name: string.Empty);
        var until = verbs.Now + 30f;
        while (waiting())
        {
            if (View.DeliveryOnItsWay && (View.DeliveriesOnTheirWay, View.DeliveryInProgress) != head)
            {
                head = (View.DeliveriesOnTheirWay, View.DeliveryInProgress);
                until = verbs.Now + 30f + View.DeliveryTimeLeft;
            }

            if (verbs.Now > until)
            {
                verbs.TimedOut(what);
                yield break;
            }

            yield return true;
        }
    }

    /// <summary>Boxes of this item on their way, by the labels read last ("Apple   x2" is two).</summary>
    private int BoxesComing(ItemData item) =>
        _coming.Select(Units).Where(l => l.Name == item.itemName).Sum(l => l.Units);

    /// <summary>Whether a rack is on its way: a label that names a rack kind ("Fridge 1").</summary>
    private bool RackComing => _coming.Any(l => l.Split(' ')[0] is var kind && !char.IsAsciiDigit(kind.FirstOrDefault()) && Enum.TryParse<RackType>(kind, out _) && !l.Contains("   x", StringComparison.Ordinal));

    private static (string Name, int Units) Units(string label)
    {
        var at = label.LastIndexOf("   x", StringComparison.Ordinal);
        return at >= 0 && int.TryParse(label[(at + 4)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var units)
            ? (label[..at], units)
            : (label, 0);
    }
}
