namespace Copperlane.Engine.Physics;

/// <summary>
/// Axes along which a body may not move. Bodies never turn from contacts, so the rotation flags are accepted
/// for completeness and always hold.
/// </summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free on every axis.</summary>
    None = 0,
    /// <summary>No motion along x.</summary>
    FreezePositionX = 2,
    /// <summary>No motion along y.</summary>
    FreezePositionY = 4,
    /// <summary>No motion along z.</summary>
    FreezePositionZ = 8,
    /// <summary>No turning about x (always true).</summary>
    FreezeRotationX = 16,
    /// <summary>No turning about y (always true).</summary>
    FreezeRotationY = 32,
    /// <summary>No turning about z (always true).</summary>
    FreezeRotationZ = 64,
    /// <summary>No motion at all: the body follows its transform.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>No turning (always true).</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Frozen: the body follows its transform, as a carried box does.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
