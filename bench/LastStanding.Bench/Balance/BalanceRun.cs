using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Engine.Storage;
using LastStanding.Ads;
using LastStanding.Core;
using LastStanding.Games.G3;
using LastStanding.Level;

namespace LastStanding.Bench.Balance;

/// <summary>What one player made of one level on one seed.</summary>
public sealed record RunResult(int Level, PlayerKind Kind, int Seed, bool Won, bool Decided, float RoundSeconds, float? TimeLeftFraction, bool Revived, bool RescuedByRevive, string? Note);

/// <summary>
/// One attempt at a level, as a person takes it: the game starts through its front door, the player reads the
/// pre-level screen, presses Play where the button is drawn, reads the rule card (careful players), plays by
/// the level's policy, and, if careful, takes the one revive a lost level offers.
/// </summary>
public sealed class BalanceRun
{
    public const float Frame = 1f / 60f;

    /// <summary>Game time after which a level nobody decided counts as not won.</summary>
    public const float GiveUpSeconds = 300f;

    readonly int _level;
    readonly PlayerKind _kind;
    readonly int _seed;
    readonly Func<LevelPolicy>? _policy;
    readonly TextWriter? _script;

    public BalanceRun(int level, PlayerKind kind, int seed, Func<LevelPolicy>? policy, TextWriter? script = null)
    {
        _level = level;
        _kind = kind;
        _seed = seed;
        _policy = policy;
        _script = script;
    }

    public RunResult Play()
    {
        var scene = "Game_" + _level;
        using var world = new World(new WorldOptions { Seed = _seed, Store = new MemoryKeyValueStore() });
        if (_script is not null)
            world.Input.Recorder = new InputRecorder(_script, world.Log, new[] { $"balance run: {scene}, {_kind} player, seed {_seed}", $"replay: --seed {_seed} --scene {scene} --pref user_round=1 --script FILE" });
        GameEntry.Start(world, new GameLaunchOptions
        {
            Consent = "not-required",
            StartScene = scene,
            Prefs = new Dictionary<string, int> { ["user_round"] = 1 },
        });
        var hand = new HumanHand(world, HumanTraits.For(_kind), _seed * 7919 + (int)_kind);
        var policy = _policy?.Invoke();

        if (!StepUntil(world, hand, () => InitGame.LoadComplete && BaseLvController.Current is not null && world.Scenes.ActiveScene.Name == scene, 60f))
            return Result(false, false, 0f, null, false, false, "the level never loaded");
        var level = BaseLvController.Current!;

        // The pre-level screen: a glance, then Play where it is drawn.
        Wait(world, hand, 1f + hand.Reaction);
        if (!PressButton(world, hand, "btnPlay", 10f)) return Result(false, false, 0f, null, false, false, "Play could not be pressed");
        var start = world.Time.UnscaledTimeAsDouble;

        var revived = false;
        bool? firstWon = null;
        float round = 0f;
        float? left = null;
        var cardSeen = -1.0;
        string? firstLoss = null;
        policy?.Begin(world, hand);
        while (world.Time.UnscaledTimeAsDouble - start < GiveUpSeconds)
        {
            if (level.CheckGamePlayState(GamePlayState.Win))
            {
                if (firstWon is null)
                {
                    firstWon = true;
                    round = (float)(world.Time.UnscaledTimeAsDouble - start);
                    if (level.levelTime > 0) left = Math.Clamp(level.CurLevelTime / (float)level.levelTime, 0f, 1f);
                    return Result(true, true, round, left, false, false, null);
                }
                return Result(false, true, round, null, revived, true, firstLoss);
            }
            if (level.CheckGamePlayState(GamePlayState.Lose) && (level.IsLevelEnded || level.IsReviveOfferOpen || !Offers(level)))
            {
                if (firstWon is null)
                {
                    firstWon = false;
                    round = (float)(world.Time.UnscaledTimeAsDouble - start);
                    firstLoss = Lost(policy, world);
                }
                var mayRevive = _kind == PlayerKind.Careful && !revived && _policy is not null;
                if (!mayRevive || !level.IsReviveOfferOpen) return Result(false, true, round, null, revived, false, revived ? Join(firstLoss, Lost(policy, world)) : firstLoss);
                hand.Up();
                revived = true;
                if (!TakeRevive(world, hand, level)) return Result(false, true, round, null, true, false, $"the revive did not bring the level back ({Buttons(world)}; {level.GamePlayState}, timeScale {world.Time.TimeScale})");
                policy?.Begin(world, hand);
                continue;
            }

            // A full-screen ad freezes the game; every player closes it once its X shows (that is not playing).
            if (world.UI.FindClickTarget("btnAdClose").Ready)
            {
                hand.Up();
                Wait(world, hand, hand.Reaction);
                PressButton(world, hand, "btnAdClose", 2f);
                continue;
            }

            var card = BaseUIManager.Instance?.uiTutorial;
            var reading = false;
            if (card is { ActiveInHierarchy: true } && _kind == PlayerKind.Careful)
            {
                if (cardSeen < 0) cardSeen = world.Time.UnscaledTimeAsDouble;
                reading = world.Time.UnscaledTimeAsDouble - cardSeen < hand.Traits.ReadCardSeconds;
            }
            hand.BeforeStep();
            if (_kind != PlayerKind.Idle) policy?.Frame(world, hand, !reading);
            world.Step(Frame);
        }
        return Result(firstWon ?? false, firstWon is not null, round == 0f ? GiveUpSeconds : round, left, revived, false, $"undecided after {GiveUpSeconds} s ({Buttons(world)}; {level.GamePlayState}, clock {level.CurLevelTime}, revive offer {level.IsReviveOfferOpen}, ended {level.IsLevelEnded}, timeScale {world.Time.TimeScale})");
    }

    static string Buttons(World world)
    {
        var list = new List<LastStanding.Engine.UI.Button>();
        world.UI.CollectButtons(list);
        return string.Join(",", list.Select(b => b.GameObject.Name + (world.UI.FindClickTarget(b.GameObject.Name).Ready ? "" : "(x)")));
    }

    static string? Join(string? first, string? after) =>
        first is null && after is null ? null : $"{first ?? "lost"}; after the revive {after ?? "lost again"}";

    static string? Lost(LevelPolicy? policy, World world) =>
        policy?.Describe(world) is { } where ? "lost " + where : null;

    static bool Offers(BaseLvController level) => level is not G3_LevelManager; // the tug of war ends without an offer

    RunResult Result(bool won, bool decided, float round, float? left, bool revived, bool rescued, string? note) =>
        new(_level, _kind, _seed, won, decided, round, left, revived, rescued, note);

    /// <summary>Watches the offer, taps REVIVE, sits through the video and closes it when its X shows.</summary>
    static bool TakeRevive(World world, HumanHand hand, BaseLvController level)
    {
        Wait(world, hand, hand.Reaction + 0.4f);
        if (!PressButton(world, hand, "btnRevive", 5f)) return false;
        if (!StepUntil(world, hand, () => level.CheckGamePlayState(GamePlayState.Playing) || world.UI.FindClickTarget("btnAdClose").Ready, 60f)) return false;
        if (!level.CheckGamePlayState(GamePlayState.Playing))
        {
            // The video runs its countdown; the reward comes only if it is closed after the screen says so.
            StepUntil(world, hand, () => world.Find("txtAdCountdown")?.GetComponent<LastStanding.Engine.UI.Text>()?.Value == AdOverlayView.RewardEarnedText, 60f);
            Wait(world, hand, hand.Reaction);
            PressButton(world, hand, "btnAdClose", 5f);
        }
        // A level can be won in the moment the revive resumes it (the crowd's last one gone): that is a rescue too.
        return StepUntil(world, hand, () => level.CheckGamePlayState(GamePlayState.Playing) || level.CheckGamePlayState(GamePlayState.Win), 10f);
    }

    static void Wait(World world, HumanHand hand, float seconds)
    {
        for (var i = 0; i < (int)(seconds / Frame); i++)
        {
            hand.BeforeStep();
            world.Step(Frame);
        }
    }

    static bool StepUntil(World world, HumanHand hand, Func<bool> done, float timeout)
    {
        for (var i = 0; i < (int)(timeout / Frame); i++)
        {
            if (done()) return true;
            hand.BeforeStep();
            world.Step(Frame);
        }
        return done();
    }

    /// <summary>Waits for the button to be pressable, then taps where it is drawn, as a finger would (with the hand's aim).</summary>
    /// A tap that misses (aim noise) is tried again after a moment, as a person would, up to five times.
    static bool PressButton(World world, HumanHand hand, string name, float timeout)
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            if (!StepUntil(world, hand, () => world.UI.FindClickTarget(name).Ready, attempt == 0 ? timeout : 0.1f)) return attempt > 0;
            var target = world.UI.FindClickTarget(name);
            hand.Up();
            for (var tries = 0; tries < 60 && !hand.Tap(target.ScreenPoint); tries++)
            {
                hand.BeforeStep();
                world.Step(Frame);
            }
            Wait(world, hand, 0.5f);
        }
        return !world.UI.FindClickTarget(name).Ready;
    }
}
