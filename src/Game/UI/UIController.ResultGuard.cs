using ZORMediation;
using LastStanding.Ads;
using LastStanding.Core;

namespace LastStanding.UI;

// A result screen pays once and moves the game on once, whatever is pressed and however fast: the first payout
// settles the screen until the next one opens. A continue pressed while a video or interstitial is up (a key
// reaching the screen under the ad) is ignored, so the video's reward is the payout, not a second one.
public sealed partial class UIController
{
    bool _resultSettled;
    int _resultScreen; // counts the screens opened, so a video asked for on one cannot pay on the next

    /// <summary>Whether the open result screen has paid (and moved on) already.</summary>
    public bool ResultSettled => _resultSettled;

    void OpenResult()
    {
        _resultSettled = false;
        _resultScreen++;
        GameManager.Instance?.StageResult(true);
    }

    /// <summary>True for the one payout the screen gives; false for every later one.</summary>
    bool SettleResult()
    {
        if (_resultSettled) return false;
        _resultSettled = true;
        return true;
    }

    static bool FullScreenAdShowing =>
        AdsAdapter.reward_status == ads_status.showing || AdsAdapter.inter_status == ads_status.showing;

    /// <summary>A continue button's payout: not while an ad covers the screen, and only once.</summary>
    bool SettleByContinue() => !FullScreenAdShowing && SettleResult();
}
