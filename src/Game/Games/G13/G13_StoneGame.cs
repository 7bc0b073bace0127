using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Level;

namespace LastStanding.Games.G13;

/// <summary>The stone station: throw along the swinging arrow and hit the target; a miss sets up another throw.</summary>
public sealed class G13_StoneGame : G13_Game
{
    public const string ObstacleTag = "Obstacle";
    public const float SettleDelay = 2f;

    public static G13_StoneGame? Instance { get => WorldInstance<G13_StoneGame>.Value; private set => WorldInstance<G13_StoneGame>.Value = value; }

    public G13_Stone? gameStone;
    public Transform? gameGraves;
    /// <summary>The arrow on the panel; its swing comes from <see cref="arrowAnimator"/>.</summary>
    public Transform? arrow;
    public Animator? arrowAnimator;
    public float forceStone = 1f;
    public Vector3 stoneInitPosition;
    public Vector3 gravesInitPosition;
    public bool _isCompleted;

    int _throwId;

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        if (gameGraves is not null) gravesInitPosition = gameGraves.Position;
        if (gameStone is not null) stoneInitPosition = gameStone.Transform.Position;
    }

    public override void StartGame()
    {
        base.StartGame();
        arrow?.GameObject.SetActive(true);
        gameStone?.GameObject.SetActive(true);
        if (arrowAnimator is not null && !_isCompleted) arrowAnimator.Enabled = true;
        SetInit();
    }

    public void SetInit()
    {
        if (gameGraves is not null)
        {
            gameGraves.Position = gravesInitPosition;
            gameGraves.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        }
        if (gameStone is null) return;
        gameStone.SetKinematic(true);
        gameStone.Transform.Position = stoneInitPosition;
        gameStone.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
    }

    /// <summary>The throw direction for an arrow turned <paramref name="alphaDegrees"/> about its z axis.</summary>
    public static Vector3 DirectionFor(float alphaDegrees)
    {
        var a = alphaDegrees * MathX.Deg2Rad;
        var d = new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a));
        return d.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>The arrow's turn about its z axis in (-180, 180]: positive leans it left on screen, where the stone then flies.</summary>
    public float ArrowAngle
    {
        get
        {
            if (arrow is null) return 0f;
            var a = arrow.LocalEulerAngles.Z % 360f;
            return a > 180f ? a - 360f : a <= -180f ? a + 360f : a;
        }
    }

    /// <summary>
    /// Half the arrow's swing that sends the stone into the target, as the green zone on the panel shows it: the
    /// angle at which the stone's edge meets the target's edge at its front face, less a margin so every throw
    /// shown inside is a hit.
    /// </summary>
    public static float HitZoneDegrees
    {
        get
        {
            var reach = G13_Layout.TargetSize.X * 0.5f + G13_Layout.StoneRadius;
            var distance = G13_Layout.StoneStart.Z - G13_Layout.StoneTarget.Z - G13_Layout.TargetSize.Z * 0.5f;
            return MathF.Atan(reach / distance) * MathX.Rad2Deg * 0.85f;
        }
    }

    public void Throw()
    {
        if (!_isPlaying || _isCompleted || gameStone is null) return;
        _throwId++;
        gameStone.Move(DirectionFor(ArrowAngle) * forceStone);
        SetUI(false);
    }

    public void OnStoneCollision(GameObject other)
    {
        if (other.CompareTag(ObstacleTag) && !_isCompleted)
        {
            _isCompleted = true;
            if (arrowAnimator is not null) arrowAnimator.Enabled = false;
            World.Tweens.DelayedCall(SettleDelay, static s => s.WinGame(), this);
            return;
        }
        // Each contact of a throw asks for a reset; only the throw still in play may have it.
        var id = _throwId;
        World.Tweens.DelayedCall(SettleDelay, () => { if (id == _throwId) RestartGame(); });
    }

    public void Restart() => RestartGame();

    public void RestartGame()
    {
        var level = G13_LevelManager.Instance;
        if (_isCompleted || (level is not null && level.CheckGamePlayState(GamePlayState.Lose))) return;
        SetInit();
        SetUI(true);
        G13_UIManager.Current?.ShowMiss(G13_UIManager.MissSeconds);
    }

    public void Win() => WinGame();

    public override void WinGame() => base.WinGame();
}
