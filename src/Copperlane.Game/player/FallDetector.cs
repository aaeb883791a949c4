using System.Numerics;
using Copperlane.Engine.Physics;
using Copperlane.Engine.World;
using Copperlane.Game.Data;
using Copperlane.Game.Mall.Layout;

namespace Copperlane.Game.Player;

/// <summary>
/// The safety volume below the floor: a box that falls out of the world is put back at its store's item-box
/// spawn point, keeping its rotation and velocity. Anything that is not a box is ignored.
/// </summary>
public sealed class FallDetector : WorldObject, ITriggerListener
{
    private readonly HashSet<WorldObject> _inside = [];

    public FallDetector()
        : base(nameof(FallDetector))
    {
    }

    /// <summary>The trigger volume, in world space.</summary>
    public LayoutArea boxCollider { get; set; } = new();

    /// <summary>The store of the box an object carries, or null when the object is not a box.</summary>
    public Func<WorldObject, StoreType?> BoxStoreOf { get; set; } = static _ => null;

    /// <summary>A store's item-box spawn point, or null when the store has none.</summary>
    public Func<StoreType, Vector3?> ItemBoxSpawnOf { get; set; } = static _ => null;

    /// <summary>
    /// Until the physics triggers call <see cref="OnTriggerEnter"/>, the detector watches objects tagged "Box"
    /// itself each physics step; switch it off once a trigger volume reports entries.
    /// </summary>
    public bool WatchBoxes { get; set; } = true;

    void ITriggerListener.OnTriggerEnter(Collider other) => OnTriggerEnter(other.Owner);

    /// <summary>An object entered the volume.</summary>
    public void OnTriggerEnter(WorldObject other)
    {
        if (BoxStoreOf(other) is not { } store || ItemBoxSpawnOf(store) is not { } spawn)
        {
            return;
        }

        other.Transform.Position = spawn;
    }

    protected override void FixedUpdate()
    {
        if (!WatchBoxes)
        {
            return;
        }

        if (_inside.Count > 0)
        {
            _inside.RemoveWhere(o => o.IsDestroyed || !boxCollider.Contains(o.Transform.Position));
        }

        foreach (var o in World.FindAllWithTag("Box"))
        {
            if (o.IsDestroyed || _inside.Contains(o) || !boxCollider.Contains(o.Transform.Position))
            {
                continue;
            }

            _inside.Add(o);
            OnTriggerEnter(o);
            if (!boxCollider.Contains(o.Transform.Position))
            {
                _inside.Remove(o);
            }
        }
    }
}
