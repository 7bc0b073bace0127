/*
 * Checks audio playback in simulated time: which voices exist, how loud they are, where they stand
 * in their clip and which commands get recorded. Each test takes a fresh world and one source from
 * Setup, starts playback, moves the clock with Advance and reads the result from the source or
 * from the world's voice list. The clip lengths registered in Setup, 0.5 s for click and 2 s for
 * bg, decide the step sizes, which land just before or just after a clip's end.
 */
using LastStanding.Engine;
using LastStanding.Engine.Audio;

namespace LastStanding.Tests.Engine.Audio;

public class AudioTests
{
    /// <summary>
    /// The caller owns the returned world and has to dispose it. No clip is assigned here, so a
    /// test sets Clip before Play, while one-shots name their clip themselves.
    /// </summary>
    static (World World, AudioSource Source) Setup(bool loop = false)
    {
        var world = new World(new WorldOptions { RethrowExceptions = true });
        world.Audio.RegisterClip("click", 0.5f);
        world.Audio.RegisterClip("bg", 2f);
        var source = world.CreateObject("speaker").AddComponent<AudioSource>(s => s.Loop = loop);
        return (world, source);
    }

    /// <summary>
    /// Matches on the voice's Source, so the main clip and the one-shots of the same source are
    /// counted together.
    /// </summary>
    static int VoicesOf(World world, AudioSource s)
    {
        var n = 0;
        foreach (var v in world.Audio.Voices)
            if (v.Source == s) n++;
        return n;
    }

    [Fact]
    public void One_shots_overlap_as_separate_voices_and_end_after_their_length()
    {
        var (world, source) = Setup();
        using var _ = world;
        source.PlayOneShot("click");
        // Halfway through the first click, so the second one has to overlap it.
        world.Advance(0.25f);
        source.PlayOneShot("click", 0.5f);
        Assert.Equal(2, VoicesOf(world, source));
        // This also fixes the order of the list: the voice started first comes first, at the
        // default volume of 1.
        Assert.Equal(new[] { 1f, 0.5f }, world.Audio.Voices.Select(v => v.Volume));

        world.Advance(0.3f); // the first has run its 0.5 s
        Assert.Equal(1, VoicesOf(world, source));
        // The second click began at 0.25 s and so ends at 0.75 s; the clock now stands at 0.85 s.
        world.Advance(0.3f);
        Assert.Equal(0, VoicesOf(world, source));
        Assert.False(source.IsPlaying); // one-shots never were the main clip
    }

    [Fact]
    public void A_clip_stops_after_its_length_unless_it_loops()
    {
        var (world, once) = Setup();
        using var _ = world;
        var loop = world.CreateObject("loop").AddComponent<AudioSource>(s => { s.Loop = true; s.Clip = "bg"; });
        once.Clip = "bg";
        once.Play();
        loop.Play();
        // 1.9 s is just short of the 2 s clip, and the next 0.2 s carries the clock past its end.
        world.Advance(1.9f);
        Assert.True(once.IsPlaying);
        world.Advance(0.2f);
        Assert.False(once.IsPlaying);
        world.Advance(5f);
        Assert.True(loop.IsPlaying);
        // After 7.1 s the position must have wrapped into the clip's 2 s instead of growing with
        // the clock.
        Assert.InRange(loop.PlaybackPosition, 0f, 2f);
        loop.Stop();
        Assert.False(loop.IsPlaying);
        Assert.Empty(world.Audio.Voices);
    }

    [Fact]
    public void Global_pause_freezes_every_voice_and_unpausing_resumes_where_they_were()
    {
        var (world, source) = Setup();
        using var _ = world;
        source.Clip = "bg";
        source.Play();
        source.PlayOneShot("click");
        world.Advance(0.25f);
        world.Audio.Paused = true;
        // Longer than both clips, so any time leaking through the pause would end them.
        world.Advance(10f);
        // A global pause leaves IsPlaying true, whereas pausing the source itself turns it false,
        // as the command feed test shows.
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.PlaybackPosition, 3);
        Assert.Equal(2, VoicesOf(world, source));
        Assert.All(world.Audio.Voices, v => Assert.True(v.IsPaused));

        world.Audio.Paused = false;
        world.Advance(0.3f);
        Assert.Equal(1, VoicesOf(world, source)); // the one-shot finished its remaining 0.25 s
        // 0.25 s before the pause plus 0.3 s after it; the ten paused seconds add nothing.
        Assert.Equal(0.55f, source.PlaybackPosition, 3);
    }

    [Fact]
    public void Mute_silences_main_clip_and_one_shots_but_keeps_them_playing()
    {
        var (world, source) = Setup(loop: true);
        using var _ = world;
        source.Volume = 0.8f;
        source.Clip = "bg";
        source.Play();
        source.PlayOneShot("click", 0.5f);
        // Set after both voices have started, so muting has to reach voices that are already
        // running.
        source.Mute = true;
        Assert.All(world.Audio.Voices, v => Assert.Equal(0f, v.Volume));
        Assert.True(source.IsPlaying);
        source.Mute = false;
        // A one-shot's own volume is multiplied by the source's: 0.5 * 0.8 = 0.4.
        Assert.Equal(new[] { 0.8f, 0.4f }, world.Audio.Voices.Select(v => v.Volume));
    }

    [Fact]
    public void Host_command_feed_follows_play_pause_resume_and_end()
    {
        var (world, source) = Setup();
        using var _ = world;
        world.Audio.RecordCommands = true;
        source.Clip = "click";
        source.Play();
        source.Pause();
        Assert.False(source.IsPlaying);
        source.UnPause();
        // Changing the volume of a playing source is what puts the Update command into the feed.
        source.Volume = 0.5f;
        // Outlasts the 0.5 s click, so the Stop command comes from the clip ending, with no call
        // to Stop.
        world.Advance(1f);
        Assert.Equal(
            new[] { AudioCommandKind.Play, AudioCommandKind.Pause, AudioCommandKind.Resume, AudioCommandKind.Update, AudioCommandKind.Stop },
            world.Audio.Commands.Select(c => c.Kind));
        Assert.All(world.Audio.Commands, c => Assert.Equal("click", c.Clip));
        Assert.Equal(0.5f, world.Audio.Commands[3].Volume);
        world.Audio.ClearCommands();
        Assert.Empty(world.Audio.Commands);
    }

    [Fact]
    public void Unknown_clip_warns_once_and_plays_nothing()
    {
        var (world, source) = Setup();
        using var _ = world;
        source.Clip = "missing";
        source.Play();
        source.PlayOneShot("missing");
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Audio.Voices);
        // Two attempts with the same unknown name, one per way of playing, share a single warning.
        Assert.Equal(1, world.Log.WarningCount);
        Assert.True(world.Log.Contains("missing"));
    }

    [Fact]
    public void Disabling_or_destroying_the_source_stops_it()
    {
        var (world, source) = Setup(loop: true);
        using var _ = world;
        source.Clip = "bg";
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Audio.Voices);

        // Reactivated and played again so that destruction has a live voice to remove.
        source.GameObject.SetActive(true);
        source.Play();
        world.Destroy(source.GameObject);
        // No Step is needed in between: destroying outside a frame has already removed the voice.
        Assert.Empty(world.Audio.Voices);
    }
}
