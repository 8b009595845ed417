/*
 * Drives the market stall, its menu and the sell popup through pointer presses, and checks stock,
 * gold, labels, sounds and the save. A press on the stall opens the menu, BtnMarketSell leads on
 * to the popup, and ShowItem picks a tile, turning to the food page for ids from 10. OpenSell does
 * the first two and waits for the popup to settle; tests that care about the moments between do
 * the steps themselves. The managers behind Store, Stats and Market are static, so they belong to
 * the running game and not to one MarketPlayer.
 */
using Verdalia.Platform.Anim;

namespace Verdalia.Tests.Market;

/// <summary>
/// Classes in the same xunit collection do not run side by side, which matters because the game's
/// managers are static.
/// </summary>
[Collection(InProcess.Name)]
public sealed class MarketSellTests : IDisposable
{
    /// <summary>
    /// xunit builds the class anew for each case, so each one begins with a fresh English farm past
    /// the tutorial.
    /// </summary>
    readonly MarketPlayer player = new();

    public void Dispose() => player.Dispose();

    /// <summary>
    /// The list grows over the whole game, so tests look at its last entry or compare its length
    /// before and after.
    /// </summary>
    IReadOnlyList<(int Channel, string Clip)> Sounds => player.Game.Audio.Played;

    [Fact]
    public void TappingTheStall_OpensTheMenu_AndItsSellButtonOpensTheSellPopupOnTheRice()
    {
        player.TapStall();
        Assert.True(player.Menu.ActiveSelf);
        // The menu alone neither darkens the farm nor holds the camera; the sell popup below does
        // both, with a follow factor of 0.
        Assert.False(player.Game.Find("ShadowFloor").ActiveSelf);
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);

        player.Click(player.Menu, "BtnMarketSell");
        Assert.False(player.Menu.ActiveSelf);
        Assert.True(player.SellPopup.ActiveSelf);
        Assert.True(player.Game.Find("ShadowFloor").ActiveSelf);
        Assert.Equal(0, TouchCamera.FollowFactor);
        Assert.Equal("Rice", player.Label(player.SellPopup, "TxtNameItem"));
        Assert.Equal("item_rice", player.Market.ItemPicture!.Sprite);
    }

    [Theory]
    [InlineData("English", 15, "Mango", "Price:", "Number:", "Total price: +", "Sell")]
    [InlineData("Vietnamese", 15, "Xoài", "Đơn Giá:", "Số Lượng:", "Tổng Tiền: +", "Bán")]
    [InlineData("English", 17, "Apple", "Price:", "Number:", "Total price: +", "Sell")]
    [InlineData("Vietnamese", 6, "Bí Ngô", "Đơn Giá:", "Số Lượng:", "Tổng Tiền: +", "Bán")]
    public void TheSellPopup_SpeaksTheDeviceLanguage(string language, int id, string name, string price, string number, string total, string sell)
    {
        // A second game in the row's language, started after the field's own; everything below has
        // to go through it.
        using var market = new MarketPlayer(language);
        market.OpenSell();
        market.ShowItem(id);
        var popup = market.SellPopup;
        // Compared as arrays, so a failure shows all the captions together. The button's text is
        // looked up under BtnSell, as other buttons have a Caption too.
        Assert.Equal(new[] { name, price, number, total, sell },
            new[] { market.Label(popup, "TxtNameItem"), market.Label(popup, "TxtPrice"), market.Label(popup, "TxtNumberItem"),
                market.Label(popup, "TxtTotalPrice"), market.Label(popup.Find("BtnSell")!, "Caption") });
    }

    [Fact]
    public void Tiles_FollowTheCounts_WithTheLockedTwinWhileNoneIsHeld()
    {
        // Item 2 lies on the first page and item 16 on the food page, which shows that a held item
        // stays hidden until its page is turned to.
        player.Store.AddStore(2, 3);
        player.Store.AddStore(16, 1);
        player.OpenSell();
        Assert.True(player.Shown(player.SellPopup, "BtnItemSell2"));
        Assert.False(player.Shown(player.SellPopup, "BtnItemSellLock2"));
        Assert.Equal("3", player.Label(player.SellPopup.Find("BtnItemSell2")!, "TxtCount"));
        Assert.False(player.Shown(player.SellPopup, "BtnItemSell0"));
        Assert.True(player.Shown(player.SellPopup, "BtnItemSellLock0"));

        // A harvest while the popup is open turns the rice tile on at once; using up the corn turns it off.
        player.Store.AddStore(0, 2);
        // Takes all three held, so the count reaches 0 and the locked twin has to take the tile's
        // place.
        player.Store.MinusStore(2, 3);
        Assert.True(player.Shown(player.SellPopup, "BtnItemSell0"));
        Assert.True(player.Shown(player.SellPopup, "BtnItemSellLock2"));

        // The fruit waits on the food page.
        Assert.False(player.Shown(player.SellPopup, "BtnItemSell16"));
        player.Click(player.SellPopup, "BtnNextPage");
        Assert.True(player.Shown(player.SellPopup, "BtnItemSell16"));
        Assert.False(player.Shown(player.SellPopup, "BtnItemSell0"));
    }

    [Theory]
    [InlineData(Farm.English, "None to sell")]
    [InlineData(Farm.Vietnamese, "Không có gì để bán")]
    public void SellingAnItemTheFarmHasNoneOf_GreysTheButton_AndSaysWhy(string language, string line)
    {
        using var market = new MarketPlayer(language);
        // Two of item 0 are held and none of item 1, so the same popup can show the refusal first
        // and then a sale that is allowed.
        market.Store.AddStore(0, 2);
        market.OpenSell();
        market.ShowItem(1);
        var sell = market.Market.SellButton!;
        Assert.Equal("btn_gray", sell.Sprite);
        Assert.Equal(line, market.Label(market.SellPopup, "TxtRefusal"));
        Assert.True(market.Shown(market.SellPopup, "TxtRefusal"));
        int gold = market.Stats.Gold;
        market.Click(market.SellPopup, "BtnSell");
        Assert.Equal(gold, market.Stats.Gold);

        // Choosing an item that is held must clear the refusal again, both the grey sprite and the
        // line of text.
        market.ShowItem(0);
        Assert.Equal("btn_green", sell.Sprite);
        Assert.False(market.Shown(market.SellPopup, "TxtRefusal"));
    }

    [Fact]
    public void AnItemTheFarmHasNoneOf_ShowsGreyWithoutAPadlock_ForNothingInTheMarketIsLocked()
    {
        player.OpenSell();
        var twin = player.SellPopup.Find("BtnItemSellLock1")!;
        Assert.True(twin.ActiveSelf);
        Assert.NotEqual("slot_locked", twin.GetRequired<Image>().Sprite);
        Assert.Null(twin.Find("Lock"));
    }

    /// <summary>
    /// The popup's total is the shown unit price times the count, but the gold paid is a separate
    /// amount. Three of item 0 show 3 x 10 = 30 and pay 60, which is 20 each; two of item 14 show
    /// 500 and pay 320, which is 160 each. Only item 15 has the two equal here.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 10, 30, 60)]
    [InlineData(9, 2, 55, 110, 220)]
    [InlineData(10, 4, 50, 200, 480)]
    [InlineData(14, 2, 250, 500, 320)]
    [InlineData(15, 1, 60, 60, 60)]
    [InlineData(16, 1, 65, 65, 160)]
    [InlineData(17, 3, 70, 210, 480)]
    public void SellingAnItem_PaysItsCreditedPrice_ForTheWholeStock_AndSavesBoth(int id, int count, int shownUnit, int shownTotal, int credited)
    {
        player.Store.AddStore(id, count);
        player.OpenSell();
        player.ShowItem(id);
        Assert.Equal(shownUnit.ToString(), player.Label(player.SellPopup, "NumberPrice"));
        Assert.Equal(count.ToString(), player.Label(player.SellPopup, "NumberItem"));
        Assert.Equal(shownTotal.ToString(), player.Label(player.SellPopup, "TotalPrice"));

        int gold = player.Stats.Gold;
        // One press sells the whole stock, whatever the count.
        player.Click(player.SellPopup, "BtnSell");
        Assert.Equal(gold + credited, player.Stats.Gold);
        Assert.Equal(0, player.Store.GetCount(id));
        Assert.Equal("0", player.Label(player.SellPopup, "NumberItem"));
        Assert.Equal("0", player.Label(player.SellPopup, "TotalPrice"));
        // With nothing left, the tile gives way to its locked twin at once.
        Assert.True(player.Shown(player.SellPopup, "BtnItemSellLock" + id));
        Assert.Equal((3, "sound2"), Sounds[^1]);
        Assert.NotNull(player.Game.Scene.Find("EffectBuy"));

        // Gold and stock are read again from the reopened game, so the sale must have reached the
        // save.
        player.Reopen();
        Assert.Equal(gold + credited, player.Stats.Gold);
        Assert.Equal(0, player.Store.GetCount(id));
    }

    [Fact]
    public void SellingWithNoneHeld_DoesNothing_AndPlaysNothing()
    {
        player.OpenSell();
        player.ShowItem(3);
        // Taken after the popup is open and the tile pressed, so sounds made on the way do not
        // count.
        int gold = player.Stats.Gold, sounds = Sounds.Count;
        player.Click(player.SellPopup, "BtnSell");
        Assert.Equal(gold, player.Stats.Gold);
        Assert.Equal(sounds, Sounds.Count);
        Assert.Null(player.Game.Scene.Find("EffectBuy"));
    }

    [Fact]
    public void ThePageButton_FlipsToTheFoodPage_AndBack()
    {
        player.OpenSell();
        var seeds = player.SellPopup.Find("ListSeeds")!;
        var foods = player.SellPopup.Find("ListFoods")!;
        player.Click(player.SellPopup, "BtnNextPage");
        // Both pages are compared together, since exactly one of them may be shown at a time.
        Assert.Equal((false, true), (seeds.ActiveSelf, foods.ActiveSelf));
        player.Click(player.SellPopup, "BtnPrevPage");
        Assert.Equal((true, false), (seeds.ActiveSelf, foods.ActiveSelf));
    }

    /// <summary>
    /// The limit of 15 is exclusive and holds for each axis by itself: (14, 14) is almost 20 pixels
    /// away in a straight line and still opens, while 15 along one axis does not. The direction of
    /// the drag makes no difference.
    /// </summary>
    [Theory]
    [InlineData(14, 14, true)]
    [InlineData(-14, 0, true)]
    [InlineData(15, 0, false)]
    [InlineData(0, -15, false)]
    public void OnlyAReleaseWithin15PixelsOfThePress_OpensTheMenu(float dx, float dy, bool opens)
    {
        // With no follow the camera stays where it is, so the drag moves the pointer and not the
        // stall beneath it.
        TouchCamera.FollowFactor = 0;
        player.TapStall(new Vector2(dx, dy));
        Assert.Equal(opens, player.Menu.ActiveSelf);
        Assert.Equal(opens, player.Stall.GetRequired<Animator>().Playing);
    }

    [Fact]
    public void AReleaseOverTheHud_NeitherOpensNorBounces()
    {
        var host = player.Game.Host;
        // Press and release are sent apart because they land on different objects: the stall, then
        // a HUD button.
        host.Press(host.ScreenOf(player.Stall));
        host.Release(host.ScreenOf(player.Game.Find("BtnGift")));
        Assert.False(player.Menu.ActiveSelf);
        Assert.False(player.Stall.GetRequired<Animator>().Playing);
    }

    [Fact]
    public void APressAnywhereButTheStallOrTheMenu_ClosesTheMenuAtOnce()
    {
        player.TapStall();
        // Holding a finger on the menu, between its buttons, keeps it.
        var host = player.Game.Host;
        host.Press(host.ScreenOf(player.Menu) + new Vector2(0, 34));
        Assert.True(player.Menu.ActiveSelf);
        host.Release(host.ScreenOf(player.Menu) + new Vector2(0, 34));

        // The grass well left of the stall and its menu.
        host.Press(host.ScreenOf(player.Stall) - new Vector2(400, 0));
        // Checked with the finger still down, so the press closes the menu and not the release.
        Assert.False(player.Menu.ActiveSelf);
    }

    [Fact]
    public void TheMenusCloseButton_HidesItWithoutAPopup()
    {
        player.TapStall();
        player.Click(player.Menu, "BtnMarketOff");
        // The menu goes away without leading on to either of the popups it can open.
        Assert.False(player.Menu.ActiveSelf);
        Assert.False(player.SellPopup.ActiveSelf);
        Assert.False(player.BuyPopup.ActiveSelf);
    }

    [Fact]
    public void ClosingWhileTheSellPopupStillOpens_IsRefused_AndLaterTheOverlayFollowsThePopup()
    {
        player.TapStall();
        player.Click(player.Menu, "BtnMarketSell");
        // No time has passed since the menu's button was pressed, so the popup is still opening
        // and must ignore its close button.
        player.Click(player.SellPopup, "BtnExit");
        Assert.True(player.SellPopup.ActiveSelf);

        // Long enough for the opening to end, after which the same press is accepted.
        player.Game.Step(0.6f);
        player.Click(player.SellPopup, "BtnExit");
        Assert.False(player.SellPopup.ActiveSelf);
        // The popup is gone and the camera follows again at once, but the overlay stays on a
        // little longer and is off by 0.25 s later.
        Assert.True(player.Game.Find("ShadowFloor").ActiveSelf);
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
        player.Game.Step(0.25f);
        Assert.False(player.Game.Find("ShadowFloor").ActiveSelf);
    }
}
