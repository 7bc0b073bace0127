using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;
using LastStanding.Core;

namespace LastStanding.Games.G13;

/// <summary>A memory card lying face down on the table; a tap on it opens it while the game allows flipping.</summary>
public sealed class G13_Card : Behaviour
{
    public G13_CardType cardType;
    public GameObject? gameTutorial;
    public bool _isFlipped;
    public bool _isMatched;
    public Collider? col;
    public const float FlipSeconds = 0.5f;
    Tween _wordTween;
    /// <summary>The type written on the face, so a pair does not rest on its colour.</summary>
    public Engine.Rendering.Text3D? faceWord;

    public bool IsFlipped => _isFlipped;
    public bool IsMatched => _isMatched;

    protected override void Awake() => col ??= GetComponent<Collider>();

    protected override void Start() => faceWord?.GameObject.SetActive(_isFlipped);

    protected override void Update()
    {
        var game = G13_FlipCardGame.Instance;
        if (!Input.PointerDown || game is null || !game.IsPlaying || col is null || UtilsZOR.IsPointerOverUIElement()) return;
        var cam = CamController.Instance?.cam;
        if (cam is null) return;
        var ray = cam.ScreenPointToRay(Input.PointerPosition);
        if (!World.Physics.Raycast(ray.Origin, ray.Direction, 500f, out var hit) || hit.Collider != col) return;
        OnTapped();
    }

    public void OnTapped()
    {
        var game = G13_FlipCardGame.Instance;
        if (_isFlipped || _isMatched || game is null || !game.canFlipping) return;
        FlipCard(true);
    }

    public void FlipCard(bool down)
    {
        _isFlipped = down;
        _wordTween.Kill();
        // The word belongs to the face: it appears once the face has turned up, halfway through the flip.
        if (down) _wordTween = World.Tweens.DelayedCall(FlipSeconds * 0.5f, static c => c.ShowWord(), this);
        else faceWord?.GameObject.SetActive(false);
        Transform.DoLocalRotate(new Vector3(0f, down ? 0f : 180f, 0f), FlipSeconds, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Transform.DoLocalMoveZ(0.2f, 0.25f).SetEase(Ease.Linear);
        Transform.DoLocalMoveZ(0f, 0.25f).SetDelay(0.25f).SetEase(Ease.Linear);
        if (down) G13_FlipCardGame.Instance?.CheckMatch(this);
    }

    void ShowWord()
    {
        if (_isFlipped) faceWord?.GameObject.SetActive(true);
    }

    /// <summary>Puts an open, unmatched card face down again at once, with no comparison.</summary>
    public void CloseSilently()
    {
        if (!_isFlipped || _isMatched) return;
        _isFlipped = false;
        _wordTween.Kill();
        faceWord?.GameObject.SetActive(false);
        Transform.DoKill();
        Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
    }

    public void SetCardMatched()
    {
        _isMatched = true;
        if (gameTutorial is not null && gameTutorial.ActiveSelf) gameTutorial.SetActive(false);
    }
}
