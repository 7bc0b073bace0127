/*
 * Runs one hider from its unseen start to the cage or the victory dance. Init hides and stops it,
 * StartLevel sends it off, and Update walks it round the spots in pos in a loop. Two trigger zones
 * on the seeker drive the rest: the view zone shows and hides the model, and the catch zone leads
 * to Bot_Caught when no wall stands between. Once _isCaught is set, patrol, hiding, dancing and
 * revival leave the hider as it is.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G18;

/// <summary>
/// A hider of game 18: patrols its hiding spots, is seen only while its trigger touches the seeker's view, and
/// is caged when the seeker's catching reach touches it with nothing in between.
/// </summary>
public sealed class G18_BotPlayer : Character
{
    /// <summary>
    /// These tags mark the seeker's two zones: PlayerTag the wide view zone, EnemyTag the small
    /// catch zone.
    /// </summary>
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const float SpotJitter = 1.5f;

    public Transform? _cage;
    public Transform?[] pos = Array.Empty<Transform?>();
    public NavAgent? _agent;
    public GameObject? _caught;
    public Collider? triggerColl;
    public ParticleBurst? cagePar;
    public bool _isCaught;
    public bool _isHiding;
    public int _indexPos;

    Tween _cageTween;
    Action? _danceNow;

    /// <summary>The model is on screen.</summary>
    public bool IsModelShown => skinCharacter is not null && skinCharacter.GameObject.ActiveSelf;

    protected override void Awake()
    {
        _agent ??= GetComponent<NavAgent>();
        _danceNow = () => characterAnimator?.CrossFade(FigureStates.Dancing[Random.Range(0, FigureStates.Dancing.Length)], 0.1f);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Stops a cage still on its way down, so it does not go on moving while the hider is
        // disabled.
        _cageTween.Kill();
        if (_cage is not null) World.Tweens.Kill(_cage);
    }

    public override void Init()
    {
        base.Init();
        characterAnimator?.Play("Idle");
        if (_agent is not null && _agent.Enabled) _agent.IsStopped = true;
        _indexPos = 0;
        // Unseen until the seeker's view reaches it.
        _isHiding = true;
        SetModel(false);
    }

    public override void LoadCharacterSkin() => skinCharacter?.Bot_SkinGenerate();

    void SetModel(bool shown) => skinCharacter?.GameObject.SetActive(shown);

    public void StartLevel()
    {
        if (_isCaught || _agent is null) return;
        _agent.IsStopped = false;
        HeadFor(_indexPos);
    }

    /// <summary>
    /// Picks a point up to 1.5 units from the spot on each axis, at the hider's own height, and
    /// accepts it only if walkable ground lies within 1 unit. When the sample fails the old
    /// destination stays, so Update finds the hider still arrived and goes on to the next spot.
    /// </summary>
    void HeadFor(int index)
    {
        if (pos.Length == 0 || _agent is null) return;
        var p = pos[Math.Clamp(index, 0, pos.Length - 1)];
        if (p is null) return;
        var want = new Vector3(p.Position.X + Random.Range(-SpotJitter, SpotJitter), Transform.Position.Y, p.Position.Z + Random.Range(-SpotJitter, SpotJitter));
        if (!World.Navigation.SamplePosition(want, 1f, out var hit)) return;
        StartMoving();
        if (_agent.IsOnSurface) _agent.SetDestination(hit.Position);
    }

    protected override void Update()
    {
        if (_isCaught || _agent is null || !_agent.Enabled || _agent.IsStopped || _agent.PathPending) return;
        // With the stopping distance of 0.3 given by the scene, a hider counts as arrived from
        // 0.35 units on, once it has no path or stands still. The index then wraps, so on a route
        // of four spots 3 is followed by 0.
        if (_agent.RemainingDistance > _agent.StoppingDistance + 0.05f) return;
        if (_agent.HasPath && _agent.Velocity.LengthSquared() > 0f) return;
        _indexPos = pos.Length == 0 ? 0 : (_indexPos + 1) % pos.Length;
        HeadFor(_indexPos);
    }

    public override void StartMoving()
    {
        CharacterState = CharacterState.Moving;
        // A hidden hider changes state only; OnTriggerEnter calls this again when the view reaches
        // it, which starts the run animation then.
        if (IsModelShown) characterAnimator?.CrossFade(FigureStates.Running[Random.Range(0, FigureStates.Running.Length)], 0.2f);
    }

    public override void StopMoving()
    {
        CharacterState = CharacterState.Posing;
        if (_agent is not null && _agent.Enabled) _agent.IsStopped = true;
        if (IsModelShown) characterAnimator?.CrossFade("Idle", 0.1f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(PlayerTag))
        {
            _isHiding = false;
            SetModel(true);
            if (CheckState(CharacterState.Moving) && !_isCaught) StartMoving();
            return;
        }
        if (go.CompareTag(EnemyTag) && !_isCaught && InSight(other)) Bot_Caught();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_isCaught || !other.GameObject.CompareTag(PlayerTag)) return;
        _isHiding = true;
        SetModel(false);
    }

    /// <summary>Nothing on the default layer between the bot and the catching reach.</summary>
    public bool InSight(Collider catcher)
    {
        var from = Transform.Position + new Vector3(0f, 0.9f, 0f);
        var to = catcher.Transform.Position;
        var d = to - from;
        var distance = d.Length();
        // At almost no distance there is no direction to cast in, and the division below would
        // blow up.
        if (distance < 1e-4f) return true;
        if (!World.Physics.Raycast(from, d / distance, distance, out var hit, 1 << Layers.Default)) return true;
        return hit.Collider == catcher;
    }

    public void Bot_Caught()
    {
        if (_isCaught) return;
        var level = G18_LevelManager.Instance;
        // Hiders already run while the seeker is still growing, so a touch counts only once play
        // has begun.
        if (level is null || !level.CheckGamePlayState(GamePlayState.Playing)) return;
        AudioManager.Instance?.PlayCageHit();
        StopMoving();
        // Set before the trigger is switched off, so that an exit event arising from it cannot
        // hide the caged model. It also keeps each hider to one count.
        _isCaught = true;
        level.CountCaught();
        if (triggerColl is not null) triggerColl.Enabled = false;
        _caught?.SetActive(true);
        if (_cage is not null)
        {
            _cage.GameObject.SetActive(true);
            _cageTween.Kill();
            _cageTween = _cage.DoLocalMoveY(0f, 1f).OnComplete(static s => s.cagePar?.Play(), this);
        }
        if (IsModelShown)
        {
            characterAnimator?.CrossFade(G18_Clips.Scared, 0.1f);
            AudioManager.Instance?.PlayHelpMe();
        }
    }

    public override void Win()
    {
        if (_isCaught) return;
        if (_agent is not null && _agent.Enabled) _agent.IsStopped = true;
        SetModel(true);
        CharacterState = CharacterState.Dance;
        _danceNow?.Invoke();
    }

    public void PlayerRevived()
    {
        if (_isCaught) return;
        if (_agent is not null && _agent.Enabled) _agent.IsStopped = false;
        // Win showed every free hider but left _isHiding alone, so the flag still tells who is out
        // of view. The model comes first because StartMoving animates only a shown one.
        SetModel(!_isHiding);
        StartMoving();
    }
}
