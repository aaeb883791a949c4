using Copperlane.Game.Data;
using Copperlane.Game.Mall;
using Copperlane.Game.Ui.Stores;

namespace Copperlane.Game.Ui;

// The stores' panels: the unlock panels with their licence confirmation, and the mall map.
public sealed partial class UIManager
{
    /// <summary>Set when the mall is built.</summary>
    public StorePanels? storePanels { get; set; }

    /// <summary>Closes the store's unlock panel (after its licence was bought).</summary>
    internal void CloseStoreUnlockPanel(StoreType storeType) => storePanels?.UnlockPanel(storeType)?.Close();

    internal void CloseStoreUnlockConfirmation(StoreType storeType) => storePanels?.UnlockPanel(storeType)?.CloseConfirmation();

    partial void OnOpenStoreUnlockPanel(StoreType storeType) =>
        storePanels?.UnlockPanel(storeType)?.Open(MallManager.instance?.GetStore(storeType));

    partial void OnOpenMapUI() => storePanels?.Map.Open();
}
