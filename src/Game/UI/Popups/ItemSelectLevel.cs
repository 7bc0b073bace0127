using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.UI;

namespace LastStanding.UI.Popups;

/// <summary>One level of the level-select popup: its number, its name, its state as the level map shows it, its picture and a highlight.</summary>
public sealed class ItemSelectLevel : Behaviour
{
    public Image? avatar;
    public Text? txtLv;
    public Text? txtName;
    public Text? txtStatus;
    public Image? bg;
    public GameObject? selectedMark;
    public Color initBGColor;
    public int _index;

    public int Index => _index;

    /// <summary>Sets the 1-based level number, its name and its picture (a colour), and keeps the resting background colour.</summary>
    public void Init(int i, Color sp)
    {
        _index = i;
        if (txtLv is not null) txtLv.Value = "Level " + i;
        if (txtName is not null && i - 1 < LevelTitles.Names.Length) txtName.Value = TwoLines(LevelTitles.Names[i - 1]);
        if (avatar is not null) avatar.Color = sp;
        if (bg is not null) initBGColor = bg.Color;
    }

    /// <summary>The level map's state in words and a mark (never by colour alone).</summary>
    public void ShowStatus(int status)
    {
        if (txtStatus is null) return;
        txtStatus.Value = status switch
        {
            LevelNode.Current => "▶ next",
            LevelNode.Cleared => "✓ won",
            LevelNode.Failed => "✗ lost",
            _ => "locked",
        };
        txtStatus.Color = status switch
        {
            LevelNode.Current => UiStyle.Yellow,
            LevelNode.Cleared => UiStyle.Green,
            LevelNode.Failed => UiStyle.Pink,
            _ => Color.FromHex("#C9CCDA"),
        };
    }

    /// <summary>A long name breaks at the space nearest its middle, so each line fits the item.</summary>
    static string TwoLines(string name)
    {
        if (name.Length <= 14) return name;
        var best = -1;
        for (var k = 0; k < name.Length; k++)
            if (name[k] == ' ' && (best < 0 || Math.Abs(k - name.Length / 2) < Math.Abs(best - name.Length / 2))) best = k;
        return best < 0 ? name : name[..best] + "\n" + name[(best + 1)..];
    }

    public void Selected(bool selected)
    {
        if (_index == 0) return; // not set up yet: its resting colour is not known
        if (bg is not null) bg.Color = selected ? Color.White : initBGColor;
        if (txtLv is not null) txtLv.Color = selected ? UiStyle.Ink : Color.White;
        selectedMark?.SetActive(selected);
    }
}
