using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Staff;

/// <summary>
/// Makes the staff a store hires: a cashier or a shelver of the store's models, standing at the elevator's way
/// in, started with the paid time it has left. The game world hands <see cref="Create"/> to every store before
/// the stores start, so a restart brings hired staff back.
/// </summary>
public sealed class StaffBuilder(World world, GameContent content)
{
    public WorldObject? Create(StoreBase store, bool isCashier, float shiftTime)
    {
        var config = store.storeConfig;
        var at = MallManager.instance.GetElevatorEnterPoint;
        if (isCashier)
        {
            var cashier = world.Add(new Cashier(store, config.cashierModel, content.Characters.CashierLook));
            cashier.Transform.Position = at;
            cashier.HireFor(store.storeType, shiftTime);
            return cashier;
        }

        var shelver = world.Add(new Shelver(store, config.shelverModel, content.Characters.ShelverLook));
        shelver.Transform.Position = at;
        shelver.Initialize(store.storeType, shiftTime);
        return shelver;
    }
}
