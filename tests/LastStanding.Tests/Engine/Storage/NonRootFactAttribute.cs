using System.Runtime.InteropServices;

namespace LastStanding.Tests.Engine.Storage;

/// <summary>
/// A fact about file permissions. Root ignores them (CI and these machines run as root), so there the test is
/// skipped with that reason instead of passing without having checked anything.
/// </summary>
public sealed class NonRootFactAttribute : FactAttribute
{
    public NonRootFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "no Unix file permissions on this system";
        else if (IsRoot()) Skip = "running as root: file permissions do not stop root, so an unwritable folder cannot be made";
    }

    [DllImport("libc", EntryPoint = "geteuid")]
    static extern uint GetEffectiveUserId();

    static bool IsRoot()
    {
        if (Environment.UserName == "root") return true;
        try { return OperatingSystem.IsLinux() && GetEffectiveUserId() == 0; }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }
}
