using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G17;

/// <summary>The arena of game 17: a walled yard, taller than wide for a portrait screen, with a few pillars to dodge round.</summary>
public static class G17_Layout
{
    public const int LevelTime = 45;
    public const int HunterBots = 5;
    public const int SeekerBots = 15;

    /// <summary>With a hunter player the hunter bots leave this many seekers alive: the last ones are the player's to catch.</summary>
    public const int SeekersLeftForPlayer = 4;
    /// <summary>The least clock a revived seeker gets back: a short run to survive, not a free win.</summary>
    public const int SeekerReviveSeconds = 5;

    /// <summary>Height of the role labels over the heads, in world units.</summary>
    public const float LabelSize = 0.75f;

    public const float HalfWidth = 14f;
    public const float HalfDepth = 19f;

    public const float DetectionRadius = 8f;
    public const float PriorityDistance = 4f;
    public const float SeekerSpeed = 3.2f;

    public const string MinimapTarget = "G17_Minimap";
    public const int MinimapSize = 256;

    public static readonly Vector3 PlayerStart = new(0f, 0f, -2f);
    public static readonly Vector3 CamLeadInPosition = new(0f, 30f, -24f);
    public static readonly Vector3 CamLeadInEuler = new(55f, 0f, 0f);

    /// <summary>Pillars: centre (x, z) and radius.</summary>
    public static readonly (float X, float Z, float R)[] Pillars =
    {
        (-7f, -9f, 1.2f), (7f, -9f, 1.2f), (0f, 4f, 1.6f), (-8f, 11f, 1.2f), (8f, 11f, 1.2f),
    };

    public static readonly Color Floor = Color.FromHex("#4CAF50");
    public static readonly Color FloorLine = Color.FromHex("#C8E6C9");
    public static readonly Color Wall = Color.FromHex("#6D4C41");
    public static readonly Color Pillar = Color.FromHex("#BCAAA4");
    public static readonly Color HunterRed = new(1f, 0f, 0f, 1f);
    public static readonly Color SeekerWhite = new(1f, 1f, 1f, 1f);
    public static readonly Color PlayerIcon = Color.FromHex("#FFD23F");
    public static readonly Color Weapon = Color.FromHex("#37474F");
}
