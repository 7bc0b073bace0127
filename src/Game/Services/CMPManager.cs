namespace LastStanding;

/// <summary>Settles advertising consent once per launch (the consent flow arrives with the ads).</summary>
public partial class CMPManager : Engine.Behaviour
{
    /// <summary>Consent handling has finished for this launch.</summary>
    public static bool Initialized;

    internal static void ResetStatics() => Initialized = false;
}
