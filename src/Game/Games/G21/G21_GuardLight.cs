using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Games.Shared;

namespace LastStanding.Games.G21;

/// <summary>
/// A guard's searchlight sweeping the yard. Whoever enters the beam is told so (their own timer decides the
/// shot); a beam that caught someone turns red and almost stops on them until it is left empty for a second.
/// </summary>
public sealed class G21_GuardLight : Behaviour
{
    public const string StateIdle = "Idle";
    public const string StateHighlight = "Highlight";
    public const float SlowedSpeed = 0.01f;

    public static readonly Color BeamColor = new(1f, 0.97f, 0.6f, 0.82f);
    public static readonly Color CaughtColor = new(1f, 0.15f, 0.1f, 0.85f);

    public Collider? this_col;
    public bool is_active;
    public List<IHealth> listInRangePrison = new();
    public Animator? lightAnimator;
    public MeshRenderer? beamRenderer;

    /// <summary>The "!" over a beam that caught someone, so a catch does not show by colour alone.</summary>
    public GameObject? alertMark;

    G21_PathRun? _pathRun;
    float _timer;
    bool _trigger;

    /// <summary>The beam is red and slowed on someone.</summary>
    public bool IsHighlighted { get; private set; }

    public G21_PathRun? PathRun => _pathRun;

    public void Init()
    {
        is_active = false;
        listInRangePrison.Clear();
        _timer = 0f;
        _trigger = false;
        DoRedOut(true);
    }

    public void OnStartLevel() => is_active = true;

    public void SetDoPath(G21_PathRun run) => _pathRun = run;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!is_active || other.IsTrigger) return;
        var prison = other.GameObject.GetComponent<IHealth>();
        if (prison is null || listInRangePrison.Contains(prison)) return;
        _trigger = true;
        prison.EnterDangerousArea(1);
        listInRangePrison.Add(prison);
        DoRedIn();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!is_active || other.IsTrigger) return;
        var prison = other.GameObject.GetComponent<IHealth>();
        if (prison is null) return;
        _trigger = false;
        prison.ExitDangerousArea();
        listInRangePrison.Remove(prison);
    }

    protected override void Update()
    {
        if (_trigger) return;
        _timer += Time.DeltaTime;
        if (_timer <= 1f) return;
        _timer = 0f;
        DoRedOut(false);
    }

    void DoRedIn()
    {
        IsHighlighted = true;
        lightAnimator?.CrossFade(StateHighlight, 0.1f);
        if (_pathRun is not null) _pathRun.timeScale = SlowedSpeed;
        beamRenderer?.SetColorOverride("_Color", CaughtColor);
        alertMark?.SetActive(true);
    }

    public void DoRedOut(bool immediately)
    {
        IsHighlighted = false;
        if (immediately) lightAnimator?.Play(StateIdle);
        else lightAnimator?.CrossFade(StateIdle, 0.1f);
        if (_pathRun is not null) _pathRun.timeScale = 1f;
        beamRenderer?.SetColorOverride("_Color", BeamColor);
        alertMark?.SetActive(false);
    }

    public void CheckPrisonDie(IHealth prison)
    {
        if (!listInRangePrison.Remove(prison)) return;
        DoRedOut(false);
    }

    protected override void OnDisable()
    {
        _pathRun?.Stop();
        World.Tweens.Kill(Transform);
    }
}
