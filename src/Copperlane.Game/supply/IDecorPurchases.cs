using Copperlane.Game.Data;

namespace Copperlane.Game.Supply;

/// <summary>Told when decor was paid for, so the decor rows can count what the player already owns.</summary>
public interface IDecorPurchases
{
    void OnDecorPurchased(StoreType storeType, DecorType decorType, int units);
}
