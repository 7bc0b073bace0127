using System.Globalization;
using LastStanding.Core;

namespace LastStanding.UI;

/// <summary>The names of the round's 21 games, as the loading panel tells the player where they are going.</summary>
public static class LevelTitles
{
    public static readonly string[] Names =
    {
        "Red light, green light", "Glass bridge", "Tug of war", "Candy cutting", "Followers and guards",
        "Gates and castle battle", "Marbles", "Tag hunt", "Balance walk", "Glass tile memory",
        "Heart run and boxing", "Carousel horses", "Ddakji, cards and stones", "Vanishing floors", "Weapons fight",
        "Lava tower climb", "Hunters and seekers", "Hide and seek", "Mingle rooms", "Spinning wheel", "Guard lights",
    };

    public const string ToHall = "Back to the hall";

    /// <summary>"Next up: level 3/21", then "Tug of war" on the second line, for level index 2.</summary>
    public static string NextLevel(int index) => "Next up: " + Level(index);

    /// <summary>"Replay: level 7/21", then "Marbles" on the second line, for level index 6.</summary>
    public static string Replay(int index) => "Replay: " + Level(index);

    static string Level(int index)
    {
        var number = string.Format(CultureInfo.InvariantCulture, "level {0}/{1}", index + 1, GameManager.maxRoundLevel);
        return (uint)index < (uint)Names.Length ? number + "\n" + Names[index] : number;
    }
}
