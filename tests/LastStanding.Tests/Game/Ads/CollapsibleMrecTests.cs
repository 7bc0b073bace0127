/*
 * Checks that the MREC ad under the collapsible banner is taken down when the player moves on. The
 * helper boots the game, waits until the hall is playable and steps beyond the banner's first
 * minute. The tests then bring the MREC up through the shop, the adapter's collapsible banner or a
 * direct call, and leave again by different ways. They read both the adapter's ShowingMrec flag
 * and the network, since the panel and the ad can come down separately.
 */
using LastStanding.Tests.Harness;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI.Hall;
using LastStanding.UI.Shop;

namespace LastStanding.Tests.Game.Ads;

public class CollapsibleMrecTests
{
    /// <summary>Past the collapsible banner's first minute, in the hall, with an MREC loaded.</summary>
    static AdsBoot InHallWithCollapsible(bool interstitialReady)
    {
        // A fill rate of 0 for interstitials alone leaves the MREC loading as usual.
        var b = AdsBoot.Start(adsJson: interstitialReady ? null : """{"interstitial": {"fillRate": 0}}""");
        b.T.StepUntil(() => Hall_Player.Instance is { CantMove: false }, 10f, "the hall");
        b.T.Step(62f);
        return b;
    }

    [Theory]
    [InlineData(true)]  // the shop's interstitial comes with its ad break
    [InlineData(false)] // no interstitial to show: no ad break either
    public void Closing_the_shop_quickly_never_leaves_the_mrec_over_the_hall(bool interstitialReady)
    {
        using var b = InHallWithCollapsible(interstitialReady);
        var shop = UIShop.Instance!;
        shop.Show();
        // The shop is closed after only half a second, while whatever its opening set going may
        // still be under way.
        b.T.Step(0.5f);
        Assert.True(AdsAdapter.ShowingMrec, "the shop brought the collapsible banner");
        Assert.True(CollapFake.Instance!.IsShow);

        shop.Hide();
        b.T.Step(1f);
        Assert.False(CollapFake.Instance.IsShow);
        b.T.Step(6f);
        // Only the first case can have an interstitial up here. It is closed so that the final
        // check sees the hall after the ad, and the last second gives a late MREC time to appear.
        if (b.Network.FullScreen is not null) b.Network.Close();
        b.T.Step(1f);
        Assert.False(AdsAdapter.ShowingMrec);
        Assert.Null(b.Network.Mrec);
    }

    [Fact]
    public void The_hide_button_and_a_later_hide_with_the_mrec_take_it_down_even_after_the_panel_closed()
    {
        using var b = InHallWithCollapsible(true);
        AdsAdapter.Instance!.ShowCollap(false);
        b.T.Step(0.5f);
        Assert.True(AdsAdapter.ShowingMrec);
        // With false the panel closes and the MREC stays; the later call with true must still
        // remove it, although no panel is open any more.
        AdsAdapter.Instance.HideCollap(false);
        b.T.Step(0.2f);
        Assert.True(AdsAdapter.ShowingMrec); // closing just the panel leaves the MREC, for now
        AdsAdapter.Instance.HideCollap(true);
        b.T.Step(0.2f);
        Assert.False(AdsAdapter.ShowingMrec);
        Assert.Null(b.Network.Mrec);
    }

    [Fact]
    public void A_new_level_never_starts_under_the_last_result_screens_mrec()
    {
        using var b = InHallWithCollapsible(true);
        AdsAdapter.Instance!.ShowMrec(); // as a result screen shows it
        b.T.Step(0.5f);
        Assert.True(AdsAdapter.ShowingMrec);
        // Levels are stored from zero, so 4 leads to the fifth game.
        DataController.UserLevel = 4;
        GameManager.Instance!.CallShowLevel();
        // Waits until Play can really be clicked, because that is the moment at which an MREC left
        // over from before would be in the player's way.
        b.T.StepUntil(() => BaseLvController.Current is not null && b.T.CanClick("btnPlay"), 15f, "a pressable Play in game 5");
        Assert.False(AdsAdapter.ShowingMrec);
    }
}
