using LastStanding.Desktop;
using LastStanding.Tests.Harness;

namespace LastStanding.Tests.Desktop;

/// <summary>The desktop's page opener tells what really happened: an opener that fails or is missing is not a success.</summary>
public class SystemBrowserTests
{
    [Theory]
    [InlineData("/bin/true", true, null)]
    [InlineData("/bin/false", false, "exited with code 1")]
    [InlineData("/nonexistent/xdg-open", false, "cannot open")]
    public void The_outcome_is_the_openers(string opener, bool opened, string? warning)
    {
        if (OperatingSystem.IsWindows()) return; // the Windows shell opens pages without an opener program
        using var t = new TestWorld();
        if (warning is not null) t.ExpectWarning(warning);
        var browser = new SystemBrowser(t.World.Log, opener);
        Assert.Equal(opened, browser.Launch("https://laststanding.example.com/privacy"));
        t.Step();
    }

    [Fact]
    public void Each_platform_gets_its_opener_with_the_address_as_one_argument()
    {
        const string url = "https://example.org/a b&c";
        var info = SystemBrowser.StartInfo(url, null);
        if (OperatingSystem.IsWindows())
        {
            Assert.True(info.UseShellExecute);
            Assert.Equal(url, info.FileName);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.Equal(OperatingSystem.IsMacOS() ? "open" : "xdg-open", info.FileName);
        Assert.Equal(new[] { url }, info.ArgumentList);
    }
}
