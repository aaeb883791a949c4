using System.Reflection;
using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Platform;

/// <summary>The running desktop application: its version, quitting, and reloading the world.</summary>
internal sealed class DesktopApplication : IApplication
{
    public string Version { get; } = Assembly.GetEntryAssembly()?.GetName().Version is { } v ? $"{v.Major}.{v.Minor}" : "1.0";

    public bool QuitRequested { get; private set; }

    public bool ReloadRequested { get; set; }

    public void Quit() => QuitRequested = true;

    public void ReloadWorld() => ReloadRequested = true;
}
