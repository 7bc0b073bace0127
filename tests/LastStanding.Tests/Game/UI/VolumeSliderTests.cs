/*
 * Checks the volume sliders by driving them with a scripted pointer in a headless hall world. Two
 * tests open the settings, measure the bar on screen and press at a share of its width, then read
 * the outcome from SoundVolumes and from the store, the audio sources or the knob. The last skips
 * the popup and seeds the store directly, so it covers reading a value no drag produced.
 */
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Core;
using LastStanding.UI.Hall;
using LastStanding.UI.Popups;

namespace LastStanding.Tests.Game.UI;

public class VolumeSliderTests
{
    /// <summary>
    /// Gives the bar's left edge, vertical middle and width, so x + w * 0.41 is the point 41 %
    /// along it.
    /// </summary>
    static (float X, float Y, float W) Track(TestWorld t, string name)
    {
        var r = t.World.UI.FindButton(name)!.RectTransform.GetScreenRect();
        return (r.X, r.Y + r.Height * 0.5f, r.Width);
    }

    [Fact]
    public void Dragging_the_music_slider_sets_the_stored_volume_and_the_playing_music_follows_while_effects_keep_theirs()
    {
        using var t = InHall();
        var audio = AudioManager.Instance!;
        audio.ToggleAudioBackground(MusicTracks.Hall, true);
        // Held from before the drag, so the later check proves that this already playing source
        // changed volume.
        var music = audio.loopSources.First(s => s.Clip == audio.bgAudio[MusicTracks.Hall]);
        Assert.Equal(1f, music.Volume);
        Click(t, "btnSetting");
        t.Step(1f);

        var (x, y, w) = Track(t, "sliderMusic");
        t.Press(x + w * 0.9f, y);
        t.Step();
        t.Move(x + w * 0.41f, y); // 41 % snaps to 40
        t.Step();
        t.Release();
        t.Step();
        Assert.Equal(40, SoundVolumes.MusicPercent);
        // The default of -1 lies outside 0 to 100, so a key that was never written fails here.
        Assert.Equal(40, t.Store.GetInt("setting_music_volume", -1));
        Assert.Equal(0.4f, music.Volume, 3);
        Assert.Equal("Music 40%", t.Find("sliderMusic")!.GetComponent<VolumeSlider>()!.label!.Value);
        Assert.Equal(100, SoundVolumes.EffectsPercent);

        audio.PlayButtonClick();
        Assert.Contains(audio.soundSources, s => s.Volume == 1f);
        // Reuses the music bar's y, so the tap relies on the effects bar crossing that height too.
        t.Tap(Track(t, "sliderEffects").X + 2f, y);
        Assert.Equal(0, t.Store.GetInt("setting_effects_volume", -1));
        audio.PlayButtonClick();
        Assert.Contains(audio.soundSources, s => s.Volume == 0f);
        Assert.True(DataController.Setting_SFX, "the sound switch is its own setting");
    }

    /// <summary>
    /// A bar alone reads as a gauge: the knob tells a newcomer it can be dragged. Pressed anywhere on the bar, the
    /// value is read where the finger is, and the knob lands under it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 10)]
    [InlineData(0.5f, 50)]
    [InlineData(0.85f, 85)]
    public void The_knob_lands_under_the_finger_on_the_bar_and_shows_the_value(float share, int percent)
    {
        using var t = InHall();
        Click(t, "btnSetting");
        t.Step(1f);
        var slider = t.Find("sliderMusic")!.GetComponent<VolumeSlider>()!;
        var bar = slider.track!.GetScreenRect();
        var x = bar.X + bar.Width * share;
        t.Tap(x, bar.Y + bar.Height * 0.5f);
        t.Step();
        Assert.Equal(percent, SoundVolumes.MusicPercent);
        var knob = slider.knob!.GetScreenRect();
        Assert.True(knob.Width > bar.Height, "the knob stands out of the bar");
        // Each share is already a value that snapping keeps, so 3 pixels of slack are enough.
        Assert.InRange(knob.X + knob.Width * 0.5f, x - 3f, x + 3f);
        Assert.True(t.World.UI.Reach(slider).Reachable, "a press on the knob lands on the slider");
    }

    [Theory]
    [InlineData(-20, 0)]
    [InlineData(250, 100)]
    [InlineData(65, 65)]
    public void A_stored_volume_out_of_range_reads_clamped(int stored, int read)
    {
        using var t = InHall(seed: w => w.Store.SetInt("setting_music_volume", stored));
        Assert.Equal(read, SoundVolumes.MusicPercent);
        // If IsMusic is false the actual value becomes -1, which no expected value from 0 to 1
        // matches, so the track is checked too. A stored 250 reads 100 and expects 1.
        Assert.Equal(read / 100f, AudioManager.Instance!.IsMusic("bgAudio0") ? SoundVolumes.Music : -1f, 3);
    }
}
