/*
 * Tests the sound manager and the camera rig, each built by a small helper in an otherwise empty
 * world. The audio tests start loops and one-shots, then read the volume, mute and playing state
 * of the sources and voices after stepping. They cover music ducking, the limited pool of loop
 * sources and the sound setting. The camera tests move a target or an anchor and compare the rig's
 * position and speed, first for a rigid and a smooth follow, then after a reset.
 */
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Audio;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Level;

namespace LastStanding.Tests.Game.Core;

public class AudioAndCameraTests
{
    /// <summary>
    /// The pools are kept small, two sources each, so that a test can fill them with a few calls.
    /// Sources are children of the manager and are handed over in the AddComponent callback. Clips
    /// that only one test needs are registered by that test.
    /// </summary>
    static AudioManager MakeAudio(TestWorld t, int shots = 2, int loops = 2)
    {
        t.World.Audio.RegisterClip("footstep", 0.5f);
        t.World.Audio.RegisterClip("tickFast", 0.5f);
        t.World.Audio.RegisterClip("lava", 0.5f);
        t.World.Audio.RegisterClip("hit", 0.2f);
        var go = t.World.CreateObject("AudioManager");
        var s = Enumerable.Range(0, shots).Select(i => t.World.CreateObject("s" + i, go.Transform).AddComponent<AudioSource>()).ToArray();
        var l = Enumerable.Range(0, loops).Select(i => t.World.CreateObject("l" + i, go.Transform).AddComponent<AudioSource>()).ToArray();
        return go.AddComponent<AudioManager>(a => { a.soundSources = s; a.loopSources = l; });
    }

    [Theory]
    [InlineData("gunShoot")]
    [InlineData("win")]
    [InlineData("roundEnd")]
    public void The_music_dips_under_a_shot_or_a_sting_and_comes_back_smoothly_while_effects_keep_their_level(string standout)
    {
        using var t = new TestWorld();
        t.World.CreateObject("dc").AddComponent<DataController>();
        var am = MakeAudio(t);
        // The music clip lasts 30 seconds, far longer than the test, so a change in volume cannot
        // be mistaken for the track ending.
        t.World.Audio.RegisterClip("bgAudio0", 30f);
        t.World.Audio.RegisterClip(standout, 1f);
        t.Step();
        am.ToggleAudioBackground(MusicTracks.Yard, true);
        // The footstep loop runs beside the music as a control: it must stay at full volume while
        // the music dips.
        am.PlayFootStep(true);
        var music = am.loopSources.First(s => s.Clip == "bgAudio0");
        var steps = am.loopSources.First(s => s.Clip == "footstep");
        Assert.Equal(1f, music.Volume);

        switch (standout)
        {
            case "gunShoot": am.PlayGunShot(); break;
            case "win": am.PlayAudioGameState(GamePlayState.Win); break;
            default: am.PlayRoundEnd(); break;
        }
        t.Step(0.1f);
        Assert.Equal(AudioManager.DuckGain, music.Volume, 3);
        Assert.Equal(1f, steps.Volume);
        Assert.Contains(t.World.Audio.Voices, v => v.Clip.Name == standout && v.Volume == 1f);

        t.Step(0.8f); // still sounding: the music stays down
        Assert.Equal(AudioManager.DuckGain, music.Volume, 3);
        var last = music.Volume;
        var frames = 0;
        // Going up is checked frame by frame: the volume may never fall, nor rise by more than
        // 0.03 at once. The cap of 200 frames ends the loop if the music never returns, and the
        // check after it then fails.
        while (music.Volume < 1f && frames++ < 200)
        {
            t.Step();
            Assert.True(music.Volume - last <= 0.03f, $"the music jumped from {last:0.000} to {music.Volume:0.000} in one frame");
            Assert.True(music.Volume >= last, "the music went back down while coming up");
            last = music.Volume;
        }
        Assert.Equal(1f, music.Volume);
        // Frames divided by 60 give seconds. Counting starts 0.9 seconds into a clip of 1 second,
        // so the last tenth of the clip is included, which the wide upper bound of one and a half
        // times the release leaves room for.
        Assert.InRange(frames / 60f, AudioManager.DuckRelease * 0.8f, AudioManager.DuckRelease * 1.5f);
    }

    [Fact]
    public void A_plain_effect_leaves_the_music_alone()
    {
        using var t = new TestWorld();
        t.World.CreateObject("dc").AddComponent<DataController>();
        var am = MakeAudio(t);
        t.World.Audio.RegisterClip("bgAudio0", 30f);
        t.Step();
        am.ToggleAudioBackground(MusicTracks.Yard, true);
        am.PlayHit();
        t.Step(0.1f);
        Assert.Equal(1f, am.loopSources.First(s => s.Clip == "bgAudio0").Volume);
        // MusicDuck is checked as well as the volume, so a dip that had begun without yet reaching
        // the source would also be found.
        Assert.Equal(1f, am.MusicDuck);
    }

    /// <summary>
    /// Pairs a clip name with the operation that should play it. A new feedback sound needs a row
    /// here and a non-looping entry of the same name in AudioManager.AllClips.
    /// </summary>
    public static TheoryData<string, Action<AudioManager>> FeedbackSounds => new()
    {
        { "counterPop", a => a.PlayCounterPop() },
        { "coinFly", a => a.PlayCoinFly() },
        { "shakeHit", a => a.PlayShakeHit() },
        { "roundEnd", a => a.PlayRoundEnd() },
    };

    [Theory]
    [MemberData(nameof(FeedbackSounds))]
    public void Each_feedback_operation_plays_its_own_clip_once(string clip, Action<AudioManager> play)
    {
        using var t = new TestWorld();
        t.World.CreateObject("dc").AddComponent<DataController>();
        var am = MakeAudio(t);
        t.World.Audio.RegisterClip(clip, 0.3f);
        t.Step();
        play(am);
        // Exactly one one-shot voice may carry the clip, so playing it twice fails just like not
        // playing it.
        Assert.Single(t.World.Audio.Voices, v => v.Clip.Name == clip && v.IsOneShot);
        Assert.Contains(AudioManager.AllClips, c => c.Name == clip && !c.Loop);
    }

    [Fact]
    public void A_loop_never_plays_twice_and_a_full_pool_drops_the_request()
    {
        using var t = new TestWorld();
        // The warning is announced beforehand because filling the pool further down is meant to
        // cause it.
        t.ExpectWarning("the loop is dropped");
        t.World.CreateObject("dc").AddComponent<DataController>();
        var am = MakeAudio(t);
        t.Step();
        // Started twice and stopped once: had the second call taken another source, that one would
        // still be playing after the single stop.
        am.PlayFootStep(true);
        am.PlayFootStep(true);
        am.PlayFootStep(false);
        Assert.False(am.IsLooping("footstep"));
        Assert.All(am.loopSources, s => Assert.False(s.IsPlaying));
        am.StopLoop("lava"); // not playing: nothing happens

        // Two different loops now hold both sources, so the footstep request finds none free. It
        // is dropped with a warning and does not cut off a running loop.
        am.ToggleTickFast(true);
        am.PlayLoopLava(true);
        am.PlayFootStep(true); // both loop sources busy
        Assert.False(am.IsLooping("footstep"));
        Assert.True(t.World.Log.Contains("no free loop source for 'footstep'"));
    }

    [Fact]
    public void With_sound_off_sounds_run_muted_and_come_back_when_it_is_on()
    {
        using var t = new TestWorld();
        t.World.CreateObject("dc").AddComponent<DataController>();
        // The setting is turned off before the manager exists, so its sources must pick up the
        // mute from the start.
        DataController.Setting_SFX = false;
        var am = MakeAudio(t);
        t.Step();
        am.PlayFootStep(true);
        am.PlayHit();
        // Muted sources keep running, which is why the loop can be heard again later without
        // anyone restarting it.
        Assert.True(am.loopSources[0].IsPlaying);
        Assert.All(am.loopSources.Concat(am.soundSources), s => Assert.True(s.Mute));
        DataController.Setting_SFX = true;
        // Changing the setting alone is not relied on here; UpdateMute is what carries it over to
        // the sources.
        am.UpdateMute();
        Assert.All(am.loopSources.Concat(am.soundSources), s => Assert.False(s.Mute));
        Assert.True(am.loopSources[0].IsPlaying);
    }

    static (CamController Rig, Transform Target) MakeRig(TestWorld t)
    {
        var rig = t.World.CreateObject("rig").AddComponent<CamController>();
        var target = t.World.CreateObject("player").Transform;
        return (rig, target);
    }

    [Fact]
    public void A_rigid_rig_sits_exactly_at_target_plus_offset_and_a_smooth_one_catches_up()
    {
        using var t = new TestWorld();
        var (rig, target) = MakeRig(t);
        rig.SetOffSet(new DataLevel { camOffset = new Vector3(0, 10, -10), isLerp = false, camRotation = Rotations.Euler(30, 0, 0) });
        rig.SetTarget(target);
        target.Position = new Vector3(3, 0, 7);
        t.Step();
        // The target at (3, 0, 7) plus the offset (0, 10, -10) gives (3, 10, -3), reached in a
        // single frame because isLerp is false.
        Assert.Equal(new Vector3(3, 10, -3), rig.Transform.Position);

        rig.SetOffSet(new DataLevel { camOffset = new Vector3(0, 10, -10), isLerp = true });
        target.Position = new Vector3(23, 0, 7);
        t.Step();
        // The gap in x is 20, so a share of 5/60 moves the rig from 3 to about 4.7 in this frame.
        // The range only rules out standing still and jumping the whole way.
        var x = rig.Transform.Position.X;
        Assert.InRange(x, 3.5f, 22f); // moved a share of the way: 5/s x 1/60 s of the gap
        t.Step(5f);
        Assert.True(Vector3.Distance(new Vector3(23, 10, -3), rig.Transform.Position) < 0.01f);
    }

    [Fact]
    public void After_a_reset_the_speed_is_a_fifth_and_recovers_exactly()
    {
        using var t = new TestWorld();
        var (rig, _) = MakeRig(t);
        var anchor = t.World.CreateObject("anchor").Transform;
        anchor.Position = new Vector3(1, 2, 3);
        t.Step();
        // The reset lets go of the target and puts the rig on the anchor at once. With the target
        // still set, following would pull the rig away again.
        rig.ResetCam(anchor);
        Assert.Null(rig.Target);
        // One is a fifth of the normal speed of 5, compared to four decimals because it is a
        // computed value.
        Assert.Equal(1f, rig.speedCamera, 4);
        Assert.Equal(new Vector3(1, 2, 3), rig.Transform.Position);
        rig.ResetSpeedCam();
        t.Step(20f);
        // Compared without tolerance, so the recovery must end on exactly 5 and not merely come
        // close to it.
        Assert.Equal(5f, rig.speedCamera);
    }
}
