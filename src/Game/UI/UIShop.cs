namespace LastStanding;

/// <summary>The outfit shop (its screen arrives with the shop).</summary>
public partial class UIShop : Engine.Behaviour
{
    public static UIShop? Instance { get; protected set; }

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public virtual void IncreaseMoney(int preMoney, int curMoney) { }
}
