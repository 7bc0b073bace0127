using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G8;

/// <summary>A runner of the tag hunt: dashes between random points on the edges of its square until it is tagged.</summary>
public sealed class G8_BotPlayer : Character
{
    public const float DeathDelay = 0.3f;
    public const float ArriveDistance = 0.1f;

    public Vector3 squareCenter;
    public float sizeofSquare = 20f;
    public bool _isDie;
    public Vector3 posTarget;
    public Collider? _collider;


    public bool IsDie => _isDie;


    public override void Init()
    {
        base.Init();
        _isDie = false;
        characterAnimator?.Play("Idle");
    }

    public override void LoadCharacterSkin() => skinCharacter?.Bot_SkinGenerate();

    public void StartLevel()
    {
        SetDestinationRandom();
        _collider ??= GetComponent<Collider>();
        StartMoving();
        SetCollider(true);
    }

    public override void StartMoving()
    {
        CharacterState = CharacterState.Moving;
        characterAnimator?.CrossFade(FigureStates.Running[Random.Range(0, FigureStates.Running.Length)], 0.2f);
    }

    public void CallStopAction()
    {
        base.StopMoving();
        if (!_isDie) characterAnimator?.CrossFade("Idle", 0.2f);
    }

    public void SetCollider(bool enable)
    {
        _collider ??= GetComponent<Collider>();
        if (_collider is not null) _collider.Enabled = enable;
    }

    /// <summary>A point on one of the four edges of the square, one unit in from its border.</summary>
    public void SetDestinationRandom()
    {
        var h = sizeofSquare * 0.5f - 1f;
        var c = Random.Range(-h, h);
        var y = Transform.Position.Y;
        posTarget = Random.Range(0, 4) switch
        {
            0 => new Vector3(squareCenter.X + c, y, squareCenter.Z + h),
            1 => new Vector3(squareCenter.X + c, y, squareCenter.Z - h),
            2 => new Vector3(squareCenter.X - h, y, squareCenter.Z + c),
            _ => new Vector3(squareCenter.X + h, y, squareCenter.Z + c),
        };
    }

    /// <summary>A runner gives the tagger at least this much room when the tagger stands in its way.</summary>
    public const float Clearance = 1.9f;
    /// <summary>How far ahead a runner looks for the tagger.</summary>
    public const float LookAhead = 4.5f;

    /// <summary>A tagger this close sends the runner running away from it.</summary>
    public const float FleeRadius = 3.5f;
    /// <summary>Runners closer than this to each other spread apart instead of running through each other.</summary>
    public const float Spacing = 1.3f;

    bool _fleeing;

    public override void Moving()
    {
        var dt = Time.DeltaTime;
        var pos = Transform.Position;
        var to = posTarget - pos;
        if (to.LengthSquared() < 1e-10f) return;
        var step = moveSpeed * dt;
        var flee = Flee(pos);
        if (flee is null && _fleeing)
        {
            // Clear of the tagger: off to a fresh point on the edges, away from it.
            _fleeing = false;
            SetDestinationAwayFromTagger();
            to = posTarget - pos;
        }
        _fleeing = flee is not null;
        var steer = flee ?? Detour(pos, to);
        var apart = Separation(pos);
        if (steer is not null || apart.LengthSquared() > 1e-6f)
        {
            var dir = steer ?? Vector3.Normalize(new Vector3(to.X, 0f, to.Z));
            dir += apart;
            if (dir.LengthSquared() > 1e-8f) dir = Vector3.Normalize(dir);
            // Kept inside the square the runners circle; against the fence a fleeing runner slides along it.
            var h = sizeofSquare * 0.5f - 0.5f;
            var next = pos + dir * step;
            next.X = MathX.Clamp(next.X, squareCenter.X - h, squareCenter.X + h);
            next.Z = MathX.Clamp(next.Z, squareCenter.Z - h, squareCenter.Z + h);
            Transform.Position = next;
            to = dir;
        }
        else Transform.Position = MathX.MoveTowards(pos, posTarget, step);
        var flat = new Vector3(to.X, 0f, to.Z);
        if (flat.LengthSquared() > 1e-8f)
        {
            var want = Rotations.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, MathX.Clamp(dt * moveSpeed, 0f, 1f));
        }
    }

    /// <summary>
    /// Away from a tagger within <see cref="FleeRadius"/>; pressed against the fence the push turns along it, to the
    /// side away from the tagger, so a runner slips along the edge rather than standing in the corner. Null when no
    /// tagger is near.
    /// </summary>
    Vector3? Flee(Vector3 pos)
    {
        var tagger = G8_LevelManager.Instance?.g8_player;
        if (tagger is null || !tagger.GameObject.ActiveInHierarchy) return null;
        var away = pos - tagger.Transform.Position;
        away.Y = 0f;
        var dist = away.Length();
        if (dist >= FleeRadius) return null;
        away = dist > 1e-3f ? away / dist : new Vector3(1f, 0f, 0f);
        var h = sizeofSquare * 0.5f - 0.8f;
        // At a fence, the part of the push into it is turned along it.
        if ((pos.X >= squareCenter.X + h && away.X > 0f) || (pos.X <= squareCenter.X - h && away.X < 0f))
            away = new Vector3(0f, 0f, away.Z >= 0f ? 1f : -1f);
        if ((pos.Z >= squareCenter.Z + h && away.Z > 0f) || (pos.Z <= squareCenter.Z - h && away.Z < 0f))
            away = new Vector3(away.X >= 0f ? 1f : -1f, 0f, 0f);
        return away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : null;
    }

    /// <summary>A push away from every live runner closer than <see cref="Spacing"/>, stronger the closer it is.</summary>
    Vector3 Separation(Vector3 pos)
    {
        var push = Vector3.Zero;
        var bots = G8_LevelManager.Instance?.g8_botManager?.list_BotPlayer;
        if (bots is null) return push;
        for (var i = 0; i < bots.Count; i++)
        {
            var other = bots[i];
            if (other == this || other._isDie) continue;
            var d = pos - other.Transform.Position;
            d.Y = 0f;
            var len = d.Length();
            if (len >= Spacing) continue;
            // Two runners on the very same spot part by their list order.
            var dir = len > 1e-3f ? d / len : new Vector3(i < bots.IndexOf(this) ? 1f : -1f, 0f, 0f);
            push += dir * (1f - len / Spacing) * 2f;
        }
        return push;
    }

    /// <summary>The farthest from the tagger of three random points on the edges.</summary>
    void SetDestinationAwayFromTagger()
    {
        var tagger = G8_LevelManager.Instance?.g8_player;
        if (tagger is null)
        {
            SetDestinationRandom();
            return;
        }
        var best = posTarget;
        var bestDist = -1f;
        for (var k = 0; k < 3; k++)
        {
            SetDestinationRandom();
            var dist = Vector3.DistanceSquared(posTarget, tagger.Transform.Position);
            if (dist <= bestDist) continue;
            bestDist = dist;
            best = posTarget;
        }
        posTarget = best;
    }

    /// <summary>
    /// The direction that takes the runner round the tagger when the tagger stands within <see cref="Clearance"/>
    /// of its way ahead; null when the way is clear. Running straight, a tagger who just stood on an edge line
    /// would catch every runner that came along it.
    /// </summary>
    Vector3? Detour(Vector3 pos, Vector3 to)
    {
        var tagger = G8_LevelManager.Instance?.g8_player;
        if (tagger is null || !tagger.GameObject.ActiveInHierarchy) return null;
        var flatTo = new Vector3(to.X, 0f, to.Z);
        var dist = flatTo.Length();
        if (dist < 1e-4f) return null;
        var dir = flatTo / dist;
        var rel = tagger.Transform.Position - pos;
        rel.Y = 0f;
        // A destination at the tagger's feet is no place to run to: pick another.
        var atTagger = tagger.Transform.Position - posTarget;
        if (new Vector3(atTagger.X, 0f, atTagger.Z).Length() < Clearance)
        {
            SetDestinationRandom();
            return null;
        }
        var along = Vector3.Dot(rel, dir);
        if (along < -0.3f || along > MathF.Min(LookAhead, dist + Clearance)) return null;
        var lateral = rel - dir * along;
        var side = lateral.Length();
        if (side >= Clearance) return null;
        // Away from the tagger; a tagger dead ahead is passed on the side towards the middle of the square.
        Vector3 away;
        if (side > 0.05f) away = -lateral / side;
        else
        {
            away = new Vector3(-dir.Z, 0f, dir.X);
            var inward = squareCenter - pos;
            if (Vector3.Dot(away, new Vector3(inward.X, 0f, inward.Z)) < 0f) away = -away;
        }
        // Close and ahead: mostly sideways; further off: a gentle turn.
        var push = (Clearance - side) / Clearance * (along > 0f ? 2.5f : 1.5f);
        return Vector3.Normalize(dir + away * push);
    }

    protected override void Update()
    {
        if (CharacterState == CharacterState.Moving) Moving();
        if (!_isDie && Vector3.Distance(Transform.Position, posTarget) < ArriveDistance) SetDestinationRandom();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isDie || !other.GameObject.CompareTag(G8_Tutorial.PlayerTag)) return;
        var level = G8_LevelManager.Instance;
        // Only a running hunt counts: a runner brushing the fallen player during the revive offer is no catch.
        if (level is null || !level.CheckGamePlayState(GamePlayState.Playing)) return;
        level.g8_player?.AttackBot();
        SetCollider(false);
        Invoke(static s => s.Death(), this, DeathDelay);
    }

    public override void Death()
    {
        base.Death();
        AudioManager.Instance?.PlayBotDead();
        _isDie = true;
        characterAnimator?.CrossFade("Death", 0.1f);
        skinCharacter?.SetWhiteSkin(true);
        ShowEffect(particleBlood);
        G8_LevelManager.Instance?.g8_player?.MoveAfterAttackBot();
    }
}
