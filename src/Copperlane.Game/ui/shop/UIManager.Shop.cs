using Copperlane.Game.Data;
using Copperlane.Game.Supply;
using Copperlane.Game.Ui.Shop;

namespace Copperlane.Game.Ui;

// The shop panel's side of the interface manager.
public sealed partial class UIManager
{
    private ShopPanel? _shopPanel;

    /// <summary>The shop panel; its buttons are bound here when it is handed over.</summary>
    public ShopPanel? shopPanel
    {
        get => _shopPanel;
        set
        {
            _shopPanel = value;
            if (value is not null)
            {
                value.CloseButton.OnClick += CloseShopPanel;
                value.BuyButton.OnClick += BuyCartItems;
            }
        }
    }

    /// <summary>The cart total as the shop panel shows it.</summary>
    public Engine.Ui.UiText? totalPurchasePriceText => _shopPanel?.totalPurchasePriceText;

    /// <summary>The shop panel's buy button.</summary>
    public void BuyCartItems() => ItemsManager.instance?.BuyItems();

    partial void OnOpenShopPanel()
    {
        if (_shopPanel is null)
        {
            return;
        }

        OpenPanel(_shopPanel.Root);

        // Shown here too, so the shop opens even where the generic panel handling leaves showing to the panel.
        _shopPanel.Root.Active = true;
        IsPanelOpen = true;
    }

    partial void OnCloseShopPanel()
    {
        if (_shopPanel is null)
        {
            return;
        }

        ClosePanel(_shopPanel.Root);
        _shopPanel.Root.Active = false;
        IsPanelOpen = false;
        ItemsManager.instance?.ClearCart();
    }

    partial void OnEnableShopUI(StoreType storeType) => _shopPanel?.EnableStoreTab(storeType);
}
