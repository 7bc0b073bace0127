namespace LastStanding.Games.G18;

/// <summary>The two modes of game 18; the level is played as the seeker.</summary>
public enum G18_GameMode
{
    Hide = 0,
    Seek = 1,
}
