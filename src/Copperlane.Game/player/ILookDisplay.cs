namespace Copperlane.Game.Player;

/// <summary>What the player looks at, shown with its context buttons, and whether a panel has the view.</summary>
public interface ILookDisplay
{
    /// <summary>A panel is open: the world is not looked at.</summary>
    bool IsPanelOpen { get; }

    void InView(Interactable obj, bool isBoxPicked);

    void NotInView(Interactable obj);
}
