/*
 * Build makes two VolumeSlider buttons that differ in place, title and the SoundVolumes property
 * their delegates read and write. Slider lays out the label, track, fill and knob, then hands them
 * to the component, which does the dragging and redrawing.
 */
using LastStanding.Engine;
using LastStanding.Engine.UI;
using static LastStanding.UI.UiStyle;
using LastStanding.Core;
using LastStanding.UI;

namespace LastStanding.UI.Popups;

/// <summary>Builds the settings popup's music and effects sliders, side by side in one row.</summary>
public static class VolumeSliders
{
    public static void Build(Component sheet, float y, float height)
    {
        // Centres at -135 and 135 with a width of 250 leave a gap of 20 between the two.
        Slider(sheet, "sliderMusic", "Music", -135f, y, height, () => SoundVolumes.MusicPercent, v => SoundVolumes.MusicPercent = v);
        Slider(sheet, "sliderEffects", "Effects", 135f, y, height, () => SoundVolumes.EffectsPercent, v => SoundVolumes.EffectsPercent = v);
    }

    static VolumeSlider Slider(Component sheet, string name, string title, float x, float y, float height, Func<int> read, Action<int> write)
    {
        var s = UiBuilder.Button<VolumeSlider>(sheet, name, null, UiPlacement.Centered(0.5f, 0f, x, y, 250f, height), Color.FromHex("#3A4470"));
        var label = Label(s, "txtName", title, UiPlacement.At(0.5f, 0f, 0f, 4f, 230f, 40f), 28f, bold: true);
        var track = UiBuilder.Image(s, "track", UiPlacement.Centered(0.5f, 1f, 0f, -26f, 210f, 24f), Ink, ImageShape.RoundedRect);
        track.RaycastTarget = false;
        var fill = UiBuilder.Image(track, "fill", UiPlacement.Fill, Yellow, ImageShape.RoundedRect);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        // At either end half the knob overhangs the track, so 210 + 40 takes up the slider's full
        // 250. The anchor at 1 is only a start: VolumeSlider.Show moves it to value / 100.
        var knob = UiBuilder.Image(track, "knob", UiPlacement.Centered(1f, 0.5f, 0f, 0f, 40f, 40f), Color.White, ImageShape.Circle);
        knob.RaycastTarget = false;
        s.fill = fill;
        s.track = track.RectTransform;
        s.knob = knob.RectTransform;
        s.label = label;
        s.title = title;
        s.read = read;
        s.write = write;
        return s;
    }
}
