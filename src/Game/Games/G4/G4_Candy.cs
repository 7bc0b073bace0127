/*
 * Runs the cutting of one candy, from the close-up to the win or the crack. Init places the candy
 * and prepares a paused path tween, PeelCandyStart arms the pieces and the needle, and
 * SetActiveMove(true) lets Update react to input. While the input is held, Update heats the needle
 * and plays the tween; on release it pauses the tween and cools the needle. Removed pieces report
 * through RemoveDoneFragment, which leads to PeelCandyComplete or PeelCandyFail, and both tell the
 * level manager after a delay. DoResetCandy reopens play after a failure. Most steps share
 * can_move_needle, the gate for movement.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Input;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G4;

/// <summary>
/// One candy in play: holding the finger moves the needle along the shape's outline, chips off the outside
/// pieces, and heats the needle; lifting it rests the needle. Enough chips off frees the shape; a cracked
/// inside piece (touched, or the nearest one when the needle overheats) fails the cut.
/// </summary>
public sealed class G4_Candy : Behaviour
{
    /// <summary>
    /// Path units per second, not a duration, because the tween is set to be speed based.
    /// </summary>
    public const float NeedleSpeed = 0.05f;
    public const float GuideHideDistance = 0.012f;

    public GameObject? needle;
    public Animator? anim_needle;
    public GameObject? needle_particle;
    public G4_NeedlePath? this_needle_path;
    public Tween tween_needle;
    public Vector3 cur_needle_pos;

    public GameObject? tutorial_needle, tutorial_touch_needle;
    public Transform? tutorial_target;
    public LineRenderer? line_renderer;

    public Collider? box_col;
    public GameObject? paint_3d;
    public Camera? candy_camera;
    public Animator? anim_candy_win;
    public Transform? cam_when_win;

    public List<G4_Fragments> list_fragment = new();
    /// <summary>The jagged line drawn across the slab when the candy cracks.</summary>
    public LineRenderer? crack_line;
    /// <summary>Traces the needle from its first hold: the part of the outline already cut.</summary>
    public GameObject? cut_mark;
    public const int CrackPoints = 13;
    const float CrackJitter = 0.018f;
    readonly Vector3[] _crack = new Vector3[CrackPoints];
    Vector3 _crackAt;
    /// <summary>
    /// Set by MarkCrack and cleared by ShowCrack, so a position serves for one crack and cannot
    /// leak into the next.
    /// </summary>
    bool _crackAtSet;
    public int max_point;
    /// <summary>
    /// A count of outside pieces chipped off, compared with max_point; it does not index a list.
    /// </summary>
    public int cur_point_index;

    public bool can_move_needle;
    public bool is_effect_move;
    public bool is_tutorial;
    public bool needlePath = true;

    /// <summary>
    /// The needle's heat, despite the name: the tween moves at NeedleSpeed whatever this holds.
    /// With the default values a hold starts at 0.1, gains 0.1 a second and reaches maxSpeed 0.15
    /// after half a second.
    /// </summary>
    public float cur_speed;
    public float startSpeed = 0.1f;
    public float speedIncrement = 0.1f;
    public float maxSpeed = 0.15f;
    public float warning_speed;
    /// <summary>
    /// Seconds of cutting since the last crack sound. It is kept across releases, so several short
    /// holds add up to one sound.
    /// </summary>
    public float audio_effect;

    /// <summary>The close-up camera's orthographic size in candy units (the camera's own size is this times the candy's scale).</summary>
    float _closeUpSize = 0.7f;
    /// <summary>
    /// Kept so that OnDisable can cancel them; otherwise a delayed call could still report a win or
    /// loss for a disabled candy. _failCall also marks that a failure is already under way.
    /// </summary>
    Tween _closeUpTween, _camMoveTween, _camRotateTween, _failCall, _winCall;
    Func<float>? _getCloseUp;
    Action<float>? _setCloseUp;

    G4_LevelManager? Level => G4_LevelManager.Instance;

    protected override void Awake()
    {
        _getCloseUp = () => _closeUpSize;
        _setCloseUp = v =>
        {
            // The size is scaled by the candy, so the framing stays the same at any scale: 0.45 on
            // a candy scaled by 2 gives a camera size of 0.9.
            _closeUpSize = v;
            if (candy_camera is not null) candy_camera.OrthographicSize = v * Transform.LossyScale.X;
        };
    }

    protected override void OnDisable()
    {
        tween_needle.Kill();
        _closeUpTween.Kill();
        _camMoveTween.Kill();
        _camRotateTween.Kill();
        _failCall.Kill();
        _winCall.Kill();
    }

    public void SetAppear(bool isActive) => GameObject.SetActive(isActive);

    /// <summary>
    /// Awake must have run before this, since it makes the close-up delegates used below. Movement
    /// stays locked until SetActiveMove(true).
    /// </summary>
    public void Init(Transform pos)
    {
        if (anim_candy_win is not null) anim_candy_win.Enabled = false;
        Transform.SetParent(pos, false);
        Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        SetAppear(true);
        foreach (var f in list_fragment) f.Init();
        can_move_needle = false;
        warning_speed = maxSpeed - 0.1f;

        SetActiveCandyCamera(true);
        _setCloseUp!(0.7f);
        _closeUpTween.Kill();
        _closeUpTween = World.Tweens.To(_getCloseUp!, _setCloseUp!, 0.45f, 0.7f).SetTarget(this);

        tutorial_needle?.SetActive(true);
        is_tutorial = true;

        if (needlePath) line_renderer?.GameObject.SetActive(false);
        else if (line_renderer is not null && line_renderer.GameObject.ActiveSelf) UpdateGuideLine();

        if (this_needle_path is not null && needle is not null)
        {
            tween_needle.Kill();
            // AsSpan is a view of the list's own storage, so wps must not grow or shrink while
            // this call reads it.
            tween_needle = needle.Transform.DoLocalPath(CollectionsMarshal.AsSpan(this_needle_path.wps), NeedleSpeed, PathType.CatmullRom, 10)
                .SetSpeedBased().SetEase(Ease.Linear);
            tween_needle.Pause();
        }
    }

    void UpdateGuideLine()
    {
        if (line_renderer is null || needle_particle is null || tutorial_target is null) return;
        var tip = needle_particle.Transform.Position;
        var target = tutorial_target.Position;
        line_renderer.SetPositionCount(2);
        line_renderer.SetPosition(0, new Vector3(tip.X, 1f, tip.Z));
        line_renderer.SetPosition(1, new Vector3(target.X, 1f, target.Z));
    }

    public void PeelCandyStart()
    {
        // Taken before any cutting, in world space; DoResetCandy puts the needle back here.
        if (needle is not null) cur_needle_pos = needle.Transform.Position;
        foreach (var f in list_fragment)
            if (!f.isInSideCandy) f.SetAticeMesh(true);
        cur_point_index = 0;
        cur_speed = startSpeed;
        needle?.SetActive(true);
    }

    bool Held => Input.PointerHeld || Input.GetKey(Key.Space);
    /// <summary>
    /// True when one input goes up and neither is still down: letting go of Space with a finger on
    /// the screen does not stop the cut.
    /// </summary>
    bool Released => (Input.PointerUp || Input.GetKeyUp(Key.Space)) && !Held;

    protected override void Update()
    {
        var level = Level;
        if (level is null || !level.CheckGamePlayState(GamePlayState.Playing) || !can_move_needle || candy_camera is null) return;
        if (Held && Time.TimeScale != 0f)
        {
            if (is_tutorial)
            {
                anim_needle?.Play("G4_NeedleMove");
                // The needle is put on the first waypoint before cut_mark is switched on, so the
                // trace begins on the outline.
                if (needle is not null && this_needle_path is { wps.Count: > 0 }) needle.Transform.LocalPosition = this_needle_path.wps[0];
                is_tutorial = false;
                cut_mark?.SetActive(true);
                tutorial_needle?.SetActive(false);
                tutorial_touch_needle?.SetActive(false);
            }
            else if (line_renderer is not null && line_renderer.GameObject.ActiveSelf && !needlePath)
            {
                UpdateGuideLine();
            }

            if (needle_particle is not null && tutorial_target is not null)
            {
                var tip = needle_particle.Transform.Position;
                var target = tutorial_target.Position;
                var d = new Vector2(tip.X - target.X, tip.Y - target.Y);
                if (d.Length() < GuideHideDistance) line_renderer?.GameObject.SetActive(false);
            }

            // After overheating, BreakCandy has already stopped the needle and its effects;
            // carrying on would switch the effects back on.
            if (IncreMoveSpeed()) return;
            MoveNeedleFollowPath(true);
            if (!is_effect_move) SetActiveEffectMove(true);
            audio_effect += Time.DeltaTime;
            if (audio_effect > 0.3f)
            {
                audio_effect = 0f;
                AudioManager.Instance?.PlayCandyCrack();
            }
        }
        else if (Released)
        {
            // Lifting cools the needle completely at once, so short holds avoid overheating
            // however long the whole cut takes.
            MoveNeedleFollowPath(false);
            cur_speed = startSpeed;
            SetActiveEffectMove(false);
            level.SetActiveUIWarning(false);
        }
    }

    /// <summary>The needle heats while it cuts; true when it overheated and cracked the candy this frame.</summary>
    bool IncreMoveSpeed()
    {
        cur_speed += speedIncrement * Time.DeltaTime;
        var broke = false;
        if (cur_speed >= maxSpeed)
        {
            cur_speed = speedIncrement;
            BreakCandy();
            broke = true;
        }
        if (cur_speed >= warning_speed && anim_needle is not null) anim_needle.Speed = 2f;
        Level?.SetActiveUIWarning(cur_speed >= warning_speed);
        return broke;
    }

    public void MoveNeedleFollowPath(bool isPlay)
    {
        // A locked needle ignores pausing as well as playing, so callers must pause before they
        // lock.
        if (!tween_needle.IsActive || !can_move_needle) return;
        if (isPlay) tween_needle.Play();
        else tween_needle.Pause();
    }

    void SetActiveEffectMove(bool isActive)
    {
        is_effect_move = isActive;
        needle_particle?.SetActive(isActive);
        if (anim_needle is not null) anim_needle.Speed = isActive ? 1f : 0f;
    }

    /// <summary>Overheated: the inside piece nearest the needle cracks.</summary>
    public void BreakCandy()
    {
        // Has to precede SetActiveMove(false), which would turn this pause into a no-op.
        MoveNeedleFollowPath(false);
        SetActiveMove(false);
        G4_Fragments? nearest = null;
        var best = float.MaxValue;
        var at = needle?.Transform.Position ?? Transform.Position;
        foreach (var f in list_fragment)
        {
            if (!f.isInSideCandy) continue;
            var d = Vector3.Distance(f.Transform.Position, at);
            if (d < best)
            {
                best = d;
                nearest = f;
            }
        }
        // If the nearest piece is already gone, or there is no inside piece, nothing is left to
        // break and the failure is started directly.
        if (nearest is not null && !nearest.isRemoved) nearest.Break();
        else
        {
            if (nearest is not null) MarkCrack(nearest.Transform.LocalPosition);
            PeelCandyFail();
        }
    }

    public void RemoveDoneFragment(bool isInside)
    {
        line_renderer?.GameObject.SetActive(false);
        if (isInside)
        {
            PeelCandyFail();
            return;
        }
        cur_point_index++;
        // Equality makes completion happen once: with max_point 20 the 20th piece completes the
        // shape and a 21st does not. The count is raised first, so max_point must be at least 1.
        if (cur_point_index == max_point) PeelCandyComplete();
    }

    public void PeelCandyFail()
    {
        if (_failCall.IsActive) return; // one crack is enough: the level is lost once
        // Pauses the tween directly, because MoveNeedleFollowPath would do nothing if movement is
        // already locked.
        tween_needle.Pause();
        SetActiveMove(false);
        ShowCrack();
        _failCall = World.Tweens.DelayedCall(1f, static s => s.Level?.OnLoseLevel(), this);
    }

    /// <summary>Where the crack runs from: the inside piece that broke (candy-local).</summary>
    public void MarkCrack(Vector3 localPosition)
    {
        _crackAt = localPosition;
        _crackAtSet = true;
    }

    /// <summary>The crack shows: a line across the slab through the broken piece, the crack sound and a flash on the HUD.</summary>
    void ShowCrack()
    {
        // Falls back from the marked piece to the needle, then to the candy's centre, all in
        // candy-local space.
        var from = _crackAtSet ? _crackAt : needle is not null ? Transform.InverseTransformPoint(needle.Transform.Position) : Vector3.Zero;
        _crackAtSet = false;
        if (crack_line is not null)
        {
            // Half a turn covers every direction, because the line runs both ways from the piece.
            var angle = Random.Range(0f, MathF.PI);
            var dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var side = new Vector3(-dir.Z, 0f, dir.X);
            var c = new Vector3(from.X, 0f, from.Z);
            // Where the line through the piece meets the rim, both ways.
            var b = Vector3.Dot(c, dir);
            // Solves |c + t * dir| = SlabRadius, giving t = -b ± disc. With a radius of 0.5, say,
            // c at X 0.3 and dir along X: b is 0.3, disc 0.5, t is -0.8 or 0.2, and the ends fall
            // at -0.5 and 0.5. Max keeps the root real when the line misses the rim.
            var disc = MathF.Sqrt(MathF.Max(0f, b * b - (c.LengthSquared() - G4_CandyBuilder.SlabRadius * G4_CandyBuilder.SlabRadius)));
            var start = c + dir * (-b - disc);
            var end = c + dir * (-b + disc);
            for (var i = 0; i < CrackPoints; i++)
            {
                var k = i / (float)(CrackPoints - 1);
                // The first and last points get no jitter, so the crack ends exactly on the rim.
                var jitter = i == 0 || i == CrackPoints - 1 ? 0f : Random.Range(-CrackJitter, CrackJitter);
                _crack[i] = Vector3.Lerp(start, end, k) + side * jitter + new Vector3(0f, 0.014f, 0f);
            }
            crack_line.SetPositions(_crack);
            crack_line.GameObject.SetActive(true);
        }
        AudioManager.Instance?.PlayCandyCrack();
        Level?._uiManager?.ShowCrack();
    }

    /// <summary>The crack is on the candy now.</summary>
    public bool IsCracked => crack_line is { GameObject.ActiveSelf: true };

    public void PeelCandyComplete()
    {
        // Locks input first, so a finger still down cannot overheat the needle after the shape is
        // free.
        SetActiveMove(false);
        needle?.SetActive(false);
        cut_mark?.SetActive(false);
        foreach (var f in list_fragment)
            if (f.isInSideCandy) f.GameObject.SetActive(false);
        SetActiveCandyCamera(true);
        if (candy_camera is not null && cam_when_win is not null)
        {
            _camMoveTween = candy_camera.Transform.DoMove(cam_when_win.Position, 0.7f);
            _camRotateTween = candy_camera.Transform.DoRotate(cam_when_win.Rotation, 0.7f);
        }
        if (anim_candy_win is not null)
        {
            anim_candy_win.GameObject.SetActive(true);
            anim_candy_win.Enabled = true;
            anim_candy_win.Play("Win");
        }
        // Three seconds leave room for the 0.7 s camera move and the win animation before the
        // level is reported won.
        _winCall = World.Tweens.DelayedCall(3f, static s => s.SetCandyWin(), this);
    }

    void SetCandyWin()
    {
        SetActiveCandyCamera(false);
        Level?.OnWinLevel();
    }

    public void SetActiveMove(bool isActive)
    {
        can_move_needle = isActive;
        if (box_col is not null) box_col.Enabled = isActive;
        paint_3d?.SetActive(isActive);
        // Locking must stop the effects itself, as Update returns early and would miss the
        // release. Unlocking leaves them off until the next hold.
        if (!isActive) SetActiveEffectMove(false);
    }

    public void SetActivePaint3D(bool isActive) => paint_3d?.SetActive(isActive && !needlePath);

    public void SetActiveCandyCamera(bool isActive) => candy_camera?.GameObject.SetActive(isActive);

    /// <summary>After a revive: the needle back where cutting began, cracked inside pieces back in place.</summary>
    public void DoResetCandy()
    {
        // Cancels a loss still waiting to be reported, and lets PeelCandyFail act again on the
        // next crack.
        _failCall.Kill();
        if (needle is not null) needle.Transform.Position = cur_needle_pos;
        SetActiveCandyCamera(true);
        SetActiveMove(true);
        cur_speed = startSpeed;
        // Outside pieces and cur_point_index are left alone, so the chips already cut still count
        // after the revive.
        foreach (var f in list_fragment)
            if (f.isInSideCandy) f.ResetTransform();
        SetActiveEffectMove(false);
        crack_line?.GameObject.SetActive(false);
        Level?._uiManager?.HideCrack();
    }
}
