using System.Numerics;
using Copperlane.Engine.Mathematics;
using Transform = Copperlane.Engine.World.Transform;

namespace Copperlane.Engine.Tweens;

// World transform tweens. Each is targeted at the transform, so KillAll(transform) or KillAll(worldObject) stops it
// and destroying the object stops it too.
public sealed partial class TweenService
{
    /// <summary>Moves the world position to <paramref name="position"/>.</summary>
    public ValueTween<Vector3> Move(Transform transform, Vector3 position, float duration) =>
        To(() => transform.Position, v => transform.Position = v, position, duration).SetTarget(transform);

    /// <summary>Moves the position relative to the parent.</summary>
    public ValueTween<Vector3> MoveLocal(Transform transform, Vector3 localPosition, float duration) =>
        To(() => transform.LocalPosition, v => transform.LocalPosition = v, localPosition, duration).SetTarget(transform);

    /// <summary>Moves only the local z coordinate (a slide along the object's parent's forward axis).</summary>
    public ValueTween<float> MoveLocalZ(Transform transform, float z, float duration) =>
        To(() => transform.LocalPosition.Z, v => transform.LocalPosition = transform.LocalPosition with { Z = v }, z, duration)
            .SetTarget(transform);

    /// <summary>Turns the world rotation to <paramref name="rotation"/> along the shortest arc.</summary>
    public ValueTween<Quaternion> Rotate(Transform transform, Quaternion rotation, float duration) =>
        To(() => transform.Rotation, v => transform.Rotation = v, rotation, duration).SetTarget(transform);

    /// <summary>Turns the rotation relative to the parent along the shortest arc.</summary>
    public ValueTween<Quaternion> RotateLocal(Transform transform, Quaternion localRotation, float duration) =>
        To(() => transform.LocalRotation, v => transform.LocalRotation = v, localRotation, duration).SetTarget(transform);

    /// <summary>Turns to local Euler angles in degrees (see <see cref="Axes.Euler(Vector3)"/>), along the shortest arc.</summary>
    public ValueTween<Quaternion> RotateLocal(Transform transform, Vector3 localEulerDegrees, float duration) =>
        RotateLocal(transform, Axes.Euler(localEulerDegrees), duration);

    /// <summary>Scales the local scale to <paramref name="scale"/>.</summary>
    public ValueTween<Vector3> Scale(Transform transform, Vector3 scale, float duration) =>
        To(() => transform.LocalScale, v => transform.LocalScale = v, scale, duration).SetTarget(transform);

    /// <summary>Scales the local scale uniformly to <paramref name="scale"/>.</summary>
    public ValueTween<Vector3> Scale(Transform transform, float scale, float duration) =>
        Scale(transform, new Vector3(scale), duration);
}
