using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Platform;

/// <summary>A desktop has nothing to vibrate: pulses are ignored, and the settings offer no vibration switch.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public bool CanPulse => false;

    public void Pulse(HapticStrength strength)
    {
    }
}
