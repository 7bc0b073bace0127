/*
 * Checks that untrusted text stays readable and bounded on its way to the log and the console.
 * PlainText.Quote is tested alone for escaping and cutting, then GameLog is tested writing to a
 * file and to an echo writer. The two outputs differ: the file keeps the later lines of a message,
 * indented, while the echo shows only the first line and leaves out repeats.
 */
using LastStanding.Engine;
using LastStanding.Tests.Engine.Storage;

namespace LastStanding.Tests.Engine.Core;

public class PlainTextAndLogTests
{
    /// <summary>
    /// Each row gives the raw text and its visible form. The last row shows that accents and emoji
    /// pass unchanged, so escaping is not limited to keeping ASCII.
    /// </summary>
    [Theory]
    [InlineData("plain words", "plain words")]
    [InlineData("\u001b[31mred\u001b[0m", "\\u001b[31mred\\u001b[0m")]
    [InlineData("nul\0here", "nul\\0here")]
    [InlineData("two\nlines\r", "two\\nlines\\r")]
    [InlineData("tab\there", "tab\\there")] // a tab in a one-line message would line up as columns in a terminal
    [InlineData("file\u202Etxt.exe", "file\\u202etxt.exe")] // a right-to-left override reorders the rest of the line
    [InlineData("\u2066isolate\u2069 \u200Fmark", "\\u2066isolate\\u2069 \\u200fmark")]
    [InlineData("c1 \u009b csi and \u2028 separator", "c1 \\u009b csi and \\u2028 separator")]
    [InlineData("naïve 🎮", "naïve 🎮")]
    public void Quoted_text_has_its_control_characters_escaped(string raw, string shown) =>
        Assert.Equal(shown, PlainText.Quote(raw));

    [Fact]
    public void A_long_token_is_cut_and_says_how_long_it_was()
    {
        var huge = new string('x', 30_000_000);
        var shown = PlainText.Quote(huge);
        Assert.True(shown.Length < 200, shown.Length.ToString());
        // The suffix states the length before the cut, not the length shown.
        Assert.EndsWith("… (30000000 characters)", shown);
        // A cut never splits an emoji into half a character.
        var emoji = new string('a', PlainText.TokenLength - 1) + "🎮🎮";
        // With TokenLength - 1 letters in front, the first half of the emoji's surrogate pair
        // falls on the last place kept. That half must be dropped rather than shown alone.
        Assert.DoesNotContain('\ud83c', PlainText.Quote(emoji)[..PlainText.TokenLength].TrimEnd('a'));
    }

    [Fact]
    public void A_message_cannot_forge_a_log_line_or_flood_the_file()
    {
        using var dir = new TempFolder();
        var path = dir.File("game.log");
        var log = new GameLog();
        log.OpenFile(path);
        // The text after the line break imitates a real entry; indentation is what tells it apart,
        // and the escape character must come out as visible text.
        log.Warn("link rejected: https://example.test/\n12:00:00.000 ERROR forged line\u001b[2J");
        log.Error("token: " + new string('y', 100_000));
        log.CloseFile();

        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length); // the warning's second line is indented under it
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} WARN link rejected", lines[0]);
        Assert.StartsWith("    12:00:00.000 ERROR forged line\\u001b[2J", lines[1]);
        // 100007 is the 7 characters of the prefix plus the 100,000 that follow.
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} ERROR token: y+… \(100007 characters\)$", lines[2]);
        Assert.True(lines[2].Length < GameLog.MaxMessage + 100);
    }

    [Fact]
    public void Warnings_and_errors_also_reach_the_echo_as_one_plain_line_each_without_repeats()
    {
        var echo = new StringWriter();
        var log = new GameLog { ProblemEcho = echo };
        log.Info("fine");
        log.Warn("ads: ads.json is a folder\nsecond line");
        log.Warn("ads: ads.json is a folder\nsecond line");
        log.Error("store: cannot save 'user_money'");
        // Each text is different, so these use up the echo's limit instead of being dropped as
        // repeats.
        for (var i = 0; i < GameLog.MaxEchoedProblems + 5; i++) log.Warn($"warning {i}");

        var lines = echo.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("laststanding: warning: ads: ads.json is a folder", lines[0]);
        Assert.Equal("laststanding: error: store: cannot save 'user_money'", lines[1]);
        // The two problems above count towards the limit, so only MaxEchoedProblems - 2 of the
        // loop's warnings appear; the extra line is the closing notice.
        Assert.Equal(GameLog.MaxEchoedProblems + 1, lines.Length);
        Assert.Equal("laststanding: further warnings are in game.log only", lines[^1]);
        Assert.DoesNotContain(lines, l => l.Contains("fine"));
    }
}
