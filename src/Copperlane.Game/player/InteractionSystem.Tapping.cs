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
            SettingsManager.instance?.LightHyptic();
            return;
        }

        if (interactInHand is not null || interactInView is not { } obj)
        {
            return;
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
        SettingsManager.instance?.LightHyptic();
    }

    /// <summary>Takes <paramref name="box"/> into the hands and tells the listeners. Called by the box's own tap.</summary>
    public void PickBox(IBox box)
    {
        // Holding the box in front of the camera comes with the carrying; here the hands only know they are full.
        IsBoxPicked = true;
        OnBoxPicked?.Invoke(box);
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
