using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.Storage;
using LastStanding.Level;

namespace LastStanding.Tests.Harness;

/// <summary>
/// The headless harness: a world with an in-memory store and a seed, stepped at 1/60 s, with the pointer
/// scripted in reference canvas pixels and buttons clicked by object name.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1, IKeyValueStore? store = null, bool rethrow = true)
    {
        // The fixture is the thread's running world from the start, as a host makes its world before the first frame.
        World = new World(new WorldOptions { Seed = seed, Store = store ?? new MemoryKeyValueStore(), RethrowExceptions = rethrow }).MakeCurrent();
        World.Log.Written += _warnings.Note;
    }

    readonly UnexpectedWarnings _warnings = new();

    /// <summary>A test that provokes a warning or an error on purpose names a fragment of it here first.</summary>
    public void ExpectWarning(string fragment) => _warnings.Expect(fragment);

    public World World { get; }
    public IKeyValueStore Store => World.Store;

    /// <summary>
    /// Tests about other things play on under a level's rule card, as a level does once the card's hold has run
    /// out; a test of the hold itself turns this off.
    /// </summary>
    public bool PlaysUnderRuleCards { get; set; } = true;

    void StepFrame()
    {
        PlayOnUnderRuleCard();
        World.Step(Frame);
        PlayOnUnderRuleCard();
    }

    void PlayOnUnderRuleCard()
    {
        if (PlaysUnderRuleCards) World.Instances.Get<BaseUIManager>()?.ReleaseCardHold();
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of real time have passed (at least one frame).</summary>
    public void Step(float seconds = Frame)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / Frame));
        for (var i = 0; i < frames; i++) StepFrame();
        _warnings.ThrowIfAny();
    }

    /// <summary>Steps frames until the condition holds; fails after <paramref name="timeoutSeconds"/> of game time.</summary>
    public void StepUntil(Func<bool> condition, float timeoutSeconds = 30f, string? what = null)
    {
        var frames = (int)(timeoutSeconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            StepFrame();
            _warnings.ThrowIfAny();
        }
        if (!condition()) throw new Xunit.Sdk.XunitException($"timed out after {timeoutSeconds} s waiting for {what ?? "the condition"}");
    }

    public void Press(float x, float y) => World.Input.PressPointer(new Vector2(x, y));
    public void Move(float x, float y) => World.Input.MovePointer(new Vector2(x, y));
    public void Release() => World.Input.ReleasePointer();

    /// <summary>Presses and releases at a point over two frames, as a finger tap.</summary>
    public void Tap(float x, float y)
    {
        Press(x, y);
        Step();
        Release();
        Step();
    }

    /// <summary>
    /// Clicks the named button as a finger does: waits (up to <paramref name="timeoutSeconds"/> of game time) until
    /// it is shown, interactable and not covered, then presses at its on-screen centre and lifts a frame later.
    /// A button no player could press fails the test with what keeps it from the finger.
    /// </summary>
    public void Click(string name, float timeoutSeconds = 5f)
    {
        var frames = Math.Max(1, (int)(timeoutSeconds / Frame));
        var target = World.UI.FindClickTarget(name);
        for (var i = 0; i < frames && !target.Ready; i++)
        {
            StepFrame();
            target = World.UI.FindClickTarget(name);
        }
        if (!target.Ready)
            throw new Xunit.Sdk.XunitException($"{target.Problem ?? $"no active button named '{name}'"} after {timeoutSeconds} s");
        Press(target.ScreenPoint.X, target.ScreenPoint.Y);
        Step();
        Release();
        Step();
    }

    /// <summary>A finger could press the named button right now.</summary>
    public bool CanClick(string name) => World.UI.FindClickTarget(name).Ready;

    /// <summary>Presses and releases a key over two frames, as a quick keystroke.</summary>
    public void TapKey(Key key)
    {
        World.Input.PressKey(key);
        Step();
        World.Input.ReleaseKey(key);
        Step();
    }

    /// <summary>Presses and releases a pad button over two frames.</summary>
    public void TapPad(PadButton button)
    {
        World.Input.PressPad(button);
        Step();
        World.Input.ReleasePad(button);
        Step();
    }

    public GameObject? Find(string name) => World.Find(name);

    public void Dispose()
    {
        World.Log.Written -= _warnings.Note;
        World.Dispose();
        _warnings.ThrowIfAny();
    }
}
