using System.Runtime.Versioning;

namespace LastStanding.Tests.Desktop;

/// <summary>
/// The built host where the user "nobody" can run it. The checkout may sit in a folder only its owner can enter
/// (a home folder is 0700), and so may TMPDIR: the host is copied once to a temporary folder on a path every
/// user can walk, and the tests' folders for that user are made there too. Where no such place exists, or
/// nobody still cannot start the copy, <see cref="Unavailable"/> says why and the tests skip with it.
/// </summary>
[UnsupportedOSPlatform("windows")]
internal static class OtherUserHost
{
    public const string SetPriv = "/usr/bin/setpriv";
    public const int Uid = 65534;

    static readonly Lazy<(string? Root, string? Dll, string? Why)> Copy = new(Prepare);

    /// <summary>Why the host cannot run as nobody here, or null when it can.</summary>
    public static string? Unavailable => Copy.Value.Why;

    /// <summary>The copy of the host (a dll, or the published executable) that nobody runs.</summary>
    public static string Dll => Copy.Value.Dll ?? throw new InvalidOperationException(Unavailable);

    /// <summary>A fresh folder nobody can reach (after a chown), deleted when the run ends.</summary>
    public static string TempDir() => TempFolders.Make(Copy.Value.Root ?? throw new InvalidOperationException(Unavailable), "ls-nobody-");

    /// <summary>The host run as nobody, with its own home folder.</summary>
    public static HostProcess.Result Run(string home, params string[] args) =>
        HostProcess.Run(args, new Dictionary<string, string?>(HostProcess.NoDisplay) { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home, ["TMPDIR"] = home },
            wrapper: SetPriv, wrapperArgs: new[] { $"--reuid={Uid}", $"--regid={Uid}", "--clear-groups", "--" }, hostPath: Dll);

    static (string?, string?, string?) Prepare()
    {
        var parent = new[] { Path.GetTempPath(), "/tmp", "/var/tmp", "/dev/shm" }.FirstOrDefault(WalkableByAll);
        if (parent is null) return (null, null, "no temporary folder on a path every user can enter (TMPDIR, /tmp, /var/tmp, /dev/shm)");

        var root = TempFolders.Make(parent, "ls-nobody-host-");
        File.SetUnixFileMode(root, (UnixFileMode)0b111_101_101);
        var host = HostProcess.HostPath;
        CopyTree(Path.GetDirectoryName(host)!, root);
        var dll = Path.Combine(root, Path.GetFileName(host));
        if (!host.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) File.SetUnixFileMode(dll, (UnixFileMode)0b111_101_101);

        // dotnet itself must be reachable too: start the copy once as nobody.
        var home = TempFolders.Make(root, "ls-nobody-home-");
        File.SetUnixFileMode(home, (UnixFileMode)0b111_111_111);
        var probe = HostProcess.Run(new[] { "--help" }, new Dictionary<string, string?>(HostProcess.NoDisplay) { ["HOME"] = home, ["DOTNET_CLI_HOME"] = home, ["TMPDIR"] = home },
            wrapper: SetPriv, wrapperArgs: new[] { $"--reuid={Uid}", $"--regid={Uid}", "--clear-groups", "--" }, hostPath: dll);
        if (probe.ExitCode != 0)
            return (null, null, $"user nobody cannot start the host (exit {probe.ExitCode}): {probe.StdErr.Split('\n')[0]}");
        return (root, dll, null);
    }

    /// <summary>Every folder from the root down to <paramref name="dir"/> lets others search it.</summary>
    static bool WalkableByAll(string dir)
    {
        if (!Directory.Exists(dir)) return false;
        for (var d = new DirectoryInfo(Path.GetFullPath(dir)); d is not null; d = d.Parent)
            if ((d.UnixFileMode & UnixFileMode.OtherExecute) == 0) return false;
        return true;
    }

    static void CopyTree(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            File.Copy(file, target);
            File.SetUnixFileMode(target, (UnixFileMode)0b110_100_100);
        }
        foreach (var sub in Directory.EnumerateDirectories(from))
        {
            var target = Path.Combine(to, Path.GetFileName(sub));
            Directory.CreateDirectory(target);
            File.SetUnixFileMode(target, (UnixFileMode)0b111_101_101);
            CopyTree(sub, target);
        }
    }
}
