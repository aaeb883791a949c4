namespace Copperlane.Game.Player;

/// <summary>The player's look controller as the settings see it: how fast the view turns.</summary>
public interface ILookController
{
    /// <summary>Turning speed multiplier (0.1 to 2.0 from the sensitivity slider).</summary>
    float LookSpeed { get; set; }
}
