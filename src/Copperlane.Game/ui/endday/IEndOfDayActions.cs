namespace Copperlane.Game.Ui.EndDay;

/// <summary>What the end-of-day button does; the end-of-day panel registers it with the interface once it exists.</summary>
public interface IEndOfDayActions
{
    void ShowEndDayPanel();
}
