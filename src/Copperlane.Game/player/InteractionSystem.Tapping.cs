using System.Numerics;
using Copperlane.Game.Data;
using Copperlane.Game.Fixtures;

namespace Copperlane.Game.Player;

// Tapping: what a tap does to the object in view, and the hands it fills.
public sealed partial class InteractionSystem
{
    /// <summary>
    /// The tap action on the object in view: signs, the map and price tags are used on the spot (even with full
    /// hands); with empty hands a box is carried and a fixture is taken into placement mode.
    /// </summary>
    public void InteractObject()
    {
        if (IsPlacementMode)
        {
            return;
        }

        if (interactInView is IUsedOnTheSpot)
        {
            interactInView.Pick();
            ResetInteraction();
            SettingsManager.instance.LightHyptic();
            return;
        }

        if (interactInHand is not null || interactInView is not { } obj)
        {
            return;
        }

        // A shelf is held to move its rack.
        if (obj is IPartOfFixture part)
        {
            obj = part.Fixture;
        }

        if (obj is IBox)
        {
            obj.Pick();
            interactInHand = obj;
        }
        else if (obj is IPlaceable placeable)
        {
            interactInHand = obj;
            obj.Pick();
            AddPlacementMode(true, placeable);
            RaiseInteracted();
        }

        ResetInteraction();
        SettingsManager.instance.LightHyptic();
    }

    /// <summary>Speed of a box flying into the hands, in metres a second.</summary>
    public float pickSpeed { get; set; } = 6f;

    /// <summary>
    /// Takes <paramref name="box"/> into the hands: it hangs from the player's box holder and flies to it on a
    /// late-rising arc, turning square and to full size on the way. Called by the box's own tap.
    /// </summary>
    public void PickBox(IBox box)
    {
        if (box is Engine.World.WorldObject obj && PlayerInteraction.instance.boxHolder is { } holder)
        {
            obj.Transform.SetParent(holder, keepWorldPose: true);
            StopSequence(_boxFlight);
            _boxFlight = StartSequence(FlyIntoHands(obj.Transform, Vector3.Zero, pickSpeed, 1f));
        }

        IsBoxPicked = true;
        OnBoxPicked?.Invoke(box);
    }

    /// <summary>The arc into the hands: it rises late, with a lift of t × height × sin(πt).</summary>
    public static Vector3 CalculateCurvedPosition(Vector3 initial, Vector3 final, float t, float height) =>
        initial + ((final - initial) * Math.Clamp(t, 0f, 1f)) + (Vector3.UnitY * (t * height * MathF.Sin(MathF.PI * t)));

    private Engine.Sequences.SequenceHandle? _boxFlight;

    private System.Collections.IEnumerator FlyIntoHands(Engine.World.Transform item, Vector3 final, float speed, float height)
    {
        var start = item.LocalPosition;
        var startRotation = item.LocalRotation;
        var startScale = item.LocalScale;
        var duration = MathF.Max(Vector3.Distance(start, final) / speed, 0.3f);
        var elapsed = 0f;
        while (elapsed < duration)
        {
            if (item.Owner.IsDestroyed || item.Parent != PlayerInteraction.instance.boxHolder)
            {
                yield break;
            }

            var t = elapsed / duration;
            item.LocalPosition = CalculateCurvedPosition(start, final, t, height);
            item.LocalRotation = Quaternion.Slerp(startRotation, Quaternion.Identity, t);
            item.LocalScale = startScale + ((Vector3.One - startScale) * Math.Clamp(t, 0f, 1f));
            elapsed += World.Clock.DeltaTime;
            yield return null;
        }

        item.LocalPosition = final;
        item.LocalRotation = Quaternion.Identity;
        item.LocalScale = Vector3.One;
        _boxFlight = null;
    }

    /// <summary>Sets or clears "a box is carried" (a box unpacked into a fixture clears it).</summary>
    public void BoxPicked(bool pick) => IsBoxPicked = pick;

    /// <summary>
    /// The carried box leaves the hands: the listeners hear it and the hands are empty. With nothing in hand the
    /// object in view is let go instead. Answers the camera the box flies away from.
    /// </summary>
    public CameraBrain? ThrowBox()
    {
        if (interactInHand is not null)
        {
            OnBoxThrow?.Invoke();
            interactInHand = null;
            IsBoxPicked = false;
        }
        else
        {
            interactInView?.Interact(false);
            interactInView = null;
        }

        return cam ?? World.Find<CameraBrain>();
    }

    /// <summary>The rack kind of the carried box, or None when no box is carried.</summary>
    public RackType GetRackType() => interactInHand is IBox box ? box.GetRackType() : RackType.None;
}
