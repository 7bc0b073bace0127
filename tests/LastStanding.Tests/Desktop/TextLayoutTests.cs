/*
 * Checks how TextLayout splits text into lines, when it lays the text out again and what it leaves
 * behind on reuse. ByteWidths replaces real font measuring with fixed arithmetic, so expected
 * widths can be worked out by hand, and counts its calls to show whether any measuring took place.
 * Update returns true when it laid the text out and false when it kept the earlier lines.
 */
using System.Text;
using LastStanding.Desktop.Rendering;

namespace LastStanding.Tests.Desktop;

public class TextLayoutTests
{
    /// <summary>Half the size per UTF-8 byte: "abc" at size 10 is 15 px wide.</summary>
    sealed class ByteWidths : ITextMeasure
    {
        public int Calls;

        public float Width(ReadOnlySpan<byte> utf8, float size)
        {
            Calls++;
            return utf8.Length * size * 0.5f;
        }
    }

    static string[] Lines(TextLayout layout)
    {
        var lines = new string[layout.Count];
        for (var i = 0; i < lines.Length; i++) lines[i] = layout[i].Text;
        return lines;
    }

    /// <summary>
    /// A byte is 5 px wide at size 10, so "one two" takes 35 of 40 px and "three" must wrap.
    /// "unbreakable" takes 55 of 20 px and still stays whole, as words are not cut.
    /// </summary>
    [Theory]
    [InlineData("one two three", true, 40f, new[] { "one two", "three" })]
    [InlineData("one two three", true, 1000f, new[] { "one two three" })]
    [InlineData("unbreakable tail", true, 20f, new[] { "unbreakable", "tail" })]
    [InlineData("aa bb\ncc dd", true, 30f, new[] { "aa bb", "cc dd" })]
    [InlineData("aa bb\ncc dd", true, 20f, new[] { "aa", "bb", "cc", "dd" })]
    [InlineData("first\nsecond line", false, 10f, new[] { "first", "second line" })]
    [InlineData("Zoë déjà vu ▶", false, 10f, new[] { "Zoë déjà vu ▶" })]
    [InlineData("a\n\nb", false, 10f, new[] { "a", "", "b" })]
    public void Lines_split_and_wrap_like_the_text_reads(string value, bool wrap, float width, string[] expected)
    {
        var layout = new TextLayout();
        layout.Update(value, 10f, width, wrap, new ByteWidths());
        Assert.Equal(expected, Lines(layout));
        // Width goes by UTF-8 bytes, not characters: the accented case has 13 characters but 18
        // bytes, so 90 px.
        for (var i = 0; i < layout.Count; i++)
            Assert.Equal(Encoding.UTF8.GetByteCount(expected[i]) * 5f, layout[i].Width);
    }

    [Fact]
    public void A_steady_text_is_laid_out_once_and_a_change_of_any_key_lays_it_out_again()
    {
        var measure = new ByteWidths();
        var layout = new TextLayout();
        Assert.True(layout.Update("Coins 120", 30f, 200f, true, measure));
        var calls = measure.Calls;
        // The game usually builds a new but equal string each time it sets the value.
        Assert.False(layout.Update(string.Concat("Coins ", "120"), 30f, 200f, true, measure));
        Assert.Equal(calls, measure.Calls);

        // Each call changes just one key, in turn text, size, box width and wrapping, so a key
        // left out of the comparison fails its own line.
        Assert.True(layout.Update("Coins 130", 30f, 200f, true, measure));
        Assert.True(layout.Update("Coins 130", 32f, 200f, true, measure));
        Assert.True(layout.Update("Coins 130", 32f, 100f, true, measure));
        Assert.True(layout.Update("Coins 130", 32f, 100f, false, measure));
        // Without wrapping the box width does not matter.
        Assert.False(layout.Update("Coins 130", 32f, 50f, false, measure));
        Assert.Equal(new[] { "Coins 130" }, Lines(layout));
    }

    [Fact]
    public void A_shorter_text_after_a_longer_one_leaves_no_old_lines_or_bytes()
    {
        var layout = new TextLayout();
        // The same layout object takes both texts, since leftovers can only show on reuse.
        layout.Update("a long first text\nwith two lines", 10f, 0f, false, new ByteWidths());
        layout.Update("ok", 10f, 0f, false, new ByteWidths());
        Assert.Equal(new[] { "ok" }, Lines(layout));
        Assert.Equal(2, layout[0].Length);
    }
}
