using System.Numerics;
using LastStanding.Engine;

namespace LastStanding.Games.G5;

/// <summary>The course of game 5: a walled run along +Z with two guards, a laser fence, the key, its lock and the laser door.</summary>
public static class G5_Layout
{
    public const int LevelTime = 42;

    public const float HalfWidth = 5f;
    public const float StartZ = -6f;
    public const float EndZ = 84f;

    public static readonly Vector3 PlayerStart = new(0f, FeetLift, 0f);

    /// <summary>Height of the movers' feet above the floor at the start: they stand on it.</summary>
    public const float FeetLift = 0f;

    public static readonly Vector3[] Followers =
    {
        new(-2.2f, 0f, 5f), new(2.2f, 0f, 6f), new(0f, 0f, 9f), new(-3.3f, 0f, 11f), new(3.3f, 0f, 12f),
        new(-3f, 0f, 25f), new(3f, 0f, 26.5f), new(0f, 0f, 28f),
        new(-2.5f, 0f, 47f), new(2.5f, 0f, 49f),
    };

    /// <summary>The first guard watches the whole width; the second only the right half, so a careful run slips past it.</summary>
    public static readonly Vector3 Guard1 = new(0f, 0f, 20f);
    public static readonly Vector3 Cone1Center = new(0f, 0f, 16.5f);
    public static readonly Vector3 Cone1Size = new(2f * HalfWidth, 2f, 5f);
    public static readonly Vector3 Guard2 = new(3f, 0f, 44f);
    public static readonly Vector3 Cone2Center = new(2f, 0f, 40.5f);
    public static readonly Vector3 Cone2Size = new(6f, 2f, 5f);

    /// <summary>A fence of lasers across the left of the course, with a gap on the right.</summary>
    public const float FenceZ = 33f;
    public const float FenceMinX = -HalfWidth;
    public const float FenceMaxX = 1f;

    public static readonly Vector3 Key = new(-3.5f, 0.8f, 38f);
    public static readonly Vector3 Lock = new(3.8f, 0f, 53f);
    public const float LaserDoorZ = 57f;
    public const float FinishZ = 66f;
    public static readonly Vector3 WinPoint = new(0f, 0f, 72f);
    public static readonly Vector3 CamEndPosition = new(0f, 6f, 81f);
    public static readonly Vector3 CamEndEuler = new(22f, 180f, 0f);

    public static readonly Color Floor = Color.FromHex("#CFE3E8");
    public static readonly Color FloorStripe = Color.FromHex("#B3D1D9");
    public static readonly Color Backdrop = Color.FromHex("#9FD8F0");
    public static readonly Color Wall = Color.FromHex("#F28DB2");
    public static readonly Color WallTop = Color.FromHex("#7C4DFF");
    public static readonly Color Cone = new(1f, 0.85f, 0.2f, 0.35f);
    public static readonly Color Laser = Color.FromHex("#FF1744");
    public static readonly Color LaserPost = Color.FromHex("#37474F");
    public static readonly Color KeyGold = Color.FromHex("#FFC107");
    public static readonly Color LockBody = Color.FromHex("#455A64");
    public static readonly Color Bat = Color.FromHex("#8D6E63");
    public static readonly Color Finish = Color.FromHex("#FAFAFA");
    public static readonly Color FinishDark = Color.FromHex("#212121");
}
