using System.Numerics;

namespace LastStanding.Engine.UI;

/// <summary>
/// A screen-space overlay at the root of a UI tree. It lays its tree out at the reference resolution and scales
/// it to the screen; canvases draw and take input in <see cref="SortOrder"/> (higher on top).
/// A canvas below another canvas is part of that canvas's tree.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = new(Screen.ReferenceWidth, Screen.ReferenceHeight);

    /// <summary>0 scales with the screen width, 1 with its height, between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>False keeps the canvas drawn but lets touches through, as a canvas without a raycaster would.</summary>
    public bool ReceivesInput { get; set; } = true;

    internal int RegistrationIndex;
    bool _registered;

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.Screen;
            var rx = MathF.Max(1f, ReferenceResolution.X);
            var ry = MathF.Max(1f, ReferenceResolution.Y);
            var logW = MathF.Log2(screen.Width / rx);
            var logH = MathF.Log2(screen.Height / ry);
            var match = MathX.Clamp01(MatchWidthOrHeight);
            return MathF.Pow(2f, logW + (logH - logW) * match);
        }
    }

    /// <summary>True when no canvas sits above this one in the hierarchy.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    internal override void InternalAwake()
    {
        base.InternalAwake();
        if (IsDestroyed || _registered) return;
        _registered = true;
        World.UI.Register(this);
    }

    internal override void InternalDestroy()
    {
        base.InternalDestroy();
        if (!_registered) return;
        _registered = false;
        World.UI.Unregister(this);
    }

    protected internal override void OnCloned(Component original) => _registered = false;
}
