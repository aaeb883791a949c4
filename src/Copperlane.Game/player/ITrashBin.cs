namespace Copperlane.Game.Player;

/// <summary>A store's trash bin. Like a shelf it stays selected while the ray still meets it, whatever the distance.</summary>
public interface ITrashBin
{
}
