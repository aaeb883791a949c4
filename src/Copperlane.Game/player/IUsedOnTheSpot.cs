namespace Copperlane.Game.Player;

/// <summary>
/// An object a tap uses where it stands (the open/closed sign, the entrance/exit sign, the map stand, price tags):
/// the tap calls its <see cref="Interactable.Pick"/> even while the player carries something.
/// </summary>
public interface IUsedOnTheSpot
{
}
