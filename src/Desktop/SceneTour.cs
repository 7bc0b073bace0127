using System.Globalization;
using System.Numerics;
using System.Text;
using LastStanding.Desktop.Rendering;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.UI;

namespace LastStanding.Desktop;

/// <summary>
/// The frame-time table (--bench-scenes): after start-up the window visits the hall and every level in turn, as a
/// player would reach them, and measures each screen the player sits on: the hall with the stick held, each level's
/// pre-play screen, then the level in play after Play was pressed through the pointer (the main-button key when
/// the press does not land) with the stick held. Per screen: median and p95 frame time, main-thread CPU and managed
/// bytes allocated per frame (host and world step together) over <see cref="MeasuredFrames"/> frames after
/// <see cref="WarmFrames"/> of warm-up, and the floor (<see cref="FloorBench"/>) at the screen's triangle count timed right
/// after it, for the "× floor" column. The host runs one world step per drawn frame and does not cap the rate.
/// </summary>
internal sealed class SceneTour : IFrameProbe
{
    public const int WarmFrames = 90;
    public const int MeasuredFrames = 300;
    const int PressWaitFrames = 60;
    const int CoverWaitFrames = 60 * 5;

    enum Phase { Boot, Loading, Warm, Measure, PressPlay, WaitPlaying, Done }

    readonly string[] _scenes;
    readonly List<TourRow> _rows = new();

    /// <summary>One line of the table: the cells up to the triangle count, its median, the count, the note and the floor's median.</summary>
    readonly record struct TourRow(string Cells, double Median, long Triangles, string Note, double Floor = 0);

    // The row just measured, while the floor at its triangle count is still to be timed; else -1.
    int _floorRow = -1;
    // The floor at each screen's triangle count, timed in this window right after the screen, for "× floor".
    readonly FloorBench _floor;
    readonly FrameMarks _marks = new();
    double _cpuStart;
    double _procStart;
    readonly double[] _ms = new double[MeasuredFrames];
    readonly double[] _step = new double[MeasuredFrames];
    readonly double[] _scene = new double[MeasuredFrames];
    readonly double[] _ui = new double[MeasuredFrames];
    int _index = -1;
    Phase _phase = Phase.Boot;
    bool _inPlay;
    int _frames;
    int _count;
    double _cpu;
    long _bytes;
    long _worldBytes;
    long _triangles;
    string _started = "";
    bool _adTapping;
    string? _covered;
    bool _restick;
    int _adsClosed;

    public SceneTour(IReadOnlyList<string> scenes, FontBank fonts)
    {
        _scenes = scenes.ToArray();
        _floor = new FloorBench(fonts);
    }

    public bool Done => _phase == Phase.Done;

    public bool PlaysInput => true;

    public void Mark(FramePoint point)
    {
        _marks.Mark(point);
        if (point == FramePoint.Start) _cpuStart = FrameTimes.ThreadCpuMs();
    }

    /// <summary>Hall, then Game_1 ... Game_21.</summary>
    public static string[] AllScenes() => GameEntry.PlayerScenes();

    /// <summary>The hall or a level the tour can reach.</summary>
    public static bool IsTourScene(string name) => GameEntry.IsPlayerScene(name);

    string Scene => _scenes[_index];
    bool IsHall => Scene == AllScenes()[0];

    /// <summary>Runs before the frame's world step: moves the tour on and plays the pointer.</summary>
    public void BeforeStep(World world)
    {
        _frames++;
        // A full-screen ad freezes the game until it is closed: close it as a player would, then carry on.
        if (_phase != Phase.Measure && DismissAd(world)) return;
        if (_restick && _phase == Phase.Warm && (IsHall || _inPlay))
        {
            _restick = false;
            HoldStick(world);
        }
        switch (_phase)
        {
            case Phase.Boot:
                if (GameEntry.IsReady(world) && _frames > 60) Next(world);
                break;
            case Phase.Loading:
                if (GameEntry.HasArrived(world, Scene))
                {
                    _phase = Phase.Warm;
                    _frames = 0;
                    if (IsHall) HoldStick(world);
                }
                else if (_frames > 60 * 30) Fail(world, "did not load within 30 s");
                break;
            case Phase.Warm:
                if (_frames >= WarmFrames) StartMeasure();
                break;
            case Phase.Measure:
                break; // AfterFrame counts and moves on
            case Phase.PressPlay:
                PressPlay(world);
                break;
            case Phase.WaitPlaying:
                if (_frames == 1) world.Input.ReleasePointer();
                if (GameEntry.HasLevelStarted(world))
                {
                    _inPlay = true;
                    _phase = Phase.Warm;
                    _frames = 0;
                    HoldStick(world);
                }
                else if (_frames == PressWaitFrames)
                {
                    // The press did not start the level (covered, or not the button that starts it): the key does.
                    _started += ", then Enter";
                    world.Input.PressKey(Key.Enter);
                }
                else if (_frames == PressWaitFrames + 1) world.Input.ReleaseKey(Key.Enter);
                else if (_frames > PressWaitFrames * 2)
                {
                    Row(world, "play", "did not start");
                    Next(world);
                }
                break;
        }
    }

    /// <summary>What one frame cost: the whole frame, the main thread's CPU, managed bytes, and where the wall time went.</summary>
    readonly record struct FrameCost(double Ms, double CpuMs, long Bytes, long WorldBytes, long Triangles, double StepMs, double SceneMs, double UiMs);

    /// <summary>Runs after the frame was drawn: counts what it cost, and times the floor after a screen's last frame.</summary>
    public void AfterFrame(World world, SceneRenderer scene)
    {
        var cpu = _cpuStart >= 0 ? FrameTimes.ThreadCpuMs() - _cpuStart : -1;
        Count(world, new FrameCost(_marks.Ms(FramePoint.Start), cpu, _marks.Bytes(FramePoint.Start),
            _marks.Bytes(FramePoint.StepStart, FramePoint.StepEnd), scene.TrianglesLastFrame,
            _marks.Ms(FramePoint.StepStart, FramePoint.StepEnd), _marks.Ms(FramePoint.SceneStart, FramePoint.UiStart),
            _marks.Ms(FramePoint.UiStart, FramePoint.UiEnd)));
        if (_floorRow >= 0)
        {
            _rows[_floorRow] = _rows[_floorRow] with { Floor = _floor.Measure(_rows[_floorRow].Triangles).Median };
            _floorRow = -1;
        }
    }

    void Count(World world, FrameCost cost)
    {
        if (_phase != Phase.Measure) return;
        _ms[_count] = cost.Ms;
        _step[_count] = cost.StepMs;
        _scene[_count] = cost.SceneMs;
        _ui[_count] = cost.UiMs;
        _count++;
        if (cost.CpuMs >= 0) _cpu += cost.CpuMs;
        _bytes += cost.Bytes;
        _worldBytes += cost.WorldBytes;
        _triangles = cost.Triangles;
        if (_count < MeasuredFrames) return;
        Row(world, IsHall ? "hall" : _inPlay ? "play" : "pre-play", null);
        if (IsHall || _inPlay)
        {
            world.Input.ReleasePointer();
            Next(world);
        }
        else
        {
            _phase = Phase.PressPlay;
            _frames = 0;
        }
    }

    /// <summary>Taps an ad's close button through the pointer (down this frame, up the next); true while it does.</summary>
    bool DismissAd(World world)
    {
        if (_adTapping)
        {
            world.Input.ReleasePointer();
            _adTapping = false;
            return true;
        }
        if (world.UI.FindButton("btnAdClose")?.GameObject.GetComponent<RectTransform>() is not { } close) return false;
        world.Input.ReleaseAll();
        world.Input.PressPointer(close.GetScreenRect().Center);
        _adTapping = true;
        _adsClosed++;
        _restick = true;
        if (_phase == Phase.Warm) _frames = 0;
        return true;
    }

    void StartMeasure()
    {
        _procStart = FrameTimes.ProcessCpuMs();
        _phase = Phase.Measure;
        _count = 0;
        _cpu = 0;
        _bytes = 0;
        _worldBytes = 0;
    }

    void Next(World world)
    {
        _index++;
        _inPlay = false;
        _started = "";
        _covered = null;
        _adsClosed = 0;
        _frames = 0;
        world.Input.ReleaseAll();
        if (_index >= _scenes.Length)
        {
            _phase = Phase.Done;
            return;
        }
        _phase = Phase.Loading;
        GameEntry.GoTo(world, Scene);
    }

    void PressPlay(World world)
    {
        var button = world.UI.FindButton("btnPlay");
        if (button?.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            Row(world, "play", "no Play button");
            Next(world);
            return;
        }
        var centre = rect.GetScreenRect().Center;
        var top = world.UI.TopHit(centre);
        var lands = top is not null && (top == button.GameObject || top.Transform.IsChildOf(button.Transform));
        // Something over Play (the ad break before a timed ad, which then shows and is closed): a player waits
        // for it to go, then presses.
        if (!lands && _frames < CoverWaitFrames)
        {
            _covered ??= top?.Name ?? "nothing";
            return;
        }
        _started = lands ? "Play pressed" : $"Play pressed, covered by {top?.Name ?? "nothing"}";
        if (lands && _covered is not null) _started = $"Play pressed after {_covered} went";
        _covered = null;
        world.Input.PressPointer(centre);
        _phase = Phase.WaitPlaying;
        _frames = 0;
    }

    /// <summary>A finger on the lower middle of the screen dragged up: the stick pushed forward where there is one.</summary>
    static void HoldStick(World world)
    {
        var w = world.Screen.Width;
        var h = world.Screen.Height;
        world.Input.PressPointer(new Vector2(w * 0.5f, h * 0.78f));
        world.Input.MovePointer(new Vector2(w * 0.5f, h * 0.66f));
    }

    void Fail(World world, string why)
    {
        _rows.Add(new TourRow($"| {Scene} | - | {why} | | | | |", 0, 0, ""));
        Next(world);
    }

    void Row(World world, string screen, string? problem)
    {
        if (problem is not null)
        {
            _rows.Add(new TourRow($"| {Scene} | {screen} | {problem} ({_started}) | | | | |", 0, 0, ""));
            return;
        }
        var kept = _ms[.._count];
        Array.Sort(kept);
        var median = kept[kept.Length / 2];
        var p95 = kept[Math.Min(kept.Length - 1, (int)(kept.Length * 0.95))];
        var proc = (FrameTimes.ProcessCpuMs() - _procStart) / _count;
        var note = $"all threads {proc:0.0} ms; " + (IsHall ? "stick held" : _inPlay ? $"{_started}; stick held; {GameEntry.CurrentLevel(world)?.State ?? "-"} at the end" : "");
        if (_adsClosed > 0) note += $"{(note.Length > 0 ? "; " : "")}{_adsClosed} full-screen ad(s) closed first";
        _rows.Add(new TourRow(string.Create(CultureInfo.InvariantCulture,
            $"| {Scene} | {screen} | {median:0.00} | {p95:0.00} | {_cpu / _count:0.00} | {(double)_bytes / _count:0.#} ({(double)_worldBytes / _count:0.#}) | {Median(_step):0.00} / {Median(_scene):0.00} / {Median(_ui):0.00} |"),
            median, _triangles, note));
        if (_triangles > 0) _floorRow = _rows.Count - 1;
    }

    double Median(double[] values)
    {
        var kept = values[.._count];
        Array.Sort(kept);
        return kept[kept.Length / 2];
    }

    public void Report(World world) => Print(Console.Out);

    public void Dispose() => _floor.Dispose();

    void Print(TextWriter output)
    {
        var sb = new StringBuilder();
        sb.AppendLine(CultureInfo.InvariantCulture, $"Frame times, {MeasuredFrames} frames per screen after {WarmFrames} of warm-up, one 1/60 s step per frame, uncapped; the floor (lit instanced cubes and 300 glyphs at the screen's triangle count) right after each screen, {FloorBench.MeasuredFrames} frames after {FloorBench.WarmFrames}:");
        sb.AppendLine();
        sb.AppendLine("| Scene | Screen | Median ms | p95 ms | Main-thread CPU ms/frame | Bytes allocated/frame (world step) | Step / 3D / UI median ms | Triangles/frame | Floor median ms | × floor | Notes |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in _rows)
        {
            if (r.Triangles <= 0 || r.Median <= 0)
            {
                sb.AppendLine(CultureInfo.InvariantCulture, $"{r.Cells} {(r.Triangles > 0 ? r.Triangles.ToString("#,0", CultureInfo.InvariantCulture) : "")} | | | {r.Note} |");
                continue;
            }
            var floor = r.Floor > 0 ? r.Floor.ToString("0.00", CultureInfo.InvariantCulture) : "-";
            var times = r.Floor > 0 ? (r.Median / r.Floor).ToString("0.00", CultureInfo.InvariantCulture) : "-";
            sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{r.Cells} {r.Triangles:#,0} | {floor} | {times} | {r.Note} |"));
        }
        output.Write(sb.ToString());
    }
}
