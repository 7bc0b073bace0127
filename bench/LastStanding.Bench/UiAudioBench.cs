using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Audio;
using LastStanding.Engine.UI;

namespace LastStanding.Bench;

/// <summary>
/// A level HUD's worth of UI (about 150 objects over three canvases, a scroll list of 40 rows, a held joystick)
/// and a dozen sounding voices: the cost of one frame of UI input, the host's draw-list walk and a few
/// pointer-over-UI checks, and the bytes it allocates.
/// </summary>
public sealed class UiAudioBench : IBenchmark
{
    public string Name => "ui-audio";

    public void Run(BenchReport report)
    {
        using var world = new World().MakeCurrent();
        var hud = UiBuilder.Canvas(world, "hud", 1);
        var popup = UiBuilder.Canvas(world, "popup", 5);
        var back = UiBuilder.Canvas(world, "back", 0);
        for (var i = 0; i < 12; i++)
        {
            var panel = UiBuilder.Panel(hud, "panel" + i, null, UiPlacement.At(0f, 0f, 10f + i * 50f, 10f, 200f, 200f));
            UiBuilder.Button(panel, "btn" + i, "BUTTON " + i, UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 160f, 96f));
            UiBuilder.Text(panel, "text" + i, "99", UiPlacement.At(0.5f, 0f, 0f, 0f, 100f, 40f));
        }
        var ring = UiBuilder.Image(hud, "reviveFill", UiPlacement.Centered(0.5f, 0.5f, 0f, 0f, 200f, 200f), Color.Green, ImageShape.Ring);
        ring.FillMethod = FillMethod.Radial360;
        var stick = UiBuilder.Joystick(hud, "floatingJoystick");
        var list = UiBuilder.ScrollList(popup, "list", UiPlacement.At(0f, 0f, 0f, 0f, 720f, 300f));
        for (var i = 0; i < 40; i++)
            UiBuilder.Button(list.Content!, "row" + i, "ROW", new UiPlacement(Vector2.Zero, new(1f, 0f), new(0.5f, 0f), default, new(0f, 80f)));
        UiBuilder.Panel(back, "backdrop");

        world.Audio.RegisterClip("loop", 5f);
        world.Audio.RegisterClip("shot", 0.2f);
        var sources = new AudioSource[12];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = world.CreateObject("src" + i).AddComponent<AudioSource>(s => { s.Loop = true; s.Clip = "loop"; });
            sources[i].Play();
        }

        world.Input.PressPointer(new Vector2(360f, 1000f));
        world.Step(1 / 60f);
        var frame = 0;
        report.Measure("frame: ui input + audio + draw list + 4 pointer-over-ui checks", () =>
        {
            frame++;
            world.Input.MovePointer(new Vector2(360f + (frame % 40), 1000f - (frame % 30)));
            sources[frame % sources.Length].PlayOneShot("shot");
            world.Step(1 / 60f);
            _ = world.UI.GetDrawList();
            for (var i = 0; i < 4; i++) _ = world.UI.IsPointerOverLayer(Layers.UI);
        }, warmup: 2000, iterations: 2000);
        report.Measure("world step alone (held joystick, scroll list arrange, audio)", () => world.Step(1 / 60f));
        report.Measure("draw list alone", () => _ = world.UI.GetDrawList());
        report.Measure("one pointer-over-ui check", () => _ = world.UI.IsPointerOverLayer(Layers.UI));
        // What clicks by name, keys and --state pay: a button's reach is one raycast at its centre; listing walks every canvas.
        var probe = world.UI.FindButton("btn5")!;
        var buttons = new List<Button>(64);
        report.Measure("one button reach (press target at its centre)", () => _ = world.UI.Reach(probe));
        report.Measure("list every active interactable button", () => world.UI.CollectButtons(buttons));
        report.Line($"buttons listed: {buttons.Count}");
        report.Line($"draw items: {world.UI.GetDrawList().Count}, joystick {stick.Horizontal:0.00},{stick.Vertical:0.00}, voices {world.Audio.Voices.Count}");
    }
}
