/*
 * Records live input to script text, replays that text in a fresh world and checks that both runs
 * read the same. Raw events go into world.Input before a step, the step turns them into that
 * frame's flags, and the flags are read after it. An InputRecorder set on the input writes lines
 * as frames pass; ScriptParser and ScriptedInput turn those lines back into input for the second
 * world. Both worlds need the same screen size and frame length, because the text holds canvas
 * pixels and seconds instead of screen pixels and frame numbers. Further tests pin the text
 * format, typed characters, focus changes and a writer that fails.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;

namespace LastStanding.Tests.Engine.Input;

public class InputRecorderTests
{
    /// <summary>
    /// Step length in seconds. The first step is frame 1 and frame n reads n/60 s, so the loops
    /// below count from 1 and a line recorded in frame 31 carries 0.516667.
    /// </summary>
    const float Frame = 1 / 60f;

    /// <summary>What one frame read: every flag and the position, so two runs can be compared frame by frame.</summary>
    readonly record struct Seen(bool Down, bool Held, bool Up, Vector2 Position, string Keys, Vector2 Stick);

    /// <summary>
    /// Flattens the key and button flags into one string, because the record's equality compares
    /// strings by content, while an array would be compared by reference and two equal runs would
    /// differ. A key pressed this frame and still down shows as "Space:dh".
    /// </summary>
    static Seen Read(InputState input)
    {
        var keys = "";
        // Space, Left and W are pressed directly by Feed. Up is pressed only through the stick and
        // Space also through pad button A, so a replay that lost the pad's hold on the keys would
        // show here.
        foreach (var k in new[] { Key.Space, Key.Left, Key.W, Key.Up })
            keys += $"{k}:{(input.GetKeyDown(k) ? "d" : "")}{(input.GetKey(k) ? "h" : "")}{(input.GetKeyUp(k) ? "u" : "")} ";
        foreach (var b in new[] { PadButton.A, PadButton.Start })
            keys += $"{b}:{(input.GetPadDown(b) ? "d" : "")}{(input.GetPad(b) ? "h" : "")}{(input.GetPadUp(b) ? "u" : "")} ";
        return new Seen(input.PointerDown, input.PointerHeld, input.PointerUp, input.PointerPosition, keys, input.PadStick);
    }

    /// <summary>
    /// Raw events as a window feeds them between frames, keyed by the frame they come before. Several events
    /// before one frame are the hard cases: a tap inside a frame, a lift and a press again, a key tapped and
    /// held again, a drag that moves every frame.
    /// </summary>
    static readonly Dictionary<int, Action<InputState>> Feed = new()
    {
        [3] = i => i.MovePointer(new Vector2(10.25f, 20.5f)),
        [5] = i => { i.PressPointer(new Vector2(100f, 900f)); i.ReleasePointer(); }, // tap within one frame
        [8] = i => i.PressPointer(new Vector2(360.3333f, 1000.1f)),
        [9] = i => i.MovePointer(new Vector2(361.7f, 990f)),
        [10] = i => i.MovePointer(new Vector2(1f / 3f, 0.00001f)),
        [12] = i => { i.ReleasePointer(); i.PressPointer(new Vector2(200f, 200f)); }, // lifted and pressed again
        [15] = i => { i.MovePointer(new Vector2(220f, 210f)); i.ReleasePointer(); },
        [16] = i => { i.PressKey(Key.Space); i.ReleaseKey(Key.Space); },
        [18] = i => i.PressKey(Key.Left),
        [20] = i => { i.ReleaseKey(Key.Left); i.PressKey(Key.Left); },
        [22] = i => { i.ReleaseKey(Key.Left); i.PressKey(Key.W); },
        [23] = i => { i.PressPointer(new Vector2(5f, 5f)); i.ReleasePointer(); i.PressPointer(new Vector2(6f, 6f)); }, // down, up, down
        [25] = i => { i.ReleasePointer(); i.PressPointer(new Vector2(7f, 7f)); i.ReleasePointer(); }, // up, down, up
        [27] = i => i.ReleaseAll(),
        // The pad: its buttons hold keys for the game (A is Space), which must come back as the pad, not as keys.
        [28] = i => i.PressPad(PadButton.A),
        [29] = i => i.SetStick(new Vector2(0.6f, 0.7f)), // pushed up far enough to hold the Up arrow
        [30] = i => { i.PressKey(Key.Space); i.ReleasePad(PadButton.A); }, // the keyboard takes the key over
        [31] = i => { i.PressPad(PadButton.Start); i.ReleasePad(PadButton.Start); },
        [32] = i => { i.ReleaseKey(Key.Space); i.SetStick(new Vector2(-0.25f, 0.1f)); },
        [34] = i => i.SetStick(Vector2.Zero),
    };

    /// <summary>
    /// Applies the events keyed to frame f before step f, so the result at index f - 1 is what the
    /// game saw in that frame. Frames without an entry still step, which lets held and released
    /// states show up in the comparison.
    /// </summary>
    static List<Seen> RunFed(World world, int frames)
    {
        var seen = new List<Seen>();
        for (var f = 1; f <= frames; f++)
        {
            if (Feed.TryGetValue(f, out var feed)) feed(world.Input);
            world.Step(Frame);
            seen.Add(Read(world.Input));
        }
        return seen;
    }

    /// <summary>
    /// Replays with no outside events: the script set as Source is the only input. The click lookup
    /// returns default, meaning no button was found, so a click line in the text would leave the
    /// script waiting.
    /// </summary>
    static List<Seen> RunScript(World world, string text, int frames)
    {
        world.Input.Source = new ScriptedInput(ScriptParser.Parse(text), (_, _) => default);
        var seen = new List<Seen>();
        for (var f = 1; f <= frames; f++)
        {
            world.Step(Frame);
            seen.Add(Read(world.Input));
        }
        return seen;
    }

    /// <summary>
    /// At 720 wide, canvas pixels equal screen pixels and the match must be exact. At 540 wide the
    /// scale is 0.75, so a press at x = 100 is written as about 133.33 and scaled back on replay,
    /// which can cost a rounding step.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    public void A_recording_replays_every_frame_of_the_input_exactly(int width, int height)
    {
        var text = new StringWriter();
        List<Seen> original;
        using (var world = new World(new WorldOptions { RethrowExceptions = true }))
        {
            world.Screen.SetSize(width, height);
            // Declared inside the world's block, so the recorder is disposed first, and both are
            // gone before the text is read. A StringWriter still returns its text after being
            // disposed.
            using var recorder = new InputRecorder(text, header: new[] { "test" });
            world.Input.Recorder = recorder;
            // The last fed event comes before frame 34, so 36 frames also cover the quiet ones
            // after it. The replay must run as many frames, since the comparison indexes both
            // lists together.
            original = RunFed(world, 36);
        }
        // The header is written as a comment line, which the parser skips, so it can't disturb the
        // replay.
        Assert.StartsWith("# test\n", text.ToString());

        List<Seen> replayed;
        using (var world = new World(new WorldOptions { RethrowExceptions = true }))
        {
            world.Screen.SetSize(width, height);
            replayed = RunScript(world, text.ToString(), 36);
        }
        for (var f = 0; f < original.Count; f++)
        {
            // Exact equality covers the raw floats too: positions such as 1/3 and 0.00001 must be
            // written with enough digits to parse back to the same value.
            if (width == 720) Assert.True(original[f] == replayed[f], $"frame {f + 1}: {original[f]} recorded, {replayed[f]} replayed\n{text}");
            else
            {
                // Off the reference size the position goes through canvas pixels and back: equal to float rounding.
                Assert.Equal(original[f] with { Position = default }, replayed[f] with { Position = default });
                Assert.True(Vector2.Distance(original[f].Position, replayed[f].Position) < 1e-3f, $"frame {f + 1}");
            }
        }
    }

    /// <summary>Typing as the window feeds it, keyed by frame: quotes, a comment sign, escapes, letters past ASCII, a pasted paragraph.</summary>
    static readonly Dictionary<int, string> Typing = new()
    {
        [2] = "Too hard!",
        [3] = "say \"hi\" # not a comment \\ ok",
        [5] = "caf\u00e9 \ud83d\ude00 \u00a0end",
        [6] = string.Concat(Enumerable.Repeat("a long paste, \"quoted\" \\ ", 12)),
    };

    /// <summary>
    /// Covers what the text format finds hard: quotes, a # inside the text, backslashes, characters
    /// past ASCII and a paste too long for one line. The characters must come back in the same
    /// frame and in the same order.
    /// </summary>
    [Fact]
    public void Typed_text_is_recorded_and_replayed_in_the_frames_it_came_in()
    {
        // Serves both runs: with feed true the characters come from Typing, with feed false only
        // from the script already set as Source. The loop and the reading are shared, so a
        // difference can come only from the replay.
        static List<string> Run(World world, bool feed)
        {
            var seen = new List<string>();
            for (var f = 1; f <= 8; f++)
            {
                if (feed && Typing.TryGetValue(f, out var text))
                {
                    // Goes through the string by UTF-16 unit, so the emoji arrives as two separate
                    // chars and the recorder has to keep both halves in order.
                    foreach (var c in text) world.Input.TypeChar(c);
                    if (f == 3) world.Input.PressKey(Key.Space); // a key and text in one frame
                }
                world.Step(Frame);
                var typed = new System.Text.StringBuilder();
                for (var i = 0; i < world.Input.TypedCount; i++) typed.Append(world.Input.TypedAt(i));
                seen.Add(typed + (world.Input.GetKeyDown(Key.Space) ? " +Space" : ""));
            }
            return seen;
        }

        var file = new StringWriter();
        List<string> original;
        using (var world = new World(new WorldOptions { RethrowExceptions = true }))
        {
            using var recorder = new InputRecorder(file);
            world.Input.Recorder = recorder;
            original = Run(world, feed: true);
        }
        var text = file.ToString();
        // The file must hold only printable ASCII and newlines, so the accented letter, the emoji
        // and the no-break space have to be written as escapes.
        Assert.All(text, c => Assert.True(c is '\n' or (>= ' ' and <= '~'), $"'{c}' in the file:\n{text}"));
        // The paste is 25 characters repeated 12 times, 300 in all, so with a limit of 96 it must
        // be split over several lines that replay in one frame.
        Assert.All(text.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.True(l.Length <= 96, l));
        // Index 5 is frame 6. This shows that the live run itself received the full paste;
        // otherwise two runs cut short in the same way would compare as equal.
        Assert.Equal(Typing[6], original[5]);

        List<string> replayed;
        using (var world = new World(new WorldOptions { RethrowExceptions = true }))
        {
            world.Input.Source = new ScriptedInput(ScriptParser.Parse(text), (_, _) => default);
            replayed = Run(world, feed: false);
        }
        Assert.Equal(original, replayed);
    }

    /// <summary>
    /// Traces the format by hand. Half a second is 30 frames, so the press lands in frame 31, 31/60
    /// = 0.516667; 60 quiet frames and one more step make frame 92, 92/60 = 1.533333. The screen is
    /// half the reference width, so (50, 100) is written as 100 200. The release is written before
    /// the key although the key was pressed first: within a frame, pointer lines precede key lines
    /// here.
    /// </summary>
    [Fact]
    public void Lines_carry_the_frame_time_and_canvas_pixels_and_quiet_frames_write_nothing()
    {
        var text = new StringWriter();
        using var world = new World(new WorldOptions { RethrowExceptions = true });
        world.Screen.SetSize(360, 640);
        using var recorder = new InputRecorder(text);
        world.Input.Recorder = recorder;
        world.Advance(0.5f);
        world.Input.PressPointer(new Vector2(50f, 100f));
        world.Step(Frame);
        world.Advance(1f);
        world.Input.PressKey(Key.Enter);
        world.Input.ReleasePointer();
        world.Step(Frame);
        Assert.Equal("0.516667 down 100 200\n1.533333 up\n1.533333 keydown Enter\n", text.ToString());
        Assert.Equal(3, recorder.Lines);
    }

    /// <summary>
    /// Focus is lost after frame 10, so its line carries frame 11's time, 11/60 = 0.183333; it
    /// returns after frame 30, written as 31/60 = 0.516667. On replay the handler must still read
    /// frame counts 10 and 30, so the change has to be raised before the new frame is counted.
    /// </summary>
    [Fact]
    public void Losing_and_regaining_the_focus_is_recorded_and_replayed_in_the_same_frames()
    {
        var text = new StringWriter();
        var seen = new List<(int Frame, bool Focused)>();
        using (var world = new World(new WorldOptions { RethrowExceptions = true }))
        {
            using var recorder = new InputRecorder(text);
            world.Input.Recorder = recorder;
            // Focus changes are raised by the Screen and not by the input, so the recorder needs
            // this besides being set as Recorder, and before the first change.
            recorder.Attach(world.Screen);
            world.Screen.FocusChanged += f => seen.Add((world.Time.FrameCount, f));
            world.Advance(10 * Frame);
            world.Screen.SetFocus(false);
            world.Input.ReleaseAll();
            world.Advance(20 * Frame);
            world.Screen.SetFocus(true);
            world.Advance(5 * Frame);
        }
        Assert.Contains("0.183333 focus off\n", text.ToString());
        Assert.Contains("0.516667 focus on\n", text.ToString());

        var replayed = new List<(int Frame, bool Focused)>();
        using (var world = new World(new WorldOptions { RethrowExceptions = true }))
        {
            world.Screen.FocusChanged += f => replayed.Add((world.Time.FrameCount, f));
            world.Input.Source = new ScriptedInput(ScriptParser.Parse(text.ToString()), (_, _) => default);
            world.Advance(40 * Frame);
        }
        // The window changes the focus between frames, the replay at the start of the frame that follows.
        Assert.Equal(seen, replayed);
    }

    /// <summary>
    /// Fails only in the overload that takes a char array. Writing a string or a single char
    /// directly would still succeed in StringWriter, so a recorder that wrote that way would not
    /// meet the error.
    /// </summary>
    sealed class FailingWriter : StringWriter
    {
        public override void Write(char[] buffer, int index, int count) => throw new IOException("disk full");
    }

    /// <summary>
    /// Ten frames alternate press and release, so there is something to record in each, yet exactly
    /// one log entry may mention the failure. No line counts as written, and the last frame still
    /// reads its release, which shows that input outlives the recording.
    /// </summary>
    [Fact]
    public void A_write_that_fails_stops_the_recording_with_one_warning_and_the_game_goes_on()
    {
        using var world = new World();
        using var recorder = new InputRecorder(new FailingWriter(), world.Log);
        world.Input.Recorder = recorder;
        for (var i = 0; i < 5; i++)
        {
            world.Input.PressPointer(new Vector2(i, i));
            world.Step(Frame);
            world.Input.ReleasePointer();
            world.Step(Frame);
        }
        Assert.Equal(0, recorder.Lines);
        Assert.Single(world.Log.Recent, e => e.Message.Contains("input recording stopped: disk full"));
        Assert.True(world.Input.PointerUp);
    }
}
