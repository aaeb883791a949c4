namespace Copperlane.Game.Data;

/// <summary>The player's settings, saved under "Settings".</summary>
public sealed class SettingsData
{
    /// <summary>0–1.</summary>
    public float musicVolume;

    /// <summary>0–1.</summary>
    public float sfxVolume;

    /// <summary>0–1.</summary>
    public float sensitivity;
    public bool vibration;

    /// <summary>0 low, 1 medium, 2 high.</summary>
    public int quanlity;

    /// <summary>30, 60 or 120.</summary>
    public int fps;

    /// <summary>The game covers the whole screen; a record saved before the game had the choice reads as windowed.</summary>
    public bool fullScreen;

    /// <summary>The actions whose key the player changed; the others keep theirs. Older records have none.</summary>
    public List<KeyBindingData> keyBindings = [];

    /// <summary>
    /// The settings of a player who never saved any (a fresh record each time). A saved text read back keeps
    /// zero for members it lacks; these values are only for a missing "Settings" key.
    /// </summary>
    public static SettingsData Default => new()
    {
        musicVolume = 0.5f,
        sfxVolume = 1.0f,
        sensitivity = 0.3f,
        vibration = true,
        quanlity = 1,
        fps = 60,
    };
}
