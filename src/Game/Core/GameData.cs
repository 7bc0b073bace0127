/*
 * Turns embedded JSON into the level cameras and shop outfits. Each Load method returns the
 * current world's cached object, or on first use passes the text from Read to its parser and keeps
 * the result. Lists follow the order of the JSON arrays, and a missing required property throws
 * before anything is cached.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using LastStanding.Engine;

namespace LastStanding.Core;

/// <summary>Reads the data files that ship inside the game assembly (Data/*.json).</summary>
public static class GameData
{
    // Parsed once per world: the data objects are plain mutable lists, so worlds do not share them.
    public static SO_Datalevel LoadLevels()
    {
        var w = WorldState<Parsed>.Current;
        return w.Levels ??= ParseLevels(Read("levels.json"));
    }

    public static SO_DataShopSkin LoadSkins()
    {
        var w = WorldState<Parsed>.Current;
        return w.Skins ??= ParseSkins(Read("skins.json"));
    }

    sealed class Parsed
    {
        public SO_Datalevel? Levels;
        public SO_DataShopSkin? Skins;
    }

    static string Read(string name)
    {
        var asm = typeof(GameData).Assembly;
        // The lookup is case-sensitive and needs the full name, such as
        // LastStanding.Data.levels.json; without a match the stream is null and this throws.
        using var s = asm.GetManifestResourceStream("LastStanding.Data." + name)
            ?? throw new InvalidOperationException($"game data '{name}' is missing from the build");
        using var r = new StreamReader(s);
        return r.ReadToEnd();
    }

    internal static SO_Datalevel ParseLevels(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var data = new SO_Datalevel();
        foreach (var e in doc.RootElement.GetProperty("levels").EnumerateArray())
        {
            // Only the two flags may be left out: isFollowRot then becomes false and isLerp true,
            // matching DataLevel's own defaults.
            data.dataLevels.Add(new DataLevel
            {
                camOffset = Vec(e.GetProperty("camOffset")),
                camRotation = Rotations.Euler(Vec(e.GetProperty("camEuler"))),
                isFollowRot = e.TryGetProperty("isFollowRot", out var f) && f.GetBoolean(),
                isLerp = !e.TryGetProperty("isLerp", out var l) || l.GetBoolean(),
            });
        }
        return data;
    }

    internal static SO_DataShopSkin ParseSkins(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var data = new SO_DataShopSkin();
        foreach (var (list, name, type) in new[] { (data.goodSkins, "good", TypeSkin.Good), (data.epicSkins, "epic", TypeSkin.Epic) })
        {
            foreach (var e in doc.RootElement.GetProperty(name).EnumerateArray())
            {
                // Rarity comes from the enclosing array; hair 3 with clothes 7 gives { 3, 7 },
                // hair first.
                list.Add(new DataSkin
                {
                    avatar = e.GetProperty("avatar").GetString() ?? "",
                    typeSkin = type,
                    indexSkinIngredient = new[] { e.GetProperty("hair").GetInt32(), e.GetProperty("clothes").GetInt32() },
                });
            }
        }
        return data;
    }

    /// <summary>
    /// Reads elements 0 to 2 as x, y, z; a shorter array throws, extra elements are ignored.
    /// </summary>
    static Vector3 Vec(JsonElement a) => new(a[0].GetSingle(), a[1].GetSingle(), a[2].GetSingle());
}
