namespace Copperlane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> touch (and fire triggers). All pairs do by default.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _layerMatrix[a] |= 1u << b;
            _layerMatrix[b] |= 1u << a;
        }
        else
        {
            _layerMatrix[a] &= ~(1u << b);
            _layerMatrix[b] &= ~(1u << a);
        }
    }

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> touch.</summary>
    public bool GetLayerCollision(int a, int b)
    {
        CheckLayer(a);
        CheckLayer(b);
        return (_layerMatrix[a] & (1u << b)) != 0;
    }

    /// <summary>
    /// Switches contacts and triggers between two particular colliders off (or back on). The setting lasts
    /// until changed or until either collider is removed.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        var key = Key(a, b);
        if (ignore)
        {
            _ignored.Add(key);
        }
        else
        {
            _ignored.Remove(key);
        }
    }

    /// <summary>True when the pair was switched off with <see cref="IgnoreCollision"/>.</summary>
    public bool IsCollisionIgnored(Collider a, Collider b) => _ignored.Contains(Key(a, b));

    /// <summary>
    /// Whether two solid or trigger colliders interact at all: both active, on layers that touch, not an ignored
    /// pair, not on the same object and not moved by the same body.
    /// </summary>
    internal bool ShouldInteract(Collider a, Collider b)
    {
        if (a == b || a.Owner == b.Owner || !a.IsActive || !b.IsActive)
        {
            return false;
        }

        if ((_layerMatrix[a.Layer] & (1u << b.Layer)) == 0 || (_ignored.Count > 0 && _ignored.Contains(Key(a, b))))
        {
            return false;
        }

        var body = a.AttachedBody;
        return body is null || body != b.AttachedBody;
    }

    internal static (int, int) Key(Collider a, Collider b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= 32u)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
