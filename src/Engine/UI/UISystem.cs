using System.Numerics;
using LastStanding.Engine.Input;

namespace LastStanding.Engine.UI;

/// <summary>
/// The world's UI: knows the canvases, lays their trees out, answers raycasts and turns the pointer into button,
/// joystick and scroll events at the start of each frame. The host reads <see cref="GetDrawList"/> to draw.
/// </summary>
public sealed class UISystem : EngineSystem
{
    readonly List<Canvas> _canvases = new();
    readonly List<Canvas> _sorted = new();
    readonly List<UIDrawItem> _drawItems = new(256);
    readonly List<UIDrawItem> _hitItems = new(256);
    readonly List<GameObject> _hits = new(16);
    readonly List<Button> _named = new();
    int _registrations;

    // The current press: where it landed and what it reached.
    bool _pointerActive;
    Button? _pressButton;
    bool _pressHover;
    bool _pressCanClick;
    FloatingJoystick? _joystick;
    ScrollList? _scroll;
    Vector2 _pressPosition;
    float _wheel;

    public UISystem(World world) : base(world) { }

    /// <summary>Every live canvas, in the order they came alive.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The button the finger is holding, if any.</summary>
    public Button? PressedButton => _pressButton;

    /// <summary>
    /// The button a press at the pointer would land on now (a mouse hovering over it), or null. Looked up when the
    /// pointer moves and a few times a second besides, for buttons that appear under a still pointer.
    /// </summary>
    public Button? HoveredButton { get; private set; }

    const int FramesPerHoverLook = 10;

    /// <summary>Mouse wheel input for the next frame; positive rolls towards the top of a list.</summary>
    public void Scroll(float delta)
    {
        if (!float.IsNaN(delta)) _wheel += delta;
    }

    internal void Register(Canvas c)
    {
        c.RegistrationIndex = _registrations++;
        _canvases.Add(c);
    }

    internal void Unregister(Canvas c) => _canvases.Remove(c);

    /// <summary>
    /// Every graphic of every active canvas in draw order (canvases by sort order, then parents before children,
    /// earlier siblings first). The list is reused: read it before the next call.
    /// </summary>
    public IReadOnlyList<UIDrawItem> GetDrawList()
    {
        Build(_drawItems);
        return _drawItems;
    }

    /// <summary>All UI objects under a screen point, topmost first; <paramref name="results"/> is cleared first.</summary>
    public void Raycast(Vector2 screenPoint, List<GameObject> results)
    {
        results.Clear();
        Build(_hitItems);
        for (var i = _hitItems.Count - 1; i >= 0; i--)
        {
            var item = _hitItems[i];
            if (!item.Hit(screenPoint)) continue;
            var go = item.Graphic.GameObject;
            if (results.Count > 0 && results[^1] == go) continue;
            results.Add(go);
        }
    }

    /// <summary>True when any UI element under the pointer is on <paramref name="layer"/>.</summary>
    public bool IsPointerOverLayer(int layer) => IsPointOverLayer(World.Input.PointerPosition, layer);

    public bool IsPointOverLayer(Vector2 screenPoint, int layer)
    {
        Raycast(screenPoint, _hits);
        for (var i = 0; i < _hits.Count; i++)
            if (_hits[i].Layer == layer) return true;
        return false;
    }

    /// <summary>The topmost UI object under a screen point, or null.</summary>
    public GameObject? TopHit(Vector2 screenPoint)
    {
        Raycast(screenPoint, _hits);
        return _hits.Count > 0 ? _hits[0] : null;
    }

    /// <summary>The active, interactable button on an object named <paramref name="objectName"/>, topmost canvas first.</summary>
    public Button? FindButton(string objectName)
    {
        SortCanvases();
        for (var i = _sorted.Count - 1; i >= 0; i--)
        {
            var b = FindButtonIn(_sorted[i].Transform, objectName);
            if (b is not null) return b;
        }
        var go = World.Find(objectName);
        var own = go?.GetComponent<Button>();
        return own is not null && own.IsInteractableInHierarchy ? own : null;
    }

    /// <summary>
    /// Every active, interactable button on every canvas, in draw order (the topmost last);
    /// <paramref name="into"/> is cleared first.
    /// </summary>
    public void CollectButtons(List<Button> into)
    {
        into.Clear();
        SortCanvases();
        for (var i = 0; i < _sorted.Count; i++) CollectIn(_sorted[i].Transform, into);
    }

    static void CollectIn(Transform t, List<Button> into)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var b = go.GetComponent<Button>();
        if (b is not null && b.IsInteractableInHierarchy) into.Add(b);
        for (var i = 0; i < t.ChildCount; i++) CollectIn(t.GetChild(i), into);
    }

    /// <summary>What a finger pressing the button's on-screen centre would meet now.</summary>
    public ButtonReach Reach(Button button)
    {
        var rt = button.RectTransform;
        rt.Compute();
        var rect = RectTransform.BoundsOf(rt.ScreenMatrix, rt.ComputedSize, rt.Pivot);
        var centre = Vector2.Transform(rt.ComputedSize * (new Vector2(0.5f, 0.5f) - rt.Pivot), rt.ScreenMatrix);
        var hasSize = rect.Width >= 1f && rect.Height >= 1f;
        var onScreen = centre.X >= 0f && centre.Y >= 0f && centre.X <= World.Screen.Width && centre.Y <= World.Screen.Height;
        var list = button.GetComponentInParent<ScrollList>();
        var scrolledOut = list is not null && list.IsActiveAndEnabled && !list.GetClipRect().Contains(centre);
        var target = PressTargetAt(centre, out var top);
        var reachable = hasSize && onScreen && !scrolledOut && target == button && button.IsInteractableInHierarchy;
        var cover = reachable ? null : target is not null && target != button ? target.GameObject : top;
        return new ButtonReach(button, rect, centre, reachable, hasSize, onScreen, scrolledOut, cover);
    }

    /// <summary>
    /// Where a script's "click NAME" can press now: the centre of a button of that name that a finger could press,
    /// or why none can (null <see cref="ClickTarget.Problem"/>: there is no such button at all).
    /// </summary>
    public ClickTarget FindClickTarget(string objectName)
    {
        var b = FindButton(objectName);
        if (b is null) return default;
        var reach = Reach(b);
        if (reach.Reachable) return b.JustAppeared ? new ClickTarget(false, reach.Centre, b.GameObject.Name + " has only just appeared") : new ClickTarget(true, reach.Centre, null);
        // Another button of the same name (a second popup's close) may be the one on top.
        _named.Clear();
        CollectButtons(_named);
        for (var i = _named.Count - 1; i >= 0; i--)
        {
            var other = _named[i];
            if (other == b || other.GameObject.Name != objectName) continue;
            var r = Reach(other);
            if (r.Reachable)
            {
                _named.Clear();
                return new ClickTarget(!other.JustAppeared, r.Centre, other.JustAppeared ? objectName + " has only just appeared" : null);
            }
        }
        _named.Clear();
        return new ClickTarget(false, reach.Centre, reach.Problem);
    }

    /// <summary>
    /// Presses the named button as a finger would, at its on-screen centre through the hit test, and only when a
    /// finger could (shown, interactable, not covered); false when it cannot be pressed now.
    /// </summary>
    public bool TryClickButton(string objectName)
    {
        var target = FindClickTarget(objectName);
        if (!target.Ready) return false;
        return TapAt(target.ScreenPoint);
    }

    /// <summary>A whole tap at a screen point through the hit test, at once (keyboard shortcuts, tests).</summary>
    public bool TapAt(Vector2 screenPoint)
    {
        if (PressTargetAt(screenPoint, out _) is not Button button || !button.IsInteractableInHierarchy || button.JustAppeared) return false;
        if (_pointerActive)
        {
            // A finger is already down elsewhere: this is a second finger on the button, leaving the first alone.
            button.SimulateTap();
            return true;
        }
        Press(screenPoint);
        Release();
        return true;
    }

    /// <summary>The button or joystick a press at the point takes hold of (null for a bare panel or nothing), and the topmost object hit.</summary>
    Component? PressTargetAt(Vector2 point, out GameObject? top)
    {
        top = TopHit(point);
        if (top is null) return null;
        for (var t = top.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            var b = go.GetComponent<Button>();
            if (b is not null && b.Enabled) return b;
            var j = go.GetComponent<FloatingJoystick>();
            if (j is not null && j.Enabled) return j;
        }
        return null;
    }

    static Button? FindButtonIn(Transform t, string name)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name)
        {
            var b = go.GetComponent<Button>();
            if (b is not null && b.IsInteractableInHierarchy) return b;
        }
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var found = FindButtonIn(t.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    protected internal override void OnEarlyUpdate()
    {
        var input = World.Input;
        var pos = input.PointerPosition;
        if (input.PointerDelta != Vector2.Zero || input.PointerDown || World.Time.FrameCount % FramesPerHoverLook == 0 || HoveredButton is { } h && !h.IsInteractableInHierarchy)
            HoveredButton = PressTargetAt(pos, out _) is Button b && b.IsInteractableInHierarchy ? b : null;
        if (_pointerActive && input.PointerUp && input.PointerHeld) Release(); // lifted and pressed again since last frame
        if (input.PointerDown && !_pointerActive) Press(pos);
        if (_pointerActive) Move(pos);
        if (_pointerActive && !input.PointerHeld) Release();
        if (_wheel != 0f)
        {
            var top = TopHit(pos);
            var list = top?.GetComponentInParent<ScrollList>();
            if (list is not null && list.Enabled) list.ScrollBy(-_wheel * list.WheelStep);
            _wheel = 0f;
        }
    }

    void Press(Vector2 pos)
    {
        _pointerActive = true;
        _pressPosition = pos;
        var target = PressTargetAt(pos, out var top);
        if (top is null) return;
        ScrollList? scroll = null;
        for (var t = top.Transform; t is not null && scroll is null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<ScrollList>();
            if (s is not null && s.Enabled) scroll = s;
        }
        // A button that has only just appeared lets the press go by: it was meant for what was there before.
        if (target is Button button && button.IsInteractableInHierarchy && !button.JustAppeared)
        {
            _pressButton = button;
            _pressHover = true;
            _pressCanClick = true;
            button.RaiseEnter();
            if (button.IsAlive()) button.RaiseDown();
        }
        if (target is FloatingJoystick joystick)
        {
            _joystick = joystick;
            joystick.Begin(pos);
        }
        _scroll = scroll;
    }

    void Move(Vector2 pos)
    {
        if (_joystick is not null)
        {
            if (!_joystick.IsAlive() || !_joystick.IsActiveAndEnabled) _joystick = null;
            else _joystick.Drag(pos);
        }
        if (_scroll is not null)
        {
            if (!_scroll.IsAlive() || !_scroll.IsActiveAndEnabled) _scroll = null;
            else if (!_scroll.IsDragging && MathF.Abs(pos.Y - _pressPosition.Y) > _scroll.DragThreshold)
            {
                _scroll.BeginDrag(_pressPosition.Y);
                // A press that turns into a scroll is no longer a tap on the button under it.
                _pressCanClick = false;
                if (_pressButton is not null && _pressHover)
                {
                    _pressHover = false;
                    _pressButton.RaiseExit();
                }
            }
            _scroll?.Drag(pos.Y);
        }
        if (_pressButton is not null)
        {
            if (!_pressButton.IsAlive() || !_pressButton.GameObject.ActiveInHierarchy)
            {
                _pressButton = null;
                return;
            }
            if (!_pressCanClick) return;
            var over = TopHit(pos)?.GetComponentInParent<Button>() == _pressButton;
            if (over == _pressHover) return;
            _pressHover = over;
            if (over) _pressButton.RaiseEnter();
            else _pressButton.RaiseExit();
        }
    }

    void Release()
    {
        var button = _pressButton;
        var hover = _pressHover;
        var canClick = _pressCanClick;
        _pointerActive = false;
        _pressButton = null;
        _pressHover = false;
        _pressCanClick = false;
        if (button is not null && button.IsAlive())
        {
            button.RaiseUp();
            if (hover && canClick && button.IsInteractableInHierarchy) button.RaiseClick();
            if (hover) button.RaiseExit();
        }
        if (_joystick is not null && _joystick.IsAlive()) _joystick.End();
        _joystick = null;
        if (_scroll is not null && _scroll.IsAlive()) _scroll.EndDrag();
        _scroll = null;
    }

    void SortCanvases()
    {
        _sorted.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy || !c.IsRootCanvas) continue;
            // Insertion keeps equal sort orders in the order they came alive.
            var at = _sorted.Count;
            while (at > 0 && Later(_sorted[at - 1], c)) at--;
            _sorted.Insert(at, c);
        }
    }

    static bool Later(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationIndex > b.RegistrationIndex);

    void Build(List<UIDrawItem> into)
    {
        into.Clear();
        SortCanvases();
        var screen = new Vector2(World.Screen.Width, World.Screen.Height);
        var full = new UIRect(0f, 0f, screen.X, screen.Y);
        for (var i = 0; i < _sorted.Count; i++)
        {
            var c = _sorted[i];
            var scale = c.ScaleFactor;
            var m = Matrix3x2.CreateScale(scale);
            var size = screen / scale;
            var state = new WalkState(c, 1f, true, false, full);
            Visit(c.Transform, true, m, size, Vector2.Zero, state, into);
        }
    }

    readonly record struct WalkState(Canvas Canvas, float Alpha, bool Blocks, bool HasClip, UIRect Clip);

    static void Visit(Transform t, bool isRoot, in Matrix3x2 parentMatrix, Vector2 parentSize, Vector2 parentPivot, WalkState state, List<UIDrawItem> into)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        RectTransform? rt = null;
        CanvasGroup? group = null;
        ScrollList? list = null;
        var graphics = 0;
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                // A switched-off canvas inside a tree hides its part of it: nothing drawn, nothing pressed.
                case Canvas nested when !isRoot && !nested.Enabled: return;
                case RectTransform r: rt = r; break;
                case CanvasGroup g when g.Enabled && !g.IsDestroyed: group = g; break;
                case ScrollList s when s.Enabled && !s.IsDestroyed: list = s; break;
                case Graphic: graphics++; break;
            }
        }

        Matrix3x2 m;
        Vector2 size, pivot;
        if (rt is null)
        {
            m = parentMatrix;
            size = parentSize;
            pivot = parentPivot;
        }
        else
        {
            if (isRoot) rt.ComputeAsRoot(state.Canvas);
            else rt.ComputeFrom(parentMatrix, parentSize, parentPivot);
            m = rt.ScreenMatrix;
            size = rt.ComputedSize;
            pivot = rt.Pivot;
        }
        if (isRoot && rt is null)
        {
            m = parentMatrix;
            size = parentSize;
            pivot = Vector2.Zero;
        }

        if (group is not null)
        {
            state = group.IgnoreParentGroups
                ? state with { Alpha = group.Alpha, Blocks = group.BlocksRaycasts }
                : state with { Alpha = state.Alpha * group.Alpha, Blocks = state.Blocks && group.BlocksRaycasts };
        }

        if (graphics > 0)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
                var col = g.Color;
                into.Add(new UIDrawItem(g, rt, m, size, pivot, col.WithAlpha(col.A * state.Alpha), state.HasClip, state.Clip,
                    state.Blocks, state.Canvas.ReceivesInput, state.Canvas.SortOrder, state.Alpha));
            }
        }

        if (list is not null)
        {
            var viewport = RectTransform.BoundsOf(m, size, pivot);
            state = state with { HasClip = true, Clip = state.HasClip ? state.Clip.Intersect(viewport) : viewport };
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(children[i], false, m, size, pivot, state, into);
    }
}
