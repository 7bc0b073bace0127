/*
 * Checks how DataController and PrefData turn stored numbers into progress: defaults on an empty
 * store, the global level number, owned and worn outfits, and booleans. Each test adds a
 * DataController to a bare world, without loading scenes, and compares the static properties with
 * the raw keys in the store. The last test also checks the limits the game's data tables have to
 * keep.
 */
using LastStanding.Engine;
using LastStanding.Tests.Harness;
using LastStanding.Core;

namespace LastStanding.Tests.Game.Core;

public class SavedProgressTests
{
    static DataController MakeController(TestWorld t) => t.World.CreateObject("DataController").AddComponent<DataController>();

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        using var t = new TestWorld();
        var dc = MakeController(t);
        Assert.Equal((0, 0, 0, 0, 0), (DataController.UserMoney, DataController.UserLevel, DataController.UserRound, DataController.UserSkin, DataController.UserSkinType));
        Assert.True(DataController.Setting_SFX);
        Assert.True(DataController.Setting_Vibrate);
        Assert.True(PrefData.FirstTimeOpen);
        // Status 1 is the value of a level never played, for each of the 21 indices.
        for (var i = 0; i < 21; i++) Assert.Equal(1, dc.GetStatusLevel(i));
        Assert.False(dc.GetStatusSkin(TypeSkin.Good, 0));
        Assert.Equal(12, PrefData.inter_ad_capping_time);
        Assert.False(PrefData.open_ad_on_off);
        Assert.Empty(t.Store.Snapshot()); // reading defaults writes nothing
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 22)]
    [InlineData(4, 2, 47)]
    public void The_global_level_number_counts_rounds_of_21(int level, int round, int lv)
    {
        using var t = new TestWorld();
        MakeController(t);
        DataController.UserLevel = level;
        DataController.UserRound = round;
        // The number is level + round * 21 + 1, so level 4 of round 2 gives 4 + 42 + 1 = 47.
        Assert.Equal(lv, Consts.LV);
        Assert.Equal(level, t.Store.GetInt("user_level"));
    }

    [Fact]
    public void Outfits_are_owned_by_status_and_worn_only_with_status_one()
    {
        using var t = new TestWorld();
        var dc = MakeController(t);
        // Status 0 makes the outfit owned without putting it on. Ownership is stored as 1 under a
        // key built from the type name and the index, so the stored number is not the status
        // passed in.
        dc.SetStatusSkin(TypeSkin.Epic, 2, 0);
        Assert.True(dc.GetStatusSkin(TypeSkin.Epic, 2));
        Assert.Equal(1, t.Store.GetInt("user_skin_Epic2"));
        Assert.Equal((0, 0), (DataController.UserSkin, DataController.UserSkinType));

        // Status 1 also puts the outfit on, so both the index and the type change.
        dc.SetStatusSkin(TypeSkin.Epic, 3, 1);
        Assert.Equal((3, 1), (DataController.UserSkin, DataController.UserSkinType));
        Assert.Equal(dc.dataShopSkin.epicSkins[3].indexSkinIngredient, dc.GetIndexUserSkinIngredient());
    }

    [Fact]
    public void Booleans_read_true_only_for_a_stored_one_and_the_catalogue_is_complete()
    {
        using var t = new TestWorld();
        // Any number but 1 reads as false, so 2 does not switch the sound on.
        t.Store.SetInt("setting_sfx", 2);
        Assert.False(PrefData.SettingSFX);
        var dc = MakeController(t);
        Assert.Equal(21, dc.dataLevel.dataLevels.Count);
        Assert.True(DataController.CountGoodSkin >= 8 && DataController.CountEpicSkin >= 8);
        Assert.All(dc.dataShopSkin.epicSkins, s => Assert.True(s.indexSkinIngredient[0] >= 12));
        Assert.All(dc.dataShopSkin.goodSkins, s => Assert.InRange(s.indexSkinIngredient[1], 0, 1));
    }
}
