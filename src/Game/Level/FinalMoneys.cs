using LastStanding.Engine;
using LastStanding.Core;

namespace LastStanding.Level;

/// <summary>Piles of money that grow with the wins among the first eleven levels; the first pile always shows.</summary>
public class FinalMoneys : Behaviour
{
    public const int CountedLevels = 11;
    public const int WonStatus = 3;

    public GameObject?[] allGridMoneys = Array.Empty<GameObject?>();

    public static int CountWins()
    {
        var wins = 0;
        for (var i = 0; i < CountedLevels; i++)
            if (PrefData.GetStatusLevel(i) == WonStatus) wins++;
        return wins;
    }

    protected override void OnEnable()
    {
        var half = CountWins() / 2;
        for (var i = 0; i < allGridMoneys.Length; i++) allGridMoneys[i]?.SetActive(i <= half);
    }
}
