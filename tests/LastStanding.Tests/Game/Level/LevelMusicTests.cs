/*
 * Checks that a level's background track loops while the level waits and stops on return to the
 * hall, whose own track then plays; the state is read from the AudioManager instance.
 */
using LastStanding.Tests.Harness;
using static LastStanding.Tests.Game.UI.MenuFixture;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.Level;

public class LevelMusicTests
{
    [Theory]
    [InlineData(0, MusicTracks.Yard)]
    [InlineData(2, MusicTracks.Pull)]
    [InlineData(19, MusicTracks.Arena)]
    public void A_level_plays_its_track_while_it_waits_and_stops_it_when_the_player_goes_back_to_the_hall(int level, int track)
    {
        using var t = InHall(level: level);
        var audio = AudioManager.Instance!;
        var clip = audio.bgAudio[track]!;
        Assert.False(audio.IsLooping(clip));

        GM.LoadLevel();
        // Level indexes start at zero and scene names at one, so index 19 waits for Game_20.
        t.StepUntil(() => BaseLvController.Current is { GamePlayState: GamePlayState.Waiting }
            && t.World.Scenes.ActiveScene.Name == "Game_" + (level + 1), 10f, "the level");
        Assert.True(audio.IsLooping(clip));

        GM.LoadHall(null);
        t.StepUntil(() => Hall.Instance is not null && t.World.Scenes.ActiveScene.Name == GameManager.HallScene, 10f, "the hall");
        Assert.False(audio.IsLooping(clip));
        Assert.True(audio.IsLooping(audio.bgAudio[Hall.MusicTrack]!));
    }
}
