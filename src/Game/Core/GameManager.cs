using System.Collections;
using LastStanding.Engine;
using LastStanding.Engine.Storage;
using LastStanding.Level;
using LastStanding.UI;
using LastStanding.UI.Hall;
using LastStanding.UI.Shop;

namespace LastStanding.Core;

/// <summary>
/// The game flow: loads the hall and the levels, moves the level and round counters, records each level's
/// result, pays coins, stages the result set pieces and freezes play for tutorials.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const int maxRoundLevel = 21;
    public const string HallScene = "Hall";

    public static GameManager? Instance { get => WorldInstance<GameManager>.Value; private set => WorldInstance<GameManager>.Value = value; }

    /// <summary>Cleared while the no-internet popup freezes the game; games that take direct touches check it.</summary>
    public static bool CanInteract { get => W.CanInteract; set => W.CanInteract = value; }

    public GameObject? canvasItemHall;
    public Behaviour? curPlayer;
    public GameObject? win, lose, final, bgPig, pig;
    public int _preLevel;
    public bool finalLevel;

    // The round before the last advance, and whether that advance completed the round: a replay of the lost
    // last level undoes the whole advance, or the round would be counted (and paid) twice.
    int _preRound;
    bool _advanceEndedRound;

    /// <summary>The level scene of a level index: "Game_1" ... "Game_21".</summary>
    public static string LevelSceneName(int levelIndex) => "Game_" + (levelIndex + 1);

    protected override void Awake()
    {
        Instance = this;
        Time.TargetFrameRate = 60;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        PayOwedResult();
        if (PrefData.FirstTimeOpen)
        {
            PrefData.FirstTimeOpen = false;
            DataController.Instance?.SetStatusSkin(TypeSkin.Good, 0, 1);
        }
        if (!GoToDeveloperScene())
        {
            World.Scenes.LoadScene(HallScene);
            StartRoutine(WaitHallThenInit());
        }
        SetLightMask(hall: true);
    }

    /// <summary>The developer start scene (--scene): a level as the level-select popup would start it, or any scene.</summary>
    bool GoToDeveloperScene()
    {
        var name = GameEntry.Options.StartScene;
        if (string.IsNullOrEmpty(name) || name == HallScene) return false;
        if (name.StartsWith("Game_", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), out var n) && n >= 1 && n <= maxRoundLevel)
        {
            DataController.UserLevel = n - 1;
            canvasItemHall?.SetActive(false);
            World.Scenes.LoadScene(name);
            SetLightMask(hall: false);
            return true;
        }
        if (!World.Scenes.Exists(name))
        {
            World.Log.Warn($"no scene named '{name}'; starting in the hall");
            return false;
        }
        World.Scenes.LoadScene(name);
        return true;
    }

    IEnumerator WaitHallThenInit()
    {
        while (!Hall.Instance.IsAlive()) yield return null;
        Hall.Instance!.InitHall();
        _boardFilled = true;
    }

    // The board is filled on the first hall visit; a developer start in a level (--scene) comes to the hall later.
    bool _boardFilled;

    public void LoadLevel()
    {
        canvasItemHall?.SetActive(false);
        SetLightMask(hall: false);
        StartRoutine(LoadNamedScene(LevelSceneName(DataController.UserLevel), null));
    }

    public void CallShowLevel()
    {
        UIController.Instance?.ShowNewLevel();
        lose?.SetActive(false);
        win?.SetActive(false);
        final?.SetActive(false);
        LoadLevel();
    }

    public void CallRestartLevel()
    {
        using (World.Store.Batch())
        {
            PrefData.pending_coins = 0; // the level is played again: its screen and the round's end owe nothing now
            DataController.UserLevel = _preLevel;
            if (_advanceEndedRound)
            {
                DataController.UserRound = _preRound;
                finalLevel = false;
                _advanceEndedRound = false;
                UIHome.Instance?.NextRound();
            }
        }
        UIController.Instance?.ShowNewLevel();
        lose?.SetActive(false);
        win?.SetActive(false);
        LoadLevel();
    }

    // What the result screen now open owes: its plain continue's coins and, after a round's last level, the
    // end-of-round coins. Saved with the level's end, so a game closed on the screen pays them at the next start.
    bool _resultWon;

    /// <summary>Pays what a result screen owed when the game ended with it open (saved at the level's end).</summary>
    void PayOwedResult()
    {
        var owed = PrefData.pending_coins;
        if (owed <= 0) return;
        using (World.Store.Batch())
        {
            PrefData.pending_coins = 0;
            AddMoney(owed, GamePanel.Home);
        }
        World.Log.Info($"paid {owed} coins of a result screen that was not closed last time");
    }

    /// <summary>A payout of the open result screen went out: what it stood for is no longer owed.</summary>
    public void SettleOwed(int coins)
    {
        var owed = PrefData.pending_coins;
        if (owed > 0) PrefData.pending_coins = Math.Max(0, owed - coins);
    }

    public void WinLevel()
    {
        _resultWon = true;
        DataController.Instance?.SetStatusLevel(3);
        if (DataController.Instance is null) PrefData.SetStatusLevel(DataController.UserLevel, 3);
        MovePig(true, null);
        UIController.Instance?.ShowWinLevel();
    }

    public void LoseLevel()
    {
        _resultWon = false;
        DataController.Instance?.SetStatusLevel(2);
        if (DataController.Instance is null) PrefData.SetStatusLevel(DataController.UserLevel, 2);
        lose?.SetActive(true);
        UIController.Instance?.ShowLossLevel();
    }

    public void NextLevel()
    {
        using var batch = World.Store.Batch(); // both counters reach the disk together, or neither
        _preLevel = DataController.UserLevel;
        _preRound = DataController.UserRound;
        _advanceEndedRound = false;
        DataController.UserLevel = DataController.UserLevel + 1;
        if (DataController.UserLevel >= maxRoundLevel)
        {
            finalLevel = true;
            _advanceEndedRound = true;
            DataController.UserLevel = 0;
            DataController.UserRound = DataController.UserRound + 1;
            UIHome.Instance?.NextRound();
        }
        PrefData.pending_coins = (_resultWon ? UIController.CollectCoins : 0) + (finalLevel ? FinalCoins : 0);
        _resultWon = false;
    }

    /// <summary>Paid when the end-of-round screen opens.</summary>
    public const int FinalCoins = 1000;

    /// <summary>True exactly once after a round was completed: shows the final scenery and pays 1000.</summary>
    public bool FinalLevel()
    {
        if (!finalLevel) return false;
        finalLevel = false;
        _advanceEndedRound = false; // the round is closed and paid: nothing can replay into it now
        final?.SetActive(true);
        lose?.SetActive(false);
        win?.SetActive(false);
        using (World.Store.Batch())
        {
            AddMoney(FinalCoins, GamePanel.Home);
            SettleOwed(FinalCoins);
        }
        return true;
    }

    public bool GetActiveWin() => win is not null && win.ActiveSelf;
    public void ActiveWin(bool b) => win?.SetActive(b);
    public void ActiveLose(bool b) => lose?.SetActive(b);
    public void ActiveFinal(bool b) => final?.SetActive(b);

    /// <summary>The running level of this world: the controller's own registration, the one holder.</summary>
    public BaseLvController? GetCurLevelManager() => World.Instances.Get<BaseLvController>() is { } c && c.IsAlive() ? c : null;

    public void AddMoney(int money, GamePanel gamePanel)
    {
        var old = DataController.UserMoney;
        DataController.UserMoney = PrefRules.Add("user_money", old, money, out var capped);
        if (capped) World.Log.Warn($"store: 'user_money' is at its limit {DataController.UserMoney}; {money} coins could not be added in full");
        if (gamePanel == GamePanel.Shop) UIShop.Instance?.IncreaseMoney(old, DataController.UserMoney);
        else UIHome.Instance?.IncreaseMoney(old, DataController.UserMoney);
    }

    /// <summary>Returns to the hall; <paramref name="onCom"/> runs once, when the hall is about to activate.</summary>
    public void LoadHall(Action? onCom)
    {
        StartRoutine(LoadHallRoutine(onCom));
    }

    IEnumerator LoadHallRoutine(Action? onCom)
    {
        SetLightMask(hall: true);
        yield return LoadNamedScene(HallScene, onCom);
        canvasItemHall?.SetActive(true);
        while (!Hall.Instance.IsAlive()) yield return null;
        if (_boardFilled && DataController.UserLevel != 0) Hall.Instance!.NextLv(DataController.UserLevel);
        else yield return WaitHallThenInit();
    }

    /// <summary>
    /// Loads a scene in the background with activation held, waits a second, then lets it activate once the
    /// load reaches 90 %. The callback runs exactly once, on the frame activation is allowed.
    /// </summary>
    IEnumerator LoadNamedScene(string name, Action? onCom)
    {
        var op = World.Scenes.LoadSceneAsync(name);
        op.AllowSceneActivation = false;
        yield return Yielder.Get(1f);
        var called = false;
        while (!op.IsDone)
        {
            if (op.Progress >= 0.9f && !called)
            {
                called = true;
                op.AllowSceneActivation = true;
                onCom?.Invoke();
            }
            yield return null;
        }
        if (!called) onCom?.Invoke();
    }

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public bool CanInteract = true;
    }

    static PerWorld W => WorldState<PerWorld>.Current;
}
