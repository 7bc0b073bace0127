/*
 * Shows the state of a match without deciding it: turns and scores arrive through its methods, and
 * the turn limit lives in G7_LevelManager. During a swipe SetThrowForce writes the live bar
 * directly, then SetLastThrowForce animates both bars. The tweens and direct writes share the same
 * fill amounts, so a running tween is killed before its bar is written.
 */
using LastStanding.Engine;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G7;

/// <summary>The HUD of game 7: both sides' balls and scores, the swipe-strength bar and the bar that keeps the last throw.</summary>
public sealed class G7_UIManager : BaseUIManager
{
    public Image?[] ballNPCImg = Array.Empty<Image?>();
    public Image?[] ballPlayerImg = Array.Empty<Image?>();
    public Image? throwingImg;
    public Image? lastThrowingImg;
    public Text? pointNPCTxt;
    public Text? pointPlayerTxt;
    public GameObject? ballAddNPC;
    public GameObject? ballAddPlayer;
    public G7_BallSprite redBallNPC = new(Color.FromHex("#E53935"), ImageShape.Circle);
    public G7_BallSprite blueBallPlayer = new(Color.FromHex("#1E88E5"), ImageShape.Circle);
    public G7_BallSprite emptyBall = new(Color.FromHex("#9E9E9E"), ImageShape.Ring);

    Tween _throwTween;
    Tween _lastTween;
    /// <summary>
    /// Built once in Awake and reused for every tween. They look up the image when called, so an
    /// image assigned later still works.
    /// </summary>
    Func<float>? _getThrow;
    Action<float>? _setThrow;
    Func<float>? _getLast;
    Action<float>? _setLast;

    static G7_LevelManager? Game => G7_LevelManager.Instance;

    protected override void Awake()
    {
        base.Awake();
        _getThrow = () => throwingImg?.FillAmount ?? 0f;
        _setThrow = v => { if (throwingImg is not null) throwingImg.FillAmount = v; };
        _getLast = () => lastThrowingImg?.FillAmount ?? 0f;
        _setLast = v => { if (lastThrowingImg is not null) lastThrowingImg.FillAmount = v; };
    }

    protected override TutorialKeys TutorialDismissKeys => TutorialKeys.Space;

    protected override void OnDisable()
    {
        _throwTween.Kill();
        _lastTween.Kill();
    }

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        AddBuffOneBall();
    }

    public override void RevivingPlayer()
    {
        // The bars and the ball rows are reset before the level resumes.
        _throwTween.Kill();
        _lastTween.Kill();
        if (throwingImg is not null) throwingImg.FillAmount = 0f;
        if (lastThrowingImg is not null) lastThrowingImg.FillAmount = 0f;
        for (var i = 0; i < ballNPCImg.Length; i++) redBallNPC.ApplyTo(ballNPCImg[i]);
        for (var i = 0; i < ballPlayerImg.Length; i++) blueBallPlayer.ApplyTo(ballPlayerImg[i]);
        // The bonus icons follow the level's turn limit, so a ball already granted survives a
        // revive. Without a level they are hidden.
        var max = Game?.IsMaxTurn ?? false;
        ballAddNPC?.SetActive(max);
        ballAddPlayer?.SetActive(max);
        if (pointNPCTxt is not null) pointNPCTxt.Value = "0";
        if (pointPlayerTxt is not null) pointPlayerTxt.Value = "0";
        base.RevivingPlayer();
    }

    public void SetThrowForce(float value)
    {
        // A drain still running from the previous turn would overwrite the new swipe value.
        _throwTween.Kill();
        if (throwingImg is not null) throwingImg.FillAmount = MathX.Clamp(value, 0f, 1f);
    }

    /// <summary>The NPC's turn begins: the live bar drains and the keeper bar rises to where the player's throw was.</summary>
    public void SetLastThrowForce()
    {
        // Read before the drain starts. A throw at 0.7 makes the live bar fall to 0 in 1 second
        // while the other moves to 0.7 in 1.2.
        var last = throwingImg?.FillAmount ?? 0f;
        _throwTween.Kill();
        _lastTween.Kill();
        _throwTween = World.Tweens.To(_getThrow!, _setThrow!, 0f, 1f);
        _lastTween = World.Tweens.To(_getLast!, _setLast!, last, 1.2f);
    }

    public void UpdatProcessGame(int ball_index, bool isPlayer)
    {
        var icons = isPlayer ? ballPlayerImg : ballNPCImg;
        // The unsigned cast turns -1 into a huge number, so one comparison rejects indexes below
        // and above the row.
        if ((uint)ball_index < (uint)icons.Length) emptyBall.ApplyTo(icons[ball_index]);
    }

    public void SetScore(int score, bool isPlayer)
    {
        var text = isPlayer ? pointPlayerTxt : pointNPCTxt;
        if (text is not null) text.Value = NumberText.Get(score);
    }

    public void AddBuffOneBall()
    {
        var game = Game;
        // With no level to grant the turn, the bonus icons stay hidden.
        if (game is null) return;
        game.SetMaxTurn(); // the extra ball is the one buff: its button goes with it
        ballAddNPC?.SetActive(true);
        ballAddPlayer?.SetActive(true);
    }
}
