/*
 * Turns the process arguments into an Outcome: either HostOptions to run with, or an exit code
 * with something to print. Parse declares the options, lets the library run the custom parsers and
 * validators, adds checks of its own, and maps the values into HostOptions. A parser reports a bad
 * value by adding an error to its result, and Parse then stops at the first error with exit code
 * 2. Help and version leave with code 0 and carry the ParseResult for the caller.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using LastStanding.UI.Hall;

namespace LastStanding.Desktop;

/// <summary>The host's command line (the automation contract that tests and tools rely on).</summary>
public static class HostCommandLine
{
    /// <summary>
    /// The values --consent accepts. Its help name and its default, "ask", spell these strings out
    /// again, so a change here has to be made there too.
    /// </summary>
    public static readonly string[] ConsentModes = { "ask", "required", "not-required" };

    /// <summary>Figures the gallery can build and draw in reasonable time and memory.</summary>
    public const int MaxGalleryCount = 20_000;

    /// <summary>Either options, or an exit code with what to print (help, version or a one-line error).</summary>
    public sealed record Outcome(HostOptions? Options, int ExitCode, string? Error, ParseResult? Info);

    public static Outcome Parse(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder of the store, remote configuration, analytics log and game log", HelpName = "DIR" };
        // int.MinValue as the lower bound leaves every int allowed, negative seeds included;
        // without the option the seed is 1.
        var seed = new Option<int>("--seed") { Description = "Seed of every random draw", HelpName = "N", CustomParser = r => ParseInt(r, "--seed", int.MinValue), DefaultValueFactory = _ => 1 };
        var headless = new Option<bool>("--headless") { Description = "No window; frames at a fixed 1/60 s as fast as possible" };
        // Stays null when not given, which a headless run relies on: only then does it end with
        // its script, or after one second without one.
        var runFor = new Option<double?>("--run-for") { Description = "Exit after that much unscaled game time", HelpName = "SECONDS", CustomParser = ParseSeconds };
        var screenshot = new Option<string?>("--screenshot") { Description = "With a window: write a PNG of the last frame at exit", HelpName = "PATH" };
        var script = new Option<string?>("--script") { Description = "Timed input, one line each", HelpName = "FILE" };
        var state = new Option<string?>("--state") { Description = "At exit write a JSON snapshot", HelpName = "PATH" };
        var scene = new Option<string?>("--scene") { Description = "Go to this scene instead of the hall", HelpName = "NAME" };
        // All repeats of the option land in one argument result, so ParsePrefs sees every KEY=INT
        // in a single call.
        var pref = new Option<KeyValuePair<string, int>[]>("--pref")
        {
            Description = "Write an int into the store before start-up (repeatable)",
            HelpName = "KEY=INT",
            Arity = ArgumentArity.ZeroOrMore,
            CustomParser = ParsePrefs,
        };
        var offline = new Option<bool>("--offline") { Description = "The platform reports no network" };
        var developer = new Option<bool>("--developer") { Description = "Show the developer tools (the Settings popup's Developer button)" };
        var consent = new Option<string>("--consent") { Description = "What the consent provider reports", HelpName = "ask|required|not-required", DefaultValueFactory = _ => "ask" };
        consent.AcceptOnlyFromAmong(ConsentModes);
        // Both bounds are inclusive, and 0 is a valid count.
        var galleryCount = new Option<int>("--gallery-count") { Description = "Figures in the developer gallery", HelpName = "N", CustomParser = r => ParseInt(r, "--gallery-count", 0, MaxGalleryCount), DefaultValueFactory = _ => 50 };
        var maxFps = new Option<int?>("--max-fps") { Description = "Cap the window's frame rate (to try a slow machine)", HelpName = "N", CustomParser = r => ParseInt(r, "--max-fps", 1) };
        var record = new Option<string?>("--record") { Description = "Write the session's input to FILE as it happens, in the script format", HelpName = "FILE" };
        var benchScenes = new Option<string?>("--bench-scenes") { Description = "Visit the scenes (all, or NAME,NAME...), measure every screen and print the frame-time table", HelpName = "all|LIST" };
        var dumpSounds = new Option<string?>("--dump-sounds") { Description = "Write every sound and music track as a WAV file into DIR, print their levels and quit", HelpName = "DIR" };
        var benchFloor = new Option<int?>("--bench-floor") { Description = "Time the floor (plain lit instanced cubes and 300 glyphs) at TRIANGLES triangles, print it, quit", HelpName = "TRIANGLES", CustomParser = r => ParseInt(r, "--bench-floor", 12, 2_000_000) };
        var screens = new Option<string?>("--screens") { Description = "Walk through every screen, write a PNG of each and a contact sheet into DIR, quit", HelpName = "DIR" };
        var benchFrames = new Option<int?>("--bench-frames") { Description = "Draw N frames, print frame times, quit", HelpName = "N", CustomParser = r => ParseInt(r, "--bench-frames", 1) };

        var root = new RootCommand("Last Standing");
        // Only options added to the root are recognised, so a newly declared one must join this
        // list, and the next one as well if it takes free text.
        foreach (var o in new Option[] { dataDir, seed, headless, runFor, screenshot, script, state, scene, pref, offline, developer, consent, galleryCount, benchFrames, maxFps, record, benchScenes, benchFloor, dumpSounds, screens })
            root.Options.Add(o);

        // "--state --offline" would otherwise write a file named --offline: a value that looks like an option is a missing value.
        foreach (var o in new Option[] { dataDir, screenshot, script, state, scene, record, benchScenes, consent, dumpSounds, screens })
        {
            var name = o.Name;
            o.Validators.Add(r =>
            {
                // Only a leading double dash is refused, so a value such as -out.png passes here.
                // Number options are not in this loop because their parsers already reject such
                // text.
                if (r.Tokens.Count > 0 && r.Tokens[0].Value.StartsWith("--", StringComparison.Ordinal))
                    r.AddError($"{name} needs a value, got the option '{Engine.PlainText.Quote(r.Tokens[0].Value)}'");
            });
        }

        benchScenes.Validators.Add(r =>
        {
            // Splits the text just as the final mapping does, so the names checked are the names
            // used: "Hall, Game_3," gives Hall and Game_3. A missing value gives no names and adds
            // no error here.
            foreach (var name in TourScenes(r.Tokens.Count > 0 ? r.Tokens[0].Value : ""))
                if (!SceneTour.IsTourScene(name)) r.AddError($"--bench-scenes takes all, or Hall and Game_1 ... Game_21 separated by commas; got '{name}'");
        });

        var result = root.Parse(args);
        if (result.Errors.Count > 0) return new Outcome(null, 2, OneLine(result.Errors[0].Message), null);
        // The root command sets no action of its own, so an ordinary run has none and goes on to
        // the checks below.
        if (result.Action is not null) return new Outcome(null, 0, null, result); // --help, --version

        // An empty --data-dir must not quietly mean the player's real save folder.
        if (result.GetResult(dataDir) is not null && string.IsNullOrWhiteSpace(result.GetValue(dataDir)))
            return new Outcome(null, 2, "--data-dir needs a folder", null);
        // GetResult tells a given option from an absent one. Without this check an empty folder
        // would become null in the mapping below, and an ordinary run would start instead of the
        // dump.
        if (result.GetResult(dumpSounds) is not null && string.IsNullOrWhiteSpace(result.GetValue(dumpSounds)))
            return new Outcome(null, 2, "--dump-sounds needs a folder", null);

        if (result.GetResult(screens) is not null && string.IsNullOrWhiteSpace(result.GetValue(screens)))
            return new Outcome(null, 2, "--screens needs a folder", null);
        if (result.GetValue(screens) is { Length: > 0 } && result.GetValue(headless))
            return new Outcome(null, 2, "--screens needs the window: it cannot run with --headless", null);

        var prefs = new Dictionary<string, int>(StringComparer.Ordinal);
        // A repeated key keeps its last value: Gold=5 followed by Gold=9 leaves 9. Keys differing
        // only in case are separate, as the dictionary compares ordinally.
        foreach (var kv in result.GetValue(pref) ?? Array.Empty<KeyValuePair<string, int>>()) prefs[kv.Key] = kv.Value;
        // The folders are made absolute against the current working folder; the file paths are
        // passed on as typed. The default data folder is used only when --data-dir is absent,
        // since a blank one was refused above.
        return new Outcome(new HostOptions
        {
            DataDir = result.GetValue(dataDir) is { Length: > 0 } d ? Path.GetFullPath(d) : DefaultDataDir(),
            Seed = result.GetValue(seed),
            Headless = result.GetValue(headless),
            RunFor = result.GetValue(runFor),
            Screenshot = result.GetValue(screenshot),
            Script = result.GetValue(script),
            State = result.GetValue(state),
            Scene = result.GetValue(scene),
            Prefs = prefs,
            Offline = result.GetValue(offline),
            Developer = result.GetValue(developer),
            Consent = result.GetValue(consent) ?? "ask",
            GalleryCount = result.GetValue(galleryCount),
            BenchFrames = result.GetValue(benchFrames),
            BenchFloor = result.GetValue(benchFloor),
            MaxFps = result.GetValue(maxFps),
            BenchScenes = result.GetValue(benchScenes) is { Length: > 0 } tour ? TourScenes(tour) : null,
            Record = result.GetValue(record),
            DumpSounds = result.GetValue(dumpSounds) is { Length: > 0 } sounds ? Path.GetFullPath(sounds) : null,
            Screens = result.GetValue(screens) is { Length: > 0 } shots ? Path.GetFullPath(shots) : null,
        }, 0, null, null);
    }

    /// <summary>$XDG_DATA_HOME/laststanding, else ~/.local/share/laststanding.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An empty variable counts as unset; combined as it is, it would give a relative path in
        // the working folder. The path is only built here, not created.
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "laststanding");
    }

    /// <summary>The scenes --bench-scenes names: all of them, or the comma-separated list.</summary>
    static string[] TourScenes(string text) =>
        text == "all" ? SceneTour.AllScenes() : text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// Each line break character becomes a space, so a message of several lines still prints as
    /// one.
    /// </summary>
    static string OneLine(string s) => Engine.PlainText.Quote(s.Replace('\r', ' ').Replace('\n', ' ').Trim(), 300);

    /// <summary>
    /// Both bounds are inclusive. The returned number matters only when no error was added, because
    /// Parse gives up on any error before reading values.
    /// </summary>
    static int ParseInt(ArgumentResult r, string name, int min, int max = int.MaxValue)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Accepts a sign and surrounding spaces, but no separators or decimals: "-5" reads as -5
        // while "1,000" is refused. A number too big for an int, such as 3000000000, also ends
        // here as not a whole number.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
        {
            r.AddError($"{name} needs a whole number, got '{Engine.PlainText.Quote(text)}'");
            return 0;
        }
        if (v < min) r.AddError($"{name} must be at least {min}, got {v}");
        else if (v > max) r.AddError($"{name} must be at most {max}, got {v}");
        return v;
    }

    static double? ParseSeconds(ArgumentResult r)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        // Exponents are accepted, so "1e3" is 1000 seconds. The finite check is needed because
        // "NaN" parses and is not caught by v <= 0, and "Infinity" would pass as positive.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !double.IsFinite(v) || v <= 0)
        {
            r.AddError($"--run-for needs a positive number of seconds, got '{Engine.PlainText.Quote(text)}'");
            return null;
        }
        return v;
    }

    /// <summary>
    /// All or nothing: the first bad entry adds an error and drops the entries already read.
    /// </summary>
    static KeyValuePair<string, int>[] ParsePrefs(ArgumentResult r)
    {
        var list = new KeyValuePair<string, int>[r.Tokens.Count];
        for (var i = 0; i < r.Tokens.Count; i++)
        {
            var text = r.Tokens[i].Value;
            var eq = text.IndexOf('=');
            // Splits at the first equals sign and needs a key before it. "Gold=-5" gives Gold and
            // -5; "=5", "Gold" and "Gold=" are refused, and so is "a=b=3", whose value would be
            // "b=3".
            if (eq <= 0 || !int.TryParse(text.AsSpan(eq + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
            {
                r.AddError($"--pref needs KEY=INT, got '{Engine.PlainText.Quote(text)}'");
                return Array.Empty<KeyValuePair<string, int>>();
            }
            list[i] = new KeyValuePair<string, int>(text[..eq], v);
        }
        return list;
    }
}
