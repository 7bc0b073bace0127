using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;
using LastStanding.Core;

namespace LastStanding.Games.G2;

/// <summary>One glass panel of a bridge row. Colours go through the renderer's own override, so every panel keeps the shared glass material.</summary>
public sealed class G2_Step : Behaviour
{
    public static readonly Color HintColor = new(0f, 1f, 0f, 1f);

    public MeshRenderer? objectRender;
    public MaterialPropertyBlock property_block;
    public bool is_broken;
    public bool is_correct;

    /// <summary>The ✓ shown over the panel while its hint flashes, so the safe side is not told by colour alone.</summary>
    public GameObject? hintMark;

    Tween _hintTween;

    protected override void Awake()
    {
        property_block = objectRender is not null ? objectRender.GetPropertyBlock() : MaterialPropertyBlock.Empty;
        hintMark?.SetActive(false);
    }

    protected override void OnDisable() => _hintTween.Kill();

    public void Init(int index, bool isCorrect)
    {
        is_correct = isCorrect;
        is_broken = false;
    }

    public void ShowHint()
    {
        SetColor(HintColor);
        hintMark?.SetActive(true);
        _hintTween.Kill();
        _hintTween = World.Tweens.DelayedCall(0.7f, static s => s.DoResetColor(), this);
    }

    public void ShowHighlight() => SetColor(Consts.BlueColor);

    public void DoResetColor()
    {
        hintMark?.SetActive(false);
        SetColor(Consts.GlassColor);
    }

    public void BrokeGlass()
    {
        is_broken = true;
        AudioManager.Instance?.PlayGlassBreak();
        GameObject.SetActive(false);
    }

    public bool CheckBrokenGlass() => is_broken;

    public Color CurrentColor => property_block.Color ?? objectRender?.Material.Color ?? Consts.GlassColor;

    void SetColor(Color c)
    {
        property_block = property_block with { Color = c };
        objectRender?.SetPropertyBlock(property_block);
    }
}
