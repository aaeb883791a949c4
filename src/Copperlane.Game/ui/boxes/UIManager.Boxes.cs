using Copperlane.Game.Player;
using Copperlane.Game.Ui.Boxes;

namespace Copperlane.Game.Ui;

// The carried box's buttons and the box information card, forwarded to their presenters.
public sealed partial class UIManager
{
    /// <summary>The carrying buttons; none until the boxes exist.</summary>
    public BoxCarrying? boxCarrying { get; set; }

    /// <summary>The card of the box in view.</summary>
    public BoxInfoCard? boxInfoCard { get; set; }

    /// <summary>A box was taken into the hands: the carrying buttons show.</summary>
    public void AfterBoxPickUI(Interactable box) => boxCarrying?.AfterBoxPickUI(box);

    /// <summary>A fixture unpacked from the carried box was put back: the box is in the hands again.</summary>
    public void ShowBoxOpenUI() => boxCarrying?.ShowBoxOpenUI();

    /// <summary>The clearing's confirm button in the shop's box tab.</summary>
    public void DumpEmptyBoxes() => boxCarrying?.Tab?.DumpEmptyBoxes();

    partial void OnOnClickThrowBox() => boxCarrying?.ThrowBox();

    partial void OnOnClickDumpBox() => boxCarrying?.DumpBox();

    partial void OnOpenBox() => boxCarrying?.OpenBox();

    partial void OnCloseBox() => boxCarrying?.CloseBox();

    partial void OnOpenBoxInfoUI(bool isOpen, Interactable box) => boxInfoCard?.Show(isOpen, box);
}
