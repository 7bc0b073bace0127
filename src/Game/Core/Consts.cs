using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Sequences;

namespace LastStanding;

/// <summary>Game-wide constants and the global level number.</summary>
public static class Consts
{
    /// <summary>The global 1-based level number: the fifth level of the third round is 47.</summary>
    public static int LV => DataController._userLevel + DataController._userRound * GameManager.maxRoundLevel + 1;

    static Vector2? _screenSize;

    /// <summary>Screen size in pixels, taken once at first use.</summary>
    public static Vector2 ScreenSize
    {
        get
        {
            if (_screenSize is null)
            {
                var s = World.Current?.Screen;
                _screenSize = s is null ? new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight) : new Vector2(s.Width, s.Height);
            }
            return _screenSize.Value;
        }
    }

    public static readonly Color GlassColor = new(0.2572202f, 0.6329172f, 0.8002276f, 1f);
    public static readonly Color BlueColor = new(0.2470588f, 1f, 1f, 1f);

    public static int BotHairGoodIndex;
    public static int BotHairEpicIndex = 12;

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

    internal static void ResetStatics()
    {
        _screenSize = null;
        BotHairGoodIndex = 0;
        BotHairEpicIndex = 12;
    }
}
