/*
 * Pairs whether an update is offered with its version code.
 */
namespace LastStanding.Engine.Services;

public sealed record AppUpdateInfo(bool Available, long VersionCode)
{
    /// <summary>
    /// Shared "no update" value, also used as the result when a request fails.
    /// </summary>
    public static readonly AppUpdateInfo None = new(false, 0);
}
