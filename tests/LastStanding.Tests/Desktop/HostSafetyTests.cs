/*
 * Starts the real host on temporary data folders and judges it from outside: by exit code, stderr
 * lines and the files it leaves. Headless runs a short session to its end. StartLong leaves a copy
 * running that the test must kill, while WaitFor and ReadCount watch the launch counter in its
 * SQLite store to learn when it is up. The last test hands its folders to another user with Chown
 * and then goes through OtherUserHost, because file modes matter there.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.Json;
using LastStanding.Desktop;

namespace LastStanding.Tests.Desktop;

/// <summary>The real program against bad paths, bad files, a second copy and kill -9: honest exit codes, one line each.</summary>
public class HostSafetyTests
{
    /// <summary>
    /// Drops empty entries, so the newline that ends a message does not count as a second line in
    /// the Assert.Single checks.
    /// </summary>
    static string[] Lines(string s) => s.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Blocks until the host exits. The display variables are removed, so a run that tried to open
    /// a window would fail here.
    /// </summary>
    static HostProcess.Result Headless(string dir, params string[] more) =>
        HostProcess.Run(new[] { "--headless", "--run-for", "0.3", "--data-dir", dir }.Concat(more), HostProcess.NoDisplay);

    [Fact]
    public void A_damaged_store_is_reported_on_stderr_and_in_game_log_and_the_game_starts_with_defaults()
    {
        var dir = HostProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, "prefs.db"), "the game's old settings.txt, not a database");
        var state = Path.Combine(dir, "state.json");
        var r = Headless(dir, "--state", state);
        r.AssertExit(0);
        var line = Assert.Single(Lines(r.StdErr));
        Assert.StartsWith("laststanding: error: store:", line);
        Assert.Contains("moved it to", line);
        Assert.Contains("could not be read", File.ReadAllText(Path.Combine(dir, "game.log")));
        // The unreadable file must survive under a new name, not be deleted or overwritten.
        Assert.Single(Directory.GetFiles(dir, "prefs.db.corrupt-*"));
        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        // A count of 1 shows a new store that began at zero and recorded this launch; unsaved at 0
        // shows that it also accepted the writes.
        Assert.Equal(1, doc.RootElement.GetProperty("store").GetProperty("count_open_app").GetInt32());
        Assert.Equal(0, doc.RootElement.GetProperty("unsaved").GetInt32());
    }

    /// <summary>
    /// Each row is an option, its value and a text the error line must contain. {dir}, {file} and
    /// {data} are filled in by the test, because its folder does not exist until it runs.
    /// </summary>
    public static TheoryData<string, string, string> BadOutputs => new()
    {
        { "--state", "", "needs a file path" },
        { "--screenshot", "", "needs a file path" },
        { "--data-dir", "", "needs a folder" },
        { "--state", "{dir}", "is a folder" },
        { "--state", "/dev/null", "not a file" },
        { "--state", "{file}/state.json", "not a folder" },
        { "--state", "/proc/version", "cannot write" },
        { "--screenshot", "{dir}/shot.txt", "ending in .png" },
        { "--screenshot", "{dir}/shot.png", "needs a window" }, // headless: no picture to write
        { "--bench-floor", "10000", "needs a window" },
        { "--bench-floor", "5", "at least" },
        { "--gallery-count", "2000000000", "at most" },
        { "--pref", "mrec_ad_id=5", "'mrec_ad_id' holds text" },
        { "--pref", "user_level=21", "'user_level' must be between 0 and 20" },
        { "--pref", "setting_sfx=2", "'setting_sfx' is an on/off setting" },
        { "--pref", "no_such_key=1", "'no_such_key' is not a setting" },
        { "--state", "{data}/prefs.db", "is a file of the game's data folder" }, // would replace the open store
        { "--record", "{data}/prefs.db-wal", "is a file of the game's data folder" },
        { "--state", "{data}/../data/game.log", "is a file of the game's data folder" },
        { "--record", "{data}/analytics.jsonl", "is a file of the game's data folder" },
        { "--state", "--offline", "--state needs a value, got the option '--offline'" },
        { "--scene", "Main", "not a scene the game can start in" }, // would reload itself every frame
        { "--scene", "Startup", "not a scene the game can start in" },
        { "--scene", "Game_99", "not a scene the game can start in" },
    };

    [Theory]
    [MemberData(nameof(BadOutputs))]
    public void What_cannot_work_is_refused_before_the_run_with_exit_2_and_one_line(string option, string value, string says)
    {
        var dir = HostProcess.TempDir();
        var file = Path.Combine(dir, "a-file");
        // A real file, so that {file}/state.json asks for a folder where a file already stands.
        File.WriteAllText(file, "");
        var data = Path.Combine(dir, "data");
        value = value.Replace("{dir}", dir).Replace("{file}", file).Replace("{data}", data);
        // A --data-dir row replaces the usual folder instead of being appended, so the option is
        // not given twice.
        var args = option == "--data-dir"
            ? new[] { "--headless", "--run-for", "0.3", "--data-dir", value }
            : new[] { "--headless", "--run-for", "0.3", "--data-dir", data, option, value };
        var r = HostProcess.Run(args, HostProcess.NoDisplay);
        r.AssertExit(2);
        var line = Assert.Single(Lines(r.StdErr));
        Assert.Contains(says, line);
        // The test never creates the store itself, so finding one in the data folder would mean
        // the host got past its checks.
        Assert.False(File.Exists(Path.Combine(data, "prefs.db")), "the run started anyway");
    }

    [Fact]
    public void A_script_with_terminal_codes_and_a_huge_token_gives_one_short_escaped_line()
    {
        var dir = HostProcess.TempDir();
        var script = Path.Combine(dir, "bad.txt");
        File.WriteAllText(script, "0.5 down 100 200\n1.0 \u001b[2J\u0007jump" + new string('x', 3_000_000) + "\0 3\n");
        var r = Headless(dir, "--script", script);
        r.AssertExit(2);
        var line = Assert.Single(Lines(r.StdErr));
        Assert.Contains("line 2", line);
        Assert.DoesNotContain('\u001b', line);
        Assert.DoesNotContain('\0', line);
        Assert.DoesNotContain('\u0007', line);
        Assert.True(line.Length < 1000, $"{line.Length} characters");

        // Each '#' is one byte in the file, so this is exactly one byte over the limit.
        File.WriteAllText(script, new string('#', GameSession.MaxScriptBytes + 1));
        r = Headless(dir, "--script", script);
        r.AssertExit(2);
        Assert.Contains("too large", Assert.Single(Lines(r.StdErr)));
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_refuses_and_a_copy_killed_with_kill_9_blocks_nothing_and_loses_nothing()
    {
        var dir = HostProcess.TempDir();
        var state = Path.Combine(dir, "state.json");
        // Each round starts on the folder the previous kill left behind, so a stale lock or a
        // damaged store would stop round 2 or 3.
        for (var round = 1; round <= 3; round++)
        {
            using var running = StartLong(dir);
            try
            {
                // The counter still shows the earlier rounds until this copy has written its own
                // launch, so reaching the round number proves that this copy holds the store.
                WaitFor(() => File.Exists(Path.Combine(dir, "prefs.db")) && ReadCount(dir) >= round, running);
                var second = Headless(dir);
                second.AssertExit(2);
                Assert.Contains("another copy of the game is running", Assert.Single(Lines(second.StdErr)));
            }
            finally
            {
                running.Kill(); // SIGKILL: no clean-up runs, the lock goes with the process
                running.WaitForExit();
            }
        }
        var r = Headless(dir, "--state", state);
        r.AssertExit(0);
        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        // Three killed launches plus this one make 4; the refused second copies must not have
        // counted.
        Assert.Equal(4, doc.RootElement.GetProperty("store").GetProperty("count_open_app").GetInt32()); // every killed start counted
        Assert.Empty(Directory.GetFiles(dir, "*.corrupt-*"));
    }

    [Fact]
    public void Deleting_game_lock_under_a_running_copy_still_keeps_a_second_copy_out()
    {
        var dir = HostProcess.TempDir();
        using var running = StartLong(dir);
        try
        {
            WaitFor(() => File.Exists(Path.Combine(dir, "prefs.db")) && ReadCount(dir) >= 1, running);
            // On Unix this removes only the name: the running copy keeps its open file, while a
            // newcomer could create and lock a new game.lock. The refusal must therefore not
            // depend on that file alone.
            File.Delete(Path.Combine(dir, "game.lock"));
            var second = Headless(dir);
            Assert.Equal(2, second.ExitCode);
            Assert.Contains("another copy of the game is running", Assert.Single(Lines(second.StdErr)));
            Assert.Equal(1, ReadCount(dir)); // the second copy counted no start and wrote nothing
        }
        finally
        {
            running.Kill();
            running.WaitForExit();
        }
    }

    /// <summary>
    /// Runs far longer than a test, so the caller must kill it, in a finally block. Both outputs
    /// are read continuously because a full pipe would block the host.
    /// </summary>
    static Process StartLong(string dir)
    {
        var p = Process.Start(HostProcess.StartInfo(new[] { "--headless", "--run-for", "100000", "--data-dir", dir }, HostProcess.NoDisplay))!;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        return p;
    }

    // What another reader sees of the running copy's launch counter (the store writes through).
    static int ReadCount(string dir)
    {
        // Opens read-only so that polling cannot create the store, and without pooling so that no
        // handle outlives the call. A missing row gives 0, and so does an SQLite error such as a
        // table not created yet, which makes WaitFor try again.
        try
        {
            using var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dir, "prefs.db")};Mode=ReadOnly;Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT int_value FROM prefs WHERE key = 'count_open_app'";
            return cmd.ExecuteScalar() is long n ? (int)n : 0;
        }
        catch (Microsoft.Data.Sqlite.SqliteException) { return 0; }
    }

    /// <summary>
    /// Polls every 50 ms for up to 60 seconds, and fails at once if the process has ended, since
    /// the condition could then no longer come true.
    /// </summary>
    static void WaitFor(Func<bool> condition, Process running)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!condition())
        {
            Assert.False(running.HasExited, "the long run ended early");
            Assert.True(DateTime.UtcNow < until, "the long run never started");
            Thread.Sleep(50);
        }
    }

    /// <summary>
    /// Giving files to another user needs root rights. The path goes unquoted into one argument
    /// string, so it must contain no spaces.
    /// </summary>
    static void Chown(string path, bool recursive = false)
    {
        using var p = Process.Start(new ProcessStartInfo("chown", recursive ? $"-R 65534:65534 {path}" : $"65534:65534 {path}") { UseShellExecute = false })!;
        p.WaitForExit();
    }

    [AsOtherUserFact]
    [UnsupportedOSPlatform("windows")]
    public void A_read_only_store_is_refused_without_leaving_read_only_journals_and_an_old_trap_is_undone()
    {
        var dir = OtherUserHost.TempDir();
        var home = OtherUserHost.TempDir();
        var data = Path.Combine(dir, "data");
        // Creates a valid store while the folder still belongs to the test's own user; ownership
        // and modes change only afterwards.
        Headless(data, "--pref", "user_money=5").AssertExit(0);
        Chown(dir, recursive: true);
        Chown(home, recursive: true);
        File.SetUnixFileMode(dir, (UnixFileMode)0b111_101_101);
        File.SetUnixFileMode(home, (UnixFileMode)0b111_111_111);
        var db = Path.Combine(data, "prefs.db");
        // Only the store becomes read-only. Its folder stays writable for the new owner, so
        // journals could be created there, which is what the check after the run looks for.
        File.SetUnixFileMode(db, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        var r = OtherUserHost.Run(home, "--headless", "--run-for", "0.3", "--data-dir", data);
        r.AssertExit(2);
        Assert.Contains("read-only", Assert.Single(Lines(r.StdErr)));
        Assert.False(File.Exists(db + "-wal") || File.Exists(db + "-shm"), "the refused start left journals behind");

        // What an older start left: a read-only journal beside a writable store.
        File.SetUnixFileMode(db, (UnixFileMode)0b110_100_100);
        File.WriteAllBytes(db + "-wal", Array.Empty<byte>());
        // The test process created this journal, so it must be handed over as well: only a file's
        // owner or root may change its mode, and the host is expected to do that.
        Chown(db + "-wal");
        File.SetUnixFileMode(db + "-wal", UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var state = Path.Combine(home, "state.json");
        r = OtherUserHost.Run(home, "--headless", "--run-for", "0.3", "--data-dir", data, "--state", state, "--pref", "user_money=9");
        r.AssertExit(0);
        Assert.Contains("made it writable again", r.StdErr);
        // Started without --pref, so the 9 in the state can only have come from the store.
        r = OtherUserHost.Run(home, "--headless", "--run-for", "0.3", "--data-dir", data, "--state", state);
        r.AssertExit(0);
        using var doc = JsonDocument.Parse(File.ReadAllText(state));
        Assert.Equal(9, doc.RootElement.GetProperty("store").GetProperty("user_money").GetInt32()); // saved, not only shown
    }
}
