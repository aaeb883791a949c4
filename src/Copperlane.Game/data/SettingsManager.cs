using Copperlane.Engine.Platform;
using Copperlane.Engine.Ui;
using Copperlane.Engine.World;
using Copperlane.Game.Player;
using Copperlane.Game.Ui.Panels;

namespace Copperlane.Game.Data;

/// <summary>
/// Owns the player's settings: applies them at start-up, follows the settings panel's controls, saves them on
/// request, and gates every haptic pulse.
/// </summary>
public sealed class SettingsManager : WorldObject
{
    private readonly IGraphicsSettings _graphics;
    private readonly IHaptics _haptics;

    public SettingsManager(SettingsPanel panel, IGraphicsSettings graphics, IHaptics haptics)
        : base(nameof(SettingsManager))
    {
        Panel = panel;
        _graphics = graphics;
        _haptics = haptics;
        GameWorld.Enter(this);
    }

    public static SettingsManager instance => GameWorld.Get<SettingsManager>();

    public SettingsPanel Panel { get; }

    /// <summary>Haptics allowed.</summary>
    public bool IsVibration { get; private set; } = true;

    /// <summary>The player's look controller; found at start-up when not set.</summary>
    public ILookController? lookController { get; set; }

    private UiSlider musicSlider => Panel.MusicSlider;

    private UiSlider sfxSlider => Panel.SfxSlider;

    private UiSlider sensitivitySlider => Panel.SensitivitySlider;

    protected override void Start()
    {
        lookController ??= World.Find<ILookController>();
        musicSlider.OnValueChanged += ChangeMusicVolume;
        sfxSlider.OnValueChanged += ChangeSFXVolume;
        sensitivitySlider.OnValueChanged += ChangeSensitivity;
        // A platform with nothing to vibrate is offered no switch for it; the saved choice is kept as it is.
        Panel.ShowVibration(_haptics.CanPulse);
        Panel.VibrationButton.OnClick += ToggleVibration;
        foreach (var toggle in Panel.QualityToggles)
        {
            toggle.OnValueChanged += _ => SetQuality(toggle);
        }

        foreach (var toggle in Panel.FpsToggles)
        {
            toggle.OnValueChanged += _ => SetFPS(toggle);
        }

        Panel.SaveButton.OnClick += SaveSettings;
        LoadSettings();
    }

    protected override void OnDestroy()
    {
        GameWorld.Leave(this);
    }

    public void LoadSettings()
    {
        var settings = SaveSystem.Singleton.LoadSettings();
        musicSlider.SetValueWithoutNotify(settings.musicVolume);
        sfxSlider.SetValueWithoutNotify(settings.sfxVolume);
        IsVibration = settings.vibration;
        ShowVibrationMarkers();
        SoundManager.instance.SetMusicVolumes(settings.musicVolume);
        SoundManager.instance.SetSfxVolumes(settings.sfxVolume);
        sensitivitySlider.SetValueWithoutNotify(settings.sensitivity);
        ChangeSensitivity(settings.sensitivity);

        // Exactly the stored quality and rate are switched on; a rate the toggles don't offer leaves them all off.
        string[] qualities = ["Low", "Medium", "High"];
        foreach (var toggle in Panel.QualityToggles)
        {
            toggle.SetIsOnWithoutNotify(Array.IndexOf(qualities, toggle.Name) == settings.quanlity);
        }

        foreach (var toggle in Panel.FpsToggles)
        {
            toggle.SetIsOnWithoutNotify(toggle.Name == settings.fps.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        _graphics.QualityLevel = settings.quanlity;
        _graphics.TargetFrameRate = settings.fps;
    }

    public void ChangeMusicVolume(float value) => SoundManager.instance.SetMusicVolumes(value);

    public void ChangeSFXVolume(float value) => SoundManager.instance.SetSfxVolumes(value);

    public void ChangeSensitivity(float value)
    {
        if (lookController is not null)
        {
            lookController.LookSpeed = (value * 1.9f) + 0.1f;
        }
    }

    public void ToggleVibration()
    {
        IsVibration = !IsVibration;
        ShowVibrationMarkers();
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    public void SetQuality(UiToggle toggle)
    {
        if (!toggle.IsOn)
        {
            return;
        }

        _graphics.QualityLevel = Panel.LowToggle.IsOn ? 0 : Panel.MediumToggle.IsOn ? 1 : 2;
    }

    public void SetFPS(UiToggle toggle)
    {
        if (!toggle.IsOn)
        {
            return;
        }

        _graphics.TargetFrameRate = Panel.Fps30Toggle.IsOn ? 30 : Panel.Fps60Toggle.IsOn ? 60 : 120;
    }

    public void SaveSettings() => SaveSystem.Singleton.SaveSettings(new SettingsData
    {
        musicVolume = musicSlider.Value,
        sfxVolume = sfxSlider.Value,
        sensitivity = sensitivitySlider.Value,
        vibration = IsVibration,
        quanlity = _graphics.QualityLevel,
        fps = _graphics.TargetFrameRate,
    });

    public void LightHyptic() => Pulse(HapticStrength.Light);

    public void MediumHyptic() => Pulse(HapticStrength.Medium);

    public void HeavyHyptic() => Pulse(HapticStrength.Heavy);

    private void Pulse(HapticStrength strength)
    {
        if (IsVibration)
        {
            _haptics.Pulse(strength);
        }
    }

    private void ShowVibrationMarkers()
    {
        Panel.VibrationOn.Active = IsVibration;
        Panel.VibrationOff.Active = !IsVibration;
    }
}
