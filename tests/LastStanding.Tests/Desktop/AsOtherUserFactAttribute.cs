using System.Runtime.InteropServices;

namespace LastStanding.Tests.Desktop;

/// <summary>
/// A fact that runs the host as the unprivileged user "nobody", so file modes apply to it (root ignores them).
/// Only root can switch user: elsewhere the test is skipped with that reason, and the store's own permission
/// tests (which skip under root) check the same as a plain user. Where nobody cannot reach a copy of the host,
/// the skip says why (<see cref="OtherUserHost"/>).
/// </summary>
public sealed class AsOtherUserFactAttribute : FactAttribute
{
    public AsOtherUserFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "switching user is done with Linux's setpriv";
        else if (GetEffectiveUserId() != 0) Skip = "not root: cannot run the host as another user";
        else if (!File.Exists(OtherUserHost.SetPriv)) Skip = "setpriv is not installed";
        else Skip = OtherUserHost.Unavailable!;
    }

    [DllImport("libc", EntryPoint = "geteuid")]
    static extern uint GetEffectiveUserId();
}
