using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.UI;
using LastStanding.Tests.Harness;
using LastStanding.Level.Figure;
using LastStanding.UI;
using LastStanding.UI.Hall;

namespace LastStanding.Tests.Game.UI;

public class HallHintTests
{
    /// <summary>
    /// A first-time player reads the hall's "drag to walk" hint next to the figure it means, not printed across its
    /// legs: the hint's box stays clear of the player, marker included, and of the level map and the door.
    /// </summary>
    [Fact]
    public void The_walk_hint_reads_clear_of_the_player_the_door_and_the_level_map()
    {
        using var t = ScreenWalkTests.Boot();
        var hint = t.World.FindObjectsOfType<Text>().Single(x => x.GameObject.Name == "txtHallHint");
        Assert.True(hint.GameObject.ActiveInHierarchy, "the hint shows before the first step");
        var box = hint.RectTransform.GetScreenRect();
        var cam = t.World.Rendering.MainCamera!;
        var player = Hall_Player.Instance!.Transform.Position;
        var k = Screen.ReferenceHeight / t.World.Screen.Height;
        var feet = cam.WorldToScreenPoint(player) * k;
        var top = cam.WorldToScreenPoint(player + new Vector3(0f, PointerMarker.HeadTop + PointerMarker.MaxLift + PointerMarker.GemHeight, 0f)) * k;
        var figure = new UIRect(feet.X - 40f, top.Y, 80f, feet.Y - top.Y);
        Assert.True(Area(box.Intersect(figure)) == 0f, $"the hint {box} lies over the player {figure}");
        var map = UIHome.Instance!.levelMap!.GetScreenRect();
        Assert.True(Area(box.Intersect(map)) == 0f, $"the hint {box} lies over the level map {map}");
        var door = cam.WorldToScreenPoint(new Vector3(HallLayout.DoorCenter.X, 0f, HallLayout.DoorCenter.Z)) * k;
        Assert.True(box.Y > door.Y, $"the hint {box} sits below the foot of the door ({door.Y:0})");
    }

    static float Area(UIRect r) => r.Width > 0f && r.Height > 0f ? r.Width * r.Height : 0f;
}
