/*
 * Shows the tag count and trades rewarded videos for extra seconds. A button press goes to
 * RequestTimeVideo, and a finished video comes back through OnHomeTimeDone or OnGameTimeDone,
 * which log it and call BuffTime. That checks the level state before passing the bonus to
 * G8_LevelManager. The level calls the other way through UpdateCounting and SetTimeReward.
 */
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Services;

namespace LastStanding.Games.G8;

/// <summary>The HUD of the tag hunt: the catch counter and the two rewarded "+10 s" buttons, on the home panel and in play.</summary>
public sealed class G8_UIManager : BaseUIManager
{
    public G8_Slider? slider_Quant;
    public Text? text_Quant;
    public ButtonEffectLogic? btnRewardTimeInHome;
    public ButtonEffectLogic? btnRewardTimeInGame;

    Action? _onHomeTimeDone;
    Action? _onGameTimeDone;
    Action? _notifyFail;

    static G8_LevelManager? Lv => G8_LevelManager.Instance;

    protected override void Awake()
    {
        base.Awake();
        _onHomeTimeDone = OnHomeTimeDone;
        _onGameTimeDone = OnGameTimeDone;
        _notifyFail = Consts.NotifyFailAds;
        btnRewardTimeInHome?.OnClick.AddListener(() => RequestTimeVideo(AdsAdapter.where.rw_g8_btnBuffHomeLv, _onHomeTimeDone));
        btnRewardTimeInGame?.OnClick.AddListener(() => RequestTimeVideo(AdsAdapter.where.rw_g8_btnBuffGPLv, _onGameTimeDone));
    }

    /// <summary>
    /// With no ad facade the player gets the same failure notice as for a failed video, and no
    /// bonus.
    /// </summary>
    void RequestTimeVideo(AdsAdapter.where placement, Action? onComplete)
    {
        var ads = AdsAdapter.Instance;
        if (ads is null)
        {
            World.Log.Warn($"no ad facade for {placement}");
            _notifyFail?.Invoke();
            return;
        }
        ads.ShowRewardedVideo(Consts.LV, onComplete, _notifyFail, placement);
    }

    void OnHomeTimeDone()
    {
        TrackingEvent.LogRwBuffHome8();
        BuffTime(true);
    }

    void OnGameTimeDone()
    {
        TrackingEvent.LogRwBuffGp8Lv();
        // The in-play bonus is taken once: the button goes here, and the level's _isBuffTime keeps
        // a revive from bringing it back.
        btnRewardTimeInGame?.GameObject.SetActive(false);
        BuffTime(false);
    }

    /// <summary>Ten more seconds; from the home panel the level starts with them.</summary>
    public void BuffTime(bool isBegin)
    {
        var level = Lv;
        if (level is null) return;
        // A video that ends after the level was decided changes nothing.
        if (isBegin ? !level.CheckGamePlayState(GamePlayState.Waiting) : !level.CheckGamePlayState(GamePlayState.Playing)) return;
        // Seconds are added before StartLevel, while the level still waits. This path leaves
        // _isBuffTime unset, so the in-play bonus remains available.
        level.BuffTime(isBegin);
        if (!isBegin) return;
        StartLevel();
    }

    public void UpdateCounting(int score, int maxScore)
    {
        if (slider_Quant is not null)
        {
            // The limit goes first because the value's setter clamps to it. With the default limit
            // of 1, a score of 3 would be cut to 1; with 5 set first, the bar fills to 3 / 5 =
            // 0.6.
            slider_Quant.maxValue = maxScore;
            slider_Quant.value = score;
        }
        if (text_Quant is not null) text_Quant.Value = score + "/" + maxScore;
    }

    public void SetTimeReward(bool isActive) => btnRewardTimeInGame?.GameObject.SetActive(isActive);

    public override void AddBuff(bool playLevel)
    {
        base.AddBuff(playLevel);
        // Multiplies the hunter's moveSpeed, so repeated buffs compound.
        Lv?.BuffSpeed();
    }
}
