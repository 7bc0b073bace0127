using LastStanding.Engine;
using LastStanding.Engine.Animation;
using LastStanding.Engine.Rendering;
using LastStanding.Core;

namespace LastStanding.Level;

/// <summary>
/// What every humanoid shares, the player and the bots alike: a state, walking and turning speeds, an
/// animator, a blood effect and an outfit.
/// </summary>
public class Character : Behaviour
{
    public bool player;
    public List<IImmersiveAd>? immersives;
    public Animator? characterAnimator;
    public GameObject? particleBlood;
    public SkinCharacter? skinCharacter;
    public float moveSpeed = 5f;
    public float rotationSpeed = 10f;
    public CharacterState CharacterState;
    protected Camera? _mainCam;

    public bool CheckState(CharacterState state) => CharacterState == state;

    public virtual void Init()
    {
        if (player)
        {
            _mainCam = CamController.Instance?.cam;
            if (GameManager.Instance is not null) GameManager.Instance.curPlayer = this;
        }
        particleBlood?.SetActive(false);
        CharacterState = CharacterState.Idle;
        LoadCharacterSkin();
    }

    public virtual void LoadCharacterSkin() { }

    public virtual void StartMoving() => CharacterState = CharacterState.Moving;

    public virtual void Moving() { }

    public virtual void StopMoving() => CharacterState = CharacterState.Posing;

    public virtual void Jumping() => CharacterState = CharacterState.Jump;

    public virtual void Win() => CharacterState = CharacterState.Dance;

    public virtual void Death() => CharacterState = CharacterState.Death;

    public virtual void Dance() => CharacterState = CharacterState.Dance;

    protected override void OnDisable() => World.Tweens.Kill(Transform);

    protected override void OnDestroy()
    {
        var gm = GameManager.Instance;
        if (gm is not null && gm.curPlayer == this) gm.curPlayer = null;
    }

    /// <summary>Called by the billboard zones on the player: the ads of the zone it entered (or left, with <paramref name="remove"/>).</summary>
    public void SetImmersive(List<IImmersiveAd>? ads, bool remove)
    {
        if (!remove)
        {
            immersives = ads;
            if (ads is null) return;
            for (var i = 0; i < ads.Count; i++) ads[i]?.CheckRequest();
            return;
        }
        if (ReferenceEquals(immersives, ads)) immersives = null;
    }

    protected override void LateUpdate()
    {
        if (!player || immersives is null) return;
        _mainCam ??= CamController.Instance?.cam;
        if (_mainCam is null) return;
        for (var i = 0; i < immersives.Count; i++)
        {
            var ad = immersives[i];
            if (ad is null) continue;
            if (UtilsZOR.IsBillboardSeen(_mainCam, Transform, ad.Transform)) ad.CheckShow();
        }
    }

    /// <summary>Shows an effect object and replays its burst, if it has one.</summary>
    protected static void ShowEffect(GameObject? effect)
    {
        if (effect is null) return;
        effect.SetActive(true);
        effect.GetComponent<ParticleBurst>()?.Play();
    }
}
