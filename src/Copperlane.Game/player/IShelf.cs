namespace Copperlane.Game.Player;

/// <summary>
/// A shelf of a rack. It stays selected however far the player walks while the ray still meets it (stocking from
/// a distance), and a carried furniture box never selects it.
/// </summary>
public interface IShelf
{
}
