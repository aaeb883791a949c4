using Copperlane.Engine.Platform;

namespace Copperlane.Desktop.Platform;

/// <summary>Opens web addresses in the desktop's browser (xdg-open); a machine without one logs the address instead.</summary>
internal sealed class DesktopBrowser(ILog log) : IBrowser
{
    public void Open(string url)
    {
        if (!IsWebAddress(url, out var uri))
        {
            log.Warn($"Not opening '{url}': only web addresses are opened");
            return;
        }

        if (ProcessLauncher.Find("xdg-open") is not { } opener)
        {
            log.Warn($"No browser opener (xdg-open) to open {uri.AbsoluteUri}");
            return;
        }

        if (!ProcessLauncher.Start(opener, [uri.AbsoluteUri], out var error))
        {
            log.Warn($"No browser to open {uri.AbsoluteUri}: {error}");
        }
    }

    /// <summary>Only absolute http and https addresses are handed to the browser.</summary>
    public static bool IsWebAddress(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
