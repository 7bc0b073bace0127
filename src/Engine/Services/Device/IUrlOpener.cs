namespace LastStanding.Engine.Services;

/// <summary>Opens web pages (store page, privacy policy) and the system's network settings.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an http or https address; anything else is refused (logged) and gives false.</summary>
    bool Open(string url);

    void OpenNetworkSettings();
}
