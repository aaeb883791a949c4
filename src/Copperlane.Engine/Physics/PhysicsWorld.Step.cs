using System.Numerics;

namespace Copperlane.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How close two solids must come to count as touching for contacts and resting support.</summary>
    public const float ContactOffset = 0.01f;

    private readonly BodySolver _solver;
    private readonly SpatialGrid _grid = new();
    private readonly List<CharacterBody> _characterScratch = [];
    private readonly List<Collider> _nearby = [];

    /// <summary>
    /// One physics step: bodies moved from outside are picked up, characters walk and fall, rigid bodies move
    /// and settle, poses are written back, then trigger and contact callbacks run.
    /// </summary>
    public void FixedStep(float fixedDeltaTime)
    {
        if (!(fixedDeltaTime > 0f))
        {
            return;
        }

        ReadPoses();
        _characterScratch.Clear();
        _characterScratch.AddRange(_characters);
        foreach (var character in _characterScratch)
        {
            character.Step(fixedDeltaTime);
        }

        SyncGrid();
        _solver.Step(fixedDeltaTime);
        WritePoses();
        SyncGrid();
        FindContacts();
        FindTriggerPairs();
        DispatchEvents();
    }

    /// <summary>Active colliders near <paramref name="bounds"/>, from the grid as of the last sync, in registration order.</summary>
    internal void Nearby(in Bounds bounds, List<Collider> results) => _grid.Query(bounds, results);

    private void SyncGrid()
    {
        foreach (var collider in _colliders)
        {
            if (collider.IsActive)
            {
                // A collider whose shape is as the grid last saw it stays in the same cells.
                _ = collider.Shape;
                if (!collider.InGrid || collider.GridShapeStamp != collider.ShapeStamp)
                {
                    _grid.Refresh(collider);
                    collider.GridShapeStamp = collider.ShapeStamp;
                }
            }
            else
            {
                _grid.Remove(collider);
            }
        }
    }

    private void ReadPoses()
    {
        foreach (var body in _rigidbodies)
        {
            if (!body.IsActive)
            {
                continue;
            }

            var transform = body.Owner.Transform;
            body.StepStartVelocity = body.LinearVelocity;
            if (!body.IsSimulated)
            {
                body.LinearVelocity = Vector3.Zero;
                body.Position = transform.Position;
                body.SyncedVersion = transform.Version;
            }
            else if (transform.Version != body.SyncedVersion)
            {
                // Teleported or re-parented by game code: start from where it is now, keep its velocity.
                body.Position = transform.Position;
                body.SyncedVersion = transform.Version;
                body.WakeUp();
            }
        }
    }

    private void WritePoses()
    {
        foreach (var body in _solver.Moved)
        {
            var transform = body.Owner.Transform;
            if (body.Position != transform.Position)
            {
                transform.Position = body.Position;
            }

            body.SyncedVersion = transform.Version;
            foreach (var collider in body.Solids)
            {
                collider.AdoptTransformVersion();
            }
        }
    }
}
