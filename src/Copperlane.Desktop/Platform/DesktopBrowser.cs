using System.Diagnostics;
using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Platform;

/// <summary>Opens addresses in the desktop's browser (xdg-open); a machine without one logs the address instead.</summary>
internal sealed class DesktopBrowser(ILog log) : IBrowser
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Warn($"Not opening '{url}': only web addresses are opened");
            return;
        }

        try
        {
            using var _ = Process.Start(new ProcessStartInfo("xdg-open", uri.AbsoluteUri) { UseShellExecute = false });
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warn($"No browser to open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
