namespace LastStanding.Engine.Services;

/// <summary>Hands a checked web address to the system browser. Tests use a recording fake.</summary>
public interface IBrowserLauncher
{
    void Launch(string url);
}
