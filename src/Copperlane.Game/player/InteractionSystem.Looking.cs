using Copperlane.Engine.Physics;
using Copperlane.Engine.World;
using Copperlane.Game.Fixtures;

namespace Copperlane.Game.Player;

// Looking: once a frame the ray from the centre of the view decides the object in view.
public sealed partial class InteractionSystem
{
    /// <summary>
    /// Forgets the targeted collider and, when an object is in view, tells the interface it left the view and
    /// switches its highlight off.
    /// </summary>
    public void ResetInteraction()
    {
        if (interacted is null)
        {
            return;
        }

        interacted = null;
        if (interactInView is { } obj)
        {
            uiManager?.NotInView(obj);
            obj.Interact(false);
            interactInView = null;
        }
    }

    /// <summary>The interactable a collider belongs to: its own object or the nearest one above it.</summary>
    public static Interactable? InteractableOf(WorldObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.Owner is Interactable interactable)
            {
                return interactable;
            }
        }

        return null;
    }

    /// <summary>Distance from the camera to <paramref name="obj"/>'s origin, in metres.</summary>
    public float DistanceFromCamera(Interactable obj) =>
        cam is null ? float.PositiveInfinity : System.Numerics.Vector3.Distance(cam.Position, obj.Transform.Position);

    protected override void Update() => Look();

    private bool IsNearEnough(Interactable obj) => DistanceFromCamera(obj) <= obj.InteractionDistance + interactionMargin;

    private void Look()
    {
        if (IsPlacementMode)
        {
            return;
        }

        if (uiManager is { IsPanelOpen: true })
        {
            ResetInteraction();
            return;
        }

        if (cam is null || _physics is null)
        {
            return;
        }

        // Walls join the mask so they stop the ray; what they hide is not in view.
        var chosen = IsBoxPicked ? shelfLayer : interact;
        ray = (cam.Position, cam.Forward);
        if (!_physics.Raycast(ray.Origin, ray.Direction, rayDistance, chosen | wallLayer, out var found))
        {
            hit = null;
            ResetInteraction();
            return;
        }

        hit = found;
        if (!IsLayerInMask(found.Object, chosen))
        {
            // A wall is in the way.
            ResetInteraction();
            return;
        }

        if (found.Collider != interacted)
        {
            Target(found.Collider);
        }
        else
        {
            KeepOrDrop();
        }
    }

    private void Target(Collider collider)
    {
        if (interactInView is { IsDestroyed: false } previous)
        {
            previous.Interact(false);
            uiManager?.NotInView(previous);
        }

        interactInView = null;
        interacted = collider;
        interactInView = InteractableOf(collider.Owner);
        if (interactInView is not { } obj)
        {
            return;
        }

        if (interactInHand is not null)
        {
            // Carrying: only a box looks for something, and a rack in a box has nothing to do with shelves. No
            // distance applies, so a shelf across the store can be stocked.
            if (interactInHand is not IBox box || (box.IsFurnitureBox && obj is IShelf or IRack))
            {
                return;
            }

            obj.Interact(true);
            uiManager?.InView(obj, true);
            return;
        }

        var d = DistanceFromCamera(obj);
        if (d <= obj.InteractionDistance + interactionMargin)
        {
            obj.Interact(true);
            uiManager?.InView(obj, false);
        }
        else if (d > obj.InteractionDistance)
        {
            ResetInteraction();
        }
    }

    private void KeepOrDrop()
    {
        if (interactInView is not { } obj || obj is IShelf or ITrashBin)
        {
            return;
        }

        if (DistanceFromCamera(obj) > obj.InteractionDistance + interactionMargin)
        {
            ResetInteraction();
        }
    }
}
