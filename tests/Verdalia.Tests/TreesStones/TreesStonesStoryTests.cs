using Verdalia.TreesStones;
using Verdalia.Ui;

namespace Verdalia.Tests.TreesStones;

/// <summary>A player at level 12 buys tools at the market and works the farm's trees and stones with them.</summary>
[Collection(InProcess.Name)]
public sealed class TreesStonesStoryTests
{
    const int Timber = 0, Big = 2, Mango = 3, Boulder = 0;

    [Fact]
    public void ToolsBoughtAtTheMarket_CutPickAndBlast_AndEverythingGrowsBackByItsStamp()
    {
        using var player = new TreesPlayer(level: 12, gold: 500);
        var farm = player.Farm;
        foreach (int tool in new[] { 0, 1, 2, 3 }) Buy(farm, tool);
        Assert.Equal(new[] { 1, 1, 1, 1 }, new[] { Items.IdAxe, Items.IdExplosives, Items.IdBasket, Items.IdSaw }.Select(player.Count));
        Assert.Equal(500 - 10 - 15 - 20 - 25, player.Stats.Gold);

        // The axe: 2 wood, and the tree back to its stump.
        int wood = player.Stats.Wood;
        player.UseOnTree(Timber, "BtnAxe");
        Assert.Equal(wood + 2, player.Stats.Wood);
        Assert.Equal(0, player.StageOf(Timber));
        Assert.Equal(TimeStamp.Now(farm.Clock), farm.Save.GetString(TimeTree.KeyOf(0, Timber)));

        // Its four pictures in turn as the regrowth time passes.
        var seen = new List<int> { 0 };
        for (int s = 0; s <= FarmLayout.Trees[Timber].RegrowSeconds; s++)
        {
            player.Wait(1);
            if (player.StageOf(Timber) != seen[^1]) seen.Add(player.StageOf(Timber));
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen);

        // The saw on a big tree, the basket on a mango tree, the explosive on a boulder.
        wood = player.Stats.Wood;
        player.UseOnTree(Big, "BtnSaw");
        Assert.Equal(wood + 10, player.Stats.Wood);
        player.UseOnTree(Mango, "BtnBasket");
        Assert.Equal(2, player.Count(Items.FruitOf(1)!.Id));
        int stone = player.Stats.Stone;
        player.BlastStone(Boulder);
        Assert.Equal(stone + 2, player.Stats.Stone);
        Assert.Equal(new[] { 0, 0, 0, 0 }, new[] { Items.IdAxe, Items.IdExplosives, Items.IdBasket, Items.IdSaw }.Select(player.Count));

        // The mangoes sell at the market.
        int gold = player.Stats.Gold;
        SellMangoes(farm);
        Assert.Equal(0, player.Count(Items.FruitOf(1)!.Id));
        Assert.True(player.Stats.Gold > gold);

        // Reopened 200 s later: the big tree (360 s) in its second third, the mango tree (240 s) in its last,
        // the timber tree still grown, the boulder (600 s) still gone.
        player.Reopen(200);
        Assert.Equal(1, player.StageOf(Big));
        Assert.Equal(2, player.StageOf(Mango));
        Assert.Equal(3, player.StageOf(Timber));
        Assert.Equal("stone_spot", player.Picture(player.Stone(Boulder)));
        player.Reopen(400);
        Assert.Equal(3, player.StageOf(Big));
        Assert.Equal(3, player.StageOf(Mango));
        Assert.Equal("stone_big", player.Picture(player.Stone(Boulder)));
    }

    static void OpenMarketMenu(Farm farm)
    {
        farm.LookAt(farm.Find("Market"));
        farm.Tap("Market");
        farm.Step(0.2f);
    }

    static void Buy(Farm farm, int tool)
    {
        OpenMarketMenu(farm);
        farm.Tap(farm.Find("PopupMarket"), "BtnMarketBuy");
        farm.Step(0.8f);
        var popup = farm.Find("PopupMarketBuy");
        farm.Tap(popup, "BtnItemBuy" + tool);
        farm.Tap(popup, "BtnBuy");
        farm.Tap(popup, "BtnExit");
        farm.Step(0.5f);
    }

    static void SellMangoes(Farm farm)
    {
        OpenMarketMenu(farm);
        farm.Tap(farm.Find("PopupMarket"), "BtnMarketSell");
        farm.Step(0.8f);
        var popup = farm.Find("PopupMarketSell");
        farm.Tap(popup, "BtnNextPage");
        farm.Tap(popup, "BtnItemSell" + Items.FruitOf(1)!.Id);
        farm.Tap(popup, "BtnSell");
        farm.Tap(popup, "BtnExit");
        farm.Step(0.5f);
    }
}
