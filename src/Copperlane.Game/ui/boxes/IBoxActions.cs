using Copperlane.Game.Player;

namespace Copperlane.Game.Ui.Boxes;

/// <summary>What the box buttons do; the boxes register it with the interface once they exist.</summary>
public interface IBoxActions
{
    void OpenBox();

    void CloseBox();

    /// <summary>Shows (or hides) the information card of the box in view.</summary>
    void ShowBoxInfo(bool isOpen, Interactable box);

    void ThrowBox();

    /// <summary>Drops the carried box into the trash bin in view.</summary>
    void DumpBox();
}
