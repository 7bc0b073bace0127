using LastStanding.Engine.Storage;

namespace LastStanding.Core;

// Stored progress the game cannot stand on (an edited file, a downgrade) is brought back into range at start-up.
public sealed partial class DataController
{
    /// <summary>
    /// A level index outside the round, a negative round or an outfit the catalogue does not have would lead the
    /// hall's door to a level that does not exist or show nonsense; each is clamped with a warning naming the key,
    /// and the corrected value is stored.
    /// </summary>
    void CheckStoredProgress()
    {
        using var batch = World.Store.Batch();
        foreach (var key in NumberKeys) CheckedNumber(key);
        _userLevel = Clamped("user_level", _userLevel, 0, GameManager.maxRoundLevel - 1, v => PrefData.UserLevel = v);
        _userRound = Clamped("user_round", _userRound, 0, PrefRules.Clamp("user_round", int.MaxValue), v => PrefData.UserRound = v);
        _userSkinType = Clamped("user_skin_type", _userSkinType, 0, 1, v => PrefData.UserSkinType = v);
        var count = _userSkinType == (int)TypeSkin.Epic ? CountEpicSkin : CountGoodSkin;
        if (count > 0) _userSkin = Clamped("user_skin", _userSkin, 0, count - 1, v => PrefData.UserSkin = v);
        CheckedText("mrec_ad_id", PrefData.DefaultMrecAdId);
        CheckedText("immersive_ad_id_1", PrefData.DefaultImmersiveAdId);
    }

    static readonly string[] NumberKeys = { "user_money", "user_level", "user_round", "user_skin", "user_skin_type", "setting_sfx", "setting_vibrate" };

    // A number stored as text (an edited file) reads as the key's default; the player is told, not left guessing.
    void CheckedNumber(string key)
    {
        const string NotText = "\0";
        var store = World.Store;
        if (!store.HasKey(key) || store.GetString(key, NotText) is not { } text || text == NotText) return;
        World.Log.Warn($"store: '{key}' holds the text \"{LastStanding.Engine.PlainText.Quote(text)}\", not a number; it reads as its default until the game stores it again");
    }

    // A cached ad unit that is not one short line (an older game cached anything) goes back to the default.
    void CheckedText(string key, string defaultValue)
    {
        var store = World.Store;
        if (!store.HasKey(key) || PrefRules.CheckText(key, store.GetString(key, defaultValue)) is not { } problem) return;
        World.Log.Warn($"store: {problem}; using the default");
        store.SetString(key, defaultValue);
    }

    int Clamped(string key, int value, int min, int max, Action<int> store)
    {
        var fixedValue = Math.Clamp(value, min, max);
        if (fixedValue == value) return value;
        World.Log.Warn($"store: '{key}' was {value}, outside {min}..{max}; using {fixedValue}");
        store(fixedValue);
        return fixedValue;
    }
}
