using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Mall;

/// <summary>The grocery store: unlocked and licensed from the first start, with an entrance and exit that swap.</summary>
public sealed class GroceryStore(StoreConfigSO storeConfig, StoreObjects objects, GamePlatform platform)
    : StoreBase(storeConfig, objects, platform)
{
    protected override void Start()
    {
        base.Start();
        if (storeData.IsEnterExitGateSwaped)
        {
            SwapPoints();
            MallManager.instance.OnSwtichGates(storeType);
        }
    }

    /// <summary>Swaps entrance and exit and remembers it in the store's saved data; customers re-plan on the event.</summary>
    public override void SwapGatePoints()
    {
        SwapPoints();
        storeData.IsEnterExitGateSwaped = !storeData.IsEnterExitGateSwaped;
        MallManager.instance.OnSwtichGates(storeType);
    }

    private void SwapPoints() => (storeEnterPoint, storeExitPoint) = (storeExitPoint, storeEnterPoint);
}
