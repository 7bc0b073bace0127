namespace LastStanding;

/// <summary>The HUD of game 13: the standard panels; each station brings its own.</summary>
public sealed class G13_UIManager : BaseUIManager
{
}
