namespace Copperlane.Game.Player;

/// <summary>What the placement panel's buttons do; placement registers it with the interface once it exists.</summary>
public interface IPlacementActions
{
    void PlaceObject();

    void RotateObject(float yAngle);

    void CancelPlacement();
}
