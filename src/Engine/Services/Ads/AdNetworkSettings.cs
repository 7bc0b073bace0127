using System.Text.Json;
using LastStanding.Engine.Files;

namespace LastStanding.Engine.Services;

/// <summary>
/// Settings of the ad stand-in, read from <c>ads.json</c>. Top-level "fillRate" and "loadDelaySeconds" apply to
/// every format; a block per format ("interstitial", "rewarded", "banner", "mrec", "appOpen", "nativeBillboard")
/// overrides them and adds "failNextLoads", "alwaysFail" and "revenue". By default everything fills after a second.
/// </summary>
public sealed class AdNetworkSettings
{
    readonly AdFormatSettings[] _formats = new AdFormatSettings[6];

    public AdNetworkSettings()
    {
        for (var i = 0; i < _formats.Length; i++) _formats[i] = new AdFormatSettings { Revenue = DefaultRevenue((AdFormat)i) };
    }

    public string NetworkName { get; set; } = "LocalAdNetwork";

    /// <summary>Unscaled seconds a rewarded ad must play before closing it earns the reward.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>Unscaled seconds the player stays away after clicking an ad.</summary>
    public float ClickReturnSeconds { get; set; } = 1f;

    /// <summary>Unscaled seconds the network takes to initialise.</summary>
    public float InitializeSeconds { get; set; } = 0.3f;

    public AdFormatSettings For(AdFormat format) => _formats[(int)format];

    static double DefaultRevenue(AdFormat f) => f switch
    {
        AdFormat.Interstitial => 0.012,
        AdFormat.Rewarded => 0.02,
        AdFormat.AppOpen => 0.008,
        AdFormat.Mrec => 0.002,
        AdFormat.Banner => 0.0005,
        _ => 0.001,
    };

    public static string FormatKey(AdFormat f) => f switch
    {
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded",
        AdFormat.Banner => "banner",
        AdFormat.Mrec => "mrec",
        AdFormat.AppOpen => "appOpen",
        _ => "nativeBillboard",
    };

    /// <summary>Reads <paramref name="path"/>; a missing file gives the defaults, a bad one the defaults and one warning.</summary>
    public static AdNetworkSettings Load(string? path, GameLog log)
    {
        if (path is null) return new AdNetworkSettings();
        if (!BoundedFile.TryReadText(path, BoundedFile.SettingsBytes, out var text, out var problem, dataFolder: true))
        {
            if (problem is not null) log.Warn($"ads: {problem}; defaults apply");
            return new AdNetworkSettings();
        }
        try
        {
            return Parse(text);
        }
        // InvalidOperationException: a string that is not valid Unicode (a lone surrogate, as from a cut emoji).
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            log.Warn($"ads: {path} not used, defaults apply: {PlainText.OneLine(e.Message)}");
            return new AdNetworkSettings();
        }
    }

    /// <summary>Parses the text of ads.json; throws <see cref="FormatException"/> or <see cref="JsonException"/> on a bad file.</summary>
    public static AdNetworkSettings Parse(string json)
    {
        var s = new AdNetworkSettings();
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("expected a JSON object");
        // Shared values first, so a format's own block wins whatever the order in the file.
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "networkName": s.NetworkName = Text(p); break;
                case "rewardedSeconds": s.RewardedSeconds = (float)Number(p, 0, 3600); break;
                case "clickReturnSeconds": s.ClickReturnSeconds = (float)Number(p, 0, 3600); break;
                case "initializeSeconds": s.InitializeSeconds = (float)Number(p, 0, 3600); break;
                case "fillRate":
                    var fill = Number(p, 0, 1);
                    foreach (var f in s._formats) f.FillRate = fill;
                    break;
                case "loadDelaySeconds":
                    var delay = (float)Number(p, 0, 3600);
                    foreach (var f in s._formats) f.LoadDelaySeconds = delay;
                    break;
                default:
                    if (!TryFormat(p.Name, out _)) throw new FormatException($"unknown key \"{p.Name}\"");
                    break;
            }
        }
        foreach (var p in root.EnumerateObject())
        {
            if (!TryFormat(p.Name, out var format)) continue;
            if (p.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{p.Name}\" must be an object");
            var f = s.For(format);
            foreach (var q in p.Value.EnumerateObject())
            {
                switch (q.Name)
                {
                    case "fillRate": f.FillRate = Number(q, 0, 1); break;
                    case "loadDelaySeconds": f.LoadDelaySeconds = (float)Number(q, 0, 3600); break;
                    case "failNextLoads": f.FailNextLoads = (int)Number(q, 0, int.MaxValue, whole: true); break;
                    case "alwaysFail": f.AlwaysFail = Bool(q); break;
                    case "revenue": f.Revenue = Number(q, 0, 1000); break;
                    default: throw new FormatException($"unknown key \"{p.Name}.{q.Name}\"");
                }
            }
        }
        return s;
    }

    static bool TryFormat(string key, out AdFormat format)
    {
        for (var i = 0; i < 6; i++)
        {
            if (FormatKey((AdFormat)i) != key) continue;
            format = (AdFormat)i;
            return true;
        }
        format = default;
        return false;
    }

    static double Number(JsonProperty p, double min, double max, bool whole = false)
    {
        if (p.Value.ValueKind != JsonValueKind.Number) throw new FormatException($"\"{p.Name}\" must be a number");
        var v = p.Value.GetDouble();
        if (v < min || v > max) throw new FormatException($"\"{p.Name}\" = {v} is outside {min}..{max}");
        if (whole && v != Math.Floor(v)) throw new FormatException($"\"{p.Name}\" must be a whole number");
        return v;
    }

    static bool Bool(JsonProperty p) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"\"{p.Name}\" must be true or false"),
    };

    static string Text(JsonProperty p) =>
        p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : throw new FormatException($"\"{p.Name}\" must be a string");
}
