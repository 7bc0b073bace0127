/*
 * Moves the crowd and keeps it in formation. The leader's own transform follows a paused path
 * tween along the track, while moveChild, below it, carries the sideways offset, so running and
 * steering never write the same position. Update turns a finger or the keys into Press, Steer and
 * Release; Press plays the path and Release pauses it. AddNewChild and RemovedChild keep
 * list_AllyChild, and after a change ValidateValue measures the side limits for Steer and SetGroup
 * sends members to their rings. Start has to build the path, and CanPlayGame has to be called,
 * before input has an effect.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Games.G6;

/// <summary>
/// The crowd leader of game 6: the crowd runs along the track while a finger is down and slides sideways with
/// the finger's drag, keeping its outermost member inside the track.
/// </summary>
public sealed class G6_Player : Character
{
    /// <summary>Keyboard steering moves the virtual finger this share of the screen width per second.</summary>
    public const float KeySteerRate = 0.45f;
    const int MaxSpawnTries = 1000;

    public int _maxAllyQuantity = 40;
    public int _currentAllyQuantity;
    public bool _isDeath;
    public GameObject? allyTemplate;
    public float minX = -4.5f;
    public float maxX = 4.5f;
    public Transform? centerLocalTarget;
    public List<Vector3> _playerPath = new();
    public Transform? moveChild;
    public Transform? allyChild;
    public List<G6_Ally> list_AllyChild = new();
    public bool _isGoToFighting;
    public bool _isBeginPath;
    /// <summary>
    /// Width the leader may cover, 9 units with the default limits; Steer multiplies the drag by
    /// it.
    /// </summary>
    public float _distanceX;
    public Tween movePathTween;
    public float childXMin;
    public float childXMax;
    /// <summary>
    /// Distance between neighbouring rings, and also the radius of the first one.
    /// </summary>
    public float circleOffset = 0.85f;
    /// <summary>
    /// Number of places on the first ring, not a length; SetGroup doubles it for each further ring.
    /// </summary>
    public int childAreaRadius = 8;
    public float _circleAngleFull = 6.2831855f;
    public bool _canPlayGame;
    public Vector3 last_touch;
    public Vector3 last_pos;
    public float last_hor;
    /// <summary>
    /// Sideways target of the last Steer call. The crowd itself trails behind it, and the change
    /// between two targets gives the turn.
    /// </summary>
    public float _currentX;
    public float rot;

    bool _held;
    bool _keyDrive;
    /// <summary>
    /// Screen position of the virtual finger that the keys push, in the same units as the real
    /// pointer, so Steer treats both alike.
    /// </summary>
    float _keyPointerX;
    readonly List<Vector3> _pathScratch = new();

    public override void Init()
    {
        base.Init();
        _isGoToFighting = false;
        _isBeginPath = false;
        _distanceX = maxX - minX;
        for (var i = 0; i < list_AllyChild.Count; i++)
        {
            // The crowd the scene starts with runs with this leader from the first frame.
            list_AllyChild[i]._parentPlayer = this;
            list_AllyChild[i].Init();
        }
        // Set last, so Update ignores input until the starting crowd knows its leader.
        _isBeginPath = true;
    }

    protected override void Start()
    {
        BuildPath(_playerPath, 0);
        ValidateValue();
    }

    /// <summary>A paused, linear, speed-based path through <paramref name="waypoints"/> from index <paramref name="from"/>, stepped with physics.</summary>
    void BuildPath(List<Vector3> waypoints, int from)
    {
        // The old tween must go first, or two paths would pull the same transform.
        movePathTween.Kill();
        _pathScratch.Clear();
        for (var i = from; i < waypoints.Count; i++) _pathScratch.Add(waypoints[i]);
        // With no waypoint left the old path stays killed and no new one is made.
        if (_pathScratch.Count == 0) return;
        // The span looks straight into the scratch list, so that list must not change until the
        // call returns.
        movePathTween = Transform.DoPathAtSpeed(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_pathScratch), moveSpeed, PathType.Linear, 10)
            .SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);
        movePathTween.Pause();
    }

    public bool IsHeld => _held;

    protected override void Update()
    {
        if (_isGoToFighting || !_isBeginPath || _isDeath || !_canPlayGame)
        {
            // Only the hold is dropped here, without Release. OnLoseGame and GoToFighting, which
            // set the blocking flags, pause the path and stop the footsteps themselves.
            _held = false;
            _keyDrive = false;
            return;
        }
        var input = Input;
        var keys = BasePlayer.KeyboardAxis(input);
        // Any direction key or Space makes the crowd run, but only the sideways axis moves the
        // virtual finger, so Space alone runs straight on.
        var keyHeld = keys != Vector2.Zero || input.GetKey(LastStanding.Engine.Input.Key.Space);
        // A hold ends by the device that began it: lifting the finger does not stop a run held by
        // keys, and letting go of the keys does not stop one held by the finger.
        if (_held && !_keyDrive && !input.PointerHeld) Release();
        else if (_held && _keyDrive && !keyHeld) Release();
        if (!_held)
        {
            if (keyHeld)
            {
                _keyDrive = true;
                // The start point has no effect on the steering, since Press stores it as the
                // origin and only the difference counts.
                _keyPointerX = Consts.ScreenSize.X * 0.5f;
                Press(_keyPointerX);
            }
            else if (input.PointerDown && !UtilsZOR.IsPointerOverUIElement())
            {
                _keyDrive = false;
                Press(input.PointerPosition.X);
            }
            // The frame of the press just stores the origin; steering begins with the next Update.
            return;
        }
        if (_keyDrive) _keyPointerX += keys.X * KeySteerRate * Consts.ScreenSize.X * Time.DeltaTime;
        Steer(_keyDrive ? _keyPointerX : input.PointerPosition.X);
    }

    void Press(float pointerX)
    {
        _held = true;
        StartMoving();
        movePathTween.Play();
        last_touch = new Vector3(pointerX, 0f, 0f);
        // Drags are added to the offset the crowd has at the press, so touching another part of
        // the screen does not make it jump.
        last_pos = moveChild?.LocalPosition ?? Vector3.Zero;
    }

    void Release()
    {
        _held = false;
        _keyDrive = false;
        StopMoving();
        rot = 0f;
        last_hor = 0f;
        if (allyChild is not null)
            for (var i = 0; i < allyChild.ChildCount; i++) allyChild.GetChild(i).Rotation = Quaternion.Identity;
        movePathTween.Pause();
    }

    public override void StartMoving()
    {
        base.StartMoving();
        AudioManager.Instance?.PlayFootStep(true);
        for (var i = 0; i < list_AllyChild.Count; i++) list_AllyChild[i].StartMoving();
    }

    public override void StopMoving()
    {
        base.StopMoving();
        AudioManager.Instance?.PlayFootStep(false);
        for (var i = 0; i < list_AllyChild.Count; i++) list_AllyChild[i].StopMoving();
    }

    public override void Moving() => Steer(Input.PointerPosition.X);

    /// <summary>The finger's sideways drag since the press slides the crowd; its outermost member stops at the edge.</summary>
    void Steer(float pointerX)
    {
        if (moveChild is null) return;
        // The drag is a share of the screen width. A quarter of the screen gives 0.25 * 1.9 =
        // 0.475, and times the width of 9 that is 4.275 units to the side.
        var a = (pointerX - last_touch.X) / Consts.ScreenSize.X * 1.9f;
        // Below about 2.6 % of the screen width the last side is kept, so a trembling finger does
        // not flip between the two limits below.
        if (MathF.Abs(a) > 0.05f) last_hor = a;
        var p = MathX.Clamp(last_pos.X + a * _distanceX, minX, maxX);
        float d;
        if (last_hor < 0f)
        {
            // The limit is drawn in by the leftmost member: with childXMin at -0.85 the leader
            // stops at -4.5 + 0.85 = -3.65, where that member stands on -4.5. The other branch
            // mirrors this with the rightmost member.
            d = MathX.Clamp(p, minX - childXMin, maxX);
            // Within 0.1 of the limit the crowd faces forward again instead of staying turned
            // towards the edge.
            if (minX - childXMin + 0.1f >= d) rot = 0f;
        }
        else
        {
            d = MathX.Clamp(p, minX, maxX - childXMax);
            if (maxX - childXMax - 0.1f <= d) rot = 0f;
        }
        // The turn adds up while the target moves and is held within 45 degrees to either side; a
        // resting finger leaves it as it is.
        rot = MathX.Clamp(rot + (d - _currentX) * rotationSpeed, -45f, 45f);
        _currentX = d;
        // Share of the remaining way covered this frame: 0.2 at 0.02 s. The clamp keeps a frame
        // longer than 0.1 s from overshooting the target.
        var k = MathX.Clamp(Time.DeltaTime * 10f, 0f, 1f);
        if (allyChild is not null)
        {
            var want = Rotations.Euler(0f, rot, 0f);
            for (var i = 0; i < allyChild.ChildCount; i++)
            {
                var c = allyChild.GetChild(i);
                c.Rotation = Quaternion.Slerp(c.Rotation, want, k);
            }
        }
        var lp = moveChild.LocalPosition;
        moveChild.LocalPosition = new Vector3(MathX.Lerp(lp.X, d, k), lp.Y, lp.Z);
    }

    public void CanPlayGame() => _canPlayGame = true;

    public void AddNewChild(G6_Ally ally)
    {
        // Refuses a member already listed or dead, so a repeated contact cannot give one ally two
        // places in the formation.
        if (list_AllyChild.Contains(ally) || ally._isDeath) return;
        list_AllyChild.Add(ally);
        ally.Init();
        // Strays are built with a trigger collider; once in the crowd the body becomes solid.
        if (ally.bodyCollider is not null) ally.bodyCollider.IsTrigger = false;
        ValidateValue();
        _currentAllyQuantity = list_AllyChild.Count;
        SetGroup();
    }

    public void RemovedChild(G6_Ally ally)
    {
        // An ally that is not listed ends the call here, so a second report of the same death
        // cannot lose the level again.
        if (!list_AllyChild.Remove(ally)) return;
        ValidateValue();
        if (list_AllyChild.Count > 0) SetGroup();
        else G6_LevelManager.Instance?.OnLoseLevel();
    }

    /// <summary>The crowd's extent: side limits for steering and the centre marker the camera and gates read.</summary>
    public void ValidateValue()
    {
        // An empty crowd keeps the previous limits; otherwise the float.MaxValue start values
        // would end up in them.
        if (list_AllyChild.Count == 0) return;
        float xMin = float.MaxValue, xMax = float.MinValue, zMin = float.MaxValue, zMax = float.MinValue;
        for (var i = 0; i < list_AllyChild.Count; i++)
        {
            // Positions are read as they are at this moment, so a member still moving to its ring
            // counts where it stands now.
            var p = list_AllyChild[i].Transform.LocalPosition;
            xMin = MathF.Min(xMin, p.X);
            xMax = MathF.Max(xMax, p.X);
            zMin = MathF.Min(zMin, p.Z);
            zMax = MathF.Max(zMax, p.Z);
        }
        childXMin = xMin;
        childXMax = xMax;
        // The middle of the crowd along the track goes into z, so the marker stays on the ground among the crowd.
        centerLocalTarget?.DoLocalMove(new Vector3((xMin + xMax) * 0.5f, 0f, (zMin + zMax) * 0.5f), 0.6f);
    }

    /// <summary>Rings around the first member: <see cref="childAreaRadius"/> places on the first, twice as many on each next.</summary>
    public void SetGroup()
    {
        if (list_AllyChild.Count == 0) return;
        list_AllyChild[0].LocalMoveTween(Vector3.Zero);
        var places = childAreaRadius;
        var radius = circleOffset;
        var onRing = 0;
        for (var i = 1; i < list_AllyChild.Count; i++)
        {
            // With 12 members one stands in the centre, 8 fill the ring at 0.85, and the other 3
            // go on the ring at 1.7, which has 16 places, at 0, 22.5 and 45 degrees.
            if (onRing == places)
            {
                onRing = 0;
                places *= 2;
                radius += circleOffset;
            }
            var a = _circleAngleFull * onRing / places;
            list_AllyChild[i].LocalMoveTween(new Vector3(radius * MathF.Cos(a), 0f, radius * MathF.Sin(a)));
            onRing++;
        }
    }

    /// <summary>Extra crowd members, dropped at free spots near the centre before the formation takes them in.</summary>
    public void SpawnMoreAlly(int number)
    {
        if (_currentAllyQuantity > _maxAllyQuantity || number <= 0 || allyTemplate is null || allyChild is null) return;
        // Search radius; it grows by 0.04 with each refused spot and is not reset between members,
        // so later ones start where the earlier search ended.
        var s = 1f;
        for (var n = 0; n < number; n++)
        {
            var go = World.Instantiate(allyTemplate, allyChild);
            go.SetActive(true);
            go.Transform.LocalPosition = Vector3.Zero;
            var ally = go.GetComponent<G6_Ally>();
            if (ally is null) continue;
            ally._originParent = Transform.Parent;
            ally.StartRunning(this);
            // The number of tries is limited so that a crowded centre cannot hang the game; if
            // none fits, this loop leaves the member where it is.
            for (var tries = 0; tries < MaxSpawnTries; tries++)
            {
                var u = OnUnitSphere();
                var candidate = new Vector3(s * u.X, 0f, s * u.Z);
                // The side test uses the crowd's extent as Steer does: with members out to 0.85 on
                // both sides, x must lie between -3.65 and 3.65.
                if (candidate.X >= minX - childXMin && candidate.X <= maxX - childXMax && FarFromEveryChild(candidate, 0.4f))
                {
                    go.Transform.LocalPosition = candidate;
                    break;
                }
                s += 0.04f;
            }
        }
    }

    Vector3 OnUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Random.Range(-1f, 1f), Random.Range(-1f, 1f), Random.Range(-1f, 1f));
            var len = v.Length();
            // Points outside the ball are thrown away, since the corners of the cube would favour
            // the diagonals, and very short vectors because dividing by them is unstable. About
            // half of the draws pass.
            if (len > 1e-3f && len <= 1f) return v / len;
        }
    }

    bool FarFromEveryChild(Vector3 candidate, float distance)
    {
        // Tests the children of the node rather than list_AllyChild, so the member being placed
        // counts too. The caller must have checked allyChild for null.
        for (var i = 0; i < allyChild!.ChildCount; i++)
            if (Vector3.Distance(allyChild.GetChild(i).LocalPosition, candidate) < distance) return false;
        return true;
    }

    public void GoToFighting(G6_Castle castle)
    {
        _isGoToFighting = true;
        _held = false;
        AudioManager.Instance?.PlayFootStep(false);
        movePathTween.Pause();
        var level = G6_LevelManager.Instance;
        for (var i = 0; i < list_AllyChild.Count; i++)
        {
            var member = list_AllyChild[i];
            // The 2 s of the walk are the 2 s that both battle routines wait after this call.
            member.MoveToBattle(castle.RandomPosBattle(true), 2f);
            level?.AddAllyToGroup(member);
        }
    }

    public void OnWinGame()
    {
        for (var i = 0; i < list_AllyChild.Count; i++)
        {
            var m = list_AllyChild[i];
            m.Win();
            m.Transform.DoLocalRotate(Rotations.Euler(0f, 180f, 0f), 0.5f);
        }
    }

    public void OnLoseGame()
    {
        _isDeath = true;
        CharacterState = CharacterState.Death;
        AudioManager.Instance?.PlayFootStep(false);
        _held = false;
        movePathTween.Pause();
    }

    public void OnReviving()
    {
        _isDeath = false;
        if (moveChild is not null) moveChild.LocalPosition = Vector3.Zero;
        // Target and node go back to the centre together; a stale target would turn the crowd on
        // the first steering step.
        _currentX = 0f;
        // Steps back 7 units before MoveFormation, which picks the waypoints by the new position.
        Transform.Position -= new Vector3(0f, 0f, 7f);
        CharacterState = CharacterState.Idle;
        MoveFormation();
        // A lost crowd may be empty, so new members come before the loop that revives the list.
        SpawnMoreAlly(5);
        for (var i = 0; i < list_AllyChild.Count; i++) list_AllyChild[i].ReviveAlly();
    }

    /// <summary>The path again from where the crowd stands now, through the waypoints still ahead of it.</summary>
    public void MoveFormation()
    {
        var z = Transform.Position.Z;
        // Waypoint 0 is the start and is never aimed at again. From z = 38 the path leads through
        // 40 and 84, from z = 77 only to 84; the 0.01 skips a waypoint the crowd already stands
        // on.
        var from = 1;
        while (from < _playerPath.Count && _playerPath[from].Z <= z + 0.01f) from++;
        BuildPath(_playerPath, from);
    }

    public void AllAllyDie()
    {
        StartRoutine(DieOneByOne());
    }

    IEnumerator DieOneByOne()
    {
        // Runs from the end because the list can shrink between two deaths; an index that no
        // longer exists is skipped. At 0.3 s each, 5 members take 1.5 s, as long as the spray in
        // G6_GateSpit.SetEnemy.
        for (var i = list_AllyChild.Count - 1; i >= 0; i--)
        {
            if (i >= list_AllyChild.Count) continue;
            list_AllyChild[i].Death();
            yield return Yielder.Get(0.3f);
        }
    }

    protected override void OnDisable()
    {
        // Stops the tweens on both transforms, so none keeps moving them after the leader is
        // disabled.
        World.Tweens.Kill(Transform);
        if (centerLocalTarget is not null) World.Tweens.Kill(centerLocalTarget);
    }
}
