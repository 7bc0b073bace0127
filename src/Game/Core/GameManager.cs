namespace LastStanding;

public sealed partial class GameManager : Engine.Behaviour
{
    public const int maxRoundLevel = 21;
}
