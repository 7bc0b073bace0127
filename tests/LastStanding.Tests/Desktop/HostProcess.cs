using System.Diagnostics;

namespace LastStanding.Tests.Desktop;

/// <summary>Runs the built desktop host as a separate process, as tools and CI do.</summary>
internal static class HostProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr)
    {
        /// <summary>Fails with what the program printed on stderr, so a wrong exit code says why.</summary>
        public void AssertExit(int expected) =>
            Assert.True(ExitCode == expected, $"exit {ExitCode}, expected {expected}; stderr:\n{StdErr}");
    }

    /// <summary>The host dll copied beside the tests (it is a project reference).</summary>
    public static string DllPath
    {
        get
        {
            var path = typeof(LastStanding.Desktop.Program).Assembly.Location;
            Assert.True(File.Exists(Path.ChangeExtension(path, ".runtimeconfig.json")), $"the built host is not runnable at {path}");
            return path;
        }
    }

    /// <summary>
    /// A published host to run instead of the built dll (LASTSTANDING_HOST=path of the executable), so the host tests
    /// can be run against a release build such as the ahead-of-time one; unset, the dll runs under dotnet.
    /// </summary>
    public static string? PublishedHost => Environment.GetEnvironmentVariable("LASTSTANDING_HOST") is { Length: > 0 } host ? host : null;

    /// <summary>Hides the desktop from the host: a window cannot open, a headless run must not need one.</summary>
    public static readonly IReadOnlyDictionary<string, string?> NoDisplay =
        new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    /// <summary>The program the host tests run: the published host when one is named, else the built dll.</summary>
    public static string HostPath => PublishedHost ?? DllPath;

    /// <summary>
    /// The host with <paramref name="args"/>, its output redirected, audio off; run through <paramref name="wrapper"/> when
    /// given. <paramref name="hostPath"/> names another copy of the host (a dll runs under dotnet, anything else directly).
    /// </summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IEnumerable<KeyValuePair<string, string?>>? env = null, string? wrapper = null, IEnumerable<string>? wrapperArgs = null, string? hostPath = null)
    {
        var path = hostPath ?? HostPath;
        var underDotnet = path.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var program = underDotnet ? "dotnet" : path;
        var psi = new ProcessStartInfo(wrapper ?? program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (wrapperArgs is not null) foreach (var a in wrapperArgs) psi.ArgumentList.Add(a);
        if (wrapper is not null) psi.ArgumentList.Add(program);
        if (underDotnet) psi.ArgumentList.Add(path);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["LASTSTANDING_NO_AUDIO"] = "1";
        if (env is not null) foreach (var (k, v) in env) psi.Environment[k] = v;
        return psi;
    }

    public static Result Run(IEnumerable<string> args, IEnumerable<KeyValuePair<string, string?>>? env = null, string? wrapper = null, IEnumerable<string>? wrapperArgs = null, string? hostPath = null)
    {
        var psi = StartInfo(args, env, wrapper, wrapperArgs, hostPath);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(true);
            Assert.Fail("the host did not exit within two minutes");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>A fresh folder under the temporary folder, deleted when the test run ends.</summary>
    public static string TempDir() => TempFolders.Make(Path.GetTempPath(), "ls-host-");
}
