using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Platform;

/// <summary>A desktop has nothing to vibrate: pulses are ignored.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public void Pulse(HapticStrength strength)
    {
    }
}
