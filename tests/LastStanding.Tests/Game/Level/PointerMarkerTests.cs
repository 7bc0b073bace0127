using System.Drawing;
using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Tests.Game.Games;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Tests.Game.Level;

/// <summary>The player's marker, in every level: small and just over the head, clear of the field's labels, gone once the level is decided.</summary>
public class PointerMarkerTests
{
    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, GameManager.maxRoundLevel).Select(n => new object[] { n });

    // Screen points in reference pixels (the screen is scaled to 1280 high).
    static Vector2 OnScreen(TestWorld t, Camera cam, Vector3 world)
    {
        var p = cam.WorldToScreenPoint(world);
        var k = 1280f / t.World.Screen.Height;
        return new Vector2(p.X * k, p.Y * k);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_marker_sits_small_over_the_players_head_clear_of_field_labels_and_goes_when_the_level_is_decided(int n)
    {
        using var t = LevelBoot.Direct("Game_" + n, round: 1);
        t.StepUntil(() => t.World.UI.TryClickButton("btnPlay"), 10f, "a pressable play button");
        t.Step(0.5f); // soon after the start: with no input some games are lost within two seconds (the balance walk)
        var level = BaseLvController.Current!;
        var cam = t.World.Rendering.MainCamera!;
        var markers = t.World.FindObjectsOfType<PointerMarker>().Where(m => m.gem is { ActiveInHierarchy: true }).ToList();
        // The player stands out in a crowd: a ring round its feet that no contestant wears.
        var rings = t.World.FindObjectsOfType<MeshRenderer>().Where(r => r.GameObject.ActiveInHierarchy && r.EffectiveColor == PointerMarker.RingColor
            && r.Transform.Parent?.GameObject.Name == PointerMarker.RingName).ToList();
        var others = t.World.FindObjectsOfType<Character>().Count(c => !c.player && c.GameObject.ActiveInHierarchy);
        if (others == 0 && markers.Count == 0 && rings.Count == 0) return; // alone in the level: nobody to tell the player from
        Assert.Single(rings);
        foreach (var marker in markers)
            Assert.Contains(rings, r => r.Transform.Parent!.Parent == marker.Transform.Parent);
        foreach (var marker in markers)
        {
            var gem = marker.gem!.Transform.Position;
            if (cam.WorldToScreenPoint(gem).Z <= 0f) continue; // behind the camera: not seen
            var owner = marker.Transform.Parent!;
            var feet = owner.Position;
            var head = OnScreen(t, cam, feet + Vector3.UnitY * marker.BaseHeight);
            var top = OnScreen(t, cam, gem + Vector3.UnitY * marker.CurrentGemHeight * 0.5f);
            var bottom = OnScreen(t, cam, gem - Vector3.UnitY * marker.CurrentGemHeight * 0.5f);
            var size = Vector2.Distance(top, bottom);
            Assert.InRange(size, 1f, PointerMarker.MaxPixels + 2f);
            // Just above the head on screen: not floating off over the field.
            Assert.InRange(Vector2.Distance(head, bottom), 0f, PointerMarker.GapPixels + PointerMarker.MaxPixels + 8f);

            var foot = OnScreen(t, cam, feet);
            var body = RectangleF.FromLTRB(MathF.Min(foot.X, head.X) - 20f, MathF.Min(foot.Y, head.Y), MathF.Max(foot.X, head.X) + 20f, MathF.Max(foot.Y, head.Y));
            var gemRect = new RectangleF(MathF.Min(top.X, bottom.X) - size * 0.35f, MathF.Min(top.Y, bottom.Y), size * 0.7f, size);
            foreach (var label in t.World.FindObjectsOfType<Text3D>())
            {
                if (!label.GameObject.ActiveInHierarchy || label.Text.Length == 0) continue;
                // Numbers and roles riding on other contestants pass behind and in front of everyone.
                var rider = label.GetComponentInParent<Character>();
                if (rider is not null && rider.Transform != owner) continue;
                var c = label.Transform.Position;
                var half = label.Text.Length * label.Size * 0.3f;
                var a = OnScreen(t, cam, c - cam.Transform.Right * half - cam.Transform.Up * label.Size * 0.5f);
                var b = OnScreen(t, cam, c + cam.Transform.Right * half + cam.Transform.Up * label.Size * 0.5f);
                var labelRect = RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
                if (labelRect.IntersectsWith(body)) continue; // the player is standing in front of it anyway
                Assert.False(gemRect.IntersectsWith(labelRect), $"the marker covers the label \"{label.Text}\"");
            }
        }

        // Decided: the marker goes, before any result screen.
        if (level.CheckGamePlayState(GamePlayState.Waiting)) return; // still in its opening sequence (a choice, a hint)
        if (level.CheckGamePlayState(GamePlayState.Playing)) level.OnWinLevel();
        t.Step(0.1f);
        Assert.All(t.World.FindObjectsOfType<PointerMarker>(), m => Assert.False(m.gem!.ActiveInHierarchy));
    }
}
