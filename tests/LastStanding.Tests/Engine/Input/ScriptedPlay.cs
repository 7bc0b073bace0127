using LastStanding.Engine;
using LastStanding.Engine.Input;

namespace LastStanding.Tests.Engine.Input;

/// <summary>A world fed by an input script, stepped a frame at a time.</summary>
internal static class ScriptedPlay
{
    public const float Frame = 1 / 60f;

    static readonly Func<World, string, ClickTarget> NoButtons = (_, _) => default;

    public static (World world, ScriptedInput script) Play(string text, Func<World, string, ClickTarget>? click = null)
    {
        var world = new World(new WorldOptions { RethrowExceptions = true });
        var script = new ScriptedInput(ScriptParser.Parse(text), click ?? NoButtons);
        world.Input.Source = script;
        return (world, script);
    }

    /// <summary>Steps <paramref name="frames"/> frames and lists the 1-based frames where <paramref name="seen"/> held.</summary>
    public static List<int> FramesWhere(World world, int frames, Func<InputState, bool> seen)
    {
        var hits = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
            if (seen(world.Input)) hits.Add(world.Time.FrameCount);
        }
        return hits;
    }
}
