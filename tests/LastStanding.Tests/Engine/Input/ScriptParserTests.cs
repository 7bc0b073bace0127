/*
 * Pins down the script language without running a script. ScriptParser.Parse turns text into
 * ScriptLine records with absolute times, or throws a ScriptException that names the bad line.
 * Refused text is checked first, then quoted text with its escapes and length limit, and last a
 * mixed script that is compared line by line.
 */
using LastStanding.Engine.Input;

namespace LastStanding.Tests.Engine.Input;

public class ScriptParserTests
{
    [Theory]
    [InlineData("0 down 1 2\n\n0.5 jump", 3, "unknown action 'jump'")]
    [InlineData("1 down abc 2", 1, "bad number 'abc'")]
    [InlineData("1,5 up", 1, "bad number '1,5'")]
    [InlineData("+x up", 1, "bad number '+x'")]
    [InlineData("# aim first\n1 down 5", 2, "missing argument")]
    [InlineData("0 up\n2 click", 2, "missing argument")]
    [InlineData("1", 1, "missing action")]
    [InlineData("0 keydown A\n0.5 key Jump", 2, "unknown key 'Jump'")]
    [InlineData("0 up now", 1, "extra argument 'now'")]
    [InlineData("0 move 1 2 3", 1, "extra argument '3'")]
    [InlineData("-1 up", 1, "negative time")]
    [InlineData("0 up\n+-0.5 up", 2, "negative time")]
    [InlineData("2 up\n+1 up\n2.5 down 0 0", 3, "earlier than the previous line's 3")]
    [InlineData("0 focus away", 1, "'focus' needs on or off, got 'away'")]
    [InlineData("0 focus", 1, "missing argument")]
    [InlineData("0 down 1 2\n1 move 1234567890123456789012345678901234567890 5", 2, "outside -100000..100000")] // a float of it is infinite
    [InlineData("0 down 100001 5", 1, "outside -100000..100000")]
    [InlineData("0 stick -100000.5 0", 1, "outside")]
    [InlineData("0 up\n1" + "0000000000" + " up", 2, "beyond a day")]
    [InlineData("86400 up\n+0.001 up", 2, "past a day")]                     // relative lines add up to more than a day
    [InlineData("0 up\n+50000 up\n+50000 up", 3, "past a day")]
    [InlineData("0 type hello", 1, "needs its text in double quotes")]
    [InlineData("0 up\n1 type \"open", 2, "no closing quote")]
    [InlineData("0 type \"ends in a backslash\\", 1, "no closing quote")]
    [InlineData("0 type \"a\" b", 1, "extra argument 'b'")]
    [InlineData("0 type \"\\q\"", 1, "unknown escape '\\q'")]
    [InlineData("0 type \"\\u12\"", 1, "unknown escape '\\u'")]
    public void Bad_lines_are_reported_with_their_line_number(string text, int line, string problem)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(text));
        Assert.Equal(line, e.LineNumber);
        // The number is checked in the property and in the message, since either could go wrong
        // alone.
        Assert.StartsWith($"line {line}: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// A # inside the quotes is text and only one after them starts a comment. Spaces and tabs
    /// inside are kept, the action's case doesn't matter, hex digits may be either case, and empty
    /// text is a valid line.
    /// </summary>
    [Theory]
    [InlineData("0 type \"Too hard!\"", "Too hard!")]
    [InlineData("0 type \"a # b\" # the comment starts after the text", "a # b")]
    [InlineData("0 TYPE \"say \\\"hi\\\" \\\\ now\"", "say \"hi\" \\ now")]
    [InlineData("0 type \"caf\\u00E9 \\u00e9\"", "caf\u00e9 \u00e9")]
    [InlineData("0 type \"  spaced\tout  \"", "  spaced\tout  ")]
    [InlineData("0 type \"\"", "")]
    public void Typed_text_is_read_with_its_spaces_quotes_and_escapes(string text, string typed)
    {
        var line = Assert.Single(ScriptParser.Parse(text).Lines);
        // The typed text travels in Name, the same field that holds a click's button name.
        Assert.Equal(ScriptAction.Type, line.Action);
        Assert.Equal(typed, line.Name);
    }

    /// <summary>
    /// The limit is inclusive: exactly MaxTypedLength characters parse, one more throws.
    /// </summary>
    [Fact]
    public void Typed_text_past_its_limit_is_refused()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse($"0 type \"{new string('x', ScriptParser.MaxTypedLength + 1)}\""));
        Assert.Contains($"longer than {ScriptParser.MaxTypedLength}", e.Message);
        Assert.Single(ScriptParser.Parse($"0 type \"{new string('x', ScriptParser.MaxTypedLength)}\"").Lines);
    }

    /// <summary>
    /// Mixes both line endings, a tab as separator, upper case and key aliases in one text. Its ten
    /// lines give eight entries, as the comment and the blank line are dropped.
    /// </summary>
    [Fact]
    public void Comments_blank_lines_relative_times_and_key_aliases_are_read()
    {
        var script = ScriptParser.Parse(
            "# warm up\r\n" +
            "\r\n" +
            "0.25 DOWN 10.5 20   # finger on\r\n" +
            "+0.5\tmove 30 40\r\n" +
            "1 key return\n" +
            "+1 keydown esc\n" +
            "+0 keyup ArrowLeft\n" +
            "3 key 7\n" +
            "3 click btnPlay\n" +
            "3 up\n");
        var l = script.Lines;
        Assert.Equal(8, l.Count);
        Assert.Equal(new ScriptLine(3, 0.25, ScriptAction.Down, 10.5f, 20f), l[0]);
        // Relative times are stored as sums: 0.25 + 0.5 is 0.75, 1 + 1 is 2, and +0 stays at 2.
        Assert.Equal(new ScriptLine(4, 0.75, ScriptAction.Move, 30f, 40f), l[1]);
        Assert.Equal(new ScriptLine(5, 1.0, ScriptAction.Key, Key: Key.Enter), l[2]);
        Assert.Equal(new ScriptLine(6, 2.0, ScriptAction.KeyDown, Key: Key.Escape), l[3]);
        Assert.Equal(new ScriptLine(7, 2.0, ScriptAction.KeyUp, Key: Key.Left), l[4]);
        // A bare digit names the key in the top row, so 7 gives Alpha7.
        Assert.Equal(Key.Alpha7, l[5].Key);
        Assert.Equal(new ScriptLine(9, 3.0, ScriptAction.Click, Name: "btnPlay"), l[6]);
        Assert.Equal(ScriptAction.Up, l[7].Action);
    }
}
