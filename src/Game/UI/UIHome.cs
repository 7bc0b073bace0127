namespace LastStanding;

/// <summary>The home overlay with the coin bar and the round strip (its screen arrives with the menus).</summary>
public partial class UIHome : Engine.Behaviour
{
    public static UIHome? Instance { get; protected set; }

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public virtual void NextRound() { }
    public virtual void IncreaseMoney(int preMoney, int curMoney) { }
}
