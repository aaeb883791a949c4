using Copperlane.Game.Fixtures;

namespace Copperlane.Game.Player;

/// <summary>Where the buttons of a fixture in placement mode (turn, put down, take back, sell) are shown.</summary>
public interface IPlacementDisplay
{
    void ShowObjectPlacementUI(IPlaceable placeable);

    void HideObjectPlacementUI();
}
