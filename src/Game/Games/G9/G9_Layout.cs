using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G9;

/// <summary>The balance walk of game 9, sized for a portrait screen: a long low beam over the grass, the tiger lying beside it.</summary>
public static class G9_Layout
{
    /// <summary>No countdown: the walk itself is the clock.</summary>
    public const int LevelTime = 0;

    /// <summary>About seventeen seconds of walking at the player's pace.</summary>
    public const float EndZ = 60f;
    public const float WalkSpeed = 3.5f;
    /// <summary>Degrees a second the lean starts to run at: a couple of taps a second on the lit button keep a first-timer up.</summary>
    public const float LeanSpeed = 4f;
    /// <summary>By the end of the beam the lean runs this many times faster than at the start.</summary>
    public const float LeanSpeedUpAtEnd = 1.4f;
    /// <summary>Shares of the beam where a gust shoves the walker further along its lean.</summary>
    public static readonly float[] GustsAt = { 0.4f, 0.6f, 0.78f, 0.9f };
    public const float GustDegrees = 5f;

    public const float BeamStartZ = -3f;
    public const float BeamWidth = 0.45f;
    public const float GroundY = -0.6f;

    public static readonly Vector3 PlayerStart = Vector3.Zero;
    public static readonly Vector3 TigerPosition = new(5.5f, 0f, 17f);
    public static readonly Vector3 CamInitPosition = new(0f, 4.5f, -7f);
    public static readonly Vector3 CamInitEuler = new(22f, 0f, 0f);
    /// <summary>After the win the camera stands in front of the winner on the end pad, a little to the side.</summary>
    public static readonly Vector3 EndCamPosition = new(1.8f, 2.3f, EndZ + 6.5f);
    public static readonly Vector3 EndCamLookAt = new(0f, 1.1f, EndZ + 1f);

    public static readonly Color Grass = Color.FromHex("#6DBE45");
    public static readonly Color GrassDark = Color.FromHex("#4E9A2F");
    public static readonly Color Beam = Color.FromHex("#C98A4B");
    public static readonly Color BeamTop = Color.FromHex("#E2B07A");
    public static readonly Color Post = Color.FromHex("#7A4E2A");
    public static readonly Color Platform = Color.FromHex("#F4A6B8");
    public static readonly Color Rock = Color.FromHex("#8D8F94");
    public static readonly Color TigerFur = Color.FromHex("#F08A24");
    public static readonly Color TigerStripe = Color.FromHex("#2B1B10");
    public static readonly Color TigerBelly = Color.FromHex("#FFF1DC");
}
