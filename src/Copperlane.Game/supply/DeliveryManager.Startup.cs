using System.Globalization;
using Copperlane.Engine.Platform;
using Copperlane.Game.Data;

namespace Copperlane.Game.Supply;

// Start-up: what arrived while the game was closed is delivered at once, the rest of the queue waits on.
public sealed partial class DeliveryManager
{
    /// <summary>
    /// The saved queue, each delivery's boxes brought within what one cart line can order before a box is made
    /// for them; a mended queue is written back, the saved text kept aside, with one log line per delivery.
    /// </summary>
    private List<DeliveryData> LoadQueue()
    {
        var queue = SaveSystem.Singleton.GetDeliveryDataList() ?? [];
        var mended = false;
        foreach (var delivery in queue)
        {
            var most = delivery.isDecor ? Fixtures.Decors.DecorsManager.MAX_UNITS_PER_DECOR : MAX_UNITS;
            if (delivery.units >= 1 && delivery.units <= most)
            {
                continue;
            }

            var sound = Math.Clamp(delivery.units, 1, most);
            GameWorld.Current?.Platform.Log.Warn($"Saved \"{SaveKeys.DeliveryData}\" holds a delivery of {delivery.units.ToString(CultureInfo.InvariantCulture)} boxes where one brings 1 to {most.ToString(CultureInfo.InvariantCulture)}; it now brings {sound.ToString(CultureInfo.InvariantCulture)}. The saved list is kept under \"{SaveKeys.Unreadable(SaveKeys.DeliveryData)}\".");
            delivery.units = sound;
            mended = true;
        }

        if (mended)
        {
            SaveSystem.Singleton.KeepAsideBeforeRewrite(SaveKeys.DeliveryData);
            SaveSystem.Singleton.SetDeliveryDataPrefs(queue);
        }

        return queue;
    }

    private void DeliverWhatArrivedMeanwhile()
    {
        if (allDeliveries.Count == 0)
        {
            return;
        }

        var now = HelperMethods.GetCurrentTime(_clock);
        var allUnits = 0;
        var delivered = false;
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
            SoundManager.instance.PlaySound(SoundType.ItemDelivered);
        }
    }
}
