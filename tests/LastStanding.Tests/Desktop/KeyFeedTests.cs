using LastStanding.Desktop;
using LastStanding.Engine.Input;
using LastStanding.Tests.Harness;

namespace LastStanding.Tests.Desktop;

/// <summary>The window's keyboard as the world sees it: every press counts once, however short, however slow the frame.</summary>
public class KeyFeedTests
{
    /// <summary>
    /// Each frame of the window: "t" the key went down since the last frame (it is on raylib's queue), then "d" it is
    /// still down or "u" it is up. A frame with neither press nor change is "-d" or "-u".
    /// </summary>
    [Theory]
    [InlineData("tu", 1, false)] // pressed and released inside one frame (xdotool key, a slow frame)
    [InlineData("td -d -u", 1, false)] // an ordinary press held over frames
    [InlineData("td td -u", 2, false)] // let go and pressed again between two frames
    [InlineData("tu tu tu", 3, false)] // quick taps, one a frame
    [InlineData("td -d", 1, true)]
    public void Every_press_of_a_key_reaches_the_game_once(string frames, int presses, bool heldAtEnd)
    {
        using var t = new TestWorld();
        var feed = new KeyFeed();
        var enter = Array.FindIndex(KeyMap.Pairs, p => p.Key == Key.Enter);
        var seen = 0;
        foreach (var frame in frames.Split(' '))
        {
            var pressed = new bool[KeyMap.Pairs.Length];
            pressed[enter] = frame[0] == 't';
            var down = frame[1] == 'd';
            feed.Apply(t.World.Input, pressed, i => i == enter && down);
            t.Step();
            if (t.World.Input.GetKeyDown(Key.Enter)) seen++;
        }
        t.Step();
        Assert.Equal(presses, seen);
        Assert.Equal(heldAtEnd, t.World.Input.GetKey(Key.Enter));
    }
}
