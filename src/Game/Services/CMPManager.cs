using System.Collections;
using LastStanding.Engine;

namespace LastStanding.Services;

/// <summary>
/// Settles advertising consent once per launch: asks the provider, shows its form when needed and freezes the
/// game (time and sound) while the form is up. The ad facade starts only once <see cref="Initialized"/> is set.
/// The outcome settles the consent gate: events held so far are sent or dropped, ads personalised or not.
/// Without an answer from the provider (no network, a form error) only an answer stored earlier counts.
/// </summary>
public class CMPManager : Behaviour
{
    /// <summary>Consent handling has finished for this launch, whatever its outcome.</summary>
    public static bool Initialized { get => W.Initialized; set => W.Initialized = value; }

    /// <summary>The provider has answered: a form is about to show, or none is needed.</summary>
    public static bool Pause { get => W.Pause; set => W.Pause = value; }

    /// <summary>The provider reports that privacy options must be offered (the settings popup shows its button).</summary>
    public static bool RequireCmp { get => W.RequireCmp; set => W.RequireCmp = value; }

    public static CMPManager? Instance { get => WorldInstance<CMPManager>.Value; private set => WorldInstance<CMPManager>.Value = value; }

    bool _continue;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        if (Instance != this) return;
        StartRoutine(PauseWhileAsking());
        UMP.ShowConsentForm(_ =>
        {
            _continue = true;
            ConsentGate.Decide(World);
            Initialized = true;
        });
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The privacy-options form, for the settings popup.</summary>
    public void ShowPrivacyOptionsForm() => UMP.ShowPrivacyOptionsForm();

    IEnumerator PauseWhileAsking()
    {
        while (!Pause) yield return null;
        if (_continue) yield break;
        Time.TimeScale = 0f;
        World.Audio.Paused = true;
        while (!_continue) yield return null;
        Time.TimeScale = 1f;
        World.Audio.Paused = false;
    }

    // Kept by the running world: each world starts from these values.
    sealed class PerWorld
    {
        public bool Initialized;
        public bool Pause;
        public bool RequireCmp;
    }

    static PerWorld W => WorldState<PerWorld>.Current;
}
