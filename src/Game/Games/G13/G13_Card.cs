using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Physics;
using LastStanding.Engine.Tweening;

namespace LastStanding;

/// <summary>A memory card lying face down on the table; a tap on it opens it while the game allows flipping.</summary>
public sealed class G13_Card : Behaviour
{
    public G13_CardType cardType;
    public GameObject? gameTutorial;
    public bool _isFlipped;
    public bool _isMatched;
    public Collider? col;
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
        faceWord?.GameObject.SetActive(down);
        Transform.DoLocalRotate(new Vector3(0f, down ? 0f : 180f, 0f), 0.5f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Transform.DoLocalMoveZ(0.2f, 0.25f).SetEase(Ease.Linear);
        Transform.DoLocalMoveZ(0f, 0.25f).SetDelay(0.25f).SetEase(Ease.Linear);
        if (down) G13_FlipCardGame.Instance?.CheckMatch(this);
    }

    public void SetCardMatched()
    {
        _isMatched = true;
        if (gameTutorial is not null && gameTutorial.ActiveSelf) gameTutorial.SetActive(false);
    }
}
