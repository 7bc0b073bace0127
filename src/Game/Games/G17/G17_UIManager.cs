/*
 * Fills in the role and both counts when play starts, then shows each new seeker count the level
 * manager sends on a death or revive. The hunter count is written once.
 */
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Level;

namespace LastStanding.Games.G17;

/// <summary>The HUD of game 17: how many hunters and seekers there are, the player's role and the minimap.</summary>
public sealed class G17_UIManager : BaseUIManager
{
    public Text? hunterTxt;
    public Text? seekerTxt;
    public Text? playerTypeTxt;

    public override void StartLevel()
    {
        base.StartLevel();
        var level = G17_LevelManager.Instance;
        if (level is null) return;
        // The level's Init must have run by now: it adds the player to one of these totals and
        // draws the role shown below.
        UpdateHunterText(level.hunterMax);
        UpdateSeekerText(level.seekerMax);
        if (level.g17_player is not null) UpdatePlayerTypeText(level.g17_player.playerType == G17_CharacterType.Hunter ? "Hunter" : "Seeker");
    }

    public void UpdateSeekerText(int count)
    {
        if (seekerTxt is not null) seekerTxt.Value = NumberText.Get(count);
    }

    public void UpdateHunterText(int count)
    {
        if (hunterTxt is not null) hunterTxt.Value = NumberText.Get(count);
    }

    public void UpdatePlayerTypeText(string type)
    {
        if (playerTypeTxt is not null) playerTypeTxt.Value = "You are " + type;
    }
}
