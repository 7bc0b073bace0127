/*
 * Holds the fixed numbers of the arena: sizes, positions, speeds, weapon data and colours, which
 * G15_Scene turns into objects. The floor is centred on the origin with its top at Y 0, X runs
 * across and Z runs deep, with the player starting on the negative Z side. Several arrays are read
 * by index, so their order and lengths are tied to the role split in G15_Environment.ControlBotJob
 * and to the pairing of stands with weapons.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;

namespace LastStanding.Games.G15;

/// <summary>The arena of game 15, sized for a portrait screen: a walled yard a little deeper than wide.</summary>
public static class G15_Layout
{
    public const int LevelTime = 40;
    /// <summary>
    /// Half sizes measured from the centre to the inner wall faces, so the floor is 16 wide and 22
    /// deep. The fixed points below must stay inside these limits.
    /// </summary>
    public const float HalfWidth = 8f;
    public const float HalfDepth = 11f;

    public static readonly Vector3 PlayerStart = new(0f, 0f, -4f);
    /// <summary>
    /// From height 18, a downward tilt of 50 degrees meets the floor about 18 / tan 50 = 15.1
    /// further on, near Z -2.9, close to the player's start.
    /// </summary>
    public static readonly Vector3 CamInitPosition = new(0f, 18f, -18f);
    public static readonly Vector3 CamInitEuler = new(50f, 0f, 0f);

    /// <summary>Stands 0 to 3 are the armed bots' (far corners); 4 and 5 sit near the player's start.</summary>
    public static readonly Vector3[] Stands =
    {
        new(-5.5f, 0f, 8f), new(5.5f, 0f, 8f), new(-5.5f, 0f, -8.5f), new(5.5f, 0f, -8.5f), new(-3.5f, 0f, -1f), new(3.5f, 0f, -1f),
    };

    /// <summary>
    /// One unit in from both walls of each corner. G15_Scene puts a crate beside each point, using
    /// the signs of X and Z to find the corner, so neither may be 0.
    /// </summary>
    public static readonly Vector3[] HidePoints = { new(-7f, 0f, 10f), new(7f, 0f, 10f), new(-7f, 0f, -10f), new(7f, 0f, -10f) };

    /// <summary>
    /// Candidates for G15_Environment.GetRunPoint. They must lie on the walkable surface, which
    /// ends 0.3 short of the walls, at X 7.7 and Z 10.7.
    /// </summary>
    public static readonly Vector3[] MovePoints =
    {
        new(-6f, 0f, 3f), new(6f, 0f, 3f), new(0f, 0f, 9f), new(-2f, 0f, 5f), new(2f, 0f, 5f), new(-6f, 0f, -4f), new(6f, 0f, -4f),
        new(0f, 0f, 2f), new(-3f, 0f, -9f), new(3f, 0f, -9f),
    };

    /// <summary>Bot starting spots; bot i takes spot i (7 to 10 are the armed ones).</summary>
    public static readonly Vector3[] BotStarts =
    {
        new(-4f, 0f, 3f), new(4f, 0f, 3f), new(-1.5f, 0f, 6f), new(1.5f, 0f, 6f), new(-6f, 0f, 6f), new(6f, 0f, 6f), new(0f, 0f, 10f),
        new(-3f, 0f, 9.5f), new(3f, 0f, 9.5f), new(-6.5f, 0f, -6f), new(6.5f, 0f, -6f),
    };

    /// <summary>
    /// G15_Scene gives this speed to every bot except bot 7, so armed bots 8 to 10 use it too.
    /// </summary>
    public const float RunnerSpeed = 3.6f;
    /// <summary>
    /// Used for bot 7 alone, the one that is sent after the player.
    /// </summary>
    public const float HunterSpeed = 3.2f;

    /// <summary>
    /// Entry i goes to stand i, and the length must equal that of Stands or
    /// G15_Environment.InitWeapon refuses the whole set. Every fighter also gets one weapon built
    /// per entry, so a new entry adds an object to each armoury.
    /// </summary>
    public static readonly (G15_WeaponType Type, int Damage, G15_WeaponMesh Mesh)[] Weapons =
    {
        (G15_WeaponType.BaseballBat, 15, new G15_WeaponMesh
        {
            shaftLength = 0.8f, shaftColor = Color.FromHex("#C8A165"), headShape = PrimitiveShape.Cube, headScale = new Vector3(0.15f, 0.15f, 0.45f),
            headOffset = new Vector3(0f, 0f, 0.1f), headColor = Color.FromHex("#D7B07A"),
        }),
        (G15_WeaponType.ThornMace, 20, new G15_WeaponMesh
        {
            shaftLength = 0.8f, shaftColor = Color.FromHex("#5D4037"), headShape = PrimitiveShape.Sphere, headScale = new Vector3(0.3f),
            headOffset = new Vector3(0f, 0f, 0.1f), headColor = Color.FromHex("#78909C"),
        }),
        (G15_WeaponType.Fauchard, 18, new G15_WeaponMesh
        {
            shaftLength = 1.1f, shaftColor = Color.FromHex("#4E342E"), headShape = PrimitiveShape.Cube, headScale = new Vector3(0.06f, 0.18f, 0.45f),
            headOffset = new Vector3(0f, 0.05f, 0.15f), headColor = Color.FromHex("#CFD8DC"),
        }),
        (G15_WeaponType.Scythe, 22, new G15_WeaponMesh
        {
            shaftLength = 1.1f, shaftColor = Color.FromHex("#3E2723"), headShape = PrimitiveShape.Cube, headScale = new Vector3(0.05f, 0.5f, 0.12f),
            headOffset = new Vector3(0f, -0.2f, 0f), headColor = Color.FromHex("#ECEFF1"),
        }),
        (G15_WeaponType.Ax, 25, new G15_WeaponMesh
        {
            shaftLength = 0.9f, shaftColor = Color.FromHex("#6D4C41"), headShape = PrimitiveShape.Cube, headScale = new Vector3(0.06f, 0.35f, 0.25f),
            headOffset = new Vector3(0f, 0.1f, -0.05f), headColor = Color.FromHex("#B0BEC5"),
        }),
        (G15_WeaponType.Hammer, 30, new G15_WeaponMesh
        {
            shaftLength = 0.9f, shaftColor = Color.FromHex("#5D4037"), headShape = PrimitiveShape.Cube, headScale = new Vector3(0.4f, 0.22f, 0.22f),
            headOffset = Vector3.Zero, headColor = Color.FromHex("#607D8B"),
        }),
    };

    // Light stone and walls: the arena's light is dimmed, so its own colours carry the brightness.
    public static readonly Color Floor = Color.FromHex("#C9B29C");
    /// <summary>
    /// Shows as a band, because G15_Scene lays a smaller disc in the Floor colour over the disc of
    /// this colour.
    /// </summary>
    public static readonly Color FloorRing = Color.FromHex("#F0DEC8");
    public static readonly Color Wall = Color.FromHex("#6C73A8");
    public static readonly Color WallTop = Color.FromHex("#F2A541");
    public static readonly Color Stand = Color.FromHex("#2B2D42");
    public static readonly Color StandGlow = Color.FromHex("#FFD23F");
    public static readonly Color BarBack = new(0.08f, 0.08f, 0.1f, 1f);
    public static readonly Color BotBar = Color.FromHex("#E53935");
    public static readonly Color PlayerBar = Color.FromHex("#43A047");
}
