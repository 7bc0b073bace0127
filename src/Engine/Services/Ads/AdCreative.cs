/*
 * Makes up the picture-and-text content of an ad from fixed word and colour tables. Generate takes
 * every choice from the caller's Random, so an equally seeded generator in the same state gives
 * the same creative.
 */
namespace LastStanding.Engine.Services;

/// <summary>What the host draws for an ad: a made-up product with its colours and a seed for a generated picture.</summary>
public sealed record AdCreative(string Title, string Body, string CallToAction, Color Background, Color Accent, int PictureSeed)
{
    static readonly string[] Titles =
    [
        "Puzzle Orchard", "Tiny Harbour Tycoon", "Sky Noodle Dash", "Pocket Farm Story", "Block Lagoon",
        "Rocket Snack Bar", "Marble Maze Pro", "Castle Cake Merge",
    ];

    static readonly string[] Bodies =
    [
        "Play free today!", "Relax with 500 levels.", "Build, merge, win.", "Can you beat level 10?",
    ];

    static readonly string[] Actions = ["Install", "Play now", "Learn more"];

    static readonly Color[] Palette =
    [
        Color.FromHex("#2E86DE"), Color.FromHex("#10AC84"), Color.FromHex("#EE5253"), Color.FromHex("#F368E0"),
        Color.FromHex("#FF9F43"), Color.FromHex("#5F27CD"), Color.FromHex("#0ABDE3"), Color.FromHex("#222F3E"),
    ];

    internal static AdCreative Generate(Random random)
    {
        var bg = random.Next(Palette.Length);
        // The offset from bg runs from 1 to 7 over eight colours, so the accent never equals the
        // background: bg 6 with a draw of 3 gives 10 % 8 = 2.
        var accent = (bg + 1 + random.Next(Palette.Length - 1)) % Palette.Length;
        // LocalAdNetwork draws fill decisions from this same Random, so adding or reordering draws
        // changes later loads for a given seed.
        return new AdCreative(Titles[random.Next(Titles.Length)], Bodies[random.Next(Bodies.Length)],
            Actions[random.Next(Actions.Length)], Palette[bg], Palette[accent], random.Next());
    }
}
