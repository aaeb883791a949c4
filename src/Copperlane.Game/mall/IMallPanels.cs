using Copperlane.Game.Data;

namespace Copperlane.Game.Mall;

/// <summary>The mall's panels a tap in the world opens: the map, and a locked store's licence.</summary>
public interface IMallPanels
{
    void OpenMapUI();

    void ShowUnlockShopPanel(StoreType storeType);
}
