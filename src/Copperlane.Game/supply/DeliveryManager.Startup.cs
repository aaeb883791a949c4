/*
 * Catches the delivery queue up with the clock during Start, after Awake has loaded it: overdue
 * entries become boxes, the others are rescheduled and saved, and the sequence that counts down
 * the new head is started.
 */
using Copperlane.Game.Data;

namespace Copperlane.Game.Supply;

// Start-up: what arrived while the game was closed is delivered at once, the rest of the queue waits on.
public sealed partial class DeliveryManager
{
    private void DeliverWhatArrivedMeanwhile()
    {
        if (allDeliveries.Count == 0)
        {
            return;
        }

        var now = HelperMethods.GetCurrentTime(_clock);
        var allUnits = 0;
        var delivered = false;
        // Boxes and the shortened queue share one commit, so a delivered entry does not stay saved
        // as pending.
        using (SaveSystem.Singleton.BeginCommit())
        {
            var i = 0;
            while (i < allDeliveries.Count)
            {
                var entry = allDeliveries[i];
                var remaining = entry.completionTime - now;
                if (remaining <= 0)
                {
                    GetDeliveryBox(entry, allUnits);
                    allDeliveries.RemoveAt(i);
                    allUnits += entry.units;
                    delivered = true;
                    // Skips i++ because RemoveAt has just moved the next entry into slot i.
                    continue;
                }

                if (i == 0)
                {
                    // The head starts its countdown afresh from what was left of it.
                    entry.deliveryTime = (int)Math.Min(remaining, int.MaxValue);
                    entry.completionTime = now + remaining;
                }

                i++;
            }

            var t = now;
            for (var k = 1; k < allDeliveries.Count; k++)
            {
                // The weight is the queue position: followers taking 30 s and 50 s complete at now
                // + 30 and now + 130 (30 + 2 * 50).
                t += (long)k * allDeliveries[k].deliveryTime;
                allDeliveries[k].completionTime = t;
            }

            SaveQueue();
        }

        if (allDeliveries.Count > 0)
        {
            StartSequence(ProcessNextDelivery());
        }

        if (delivered || allDeliveries.Count > 0)
        {
            SoundManager.instance?.PlaySound(SoundType.ItemDelivered);
        }
    }
}
