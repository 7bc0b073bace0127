/*
 * Draws the player's role at Init and carries it through attack, death, win and revive. The level
 * manager calls Init first and then reads playerType to decide which side's total includes the
 * player, so the role has to be settled by then. For a seeker, Death takes one off the level's
 * seeker count and Reviving puts one back, and the two must stay paired. KeepInArena bounds a
 * position using the walls and pillars the scene hands over.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G17;

/// <summary>The player of game 17: a hunter with a weapon or an unarmed seeker, drawn at random when the level loads.</summary>
public sealed class G17_Player : StickPlayer
{
    public const string WaterLayer = "Water";

    public Text3D? typeText;
    public GameObject? weapon;
    public G17_CharacterType playerType;
    public Transform? camTrans;
    public NavObstacle? navMeshObstacle;

    /// <summary>Half the arena's width and depth: the player stays inside its walls.</summary>
    public Vector2 arenaHalfSize = new(13.4f, 18.4f);

    /// <summary>Pillars the player walks round: centre (x, z) and radius.</summary>
    public (float X, float Z, float R)[] pillars = Array.Empty<(float, float, float)>();

    Tween _reviveDelay;
    Tween _turnTween;
    bool _isDraging;

    /// <summary>
    /// The base class steers through this property, so clearing _isDraging in Attack or Death also
    /// ends the drag the base sees.
    /// </summary>
    protected override bool Dragging { get => _isDraging; set => _isDraging = value; }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A revive timer still pending would otherwise fire on a disabled player.
        _reviveDelay.Kill();
    }

    public override void Init()
    {
        base.Init();
        // Holds only until the lead-in, which clears the target and afterwards follows the
        // player's own Transform.
        if (camTrans is not null) CamController.Instance?.SetTarget(camTrans);
        RandomPlayerType();
    }

    /// <summary>
    /// Only the hunter branch sets a layer; a seeker relies on the one the scene built the figure
    /// with, which is the layer in the bots' seeker mask.
    /// </summary>
    public void RandomPlayerType()
    {
        var k = Random.Range(0, 2);
        if (k == 0)
        {
            playerType = G17_CharacterType.Hunter;
            GameObject.Layer = 0;
            if (typeText is not null)
            {
                typeText.Text = "Hunter";
                typeText.Color = G17_Layout.HunterRed;
            }
            weapon?.SetActive(true);
            return;
        }
        playerType = G17_CharacterType.Seeker;
        if (typeText is not null)
        {
            typeText.Text = "Seeker";
            typeText.Color = G17_Layout.SeekerWhite;
        }
        weapon?.SetActive(false);
    }

    /// <summary>
    /// Multiplies the current speed, so repeated calls compound: two give 1.3225 times the start.
    /// </summary>
    public void BuffSpeed() => moveSpeed *= 1.15f;

    public void Attack()
    {
        // Movement stays locked until MoveAfterAttack or Reviving clears this.
        CantMove = true;
        _isDraging = false;
        characterAnimator?.Play(G17_Clips.Attack);
    }

    public void MoveAfterAttack()
    {
        // A figure already dancing must not be pulled back to idle or set running.
        if (CheckState(CharacterState.Dance)) return;
        CantMove = false;
        AudioManager.Instance?.PlayFootStep(false);
        CharacterState = CharacterState.Idle;
        // A finger or key still held resumes the run without a fresh press.
        if (Input.PointerHeld || KeyboardAxis(Input) != Vector2.Zero)
        {
            StartMoving();
            _isDraging = true;
        }
        else characterAnimator?.CrossFade("Idle", 0.1f);
    }

    /// <summary>Inside the walls and outside every pillar.</summary>
    public override Vector3 KeepInArena(Vector3 p)
    {
        // Walls are clamped first and not checked again after the pillars, so a pillar must stand
        // well clear of them.
        p.X = MathX.Clamp(p.X, -arenaHalfSize.X, arenaHalfSize.X);
        p.Z = MathX.Clamp(p.Z, -arenaHalfSize.Y, arenaHalfSize.Y);
        for (var i = 0; i < pillars.Length; i++)
        {
            var (x, z, r) = pillars[i];
            var d = new Vector2(p.X - x, p.Z - z);
            // The margin of 0.35 is the figure's own radius. For the pillar at (0, 4) with r 1.6,
            // min is 1.95: a point at (1, 4) has length 1 and is pushed out to (1.95, 4). A point
            // on the exact centre has no direction to push in and is left, which also avoids
            // dividing by zero.
            var min = r + 0.35f;
            var len = d.Length();
            if (len >= min || len < 1e-5f) continue;
            d *= min / len;
            p.X = x + d.X;
            p.Z = z + d.Y;
        }
        return p;
    }

    public override void Death()
    {
        // Without this a second call would take another seeker off the count.
        if (CheckState(CharacterState.Death)) return;
        base.Death();
        _isDraging = false;
        var level = G17_LevelManager.Instance;
        if (playerType == G17_CharacterType.Seeker)
        {
            level?.DecreaseSeekerQuantity();
            level?._botManager?.OnPlayerDeath();
            // Layer 0 lies outside the mask the bots search for seekers.
            GameObject.Layer = 0;
        }
        level?.OnLoseLevel();
    }

    public override void Win()
    {
        base.Win();
        AudioManager.Instance?.PlayFootStep(false);
        // Face the camera (world 180) rather than turning about.
        World.Tweens.Kill(Transform);
        _turnTween.Kill();
        // The dance starts only when the half-second turn is done, with a clip picked at random.
        _turnTween = Transform.DoRotate(Rotations.Euler(0f, 180f, 0f), 0.5f).OnComplete(static s => s.characterAnimator?.CrossFade(FigureStates.Dancing[s.Random.Range(0, FigureStates.Dancing.Length)], 0.1f), this);
    }

    /// <summary>Of the arena's corners and edge middles, the one farthest from its nearest living hunter.</summary>
    static Vector3 SafestSpot(Vector3 from)
    {
        var bots = G17_LevelManager.Instance?._botManager?.list_bots;
        if (bots is null) return from;
        var best = from;
        // Below any squared distance, so the first spot tried is always taken.
        var bestD = -1f;
        var hx = G17_Layout.HalfWidth - 2f;
        var hz = G17_Layout.HalfDepth - 2f;
        for (var i = 0; i < 9; i++)
        {
            if (i == 4) continue; // not the middle
            // Walks a 3 by 3 grid: i % 3 picks the column and i / 3 the row, each shifted to -1, 0
            // or 1. With hx 12 and hz 17, i = 5 gives (12, 0) and i = 6 gives (-12, 17).
            var spot = new Vector3((i % 3 - 1) * hx, from.Y, (i / 3 - 1) * hz);
            // With no living hunter each spot keeps this value, and the strict comparison below
            // then leaves the first corner, (-12, -17), as the answer.
            var nearest = float.MaxValue;
            foreach (var b in bots)
                if (!b.isDeath && b.typeOfBot == G17_CharacterType.Hunter)
                    nearest = MathF.Min(nearest, Vector3.DistanceSquared(b.Transform.Position, spot));
            if (nearest > bestD) { bestD = nearest; best = spot; }
        }
        return best;
    }

    public override void Reviving()
    {
        base.Reviving();
        pointer?.SetActive(true);
        CantMove = false;
        ResetSteering();
        // The rest undoes a seeker's death; a hunter gets up where it fell, with no count to
        // restore.
        if (playerType != G17_CharacterType.Seeker) return;
        // Stood up where it was caught, the hunters that caught it would catch it again at once.
        Transform.Position = SafestSpot(Transform.Position);
        G17_LevelManager.Instance?.IncreaseSeekerQuantity();
        var water = World.Layers.NameToLayer(WaterLayer);
        if (water >= 0) GameObject.Layer = water;
        if (navMeshObstacle is null) return;
        navMeshObstacle.Enabled = true;
        // A second revive inside the two seconds must not have its obstacle switched off early by
        // the first timer. The delay runs on unscaled time, so slowed or paused game time doesn't
        // stretch it.
        _reviveDelay.Kill();
        _reviveDelay = World.Tweens.DelayedCall(2f, static s => { if (s.navMeshObstacle is not null) s.navMeshObstacle.Enabled = false; }, this, unscaled: true);
    }
}
