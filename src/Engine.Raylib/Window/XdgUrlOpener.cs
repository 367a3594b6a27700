using System.Diagnostics;
using MobuGarage.Engine;

namespace MobuGarage.Engine.Raylib;

/// <summary>
/// Hands links to the desktop's opener. The link is one argument of xdg-open, never part of a shell line, and
/// only http and https links get here (the game refuses the rest before calling).
/// </summary>
public sealed class XdgUrlOpener : IUrlOpener
{
    readonly Logger _logger;
    public XdgUrlOpener(Logger logger) { _logger = logger; }

    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _logger.Write(LogLevel.Error, $"Not opening a link that is not http or https: {url}");
            return;
        }
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            _logger.Write(LogLevel.Info, $"Opened {uri.AbsoluteUri}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _logger.Write(LogLevel.Error, $"Cannot open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
