/*
 * Plays whole factory lives through the game's own panels, using a FactoryPlayer for taps, clicks,
 * waiting and reopening. Each test goes on in one save, so every step depends on the gold,
 * materials, stage and stock the earlier ones left. Results are read from the running land, from
 * its labels and from the stored keys, which shows that the screen and the save agree. Reopening
 * starts the game again from that save, with the clock moved on.
 */
using Verdalia.Factories;

namespace Verdalia.Tests.Factories;

/// <summary>Whole factory lives, played as a player would: build, leave, come back, harvest, upgrade.</summary>
[Collection(InProcess.Name)]
public sealed class FactoryStoryTests
{
    /// <summary>
    /// Seconds one item takes, so a wait of n intervals plus less than one more yields n items.
    /// </summary>
    const int Interval = 15;

    [Fact]
    public void AWoodFactory_IsBuilt_ProducesWhileClosed_IsHarvested_AndUpgradedTwice()
    {
        using var player = new FactoryPlayer(level: 1, gold: 1000, materials: 450);

        // The gold step: the picker opens on the wood factory.
        player.TapLand(0);
        Assert.True(player.Picker.ActiveSelf);
        Assert.Equal(0, player.Popup.FactoryType);
        player.Click(player.Picker, "BtnBuy");
        player.Game.Step(0.5f);
        Assert.False(player.Picker.ActiveSelf);
        // The gold step takes 100 of the 1000 gold and gives one star. The land is now a building
        // site at stage 1, which produces nothing.
        Assert.Equal((900, 1), (player.Stats.Gold, player.Stats.Stars));
        Assert.Equal(("True", 0, 1), (player.Store.GetString("actived0"), player.Store.GetInt("typefacetory0"), player.Store.GetInt("statesbuild0")));
        Assert.Equal("factory_site_wood", player.Picture(0));
        Assert.Empty(player.ShownMotions(0));

        // The materials step: the construction panel shows what is held against the need, all met.
        player.TapLand(0);
        Assert.True(player.Site.ActiveSelf);
        Assert.Equal("450/100", player.Popup.WoodCostLabel!.Value);
        Assert.All(player.Popup.MaterialTicks, t => Assert.Equal("tick", t.Sprite));
        player.Click(player.Site, "BtnBuildStep1");
        player.Game.Step(0.5f);
        // Each material pays 100 of its 450, and the finished building adds two stars to the
        // first.
        Assert.Equal((350, 350, 350, 3), (player.Stats.Wood, player.Stats.Stone, player.Stats.Water, player.Stats.Stars));
        Assert.Equal(2, player.Store.GetInt("statesbuild0"));
        Assert.Equal("factory_wood_1", player.Picture(0));
        Assert.Equal([0], player.ShownMotions(0));
        Assert.True(player.Timer(0).IsCounting);

        // Closed for ten intervals: ten items wait.
        player.Reopen(10 * Interval);
        // The half second played after building and the 150 seconds closed make ten whole
        // intervals, and the remainder is too short for an eleventh item.
        Assert.Equal(10, player.Manager(0).Stock);
        player.TapLand(0);
        Assert.Equal("10/50", player.StockLabel(0));
        player.Click(player.Panel, "BtnHarvestStep2");
        Assert.Equal((360, 4), (player.Stats.Wood, player.Stats.Stars));
        Assert.Equal(0, player.Store.GetInt("numberitems0"));
        Assert.Equal("0/50", player.StockLabel(0));

        // Level 11 and the second house: the second level, 50 more room.
        player.Reopen(1, store =>
        {
            // These values go into the save between two runs, because the game reads them as it
            // starts.
            store.SetInt("levelManagernumberLevel", 11);
            store.SetInt("homeManagernumberLevelHome", 2);
            store.SetInt("statsManagernumberGold", 7000);
        });
        player.TapLand(0);
        Assert.True(player.Popup.CanUpgrade);
        player.Click(player.Panel, "BtnUpdate1");
        // Stage 3 is the second level, as stage 1 was the site. The upgrade costs 1000 of the 7000
        // gold.
        Assert.Equal((3, 100, 6000), (player.Store.GetInt("statesbuild0"), player.Manager(0).Capacity, player.Stats.Gold));
        Assert.Equal("factory_wood_2", player.Picture(0));

        // Level 21 and the third house: the third level, 50 more again.
        player.Reopen(1, store =>
        {
            store.SetInt("levelManagernumberLevel", 21);
            store.SetInt("homeManagernumberLevelHome", 3);
        });
        // Reaching the level and house alone changes nothing: the capacity stays at 100 until the
        // upgrade is bought.
        Assert.Equal(100, player.Manager(0).Capacity);
        player.TapLand(0);
        player.Click(player.Panel, "BtnUpdate2");
        // The gold was not written again, so the 6000 left over pays 5000 here.
        Assert.Equal((4, 150, 1000), (player.Store.GetInt("statesbuild0"), player.Manager(0).Capacity, player.Stats.Gold));
        Assert.Equal("factory_wood_3", player.Picture(0));
        // Only the capacity is compared, since the stock depends on the seconds the steps above
        // took.
        Assert.EndsWith("/150", player.StockLabel(0));

        // And it stays so.
        player.Reopen(1);
        Assert.Equal(("factory_wood_3", 150), (player.Picture(0), player.Manager(0).Capacity));
    }

    [Fact]
    public void AnOilRigOnLand10_LeavesTheStockOfLand0Untouched()
    {
        // Land 0's quarry keeps its stock under "numberitems1" + "0", which is also "numberitems" + "10".
        var full = new SavedLand(0, 1, FactoryInfo.StageLevel1, Stock: 50, Stamp: TimeStamp.Format(TestGame.Noon));
        using var player = new FactoryPlayer(level: 10, gold: 2000, materials: 1000, lands: [full]);
        // Land 0 starts full, so it makes nothing more and any change to its 50 must come from
        // land 10.
        Assert.Equal(50, player.Manager(0).Stock);

        player.TapLand(10);
        Assert.Equal(FactoryInfo.OilRig, player.Popup.FactoryType);
        Assert.True(player.Usable(player.Picker, "BtnBuy"));
        player.Click(player.Picker, "BtnBuy");
        player.Game.Step(0.5f);
        player.TapLand(10);
        player.Click(player.Site, "BtnBuildStep1");
        player.Game.Step(0.5f);
        Assert.Equal("factory_oil_1", player.Picture(10));

        // The extra second puts the check safely past the second item and well before the third.
        player.Game.Step(2 * Interval + 1);
        Assert.Equal(2, player.Manager(10).Stock);
        Assert.Equal(2, player.Store.GetInt(FactoryPlayer.StockKey(10, FactoryInfo.OilRig)));
        // A rig storing its 2 items under the plain "numberitems" slot would have overwritten this
        // 50.
        Assert.Equal(50, player.Store.GetInt(FactoryPlayer.StockKey(0, 1)));

        player.Reopen(3 * Interval);
        // Three more intervals bring the rig from 2 to 5, while the quarry stays at its capacity.
        Assert.Equal((50, 5), (player.Manager(0).Stock, player.Manager(10).Stock));
        player.TapLand(0);
        player.Click(player.Panel, "BtnHarvestStep2");
        // The rig took 400 of the 1000 stone, and the harvest pays in the quarry's whole 50.
        Assert.Equal(1000 - 400 + 50, player.Stats.Stone);
    }
}
