/*
 * Presses login and share on the settings sheet, with a recording browser handed to InHall so that
 * the address opened can be checked.
 */
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;

namespace LastStanding.Tests.Game.UI;

public class SettingsSocialTests
{
    [Fact]
    public void Logging_in_from_the_settings_shows_the_guest_name_and_sharing_opens_the_configured_web_address()
    {
        var browser = new RecordingBrowser();
        using var t = InHall(browser: browser);
        Click(t, "btnSetting");
        t.Step(1.5f);
        // Found even while inactive, and read again after login through the same reference.
        var profile = t.World.FindIncludingInactive("txtProfile")!.GetComponent<LastStanding.Engine.UI.Text>()!;
        Assert.Equal("", profile.Value);

        Click(t, "btnLogin");
        t.Step(1f);
        Assert.Contains("Guest", profile.Value);

        Click(t, "btnShare");
        t.Step(1f);
        // Fails unless exactly one address was opened.
        var url = Assert.Single(browser.Opened);
        Assert.StartsWith("https://", url);
    }
}
