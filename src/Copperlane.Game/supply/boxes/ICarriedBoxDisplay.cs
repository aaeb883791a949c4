using Copperlane.Game.Player;

namespace Copperlane.Game.Supply.Boxes;

/// <summary>Where the buttons of the box in the player's hands are shown.</summary>
public interface ICarriedBoxDisplay
{
    /// <summary>A box was taken into the hands: its buttons show.</summary>
    void AfterBoxPickUI(Interactable box);

    /// <summary>A fixture unpacked from the carried box was put back: the box is in the hands again.</summary>
    void ShowBoxOpenUI();
}
