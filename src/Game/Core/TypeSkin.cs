namespace LastStanding.Core;

/// <summary>Rarity of an outfit; an outfit is addressed by rarity and index.</summary>
public enum TypeSkin
{
    Good = 0,
    Epic = 1,
}
