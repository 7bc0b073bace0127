using LastStanding.Engine;

namespace LastStanding.Level.Figure;

/// <summary>One costume piece and the joint of the figure it sits on.</summary>
public readonly record struct CostumePiece(string Joint, WardrobePiece Piece);

/// <summary>
/// The rest of each outfit the player can wear, by hair model: sleeves and trousers for the ordinary looks (their
/// jacket or vest is the clothes model), and a whole costume with its own colours and pattern for each rare look,
/// so an outfit reads as itself on the field, in the hall and in the shop. Contestants wear hair and clothes only.
/// </summary>
public static class FigureCostumes
{
    static WardrobePiece B(float x, float y, float z, float sx, float sy, float sz, string hex, float rx = 0f, float ry = 0f, float rz = 0f) =>
        WardrobePiece.Box(x, y, z, sx, sy, sz, hex, rx, ry, rz);

    // Overlays a little larger than the body parts of the figure they cover.
    static CostumePiece Torso(string hex) => new("Spine", B(0f, 0.26f, 0f, 0.47f, 0.45f, 0.29f, hex));
    static CostumePiece Front(WardrobePiece p) => new("Spine", p);
    static IEnumerable<CostumePiece> Sleeves(string hex)
    {
        yield return new("ArmL", B(0f, -0.15f, 0f, 0.14f, 0.31f, 0.14f, hex));
        yield return new("ArmR", B(0f, -0.15f, 0f, 0.14f, 0.31f, 0.14f, hex));
    }
    static IEnumerable<CostumePiece> Trousers(string hex, string? shins = null)
    {
        yield return new("LegL", B(0f, -0.21f, 0f, 0.18f, 0.43f, 0.18f, hex));
        yield return new("LegR", B(0f, -0.21f, 0f, 0.18f, 0.43f, 0.18f, hex));
        yield return new("ShinL", B(0f, -0.19f, 0f, 0.16f, 0.38f, 0.16f, shins ?? hex));
        yield return new("ShinR", B(0f, -0.19f, 0f, 0.16f, 0.38f, 0.16f, shins ?? hex));
    }

    static CostumePiece[] Of(params IEnumerable<CostumePiece>[] parts) => parts.SelectMany(p => p).ToArray();
    static IEnumerable<CostumePiece> One(params CostumePiece[] p) => p;

    // Front of the torso overlay: z just past its face.
    const float F = 0.147f;

    /// <summary>By hair model index (0..19).</summary>
    public static readonly CostumePiece[][] ByHair =
    {
        Of(Sleeves("#263238"), Trousers("#5D4037")),                 // 0 dark jacket, brown trousers
        Of(Trousers("#212121")),                                      // 1 red vest, black trousers
        Of(Sleeves("#263238"), Trousers("#1565C0")),                 // 2 jeans
        Of(Trousers("#9E9E9E", "#616161")),                          // 3 grey
        Of(Sleeves("#263238"), Trousers("#F5F5F5")),                 // 4 white trousers
        Of(Trousers("#3E2723")),                                      // 5 chocolate
        Of(Sleeves("#263238"), Trousers("#000000", "#424242")),      // 6 black
        Of(Trousers("#795548", "#4E342E")),                          // 7 corduroy
        Of(Sleeves("#263238"), Trousers("#0D47A1")),                 // 8 navy
        Of(Trousers("#B71C1C")),                                      // 9 red
        Of(Sleeves("#263238"), Trousers("#424242", "#FFD600")),      // 10 grey with yellow boots
        Of(Trousers("#FBC02D")),                                      // 11 mustard
        // 12 golden crown: a crimson robe with a gold band and belt
        Of(One(Torso("#B71C1C"), Front(B(0f, 0.26f, F, 0.09f, 0.44f, 0.01f, "#FFD700")), Front(B(0f, 0.06f, 0f, 0.49f, 0.06f, 0.31f, "#FFD700"))),
            Sleeves("#B71C1C"), Trousers("#7F0000", "#FFD700")),
        // 13 neon pink spikes: black with pink slashes
        Of(One(Torso("#111111"), Front(B(0f, 0.36f, F, 0.5f, 0.05f, 0.01f, "#FF2D95", 0f, 0f, 25f)),
                Front(B(0f, 0.2f, F, 0.5f, 0.05f, 0.01f, "#FF2D95", 0f, 0f, 25f))),
            Sleeves("#FF2D95"), Trousers("#111111", "#FF2D95")),
        // 14 traffic-light mohawk: red, yellow and green bands
        Of(One(Torso("#43A047"), Front(B(0f, 0.4f, 0f, 0.48f, 0.15f, 0.3f, "#E53935")), Front(B(0f, 0.26f, 0f, 0.48f, 0.14f, 0.3f, "#FDD835"))),
            Sleeves("#FDD835"), Trousers("#37474F")),
        // 15 flames: orange with yellow tongues rising from the belt
        Of(One(Torso("#FF5722"), Front(B(-0.13f, 0.12f, F, 0.1f, 0.2f, 0.01f, "#FFEB3B", 0f, 0f, 45f)),
                Front(B(0f, 0.16f, F, 0.12f, 0.26f, 0.01f, "#FFEB3B", 0f, 0f, 45f)), Front(B(0.13f, 0.12f, F, 0.1f, 0.2f, 0.01f, "#FFEB3B", 0f, 0f, 45f))),
            Sleeves("#FF9800"), Trousers("#BF360C")),
        // 16 purple wizard hat: a purple robe with a gold star
        Of(One(Torso("#6A1B9A"), Front(B(0f, 0.3f, F, 0.12f, 0.12f, 0.01f, "#FFD600")), Front(B(0f, 0.3f, F + 0.002f, 0.12f, 0.12f, 0.01f, "#FFD600", 0f, 0f, 45f))),
            Sleeves("#6A1B9A"), Trousers("#4A148C")),
        // 17 cyan horns: navy with a cyan chevron
        Of(One(Torso("#0D47A1"), Front(B(-0.08f, 0.3f, F, 0.06f, 0.26f, 0.01f, "#00E5FF", 0f, 0f, 35f)),
                Front(B(0.08f, 0.3f, F, 0.06f, 0.26f, 0.01f, "#00E5FF", 0f, 0f, -35f))),
            Sleeves("#00E5FF"), Trousers("#0D47A1", "#00E5FF")),
        // 18 silver halo: all white with a silver belt and a gold heart
        Of(One(Torso("#FAFAFA"), Front(B(0f, 0.06f, 0f, 0.49f, 0.06f, 0.31f, "#90A4AE")), Front(B(0f, 0.34f, F, 0.1f, 0.1f, 0.01f, "#FFC107", 0f, 0f, 45f))),
            Sleeves("#FAFAFA"), Trousers("#ECEFF1")),
        // 19 green top hat: a green suit with gold buttons and a black belt
        Of(One(Torso("#2E7D32"), Front(B(0f, 0.38f, F, 0.05f, 0.05f, 0.01f, "#FFD600")), Front(B(0f, 0.26f, F, 0.05f, 0.05f, 0.01f, "#FFD600")),
                Front(B(0f, 0.06f, 0f, 0.49f, 0.06f, 0.31f, "#111111"))),
            Sleeves("#1B5E20"), Trousers("#1B5E20", "#111111")),
    };

    /// <summary>The main colour of a costume's torso, if it has one (for flat portraits of the outfit).</summary>
    public static Color? TorsoColor(int index)
    {
        if ((uint)index >= (uint)ByHair.Length) return null;
        foreach (var cp in ByHair[index])
            if (cp.Joint == "Spine") return cp.Piece.Color;
        return null;
    }

    /// <summary>Builds costume <paramref name="index"/> on <paramref name="figure"/>'s joints: one inactive group per joint.</summary>
    public static GameObject[] Build(World world, Transform figure, int index)
    {
        if ((uint)index >= (uint)ByHair.Length) return Array.Empty<GameObject>();
        var pieces = ByHair[index];
        var groups = new List<GameObject>();
        var joints = new List<string>();
        foreach (var cp in pieces)
            if (!joints.Contains(cp.Joint)) joints.Add(cp.Joint);
        foreach (var name in joints)
        {
            var joint = figure.FindDeep(name);
            if (joint is null) continue;
            var own = new List<WardrobePiece>();
            foreach (var cp in pieces)
                if (cp.Joint == name) own.Add(cp.Piece);
            groups.Add(FigureWardrobe.Build(world, "costume" + index + name, joint, own.ToArray()));
        }
        return groups.ToArray();
    }
}
