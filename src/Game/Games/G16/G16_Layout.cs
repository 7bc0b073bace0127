using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G16;

/// <summary>
/// The lava tower of game 16: four floors climbing away from the camera along +Z, joined by ladders, with a
/// bridge over a lava gap on floors 2 and 3 and sweeping bars on floor 3. The lava's last stop drowns every
/// floor but the top one; the bots tell their floor by height bands that lie between the floors.
/// </summary>
public static class G16_Layout
{
    public const int LevelTime = 70;
    public const int BotCount = 9;

    public const float HalfWidth = 4.5f;
    /// <summary>As quick on a ladder as the bots: a player a little slow off the mark still beats the first floor's flooding.</summary>
    public const float PlayerSpeedClimb = 5f;
    public const float BotSpeedClimb = 5f;
    public const float BotSpeed = 4.2f;

    /// <summary>Walking height of each floor (index 0 = floor 1).</summary>
    public static readonly float[] FloorY = { 3f, 9f, 14.5f, 20.5f };

    /// <summary>Where the walking parts of each floor start and end along Z (the bridges join parts of one floor).</summary>
    public static readonly (int Floor, float StartZ, float EndZ)[] Parts =
    {
        (0, -10f, 8f),
        (1, 8f, 14f), (1, 20f, 26f),
        (2, 26f, 30f), (2, 35f, 44f),
        (3, 44f, 56f),
    };

    /// <summary>Bridges over the lava gaps: floor, start and end Z.</summary>
    public static readonly (int Floor, float StartZ, float EndZ)[] Bridges = { (1, 14f, 20f), (2, 30f, 35f) };

    /// <summary>A third of the floor's width: room for a run that wanders a little, narrow enough to read as a bridge.</summary>
    public const float BridgeWidth = 3.2f;

    /// <summary>The foot of each ladder: the face of the next floor up (ladder i leads from floor i+1 to floor i+2).</summary>
    public static readonly float[] LadderZ = { 8f, 26f, 44f };

    public const float LadderHalfWidth = 1f;

    public const float GateZ = -4f;
    public const float LavaStartY = -1f;

    /// <summary>The lava's stops (world y of its surface) and the seconds each rise takes; pauses follow the third and fourth.</summary>
    public static readonly (float Y, float Seconds, float PauseAfter)[] LavaStages =
    {
        (5f, 8.75f, 0f), (7f, 6.67f, 0f), (12f, 8.33f, 2f), (18.3f, 12.6f, 1f),
    };

    /// <summary>The lava's last stop: its surface never rises above this.</summary>
    public static float LavaTopY => LavaStages[^1].Y;

    /// <summary>Seconds from the gate until the lava has settled at its last stop (rises and pauses).</summary>
    public static float LavaSequenceSeconds
    {
        get
        {
            var total = 0f;
            for (var i = 0; i < LavaStages.Length; i++) total += LavaStages[i].Seconds + LavaStages[i].PauseAfter;
            return total;
        }
    }

    /// <summary>
    /// Ground above the lava's last stop is out of its reach, so the warning goes there: of the floors, only the
    /// top one.
    /// </summary>
    public static float SafeHeight => LavaTopY;

    /// <summary>
    /// A bot standing higher than element i is on floor i + 2 (floors 2, 3 and 4); each band's edge lies between
    /// two floors' walking heights, so standing on a floor always reads as that floor.
    /// </summary>
    public static readonly float[] BotFloorAbove = { 7f, 11f, 18f };

    public static readonly Vector3 PlayerStart = new(0f, FloorY[0], -8f);
    public static readonly Vector3 CamInitPosition = new(0f, 15f, -24f);
    public static readonly Vector3 CamInitEuler = new(25f, 0f, 0f);

    /// <summary>Sweeping bars on floor 3: centre Z and the seconds of one sweep.</summary>
    public static readonly (float Z, float Seconds)[] Obstacles = { (38f, 1.6f), (41.5f, 2.1f) };

    public static readonly Color Stone = Color.FromHex("#8D99AE");
    public static readonly Color StoneTop = Color.FromHex("#EDF2F4");
    public static readonly Color StoneDark = Color.FromHex("#5C677D");
    public static readonly Color Wood = Color.FromHex("#B5835A");
    public static readonly Color Rung = Color.FromHex("#FFD166");
    public static readonly Color Lava = Color.FromHex("#FF6A00");
    public static readonly Color LavaGlow = new(1f, 0.9f, 0.3f, 0.3f);
    public static readonly Color Gate = Color.FromHex("#EF476F");
    public static readonly Color Bar = Color.FromHex("#E63946");
    public static readonly Color BarStripe = Color.FromHex("#F1FAEE");
    public static readonly Color Flag = Color.FromHex("#06D6A0");
    public static readonly Color Sky = Color.FromHex("#2B2D42");
}
