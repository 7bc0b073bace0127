namespace LastStanding;

/// <summary>The hall between levels (its board and players arrive with the hall).</summary>
public partial class Hall : Engine.Behaviour
{
    public static Hall? Instance { get; protected set; }

    internal static void ResetStatics() => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public virtual void InitHall() { }
    public virtual void NextLv(int index) { }
}
