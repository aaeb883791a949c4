using System.Numerics;

namespace Copperlane.Desktop.Rendering;

/// <summary>The light of one frame, worked out once from the world's lighting and the quality level.</summary>
internal readonly record struct FrameLighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 AmbientSky,
    Vector3 AmbientGround,
    Vector3 ViewPosition,
    Vector3 FogColor,
    float FogDensity,
    float Specular,
    Vector3[] PointLights,
    Vector3 PointColor,
    float PointRange);
