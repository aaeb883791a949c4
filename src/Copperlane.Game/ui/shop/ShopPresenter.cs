using Copperlane.Engine.Input;
using Copperlane.Game.Data;
using Copperlane.Game.Supply;
using Copperlane.Game.Ui.Hud;
using Copperlane.Game.Ui.Panels;
using Copperlane.Game.Ui.Rewards;

namespace Copperlane.Game.Ui.Shop;

/// <summary>
/// The shop panel once the catalogue hands it over: opening and closing it (closing empties the cart), its store
/// tabs, its cash-and-energy tab with the rewards, and the cash and energy in its header.
/// </summary>
public sealed class ShopPresenter
{
    private readonly PanelStack _stack;
    private readonly HudPresenter _hud;
    private readonly HudView _hudView;
    private readonly ResourcesPanel _resources;
    private ShopPanel? _panel;

    public ShopPresenter(PanelStack stack, HudPresenter hud, HudView hudView, ResourcesPanel resources)
    {
        _stack = stack;
        _hud = hud;
        _hudView = hudView;
        _resources = resources;

        // The "+" buttons open the shop's cash-and-energy tab: there is nothing to open before the shop exists.
        hudView.CashPlusButton.OnClick += OpenCashEnergyTab;
        hudView.EnergyPlusButton.OnClick += OpenCashEnergyTab;
        hudView.CashPlusButton.Active = hudView.EnergyPlusButton.Active = false;
    }

    public ShopPanel? Panel
    {
        get => _panel;
        set
        {
            _panel = value;
            _hudView.CashPlusButton.Active = _hudView.EnergyPlusButton.Active = value is not null;
            if (value is null)
            {
                return;
            }

            value.CloseButton.OnClick += Close;
            value.BuyButton.OnClick += Buy;
            value.AddTab(ResourcesPanel.TabName, "Cash & Energy", _resources.Root);
            var wallet = new ShopWallet(value.Root);
            _hud.AddMirror(wallet.CashText, wallet.EnergyText);
            _stack.CloseWith(value.Root, Key.B, Close);
        }
    }

    /// <summary>The shop panel's buy button.</summary>
    public static void Buy() => ItemsManager.instance.BuyItems();

    public void Open()
    {
        if (_panel is not null)
        {
            _stack.Open(_panel.Root);
        }
    }

    public void Close()
    {
        if (_panel is null)
        {
            return;
        }

        _stack.Close(_panel.Root);
        ItemsManager.instance.ClearCart();
    }

    /// <summary>Opens the shop on its cash-and-energy tab.</summary>
    public void OpenCashEnergyTab()
    {
        if (_panel is null)
        {
            return;
        }

        _panel.SelectTab(ResourcesPanel.TabName);
        Open();
    }

    public void EnableStoreTab(StoreType storeType) => _panel?.EnableStoreTab(storeType);
}
