using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;
using Copperlane.Game.Fixtures.Racks;

namespace Copperlane.Game.Supply;

// The cart's restock: one box of every item running low on the shelves of one store, put in the cart the way
// the item's own add button would. It never buys; the player still presses BUY.
public sealed partial class ItemsManager
{
    public const string EVERY_SHELF_STOCKED = "Every shelf is stocked";
    public const string NOTHING_ON_SHELVES = "No shelf holds this store's items yet";

    /// <summary>An item is low when its shelves hold less than this share of what they can take.</summary>
    public const float RESTOCK_BELOW = 0.25f;

    /// <summary>
    /// The cart's RESTOCK: one box of each unlocked item of <paramref name="storeType"/> whose shelves in that
    /// store hold less than a quarter of their capacity. An item no shelf holds (or last held) has no shelf to
    /// fill and is left out. Answers the number of items added.
    /// </summary>
    public int Restock(StoreType storeType)
    {
        var stock = ShelfStock(storeType, RacksManager.instance.allRacks ?? []);
        var added = 0;
        foreach (var (card, entry) in CardsOf(storeType))
        {
            if (!card.IsUnlocked || !stock.TryGetValue(card.typeIndex, out var onShelves))
            {
                continue;
            }

            if (onShelves.Units >= onShelves.Capacity * RESTOCK_BELOW)
            {
                continue;
            }

            AddToCart(entry.icon, entry.itemName, 1, Checkout.Money.Of(entry.retailPrice) * entry.GetMeCount(), storeType, true, card.typeIndex, 0);
            added++;
        }

        SoundManager.instance.PlaySound(SoundType.Click);
        if (added == 0)
        {
            ShowInfo(stock.Count == 0 ? NOTHING_ON_SHELVES : EVERY_SHELF_STOCKED, InfoIcon.info);
        }

        return added;
    }

    /// <summary>
    /// Units and capacity per item kind over the store's shelves. A shelf counts for the kind it holds, or the
    /// kind it last held once emptied (it is that kind's empty shelf); a shelf that never held anything counts
    /// for none. A rack being carried still counts: its shelves keep their stock.
    /// </summary>
    public static Dictionary<int, (int Units, int Capacity)> ShelfStock(StoreType storeType, IEnumerable<Rack> racks)
    {
        var stock = new Dictionary<int, (int Units, int Capacity)>();
        foreach (var rack in racks)
        {
            if (rack.storeType != storeType || rack.IsDestroyed)
            {
                continue;
            }

            foreach (var shelf in rack.shelves)
            {
                var kind = shelf.GetTypeIndex();
                if (kind == 0 || shelf.storeType != storeType || shelf.items.Length == 0)
                {
                    continue;
                }

                var (units, capacity) = stock.GetValueOrDefault(kind);
                stock[kind] = (units + shelf.index, capacity + shelf.items.Length);
            }
        }

        return stock;
    }
}
