using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Ads;
using LastStanding.Core;

namespace LastStanding.Tests.Game.UI;

/// <summary>
/// The set pieces behind the result screens show their main object whole, between the card and the ad below it, with
/// a clear gap under the card so nothing reads as part of it.
/// </summary>
public class ResultSetPieceTests
{
    static (float Top, float Bottom) ScreenSpan(TestWorld t, params string[] boxes)
    {
        var cam = CamController.Instance!.cam!;
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var name in boxes)
        {
            var box = t.World.Find(name)!.Transform;
            for (var i = 0; i < 8; i++)
            {
                var corner = box.TransformPoint(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
                var p = cam.WorldToScreenPoint(corner);
                Assert.True(p.Z > 0f && p.X >= 0f && p.X <= t.World.Screen.Width, $"{name} is off the screen at {p}");
                top = MathF.Min(top, p.Y);
                bottom = MathF.Max(bottom, p.Y);
            }
        }
        return (top, bottom);
    }

    static void AssertBetweenCardAndAd(TestWorld t, string screen, params string[] boxes)
    {
        var card = t.World.Find(screen)!.Transform.Find("buttons")!.GetComponent<RectTransform>()!.GetScreenRect();
        var adTop = t.World.Screen.Height - AdsSceneBuilder.MrecHeight; // the medium rectangle takes the bottom of the screen
        var (top, bottom) = ScreenSpan(t, boxes);
        Assert.True(top > card.YMax + 40f, $"{boxes[0]} starts at {top} px, right under the card that ends at {card.YMax} px");
        Assert.True(bottom < adTop, $"{boxes[0]} ends at {bottom} px, under the ad that starts at {adTop} px");
    }

    [Fact]
    public void The_guards_carry_the_coffin_in_their_raised_hands_in_the_gap_under_the_lose_card_then_the_cup_stands_whole_on_the_final_screen()
    {
        using var t = InHall(level: 20);
        EndLevel(win: false);
        t.Step(3.1f);
        AssertBetweenCardAndAd(t, "uiLose", "coffinBody", "coffinLid");
        // The coffin rests on the bearers' hands: each hand is just under it, not apart from it.
        var coffinBottom = t.World.Find("coffinBody")!.Transform.TransformPoint(new Vector3(0f, -0.5f, 0f)).Y;
        foreach (var guard in new[] { "guardStart", "guardEnd" })
        foreach (var hand in new[] { "ForeArmL", "ForeArmR" })
        {
            var arm = t.World.Find(guard)!.Transform.FindDeep(hand)!;
            var tip = arm.TransformPoint(new Vector3(0f, -0.3f, 0f)).Y;
            Assert.True(MathF.Abs(tip - coffinBottom) < 0.35f, $"{guard}'s {hand} ends at {tip}, the coffin's bottom is at {coffinBottom}");
        }

        Click(t, "btnNextLevelLose");
        t.Step(0.5f);
        Assert.True(Ui.uiFinal!.ActiveSelf);
        AssertBetweenCardAndAd(t, "uiFinal", "trophyRim", "trophyBowl", "trophyBase");
    }
}
