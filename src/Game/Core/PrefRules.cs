using System.Collections.Frozen;
using System.Globalization;
using LastStanding.Engine;
using LastStanding.UI;

namespace LastStanding.Core;

/// <summary>
/// What each stored key may hold: its type and, for ints, the range the game can work with; for text, its
/// length. Values from outside (the remote configuration file, --pref, an old or edited prefs.db) are checked
/// against it before the game uses them, so a bad one is refused with a warning naming the key.
/// </summary>
public static class PrefRules
{
    /// <summary>Longest text setting accepted (ad unit identifiers are a few dozen characters).</summary>
    public const int MaxText = 256;

    const int Day = 24 * 60 * 60;

    // Enough rounds for a lifetime of play, few enough that the global level number stays an int.
    const int MaxRound = int.MaxValue / GameManager.maxRoundLevel - 1;

    readonly record struct Rule(bool IsText, int Min, int Max);

    // Declared before the table that uses them: statics initialise in order.
    static Rule Int(int min, int max) => new(false, min, max);
    static readonly Rule Bool = new(false, 0, 1);
    static readonly Rule Text = new(true, 1, MaxText);

    static readonly FrozenDictionary<string, Rule> Rules = new Dictionary<string, Rule>
    {
        ["user_money"] = Int(int.MinValue, int.MaxValue),
        ["user_level"] = Int(0, GameManager.maxRoundLevel - 1),
        ["user_round"] = Int(0, MaxRound),
        ["user_skin"] = Int(0, 999),
        ["user_skin_type"] = Int(0, 1),
        ["setting_sfx"] = Bool,
        ["setting_vibrate"] = Bool,
        ["first_time_open"] = Bool,
        ["count_open_app"] = Int(0, int.MaxValue),
        ["pending_coins"] = Int(0, int.MaxValue),
        ["show_rate"] = Bool,
        ["inter_ad_capping_time"] = Int(0, Day),
        ["inter_ad_break_time"] = Int(0, Day),
        ["open_ad_capping_time"] = Int(0, Day),
        ["mrec_ad_id"] = Text,
        ["open_ad_on_off"] = Bool,
        ["banner_ad_on_off"] = Bool,
        ["mrec_ad_on_off"] = Bool,
        ["collapsible_ad_on_off"] = Bool,
        ["collapsible_ad_capping_time"] = Int(0, Day),
        ["inter_ad_on_off"] = Bool,
        ["level_show_rate"] = Int(0, int.MaxValue),
        ["show_rate_off_country"] = Bool,
        ["immersive_ad_id_1"] = Text,
        ["immersive_ad_on_off"] = Bool,
        ["immersive_can_rotate"] = Bool,
        [GameLinks.PrivacyPolicyKey] = Text,
        [GameLinks.StorePageKey] = Text,
        [ZOR.Rate.RatePackage.FeedbackKey] = Text,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    static bool TryFind(string key, out Rule rule)
    {
        if (Rules.TryGetValue(key, out rule)) return true;
        // Per-level status: 1 not played, 2 lost, 3 won.
        if (key.StartsWith("user_level_", StringComparison.Ordinal) && Index(key, 11, GameManager.maxRoundLevel - 1))
        {
            rule = Int(1, 3);
            return true;
        }
        if ((key.StartsWith("user_skin_Good", StringComparison.Ordinal) && Index(key, 14, 999))
            || (key.StartsWith("user_skin_Epic", StringComparison.Ordinal) && Index(key, 14, 999)))
        {
            rule = Bool;
            return true;
        }
        return false;
    }

    // A plain decimal index (no sign, no leading zero) within 0..max.
    static bool Index(string key, int from, int max)
    {
        var digits = key.AsSpan(from);
        if (digits.Length is 0 or > 3 || (digits.Length > 1 && digits[0] == '0')) return false;
        foreach (var c in digits)
            if (c is < '0' or > '9') return false;
        return int.Parse(digits, CultureInfo.InvariantCulture) <= max;
    }

    /// <summary>Null when <paramref name="key"/> is a known int (or on/off) key and <paramref name="value"/> fits it; else why not.</summary>
    public static string? CheckInt(string key, double value)
    {
        if (!TryFind(key, out var rule)) return $"'{PlainText.Quote(key)}' is not a setting of the game";
        if (rule.IsText) return $"'{key}' holds text, not a number";
        if (!double.IsFinite(value) || Math.Floor(value) != value) return $"'{key}' must be a whole number, got {Show(value)}";
        if (value < rule.Min || value > rule.Max)
            return rule.Min == 0 && rule.Max == 1
                ? $"'{key}' is an on/off setting (0 or 1), got {Show(value)}"
                : $"'{key}' must be between {rule.Min} and {rule.Max}, got {Show(value)}";
        return null;
    }

    /// <summary>Null when <paramref name="key"/> is a text key and <paramref name="value"/> a short single line; else why not.</summary>
    public static string? CheckText(string key, string value)
    {
        if (!TryFind(key, out var rule)) return $"'{PlainText.Quote(key)}' is not a setting of the game";
        if (!rule.IsText) return $"'{key}' holds a number, not text";
        if (value.Length < rule.Min || value.Length > rule.Max)
            return $"'{key}' must be 1 to {rule.Max} characters, got {value.Length}";
        foreach (var c in value)
            if (char.IsControl(c)) return $"'{key}' must be one line of printable text, got \"{PlainText.Quote(value)}\"";
        return null;
    }

    /// <summary>
    /// <paramref name="value"/> + <paramref name="add"/>, held at the key's limits instead of wrapping round;
    /// <paramref name="capped"/> says it had to be (the caller warns).
    /// </summary>
    public static int Add(string key, int value, long add, out bool capped)
    {
        var sum = (long)value + add;
        var min = int.MinValue;
        var max = int.MaxValue;
        if (TryFind(key, out var rule) && !rule.IsText) (min, max) = (rule.Min, rule.Max);
        var held = Math.Clamp(sum, min, max);
        capped = held != sum;
        return (int)held;
    }

    /// <summary>Whether <paramref name="key"/> is a known number (or on/off) key.</summary>
    public static bool IsInt(string key) => TryFind(key, out var rule) && !rule.IsText;

    /// <summary>The nearest value the key may hold (for a stored value that is out of range).</summary>
    public static int Clamp(string key, int value) => TryFind(key, out var rule) && !rule.IsText ? Math.Clamp(value, rule.Min, rule.Max) : value;

    static string Show(double v) => v.ToString("G6", CultureInfo.InvariantCulture);
}
