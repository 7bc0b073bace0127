using LastStanding.Engine;
using LastStanding.Engine.Storage;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Services;
using LastStanding.UI.Hall;

namespace LastStanding.UI;

// The result screens' buttons, their coins and ads, and the way back to the hall.
public sealed partial class UIController
{
    static void Interstitial(AdsAdapter.where placement) =>
        AdsAdapter.Instance?.ShowInterstitial(Consts.LV, placement, false, true, null, null);

    /// <summary>A rewarded video; with no ad facade at all it fails as an unfilled request would.</summary>
    static void Rewarded(AdsAdapter.where placement, Action onReward)
    {
        if (AdsAdapter.Instance is { } ads) ads.ShowRewardedVideo(Consts.LV, onReward, Consts.NotifyFailAds, placement);
        else Consts.NotifyFailAds();
    }

    /// <summary>A result screen's video: its reward is the screen's one payout, if nothing settled it first.</summary>
    void RewardedResult(AdsAdapter.where placement, Action onReward)
    {
        if (_resultSettled) return;
        var screen = _resultScreen;
        Rewarded(placement, () =>
        {
            if (screen == _resultScreen && SettleResult()) onReward();
        });
    }

    /// <summary>The win screen's payout, and with it the coins the screen owed are settled, in one save.</summary>
    static void Pay(int coins)
    {
        if (GameManager.Instance is not { } gm) return;
        using (gm.World.Store.Batch())
        {
            gm.AddMoney(coins, GamePanel.Home);
            gm.SettleOwed(CollectCoins);
        }
    }

    static void LogReward(string eventName) =>
        TrackingEvent.LogFirebase(eventName, new[] { new Parameter(Consts.level, TrackingEvent.LV3) });

    void OnNextLevelWin()
    {
        if (!SettleByContinue()) return;
        Interstitial(AdsAdapter.where.inter_next_lv_win);
        Pay(CollectCoins);
        NextLevel(true);
    }

    void OnRewardWin() => RewardedResult(AdsAdapter.where.rw_btnCoinWinLv, () =>
    {
        LogReward("rw_btn_coin_win");
        Pay(RewardCoins); // in place of the plain continue's coins
        NextLevel(true);
    });

    void OnNextLevelLose()
    {
        if (!SettleByContinue()) return;
        Interstitial(AdsAdapter.where.inter_next_lv_lose);
        NextLevel(false);
    }

    void OnRewardLose() => RewardedResult(AdsAdapter.where.rw_btnRetryLoseLv, () =>
    {
        LogReward("rw_btn_coin_lose");
        StopLoseLoop();
        var gm = GameManager.Instance;
        gm?.StageResult(false);
        panelLoadingInGame?.Show(gm is null ? null : gm.CallRestartLevel, LevelTitles.Replay(gm?._preLevel ?? DataController.UserLevel));
    });

    void OnNextRound()
    {
        if (!SettleByContinue()) return;
        Interstitial(AdsAdapter.where.inter_next_round);
        NextLevel(true);
    }

    void OnRewardFinal() => RewardedResult(AdsAdapter.where.rw_btnCoinFinalRound, () =>
    {
        LogReward("rw_btn_coin_final");
        GameManager.Instance?.AddMoney(RewardCoins, GamePanel.Home);
        NextLevel(true);
    });

    static void StopLoseLoop() => AudioManager.Instance?.StopLoop(AudioManager.Instance.loseLevel);

    /// <summary>Every continue path: the end-of-round screen once per completed round, otherwise back to the hall.</summary>
    public void NextLevel(bool win)
    {
        AdsAdapter.Instance?.HideCollap(true);
        var gm = GameManager.Instance;
        // The lose music belongs to the lose screen: it ends when the player leaves it, also for the end-of-round
        // screen after losing the round's last level (whose continue then comes back here as a win).
        StopLoseLoop();
        if (gm is not null && gm.FinalLevel())
        {
            ShowFinalLevel();
            return;
        }
        uiFinal?.SetActive(false);
        gm?.ActiveFinal(false);
        panelLoadingInGame?.Show(null, LevelTitles.ToHall);
        gm?.StageResult(false);
        if (win) uiWin?.SetActive(false);
        else
        {
            uiLose?.SetActive(false);
            gm?.ActiveLose(false);
        }
        selectLvPopup?.UnSelectAllLv();
        if (gm is null) return;
        gm.LoadHall(() =>
        {
            if (win) gm.MovePig(false, ActiveSceneHall);
            else ActiveSceneHall();
        });
    }

    void ActiveSceneHall()
    {
        uiHome?.NextLevel(DataController.UserLevel);
        GameManager.Instance?.ActiveWin(false);
        if (Hall_Player.Instance is { } player)
        {
            CamController.Instance?.ResetSpeedCam();
            player.CanMove();
        }
    }
}
