using System.Numerics;

namespace Copperlane.Desktop.Rendering;

/// <summary>The view volume as planes in world space, for sphere tests on the CPU.</summary>
internal readonly struct Frustum
{
    private readonly Vector4[] _planes;

    private Frustum(Vector4[] planes) => _planes = planes;

    /// <summary>Builds the frustum of a camera at <paramref name="eye"/> with an orthonormal basis.</summary>
    public static Frustum FromCamera(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float fovYDegrees, float aspect, float near, float far)
    {
        var tanY = MathF.Tan(fovYDegrees * MathF.PI / 360f);
        var tanX = tanY * aspect;
        Vector4 Plane(Vector3 normal, Vector3 point)
        {
            var n = Vector3.Normalize(normal);
            return new Vector4(n, -Vector3.Dot(n, point));
        }

        return new Frustum(
        [
            Plane(forward, eye + (forward * near)),
            Plane(-forward, eye + (forward * far)),
            Plane(forward + (right / tanX), eye),
            Plane(forward - (right / tanX), eye),
            Plane(forward + (up / tanY), eye),
            Plane(forward - (up / tanY), eye),
        ]);
    }

    public bool Sphere(Vector3 center, float radius)
    {
        foreach (var p in _planes)
        {
            if ((p.X * center.X) + (p.Y * center.Y) + (p.Z * center.Z) + p.W < -radius)
            {
                return false;
            }
        }

        return true;
    }
}
