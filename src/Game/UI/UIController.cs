namespace LastStanding;

/// <summary>The global canvas with the result screens (the screens themselves arrive with the menus).</summary>
public partial class UIController : Engine.Behaviour
{
    public static UIController? Instance { get; protected set; }

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public virtual void ShowNewLevel() { }
    public virtual void StartLevel() { }
    public virtual void ShowWinLevel() { }
    public virtual void ShowLossLevel() { }
    public virtual void InitImmersive() { }
}
