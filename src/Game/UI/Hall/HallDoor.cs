namespace LastStanding.UI.Hall;

/// <summary>The hall's door to the next game: a trigger tagged as a finish line.</summary>
public static class HallDoor
{
    public const string FinishLineTag = "FinishLine";
}
