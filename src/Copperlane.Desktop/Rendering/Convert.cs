using System.Numerics;
using EngineColor = Copperlane.Engine.Mathematics.Color;

namespace Copperlane.Desktop.Rendering;

/// <summary>Engine values to raylib's: colours to bytes, System.Numerics matrices to raylib's transposed layout.</summary>
internal static class Convert
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(this EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>raylib multiplies column vectors; System.Numerics row vectors.</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
