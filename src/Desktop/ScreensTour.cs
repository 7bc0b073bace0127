using System.Globalization;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.UI;
using Raylib_cs;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI;
using LastStanding.UI.Hall;

namespace LastStanding.Desktop;

/// <summary>
/// The screens tour (--screens DIR): from start-up the window walks through every screen a player meets and writes
/// a PNG of each into DIR, then a contact sheet of them all (contact-sheet.png), so a visual change is reviewed
/// from pictures. Start-up, consent, hall, shop, settings, level select, every level's pre-play screen and the
/// level in play with the stick held, the revive offer, the lose screen, the win screen before and after the
/// rating sheet, and the end of the round. Presses go through the pointer at the button's centre, as a finger's
/// would; a full-screen ad met on the way is closed through its close button. One world step per drawn frame.
/// </summary>
internal sealed class ScreensTour : IFrameProbe
{
    const int Second = 60;
    const int ThumbWidth = 144;
    const int ThumbHeight = 256;
    const int LabelHeight = 18;
    const int Columns = 10;

    readonly string _dir;
    readonly List<(string Name, string Path)> _shots = new();
    readonly IEnumerator<int> _steps;
    World? _world;
    int _wait;
    bool _tapping;
    string? _due;

    public ScreensTour(string dir)
    {
        _dir = dir;
        _steps = Steps().GetEnumerator();
    }

    public bool Done { get; private set; }

    /// <summary>The tour's finger and keys press the screens: the player's input is not read.</summary>
    public bool PlaysInput => true;

    public string? Failure { get; private set; }

    public void Mark(FramePoint point) { }

    public void AfterFrame(World world, Rendering.SceneRenderer scene) { }

    /// <summary>The window is closing: says what went wrong on the way and writes the contact sheet.</summary>
    public void Report(World world)
    {
        foreach (var problem in Problems) world.Log.Warn($"screens tour: {problem}");
        Failure = WriteContactSheet();
    }

    public void Dispose() { }

    /// <summary>What went wrong on the way (the tour carries on past a screen it cannot reach).</summary>
    public List<string> Problems { get; } = new();

    /// <summary>Runs before the frame's world step: closes ads, lifts a tapping finger, moves the tour on.</summary>
    public void BeforeStep(World world)
    {
        _world = world;
        if (_tapping)
        {
            world.Input.ReleasePointer();
            _tapping = false;
            return;
        }
        if (world.UI.FindButton("btnAdClose")?.GameObject.GetComponent<RectTransform>() is { } close && _due is null)
        {
            Tap(close.GetScreenRect().Center);
            return;
        }
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        if (Done) return;
        if (_steps.MoveNext()) _wait = _steps.Current;
        else Done = true;
    }

    /// <summary>The path to write this frame's picture to, once, after it was drawn; null on other frames.</summary>
    public string? TakeShot()
    {
        if (_due is null) return null;
        var path = System.IO.Path.Combine(_dir, _due + ".png");
        _shots.Add((_due, path));
        _due = null;
        return path;
    }

    IEnumerable<int> Steps()
    {
        var w = _world!;
        yield return 20;
        Shot("01-startup");
        yield return 1;
        foreach (var wait in Until(() => w.UI.FindButton("btnConsentAccept") is not null, 30, "the consent form")) yield return wait;
        yield return Second / 2;
        Shot("02-consent");
        yield return 1;
        foreach (var wait in Click("btnConsentAccept")) yield return wait;
        foreach (var wait in Until(() => GameEntry.IsReady(w) && GameEntry.HasArrived(w, GameManager.HallScene) && w.UI.FindButton("btnShop") is not null, 30, "the hall")) yield return wait;
        yield return Second * 2;
        Shot("03-hall");
        yield return 1;
        foreach (var (button, name, close) in new[] { ("btnShop", "04-shop", "btnCloseShop"), ("btnSetting", "05-settings", "btnClose"), ("btnSelectLv", "06-level-select", "btnClose") })
        {
            foreach (var wait in Click(button)) yield return wait;
            yield return Second * 2;
            Shot(name);
            yield return 1;
            // The shop's close button grows in after a moment; a popup without one closes on Escape.
            for (var i = 0; i < 5 * Second && w.UI.FindButton(close) is null; i++) yield return 1;
            if (w.UI.FindButton(close) is not null) foreach (var wait in Click(close)) yield return wait;
            else foreach (var wait in Key(Engine.Input.Key.Escape)) yield return wait;
            yield return Second;
        }

        for (var n = 1; n <= GameManager.maxRoundLevel; n++)
        {
            var tag = n.ToString("00", CultureInfo.InvariantCulture);
            foreach (var wait in ToLevel(n)) yield return wait;
            Shot($"level-{tag}-pre-play");
            yield return 1;
            foreach (var wait in Play()) yield return wait;
            yield return Second * 2;
            Shot($"level-{tag}-play");
            yield return 1;
            w.Input.ReleasePointer();
        }

        // The revive offer and the lose screen, on the first level.
        foreach (var wait in ToLevel(1)) yield return wait;
        foreach (var wait in Play()) yield return wait;
        yield return Second;
        w.Input.ReleasePointer();
        BaseLvController.Current?.OnLoseLevel();
        foreach (var wait in Until(() => BaseLvController.Current is { IsReviveOfferOpen: true }, 5, "the revive offer")) yield return wait;
        yield return Second / 2;
        Shot("revive");
        yield return 1;
        foreach (var wait in Until(() => UIController.Instance?.uiLose is { ActiveInHierarchy: true }, 20, "the lose screen")) yield return wait;
        yield return Second * 3 / 2;
        Shot("lose");
        yield return 1;

        // The win screen before the rating sheet may come and after; then the end of the round from its last level.
        foreach (var wait in Win(1)) yield return wait;
        yield return Second * 3 / 2;
        Shot("win");
        yield return 1;
        yield return Second;
        Shot("win-later");
        yield return 1;
        if (LastStanding.ZOR.Rate.RatePackage.isShowing) foreach (var wait in Click("btnBackdrop")) yield return wait;
        yield return Second;
        foreach (var wait in Win(GameManager.maxRoundLevel)) yield return wait;
        foreach (var wait in Until(() => w.UI.FindButton("btnNextLevelWin") is { Interactable: true }, 10, "the continue button")) yield return wait;
        yield return Second;
        foreach (var wait in Click("btnNextLevelWin")) yield return wait;
        foreach (var wait in Until(() => UIController.Instance?.uiFinal is { ActiveInHierarchy: true }, 10, "the end of the round")) yield return wait;
        yield return Second * 2;
        Shot("end-of-round");
        yield return 1;
        yield return 1;
    }

    IEnumerable<int> Win(int level)
    {
        foreach (var wait in ToLevel(level)) yield return wait;
        foreach (var wait in Play()) yield return wait;
        yield return Second;
        _world!.Input.ReleasePointer();
        BaseLvController.Current?.OnWinLevel();
        foreach (var wait in Until(() => UIController.Instance?.uiWin is { ActiveInHierarchy: true }, 10, "the win screen")) yield return wait;
    }

    /// <summary>As the level select does: it also clears the last level's result screen and its ad.</summary>
    IEnumerable<int> ToLevel(int n)
    {
        var w = _world!;
        w.Input.ReleaseAll();
        var scene = "Game_" + n.ToString(CultureInfo.InvariantCulture);
        GameEntry.GoTo(w, scene);
        foreach (var wait in Until(() => GameEntry.HasArrived(w, scene), 30, scene)) yield return wait;
        yield return Second;
    }

    /// <summary>Play pressed through the pointer (the main-button key where something covers it), then the stick held forward.</summary>
    IEnumerable<int> Play()
    {
        var w = _world!;
        foreach (var wait in Click("btnPlay")) yield return wait;
        for (var i = 0; i < Second && !GameEntry.HasLevelStarted(w); i++) yield return 1;
        if (!GameEntry.HasLevelStarted(w)) foreach (var wait in Key(Engine.Input.Key.Enter)) yield return wait;
        yield return Second / 2;
        w.Input.PressPointer(new Vector2(w.Screen.Width * 0.5f, w.Screen.Height * 0.78f));
        w.Input.MovePointer(new Vector2(w.Screen.Width * 0.5f, w.Screen.Height * 0.66f));
    }


    IEnumerable<int> Click(string name)
    {
        var w = _world!;
        if (w.UI.FindButton(name)?.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            Problems.Add($"no button {name} to press");
            yield break;
        }
        Tap(rect.GetScreenRect().Center);
        yield return 2;
    }

    IEnumerable<int> Key(Key key)
    {
        _world!.Input.PressKey(key);
        yield return 3;
        _world!.Input.ReleaseKey(key);
        yield return 1;
    }

    IEnumerable<int> Until(Func<bool> condition, int seconds, string what)
    {
        for (var i = 0; i < seconds * Second; i++)
        {
            if (condition()) yield break;
            yield return 1;
        }
        Problems.Add($"{what} did not come within {seconds} s");
    }

    void Tap(Vector2 at)
    {
        _world!.Input.ReleaseAll();
        _world.Input.PressPointer(at);
        _tapping = true;
    }

    /// <summary>Asks for this frame's picture; the caller waits a frame before it changes anything, so the picture is of this screen.</summary>
    void Shot(string name) => _due = name;

    /// <summary>Every picture scaled down in a grid with its name under it, written as contact-sheet.png; null, or what went wrong.</summary>
    public string? WriteContactSheet()
    {
        if (_shots.Count == 0) return "no screens were written";
        var rows = (_shots.Count + Columns - 1) / Columns;
        var cell = ThumbHeight + LabelHeight;
        var sheet = Raylib.GenImageColor(Columns * ThumbWidth, rows * cell, new Raylib_cs.Color(24, 24, 32, 255));
        for (var i = 0; i < _shots.Count; i++)
        {
            var (name, path) = _shots[i];
            var x = i % Columns * ThumbWidth;
            var y = i / Columns * cell;
            if (File.Exists(path))
            {
                var shot = Raylib.LoadImage(path);
                Raylib.ImageResize(ref shot, ThumbWidth, ThumbHeight);
                Raylib.ImageDraw(ref sheet, shot, new Rectangle(0, 0, ThumbWidth, ThumbHeight), new Rectangle(x, y, ThumbWidth, ThumbHeight), new Raylib_cs.Color(255, 255, 255, 255));
                Raylib.UnloadImage(shot);
            }
            Raylib.ImageDrawText(ref sheet, name, x + 4, y + ThumbHeight + 4, 10, new Raylib_cs.Color(235, 235, 235, 255));
        }
        var sheetPath = System.IO.Path.Combine(_dir, "contact-sheet.png");
        var ok = Raylib.ExportImage(sheet, sheetPath);
        Raylib.UnloadImage(sheet);
        return ok ? null : $"cannot write {sheetPath}";
    }
}
