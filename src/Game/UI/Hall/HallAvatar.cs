/*
 * Holds a portrait as three colours and can list each mix of the suit, skin and hair palettes,
 * from which the hall draws one at random per card.
 */
using LastStanding.Engine;

namespace LastStanding.UI.Hall;

/// <summary>A contestant's portrait on the board: tracksuit, skin and hair colours.</summary>
public readonly record struct HallAvatar(Color Suit, Color Skin, Color Hair)
{
    static readonly Color[] Suits = { Color.FromHex("#2E9E6B"), Color.FromHex("#23876A"), Color.FromHex("#3FB27F"), Color.FromHex("#1F6F54") };
    static readonly Color[] Skins = { Color.FromHex("#F2C9A0"), Color.FromHex("#D9A071"), Color.FromHex("#A8693F"), Color.FromHex("#7A4A2A"), Color.FromHex("#F7DDBF") };
    static readonly Color[] Hairs = { Color.FromHex("#1E1A16"), Color.FromHex("#5A3A22"), Color.FromHex("#C9A24B"), Color.FromHex("#8C2F2F"), Color.FromHex("#D8D8D8"), Color.FromHex("#3B4CC0") };

    /// <summary>Every combination of the palettes, in a fixed order.</summary>
    public static HallAvatar[] All()
    {
        // 4 suits, 5 skins and 6 hairs give 120 entries; sizing from the palettes keeps the fill
        // below exact.
        var list = new HallAvatar[Suits.Length * Skins.Length * Hairs.Length];
        var n = 0;
        // Suit varies fastest and hair slowest, so index 29 is 1 * 24 + 1 * 4 + 1: the second of
        // each palette.
        foreach (var hair in Hairs)
        foreach (var skin in Skins)
        foreach (var suit in Suits)
            list[n++] = new HallAvatar(suit, skin, hair);
        return list;
    }
}
