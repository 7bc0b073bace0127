namespace LastStanding.Engine.Services;

/// <summary>Opens web pages (store page, privacy policy) and the system's network settings.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an http or https address; false when it is refused (logged) or no browser opened it.</summary>
    bool Open(string url);

    void OpenNetworkSettings();
}
