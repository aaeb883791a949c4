using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

/// <summary>
/// What a store shows: its refusals as toasts, the open/close button of its sign, the energy its licence costs,
/// its licence panel closing once bought, and its tab in the shop once it opens.
/// </summary>
public interface IStoreDisplay : IToastDisplay, IWallet
{
    void ShowMallOpenCloseUI(bool isStoreOpen);

    void CloseStoreUnlockPanel(StoreType storeType);

    void CloseStoreUnlockConfirmation(StoreType storeType);

    void EnableShopUI(StoreType storeType);
}
