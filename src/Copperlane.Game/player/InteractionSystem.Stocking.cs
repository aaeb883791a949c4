using System.Collections;
using Copperlane.Engine.Sequences;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Supply;

namespace Copperlane.Game.Player;

// Stocking by hand: holding the place button on a shelf moves units from the carried box one by one, quicker
// the longer it is held.
public sealed partial class InteractionSystem
{
    /// <summary>Seconds before the second unit goes on the shelf.</summary>
    public const float FIRST_PLACE_DELAY = 0.25f;

    /// <summary>The quickest pace of a held place button, in seconds per unit.</summary>
    public const float MIN_PLACE_DELAY = 0.1f;

    /// <summary>The refusal of a box of one store held to another store's shelf.</summary>
    public const string NOT_FOR_THIS_STORE = "Not for this store";

    /// <summary>The refusal of a rack looked at that has no shelf for the box (any part of a rack stocks its nearest fitting shelf).</summary>
    public const string STOCK_FROM_THE_FRONT = "Stock it from the front";

    /// <summary>The running stocking sequence, or none.</summary>
    public SequenceHandle? placingSequence { get; private set; }

    /// <summary>
    /// The place button went down (true) or up (false). The interface hears it either way (a level-up waits
    /// while the player stocks); going down with a box in hand and a shelf in view starts stocking.
    /// </summary>
    public void PlaceItems(bool isPlacing)
    {
        PlacingStateChanged?.Invoke(isPlacing);
        if (!isPlacing)
        {
            StopPlacingItems();
            return;
        }

        if (interactInHand is IBox box && ShelfInView(box) is { } shelf && placingSequence is not { IsRunning: true })
        {
            placingSequence = StartSequence(PlaceItemsContinuously(box, shelf));
        }
        else if (interactInHand is IBox { IsFurnitureBox: false } && interactInView is IRack)
        {
            World.Find<IToastDisplay>()?.ShowInfoPanel(STOCK_FROM_THE_FRONT, InfoIcon.warning);
        }
    }

    /// <summary>
    /// The shelf the carried box stocks: the one in view, or, looking at another part of a rack (an upright, the
    /// top board), the shelf of that rack nearest the look point that takes the box's units. When none takes them
    /// the nearest shelf is chosen all the same, so the box says why not.
    /// </summary>
    public IShelf? ShelfInView(IBox box)
    {
        if (interactInView is IShelf shelf)
        {
            return shelf;
        }

        if (interactInView is not IRack rack || box.IsFurnitureBox)
        {
            return null;
        }

        var point = hit?.Point ?? ray.Origin;
        return NearestShelf(rack.Shelves, point, s => Takes(s, box)) ?? NearestShelf(rack.Shelves, point, _ => true);
    }

    private static bool Takes(IShelf shelf, IBox box) =>
        shelf.storeType == box.GetStoreType() && shelf.GetRackType() == box.GetRackType()
        && !shelf.CantPlaceThisItem(box.GetItemTypeIndex()) && shelf.PlaceAvailable;

    private static IShelf? NearestShelf(IEnumerable<IShelf> shelves, System.Numerics.Vector3 point, Func<IShelf, bool> accept)
    {
        IShelf? best = null;
        var bestDistance = float.MaxValue;
        foreach (var s in shelves)
        {
            if (s is WorldObject obj && accept(s) && System.Numerics.Vector3.DistanceSquared(obj.Transform.Position, point) is var d && d < bestDistance)
            {
                (best, bestDistance) = (s, d);
            }
        }

        return best;
    }

    /// <summary>Stops stocking, if it runs.</summary>
    public void StopPlacingItems()
    {
        StopSequence(placingSequence);
        placingSequence = null;
    }

    /// <summary>
    /// Moves one unit at once, the next after 0.25 s, then 0.15 s, then every 0.1 s, until the box or the shelf
    /// refuses (the box says why) or the box is gone. Each unit is saved off the box and onto the shelf in one commit.
    /// </summary>
    public IEnumerator PlaceItemsContinuously(IBox box, IShelf shelf)
    {
        var delay = FIRST_PLACE_DELAY;
        var boxes = World.Find<BoxManager>() ?? throw new InvalidOperationException("Stocking needs the box manager.");
        if (box.GetStoreType() != shelf.storeType)
        {
            World.Find<IToastDisplay>()?.ShowInfoPanel(NOT_FOR_THIS_STORE, InfoIcon.warning);
            placingSequence = null;
            yield break;
        }

        while (box is not WorldObject { IsDestroyed: true } && box.GetStoreType() == shelf.storeType && boxes.StockUnit(box, shelf))
        {
            yield return Wait.Seconds(delay);
            delay = MathF.Max(MIN_PLACE_DELAY, delay - MIN_PLACE_DELAY);
            ItemPlaced?.Invoke();
        }

        placingSequence = null;
    }
}
