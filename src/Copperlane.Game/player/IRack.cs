namespace Copperlane.Game.Player;

/// <summary>A rack as a whole; like its shelves, a carried furniture box never selects it.</summary>
public interface IRack
{
}
