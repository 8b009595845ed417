/*
 * Checks how resources and inventory items are added, removed, capped, shown and saved. Resources
 * go through StatsManager by id: 0 is stars, 1 and 5 gold, 2 wood, 3 stone, 4 water and 6 oil.
 * Items go through StoreManager by their own ids. Saving is checked either by reading the keys in
 * the game's store or by reopening the game and asking the new managers.
 */
namespace Verdalia.Tests.GameState;

[Collection(InProcess.Name)]
public sealed class ResourcesTests : IDisposable
{
    readonly TestGame game = new TestGame().StartFarm();
    StatsManager Stats => StatsManager.Instance!;
    StoreManager Store => StoreManager.Instance!;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Labels 0 to 4 hold stars, gold, wood, stone and water, which matches resource ids 0 to 4.
    /// </summary>
    string Hud(int i) => UIManager.Instance!.StatLabels[i].Value;

    [Fact]
    public void FreshInstall_ShowsStartingResourcesOnTheHud()
    {
        // Stars are shown against the level threshold and wood, stone and water against their
        // caps; gold has no limit to show.
        Assert.Equal(new[] { "0/100", "350", "450/500", "450/500", "450/500" }, Enumerable.Range(0, 5).Select(Hud));
        Assert.Equal("1", UIManager.Instance!.LevelLabel!.Value);
        Assert.All(UIManager.Instance.CapLabels, t => Assert.Equal("Max: 500", t.Value));
        Assert.Equal("Market", UIManager.Instance.MarketLabel!.Value);
    }

    [Fact]
    public void VietnameseDevice_ShowsVietnameseCaptions()
    {
        // A second game starts while the field's game is still open. The static instances then
        // belong to this newer one, which is why the checks read them directly.
        using var vi = new TestGame(language: "Vietnamese").StartFarm();
        Assert.All(UIManager.Instance!.CapLabels, t => Assert.Equal("Chứa: 500", t.Value));
        Assert.Equal("Chợ Quê", UIManager.Instance.MarketLabel!.Value);
    }

    [Theory]
    [InlineData(2, 480, 100, 500)]   // the excess over the cap is lost
    [InlineData(2, 700, 10, 500)]    // a stored value above the cap drops to the cap
    [InlineData(3, 100, 50, 150)]
    [InlineData(4, 499, 1, 500)]
    public void AddingCappedResources_StopsAtTheCap(int id, int start, int add, int expected)
    {
        // The start amount is set on the property, without AddStats, so that 700 can stand above
        // the cap of 500. Adding 10 then gives 710, which is cut to 500.
        SetResource(id, start);
        Stats.AddStats(id, add);
        Assert.Equal(expected, Resource(id));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void BothGoldIds_AddGold(int id)
    {
        Stats.AddStats(id, 30);
        Assert.Equal(380, Stats.Gold);
        Assert.Equal("380", Hud(1));
    }

    [Fact]
    public void OilHasNoCap_AndNothingIsFlooredAtZero()
    {
        Stats.AddStats(6, 100000);
        Assert.Equal(100000, Stats.Oil);
        // A fresh farm has 350 gold, so taking 650 gives -300, and the label shows the minus sign.
        Stats.MinusStats(1, 650);
        Assert.Equal(-300, Stats.Gold);
        Assert.Equal("-300", Hud(1));
    }

    [Fact]
    public void UnknownResourceId_ChangesNothingButStillSaves()
    {
        // With the store emptied first, the values read below can only have been written by the
        // AddStats call that follows.
        game.Store.DeleteAll();
        Stats.AddStats(7, 10);
        Assert.Equal(350, Stats.Gold);
        Assert.Equal(350, game.Store.GetInt("statsManagernumberGold"));
        Assert.Equal(100, game.Store.GetInt("statsManagernumberStarUp"));
    }

    [Theory]
    [InlineData(95, 10, 5)]
    [InlineData(95, 250, 245)]  // one level-up per gain of stars
    public void StarsReachingTheThreshold_LevelUpOnce(int start, int gain, int left)
    {
        // 95 + 250 = 345, less the threshold of 100, leaves 245. That already exceeds the next
        // threshold of 120, yet the level stays at 2 until stars are gained again.
        Stats.Stars = start;
        Stats.AddStats(0, gain);
        Assert.Equal(2, LevelManager.Instance!.Level);
        Assert.Equal(left, Stats.Stars);
        Assert.Equal(120, Stats.StarsToLevelUp);
    }

    [Fact]
    public void EveryResourceChange_IsSavedAtOnce()
    {
        Stats.AddStats(2, 30);
        Stats.MinusStats(1, 50);
        using var again = game.Reopen();
        Assert.Equal(300, StatsManager.Instance!.Gold);
        Assert.Equal(480, StatsManager.Instance.Wood);
    }

    [Fact]
    public void Inventory_AddAndMinusByItemId_SaveTheWholeInventory()
    {
        Store.AddStore(9, 1);
        Store.AddStore(18, 1);
        Store.AddStore(11, 3);
        Store.MinusStore(11, 3);
        Store.AddStore(30, 1);
        Assert.Equal(1, Store.GetCount(9));
        Assert.Equal(1, Store.GetCount(Items.IdAxe));
        Assert.Equal(1, game.Store.GetInt("storeManagernumberCane"));
        Assert.Equal(0, game.Store.GetInt("storeManagernumberBeef"));
        using var again = game.Reopen();
        Assert.Equal(1, StoreManager.Instance!.GetCount(9));
        Assert.Equal(1, StoreManager.Instance.GetCount(Items.IdAxe));
    }

    [Fact]
    public void EveryItemId_RoundTripsThroughTheSave_UnderItsOwnKey()
    {
        // Each item gets a different count that is not zero (id 0 gets 1, id 1 gets 2), so two
        // items with swapped or shared keys would show up.
        for (int id = 0; id < Items.Count; id++) Store.AddStore(id, id + 1);
        var keys = Items.All.Select(item => "storeManager" + item.SaveField).ToArray();
        Assert.Equal(Items.Count, keys.Distinct().Count());
        for (int id = 0; id < Items.Count; id++)
        {
            // Items.All must be ordered by id, because ids are used as indexes into it.
            Assert.Equal(id, Items.All[id].Id);
            Assert.Equal(id + 1, game.Store.GetInt(keys[id]));
        }
        using var again = game.Reopen();
        for (int id = 0; id < Items.Count; id++) Assert.Equal(id + 1, StoreManager.Instance!.GetCount(id));
        // Ids just outside the range, Count and -1, read as zero instead of throwing.
        Assert.Equal(0, StoreManager.Instance!.GetCount(Items.Count));
        Assert.Equal(0, StoreManager.Instance.GetCount(-1));
    }

    [Fact]
    public void MinusStore_MayGoBelowZero()
    {
        Store.MinusStore(4, 2);
        Assert.Equal(-2, Store.GetCount(4));
    }

    /// <summary>
    /// Handles ids 2, 3 and 4 and ignores others. Resource reads any id but 2 and 3 as water, so a
    /// new theory row for another resource needs both methods extended.
    /// </summary>
    void SetResource(int id, int value)
    {
        switch (id)
        {
            case 2: Stats.Wood = value; break;
            case 3: Stats.Stone = value; break;
            case 4: Stats.Water = value; break;
        }
    }

    int Resource(int id) => id switch { 2 => Stats.Wood, 3 => Stats.Stone, _ => Stats.Water };
}
