using System.Numerics;
using LastStanding.Engine;
using LastStanding.Engine.Rendering;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.Level;
using LastStanding.Level.Figure;

namespace LastStanding.Tests.Game.Level;

/// <summary>Each outfit of the shop reads as itself on the player: hair, and the colours of the body too.</summary>
public class OutfitTests
{
    // What a viewer sees of the outfit on each part of the body: the colours of the shown renderers under that part
    // (the hair under the head, the jacket and costume on the torso, sleeves, trousers).
    static string Look(GameObject figure, string joint)
    {
        var part = figure.Transform.FindDeep(joint)!;
        var renderers = new List<MeshRenderer>();
        part.GameObject.GetComponentsInChildren(renderers);
        var colours = new SortedSet<string>();
        foreach (var r in renderers)
        {
            // Only this joint's own pieces: the arms and head hang under the spine too.
            var owner = r.Transform;
            while (owner.Parent is not null && owner.GameObject.Name is not ("Head" or "Spine" or "ArmL" or "LegL" or "ShinL" or "ArmR" or "LegR" or "ShinR" or "Hips"))
                owner = owner.Parent;
            if (owner != part || !r.GameObject.ActiveInHierarchy) continue;
            colours.Add(r.EffectiveColor.ToString());
        }
        return string.Join(",", colours);
    }

    static string Outfit(GameObject figure) =>
        string.Join(" | ", new[] { "Head", "Spine", "ArmL", "LegL", "ShinL" }.Select(j => Look(figure, j)));

    [Fact]
    public void Every_outfit_in_the_shop_looks_different_and_a_rare_one_dresses_the_whole_body()
    {
        using var f = new LevelFixture();
        var figure = CharacterFactory.BuildFigure(f.T.World, "model", null, new FigureOptions { Collider = false });
        var skin = figure.Skin;
        var plain = new[] { "Spine", "ArmL", "LegL", "ShinL" }.Select(j => Look(figure.Root, j)).ToArray();
        var data = GameData.LoadSkins();
        var seen = new Dictionary<string, string>();
        foreach (var (list, name) in new[] { (data.goodSkins, "good"), (data.epicSkins, "epic") })
        {
            for (var i = 0; i < list.Count; i++)
            {
                skin.PreviewSkin(list[i].indexSkinIngredient);
                var look = Outfit(figure.Root);
                Assert.False(seen.TryGetValue(look, out var same), $"{name} {i} looks like {same}");
                seen[look] = $"{name} {i}";
                // Trousers on every outfit; a rare outfit also changes the torso and the sleeves.
                Assert.NotEqual(plain[2], Look(figure.Root, "LegL"));
                if (name == "epic")
                {
                    Assert.NotEqual(plain[0], Look(figure.Root, "Spine"));
                    Assert.NotEqual(plain[1], Look(figure.Root, "ArmL"));
                }
            }
        }
    }

    [Fact]
    public void The_worn_rare_outfit_goes_on_the_player_while_contestants_wear_hair_only_and_the_fallen_go_white()
    {
        using var f = new LevelFixture();
        var data = DataController.Instance!;
        var epic = data.dataShopSkin.epicSkins[2].indexSkinIngredient;
        DataController.UserSkinType = 1;
        DataController.UserSkin = 2;
        var skin = f.Player.skinCharacter!;
        skin.Player_SkinLoaded();
        Assert.Equal(epic[0], skin.CostumeId);
        var dressed = Look(f.Player.GameObject, "LegL");

        var bot = CharacterFactory.CreateBot<BotPlayer>(f.T.World, "bot", Vector3.Zero);
        f.T.Step();
        for (var i = 0; i < 20; i++)
        {
            bot.skinCharacter!.Bot_SkinGenerate();
            Assert.Equal(-1, bot.skinCharacter.CostumeId);
        }

        skin.SetWhiteSkin(true);
        Assert.Equal(-1, skin.CostumeId);
        Assert.NotEqual(dressed, Look(f.Player.GameObject, "LegL"));
        skin.Player_SkinLoaded();
        Assert.Equal(dressed, Look(f.Player.GameObject, "LegL"));
    }
}
