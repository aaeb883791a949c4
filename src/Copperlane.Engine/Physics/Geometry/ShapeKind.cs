namespace Copperlane.Engine.Physics.Geometry;

/// <summary>The two primitive forms the narrow phase knows; a sphere is a capsule with no length.</summary>
internal enum ShapeKind
{
    Box,
    Capsule,
}
