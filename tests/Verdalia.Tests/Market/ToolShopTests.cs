/*
 * Plays the market's tool shop through its popup and checks what a purchase does to gold, stock,
 * tiles and the buy button. A test sets gold and level, opens the popup, may choose a tool by its
 * number, presses BtnBuy, then reads labels and the store. Gold belongs to one MarketPlayer, while
 * the level sits behind the static LevelManager.Instance, so it is set only once a player has been
 * built. Tests that need a given language build a second MarketPlayer, since the language goes in
 * through its constructor.
 */
using Verdalia.Market;

namespace Verdalia.Tests.Market;

[Collection(InProcess.Name)]
public sealed class ToolShopTests : IDisposable
{
    readonly MarketPlayer player = new();

    public void Dispose() => player.Dispose();

    /// <summary>
    /// Call this before OpenBuy: the tiles are expected to match the gold and level as soon as the
    /// popup opens.
    /// </summary>
    void Have(int gold, int level)
    {
        player.Stats.Gold = gold;
        LevelManager.Instance!.Level = level;
    }

    /// <summary>
    /// A tile has two looks under separate names: tool 3 is BtnItemBuy3 when it can be chosen and
    /// BtnItemBuyLock3 when it is locked.
    /// </summary>
    bool Selectable(int tool) => player.Shown(player.BuyPopup, "BtnItemBuy" + tool);
    bool Locked(int tool) => player.Shown(player.BuyPopup, "BtnItemBuyLock" + tool);

    [Theory]
    [InlineData(10, 1, 0, true, 0)]     // an axe with exactly its price leaves 0 gold
    [InlineData(9, 20, 0, false, 9)]
    [InlineData(15, 1, 1, true, 0)]
    [InlineData(30, 10, 2, false, 30)]  // the basket waits for level 11
    [InlineData(30, 11, 2, true, 10)]
    [InlineData(30, 11, 3, false, 30)]  // the saw waits for level 12
    [InlineData(24, 12, 3, false, 24)]
    [InlineData(25, 12, 3, true, 0)]
    public void BuyingATool_TakesItsPrice_OnlyWithTheGoldAndTheLevel(int gold, int level, int tool, bool bought, int goldAfter)
    {
        Have(gold, level);
        player.OpenBuy();
        player.ShowTool(tool);
        player.Click(player.BuyPopup, "BtnBuy");

        Assert.Equal(goldAfter, player.Stats.Gold);
        // A tool's number is its offset from FirstToolId, so tool 0 is counted under FirstToolId
        // itself.
        Assert.Equal(bought ? 1 : 0, player.Store.GetCount(MarketStall.FirstToolId + tool));
        if (bought) Assert.Equal("1", player.Label(player.BuyPopup, "NumberItem"));
        // The count must be the same after Reopen, and for a refused purchase that means still 0.
        player.Reopen();
        Assert.Equal(bought ? 1 : 0, player.Store.GetCount(MarketStall.FirstToolId + tool));
    }

    [Fact]
    public void TheShop_OpensOnTheAxe_WithItsPriceAndCount()
    {
        // Two axes are in the store before the popup opens, so NumberItem can only show 2 by
        // reading the store. No tool is chosen, so the labels below are those of the opening
        // choice.
        player.Store.AddStore(StoreManager.IdAxe, 2);
        player.OpenBuy();
        Assert.Equal("Shop", player.Label(player.BuyPopup, "TxtTitle"));
        Assert.Equal("Axe", player.Label(player.BuyPopup, "TxtNameItem"));
        Assert.Equal("Tools for cutting trees.", player.Label(player.BuyPopup, "TxtInforItem"));
        Assert.Equal("Price: ", player.Label(player.BuyPopup, "TxtPrice"));
        Assert.Equal("10", player.Label(player.BuyPopup, "TxtNumberPrice"));
        Assert.Equal("2", player.Label(player.BuyPopup, "NumberItem"));
        Assert.Equal("item_axe", player.Market.ToolPicture!.Sprite);
    }

    [Fact]
    public void With24GoldAtLevel12_OnlyTheSawIsOutOfReach()
    {
        // 24 gold covers the prices 10, 15 and 20 but is one short of the saw's 25. Level 12 is
        // enough for all four tools, so gold alone locks the saw.
        Have(24, 12);
        player.OpenBuy();
        Assert.Equal(new[] { true, true, true, false }, Enumerable.Range(0, 4).Select(Selectable));
        Assert.Equal(new[] { false, false, false, true }, Enumerable.Range(0, 4).Select(Locked));
    }

    [Fact]
    public void BuyingABasketAtLevel11_RefreshesTheTilesForTheGoldLeft_ButNotTheSaws()
    {
        Have(30, 11);
        player.OpenBuy();
        player.ShowTool(2);
        player.Click(player.BuyPopup, "BtnBuy");
        // 30 less the basket's 20 leaves 10: just enough for an axe, too little for tool 1 at 15
        // or for a second basket.
        Assert.Equal(10, player.Stats.Gold);
        Assert.True(Selectable(0));
        Assert.True(Locked(1));
        Assert.True(Locked(2));
        // The saw keeps the locked look it starts with until level 12.
        Assert.True(Locked(3));
        Assert.False(Selectable(3));
    }

    /// <summary>
    /// Each row starts one level below the one named in the notice. Gold is not set, so the test
    /// relies on a new player having enough for the tool: otherwise TxtLock would stay up with the
    /// gold message once the level is reached.
    /// </summary>
    [Theory]
    [InlineData("English", 10, 2, "Locked: level 11")]
    [InlineData("Vietnamese", 10, 2, "Khóa: Cấp độ 11")]
    [InlineData("English", 11, 3, "Locked: level 12")]
    public void ALockedTool_ShowsTheLevelItWaitsFor_InsteadOfItsCount(string language, int level, int tool, string notice)
    {
        using var shop = new MarketPlayer(language);
        LevelManager.Instance!.Level = level;
        shop.OpenBuy();
        shop.ShowTool(tool);
        Assert.True(shop.Shown(shop.BuyPopup, "TxtLock"));
        Assert.Equal(notice, shop.Label(shop.BuyPopup, "TxtLock"));
        Assert.False(shop.Shown(shop.BuyPopup, "NumberItem"));

        // One level more is exactly the level awaited, for example 10 + 1 = 11 for the basket, so
        // the count must take the notice's place.
        LevelManager.Instance.Level = level + 1;
        shop.ShowTool(tool);
        Assert.False(shop.Shown(shop.BuyPopup, "TxtLock"));
        Assert.True(shop.Shown(shop.BuyPopup, "NumberItem"));
    }

    /// <summary>
    /// Each row fails for one reason only: 9 gold is below tool 1's price of 15 at a level that
    /// allows it, while 99 gold is plenty for the basket but level 10 is one too low.
    /// </summary>
    [Theory]
    [InlineData("English", 9, 1, 0, "Not enough gold")]
    [InlineData("Vietnamese", 9, 1, 0, "Không đủ vàng")]
    [InlineData("English", 99, 10, 2, "Locked: level 11")]
    public void AToolOutOfReach_GreysTheBuyButton_AndSaysWhy_BeforeAndAfterAPress(string language, int gold, int level, int tool, string line)
    {
        using var shop = new MarketPlayer(language);
        shop.Stats.Gold = gold;
        LevelManager.Instance!.Level = level;
        shop.OpenBuy();
        shop.ShowTool(tool);
        var buy = shop.Market.BuyButton!;
        Assert.Equal("btn_gray", buy.Sprite);
        Assert.Equal(line, shop.Label(shop.BuyPopup, "TxtLock"));
        Assert.True(shop.Shown(shop.BuyPopup, "TxtLock"));

        // The gray button can still be pressed, and the press must neither take gold nor change
        // the line.
        shop.Click(shop.BuyPopup, "BtnBuy");
        Assert.Equal(gold, shop.Stats.Gold);
        Assert.Equal(line, shop.Label(shop.BuyPopup, "TxtLock"));

        // With the gold and the level, the button is green again and the line gone.
        shop.Stats.Gold = 999;
        LevelManager.Instance.Level = 30;
        shop.ShowTool(tool);
        Assert.Equal("btn_green", buy.Sprite);
        Assert.False(shop.Shown(shop.BuyPopup, "TxtLock"));
    }

    [Fact]
    public void AVietnameseShop_ShowsItsOwnTexts()
    {
        using var shop = new MarketPlayer("Vietnamese");
        shop.OpenBuy();
        shop.ShowTool(1);
        Assert.Equal("Cửa Hàng", shop.Label(shop.BuyPopup, "TxtTitle"));
        Assert.Equal("Đơn giá: ", shop.Label(shop.BuyPopup, "TxtPrice"));
        Assert.Equal("Thuốc nổ", shop.Label(shop.BuyPopup, "TxtNameItem"));
        Assert.Equal("Dụng cụ dùng để phá đá.", shop.Label(shop.BuyPopup, "TxtInforItem"));
        Assert.Equal("Mua", shop.Label(shop.BuyPopup.Find("BtnBuy")!, "Caption"));
    }

    [Fact]
    public void ASecondAxe_WithTheGoldSpent_IsNotBought()
    {
        // The popup opens on the axe, so no tool is chosen. The first press spends all 10 gold,
        // and the second must change nothing: gold stays at 0 rather than going to -10.
        Have(10, 1);
        player.OpenBuy();
        player.Click(player.BuyPopup, "BtnBuy");
        player.Click(player.BuyPopup, "BtnBuy");
        Assert.Equal(0, player.Stats.Gold);
        Assert.Equal(1, player.Store.GetCount(Items.IdAxe));
        Assert.True(Locked(0));
    }
}
