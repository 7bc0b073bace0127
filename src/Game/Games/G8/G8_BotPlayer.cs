using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;

namespace LastStanding;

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

    public override void Moving()
    {
        var dt = Time.DeltaTime;
        var pos = Transform.Position;
        var to = posTarget - pos;
        if (to.LengthSquared() < 1e-10f) return;
        Transform.Position = MathX.MoveTowards(pos, posTarget, moveSpeed * dt);
        var flat = new Vector3(to.X, 0f, to.Z);
        if (flat.LengthSquared() > 1e-8f)
        {
            var want = Rotations.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, want, MathX.Clamp(dt * moveSpeed, 0f, 1f));
        }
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
