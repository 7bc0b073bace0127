/*
 * Drives the rival boxer through one bout. Init stores the start pose and fills its health,
 * EnterFightMode walks it to its mark, and the end of that walk starts a routine that pauses,
 * punches and lands the blow on the runner. Blows from the runner arrive through ReceivedPunch,
 * and the one that empties its health ends the level as a win. The walk and the victory turn share
 * one tween handle, so whoever starts a new movement or resets the pose kills the old one first.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G11;

/// <summary>The boxer waiting in the ring: walks to its mark when the runner arrives, then punches at random pauses.</summary>
public sealed class G11_NPC : Character
{
    public const float StartHealth = 100f;
    /// <summary>
    /// Taken off the rival itself by each blow in ReceivedPunch, so 100 health lasts 50 blows; what
    /// its own punch costs the runner is G11_Player.PunchDamage.
    /// </summary>
    public const float PunchDamage = 2f;
    /// <summary>How long a punch takes to land after it is thrown.</summary>
    public const float PunchLandDelay = 0.5f;

    public G11_HealthBar? healthBar;
    public GameRandom? random;
    /// <summary>
    /// Pauses in seconds before a punch; with the 0.5 s landing delay a blow arrives every 1.3 to 2
    /// s.
    /// </summary>
    public float[] array_values = { 0.8f, 1.0f, 1.2f, 1.5f };
    public Vector3 positionDef;
    public Quaternion rotationDef;
    public GameObject? gameTuto;
    public Routine? punchLoop;
    public GameObject? bloodParticles;
    /// <summary>Seed of the punch pauses; 0 draws one from the world's random.</summary>
    public int seed;

    float _health;
    Tween _walk;
    Transform? _fightPos;

    public float Health
    {
        // The bar's value wins when there is a bar; the private copy serves a rival without one.
        get => healthBar?.Health ?? _health;
        private set
        {
            _health = MathX.Clamp(value, 0f, G11_HealthBar.Max);
            if (healthBar is not null) healthBar.Health = _health;
        }
    }

    /// <summary>The punch loop is running.</summary>
    public bool IsPunching => punchLoop is { IsRunning: true };

    public override void Init()
    {
        base.Init();
        positionDef = Transform.Position;
        rotationDef = Transform.Rotation;
        characterAnimator?.Play("Idle");
        // A fixed non-zero seed repeats the same series of pauses, which makes a bout
        // reproducible.
        random = new GameRandom(seed != 0 ? seed : World.Random.Range(1, int.MaxValue));
        Health = StartHealth;
        skinCharacter?.Bot_SkinGenerate();
        gameTuto?.SetActive(false);
    }

    public void EnterFightMode(Transform fight_pos)
    {
        _fightPos = fight_pos;
        characterAnimator?.CrossFade("Running0", 0.05f);
        var distance = Vector3.Distance(Transform.Position, fight_pos.Position);
        _walk.Kill();
        // Time is distance over speed, so 6 units at speed 3 take 2 s; the 0.01 floor keeps a zero
        // speed from dividing by zero.
        _walk = Transform.DoMove(fight_pos.Position, distance / MathF.Max(moveSpeed, 0.01f)).SetEase(Ease.Linear).OnComplete(static s => s.OnReachedMark(), this);
    }

    protected override void LateUpdate()
    {
        if (!_walk.IsActive || _fightPos is null) return;
        var to = _fightPos.Position - Transform.Position;
        to.Y = 0f;
        // Within 0.1 units the facing is left alone, as so short a vector gives no steady
        // direction.
        if (to.LengthSquared() > 0.01f) Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }

    void OnReachedMark()
    {
        if (_fightPos is not null) Transform.Rotation = _fightPos.Rotation;
        // Cleared so that LateUpdate stops steering the facing, also later when the victory turn
        // reuses the same tween handle.
        _fightPos = null;
        gameTuto?.SetActive(true);
        characterAnimator?.CrossFade(G11_Clips.FightIdle, 0.1f);
        StopPunching();
        punchLoop = StartRoutine(PunchLoop());
    }

    IEnumerator PunchLoop()
    {
        while (true)
        {
            var k = random?.Range(0, array_values.Length) ?? 0;
            yield return Yielder.Get(array_values[k]);
            Hit();
            yield return Yielder.Get(PunchLandDelay);
            // Stopping the loop during the half second before this call cancels the blow. A lethal
            // one comes back through OnLoseLevel into Win, which stops this very loop.
            G11_LevelManager.Instance?.g11_player?.HitByEnemy();
        }
    }

    void StopPunching()
    {
        StopRoutine(punchLoop);
        punchLoop = null;
    }

    public void Hit() => characterAnimator?.CrossFade(G11_Clips.FightPunch, 0.05f);

    public void ReceivedPunch()
    {
        // A blow landing after the knockout must not win the level twice.
        if (CheckState(CharacterState.Death)) return;
        characterAnimator?.CrossFade(G11_Clips.FightReceivePunch, 0.1f);
        AudioManager.Instance?.PlayHitPunch();
        Health -= PunchDamage;
        ShowEffect(bloodParticles);
        if (Health > 0f) return;
        Death();
        G11_LevelManager.Instance?.OnWinLevel();
    }

    public override void Death()
    {
        base.Death();
        ScreenJuice.Instance?.Hit();
        AudioManager.Instance?.PlayHit();
        StopPunching();
        characterAnimator?.CrossFade(G11_Clips.FightDeath, 0.1f);
        gameTuto?.SetActive(false);
    }

    public override void Win()
    {
        CharacterState = CharacterState.Dance;
        _walk.Kill();
        if (IsPunching)
        {
            StopPunching();
            _walk = Transform.DoRotate(Rotations.Euler(0f, 120f, 0f), 0.5f).OnComplete(static s => s.Dance(), this);
        }
        else Dance();
    }

    public override void Dance()
    {
        base.Dance();
        characterAnimator?.CrossFade(FigureStates.Dancing[Random.Range(0, FigureStates.Dancing.Length)], 0.1f);
    }

    public void NPCRevive()
    {
        StopPunching();
        // Killed before the pose is restored, or a running tween would carry the rival off its
        // start again.
        _walk.Kill();
        _fightPos = null;
        Transform.SetPositionAndRotation(positionDef, rotationDef);
        CharacterState = CharacterState.Idle;
        characterAnimator?.Play("Idle");
        Health = StartHealth;
        gameTuto?.SetActive(false);
    }
}
