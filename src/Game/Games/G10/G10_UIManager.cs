using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G10;

/// <summary>The HUD of the tile memory game: the three answer buttons, the answer prompt and the row timer.</summary>
public sealed class G10_UIManager : BaseUIManager
{
    public G10_ButtonAnswer[] ans_ButtonArray = Array.Empty<G10_ButtonAnswer>();
    public Text? ticktimeTxt;
    public Text? selectTxt;
    /// <summary>The prompt's dark backing; it fades with the prompt.</summary>
    public Image? selectBack;
    public const float SelectBackAlpha = 0.8f;
    public G10_Shape[] answerSprites = G10_Shape.All;
    public GameObject? answerSet;
    public bool _canAnswer;

    // The buttons slide in (or out) 0.2 s apart, then the prompt comes once the last is in place: a chain of
    // delayed calls rather than a routine, as it runs for every row in play.
    Invocation _answerSet;
    bool _answerShow;
    G10_ButtonAnswer? _answerIgnore;
    int _answerAt;
    Tween _answerLast;
    Tween _selectFade;
    int[] _order = Array.Empty<int>();
    Func<float>? _getSelectAlpha;
    Action<float>? _setSelectAlpha;

    static G10_LevelManager? Lv => G10_LevelManager.Instance;

    /// <summary>The answer buttons are in place and the prompt is up.</summary>
    public bool AnswersSettled { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _getSelectAlpha = () => selectTxt?.Color.A ?? 0f;
        _setSelectAlpha = a =>
        {
            if (selectTxt is not null) selectTxt.Color = selectTxt.Color with { A = a };
            if (selectBack is not null) selectBack.Color = selectBack.Color with { A = a * SelectBackAlpha };
        };
        _order = new int[ans_ButtonArray.Length];
        for (var i = 0; i < ans_ButtonArray.Length; i++)
        {
            var button = ans_ButtonArray[i];
            button.OnClick.AddListener(() => SelectAnswer(button));
        }
    }

    protected override void OnDestroy()
    {
        _selectFade.Kill();
        base.OnDestroy();
    }

    /// <summary>Each row the shapes land on the buttons in a new random order.</summary>
    public void InitAnswers()
    {
        SetAnswersGroup(true);
        var n = ans_ButtonArray.Length;
        for (var i = 0; i < n; i++) _order[i] = i;
        for (var i = n - 1; i >= 1; i--)
        {
            var j = Random.Range(0, i + 1);
            (_order[i], _order[j]) = (_order[j], _order[i]);
        }
        for (var i = 0; i < n; i++)
            ans_ButtonArray[_order[i]].AnswerInitial(i, i < answerSprites.Length ? answerSprites[i] : null);
        SetAnswer(true, null);
        _canAnswer = true;
    }

    public void SetAnswer(bool isShow, G10_ButtonAnswer? ignoreButton)
    {
        _answerSet.Stop();
        AnswersSettled = false;
        _answerShow = isShow;
        _answerIgnore = ignoreButton;
        _answerAt = 0;
        _answerLast = default;
        if (!isShow)
        {
            FadeSelect(0f);
            Lv?.WithdrawHint();
        }
        AnswerStep();
    }

    void AnswerStep()
    {
        while (_answerAt < ans_ButtonArray.Length)
        {
            var i = _answerAt++;
            var button = ans_ButtonArray[i];
            if (button == _answerIgnore) continue;
            _answerLast = button.SetButton(_answerShow);
            if (i < ans_ButtonArray.Length - 1)
            {
                _answerSet = Invoke(static s => s.AnswerStep(), this, 0.2f);
                return;
            }
        }
        AnswerSettle();
    }

    // Checked once a frame until the last button's slide has ended.
    void AnswerSettle()
    {
        if (_answerLast.IsActive)
        {
            _answerSet = Invoke(static s => s.AnswerSettle(), this, 0f);
            return;
        }
        _answerIgnore = null;
        if (_answerShow)
        {
            // The prompt over the buttons takes over from the first round's hint card.
            SetTutorial(false);
            Lv?.CheckBuffed();
            _setSelectAlpha!(0f);
            FadeSelect(1f);
            AnswersSettled = true;
        }
    }

    void FadeSelect(float alpha)
    {
        _selectFade.Kill();
        if (selectTxt is null) return;
        _selectFade = World.Tweens.To(_getSelectAlpha!, _setSelectAlpha!, alpha, 0.5f).SetTarget(selectTxt);
    }

    public void SetAnswersGroup(bool isShow) => answerSet?.SetActive(isShow);

    public void DisplayTime(string text)
    {
        if (ticktimeTxt is null) return;
        ticktimeTxt.Value = text;
        // Untimed rows show no timer at all.
        var panel = ticktimeTxt.Transform.Parent?.GameObject;
        if (panel is not null && panel != uiGameplay && panel.ActiveSelf != (text.Length > 0)) panel.SetActive(text.Length > 0);
    }

    void SelectAnswer(G10_ButtonAnswer button)
    {
        var level = Lv;
        if (!_canAnswer || level is null || !level.CheckGamePlayState(GamePlayState.Playing)) return;
        var shape = button.GetTypeButton();
        var given = level.GetRightAnswer();
        var correct = G10_Board.Instance?.CheckAnswerRight(given, shape) ?? false;
        // A wrong tap locks the buttons, and so does the tap that solves the row: taps while its buttons slide
        // away would otherwise be judged against the finished row.
        _canAnswer = correct && given + 1 < G10_Layout.ShapesPerRow;
        button.CorrectSFX(correct);
        level.ChooseAnswer(correct, shape);
    }

    /// <summary>The tutorial card is the level's own hint object; a revive in the first round brings it back.</summary>
    public void SetTutorial(bool isShow) => Lv?.tutorial?.SetActive(isShow);
}
