using LastStanding.Engine;
using LastStanding.Core;
using LastStanding.UI;

namespace LastStanding.UI.Popups;

/// <summary>Jump to any level of the round: the round stays, the level counter is set and the level loads at once.</summary>
public sealed class PopupSelectLv : BasePopup
{
    public ItemSelectLevel[] itemSelectLvs = Array.Empty<ItemSelectLevel>();
    public ButtonEffectLogic[] itemButtons = Array.Empty<ButtonEffectLogic>();
    public Color[] avatars = Array.Empty<Color>();

    protected override void Awake()
    {
        base.Awake();
        for (var j = 0; j < itemSelectLvs.Length; j++)
        {
            var item = itemSelectLvs[j];
            item.Init(j + 1, avatars.Length == 0 ? Color.White : avatars[j % avatars.Length]);
            if (j < itemButtons.Length) itemButtons[j].OnClick.AddListener(() => OnItemClicked(item));
        }
    }

    /// <summary>Each level shows its state as the level map does, every time the list opens.</summary>
    public override void Show()
    {
        base.Show(); // wakes the items up the first time
        foreach (var item in itemSelectLvs) item.ShowStatus(LevelNode.StatusOf(item.Index - 1, DataController.UserLevel));
    }

    void OnItemClicked(ItemSelectLevel item)
    {
        DataController.UserLevel = item.Index - 1;
        UIHome.Instance?.SetLv(item.Index);
        SelectLv(item);
        Hide();
        GameManager.Instance?.CallShowLevel();
    }

    public void SelectLv(ItemSelectLevel item)
    {
        foreach (var i in itemSelectLvs) i.Selected(i == item);
    }

    public void UnSelectAllLv()
    {
        foreach (var i in itemSelectLvs) i.Selected(false);
    }
}
