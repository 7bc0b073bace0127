using System.Numerics;

namespace LastStanding.Engine.UI;

/// <summary>
/// Where a UI object sits inside its parent's rectangle. Screen convention: y grows downwards, so anchor (0, 0)
/// is the parent's top left and a positive <see cref="AnchoredPosition"/>.Y moves the object down. Scale and
/// rotation come from the object's <see cref="Transform"/> (LocalScale x/y, rotation about z), so a tweened
/// scale grows the drawn rectangle and its hit area alike. The object's Transform position is not used.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    // Filled by the layout pass and by GetScreenRect: local (pivot-relative) to screen pixels, and the local size.
    internal Matrix3x2 ScreenMatrix;
    internal Vector2 ComputedSize;

    /// <summary>Sets both anchors to one point (the object keeps a fixed size).</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Stretches over the parent with the given insets (left, top, right, bottom) in reference pixels.</summary>
    public void SetStretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
    }

    /// <summary>The size in the parent's units (reference pixels under a canvas), before scale.</summary>
    public Vector2 GetSize()
    {
        Compute();
        return ComputedSize;
    }

    /// <summary>The screen-pixel bounds of this rectangle (exact unless rotated, then the bounds of the corners).</summary>
    public UIRect GetScreenRect()
    {
        Compute();
        return BoundsOf(ScreenMatrix, ComputedSize, Pivot);
    }

    /// <summary>True when the screen point lies in this rectangle as drawn (scale and rotation included).</summary>
    public bool Contains(Vector2 screenPoint)
    {
        Compute();
        return ContainsLocal(ScreenMatrix, ComputedSize, Pivot, screenPoint);
    }

    /// <summary>A screen point in this rectangle's local units, measured from its top left corner.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 fromTopLeft)
    {
        Compute();
        if (!Matrix3x2.Invert(ScreenMatrix, out var inv))
        {
            fromTopLeft = default;
            return false;
        }
        fromTopLeft = Vector2.Transform(screenPoint, inv) + Pivot * ComputedSize;
        return true;
    }

    /// <summary>The screen position of this rectangle's pivot.</summary>
    public Vector2 GetScreenPivot()
    {
        Compute();
        return ScreenMatrix.Translation;
    }

    internal static bool ContainsLocal(in Matrix3x2 m, Vector2 size, Vector2 pivot, Vector2 screenPoint)
    {
        if (!Matrix3x2.Invert(m, out var inv)) return false;
        var p = Vector2.Transform(screenPoint, inv) + pivot * size;
        return p.X >= 0f && p.Y >= 0f && p.X <= size.X && p.Y <= size.Y;
    }

    internal static UIRect BoundsOf(in Matrix3x2 m, Vector2 size, Vector2 pivot)
    {
        var min = -pivot * size;
        var max = min + size;
        if (m.M12 == 0f && m.M21 == 0f)
        {
            var a = Vector2.Transform(min, m);
            var b = Vector2.Transform(max, m);
            return UIRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
        var c0 = Vector2.Transform(min, m);
        var c1 = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var c2 = Vector2.Transform(max, m);
        var c3 = Vector2.Transform(new Vector2(min.X, max.Y), m);
        return UIRect.FromMinMax(Vector2.Min(Vector2.Min(c0, c1), Vector2.Min(c2, c3)), Vector2.Max(Vector2.Max(c0, c1), Vector2.Max(c2, c3)));
    }

    /// <summary>Recomputes this rectangle from the root canvas down (a handful of multiplies per level).</summary>
    internal void Compute()
    {
        var parent = Transform.Parent;
        var canvas = GameObject.GetComponent<Canvas>();
        if (parent is null || (canvas is not null && canvas.IsRootCanvas))
        {
            ComputeAsRoot(canvas);
            return;
        }
        var prt = parent.GameObject.GetComponent<RectTransform>();
        if (prt is null)
        {
            // A plain object between UI objects: it passes the screen through.
            ComputeFrom(Matrix3x2.Identity, new Vector2(World.Screen.Width, World.Screen.Height), Vector2.Zero);
            return;
        }
        prt.Compute();
        ComputeFrom(prt.ScreenMatrix, prt.ComputedSize, prt.Pivot);
    }

    internal void ComputeAsRoot(Canvas? canvas)
    {
        var scale = canvas?.ScaleFactor ?? 1f;
        ComputedSize = new Vector2(World.Screen.Width / scale, World.Screen.Height / scale);
        ScreenMatrix = Matrix3x2.CreateScale(scale);
        Pivot = Vector2.Zero;
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = ComputedSize;
    }

    internal void ComputeFrom(in Matrix3x2 parentMatrix, Vector2 parentSize, Vector2 parentPivot)
    {
        var size = parentSize * (AnchorMax - AnchorMin) + SizeDelta;
        var parentMin = -parentPivot * parentSize;
        var anchorPoint = parentMin + parentSize * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        var pos = anchorPoint + AnchoredPosition;
        var t = Transform;
        var s = t.LocalScale;
        var local = Matrix3x2.CreateScale(s.X, s.Y);
        var q = t.LocalRotation;
        if (q != Quaternion.Identity)
        {
            // Rotation about z; positive angles turn counter-clockwise on screen, as in the scene view.
            var x = Vector3.Transform(Vector3.UnitX, q);
            local *= Matrix3x2.CreateRotation(-MathF.Atan2(x.Y, x.X));
        }
        local *= Matrix3x2.CreateTranslation(pos);
        ScreenMatrix = local * parentMatrix;
        ComputedSize = size;
    }
}
