namespace LastStanding;

public sealed partial class InitGame : Engine.Behaviour
{
    public static void Notify(string s) { }
}
