using System.Text.Json;
using System.Text.Json.Serialization;
using LastStanding.Engine;

namespace LastStanding.Desktop;

/// <summary>
/// Where the window was when the game last closed: its windowed size, its position when the desktop reported
/// one, full screen or not, and the monitor. Kept in the data folder as window.json and applied at start;
/// a position that no longer lies on any monitor falls back to centred on the remembered (or first) monitor.
/// </summary>
public sealed record WindowPlacement
{
    public const string FileName = Engine.Storage.DataFolder.WindowFile;

    /// <summary>The smallest window worth restoring: a quarter of the reference canvas.</summary>
    public const int MinWidth = Screen.ReferenceWidth / 4, MinHeight = Screen.ReferenceHeight / 4;

    public int Width { get; init; }
    public int Height { get; init; }
    public int? X { get; init; }
    public int? Y { get; init; }
    public bool FullScreen { get; init; }
    public int Monitor { get; init; }

    /// <summary>A monitor of the desktop, in desktop pixels.</summary>
    public readonly record struct Area(int X, int Y, int Width, int Height)
    {
        /// <summary>True when the window's top strip (where it is dragged from) lies on this monitor.</summary>
        public bool HoldsTitleOf(int x, int y, int width) =>
            x + Math.Min(width, 120) > X + 16 && x < X + Width - 16 && y >= Y - 8 && y < Y + Height - 32;
    }

    /// <summary>What to do with the window now: which monitor, its size, its position and full screen.</summary>
    public readonly record struct Plan(int Monitor, int Width, int Height, int X, int Y, bool FullScreen);


    /// <summary>The saved placement, or null when there is none or it cannot be read (the reason goes to the log).</summary>
    public static WindowPlacement? Load(string dataDir, GameLog log)
    {
        var path = Path.Combine(dataDir, FileName);
        // Read as a file of the data folder: a link, pipe or device in its place is moved aside, a huge file refused.
        if (!Engine.Files.BoundedFile.TryReadText(path, MaxBytes, out var text, out var problem, dataFolder: true))
        {
            if (problem is not null) log.Warn($"window: {problem}; the window starts at its default place");
            return null;
        }
        try
        {
            var p = JsonSerializer.Deserialize(text, WindowPlacementJson.Default.WindowPlacement);
            if (p is null || p.Width <= 0 || p.Height <= 0 || p.Monitor < 0)
            {
                log.Warn($"{path}: no usable window size in it; the window starts at its default place");
                return null;
            }
            return p;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            log.Warn($"{path}: cannot read the window's place ({Engine.PlainText.Quote(e.Message, 200)}); the window starts at its default place");
            return null;
        }
    }

    /// <summary>The largest window.json read: a few numbers, far below this.</summary>
    public const int MaxBytes = 64 << 10;

    /// <summary>Writes the placement whole (through a temporary file, never through a link); a failure is logged, never thrown (the game is closing).</summary>
    public void Save(string dataDir, GameLog log)
    {
        var path = Path.Combine(dataDir, FileName);
        var saved = Engine.Files.BoundedFile.TryReplaceDataFile(path, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement), out var problem, out var note);
        if (note is not null) log.Warn($"window: {note}");
        if (!saved) log.Warn($"cannot remember the window's place in {path}: {problem}");
    }

    /// <summary>
    /// Decides the window for the monitors there are now. Without a saved placement the window fills most of
    /// the first monitor's height in portrait, centred. A saved size is kept but never larger than its monitor.
    /// </summary>
    public static Plan Resolve(WindowPlacement? saved, IReadOnlyList<Area> monitors)
    {
        if (monitors.Count == 0)
            return new Plan(0, saved?.Width ?? Screen.ReferenceWidth, saved?.Height ?? Screen.ReferenceHeight, 0, 0, false);
        var index = saved is not null && saved.Monitor < monitors.Count ? saved.Monitor : 0;
        var m = monitors[index];
        int w, h;
        if (saved is null) (w, h) = DefaultSize(m);
        else
        {
            w = Math.Clamp(saved.Width, MinWidth, Math.Max(MinWidth, m.Width));
            h = Math.Clamp(saved.Height, MinHeight, Math.Max(MinHeight, m.Height));
        }
        int x = m.X + Math.Max(0, (m.Width - w) / 2), y = m.Y + Math.Max(0, (m.Height - h) / 2);
        if (saved is { X: { } sx, Y: { } sy })
        {
            foreach (var area in monitors)
            {
                if (!area.HoldsTitleOf(sx, sy, w)) continue;
                x = sx;
                y = sy;
                break;
            }
        }
        return new Plan(index, w, h, x, y, saved?.FullScreen ?? false);
    }

    /// <summary>Portrait at the reference size, or scaled down to fit the monitor with room for the desktop's bars.</summary>
    static (int, int) DefaultSize(Area m)
    {
        if (m.Width <= 0 || m.Height <= 0) return (Screen.ReferenceWidth, Screen.ReferenceHeight);
        var scale = MathF.Min(1f, MathF.Min((m.Width - 40f) / Screen.ReferenceWidth, (m.Height - 80f) / Screen.ReferenceHeight));
        if (m.Height >= Screen.ReferenceHeight && m.Width >= Screen.ReferenceWidth) scale = MathF.Max(scale, MathF.Min(1f, (float)m.Height / Screen.ReferenceHeight));
        return ((int)(Screen.ReferenceWidth * scale), (int)(Screen.ReferenceHeight * scale));
    }
}

/// <summary>window.json's reader and writer, generated at build time (no reflection, so trimmed builds keep it).</summary>
[JsonSourceGenerationOptions(WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(WindowPlacement))]
internal sealed partial class WindowPlacementJson : JsonSerializerContext;
