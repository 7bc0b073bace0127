/*
 * Runs the player's side of the fight: steering, automatic strikes, weapon pickup, health and the
 * end states. Update steers first and then lets StrikeCheck decide, from the targets in reach and
 * the cooldown, whether to start StrikeRoutine, which makes the held weapon live for a short
 * window. EnterHitBound, ExitHitBound and WhenKillBot keep the target list and its count in step.
 * Damage and buffs both pass through CheckHealth, which moves the bar and calls Death at zero.
 * Init must run before play, as it sets the health and the strike window.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Core;
using LastStanding.Games.Shared;
using LastStanding.Level;

namespace LastStanding.Games.G15;

/// <summary>
/// The fighter the player steers: walks over stands to pick up (or swap) weapons and strikes by itself
/// whenever someone is within reach.
/// </summary>
public sealed class G15_Player : StickPlayer, IHealth, ICanTakeObject, ICanHit
{
    /// <summary>
    /// Seconds from one strike to the next; Init derives the live window of the weapon from it.
    /// </summary>
    public float attack_capping_time = 0.8f;
    public G15_WeaponManager? weapon_manager;
    public Transform? heathBar;
    public Transform? hand_point;
    public AttackBound? attackBound;
    public Transform? enemy_point;
    /// <summary>Four or five hunters' blows: enough to survive a brush with one, not to stand among them.</summary>
    public int max_health = 80;
    public int armor = 2;
    public int curHealth;
    public G15_Weapon? curWeapon;
    public float lastTimeAttack = float.NegativeInfinity;
    /// <summary>
    /// This class sets it to Idle, Moving or Attacking only; the tests for death go through
    /// CheckState.
    /// </summary>
    public CharacterState curState;
    /// <summary>
    /// Must equal listTargetOnRange.Count, so change the two together, as EnterHitBound and Unlist
    /// do.
    /// </summary>
    public int amountTargetInBound;
    public List<GameObject> listTargetOnRange = new();
    public Vector3 angleReceive = new(-50.085f, 174.218f, 81.11f);
    public bool _isDrag;

    /// <summary>
    /// X scale of the bar at full health. The default of 1 also fits the bar from G15_Scene, which
    /// is built unscaled, if heathBar is not yet set in Awake.
    /// </summary>
    float _scaleHeathBarX = 1f;
    float _strikeWindow;
    Routine? _strikeRoutine;
    Tween _barTween;

    /// <summary>Strikes made so far.</summary>
    public int StrikeCount { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (heathBar is not null) _scaleHeathBarX = heathBar.LocalScale.X;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _barTween.Kill();
    }

    public override void Init()
    {
        base.Init();
        attackBound?.Init();
        // Hides the parent, which is the whole frame with its backing and label, until
        // OnStartLevel shows it.
        heathBar?.Parent?.GameObject.SetActive(false);
        curHealth = max_health;
        // Half of 0.8 gives 0.4 s: longer than the 0.35 s strike clip, yet over before the next
        // strike is due.
        _strikeWindow = attack_capping_time * 0.5f;
        curState = CharacterState.Idle;
    }

    public override void OnStartLevel()
    {
        base.OnStartLevel();
        pointer?.SetActive(false);
        heathBar?.Parent?.GameObject.SetActive(true);
    }

    public override void StartMoving()
    {
        curState = CharacterState.Moving;
        base.StartMoving();
        _isDrag = true;
    }

    public override void StopMoving()
    {
        base.StopMoving();
        _isDrag = false;
    }

    // ---- control ----

    protected override bool Dragging { get => _isDrag; set => _isDrag = value; }

    protected override void Update()
    {
        Steer();
        if (!CantMove) StrikeCheck();
    }

    // A strike in progress keeps its motion when the finger lifts.
    protected override void OnSteerReleased()
    {
        curState = CharacterState.Idle;
        if (amountTargetInBound == 0) StopMoving();
    }

    void StrikeCheck()
    {
        var now = Time.Time;
        // The starting value of negative infinity makes the difference infinite, so the first
        // strike needs no wait.
        var cooled = now - lastTimeAttack >= attack_capping_time;
        if (amountTargetInBound > 0 && cooled)
        {
            // Stamped before Strike looks for a weapon, so an unarmed player with a target in
            // reach restarts the cooldown too.
            lastTimeAttack = now;
            Strike();
        }
        else if (amountTargetInBound == 0 && cooled && curState == CharacterState.Attacking)
        {
            // Reached once after a fight, when nobody is in reach and the cooldown is over;
            // leaving Attacking keeps the crossfade from restarting on each frame.
            if (curWeapon is not null) curWeapon.is_attacking = false;
            curState = _isDrag ? CharacterState.Moving : CharacterState.Idle;
            characterAnimator?.CrossFade(_isDrag ? "Running0" : "Idle", 0.05f);
        }
    }

    void Strike()
    {
        if (curWeapon is null) return;
        // An older routine left running would switch the weapon off in the middle of the new
        // strike.
        StopRoutine(_strikeRoutine);
        _strikeRoutine = StartRoutine(StrikeRoutine());
    }

    IEnumerator StrikeRoutine()
    {
        StrikeCount++;
        curState = CharacterState.Attacking;
        G15_Bot.PlayAttack(characterAnimator);
        // Held in a local, so that after a swap during the wait the routine switches off the
        // weapon it switched on, not the new one.
        var weapon = curWeapon!;
        weapon.is_attacking = true;
        yield return Yielder.Get(_strikeWindow);
        weapon.is_attacking = false;
        _strikeRoutine = null;
        if (_isDrag && CheckState(CharacterState.Moving) && World.Time.TimeScale != 0f) characterAnimator?.CrossFade("Running0", 0.05f);
    }

    // ---- contracts ----

    public void EnterHitBound(GameObject node)
    {
        var bot = node.GetComponent<G15_Bot>();
        // A dead bot must not count as a target, or the player would go on striking over its body.
        if (bot is not null && bot.is_die) return;
        // Entering twice counts once, which keeps the count equal to the list length.
        if (listTargetOnRange.Contains(node)) return;
        listTargetOnRange.Add(node);
        amountTargetInBound++;
    }

    public void ExitHitBound(GameObject node) => Unlist(node);

    public void WhenKillBot(GameObject node) => Unlist(node);

    void Unlist(GameObject node)
    {
        // A bot that dies in reach may be reported by its death and again by leaving; only the
        // first report lowers the count. With two listed, it goes from 2 to 1 and stays there.
        if (!listTargetOnRange.Remove(node)) return;
        amountTargetInBound--;
    }

    /// <summary>Takes the stand's weapon; with a weapon in hand the two swap, so the stand keeps showing one.</summary>
    public void WhenTakeObject(GameObject sender, object taken)
    {
        if (taken is not G15_Weapon standWeapon || standWeapon.data is null || weapon_manager is null) return;
        if (CheckState(CharacterState.Death)) return;
        var stand = sender.GetComponent<G15_WeaponHolder>();
        // Read before the stand is touched, because ReceiveWeapon gives the stand the old weapon's
        // data.
        var type = standWeapon.data.type;
        if (curWeapon is null)
        {
            stand?.HideWeapon();
            curWeapon = weapon_manager.TakeWeapon(type);
        }
        else
        {
            // The swap moves data, not the stand's object. Holding a bat at a stand with an ax,
            // the player returns the bat to its own armoury, takes the ax from there, and the
            // stand receives the bat's data.
            var old = curWeapon;
            old.is_attacking = false;
            weapon_manager.ReturnBackWeapon(old.GameObject);
            curWeapon = weapon_manager.TakeWeapon(type);
            if (old.data is not null) stand?.ReceiveWeapon(old.data);
        }
        if (curWeapon is null || hand_point is null) return;
        var t = curWeapon.Transform;
        t.SetParent(hand_point, false);
        t.LocalPosition = Vector3.Zero;
        // Must be the same angle that was given to G15_Scene.HandPoint, whose rotation cancels it
        // out.
        t.LocalRotation = Rotations.Euler(angleReceive);
        curWeapon.GameObject.SetActive(true);
        AudioManager.Instance?.PlayKeyCollect();
    }

    public void WhenReceiveDamage(int valueDamage)
    {
        if (CheckState(CharacterState.Death)) return;
        var level = G15_LevelManager.Instance;
        // Blows that land after the win are ignored, so a player who has survived the clock cannot
        // still lose.
        if (level is not null && level.CheckGamePlayState(GamePlayState.Win)) return;
        // Armour soaks up to its value of every hit; a hit weaker than the armour heals, up to full health.
        curHealth = Math.Clamp(curHealth + armor - valueDamage, 0, max_health);
        CheckHealth();
    }

    public void EnterDangerousArea(int dps) { }

    public void ExitDangerousArea() { }

    public void CheckHealth(bool bleed = true)
    {
        if (heathBar is not null)
        {
            // Stops the earlier tween so that two do not pull the bar to different widths after
            // quick hits.
            _barTween.Kill();
            // The float scale comes first, so the division is not a whole-number one: 1 * 40 / 80
            // gives 0.5. Math.Max avoids dividing by zero.
            var x = _scaleHeathBarX * curHealth / Math.Max(1, max_health);
            _barTween = heathBar.DoScaleX(x, 0.3f).SetEase(Ease.OutQuad);
        }
        if (bleed) ShowEffect(particleBlood);
        if (curHealth <= 0 && !CheckState(CharacterState.Death)) Death();
    }

    /// <summary>Half a health bar more, never beyond full.</summary>
    public void AddMoreHp()
    {
        // Whole-number half: 40 of 80, so 30 becomes 70 and 60 stops at 80.
        curHealth = Math.Min(max_health, curHealth + max_health / 2);
        CheckHealth(bleed: false);
    }

    // ---- end states ----

    public override void Death()
    {
        StopRoutine(_strikeRoutine);
        _strikeRoutine = null;
        // The stopped routine can no longer end its own window, so the weapon is switched off
        // here.
        if (curWeapon is not null) curWeapon.is_attacking = false;
        _isDrag = false;
        base.Death();
        G15_LevelManager.Instance?.OnLoseLevel();
    }

    public override void Dance()
    {
        CharacterState = CharacterState.Dance;
        characterAnimator?.CrossFade("Dancing4", 0.1f);
        StopMoving();
        // Also ends the strikes, since Update skips StrikeCheck while this is set.
        CantMove = true;
    }

    public override void Reviving()
    {
        base.Reviving();
        pointer?.SetActive(false);
        curHealth = max_health;
        CantMove = false;
        curState = CharacterState.Idle;
        // Lets the revived player strike at once. The target list is kept, so bots still in reach
        // count without entering again.
        lastTimeAttack = float.NegativeInfinity;
        CheckHealth(bleed: false);
    }
}
