namespace Copperlane.Game.Data;

/// <summary>
/// The player's cash and energy as a rule changes them: the change is booked in the save and the HUD shows the
/// new totals, with a floating "-12" under them when the rule wants the player to notice.
/// </summary>
public interface IWallet
{
    void UpdateCash(decimal delta);

    void UpdateEnergy(int delta);

    /// <summary>A short text floating under the energy (or, with <paramref name="isEnergy"/> false, the cash).</summary>
    void ShowFlatingText(string text, bool isEnergy = true);
}
