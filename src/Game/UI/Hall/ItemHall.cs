using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Engine.Tweening;

namespace LastStanding.UI.Hall;

/// <summary>
/// One contestant card of the hall's board: a number, a portrait and, once eliminated, a red cross with the
/// word "OUT" (the stamp grows in as it happens; a card eliminated in an earlier level shows a grey cover).
/// </summary>
public sealed class ItemHall : Behaviour
{
    public bool die;
    public GameObject? diePreLv;
    public GameObject? anim;
    public Text3D? txtNumber;
    public MeshRenderer? iconSuit, iconSkin, iconHair;
    public HallAvatar Avatar { get; private set; }
    public string Number => txtNumber?.Text ?? "";
    Tween _stamp;

    protected override void OnEnable()
    {
        if (!die) return;
        anim?.SetActive(false);
        diePreLv?.SetActive(true);
    }

    protected override void OnDisable() => _stamp.Kill(complete: true);

    public void Init(HallAvatar portrait, string number)
    {
        die = false;
        _stamp.Kill();
        anim?.SetActive(false);
        diePreLv?.SetActive(false);
        Avatar = portrait;
        iconSuit?.SetColorOverride("_Color", portrait.Suit);
        iconSkin?.SetColorOverride("_Color", portrait.Skin);
        iconHair?.SetColorOverride("_Color", portrait.Hair);
        if (txtNumber is not null) txtNumber.Text = number;
    }

    public void Die()
    {
        die = true;
        diePreLv?.SetActive(false);
        if (anim is null) return;
        anim.SetActive(true);
        _stamp.Kill();
        anim.Transform.LocalScale = new Vector3(0.01f);
        _stamp = anim.Transform.DoScale(Vector3.One, 0.45f).SetEase(Ease.OutBack).SetDelay(0.6f);
    }
}
