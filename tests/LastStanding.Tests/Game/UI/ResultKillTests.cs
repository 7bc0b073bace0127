using LastStanding.Engine.Storage;
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Core;

namespace LastStanding.Tests.Game.UI;

/// <summary>
/// The game closed (killed) while a result screen is open: the level's end is saved, and so are the coins the
/// screen owes, which the next start pays once. A payout taken on the screen is never paid again.
/// </summary>
public class ResultKillTests
{
    /// <summary>What the store holds at the moment of the kill, put into the next start's store.</summary>
    static Action<TestWorld> Restore(IReadOnlyDictionary<string, object> saved) => w =>
    {
        foreach (var (key, value) in saved)
        {
            if (value is int i) w.Store.SetInt(key, i);
            else w.Store.SetString(key, (string)value);
        }
    };

    [Theory]
    [InlineData(3, true, null, 1000)]            // closed on the win screen: the plain continue's coins
    [InlineData(3, false, null, 0)]              // a lost level pays nothing
    [InlineData(20, true, null, 2000)]           // the round's last win: the continue and the end-of-round coins
    [InlineData(20, false, null, 1000)]          // the round's last level lost: the end-of-round coins
    [InlineData(3, true, "btnRewardWin", 3000)]  // paid by the video on the screen, nothing more at the start
    [InlineData(20, true, "btnNextLevelWin", 2000)] // continued to the end-of-round screen and closed there
    public void Coins_a_result_screen_owes_are_paid_once_at_the_next_start(int level, bool win, string? pressed, int earned)
    {
        IReadOnlyDictionary<string, object> saved;
        int before;
        using (var t = InHall(level: level, payingAds: true))
        {
            before = DataController.UserMoney;
            using (t.Store.Batch()) EndLevel(win); // saved as the level's end saves it
            if (win) CloseRating(t);
            t.Step(3.1f);
            if (pressed is not null) Click(t, pressed);
            saved = t.Store.Snapshot(); // the kill: nothing after this reaches the disk
        }

        using (var next = InHall(level: level, seed: Restore(saved)))
        {
            Assert.Equal(before + earned, DataController.UserMoney);
            Assert.Equal(before + earned, next.Store.GetInt("user_money"));
            Assert.Equal(0, next.Store.GetInt("pending_coins"));
            saved = next.Store.Snapshot();
        }
        using (InHall(level: level, seed: Restore(saved)))
            Assert.Equal(before + earned, DataController.UserMoney); // paid once
    }
}
