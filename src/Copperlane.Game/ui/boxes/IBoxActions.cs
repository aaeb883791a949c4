using Copperlane.Game.Player;

namespace Copperlane.Game.Ui.Boxes;

/// <summary>What the box buttons do; the boxes register it with the interface once they exist.</summary>
public interface IBoxActions
{
    /// <summary>A box was taken into the hands: its buttons show.</summary>
    void AfterBoxPickUI(Interactable box);

    /// <summary>A fixture unpacked from the carried box was put back: the box is in the hands again.</summary>
    void ShowBoxOpenUI();

    void OpenBox();

    void CloseBox();

    /// <summary>Shows (or hides) the information card of the box in view.</summary>
    void ShowBoxInfo(bool isOpen, Interactable box);

    void ThrowBox();

    /// <summary>Drops the carried box into the trash bin in view.</summary>
    void DumpBox();
}
