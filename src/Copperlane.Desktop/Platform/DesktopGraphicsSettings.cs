using Copperlane.Engine.Platform;
using Raylib_cs;

namespace Copperlane.Desktop.Platform;

/// <summary>
/// The quality presets and the frame-rate cap. Low: no fog, no fixture lights; medium: fog and the four
/// nearest fixture lights; high: eight fixture lights and highlights. Anti-aliasing is not offered: on the
/// software renderer it costs more than a whole frame's budget.
/// </summary>
internal sealed class DesktopGraphicsSettings(Action<int> applyQuality) : IGraphicsSettings
{
    private int _quality = 1;
    private int _fps = 60;

    /// <summary>True while a benchmark runs: the cap is lifted so frames are measured, not waited for.</summary>
    public bool Uncapped { get; set; }

    /// <summary>A quality given on the command line wins over the saved one for this run.</summary>
    public int? QualityOverride { get; set; }

    public int QualityLevel
    {
        get => _quality;
        set
        {
            _quality = Math.Clamp(value, 0, 2);
            applyQuality(QualityOverride ?? _quality);
        }
    }

    /// <summary>
    /// The whole screen as a borderless window at the monitor's size (no video-mode switch, so the desktop stays
    /// as it was); a benchmark keeps its window.
    /// </summary>
    public bool FullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen && !Uncapped)
            {
                Raylib.ToggleBorderlessWindowed();
            }
        }
    }

    public int TargetFrameRate
    {
        get => _fps;
        set
        {
            _fps = value;
            Raylib.SetTargetFPS(Uncapped ? 0 : Math.Max(0, value));
        }
    }
}
