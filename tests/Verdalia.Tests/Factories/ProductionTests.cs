/*
 * Checks how a factory turns time into stock, with stored stamps for the time before the start and
 * stepped game time for the time after it. An item takes 15 seconds, and a full factory stops
 * until a harvest makes room. Most tests write a land with a chosen stock and stamp, let time
 * pass, then compare the land, its labels and its saved values. The last ones cover what the
 * panel, the tip and the away panel tell about the same timers.
 */
using Verdalia.Desktop;
using Verdalia.Factories;
using Verdalia.Shell.Audio;
using Verdalia.Ui;

namespace Verdalia.Tests.Factories;

/// <summary>The production timer: items made while closed and while running, the full stop, and the harvest.</summary>
[Collection(InProcess.Name)]
public sealed class ProductionTests
{
    /// <summary>
    /// A wood factory whose stamp is secondsAgo old when the farm opens. The start screen's wait is
    /// already allowed for, so a test can reckon in whole intervals from there.
    /// </summary>
    static SavedLand Wood(int stock, int secondsAgo, int land = 2, int stage = FactoryInfo.StageLevel1) =>
        new(land, 0, stage, stock, FactoryPlayer.StampBeforeTheFarm(secondsAgo));

    /// <summary>
    /// Whole intervals count and the rest is dropped: 100 seconds make 6 items, so 3 becomes 9,
    /// while 14 seconds make none. 45 plus 8 would be 53 and is held at 50.
    /// </summary>
    [Theory]
    // stock before, seconds since the stamp, stock after, still producing
    [InlineData(3, 100, 9, true)]
    [InlineData(0, 14, 0, true)]
    [InlineData(45, 120, 50, false)]
    [InlineData(20, 30 * 15, 50, false)] // exactly the items that fill it
    [InlineData(40, -3600, 40, true)] // a stamp ahead of the clock makes nothing
    public void AtStart_TheItemsMadeSinceTheStampAreAdded_UpToTheCapacity(int before, int secondsAgo, int after, bool producing)
    {
        using var player = new FactoryPlayer(lands: [Wood(before, secondsAgo)]);
        var land = player.Manager(2);
        Assert.Equal(after, land.Stock);
        // The items made while closed are written back to the save at the start, not just shown.
        Assert.Equal(after, player.Store.GetInt(FactoryPlayer.StockKey(2, 0)));
        Assert.Equal(after + "/50", player.StockLabel(2));
        Assert.Equal(producing, player.Timer(2).IsCounting);
        Assert.Equal(!producing, player.Bubble(2).ActiveSelf);
        // The countdown begins with a whole interval even after 14 or 100 seconds, so a part of an
        // interval is not carried over.
        if (producing) Assert.Equal("15", player.CountdownLabel(2));
    }

    [Fact]
    public void AStampFromLongAgo_FillsTheStock_WithoutOverflowing()
    {
        // Just ten places are free below the capacity of 150, and the stamp is worth far more
        // items than that. The sum must be limited without wrapping round to a wrong number.
        using var player = new FactoryPlayer(lands: [new SavedLand(2, 0, FactoryInfo.StageLevel3, 140, "1:0:0:0:1")]);
        Assert.Equal((150, 150), (player.Manager(2).Stock, player.Manager(2).Capacity));
        Assert.True(player.Bubble(2).ActiveSelf);
    }

    [Fact]
    public void WhileRunning_OneItemPerInterval_TheCountdownStartsAgain_AndARestartSoonAfterAddsNothing()
    {
        using var player = new FactoryPlayer(lands: [Wood(3, 0)]);
        player.Game.Step(15);
        Assert.Equal("4/50", player.StockLabel(2));
        player.Game.Step(1);
        Assert.Equal("14", player.CountdownLabel(2));

        player.Reopen(5);
        // Some 6 seconds have passed since the fourth item, too few for another. This holds
        // because the stamp moves on with each item: counted from the first stamp, at least 21
        // seconds would have passed and the fourth item would be added twice.
        Assert.Equal(4, player.Manager(2).Stock);
    }

    [Fact]
    public void AFullFactory_Stops_ShowsItsProduct_AndAHarvestRestartsAWholeInterval()
    {
        using var player = new FactoryPlayer(level: 2, lands: [new SavedLand(3, 3, FactoryInfo.StageLevel1, 49, FactoryPlayer.StampBeforeTheFarm(0))]);
        player.Game.Step(15);
        var land = player.Manager(3);
        Assert.Equal(50, land.Stock);
        Assert.True(player.Bubble(3).ActiveSelf);
        Assert.Equal("icon_gold", player.Bubble(3).GetChild(0).GetRequired<SpriteRenderer>().Sprite);
        Assert.True(player.Timer(3).IsFull);
        // The full state is saved under its own key, apart from the production stamp that ends in
        // "product".
        Assert.Equal("True", player.Store.GetString("timefactory3"));
        // Forty seconds would be two more items if the timer had not stopped.
        player.Game.Step(40);
        Assert.Equal(50, land.Stock);

        int gold = player.Stats.Gold;
        player.TapLand(3);
        player.Click(player.Panel, "BtnHarvestStep2");
        Assert.Equal(gold + 50, player.Stats.Gold);
        Assert.False(player.Bubble(3).ActiveSelf);
        Assert.True(player.Timer(3).IsCounting);
        Assert.Equal("15", player.CountdownLabel(3));
        // The harvest writes a new stamp, so the time spent standing full is not counted as
        // production later.
        Assert.Equal(TimeStamp.Now(player.Game.Clock), player.Store.GetString("timefactory3product"));
        player.Game.Step(15);
        Assert.Equal(1, land.Stock);
    }

    [Fact]
    public void AHarvestOfAFactoryStillProducing_KeepsItsCountdown()
    {
        using var player = new FactoryPlayer(lands: [Wood(5, 0)]);
        player.TapLand(2);
        // With the 0.7 seconds of the tap this lands in the middle of an interval, where a
        // restarted countdown would show a different number.
        player.Game.Step(6.3f);
        string left = player.CountdownLabel(2);
        player.Click(player.Panel, "BtnHarvestStep2");
        Assert.Equal("0/50", player.StockLabel(2));
        Assert.Equal(left, player.CountdownLabel(2));
        // With about 8 seconds left, this wait finishes the running interval. Had the harvest
        // restarted it, 8.2 seconds would be too short for an item.
        player.Game.Step(int.Parse(left) + 0.2f);
        Assert.Equal(1, player.Manager(2).Stock);
    }

    /// <summary>
    /// In the first row there is room for 20 wood (480 of 500), so 20 of the 37 items move and 17
    /// stay.
    /// </summary>
    [Theory]
    // type, stock, resource held before, what the harvest leaves, the stock left
    [InlineData(0, 37, 480, 500, 17)] // wood is capped: what does not fit stays in the factory
    [InlineData(1, 12, 100, 112, 0)]
    [InlineData(3, 12, 1000, 1012, 0)] // the gold mine pays gold
    public void AHarvest_MovesWhatFitsIntoItsResource_WithOneStar(int type, int stock, int held, int after, int left)
    {
        // The held amount goes to gold for the mine and to the materials for the others, since the
        // farm takes one amount for all three materials.
        using var player = new FactoryPlayer(gold: type == 3 ? held : 1000, materials: type == 3 ? 450 : held,
            lands: [new SavedLand(2, type, FactoryInfo.StageLevel1, stock, FactoryPlayer.StampBeforeTheFarm(0))]);
        player.TapLand(2);
        player.Click(player.Panel, "BtnHarvestStep2");
        int resource = type switch { 0 => player.Stats.Wood, 1 => player.Stats.Stone, _ => player.Stats.Gold };
        // The star is given once per harvest, whether 12 items move or 20.
        Assert.Equal((after, 1), (resource, player.Stats.Stars));
        Assert.Equal(left, player.Store.GetInt(FactoryPlayer.StockKey(2, type)));
        Assert.Equal(left + "/50", player.StockLabel(2));
        Assert.Contains((3, "sound" + FarmSounds.Harvest), player.Sounds);
    }

    [Fact]
    public void AnEmptyHarvest_OnlyClicks()
    {
        using var player = new FactoryPlayer(lands: [Wood(0, 0)]);
        player.TapLand(2);
        player.Click(player.Panel, "BtnHarvestStep2");
        Assert.Equal(0, player.Stats.Stars);
        Assert.DoesNotContain((3, "sound" + FarmSounds.Harvest), player.Sounds);
    }

    [Fact]
    public void ThePanel_ShowsOnlyTheCountersOfItsLand_AndTheyKeepMoving()
    {
        using var player = new FactoryPlayer(level: 3, lands: [Wood(1, 0), Wood(7, 0, land: 4)]);
        player.TapLand(4);
        for (int i = 0; i < player.Popup.LandTimeLabels.Count; i++)
        {
            // The labels are indexed by land id and share one panel, so opening land 4 must hide
            // those of land 2, which is producing too.
            Assert.Equal(i == 4, player.Popup.LandTimeLabels[i].GameObject.ActiveSelf);
            Assert.Equal(i == 4, player.Popup.LandStockLabels[i].GameObject.ActiveSelf);
        }
        Assert.Equal(("7/50", "/15"), (player.StockLabel(4), player.Popup.TimeLabel!.Value));
        string before = player.CountdownLabel(4);
        player.Game.Step(2);
        Assert.NotEqual(before, player.CountdownLabel(4));
    }

    [Fact]
    public void TheTipTellsTheStockAndTheNextItem_AndTheAwayPanelTheFactoryThatFilled()
    {
        using var player = new FactoryPlayer(lands: [Wood(3, 0), Wood(45, 0, land: 1)]);
        Assert.Equal("Wood Factory · 3/50 · next in 0:15\nGives: 3 wood, +1 Exp", TimeTexts.Tip(player.Timer(2), player.Game.Services));

        player.Reopen(20 * 60);
        Assert.Equal("Wood Factory · 50/50 · Full: harvest me\nGives: 50 wood, +1 Exp", TimeTexts.Tip(player.Timer(1), player.Game.Services));
        // Land 1 filled five items after the stamp; land 2 forty-seven.
        Assert.Equal(["Wood Factory is full ×2"], AwayPanel.Collect(player.Game.Scene, 20 * 60));
        // The window is now 500 seconds. Land 2 filled after 47 × 15 = 705 of the 1200 seconds,
        // 495 before the end, so it is told. Land 1 filled after 75 seconds, long before the
        // window, and is left out.
        Assert.Equal(["Wood Factory is full"], AwayPanel.Collect(player.Game.Scene, 20 * 60 - 47 * 15 + 5));
    }
}
