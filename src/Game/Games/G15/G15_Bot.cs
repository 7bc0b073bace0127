/*
 * Runs one bot of the arena as a small state machine built from a role, a walk and a strike.
 * GetRole starts a walk through GoToTarget; Update polls CheckArrival, which then runs on, cowers
 * or takes a weapon. Once armed, FixedUpdate chases curAttackPoint and strikes on a cooldown while
 * something is in reach, with EnterHitBound and ExitHitBound keeping that count. A strike halts
 * the agent until EndStrike closes its window. Init must run before play, since it sets the
 * health, agent speed and strike window. Death ends the walk and the strike, and later switches
 * the object off.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Games.Shared;
using LastStanding.Level;

namespace LastStanding.Games.G15;

/// <summary>
/// A fighter bot: runs about, hides, or runs to a weapon stand and then hunts its target, striking whatever
/// is in its reach.
/// </summary>
public sealed class G15_Bot : BotPlayer, IHealth, ICanTakeObject, ICanHit
{
    public const float DisableDelay = 3f;
    const float ArriveDistance = 0.015f;

    public float attack_capping_time = 1.2f;
    public Transform? hand_point;
    public NavAgent? navmesh;
    public G15_WeaponManager? weapon_manager;
    public AttackBound? attackBound;
    public Transform? heathBar;
    public int max_health = 60;
    public int cur_health;
    public G15_BotRole role;
    public G15_Weapon? cur_weapon;
    public bool haveWeapon;
    public G15_WeaponHolder? target_weapon_on_map;
    public bool is_die;
    /// <summary>
    /// Negative infinity lets the first strike pass the cooldown test at any clock time.
    /// </summary>
    public float lastTimeAttack = float.NegativeInfinity;
    /// <summary>
    /// Must equal the length of listTargetOnBound, so change the two only together, as
    /// EnterHitBound and ExitHitBound do.
    /// </summary>
    public int amountTargetInBound;
    public List<GameObject> listTargetOnBound = new();
    public Transform? curHidePoint;
    public Transform? curTargetMovePoint;
    public Transform? curAttackPoint;
    public Vector3 angleReceive = new(-50.085f, 174.218f, 81.11f);

    /// <summary>
    /// The bar's scale at full health, read once in Awake before any hit shrinks it.
    /// </summary>
    Vector3 _scaleHeathBar = Vector3.One;
    float _strikeWindow;
    // The walk under way (none when _going is false) and what the bot does on arrival; the end of a strike's
    // window. Plain state rather than routines: bots re-target and strike all through play.
    Transform? _goal;
    Arrival _onArrive;
    bool _going;
    /// <summary>
    /// Remembered from the start of the strike, because SetAttackTarget may change curAttackPoint
    /// before EndStrike runs.
    /// </summary>
    bool _strikeAtPlayer;
    Invocation _strikeEnd;
    Tween _barTween;
    Tween _turnTween;

    static G15_Environment? Env => G15_LevelManager.Instance?.level_environment;

    /// <summary>Strikes made so far (for the arena's own checks and tests).</summary>
    public int StrikeCount { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (heathBar is not null) _scaleHeathBar = heathBar.LocalScale;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _barTween.Kill();
        _turnTween.Kill();
        _going = false; // a walk stops with the bot, as a routine would
    }

    public override void Init()
    {
        base.Init();
        cur_health = max_health;
        if (heathBar is not null)
        {
            heathBar.LocalScale = _scaleHeathBar;
            heathBar.Parent?.GameObject.SetActive(true);
        }
        role = G15_BotRole.None;
        is_die = false;
        listTargetOnBound.EnsureCapacity(8);
        if (navmesh is not null) navmesh.Speed = moveSpeed;
        attackBound?.Init();
        // Half the cooldown: 0.6 s of the default 1.2 s. Later changes to attack_capping_time do
        // not reach it until Init runs again.
        _strikeWindow = attack_capping_time * 0.5f;
    }

    // ---- roles and moves ----

    public void GetRole(G15_BotRole newRole, int weaponIndex)
    {
        role = newRole;
        var env = Env;
        if (env is null) return;
        switch (newRole)
        {
            case G15_BotRole.RunForFun:
                RunToRunPoint();
                break;
            case G15_BotRole.Hide:
                curHidePoint = env.TakeHidePoint();
                // If no hiding place is given out, the bot runs about instead, though its role
                // stays Hide.
                if (curHidePoint is not null) GoToTarget(curHidePoint, Arrival.Cower);
                else RunToRunPoint();
                break;
            case G15_BotRole.HasWeapon:
                // The role is set before the weapon is in hand, which is why FixedUpdate tests
                // haveWeapon as well.
                target_weapon_on_map = env.GetWeaponSpawner(weaponIndex);
                if (target_weapon_on_map is not null) GoToTarget(target_weapon_on_map.Transform, Arrival.TakeWeapon);
                break;
        }
    }

    public void SetAttackTarget(Transform? target) => curAttackPoint = target;

    void RunToRunPoint()
    {
        curTargetMovePoint = Env?.GetRunPoint();
        if (curTargetMovePoint is not null) GoToTarget(curTargetMovePoint, Arrival.RunOn);
    }

    void Cower() => characterAnimator?.CrossFade(G15_Clips.Scared, 0.05f);

    void TakeStandWeapon()
    {
        var data = target_weapon_on_map?.GetWeaponDirectly();
        if (data is not null) WhenGetWeaponSuccess(data);
        else WhenGetWeaponFail();
    }

    enum Arrival { RunOn, Cower, TakeWeapon }

    /// <summary>
    /// Replaces any walk under way, as there is one goal and one arrival action. Arrival is checked
    /// at once, so a bot already at its target can act within this same call.
    /// </summary>
    void GoToTarget(Transform target, Arrival onArrive)
    {
        if (navmesh is null) return;
        _goal = target;
        _onArrive = onArrive;
        _going = true;
        navmesh.IsStopped = false;
        navmesh.SetDestination(target.Position);
        characterAnimator?.CrossFade("Running0", 0.05f);
        CheckArrival();
    }

    protected override void Update()
    {
        base.Update();
        if (_going) CheckArrival();
    }

    void CheckArrival()
    {
        var agent = navmesh;
        // A pending path does not count as arrival, whatever distance the agent reports meanwhile.
        if (agent is null || agent.PathPending || agent.RemainingDistance > ArriveDistance) return;
        agent.IsStopped = true;
        // Cleared before the switch because RunOn starts the next walk there; clearing it
        // afterwards would cancel that new walk.
        _going = false;
        _goal = null;
        switch (_onArrive)
        {
            case Arrival.RunOn: RunToRunPoint(); break;
            case Arrival.Cower: Cower(); break;
            default: TakeStandWeapon(); break;
        }
    }

    public void WhenGetWeaponSuccess(Data_G15_Weapon data)
    {
        Env?.OnBotHasWeapon(this);
        // Set even if the manager hands out no weapon; cur_weapon is then null and Strike does
        // nothing.
        haveWeapon = true;
        cur_weapon = weapon_manager?.TakeWeapon(data.type);
        if (cur_weapon is null || hand_point is null) return;
        var t = cur_weapon.Transform;
        t.SetParent(hand_point, false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Rotations.Euler(angleReceive);
        cur_weapon.GameObject.SetActive(true);
    }

    public void WhenGetWeaponFail()
    {
        // An empty stand turns the bot into a runner, so the hunting code in FixedUpdate no longer
        // applies to it.
        role = G15_BotRole.RunForFun;
        RunToRunPoint();
        Env?.OnBotNoWeapon(this);
    }

    public void StopMove(bool stop)
    {
        if (navmesh is not null) navmesh.IsStopped = stop;
    }

    // ---- hunting ----

    protected override void FixedUpdate()
    {
        if (is_die || CharacterState == CharacterState.Death) return;
        var now = Time.Time;
        var player = G15_LevelManager.Instance?._player;

        // While is_attacking is set the chase pauses, so the bot stands still for its strike.
        // EndStrike clears the flag, and the next step finds the agent stopped and sets it running
        // again.
        if (role == G15_BotRole.HasWeapon && haveWeapon && cur_weapon is not null && !cur_weapon.is_attacking && IsAlive(curAttackPoint))
        {
            if (navmesh is not null)
            {
                if (navmesh.IsStopped)
                {
                    navmesh.IsStopped = false;
                    characterAnimator?.CrossFade("Running0", 0.05f);
                }
                // Sent again on each step of the chase because the target moves.
                navmesh.SetDestination(curAttackPoint!.Position);
            }
            if (player is not null && curAttackPoint == player.enemy_point) FaceFlat(player.Transform.Position);
        }

        // With the defaults, a strike at 10.0 s ends its window at 10.6 s, the chase resumes, and
        // the next strike can come from 11.2 s.
        var cooled = now - lastTimeAttack >= attack_capping_time;
        if (amountTargetInBound > 0 && cooled)
        {
            lastTimeAttack = now;
            Strike();
        }
        else if (amountTargetInBound == 0 && cooled && role == G15_BotRole.HasWeapon && haveWeapon)
        {
            if (IsAlive(curAttackPoint))
            {
                if (cur_weapon is not null) cur_weapon.is_attacking = false;
                characterAnimator?.CrossFade("Running0", 0.05f);
            }
            else
            {
                // Its victim is gone: it stops hunting for good, and only strikes what comes within reach.
                role = G15_BotRole.None;
                StopMove(true);
                characterAnimator?.CrossFade("Idle", 0.05f);
            }
        }
    }

    /// <summary>
    /// A null, destroyed or inactive target counts as gone. A dead bot's own transform still passes
    /// until DisableDelay has run out and its object is switched off.
    /// </summary>
    static bool IsAlive(Transform? t) => t.IsAlive() && t!.GameObject.ActiveInHierarchy;

    void FaceFlat(Vector3 point)
    {
        var d = point - Transform.Position;
        // Dropping the height keeps the figure upright. The length test then skips a point
        // straight above or below, where normalizing a zero vector would give NaN.
        d.Y = 0f;
        if (d.LengthSquared() > 1e-6f) Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(d));
    }

    void Strike()
    {
        if (cur_weapon is null) return;
        // Stops the previous strike's timer, which could otherwise close the new window early.
        _strikeEnd.Stop();
        StrikeCount++;
        PlayAttack(characterAnimator);
        var player = G15_LevelManager.Instance?._player;
        var atPlayer = player is not null && curAttackPoint == player.enemy_point;
        if (atPlayer)
        {
            var d = player!.Transform.Position - Transform.Position;
            d.Y = 0f;
            _turnTween.Kill();
            if (d.LengthSquared() > 1e-6f) _turnTween = Transform.DoRotate(Rotations.LookRotation(Vector3.Normalize(d)), 0.25f);
        }
        StopMove(true);
        cur_weapon.is_attacking = true;
        _strikeAtPlayer = atPlayer;
        _strikeEnd = Invoke(static s => s.EndStrike(), this, _strikeWindow);
    }

    void EndStrike()
    {
        if (cur_weapon is not null) cur_weapon.is_attacking = false;
        if (!_strikeAtPlayer)
        {
            // After striking anyone but the player, the bot picks again: an unarmed bot if there
            // is one, otherwise the player's front point.
            var env = Env;
            if (env is not null) curAttackPoint = env.GetBotWithoutWeaponTransform(this) ?? env.GetPlayerFrontPoint();
        }
    }

    /// <summary>A strike always swings from the top: a strike right after another restarts the motion.</summary>
    internal static void PlayAttack(LastStanding.Engine.Animation.Animator? animator)
    {
        if (animator is null) return;
        if (animator.CurrentState == G15_Clips.Attack) animator.Play(G15_Clips.Attack);
        else animator.CrossFade(G15_Clips.Attack, 0.05f);
    }

    // ---- contracts ----

    public void EnterHitBound(GameObject node)
    {
        // A node reported twice counts once, so a single exit brings the count back down.
        if (listTargetOnBound.Contains(node)) return;
        listTargetOnBound.Add(node);
        amountTargetInBound++;
    }

    public void ExitHitBound(GameObject node)
    {
        if (!listTargetOnBound.Remove(node)) return;
        amountTargetInBound--;
    }

    /// <summary>Bots take weapons only on arrival at their stand, never by walking over one.</summary>
    public void WhenTakeObject(GameObject sender, object taken) { }

    public void WhenReceiveDamage(int valueDamage)
    {
        if (is_die) return;
        // Health stops at zero: 10 left and a hit of 25 gives 0, not -15. The is_die test above
        // keeps later hits from running Death again.
        cur_health = Math.Max(0, cur_health - valueDamage);
        CheckHealth();
    }

    public void EnterDangerousArea(int dps) { }

    public void ExitDangerousArea() { }

    void CheckHealth()
    {
        if (heathBar is not null)
        {
            _barTween.Kill();
            // The float factor comes first, so the division is not an integer one: at scale 1, 45
            // of 60 health gives 0.75. Math.Max guards against a max_health of zero.
            var x = _scaleHeathBar.X * cur_health / Math.Max(1, max_health);
            _barTween = heathBar.DoScaleX(x, 0.3f).SetEase(Ease.OutQuad);
        }
        ShowEffect(particleBlood);
        if (cur_health <= 0) Death();
    }

    public override void Death()
    {
        base.Death();
        _going = false;
        _goal = null;
        // With the timer stopped, EndStrike cannot choose a new target for a dead bot, so the
        // attacking flag has to be cleared here.
        _strikeEnd.Stop();
        if (cur_weapon is not null) cur_weapon.is_attacking = false;
        StopMove(true);
        Env?.OnBotDie(this);
        is_die = true;
        heathBar?.Parent?.GameObject.SetActive(false);
        // The body stays for 3 s before it goes; switching it off then runs OnDisable, which ends
        // the remaining tweens.
        Invoke(static s => s.GameObject.SetActive(false), this, DisableDelay);
        AudioManager.Instance?.PlayBotDead();
    }
}
