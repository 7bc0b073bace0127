using LastStanding.Engine;
using LastStanding.Engine.UI;

namespace LastStanding;

/// <summary>One level of the level-select popup: its number, its picture and a highlight.</summary>
public sealed class ItemSelectLevel : Behaviour
{
    public Image? avatar;
    public Text? txtLv;
    public Image? bg;
    public GameObject? selectedMark;
    public Color initBGColor;
    public int _index;

    public int Index => _index;

    /// <summary>Sets the 1-based level number and its picture (a colour), and keeps the resting background colour.</summary>
    public void Init(int i, Color sp)
    {
        _index = i;
        if (txtLv is not null) txtLv.Value = "Level " + i;
        if (avatar is not null) avatar.Color = sp;
        if (bg is not null) initBGColor = bg.Color;
    }

    public void Selected(bool selected)
    {
        if (_index == 0) return; // not set up yet: its resting colour is not known
        if (bg is not null) bg.Color = selected ? Color.White : initBGColor;
        if (txtLv is not null) txtLv.Color = selected ? Color.FromHex("#1B1F3B") : Color.White;
        selectedMark?.SetActive(selected);
    }
}
