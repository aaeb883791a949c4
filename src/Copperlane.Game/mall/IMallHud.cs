namespace Copperlane.Game.Mall;

/// <summary>Where the mall's day, clock and level are shown, with the end-of-day button once the day is over.</summary>
public interface IMallHud
{
    void UpdateDayText(int day, bool withAnim);

    void UpdateTimerUI(float hours, float minutes, float currentHour);

    void ShowEndDayButton();

    void UpdateShopLevelText(int level);

    void UpdateShopLevelProgress(float endValue);

    void ResetLevelUpSlider();
}
