namespace LastStanding.Games.G13;

/// <summary>The face of a memory card; two cards of a type make a pair.</summary>
public enum G13_CardType
{
    Blue = 0,
    Green = 1,
    Red = 2,
}
