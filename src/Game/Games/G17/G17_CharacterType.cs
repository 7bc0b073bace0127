namespace LastStanding.Games.G17;

/// <summary>The two roles of game 17; the names are shown on the HUD.</summary>
public enum G17_CharacterType
{
    Hunter = 0,
    Seeker = 1,
}
