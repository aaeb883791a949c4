/*
 * Connects the settings panel to the settings in both directions. The constructor subscribes the
 * settings manager's methods to the sliders, toggles and buttons, so a player's change goes
 * straight there. ShowSettings carries values the other way and writes them without raising the
 * change events, so showing them does not count as a player's change.
 */
using System.Globalization;
using Copperlane.Game.Data;

namespace Copperlane.Game.Ui.Panels;

/// <summary>The settings panel bound to the settings: its controls report the player's changes, and it shows what was loaded.</summary>
public sealed class SettingsPresenter : ISettingsDisplay
{
    /// <summary>
    /// A name's position is the stored quality number, so this order must agree with the 0, 1 and 2
    /// passed to SetQuality.
    /// </summary>
    private static readonly string[] Qualities = ["Low", "Medium", "High"];

    private readonly SettingsPanel _panel;

    public SettingsPresenter(SettingsPanel panel, SettingsManager settings)
    {
        _panel = panel;
        panel.MusicSlider.OnValueChanged += settings.ChangeMusicVolume;
        panel.SfxSlider.OnValueChanged += settings.ChangeSFXVolume;
        panel.SensitivitySlider.OnValueChanged += settings.ChangeSensitivity;
        panel.VibrationButton.OnClick += settings.ToggleVibration;
        foreach (var toggle in panel.QualityToggles)
        {
            toggle.OnValueChanged += _ =>
            {
                // Only a toggle that is now on sets the quality; a change to off is ignored.
                if (toggle.IsOn)
                {
                    settings.SetQuality(panel.LowToggle.IsOn ? 0 : panel.MediumToggle.IsOn ? 1 : 2);
                }
            };
        }

        foreach (var toggle in panel.FpsToggles)
        {
            toggle.OnValueChanged += _ =>
            {
                if (toggle.IsOn)
                {
                    settings.SetFPS(panel.Fps30Toggle.IsOn ? 30 : panel.Fps60Toggle.IsOn ? 60 : 120);
                }
            };
        }

        panel.SaveButton.OnClick += settings.SaveSettings;
    }

    public void ShowSettings(SettingsData settings)
    {
        _panel.MusicSlider.SetValueWithoutNotify(settings.musicVolume);
        _panel.SfxSlider.SetValueWithoutNotify(settings.sfxVolume);
        _panel.SensitivitySlider.SetValueWithoutNotify(settings.sensitivity);
        ShowVibration(settings.vibration);

        // Exactly the stored quality and rate are switched on; a rate the toggles don't offer leaves them all off.
        foreach (var toggle in _panel.QualityToggles)
        {
            toggle.SetIsOnWithoutNotify(Array.IndexOf(Qualities, toggle.Name) == settings.quanlity);
        }

        foreach (var toggle in _panel.FpsToggles)
        {
            // The toggle's name must be the rate in plain digits: 60 matches the toggle named
            // "60".
            toggle.SetIsOnWithoutNotify(toggle.Name == settings.fps.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void OfferVibration(bool offered) => _panel.ShowVibration(offered);

    public void ShowVibration(bool on)
    {
        _panel.VibrationOn.Active = on;
        _panel.VibrationOff.Active = !on;
    }
}
