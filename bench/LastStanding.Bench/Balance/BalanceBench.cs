/*
 * Measures game balance from the command line: the arguments become a list of levels, which is
 * crossed with player kinds and seeds into independent jobs. The jobs run in parallel, each
 * through its own BalanceRun, and put their RunResult into one shared concurrent bag. Reporting
 * starts only once the parallel loop has finished: BalanceTable formats a row per requested level,
 * then come the optional per-run lines and the grouped notes. The exit code is 2 for an argument
 * that can't be read and 0 otherwise, even when runs have faulted.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using LastStanding.Bench.Balance.Policies;

namespace LastStanding.Bench.Balance;

/// <summary>
/// `balance [levels] [--seeds N] [--scripts DIR]`: every level played by a careful, a careless and an idle
/// player over N seeds (20 by default), headless and in parallel, printed as the Markdown balance table.
/// With --scripts each run's input is written as a `--script` file, so any run can be replayed in the window.
/// </summary>
public static class BalanceBench
{
    public static int Run(string[] args)
    {
        var seeds = 20;
        string? scripts = null;
        var levels = new List<int>();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            // A missing, zero or non-numeric count fails this test, and the word --seeds then
            // falls through to the level parser below, which rejects it and ends with code 2.
            if (a == "--seeds" && i + 1 < args.Length && int.TryParse(args[++i], CultureInfo.InvariantCulture, out var n) && n > 0) seeds = n;
            else if (a == "--scripts" && i + 1 < args.Length) scripts = args[++i];
            else
            {
                foreach (var part in a.Split(',', StringSplitOptions.RemoveEmptyEntries))
                {
                    var text = part.StartsWith("Game_", StringComparison.Ordinal) ? part[5..] : part;
                    if (!int.TryParse(text, CultureInfo.InvariantCulture, out var level) || level < 1 || level > 21)
                    {
                        Console.Error.WriteLine($"balance: '{part}' is not a level (1 ... 21 or Game_N)");
                        return 2;
                    }
                    levels.Add(level);
                }
            }
        }
        if (levels.Count == 0) levels.AddRange(Enumerable.Range(1, 21));
        if (scripts is not null) Directory.CreateDirectory(scripts);

        // With the defaults this makes 21 levels x 3 players x 20 seeds = 1260 runs.
        var jobs = (from level in levels
                    from kind in Enum.GetValues<PlayerKind>()
                    from seed in Enumerable.Range(1, seeds)
                    select (level, kind, seed)).ToList();
        var results = new ConcurrentBag<RunResult>();
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            var (level, kind, seed) = job;
            TextWriter? script = scripts is null ? null : new StreamWriter(Path.Combine(scripts, $"Game_{level}-{kind.ToString().ToLowerInvariant()}-seed{seed}.txt"));
            try
            {
                results.Add(new BalanceRun(level, kind, seed, PolicyBook.For(level), script).Play());
            }
            catch (Exception e)
            {
                // A run that throws becomes an undecided, unwon result, so the other jobs go on.
                // It still counts in the win rate's denominator, and its message turns up among
                // the notes.
                results.Add(new RunResult(level, kind, seed, false, false, 0f, null, false, false, "fault: " + e.GetType().Name + ": " + e.Message));
            }
        });

        Console.WriteLine(BalanceTable.Header);
        // Rows follow the order in which the levels were asked for, as the bag keeps no useful
        // order of its own.
        foreach (var level in levels)
        {
            var mine = results.Where(r => r.Level == level).ToList();
            Console.WriteLine(BalanceTable.Row(level, mine, PolicyBook.For(level) is not null));
        }
        if (Environment.GetEnvironmentVariable("BALANCE_RUNS") == "1")
        {
            // Every run on its own line (level, player, seed): what the medians hide.
            foreach (var r in results.OrderBy(r => r.Level).ThenBy(r => r.Kind).ThenBy(r => r.Seed))
                Console.WriteLine(FormattableString.Invariant($"  Game_{r.Level} {r.Kind,-8} seed {r.Seed,2}: {(r.Won ? "won " : r.Decided ? "lost" : "open")} at {r.RoundSeconds,5:0.0} s, left {(r.TimeLeftFraction is { } f ? (f * 100).ToString("0", CultureInfo.InvariantCulture) + " %" : "-")}{(r.Note is null ? "" : "; " + r.Note)}"));
        }
        Console.WriteLine();
        Console.WriteLine($"{jobs.Count} runs ({seeds} seeds a player) in {clock.Elapsed.TotalSeconds:0} s; '–': nothing to measure (no clock, no revive taken, or no policy for the level).");
        // What went wrong, a few examples a level (each run's account differs in its details); BALANCE_NOTES=N shows N.
        var shownNotes = int.TryParse(Environment.GetEnvironmentVariable("BALANCE_NOTES"), out var wanted) ? wanted : 3;
        // An idle run that reached a decision is left out even if it has a note; idle runs are
        // listed only when undecided, as after a timeout or a fault.
        foreach (var level in results.Where(r => r.Note is not null && (r.Kind != PlayerKind.Idle || !r.Decided)).GroupBy(r => r.Level).OrderBy(g => g.Key))
        {
            // Identical notes collapse into one line with a count, commonest first. With 5
            // distinct notes and the default limit of 3, the closing line sums the runs behind the
            // other 2.
            var notes = level.GroupBy(r => r.Note).OrderByDescending(g => g.Count()).ToList();
            foreach (var note in notes.Take(shownNotes))
                Console.WriteLine($"- Game_{level.Key}: {note.Count()} run(s) ({string.Join(", ", note.Select(r => r.Kind).Distinct())}): {note.Key}");
            if (notes.Count > shownNotes) Console.WriteLine($"- Game_{level.Key}: {notes.Skip(shownNotes).Sum(g => g.Count())} more run(s) with other notes");
        }
        return 0;
    }
}
