/*
 * Gives the shared licence flow of UnlockableStore the bakery's own texts and its catalogue
 * unlock.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Mall;

public sealed class BakeryStore(StoreConfigSO storeConfig, StoreObjects objects, GamePlatform platform)
    : UnlockableStore(storeConfig, objects, platform)
{
    public override string LicenseSuccessText => "Bakery Fully Unlocked";

    public override string LicensePurpose => "For Bakery License";

    /// <summary>
    /// MallManager.instance must already be set; while there is no catalogue, this does nothing.
    /// </summary>
    protected override void UnlockLicensedItems() => MallManager.instance.Catalogue?.UnlockBakeryItems();
}
