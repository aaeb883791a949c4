using Copperlane.Game.Fixtures;
using Copperlane.Game.Player;

namespace Copperlane.Game.Ui.Context;

/// <summary>
/// What the player carries, for every part of the interface that asks: the interaction system's own hands, not a
/// flag left over from the last object in view.
/// </summary>
public sealed class Hands
{
    /// <summary>The box the box subsystem last reported as carried; the interaction system's hands come first.</summary>
    public Interactable? PickedBox { get; set; }

    /// <summary>The box in the hands, or none.</summary>
    public Interactable? Box => InteractionSystem.Singleton is { } i ? i.interactInHand as IBox as Interactable ?? PickedBox : PickedBox;

    public bool IsCarrying => InteractionSystem.Singleton.IsBoxPicked || Box is not null;

    /// <summary>The carried box still holds units.</summary>
    public bool CarriesItems => Box switch
    {
        IBox box => box.HasItems(),
        IBoxContents contents => contents.HasItems,
        _ => false,
    };
}
