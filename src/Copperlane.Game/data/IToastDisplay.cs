namespace Copperlane.Game.Data;

/// <summary>Where a rule's refusals, warnings and successes are shown to the player as a toast.</summary>
public interface IToastDisplay
{
    void ShowInfoPanel(string info, InfoIcon icon);
}
