namespace Copperlane.Game.Player;

/// <summary>What the place button does; stocking registers it with the interface once it exists.</summary>
public interface IStockingActions
{
    /// <summary>The place button went down (true) or came up (false): units go from the carried box to the shelf in view while it is held.</summary>
    void PlaceItems(bool isPlacing);
}
