/*
 * Supplies only the toy store's licence texts: the inherited BuyLicense shows one as a toast and
 * reports the other to analytics.
 */
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Mall;

public sealed class ToyStore(StoreConfigSO storeConfig, StoreObjects objects, GamePlatform platform)
    : UnlockableStore(storeConfig, objects, platform)
{
    public override string LicenseSuccessText => "Toy Store Fully Unlocked";

    public override string LicensePurpose => "For Toy Store License";
}
