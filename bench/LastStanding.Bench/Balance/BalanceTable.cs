/*
 * Turns the results of one level into a Markdown row whose seven cells must stay in step with
 * Header. Win rates are taken for each player kind separately, while round time, time left and
 * revive rescue come from careful runs only. A cell with nothing to measure shows a dash.
 */
using System.Globalization;
using System.Text;

namespace LastStanding.Bench.Balance;

/// <summary>The balance table: one Markdown row a level, from every run of the three players over the seeds.</summary>
public static class BalanceTable
{
    public const string Header =
        "| Game_N | careful win % | careless win % | idle win % | median round s | median time left % | revive rescue % |\n" +
        "|---|---|---|---|---|---|---|";

    public static string Row(int level, IReadOnlyList<RunResult> runs, bool hasPolicy)
    {
        var inv = CultureInfo.InvariantCulture;
        string Pct(double v) => (v * 100).ToString("0", inv) + " %";
        string WinRate(PlayerKind k)
        {
            var mine = runs.Where(r => r.Kind == k).ToList();
            // Without a policy only the idle player's rate is meaningful, since the other two had
            // nothing to play by.
            if (mine.Count == 0 || (!hasPolicy && k != PlayerKind.Idle)) return "–";
            return Pct(mine.Count(r => r.Won) / (double)mine.Count);
        }
        var careful = runs.Where(r => r.Kind == PlayerKind.Careful).ToList();
        var rounds = careful.Where(r => r.Decided).Select(r => (double)r.RoundSeconds).ToList();
        var left = careful.Where(r => r.Won && r.TimeLeftFraction is not null).Select(r => (double)r.TimeLeftFraction!.Value).ToList();
        var revived = careful.Where(r => r.Revived).ToList();
        var sb = new StringBuilder();
        sb.Append("| Game_").Append(level).Append(" | ");
        sb.Append(WinRate(PlayerKind.Careful)).Append(" | ");
        sb.Append(WinRate(PlayerKind.Careless)).Append(" | ");
        sb.Append(WinRate(PlayerKind.Idle)).Append(" | ");
        sb.Append(hasPolicy && rounds.Count > 0 ? Median(rounds).ToString("0.0", inv) : "–").Append(" | ");
        sb.Append(hasPolicy && left.Count > 0 ? Pct(Median(left)) : "–").Append(" | ");
        // A win after a revive is stored with Won false, so it counts here and not in the careful
        // win rate.
        sb.Append(hasPolicy && revived.Count > 0 ? Pct(revived.Count(r => r.RescuedByRevive) / (double)revived.Count) + $" ({revived.Count(r => r.RescuedByRevive)}/{revived.Count})" : "–").Append(" |");
        return sb.ToString();
    }

    static double Median(List<double> v)
    {
        // Sorts the caller's list in place and needs at least one value. An even count averages
        // the middle pair: 10, 20, 30, 50 gives 25.
        v.Sort();
        return v.Count % 2 == 1 ? v[v.Count / 2] : (v[v.Count / 2 - 1] + v[v.Count / 2]) / 2;
    }
}
