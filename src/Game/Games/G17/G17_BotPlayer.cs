/*
 * Runs one bot of the arena, whose role decides what Update does: a hunter searches for a target
 * each frame and follows it, a seeker walks from one random point to the next. Contact is settled
 * in OnTriggerEnter, which covers bot against player and hunter against seeker. The flags isDeath
 * and _isMoving, with the agent's stopped state, tie the methods together, and delayed callbacks
 * must check them again. SetBotType has to come before Bot_OnStartLevel, as the animation depends
 * on the role.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Navigation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Games.G17;

/// <summary>
/// A contestant of game 17: a hunter chases the nearest seeker it can sense and kills it on contact; a seeker
/// wanders the arena.
/// </summary>
public sealed class G17_BotPlayer : Character
{
    public const string SeekerTag = "Seeker";
    public const string PlayerTag = "Player";
    public const string UntaggedTag = "Untagged";
    public const float HunterSpeed = 3f;

    public bool isDeath;
    public NavAgent? agent;
    public Collider? col;
    public Text3D? botTypeText;
    public GameObject? weapon;
    public float _detectionRad = 8f;
    public float _priorityDis = 4f;
    public G17_CharacterType typeOfBot = G17_CharacterType.Seeker;
    /// <summary>
    /// True from start or revival until a stop or death. It gates a seeker's wandering and lets a
    /// hunter run on after an attack.
    /// </summary>
    public bool _isMoving;
    public float _moveRadius = 10f;
    public Transform? targetPlayerTrans;
    public int seekerLayer;
    public MeshRenderer? iconMinimap;

    /// <summary>
    /// Reused by every search, so the per-frame query needs no new list.
    /// </summary>
    readonly List<Collider> _found = new(16);

    protected override void Start()
    {
        agent ??= GetComponent<NavAgent>();
        // Holds the bot in place until Bot_OnStartLevel releases it.
        if (agent is not null) agent.IsStopped = true;
    }

    public override void LoadCharacterSkin() => skinCharacter?.Bot_SkinGenerate();

    public void SetBotType(G17_CharacterType type)
    {
        typeOfBot = type;
        if (type == G17_CharacterType.Seeker)
        {
            GameObject.Tag = SeekerTag;
            SetLabel("Seeker", G17_Layout.SeekerWhite);
            weapon?.SetActive(false);
            return;
        }
        SetLabel("Hunter", G17_Layout.HunterRed);
        // Takes the hunter off its former layer, so that other hunters' searches pass it over as
        // long as seekerLayer does not cover layer 0.
        GameObject.Layer = 0;
        if (agent is not null) agent.Speed = HunterSpeed;
        iconMinimap?.SetColorOverride("_Color", G17_Layout.HunterRed);
        weapon?.SetActive(true);
    }

    void SetLabel(string text, Color color)
    {
        if (botTypeText is null) return;
        botTypeText.Text = text;
        botTypeText.Color = color;
    }

    public void Bot_OnStartLevel()
    {
        StartMoving();
        ToggleCollider(true);
        _isMoving = true;
        if (agent is not null) agent.IsStopped = false;
    }

    public override void StartMoving()
    {
        CharacterState = CharacterState.Moving;
        // Seekers draw from index 1 upward, leaving out the first entry of the list.
        var state = typeOfBot == G17_CharacterType.Hunter ? "Running0" : FigureStates.Running[Random.Range(1, FigureStates.Running.Length)];
        characterAnimator?.CrossFade(state, 0.2f);
    }

    public void ToggleCollider(bool isActive)
    {
        if (col is not null) col.Enabled = isActive;
    }

    public void SetTargetNull() => targetPlayerTrans = null;

    /// <summary>A seeker's label shows only this near the player: far off they piled up at the screen's edges.</summary>
    public const float SeekerLabelRange = 7f;

    protected override void Update()
    {
        if (isDeath) return;
        Moving();
        ShowLabelNearPlayer();
    }

    // Hunters are always marked, being the danger; seekers only near the player.
    void ShowLabelNearPlayer()
    {
        if (botTypeText is null) return;
        var show = typeOfBot == G17_CharacterType.Hunter;
        if (!show && G17_LevelManager.Instance?.g17_player is { } player)
            show = Vector3.DistanceSquared(player.Transform.Position, Transform.Position) < SeekerLabelRange * SeekerLabelRange;
        // Switches the object only when the result changes. A seeker's label is hidden when there
        // is no player to measure from.
        if (botTypeText.GameObject.ActiveSelf != show) botTypeText.GameObject.SetActive(show);
    }

    public override void Moving()
    {
        if (agent is null || !agent.Enabled) return;
        if (typeOfBot == G17_CharacterType.Hunter)
        {
            if (agent.IsStopped) return;
            FindNearestSeeker();
            if (targetPlayerTrans is not null)
            {
                var targetPos = targetPlayerTrans.Position;
                // Compares squares: 0.04 is 0.2 squared, so a new path is requested only once the
                // target is more than 0.2 from the current destination, and not while a path is
                // still being computed.
                if (!agent.PathPending && Vector3.DistanceSquared(agent.Destination, targetPos) > 0.04f) agent.SetDestination(targetPos);
                agent.Avoidance = targetPlayerTrans.GameObject.CompareTag(PlayerTag);
                return;
            }
            agent.Avoidance = false;
            if (!agent.PathPending && agent.RemainingDistance < 0.1f) MovingRandomPos();
            return;
        }
        if (!agent.PathPending && agent.RemainingDistance < 0.5f && _isMoving) MovingRandomPos();
    }

    /// <summary>Heads for a random reachable point within the wander radius.</summary>
    public void MovingRandomPos()
    {
        if (agent is null || !agent.Enabled) return;
        var dir = RandomInsideUnitSphere();
        var point = Transform.Position + dir * _moveRadius;
        // If no reachable point is found, the bot's own position becomes the destination; the
        // remaining distance is then near zero and a later Update tries again.
        var target = World.Navigation.SamplePosition(point, _moveRadius, out var hit) ? hit.Position : Transform.Position;
        agent.SetDestination(target);
    }

    Vector3 RandomInsideUnitSphere()
    {
        // Draws from a cube until the point lies in the unit sphere, which keeps directions even.
        // (0.9, 0.9, 0) has a squared length of 1.62 and is redrawn; about half of the draws pass.
        while (true)
        {
            var v = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    /// <summary>The player within the priority distance first, else the nearest collider on the seekers' layer.</summary>
    public void FindNearestSeeker()
    {
        _found.Clear();
        World.Physics.OverlapSphere(Transform.Position, _detectionRad, _found, seekerLayer, includeTriggers: true);
        Transform? best = null;
        var bestDistance = float.MaxValue;
        var me = Transform.Position;
        // While SeekersLeftToPlayer holds, hunters ignore other bots and can target only the
        // player.
        var spare = G17_LevelManager.Instance is { SeekersLeftToPlayer: true };
        for (var i = 0; i < _found.Count; i++)
        {
            var c = _found[i];
            if (c == col || !c.Enabled) continue;
            if (spare && !c.GameObject.CompareTag(PlayerTag)) continue;
            var d = Vector3.Distance(me, c.Transform.Position);
            // With the defaults, a player 3.5 away is chosen even if a seeker is 1 away; at 5 away
            // the player competes by distance and that seeker wins.
            if (c.GameObject.CompareTag(PlayerTag) && d <= _priorityDis)
            {
                best = c.Transform;
                break;
            }
            if (d < bestDistance)
            {
                bestDistance = d;
                best = c.Transform;
            }
        }
        targetPlayerTrans = best;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var level = G17_LevelManager.Instance;
        if (isDeath || level is null || !level.CheckGamePlayState(GamePlayState.Playing)) return;
        var go = other.GameObject;
        if (go.CompareTag(PlayerTag))
        {
            var player = level.g17_player;
            // Equal roles do not harm each other, so past this line one side is a hunter and the
            // other a seeker.
            if (player is null || player.CheckState(CharacterState.Death) || player.playerType == typeOfBot) return;
            if (player.playerType == G17_CharacterType.Hunter)
            {
                // Switched off at once so the contact cannot fire again during the 0.3 seconds
                // before the death, which leave time for the player's attack animation.
                ToggleCollider(false);
                player.Attack();
                Invoke(static s => s.Bot_DeathByPlayer(), this, 0.3f);
            }
            else
            {
                BotAttack();
                player.Death();
            }
            return;
        }
        if (typeOfBot == G17_CharacterType.Hunter && go.CompareTag(SeekerTag))
        {
            var victim = go.GetComponent<G17_BotPlayer>();
            if (victim is null || victim.isDeath || level.SeekersLeftToPlayer) return;
            // Disabled before the attack, so other hunters' searches skip this victim from now on.
            other.Enabled = false;
            BotAttack();
            victim.Death();
        }
    }

    public void BotAttack()
    {
        if (agent is not null && agent.Enabled) agent.IsStopped = true;
        characterAnimator?.Play(G17_Clips.Attack);
        World.Tweens.DelayedCall(0.4f, static s => s.ResumeAfterAttack(), this, unscaled: true);
    }

    void ResumeAfterAttack()
    {
        // During the 0.4 second delay the bot may have died, been destroyed or been stopped with
        // the crowd; without this check it would start running again.
        if (isDeath || IsDestroyed || !_isMoving) return;
        if (agent is not null && agent.Enabled) agent.IsStopped = false;
        characterAnimator?.Play("Running0");
    }

    public void Bot_DeathByPlayer()
    {
        Death();
        G17_LevelManager.Instance?.g17_player?.MoveAfterAttack();
    }

    public override void Death()
    {
        // Keeps a second call from lowering the seeker count twice. Both routes here from
        // OnTriggerEnter kill a seeker, so the count matches the role.
        if (isDeath) return;
        base.Death();
        ScreenJuice.Instance?.Hit();
        AudioManager.Instance?.PlayBotDead();
        isDeath = true;
        _isMoving = false;
        // Clearing layer and tag keeps the body from being taken for a live seeker in later
        // contacts.
        GameObject.Layer = 0;
        GameObject.Tag = UntaggedTag;
        if (agent is not null) agent.Enabled = false;
        iconMinimap?.GameObject.SetActive(false);
        botTypeText?.GameObject.SetActive(false);
        skinCharacter?.SetWhiteSkin(true);
        ShowEffect(particleBlood);
        characterAnimator?.CrossFade("Death", 0.1f);
        G17_LevelManager.Instance?.DecreaseSeekerQuantity();
    }

    public void Bot_CallStop()
    {
        CharacterState = CharacterState.Posing;
        if (agent is not null && agent.Enabled) agent.IsStopped = true;
        _isMoving = false;
        // A dead bot keeps its death pose, and its state, overwritten above, is put back to Death.
        if (!isDeath) characterAnimator?.CrossFade("Idle", 0.2f);
        else CharacterState = CharacterState.Death;
    }

    public void OnRevive()
    {
        StartMoving();
        _isMoving = true;
        if (agent is not null && agent.Enabled) agent.IsStopped = false;
    }
}
