using LastStanding.Engine.Input;
using Raylib_cs;

namespace LastStanding.Desktop;

/// <summary>
/// Turns the window's keyboard into the world's key events. A key pressed and released between two frames (a
/// quick tap, or any press during a slow frame) never shows as held, so held state alone would lose it: the
/// presses come from raylib's key queue, and whatever is still down comes from the held state.
/// </summary>
internal sealed class KeyFeed
{
    readonly bool[] _wasDown = new bool[KeyMap.Pairs.Length];
    readonly bool[] _pressed = new bool[KeyMap.Pairs.Length];

    /// <summary>Reads this frame's key queue and held keys from raylib and feeds them.</summary>
    public void Feed(InputState input)
    {
        ReadQueue();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue) input.TypeChar((char)c);
            else foreach (var half in char.ConvertFromUtf32(c)) input.TypeChar(half);
        }
        // F12 reads as held for good (see HoldBackBuiltInCapture): only its presses count.
        Apply(input, _pressed, static i => KeyMap.Pairs[i].Native != KeyboardKey.F12 && Raylib.IsKeyDown(KeyMap.Pairs[i].Native));
    }

    /// <summary>Takes this frame's presses off raylib's queue without feeding them (a script owns the input).</summary>
    public void ReadQueue()
    {
        Array.Clear(_pressed);
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) Mark((KeyboardKey)k);
    }

    /// <summary>The key went down since the last frame (from the queue, so a quick tap counts as well).</summary>
    public bool Pressed(Key key)
    {
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
            if (_pressed[i] && pairs[i].Key == key) return true;
        return false;
    }

    /// <summary>Marks the pairs of a native key as pressed since the last frame.</summary>
    internal void Mark(KeyboardKey native)
    {
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
            if (pairs[i].Native == native) _pressed[i] = true;
    }

    /// <summary>
    /// Keeps raylib's own F12 capture (a screenshot000.png in the folder the game was started from) from firing:
    /// it looks for a fresh F12 after the end-of-frame poll, and a key that already reads as down cannot go down
    /// again. The game's F12 comes from the key queue, which every press still reaches.
    /// </summary>
    public static unsafe void HoldBackBuiltInCapture()
    {
        const uint keyDownEvent = 2; // raylib's INPUT_KEY_DOWN automation event
        var e = new AutomationEvent { Type = keyDownEvent };
        e.Params[0] = (int)KeyboardKey.F12;
        Raylib.PlayAutomationEvent(e);
    }

    /// <summary>
    /// Feeds one frame: <paramref name="pressed"/> says which pairs went down since the last frame, <paramref name="isDown"/>
    /// whether each is down now. A press that is already up again is fed as a press and a release, so it counts once.
    /// </summary>
    internal void Apply(InputState input, bool[] pressed, Func<int, bool> isDown)
    {
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var down = isDown(i);
            if (pressed[i])
            {
                // Up and down again since the last frame: the earlier press ends before this one begins.
                if (_wasDown[i]) input.ReleaseKey(pairs[i].Key);
                input.PressKey(pairs[i].Key);
                if (!down) input.ReleaseKey(pairs[i].Key);
            }
            else if (down != _wasDown[i])
            {
                if (down) input.PressKey(pairs[i].Key);
                else input.ReleaseKey(pairs[i].Key);
            }
            _wasDown[i] = down;
        }
    }

    /// <summary>The window lost the focus: nothing stays held.</summary>
    public void Release()
    {
        Array.Clear(_wasDown);
        Array.Clear(_pressed);
    }
}
