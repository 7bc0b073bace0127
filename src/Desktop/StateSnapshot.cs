using System.Text;
using System.Text.Json;
using LastStanding.Engine;

namespace LastStanding.Desktop;

/// <summary>Writes the --state JSON: scene, level, every stored key, time scale, frame count and the screen's buttons.</summary>
public static class StateSnapshot
{
    public static string ToJson(World world)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("scene", world.Scenes.ActiveScene.Name);
            var level = GameEntry.CurrentLevel(world);
            if (level is null) w.WriteNull("level");
            else
            {
                w.WriteStartObject("level");
                w.WriteString("controller", level.Controller);
                w.WriteString("state", level.State);
                w.WriteNumber("time", level.Time);
                w.WriteEndObject();
            }
            w.WriteStartObject("store");
            var snapshot = world.Store.Snapshot();
            var keys = new List<string>(snapshot.Keys);
            keys.Sort(StringComparer.Ordinal);
            foreach (var k in keys)
            {
                if (snapshot[k] is int i) w.WriteNumber(k, i);
                else w.WriteString(k, snapshot[k]?.ToString() ?? "");
            }
            w.WriteEndObject();
            // Keys of "store" whose value the disk has not taken yet: the snapshot never passes them off as saved.
            w.WriteNumber("unsaved", world.Store.UnsavedCount);
            w.WriteNumber("timeScale", world.Time.TimeScale);
            w.WriteNumber("frames", world.Time.FrameCount);
            WriteButtons(w, world);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Every active, interactable button on every canvas, in canvas pixels (720 x 1280, top left origin), and whether a
    /// press at its centre lands on it; one that cannot be pressed says what stops it.
    /// </summary>
    static void WriteButtons(Utf8JsonWriter w, World world)
    {
        var buttons = new List<Engine.UI.Button>();
        world.UI.CollectButtons(buttons);
        var sx = (float)Screen.ReferenceWidth / world.Screen.Width;
        var sy = (float)Screen.ReferenceHeight / world.Screen.Height;
        w.WriteStartArray("buttons");
        foreach (var b in buttons)
        {
            var reach = world.UI.Reach(b);
            var r = reach.Rect;
            w.WriteStartObject();
            w.WriteString("name", b.GameObject.Name);
            w.WriteNumber("x", MathF.Round(r.X * sx));
            w.WriteNumber("y", MathF.Round(r.Y * sy));
            w.WriteNumber("w", MathF.Round(r.Width * sx));
            w.WriteNumber("h", MathF.Round(r.Height * sy));
            w.WriteBoolean("reachable", reach.Reachable);
            if (reach.Problem is { } problem) w.WriteString("problem", problem);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>Writes the snapshot; a failure is logged and reported, never thrown.</summary>
    public static bool TryWrite(World world, string path, out string? error)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Whole or not at all: a reader never finds half a snapshot.
            if (Engine.Files.BoundedFile.TryReplace(path, ToJson(world), out var problem))
            {
                error = null;
                return true;
            }
            error = $"cannot write the state file {path}: {problem}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = $"cannot write the state file {path}: {e.Message}";
        }
        world.Log.ErrorNotEchoed(error); // the host prints this one itself
        return false;
    }
}
