namespace Copperlane.Game.Data;

/// <summary>Where the player's settings are shown and changed (the settings panel).</summary>
public interface ISettingsDisplay
{
    /// <summary>Shows the loaded settings without treating them as the player's changes.</summary>
    void ShowSettings(SettingsData settings);

    /// <summary>Offers the vibration switch, or takes it away where the platform has nothing to vibrate.</summary>
    void OfferVibration(bool offered);

    void ShowVibration(bool on);
}
