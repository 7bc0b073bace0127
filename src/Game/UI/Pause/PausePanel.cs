using LastStanding.Engine;
using LastStanding.Engine.Input;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.UI;
using LastStanding.UI.Popups;

namespace LastStanding.UI.Pause;

/// <summary>
/// The desktop pause: Esc (or the pad's B or Start) during play, or the window losing the focus during play,
/// stops the level's time and sound and shows Resume and Settings. The level's own flow is untouched: the
/// panel offers no way out of the level. Esc, B, Start or Resume goes on (Enter, Space and A press the focused button, Resume at first); Settings opens the settings popup
/// over the still-paused level and the panel comes back when it closes.
/// </summary>
public sealed class PausePanel : Behaviour
{
    public static PausePanel? Instance { get => WorldInstance<PausePanel>.Value; private set => WorldInstance<PausePanel>.Value = value; }

    public GameObject? uiPause;
    public ButtonEffectLogic? btnResume, btnPauseSettings;

    readonly List<BasePopup> _popups = new();
    Action<bool>? _onFocus;
    bool _pausedAudio;
    bool _inSettings;
    int _shownFrame = -1;

    public bool IsPaused { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        btnResume?.OnClick.AddListener(Resume);
        btnPauseSettings?.OnClick.AddListener(OpenSettings);
        _onFocus = OnFocusChanged;
        World.Screen.FocusChanged += _onFocus;
        uiPause?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_onFocus is not null) World.Screen.FocusChanged -= _onFocus;
        if (IsPaused) Resume();
        if (Instance == this) Instance = null;
    }

    /// <summary>A level is being played (not waiting for its first input, not decided).</summary>
    public static bool LevelIsPlaying() =>
        GameManager.Instance?.GetCurLevelManager() is { } c && c.CheckGamePlayState(GamePlayState.Playing);

    protected override void Update()
    {
        var input = Input;
        if (!IsPaused)
        {
            if ((input.GetKeyDown(Key.Escape) && !ShownPopups.Any(World, _popups)) || input.GetPadDown(PadButton.Start))
                if (LevelIsPlaying()) Pause();
            return;
        }
        // The level went away underneath (a scene change): nothing is left to hold still.
        if (!LevelIsPlaying())
        {
            Resume();
            return;
        }
        // An ad that closed over the pause gives the sound back as it found it before the pause: take it again.
        if (!World.Audio.Paused)
        {
            World.Audio.Paused = true;
            _pausedAudio = true;
        }
        if (_inSettings)
        {
            var settings = UIController.Instance?.settingPopup;
            if (settings is not null && settings.isShow) return;
            _inSettings = false;
            Input.KeysHeldBack = true;
            ShowPanel();
            return;
        }
        // Over the panel, the quit question takes Esc: it says "stay".
        if (QuitConfirm.Instance is { isShow: true } quit)
        {
            if (input.PeekKeyDown(Key.Escape)) quit.Hide();
            return;
        }
        if (World.Time.FrameCount == _shownFrame) return; // the press that paused or came back is not also the one that goes on
        // Enter, Space and A press the focused button (Resume to begin with).
        if (input.PeekKeyDown(Key.Escape) || input.PeekPadDown(PadButton.Start))
            Resume();
    }

    public void Pause()
    {
        if (IsPaused) return;
        IsPaused = true;
        World.Services.HoldTimeScale();
        _pausedAudio = !World.Audio.Paused;
        World.Audio.Paused = true;
        Input.KeysHeldBack = true;
        ShowPanel();
        World.Log.Info("paused");
    }

    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        _inSettings = false;
        uiPause?.SetActive(false);
        Input.KeysHeldBack = false;
        if (_pausedAudio) World.Audio.Paused = false;
        World.Services.ReleaseTimeScale();
        World.Log.Info("resumed");
    }

    void ShowPanel()
    {
        uiPause?.SetActive(true);
        _shownFrame = World.Time.FrameCount;
    }

    void OpenSettings()
    {
        var settings = UIController.Instance?.settingPopup;
        if (!IsPaused || settings is null) return;
        _inSettings = true;
        uiPause?.SetActive(false);
        // Keys go back to the popups while the settings are up (Esc closes them); the level still stands still.
        Input.KeysHeldBack = false;
        settings.Show();
    }

    void OnFocusChanged(bool focused)
    {
        // Leaving the window mid-play is the same pause; coming back finds the panel waiting.
        if (!focused && !IsPaused && LevelIsPlaying()) Pause();
    }
}
