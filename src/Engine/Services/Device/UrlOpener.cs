namespace LastStanding.Engine.Services;

/// <summary>
/// Only absolute http and https addresses with a host reach the browser, normalised; file:, javascript:, data:,
/// relative paths and text with spaces or control characters are refused with a warning.
/// </summary>
public sealed class UrlOpener(IBrowserLauncher browser, GameLog log) : IUrlOpener
{
    /// <summary>The last address handed to the browser (whether or not one opened it), or null.</summary>
    public string? LastOpened { get; private set; }

    /// <summary>Times the network settings screen was asked for (the desktop has none to show).</summary>
    public int NetworkSettingsRequests { get; private set; }

    public static bool IsAllowed(string? url, out string normalised)
    {
        normalised = "";
        if (string.IsNullOrEmpty(url)) return false;
        foreach (var c in url)
            if (c <= ' ' || c == '\u007f') return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        normalised = uri.AbsoluteUri;
        return true;
    }

    public bool Open(string url)
    {
        if (!IsAllowed(url, out var normalised))
        {
            log.Warn($"refused to open \"{url}\": only http and https addresses are opened");
            return false;
        }
        LastOpened = normalised;
        return browser.Launch(normalised);
    }

    public void OpenNetworkSettings()
    {
        NetworkSettingsRequests++;
        log.Info("network settings requested (nothing to open on this platform)");
    }
}
