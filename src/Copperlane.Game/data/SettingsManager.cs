using Copperlane.Engine.Platform;
using Copperlane.Engine.World;
using Copperlane.Game.Player;

namespace Copperlane.Game.Data;

/// <summary>
/// Owns the player's settings: applies them at start-up, follows the changes the settings panel reports, saves
/// them on request, and gates every haptic pulse.
/// </summary>
public sealed class SettingsManager : WorldObject
{
    private readonly IGraphicsSettings _graphics;
    private readonly IHaptics _haptics;

    private float _musicVolume;
    private float _sfxVolume;
    private float _sensitivity;

    private readonly ILog? _log;

    public SettingsManager(IGraphicsSettings graphics, IHaptics haptics, ILog? log = null)
        : base(nameof(SettingsManager))
    {
        _graphics = graphics;
        _haptics = haptics;
        _log = log;
        GameWorld.Enter(this);
    }

    public static SettingsManager instance => GameWorld.Get<SettingsManager>();

    /// <summary>The keys the player chose for the game's actions.</summary>
    public KeyBindings Keys { get; } = new();

    /// <summary>Whether the platform has anything to vibrate: where it has not, no switch for it is offered.</summary>
    public bool CanVibrate => _haptics.CanPulse;

    /// <summary>The settings panel; set when the game is built.</summary>
    public ISettingsDisplay? Panel { get; set; }

    /// <summary>Haptics allowed.</summary>
    public bool IsVibration { get; private set; } = true;

    /// <summary>The player's look controller; found at start-up when not set.</summary>
    public ILookController? lookController { get; set; }

    protected override void Start()
    {
        lookController ??= World.Find<ILookController>();
        LoadSettings();
    }

    protected override void OnDestroy() => GameWorld.Leave(this);

    public void LoadSettings()
    {
        var settings = SaveSystem.Singleton.LoadSettings();
        _musicVolume = OnSlider(settings.musicVolume);
        _sfxVolume = OnSlider(settings.sfxVolume);
        IsVibration = settings.vibration;
        // A platform with nothing to vibrate is offered no switch for it; the saved choice is kept as it is.
        Panel?.OfferVibration(CanVibrate);
        Panel?.ShowSettings(settings);
        SoundManager.instance.SetMusicVolumes(settings.musicVolume);
        SoundManager.instance.SetSfxVolumes(settings.sfxVolume);
        ChangeSensitivity(settings.sensitivity);
        _sensitivity = OnSlider(settings.sensitivity);
        _graphics.QualityLevel = settings.quanlity;
        _graphics.TargetFrameRate = settings.fps;
        _graphics.FullScreen = settings.fullScreen;
        Keys.Load(settings.keyBindings, _log ?? new MemoryLog());
    }

    public void ChangeMusicVolume(float value)
    {
        _musicVolume = value;
        SoundManager.instance.SetMusicVolumes(value);
    }

    public void ChangeSFXVolume(float value)
    {
        _sfxVolume = value;
        SoundManager.instance.SetSfxVolumes(value);
    }

    public void ChangeSensitivity(float value)
    {
        _sensitivity = value;
        if (lookController is not null)
        {
            lookController.LookSpeed = (value * 1.9f) + 0.1f;
        }
    }

    public void ToggleVibration()
    {
        IsVibration = !IsVibration;
        Panel?.ShowVibration(IsVibration);
        SoundManager.instance.PlaySound(SoundType.Click);
    }

    /// <summary>A quality toggle was switched on: 0 low, 1 medium, 2 high.</summary>
    public void SetQuality(int level) => _graphics.QualityLevel = level;

    /// <summary>A frame-rate toggle was switched on.</summary>
    public void SetFPS(int fps) => _graphics.TargetFrameRate = fps;

    public void SaveSettings() => SaveSystem.Singleton.SaveSettings(new SettingsData
    {
        musicVolume = _musicVolume,
        sfxVolume = _sfxVolume,
        sensitivity = _sensitivity,
        vibration = IsVibration,
        quanlity = _graphics.QualityLevel,
        fps = _graphics.TargetFrameRate,
        fullScreen = _graphics.FullScreen,
        keyBindings = Keys.ToSaved(),
    });

    /// <summary>The keys of the Controls page are kept at once, and alone, as the display mode is.</summary>
    public void SaveKeys()
    {
        var saved = SaveSystem.Singleton.LoadSettings();
        saved.keyBindings = Keys.ToSaved();
        SaveSystem.Singleton.SaveSettings(saved);
    }

    /// <summary>
    /// F11 (or Alt+Enter): between the window and the whole screen. The choice is kept at once, and alone: what
    /// the settings panel shows unsaved stays unsaved.
    /// </summary>
    public void ToggleFullScreen()
    {
        _graphics.FullScreen = !_graphics.FullScreen;
        var saved = SaveSystem.Singleton.LoadSettings();
        saved.fullScreen = _graphics.FullScreen;
        SaveSystem.Singleton.SaveSettings(saved);
    }

    // The panel's sliders run from 0 to 1: a stored value outside is saved back as its slider shows it.
    private static float OnSlider(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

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
}
