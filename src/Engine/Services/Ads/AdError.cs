/*
 * Pairs a numeric code with a message for each way a load or show can fail. LocalAdNetwork stores
 * one of the shared instances in the ad's Error, where null means the last load or show had no
 * failure.
 */
namespace LastStanding.Engine.Services;

/// <summary>Why an ad did not load or show.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int NoNetworkCode = 2;
    public const int InjectedFailureCode = 3;
    public const int NoFillCode = 204;
    public const int NotReadyCode = -24;
    public const int AlreadyShowingCode = -23;
    public const int WrongFormatCode = -22;

    public static readonly AdError NoNetwork = new(NoNetworkCode, "No network connection");
    public static readonly AdError Injected = new(InjectedFailureCode, "Injected load failure");
    public static readonly AdError NoFill = new(NoFillCode, "No fill");
    public static readonly AdError NotReady = new(NotReadyCode, "Ad not ready");
    public static readonly AdError AlreadyShowing = new(AlreadyShowingCode, "Another full-screen ad is showing");
    public static readonly AdError WrongFormat = new(WrongFormatCode, "This show call does not serve the ad's format");

    /// <summary>
    /// Replaces the text a record would generate, so NoFill reads "code 204: No fill".
    /// </summary>
    public override string ToString() => $"code {Code}: {Message}";
}
