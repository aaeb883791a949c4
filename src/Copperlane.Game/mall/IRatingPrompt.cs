namespace Copperlane.Game.Mall;

/// <summary>The rating prompt, asked at the start of every new day with the mall level.</summary>
public interface IRatingPrompt
{
    void CheckAndShowRateUs(int currentLevel);
}
