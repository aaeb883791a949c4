using Copperlane.Engine.World;
using Copperlane.Game.Player;

namespace Copperlane.Game.Checkout;

/// <summary>
/// An item lying on a counter, waiting to be scanned. The player taps it in the close-up view; the counter the
/// player works scans it once.
/// </summary>
public sealed class ScannableItem(WorldObject item)
{
    public WorldObject Item { get; } = item;

    public bool isScanned { get; private set; }

    /// <summary>The tap: scans the item at the player's counter, once.</summary>
    public void OnTap(CounterManager counters)
    {
        if (isScanned || counters.PlayerCounter is not { } counter)
        {
            return;
        }

        counter.ScanSingleItem(Item);
        isScanned = true;
    }

    /// <summary>The scan-all took it off the counter.</summary>
    internal void MarkScanned() => isScanned = true;
}
