using Copperlane.Game.Fixtures;
using Copperlane.Game.Mall;

namespace Copperlane.Game.Player;

// Placement mode: a fixture in the hands is carried to a new spot, then placed, taken back or sold.
public sealed partial class InteractionSystem
{
    /// <summary>
    /// Starts (true) or ends (false) placement mode with <paramref name="placeable"/>: the listeners hear it,
    /// and the placement panel shows while it lasts.
    /// </summary>
    public void AddPlacementMode(bool isPicked, IPlaceable placeable)
    {
        IsPlacementMode = isPicked;
        OnPlacementAction?.Invoke(isPicked, placeable);
        if (isPicked)
        {
            MallManager.instance.GetShopBounds(placeable);
            placementDisplay?.ShowObjectPlacementUI(placeable);
        }
        else
        {
            placementDisplay?.HideObjectPlacementUI();
        }
    }

    /// <summary>
    /// Placement mode with a fixture that was not in view: one just unpacked from the carried box. The box stays
    /// behind, hidden, until the fixture is placed (it is used up) or cancelled (it comes back).
    /// </summary>
    public void AddPlacementMode(Interactable interactable)
    {
        ResetInteraction();
        interactInHand = interactable;
        interactable.Pick();
        if (interactable is IPlaceable placeable)
        {
            AddPlacementMode(true, placeable);
        }
    }

    /// <summary>Puts the carried fixture down where it is held, when the spot is free; otherwise it stays in the hands.</summary>
    public void PlaceObject()
    {
        if (interactInHand is not Placeable placeable || PlayerInteraction.instance is not { CanPlace: true })
        {
            return;
        }

        placeable.Place();
        interactInHand = null;
        AddPlacementMode(false, placeable);
    }

    /// <summary>Takes the carried fixture back to where it was picked up.</summary>
    public void CancelPlacement()
    {
        if (interactInHand is not Placeable placeable)
        {
            return;
        }

        interactInHand = null;
        placeable.CancelPlace();
        AddPlacementMode(false, placeable);
    }

    /// <summary>Ends placement mode for a fixture being sold and hands it to the seller; none when no fixture is carried.</summary>
    public bool PlaceableSold(out Placeable? placeable)
    {
        placeable = interactInHand as Placeable;
        if (placeable is null)
        {
            return false;
        }

        interactInHand = null;
        AddPlacementMode(false, placeable);
        return true;
    }

    /// <summary>
    /// Puts a box back into the hands (a fixture unpacked from it was taken back, so the box is whole again).
    /// </summary>
    public void HoldBoxAgain(Interactable box)
    {
        interactInHand = box;
        IsBoxPicked = true;
    }
}
