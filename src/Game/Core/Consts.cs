using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;

namespace LastStanding.Core;

/// <summary>Game-wide constants and the global level number.</summary>
public static class Consts
{
    /// <summary>The global 1-based level number: the fifth level of the third round is 47.</summary>
    public static int LV => DataController._userLevel + DataController._userRound * GameManager.maxRoundLevel + 1;

    /// <summary>Screen size in pixels, taken once at first use in a world.</summary>
    public static Vector2 ScreenSize
    {
        get
        {
            var w = World.Current;
            if (w is null) return new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight);
            var state = w.Instances.GetOrCreate<PerWorld>();
            state.screenSize ??= new Vector2(w.Screen.Width, w.Screen.Height);
            return state.screenSize.Value;
        }
    }

    public static readonly Color GlassColor = new(0.2572202f, 0.6329172f, 0.8002276f, 1f);
    public static readonly Color BlueColor = new(0.2470588f, 1f, 1f, 1f);

    public static int BotHairGoodIndex { get => W.BotHairGoodIndex; set => W.BotHairGoodIndex = value; }
    public static int BotHairEpicIndex { get => W.BotHairEpicIndex; set => W.BotHairEpicIndex = value; }

    public static WaitForSeconds OneSecond => Yielder.Get(1f);

    public const string level = "level";
    public const string placement = "placement";
    public const string level_start = "level_start";
    public const string level_complete = "level_complete";
    public const string level_fail = "level_fail";
    public const string G19_Areatext = "Gather a group of {0} people";

    public const string WatchVideoFailed = "Watch video failed! Try again!";

    /// <summary>The failure callback of every rewarded-video request.</summary>
    public static void NotifyFailAds() => InitGame.Notify(WatchVideoFailed);

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public Vector2? screenSize;
        public int BotHairGoodIndex;
        public int BotHairEpicIndex = 12;
    }

    static PerWorld W => WorldState<PerWorld>.Current;
}
