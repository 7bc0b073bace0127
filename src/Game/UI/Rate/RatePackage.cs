/*
 * Runs the star-rating sheet from opening to closing. ShowPopup resets the sheet and slides it in,
 * and a star press goes through OnStarClick to either the feedback panel or the store review.
 * Submit, the backdrop and the review branch all end in HidePopup, whose fade finishes in Closed.
 * The tween fields are shared between opening and closing, so each is killed before it is
 * replaced. Review information is requested at Start and spent by LaunchReview, which requests it
 * again when it is not ready.
 */
using System.Collections;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;
using LastStanding.Engine.Services;
using LastStanding.Engine.Tweening;
using LastStanding.Engine.UI;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.UI;
using LastStanding.UI.Rate;

namespace LastStanding.ZOR.Rate;

/// <summary>
/// The star-rating sheet: it slides up, low ratings open a feedback panel (once per popup), the top rating
/// goes to the store's in-app review, whose failure opens the store page instead.
/// </summary>
public sealed class RatePackage : Behaviour
{
    /// <summary>
    /// Compared with the zero-based star index, not the star count: index 3 (four stars) still
    /// opens feedback, index 4 (five stars) goes to the review.
    /// </summary>
    public const int ReviewThreshold = 4;

    /// <summary>
    /// Turns false as soon as closing begins, while RateControl.popupShowing stays true until the
    /// closing fade has finished.
    /// </summary>
    public static bool isShowing { get => W.isShowing; set => W.isShowing = value; }

    public Text? txtNameGame;
    public GameObject[] starsOn = Array.Empty<GameObject>();
    public ButtonEffectLogic[] starButtons = Array.Empty<ButtonEffectLogic>();
    public RectTransform? starRow;
    public RectTransform? feedbackObj;
    public GameObject? titleObject;
    public RectTransform? container;
    public RectTransform? topPoint;
    public GameObject? canvas;
    public CanvasGroup? canvasGroup;
    public ButtonEffectLogic? btnBackdrop;
    public ButtonEffectLogic? btnSubmit;
    public TextField? feedbackField;

    /// <summary>Where the player's words are kept (the last ones sent).</summary>
    public const string FeedbackKey = "rate_feedback";
    public const int FeedbackMaxLength = 200;
    public const string FeedbackPlaceholder = "Click here and type…";
    public GameObject? objSubmitGray, objSubmitGreen;
    public float effectTime = 0.2f;
    /// <summary>
    /// Vertical offset of the container when it is out of view; opening runs from here to 0 and
    /// closing runs back.
    /// </summary>
    public float panelHeight = 852f;
    public bool showFB;
    /// <summary>
    /// The first pair fades and slides the whole sheet; the second moves the star row and grows the
    /// feedback panel. Kill is called on them before any is assigned, so a default Tween has to
    /// accept it.
    /// </summary>
    Tween sequence1, sequence1Move, sequence2, sequence2Scale;
    /// <summary>
    /// True once a request has succeeded and until a launch uses it up.
    /// </summary>
    bool _reviewInfo;
    Routine? _preparing;

    /// <summary>Times the feedback panel was opened in this popup.</summary>
    public int FeedbackShows { get; private set; }

    protected override void Awake()
    {
        for (var i = 0; i < starButtons.Length; i++)
        {
            // The lambda captures the variable, not its value: without this copy each star would
            // report the loop's final count.
            var value = i;
            starButtons[i].OnClick.AddListener(() => OnStarClick(value));
        }
        btnSubmit?.OnClick.AddListener(Submit);
    }

    /// <summary>Submit sends what was typed, if anything, and closes the sheet.</summary>
    void Submit()
    {
        var text = feedbackField?.Value.Trim() ?? "";
        if (text.Length > 0)
        {
            World.Store.SetString(FeedbackKey, text);
            // The player's own words: quoted and escaped, never written to the log as they came.
            World.Log.Info($"rating feedback ({text.Length} characters): {PlainText.Quote(text, FeedbackMaxLength)}");
            // Emptied so that the same words are not sent again by a later Submit.
            if (feedbackField is not null) feedbackField.Value = "";
        }
        HidePopup();
    }

    /// <summary>
    /// Asked for early so that a top rating can usually launch at once. With false, a failure is
    /// only logged, because the player has not asked to rate yet.
    /// </summary>
    protected override void Start() => _preparing = StartRoutine(InitReview(false));

    protected override void OnDestroy()
    {
        sequence1.Kill();
        sequence1Move.Kill();
        sequence2.Kill();
        sequence2Scale.Kill();
        // These flags outlive the component, so a sheet destroyed while open has to clear them
        // itself.
        if (isShowing && canvas is not null && canvas.ActiveSelf)
        {
            isShowing = false;
            RateControl.popupShowing = false;
        }
    }

    IStoreReview Review => World.Services.Hub.StoreReview;

    IEnumerator InitReview(bool force)
    {
        var op = Review.RequestReviewFlowAsync();
        yield return op;
        if (op.Error is null) _reviewInfo = true;
        else
        {
            World.Log.Warn("review information: " + op.Error);
            if (force) GameLinks.OpenStorePage(World);
        }
    }

    public void ShowPopup()
    {
        isShowing = true;
        RateControl.popupShowing = true;
        if (txtNameGame is not null) txtNameGame.Value = GameLinks.ProductName;
        objSubmitGray?.SetActive(true);
        objSubmitGreen?.SetActive(false);
        foreach (var s in starsOn) s.SetActive(false);
        showFB = false;
        canvas?.SetActive(true);
        // The backdrop gets its listener only when the fade-in completes, so a press during the
        // opening cannot close the sheet. Clearing first also keeps repeated openings from
        // stacking listeners.
        btnBackdrop?.OnClick.RemoveAllListeners();
        sequence1.Kill();
        sequence1Move.Kill();
        if (canvasGroup is { } group)
        {
            group.Alpha = 0f;
            group.BlocksRaycasts = true;
            sequence1 = World.Tweens.To(() => group.Alpha, v => group.Alpha = v, 1f, effectTime).SetEase(Ease.Linear).SetUpdate(true)
                .OnComplete(() => btnBackdrop?.OnClick.AddListener(HidePopup));
        }
        if (container is { } c)
        {
            c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, panelHeight);
            sequence1Move = World.Tweens.To(() => c.AnchoredPosition.Y, v => c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, v), 0f, effectTime)
                .SetEase(Ease.Linear).SetUpdate(true);
        }
    }

    /// <summary>
    /// The value is the star's zero-based index. A value of 2 lights indexes 0 to 2, three stars,
    /// and opens feedback; 4 lights all five and starts the review. Another star can be picked
    /// after feedback has opened.
    /// </summary>
    public void OnStarClick(int value)
    {
        objSubmitGray?.SetActive(false);
        objSubmitGreen?.SetActive(true);
        for (var i = 0; i < starsOn.Length; i++) starsOn[i].SetActive(i <= value);
        if (value < ReviewThreshold) ShowFeedback();
        else RateAndReview();
    }

    void ShowFeedback()
    {
        // Later low ratings only relight the stars; without this guard the panel would shrink to
        // nothing and grow again on each press.
        if (showFB) return;
        showFB = true;
        FeedbackShows++;
        titleObject?.SetActive(false);
        sequence2.Kill();
        sequence2Scale.Kill();
        if (feedbackObj is { } fb)
        {
            fb.GameObject.SetActive(true);
            feedbackField?.Focus(true); // typing goes straight into the box
            fb.Transform.LocalScale = Vector3.Zero;
            sequence2Scale = fb.Transform.DoScale(Vector3.One, effectTime).SetEase(Ease.Linear).SetUpdate(true);
        }
        if (starRow is { } row && topPoint is not null)
        {
            // The row takes the place of the title hidden above, which leaves the space below it
            // to the feedback panel.
            var to = topPoint.AnchoredPosition;
            sequence2 = World.Tweens.To(() => new Vector3(row.AnchoredPosition, 0f), v => row.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(to.X, to.Y, 0f), effectTime)
                .SetEase(Ease.Linear).SetUpdate(true);
        }
    }

    public void RateAndReview()
    {
        // The routine belongs to this component, and closing deactivates only the canvas, so the
        // review carries on while the sheet slides away.
        StartRoutine(LaunchReview());
        HidePopup();
    }

    public IEnumerator LaunchReview()
    {
        if (!_reviewInfo)
        {
            // Drops a preparation still in progress, so its quiet failure handling gives way to
            // the forced one, which opens the store page on error.
            StopRoutine(_preparing);
            var again = StartRoutine(InitReview(true));
            _preparing = again;
            yield return again;
            if (!_reviewInfo) yield break; // the forced preparation has opened the store page
        }
        var op = Review.LaunchReviewFlowAsync();
        yield return op;
        // Cleared whether the launch worked or not, so the next review has to prepare afresh.
        _reviewInfo = false;
        if (op.Error is not null)
        {
            World.Log.Warn("review flow: " + op.Error);
            GameLinks.OpenStorePage(World);
        }
    }

    public void HidePopup()
    {
        isShowing = false;
        btnBackdrop?.OnClick.RemoveAllListeners();
        // Ends an opening still under way; the new tweens read the current alpha and position, so
        // closing early continues from there without a jump.
        sequence1.Kill();
        sequence1Move.Kill();
        if (container is { } c)
            sequence1Move = World.Tweens.To(() => c.AnchoredPosition.Y, v => c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, v), panelHeight, effectTime)
                .SetEase(Ease.Linear).SetUpdate(true);
        if (canvasGroup is { } group)
        {
            // Closing: the sheet takes no more presses while it slides away.
            group.BlocksRaycasts = false;
            sequence1 = World.Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, effectTime).SetEase(Ease.Linear).SetUpdate(true).OnComplete(Closed);
        }
        else Closed();
    }

    /// <summary>
    /// Reached when the fade ends, or directly when there is no canvas group. The popup flag is
    /// cleared before the interstitial is requested, so code run by that request no longer sees a
    /// rating popup.
    /// </summary>
    void Closed()
    {
        RateControl.popupShowing = false;
        canvas?.SetActive(false);
        AdsAdapter.Instance?.ShowInterstitial(0, AdsAdapter.where.inter_rate, false, true, null, null);
    }

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public bool isShowing;
    }

    /// <summary>
    /// Looked up on each access rather than cached, so the flag follows whichever world is current.
    /// </summary>
    static PerWorld W => WorldState<PerWorld>.Current;
}
