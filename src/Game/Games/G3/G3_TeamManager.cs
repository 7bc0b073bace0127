using LastStanding.Engine;

namespace LastStanding.Games.G3;

/// <summary>One team on the rope: its members act together at the start and at the decision.</summary>
public sealed class G3_TeamManager : Behaviour
{
    public G3_Character?[] list_team_member = Array.Empty<G3_Character?>();
    /// <summary>The opponents' team.</summary>
    public bool isBot;

    public void Init()
    {
        foreach (var m in list_team_member) m?.Init();
    }

    public void WhenLevelStart()
    {
        foreach (var m in list_team_member) m?.WhenStart();
    }

    public void WhenWin()
    {
        foreach (var m in list_team_member) m?.Win();
    }

    public void WhenLose()
    {
        foreach (var m in list_team_member) m?.CharacterLoseFall(isBot);
    }
}
