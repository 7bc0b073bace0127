using System.Diagnostics;
using System.Runtime.InteropServices;
using LastStanding.Desktop;
using LastStanding.Engine;
using LastStanding.Engine.Files;
using LastStanding.Engine.Storage;
using LastStanding.Level;

namespace LastStanding.Tests.Desktop;

/// <summary>A device node can only be made by root; elsewhere the case is skipped, saying why.</summary>
public sealed class RootTheoryAttribute : TheoryAttribute
{
    public RootTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "device nodes are made with mknod on Linux only";
        else if (geteuid() != 0) Skip = "only root can make a device node in a folder";
    }

    [DllImport("libc")]
    static extern uint geteuid();
}

/// <summary>
/// Every file of the data folder, found as something other than what the game wrote (an empty file, a link out of
/// the folder, a dangling link, a pipe, a device, a folder): a whole run on it leaves the file outside untouched,
/// creates nothing outside, never blocks, and keeps the progress in the store.
/// </summary>
public sealed class DataFolderKindTests : IDisposable
{
    const int Money = 1234;
    const string Precious = "a file of the player's, outside the data folder\n";

    readonly string _dir = Directory.CreateTempSubdirectory("ls-kinds-").FullName;
    readonly string _outside = Directory.CreateTempSubdirectory("ls-outside-").FullName;

    public void Dispose()
    {
        foreach (var d in new[] { _dir, _outside })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    public enum Kind { Regular, Empty, LinkOutside, DanglingLink, Pipe, Device, Folder }

    public static readonly string[] Files =
    {
        SqliteKeyValueStore.FileName, SqliteKeyValueStore.FileName + "-wal", SqliteKeyValueStore.FileName + "-shm",
        DataFolderLock.FileName, "game.log", "analytics.jsonl", "ad-requests.jsonl", "remote-config.json", "ads.json",
        "update.json", "notifications.json", WindowPlacement.FileName, WindowPlacement.FileName + ".tmp",
    };

    public static TheoryData<string, Kind> Cases(params Kind[] kinds)
    {
        var data = new TheoryData<string, Kind>();
        foreach (var f in Files)
            foreach (var k in kinds) data.Add(f, k);
        return data;
    }

    public static TheoryData<string, Kind> AnyUser =>
        Cases(Kind.Regular, Kind.Empty, Kind.LinkOutside, Kind.DanglingLink, Kind.Pipe, Kind.Folder);

    public static TheoryData<string, Kind> Devices => Cases(Kind.Device);

    [Theory]
    [MemberData(nameof(AnyUser))]
    public Task A_run_on_any_kind_of_data_file_touches_nothing_outside_and_keeps_the_progress(string file, Kind kind) => Check(file, kind);

    [RootTheory]
    [MemberData(nameof(Devices))]
    public Task A_device_in_place_of_a_data_file_is_neither_read_nor_written(string file, Kind kind) => Check(file, kind);

    async Task Check(string file, Kind kind)
    {
        var isStore = file == SqliteKeyValueStore.FileName;
        var target = Path.Combine(_outside, "target");
        if (isStore && kind == Kind.LinkOutside)
        {
            using (var s = SqliteKeyValueStore.Open(_outside, new GameLog())) s.SetInt("user_money", Money);
            File.Move(Path.Combine(_outside, SqliteKeyValueStore.FileName), target);
        }
        else File.WriteAllText(target, Precious);
        if (!isStore || kind == Kind.Regular)
            using (var s = SqliteKeyValueStore.Open(_dir, new GameLog())) s.SetInt("user_money", Money);
        var before = File.ReadAllBytes(target);
        var stamp = File.GetLastWriteTimeUtc(target);

        var path = Path.Combine(_dir, file);
        Make(path, kind, target);

        // A blocked open would hang the run; the wait turns that into a failure.
        var log = await Task.Run(() => Run(_dir)).WaitAsync(TimeSpan.FromSeconds(90));

        Assert.Equal(before, File.ReadAllBytes(target));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(target));
        Assert.Equal(new[] { target }, Directory.GetFileSystemEntries(_outside).Where(p => !p.EndsWith("-wal") && !p.EndsWith("-shm")));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(_outside), p => p.EndsWith("-wal") || p.EndsWith("-shm"));

        var storeKept = !isStore || kind is Kind.Regular or Kind.LinkOutside;
        using (var store = SqliteKeyValueStore.Open(_dir, new GameLog()))
            Assert.Equal(storeKept ? Money : 0, store.GetInt("user_money"));

        // Nothing but a regular file is left under the game's own names, and what was moved aside was said.
        foreach (var f in Files) Assert.True(FileKinds.Entry(Path.Combine(_dir, f)) is FileKind.Missing or FileKind.Regular, $"{f} is {FileKinds.Entry(Path.Combine(_dir, f))}");
        if (kind is not (Kind.Regular or Kind.Empty))
            Assert.Contains(log, e => e.Level != LogLevel.Info && e.Message.Contains(path + " ") && e.Message.Contains("moved"));
    }

    static void Make(string path, Kind kind, string target)
    {
        switch (kind)
        {
            case Kind.Regular:
                if (!File.Exists(path)) File.WriteAllText(path, path.EndsWith(".json") ? "{}" : "");
                break;
            case Kind.Empty:
                File.WriteAllBytes(path, Array.Empty<byte>());
                break;
            case Kind.LinkOutside: File.CreateSymbolicLink(path, target); break;
            case Kind.DanglingLink: File.CreateSymbolicLink(path, target + "-never-made"); break;
            case Kind.Pipe: Tool("mkfifo", path); break;
            case Kind.Device: Tool("mknod", path, "c", "1", "3"); break; // the null device
            case Kind.Folder: Directory.CreateDirectory(path); break;
        }
    }

    static void Tool(string name, params string[] args)
    {
        var psi = new ProcessStartInfo(name) { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>A headless run long enough to fetch, show ads, log analytics and quit, plus the window's place read and saved.</summary>
    static IReadOnlyCollection<LogEntry> Run(string dir)
    {
        var session = GameSession.Create(new HostOptions { DataDir = dir, Headless = true, Consent = "not-required" }, out var error);
        Assert.True(session is not null, error);
        var log = session.World.Log;
        log.ProblemEcho = null;
        for (var i = 0; i < 60 * 5; i++) session.Step(1f / 60);
        var placement = WindowPlacement.Load(dir, log);
        new WindowPlacement { Width = placement?.Width ?? 720, Height = 1280 }.Save(dir, log);
        session.Dispose();
        return log.Recent.ToArray();
    }
}
