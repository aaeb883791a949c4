namespace Copperlane.Game.Services;

/// <summary>Where the player is asked for stars: the star question, the sorry answer after a low rating, and the store page.</summary>
public interface IRatingPanel
{
    /// <summary>Opens the star question with no star chosen.</summary>
    void OpenStarsQuestion();

    /// <summary>The sorry answer replaces the question.</summary>
    void ShowSorry();

    /// <summary>Closes the prompt when it is open.</summary>
    void Close();

    /// <summary>Opens a page in the system browser.</summary>
    void OpenURL(string url);
}
