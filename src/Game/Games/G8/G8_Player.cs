/*
 * Moves and animates the tagging hunter. Each Update carries the arrow along, steers, and then
 * turns the arrow towards the nearest living runner. A tag runs in two halves: AttackBot scores
 * and locks movement through CantMove, and MoveAfterAttackBot must follow to release the lock and
 * pick up a finger or key still held. The score, the runner list and the level state are reached
 * through G8_LevelManager.Instance.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G8;

/// <summary>The hunter: runs with the stick while the finger is down, stays inside the yard and tags runners by touch.</summary>
public sealed class G8_Player : StickPlayer
{
    public GameObject? targetIcon;

    bool _isDrag;

    /// <summary>
    /// Backed by _isDrag, so the value MoveAfterAttackBot writes there is the one the base class
    /// sees.
    /// </summary>
    protected override bool Dragging { get => _isDrag; set => _isDrag = value; }

    public override void Init()
    {
        base.Init();
        OnStartLevel();
    }

    public override void Reviving()
    {
        base.Reviving();
        ResetSteering();
        // A tag may have left the lock on when the level was lost, so the revive clears it.
        CantMove = false;
    }

    public void LoseGame() => CantMove = true;

    public void BuffSpeed() => moveSpeed *= G8_Layout.BuffSpeed;

    protected override void Update()
    {
        FollowIcon();
        Steer();
        // While the hunter is locked, the arrow's heading and the hint marker stay on their last
        // runner.
        if (!CantMove) PointAtNearestBot();
    }

    /// <summary>The step is dropped per axis at the yard's edge, so the hunter slides along the fence.</summary>
    public override void MovingJoyStick(float h, float v)
    {
        if (CantMove) return;
        var dt = Time.DeltaTime;
        // Full pace from a short lean: runners go 2-3 a second, and a half-length drag at half pace never caught them.
        var lean = MathF.Sqrt(h * h + v * v);
        if (lean > 1e-4f)
        {
            // Scales the stick's length and keeps its direction. Any lean from FullPaceLean up
            // gets length 1: (0.3, 0.4) has lean 0.5, so k is 2 and the result is (0.6, 0.8). Half
            // of FullPaceLean gives half pace.
            var k = MathF.Min(1f, lean / G8_Layout.FullPaceLean) / lean;
            h *= k;
            v *= k;
        }
        var dx = moveSpeed * h * dt;
        var dz = moveSpeed * v * dt;
        var pos = Transform.Position;
        if (pos.X + dx > G8_Layout.Bound || pos.X + dx < -G8_Layout.Bound) dx = 0f;
        if (pos.Z + dz > G8_Layout.Bound || pos.Z + dz < -G8_Layout.Bound) dz = 0f;
        var step = new Vector3(dx, 0f, dz);
        // A step blocked on both axes, as in a corner, has no direction, and normalizing it would
        // give NaN.
        if (step.LengthSquared() > 1e-12f)
        {
            var want = Rotations.LookRotation(Vector3.Normalize(step), Vector3.UnitY);
            // The factor turns rotationSpeed from radians to degrees for this frame's largest
            // turn.
            Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, want, rotationSpeed * dt * (180f / MathF.PI));
        }
        Transform.Position = pos + step;
    }

    void FollowIcon()
    {
        if (targetIcon is not null) targetIcon.Transform.Position = Transform.Position + new Vector3(0f, 0.05f, 0f);
    }

    void PointAtNearestBot()
    {
        var level = G8_LevelManager.Instance;
        var bots = level?.g8_botManager?.list_BotPlayer;
        if (bots is null) return;
        G8_BotPlayer? closest = null;
        var best = G8_Layout.ArrowRange;
        var pos = Transform.Position;
        for (var i = 0; i < bots.Count; i++)
        {
            var bot = bots[i];
            if (bot.IsDie) continue;
            var d = Vector3.Distance(pos, bot.Transform.Position);
            // The first runner may stand exactly at ArrowRange; after that, a tie keeps the one
            // earlier in the list.
            if (d <= best && (closest is null || d < best))
            {
                best = d;
                closest = bot;
            }
        }
        if (closest is null) return;
        level!.ShowTuto(closest);
        if (targetIcon is null) return;
        var to = closest.Transform.Position - pos;
        // Height is dropped so the arrow stays flat on the ground.
        to.Y = 0f;
        if (to.LengthSquared() > 1e-8f) targetIcon.Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    public void AttackBot()
    {
        characterAnimator?.Play("Attack");
        // On the last tag this call also runs OnWinLevel, so the level can already be won when it
        // returns.
        G8_LevelManager.Instance?.AddScore();
        CantMove = true;
    }

    public void MoveAfterAttackBot()
    {
        if (CheckState(CharacterState.Dance)) return;
        AudioManager.Instance?.PlayFootStep(false);
        // The last catch wins the level; the hunter waits for its dance instead of running on.
        var level = G8_LevelManager.Instance;
        if (level is not null && level.CheckGamePlayState(GamePlayState.Win)) return;
        if (CheckState(CharacterState.Death)) return;
        CantMove = false;
        // Whoever kept steering through the lunge runs on without a new press.
        var held = KeyDriving ? KeyboardAxis(Input).LengthSquared() > 0f : Input.PointerHeld;
        if (held)
        {
            _isDrag = true;
            StartMoving();
        }
        else
        {
            ResetSteering();
            CharacterState = CharacterState.Moving;
            StopMoving();
        }
    }

    public override void Win()
    {
        base.Win();
        // Ends tweens still running on the transform, so they can't fight the turn below.
        Transform.DoKill();
        Transform.DoRotate(new Vector3(0f, 180f, 0f), 0.5f, RotateMode.FastBeyond360).OnComplete(static s => s.Dance(), this);
        AudioManager.Instance?.PlayFootStep(false);
    }

    public override void Dance()
    {
        base.Dance();
        characterAnimator?.CrossFade(FigureStates.Dancing[Random.Range(0, FigureStates.Dancing.Length)], 0.1f);
    }
}
