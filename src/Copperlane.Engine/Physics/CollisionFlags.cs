namespace Copperlane.Engine.Physics;

/// <summary>Which sides of a character's capsule were blocked during a move.</summary>
[Flags]
public enum CollisionFlags
{
    /// <summary>Nothing was in the way.</summary>
    None = 0,
    /// <summary>A wall or fixture blocked the capsule's side.</summary>
    Sides = 1,
    /// <summary>Something blocked its top.</summary>
    Above = 2,
    /// <summary>It stood on ground.</summary>
    Below = 4,
}
