/*
 * Gives the answer gates their right and wrong shapes, hangs a copy of the right shape on the
 * reminder in front of each, and plays the gunfire scene behind a door. InitGateSpit does the
 * set-up when the component is enabled and takes its shapes from GetModelChosen, which copies one
 * of three templates. SetEnemy comes later: it shows the gunman, borrows bullets from the
 * ObjectPool and times the spray by the crowd size that G6_LevelManager reports. The gate, answer
 * and template fields have to be filled before InitGateSpit runs.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Core;

namespace LastStanding.Games.G6;

/// <summary>Sets up the answer gates (their shapes and reminders) and owns the gunman behind a wrong door.</summary>
public sealed class G6_GateSpit : Behaviour
{
    public const int BulletCount = 10;

    public static G6_GateSpit? Instance { get => WorldInstance<G6_GateSpit>.Value; private set => WorldInstance<G6_GateSpit>.Value = value; }

    public G6_Gate?[] _allGates = Array.Empty<G6_Gate?>();
    public List<G6_TypeAnswer> trueAnswers = new();
    public List<G6_TypeAnswer> wrongAnswers = new();
    public Transform?[] gateReminds = Array.Empty<Transform?>();
    public GameObject? _squareModel;
    public GameObject? _circleModel;
    public GameObject? _triangleModel;
    public Transform? hintWay;
    public Animator? animEnemy;
    public Transform? transformEnemy;


    protected override void Awake()
    {
        Instance = this;
    }

    protected override void OnEnable() => InitGateSpit();

    protected override void OnDestroy()
    {
        // Clears the slot only while it still points here, so an instance that has since taken it
        // over stays registered.
        if (Instance == this) Instance = null;
    }

    public void InitGateSpit()
    {
        for (var i = 0; i < _allGates.Length; i++)
        {
            var gate = _allGates[i];
            // A gate needs an entry at its index in both answer lists; if either list is shorter,
            // the later gates get neither shapes nor a reminder.
            if (gate is null || i >= trueAnswers.Count || i >= wrongAnswers.Count) continue;
            if (i < gateReminds.Length && gateReminds[i] is { } remind)
            {
                var reminder = GetModelChosen(trueAnswers[i]);
                if (reminder is not null)
                {
                    var renderers = reminder.GetComponentsInChildren<MeshRenderer>();
                    for (var r = 0; r < renderers.Count; r++) renderers[r].CastShadows = false;
                    reminder.Transform.SetParent(remind, false);
                    reminder.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
                }
            }
            // GetModelChosen copies on each call, so the two doors and the reminder hold three
            // separate objects.
            gate.Initgate(GetModelChosen(trueAnswers[i]), GetModelChosen(wrongAnswers[i]));
        }
        if (hintWay is not null && _allGates.Length > 0 && _allGates[0] is { } first)
            hintWay.Position = new Vector3(first.RightPosX(), hintWay.Position.Y, hintWay.Position.Z);
    }

    public void HideHint() => hintWay?.GameObject.SetActive(false);

    /// <summary>The gunman steps out behind the wrong door and sprays the crowd while it falls.</summary>
    public void SetEnemy(Vector3 localPos)
    {
        if (transformEnemy is null) return;
        transformEnemy.GameObject.SetActive(true);
        transformEnemy.LocalPosition = localPos;
        AudioManager.Instance?.ToggleMachineGunShot(true);
        animEnemy?.Play("GunPlay");
        var n = G6_LevelManager.Instance?.GetAllyNumber() ?? 0;
        var pool = ObjectPool.Instance;
        if (pool is not null && pool.bulletItem.go is not null)
        {
            var start = transformEnemy.Position + new Vector3(0f, 0.5f, 0f);
            for (var k = 0; k < BulletCount; k++)
            {
                // The bullets leave the pool now but are shown when their delay ends, and they go
                // back after the 2 s flight.
                var bullet = pool.Get(pool.bulletItem);
                bullet.Transform.Position = start;
                var end = new Vector3(start.X + Random.Range(-5f, 5f), start.Y, start.Z - 10f);
                // Spreads the shots over 0.3 s per ally: with 5 allies the bullets start at 0,
                // 0.15, 0.3 and so on up to 1.35 s, and the spray ends at 1.5 s.
                var delay = n * 0.3f * k / BulletCount;
                World.Tweens.DelayedCall(delay, () =>
                {
                    bullet.SetActive(true);
                    bullet.Transform.DoMove(end, 2f).OnComplete(() => pool.Return(bullet));
                });
            }
        }
        World.Tweens.DelayedCall(n * 0.3f, static s =>
        {
            s.animEnemy?.CrossFade("Idle", 0.1f);
            AudioManager.Instance?.ToggleMachineGunShot(false);
        }, this);
    }

    public GameObject? GetModelChosen(G6_TypeAnswer type)
    {
        var template = type switch
        {
            G6_TypeAnswer.Circle => _circleModel,
            G6_TypeAnswer.Square => _squareModel,
            _ => _triangleModel,
        };
        if (template is null) return null;
        // The templates are kept inactive by G6_Scene, so the copy must be switched on to be seen.
        var copy = World.Instantiate(template, Transform);
        copy.SetActive(true);
        return copy;
    }
}
