/*
 * Checks which kinds of path the bounded file helpers will read or replace, by putting a real
 * thing of each kind in a temporary folder. Make builds the thing and gives back its path, and the
 * theory compares the kind reported, the text read and the reason given. Calls that could meet a
 * pipe run on a worker task with a time limit, so a blocked open ends as a failed test. xUnit
 * builds a new instance for each test case, so no case sees the folder of another.
 */
using System.Diagnostics;
using LastStanding.Engine.Files;

namespace LastStanding.Tests.Engine.Storage;

/// <summary>The small files of the data folder: read bounded, written whole, and never a pipe waited on.</summary>
public sealed class DataFolderFileTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        p.WaitForExit();
        // A failed mkfifo has to stop the test here, or the path would be missing and the test
        // would check the wrong case.
        Assert.Equal(0, p.ExitCode);
    }

    public enum Thing { Missing, File, Folder, Pipe, Device, DanglingLink, LinkToFile }

    string Make(Thing thing)
    {
        var path = _dir.File("settings.json");
        // Missing has no case, so its path is handed back with nothing there. Device returns early
        // because /dev/null lies outside the temporary folder.
        switch (thing)
        {
            case Thing.File: File.WriteAllText(path, "{}"); break;
            case Thing.Folder: Directory.CreateDirectory(path); break;
            case Thing.Pipe: MakeFifo(path); break;
            case Thing.Device: return "/dev/null";
            case Thing.DanglingLink: File.CreateSymbolicLink(path, _dir.File("gone")); break;
            case Thing.LinkToFile:
                File.WriteAllText(_dir.File("real.json"), "{}");
                File.CreateSymbolicLink(path, _dir.File("real.json"));
                break;
        }
        return path;
    }

    [Theory]
    [InlineData(Thing.Missing, FileKind.Missing, false, false)]
    [InlineData(Thing.File, FileKind.Regular, true, false)]
    [InlineData(Thing.LinkToFile, FileKind.Regular, true, false)]
    [InlineData(Thing.DanglingLink, FileKind.Missing, false, false)]
    [InlineData(Thing.Folder, FileKind.Directory, false, true)]
    [InlineData(Thing.Pipe, FileKind.Special, false, true)]
    [InlineData(Thing.Device, FileKind.Special, false, true)]
    public async Task Only_a_regular_file_is_read_and_anything_else_is_refused_at_once(Thing thing, FileKind kind, bool read, bool refused)
    {
        var path = Make(thing);
        Assert.Equal(kind, FileKinds.Of(path));
        // Opening a pipe that has no writer blocks, so the read runs on a worker and WaitAsync
        // throws after 20 seconds. The tuple carries the out values out of the lambda.
        var attempt = Task.Run(() => (BoundedFile.TryReadText(path, BoundedFile.SettingsBytes, out var text, out var problem), text, problem));
        var (ok, content, why) = await attempt.WaitAsync(TimeSpan.FromSeconds(20));
        Assert.Equal(read, ok);
        if (read) Assert.Equal("{}", content);
        // A missing path gives false with a null problem, a folder, pipe or device gives false
        // with a reason. Callers can so tell an absent file from a wrong one.
        Assert.Equal(refused, why is not null);
        if (refused) Assert.Contains("not a file", why);
    }

    [Fact]
    public void A_file_larger_than_the_bound_is_refused_unread()
    {
        var path = _dir.File("remote-config.json");
        // 2 << 20 is 2,097,152 digits, or 2,097,170 bytes with the JSON around them, which must
        // stay above SettingsBytes.
        File.WriteAllText(path, "{\"mrec_ad_id\": \"" + new string('7', 2 << 20) + "\"}");
        Assert.False(BoundedFile.TryReadText(path, BoundedFile.SettingsBytes, out var text, out var problem));
        Assert.Equal("", text);
        Assert.Contains("too large", problem);
    }

    [Fact]
    public async Task Replacing_a_file_goes_through_a_temporary_file_that_never_stays_behind()
    {
        var path = _dir.File("notifications.json");
        File.WriteAllText(path, "old");
        MakeFifo(path + ".tmp"); // a pipe where the temporary file goes would block a plain write
        var ok = await Task.Run(() => BoundedFile.TryReplace(path, "new", out _)).WaitAsync(TimeSpan.FromSeconds(20));
        Assert.True(ok);
        Assert.Equal("new", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));

        var folder = _dir.File("folder.json");
        Directory.CreateDirectory(folder);
        // A folder cannot be replaced by a file, so the call must fail with a reason and still
        // clear up its temporary file.
        Assert.False(BoundedFile.TryReplace(folder, "x", out var problem));
        Assert.Contains("a folder", problem);
        Assert.False(File.Exists(folder + ".tmp"));
    }
}
