using System.Numerics;

namespace LastStanding.Engine.UI;

/// <summary>
/// One graphic to draw, with everything laid out: the host draws the items of <see cref="UISystem.GetDrawList"/>
/// in order, reading shape, fill and text details from <see cref="Graphic"/> (an <see cref="Image"/> or a
/// <see cref="UI.Text"/>). All positions are screen pixels, origin top left, y down.
/// </summary>
public readonly struct UIDrawItem
{
    internal UIDrawItem(Graphic graphic, RectTransform? rect, in Matrix3x2 matrix, Vector2 localSize, Vector2 pivot, Color color,
        bool hasClip, UIRect clip, bool blocksRaycasts, bool receivesInput, int sortOrder, float groupAlpha = 1f)
    {
        GroupAlpha = groupAlpha;
        Graphic = graphic;
        RectTransform = rect;
        Matrix = matrix;
        LocalSize = localSize;
        PivotNormalized = pivot;
        Color = color;
        HasClip = hasClip;
        Clip = clip;
        BlocksRaycasts = blocksRaycasts;
        ReceivesInput = receivesInput;
        CanvasSortOrder = sortOrder;
        var sx = MathF.Sqrt(matrix.M11 * matrix.M11 + matrix.M12 * matrix.M12);
        var sy = MathF.Sqrt(matrix.M21 * matrix.M21 + matrix.M22 * matrix.M22);
        Scale = new Vector2(sx, sy);
        Rotation = matrix.M12 == 0f && matrix.M11 >= 0f ? 0f : MathF.Atan2(matrix.M12, matrix.M11) * (180f / MathF.PI);
        PivotPoint = matrix.Translation;
        var size = localSize * Scale;
        Rect = new UIRect(PivotPoint.X - pivot.X * size.X, PivotPoint.Y - pivot.Y * size.Y, size.X, size.Y);
    }

    public Graphic Graphic { get; }
    public RectTransform? RectTransform { get; }

    /// <summary>The rectangle in screen pixels before rotation; rotate it by <see cref="Rotation"/> about <see cref="PivotPoint"/>.</summary>
    public UIRect Rect { get; }

    /// <summary>Screen pixel the rectangle rotates and scales about.</summary>
    public Vector2 PivotPoint { get; }

    /// <summary>The pivot inside the rectangle, (0, 0) top left to (1, 1) bottom right.</summary>
    public Vector2 PivotNormalized { get; }

    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; }

    /// <summary>Screen pixels per reference pixel along x and y: multiply font sizes, radii and outline widths by it.</summary>
    public Vector2 Scale { get; }

    /// <summary>The graphic's colour with every canvas group's alpha multiplied in.</summary>
    public Color Color { get; }

    /// <summary>When set, draw only inside <see cref="Clip"/> (a scroll list's viewport).</summary>
    public bool HasClip { get; }
    public UIRect Clip { get; }

    public int CanvasSortOrder { get; }

    /// <summary>The font size in screen pixels for a text item.</summary>
    public float ScreenFontSize => Graphic is Text t ? t.FontSize * Scale.Y : 0f;

    internal Matrix3x2 Matrix { get; }
    internal Vector2 LocalSize { get; }
    internal bool BlocksRaycasts { get; }

    /// <summary>The canvas groups' alphas multiplied (the graphic's own colour aside): 0 is a faded-out panel.</summary>
    internal float GroupAlpha { get; }
    internal bool ReceivesInput { get; }

    internal bool Hit(Vector2 screenPoint)
    {
        // A faded-out panel takes no presses; an invisible graphic of its own colour still does (a touch zone).
        if (!ReceivesInput || !BlocksRaycasts || !Graphic.RaycastTarget || GroupAlpha <= 0f) return false;
        if (HasClip && !Clip.Contains(screenPoint)) return false;
        return RectTransform.ContainsLocal(Matrix, LocalSize, PivotNormalized, screenPoint);
    }
}
