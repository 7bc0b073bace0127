/*
 * Starts the whole game with chosen preferences, opens the shop and taps its buttons by name, then
 * compares three things: the live DataController values, the saved PrefData values and what the
 * shop shows. Boot must come before Open, since the shop instance exists only once the main scene
 * has loaded. Tests that need a certain balance set UserMoney between the two, so the shop opens
 * with that balance.
 */
using LastStanding.Engine;
using LastStanding.Tests.Harness;
using LastStanding.Core;
using LastStanding.UI.Shop;

namespace LastStanding.Tests.Game.Shop;

public class ShopTests
{
    static readonly Color Red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// Null preferences become an empty dictionary, which stands for a first launch; each test gets
    /// its own world and disposes it.
    /// </summary>
    static TestWorld Boot(Dictionary<string, int>? prefs = null)
    {
        var t = new TestWorld();
        GameEntry.Start(t.World, new GameLaunchOptions { DataDir = "", Consent = "not-required", Prefs = prefs ?? new Dictionary<string, int>() });
        // The shop opens once the start-up loading screen has gone, as a player first sees it.
        t.StepUntil(() => UIShop.Instance is not null && GameManager.Instance is not null && InitGame.LoadComplete, 20f, "the main scene");
        t.Step();
        return t;
    }

    static UIShop Open(TestWorld t)
    {
        var shop = UIShop.Instance!;
        shop.Show();
        // The shop gets 0.6 s of game time after Show before a test taps anything in it.
        t.Step(0.6f);
        return shop;
    }

    static void Tap(TestWorld t, string button) => t.Click(button);

    [Fact]
    public void Selecting_an_owned_outfit_wears_it_at_once_and_an_unowned_one_is_only_previewed()
    {
        // This preference marks good outfit 3 as owned, so tapping it wears it, while outfit 5
        // stays unowned.
        using var t = Boot(new Dictionary<string, int> { ["user_skin_Good3"] = 1 });
        var shop = Open(t);
        Tap(t, "itemShop3");
        Assert.Equal(3, DataController.UserSkin);
        Assert.Equal(0, DataController.UserSkinType);
        Assert.Equal(3, PrefData.UserSkin);
        Assert.True(shop.skinSelected!.ActiveSelf);
        Assert.False(shop.btnBuy!.GameObject.ActiveSelf);

        Tap(t, "itemShop5");
        Assert.Equal(3, DataController.UserSkin); // still wearing the owned one
        Assert.True(shop.btnBuy.GameObject.ActiveSelf);
        Assert.False(shop.skinSelected.ActiveSelf);
        Assert.Equal("2000", shop.buyText!.Value);
        // The preview is checked on the character itself: the first ingredient index of good
        // outfit 5 must pick the very hair object now worn, although UserSkin is still 3.
        var hair = SO_DataShopSkin.Load().goodSkins[5].indexSkinIngredient[0];
        Assert.Same(shop.skinCharacter!.hairSkin[hair], shop.skinCharacter._curHair);
        Assert.True(shop._itemShops[5].choose!.ActiveSelf);
        Assert.False(shop._itemShops[3].choose!.ActiveSelf);

        Tap(t, "btnEpicTab");
        Tap(t, "itemShop0"); // the epic list's first outfit
        Assert.Equal("4000", shop.buyText.Value);
        // The shop numbers epic outfits after the good ones, so the first epic item is
        // CountGoodSkin + 0. UserSkinType stays 0 below because this outfit is only previewed.
        Assert.Equal(DataController.CountGoodSkin, shop._curItem);
        Assert.Equal(0, DataController.UserSkinType);
    }

    /// <summary>
    /// The two rows sit on either side of a price of 2000: 1999 is one coin short and shows red,
    /// 2000 is exactly enough and shows white.
    /// </summary>
    [Theory]
    [InlineData(1999, true)]
    [InlineData(2000, false)]
    public void The_price_turns_red_below_the_price_when_previewed_and_when_the_shop_opens(int money, bool red)
    {
        using var t = Boot();
        DataController.UserMoney = money;
        var shop = Open(t);
        Tap(t, "itemShop1");
        Assert.Equal(red ? Red : Color.White, shop.buyText!.Color);

        shop.Hide();
        t.Step(1f);
        // The balance crosses the price while the shop is hidden, so the colour left from the
        // preview is now wrong. Only a refresh on opening can pass: the 1999 row goes from red to
        // white, the 2000 row from white to red.
        DataController.UserMoney = red ? 2000 : 1999;
        Open(t);
        Assert.Equal(red ? Color.White : Red, shop.buyText.Color);
    }

    [Fact]
    public void Free_coins_recolour_the_price_of_an_epic_outfit()
    {
        using var t = Boot();
        DataController.UserMoney = 0;
        var shop = Open(t);
        Tap(t, "btnEpicTab");
        Tap(t, "itemShop2");
        Assert.Equal(Red, shop.buyText!.Color);
        // Each reward adds 2000. The first leaves the price red at 2000, the second turns it white
        // at 4000, so the colour must follow the selected epic outfit's price and not the 2000 of
        // a good one.
        shop.OnRewardCoins();
        Assert.Equal(2000, DataController.UserMoney);
        Assert.Equal(Red, shop.buyText.Color);
        shop.OnRewardCoins();
        Assert.Equal(4000, DataController.UserMoney);
        Assert.Equal(Color.White, shop.buyText.Color);
    }

    [Theory]
    [InlineData(2000, true)]
    [InlineData(1999, false)]
    public void Buying_with_exactly_the_price_leaves_nothing_and_wears_the_outfit(int money, bool bought)
    {
        using var t = Boot();
        DataController.UserMoney = money;
        var shop = Open(t);
        Tap(t, "itemShop5");
        Tap(t, "btnBuy");
        // With 2000 coins the balance drops to 0; with 1999 nothing is taken. The saved balance
        // must match the live one in both cases, and ownership, the worn outfit and the item's
        // bought mark all follow the same outcome.
        Assert.Equal(bought ? 0 : money, DataController.UserMoney);
        Assert.Equal(bought ? 0 : money, PrefData.UserMoney);
        Assert.Equal(bought, PrefData.GetStatusSkin(TypeSkin.Good, 5));
        Assert.Equal(bought ? 5 : 0, DataController.UserSkin);
        Assert.Equal(bought, shop.skinSelected!.ActiveSelf);
        Assert.Equal(bought, shop._itemShops[5].GetSkinBought());
        if (!bought) Assert.Contains(InitGame.Instance!.txtNotifies, x => x.Value == "You don't have enough money!");
    }

    [Fact]
    public void The_first_good_outfit_is_owned_and_selected_from_the_first_launch()
    {
        using var t = Boot();
        // Ownership is checked before the shop opens, so it cannot come from opening it.
        Assert.True(PrefData.GetStatusSkin(TypeSkin.Good, 0));
        var shop = Open(t);
        Assert.True(shop._itemShops[0].GetSkinBought());
        Assert.Equal(Color.White, shop._itemShops[0].iconImage!.Color);
        Assert.False(shop._itemShops[1].GetSkinBought());
        Assert.Equal(0, shop._curItem);
        Assert.True(shop._itemShops[0].choose!.ActiveSelf);
        Assert.True(shop.skinSelected!.ActiveSelf);
        Assert.False(shop.btnBuy!.GameObject.ActiveSelf);
    }
}
