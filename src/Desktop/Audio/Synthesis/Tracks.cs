using LastStanding.UI.Hall;

namespace LastStanding.Desktop.Audio.Synthesis;

/// <summary>The game's own music: four background tracks (by index) and the slow loop under the lose screen.</summary>
public static class Tracks
{
    /// <summary>Track 0, the yard with the watching doll: A minor, 112 bpm, a plucked tune tiptoeing over stabs.</summary>
    public static readonly Score Yard = new()
    {
        Name = "bgAudio0", Bpm = 112f, Root = 57, Minor = true,
        Chords = new[] { 1, 1, 4, 5, 6, 3, 4, 5, 1, 1, 4, 5, 6, 3, 5, 1 },
        Melody = "1:2 r:2 3:2 5:2 4:4 3:2 2:2 | 1:2 2:2 3:4 5,:4 r:4 | 1:2 r:2 3:2 5:2 6:4 5:2 4:2 | 3:2 4:2 2:4 r:8 | "
               + "6:4 5:2 6:2 7:4 1':4 | 7:2 6:2 5:2 4:2 3:8 | 4:2 3:2 2:2 3:2 4:2 5:2 7,:4 | 1:8 r:8",
        Ending = "2:2 3:2 4:2 5:2 3:4 2:4 | 1:12 r:4",
        Bass = "r...r.r.f...r...", BassLate = "r.r.r.r.f.f.r.o.",
        Kick = "x.......x.......", Snare = "....x.......x...", Hat = "x.x.x.x.x.x.x.xo",
        Lead = LeadSound.Pluck, Harmony = HarmonySound.Stabs, HarmonyLate = HarmonySound.Pad, Echo = 0.18f,
    };

    /// <summary>Track 1, pulling together: E minor, 124 bpm, a brass tune over driving eighths.</summary>
    public static readonly Score Pull = new()
    {
        Name = "bgAudio1", Bpm = 124f, Root = 52, Minor = true,
        Chords = new[] { 1, 7, 6, 7, 1, 4, 6, 5, 1, 7, 6, 7, 4, 5, 1, 1 },
        Melody = "5,:3 1:3 2:2 3:4 2:2 1:2 | 7,:4 1:2 2:2 5,:8 | 5,:3 1:3 2:2 3:4 5:2 4:2 | 3:4 2:2 1:2 2:8 | "
               + "3:3 4:3 5:2 6:4 5:2 3:2 | 4:3 3:3 2:2 1:4 7,:4 | 1:2 2:2 3:2 5:2 4:4 3:2 2:2 | 1:4 r:4 5,:4 7,:4",
        Ending = "3:2 2:2 1:2 7,:2 1:4 2:4 | 1:12 r:4",
        Bass = "r.r.r.r.r.r.f.o.", BassLate = "r.ror.r.r.rof.o.",
        Kick = "x...x...x...x...", Snare = "....x.......x...", Hat = "x.x.x.x.x.x.x.o.",
        Lead = LeadSound.Brass, Harmony = HarmonySound.Pad, HarmonyLate = HarmonySound.Arp,
    };

    /// <summary>Track 2, the arena: D minor, 126 bpm, a chip lead over a running arpeggio.</summary>
    public static readonly Score Arena = new()
    {
        Name = "bgAudio2", Bpm = 126f, Root = 50, Minor = true,
        Chords = new[] { 1, 6, 3, 7, 4, 5, 6, 5, 1, 6, 3, 7, 4, 6, 5, 1 },
        Melody = "1':2 1':2 7:2 1':2 5:4 r:4 | 4:2 5:2 6:2 5:2 3:4 r:4 | 1':2 1':2 7:2 1':2 3':4 2':4 | 1':2 7:2 6:2 7:2 5:8 | "
               + "6:4 7:4 1':4 2':4 | 3':3 2':3 1':2 7:4 5:4 | 6:2 5:2 4:2 3:2 4:2 5:2 6:2 7:2 | 1':8 r:4 5:4",
        Ending = "6:2 7:2 1':2 2':2 7:4 5:4 | 1':12 r:4",
        Bass = "r..r..r.r..r..f.", BassLate = "r..r..r.r..ro.f.",
        Kick = "x.....x.x.......", Snare = "....x.......x..x", Hat = "xxxxxxxxxxxxxxxx",
        Lead = LeadSound.Chip, Harmony = HarmonySound.Arp, HarmonyLate = HarmonySound.Pad, Reverb = 0.2f,
    };

    /// <summary>Track 3, the hall: F major, 100 bpm, a bell tune over a soft pad, light on its feet.</summary>
    public static readonly Score Hall = new()
    {
        Name = "bgAudio3", Bpm = 100f, Root = 53, Minor = false,
        Chords = new[] { 1, 4, 2, 5, 4, 1, 2, 5, 1, 4, 2, 5, 6, 4, 5, 1 },
        Melody = "3:2 5:2 1':4 7:2 6:2 5:4 | 4:2 6:2 5:4 3:4 r:4 | 2:2 4:2 6:4 5:2 4:2 3:4 | 2:4 5,:4 1:8 | "
               + "6:2 1':2 2':4 1':2 6:2 5:4 | 4:2 5:2 6:2 4:2 3:8 | 2:2 3:2 4:4 6:2 5:2 4:2 2:2 | 1:8 r:8",
        Ending = "2:2 3:2 4:2 6:2 5:4 7,:4 | 1:12 r:4",
        Bass = "r...f...r...f.o.", BassLate = "r..rf...r..rf.o.",
        Kick = "x.......x.......", Snare = "....x.......x...", Hat = "..x...x...x...x.",
        Lead = LeadSound.Bell, Harmony = HarmonySound.Pad, HarmonyLate = HarmonySound.Stabs, Echo = 0.15f, Reverb = 0.3f,
    };

    /// <summary>Under the lose screen: A minor, 70 bpm, a flute line over a pad, no drums.</summary>
    public static readonly Score LoseScreen = new()
    {
        Name = "loseLevel", Bpm = 70f, Root = 57, Minor = true,
        Chords = new[] { 1, 4, 5, 1 },
        Melody = "5:8 4:4 3:4 | 2:8 1:4 7,:4 | 1:6 2:2 3:4 2:4 | 1:16",
        Bass = "r.......f.......",
        Lead = LeadSound.Flute, Harmony = HarmonySound.Pad, Reverb = 0.35f,
    };

    public static readonly Score[] All = { Yard, Pull, Arena, Hall, LoseScreen };

    public static Score? Find(string name)
    {
        foreach (var s in All)
            if (s.Name == name) return s;
        return null;
    }
}
