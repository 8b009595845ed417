/*
 * Plays a factory's life through FactoryPlayer, which starts a game with a given level, gold,
 * house and saved lands, taps a land and clicks buttons by name. A tap opens the picker, the
 * construction panel, the factory's panel or the lock card, depending on what the land holds and
 * on the player's level. Results are read from the stats, from the store under the land's number,
 * and from the sounds, ticks and lines shown. The stored statesbuild number is 0 for an empty
 * land, 1 for a building site and 2 to 4 for the three levels. A refused press must leave both it
 * and the gold as they were.
 */
using Verdalia.Factories;
using Verdalia.Shell.Audio;

namespace Verdalia.Tests.Factories;

/// <summary>The picker and its gold step, the construction panel and its materials step, the two upgrades, the level-10 card.</summary>
[Collection(InProcess.Name)]
public sealed class BuildAndUpgradeTests
{
    /// <summary>
    /// The refusal sound's name in the form that player.Sounds lists it.
    /// </summary>
    static readonly string Refused = "sound" + FarmSounds.NotReady;

    /// <summary>
    /// A saved land whose factory already stands. The stamp is made with 0, so no production time
    /// lies before the farm's start and the stock given here is still the stock when the panel
    /// opens.
    /// </summary>
    static SavedLand Built(int land, int type, int stage, int stock = 0) => new(land, type, stage, stock, FactoryPlayer.StampBeforeTheFarm(0));

    [Theory]
    [InlineData(1, new[] { 0, 1, 2 })]
    [InlineData(6, new[] { 0, 1, 2, 3 })]
    [InlineData(10, new[] { 0, 1, 2, 3, 4 })]
    public void TheTypeButtons_AreUnlockedByLevel_TheOthersShowTheirLockedTwins(int level, int[] unlocked)
    {
        using var player = new FactoryPlayer(level: level);
        player.TapLand(0);
        // Each type has a live button and a locked twin, and exactly one of the two may show. At
        // level 6 types 0 to 3 have the button and type 4 the twin.
        for (int t = 0; t < FactoryInfo.Count; t++)
        {
            Assert.Equal(unlocked.Contains(t), player.Picker.Find("Factory" + t)!.ActiveSelf);
            Assert.Equal(!unlocked.Contains(t), player.Picker.Find("FactoryLocked" + t)!.ActiveSelf);
        }
    }

    [Fact]
    public void TooLittleGold_GreysTheBuyButton_AndBuysNothing()
    {
        using var player = new FactoryPlayer(gold: 99);
        player.TapLand(0);
        Assert.False(player.Usable(player.Picker, "BtnBuy"));
        Assert.Equal("btn_gray", player.Picker.Find("BtnBuy")!.GetRequired<SpriteRenderer>().Sprite);
        // The step is called directly, past the greyed button, so it must check the gold itself.
        player.Popup.BtnBuildStep0();
        Assert.Equal((99, 0), (player.Stats.Gold, player.Store.GetInt("statesbuild0")));
    }

    [Theory]
    [InlineData(Farm.English, "Not enough gold")]
    [InlineData(Farm.Vietnamese, "Không đủ vàng")]
    public void TooLittleGold_SaysSoWhereThePickersHintWas_UntilATypeTheGoldPaysIsPicked(string language, string line)
    {
        // 120 gold: short of the quarry's price, enough for the wood factory's.
        using var player = new FactoryPlayer(level: 10, gold: 120, language: language);
        player.TapLand(0);
        Assert.False(Farm.Shown(player.Picker, "TxtRefusal"));
        player.Click(player.Picker, "Factory1");
        // The refusal and the hint share one place, so whenever one shows the other must be
        // hidden.
        Assert.Equal(line, Farm.Text(player.Picker, "TxtRefusal"));
        Assert.True(Farm.Shown(player.Picker, "TxtRefusal"));
        Assert.False(Farm.Shown(player.Picker, "TxtHint"));
        player.Click(player.Picker, "Factory0");
        Assert.False(Farm.Shown(player.Picker, "TxtRefusal"));
        Assert.True(Farm.Shown(player.Picker, "TxtHint"));
    }

    [Fact]
    public void AnOilLand_OpensOnTheOilRig_AndShowsEveryOtherTypeAsRefused()
    {
        // Level 10 and 5000 gold are enough for any type, which leaves the kind of land as the
        // only ground for a refusal.
        using var player = new FactoryPlayer(level: 10, gold: 5000);
        player.TapLand(9);
        Assert.Equal(FactoryInfo.OilRig, player.Popup.FactoryType);
        Assert.Equal("Oil Rig", player.Popup.PickerNameLabel!.Value);
        Assert.True(player.Usable(player.Picker, "BtnBuy"));
        player.Click(player.Picker, "Factory0");
        Assert.False(player.Usable(player.Picker, "BtnBuy"));
        // Called past the greyed button again: the step itself must refuse a type that does not
        // suit the land.
        player.Popup.BtnBuildStep0();
        Assert.Equal(5000, player.Stats.Gold);
        player.Click(player.Picker, "Factory4");
        player.Click(player.Picker, "BtnBuy");
        // The rig costs 1000 gold, 5000 - 1000 = 4000. The store then holds type 4 and state 1, a
        // building site.
        Assert.Equal((4000, 4, 1), (player.Stats.Gold, player.Store.GetInt("typefacetory9"), player.Store.GetInt("statesbuild9")));

        // And an ordinary land refuses the oil rig the same way.
        player.Game.Step(0.5f);
        player.TapLand(0);
        player.Click(player.Picker, "Factory4");
        Assert.False(player.Usable(player.Picker, "BtnBuy"));
    }

    [Theory]
    // wood, stone and water held (each needs 100), the ticks, whether the build button works
    [InlineData(100, 100, 100, "tick", "tick", "tick", true)]
    [InlineData(99, 100, 100, "cross", "tick", "tick", false)]
    [InlineData(450, 20, 0, "tick", "cross", "cross", false)]
    public void TheConstructionPanel_TicksEachMaterial_AndTheButtonNeedsAllThree(int wood, int stone, int water,
        string woodTick, string stoneTick, string waterTick, bool usable)
    {
        using var player = new FactoryPlayer(lands: [new SavedLand(0, 0, FactoryInfo.StageBuilding)], save: store =>
        {
            store.SetInt("statsManagernumberWood", wood);
            store.SetInt("statsManagernumberStone", stone);
            store.SetInt("statsManagernumberWater", water);
        });
        player.TapLand(0);
        Assert.Contains((1, "sound" + FarmSounds.ConstructionTap), player.Sounds);
        // The amount held stands before the amount needed and is not cut down to it: 450 wood
        // reads 450/100.
        Assert.Equal(wood + "/100", player.Popup.WoodCostLabel!.Value);
        // The ticks come in the order wood, stone, water.
        Assert.Equal([woodTick, stoneTick, waterTick], player.Popup.MaterialTicks.Select(t => t.Sprite));
        Assert.Equal(usable, player.Usable(player.Site, "BtnBuildStep1"));
    }

    [Fact]
    public void TheMaterialsStep_ChecksTheMaterialsAgainOnThePress()
    {
        // With no amounts given the player holds 450 of each material, so the panel opens with its
        // button usable.
        using var player = new FactoryPlayer(lands: [new SavedLand(0, 0, FactoryInfo.StageBuilding)]);
        player.TapLand(0);
        Assert.True(player.Usable(player.Site, "BtnBuildStep1"));
        // Spent elsewhere while the panel was open.
        player.Stats.MinusStats(StatsManager.IdWood, 400);
        player.Click(player.Site, "BtnBuildStep1");
        Assert.Contains((1, Refused), player.Sounds);
        // 450 - 400 leaves 50 wood, half of what is needed. Stone stays at 450, which shows that a
        // refused build does not take the materials that were sufficient.
        Assert.Equal((50, 450, 1), (player.Stats.Wood, player.Stats.Stone, player.Store.GetInt("statesbuild0")));
        Assert.True(player.Site.ActiveSelf);
    }

    [Theory]
    // player level, house level, gold, the three ticks (level, gold, house), whether the press upgrades
    [InlineData(11, 2, 1000, "tick", "tick", "tick", true)]
    [InlineData(11, 2, 999, "tick", "cross", "tick", false)]
    [InlineData(10, 2, 5000, "cross", "tick", "tick", false)]
    [InlineData(15, 1, 5000, "tick", "tick", "cross", false)]
    public void TheSecondLevel_NeedsLevel11_1000Gold_AndTheSecondHouse(int level, int house, int gold,
        string levelTick, string goldTick, string houseTick, bool upgrades)
    {
        using var player = new FactoryPlayer(level: level, house: house, gold: gold, lands: [Built(0, 0, FactoryInfo.StageLevel1)]);
        player.TapLand(0);
        Assert.Contains((2, "sound" + FarmSounds.FirstFactoryVoice), player.Sounds);
        // The effect is read before the press, so the panel must judge the needs as it opens.
        Assert.Equal(upgrades, player.Game.Find("FactoryEffectUpdate1").ActiveSelf);
        // The same button has two outcomes: with all needs met it upgrades, otherwise it turns the
        // panel from production to the list of needs.
        player.Click(player.Panel, "BtnUpdate1");
        var popup = player.Popup;
        if (upgrades)
        {
            // State 2 becomes 3, and the capacity grows from 50 items to 100.
            Assert.Equal((3, gold - 1000, 100), (player.Store.GetInt("statesbuild0"), player.Stats.Gold, player.Manager(0).Capacity));
            Assert.Contains((3, "sound" + FarmSounds.Success), player.Sounds);
            // Cuts off the first character, the stock, and compares the rest; this holds while the
            // stock has a single digit.
            Assert.Equal("/100", player.StockLabel(0)[1..]);
            return;
        }
        Assert.True(popup.UpgradeSection!.ActiveSelf);
        Assert.False(popup.ProductionSection!.ActiveSelf);
        Assert.Equal(("11", "+ 1000", "+ Main House Level: 2"), (popup.UpgradeLevelNeededLabel!.Value, popup.UpgradeGoldLabel!.Value, popup.UpgradeHouseNeededLabel!.Value));
        Assert.Equal([levelTick, goldTick, houseTick], new[] { popup.LevelTick, popup.GoldTick, popup.HouseTick }.Select(t => t!.Sprite));
        Assert.Equal((2, gold), (player.Store.GetInt("statesbuild0"), player.Stats.Gold));
    }

    [Fact]
    public void TheThirdLevel_NeedsLevel21_5000Gold_AndTheThirdHouse_AndLevelsGoOneAtATime()
    {
        // 5999 is one gold short of both upgrades together, 1000 + 5000, so the second one fails
        // by a single coin.
        using var player = new FactoryPlayer(level: 21, house: 3, gold: 5999, lands: [Built(1, 2, FactoryInfo.StageLevel1)]);
        player.TapLand(1);
        // The third level is not reached from the first.
        player.Click(player.Panel, "BtnUpdate2");
        // Level, house and gold all suffice for the third level here, so only the order of the
        // levels can have refused the press.
        Assert.Equal((2, 5999), (player.Store.GetInt("statesbuild1"), player.Stats.Gold));
        player.Click(player.Panel, "BtnUpdate1");
        // After the first upgrade the panel lists the needs of the next level without another tap
        // on the land.
        Assert.Equal(("21", "+ 5000"), (player.Popup.UpgradeLevelNeededLabel!.Value, player.Popup.UpgradeGoldLabel!.Value));
        Assert.False(player.Popup.CanUpgrade);
        Assert.Equal(4999, player.Stats.Gold);
        player.Click(player.Panel, "BtnUpdate2");
        Assert.Equal(3, player.Store.GetInt("statesbuild1"));
        // One coin makes it exactly 5000: having just the price is enough, and the gold ends at 0.
        player.Stats.AddStats(StatsManager.IdGold, 1);
        player.Click(player.Panel, "BtnUpdate2");
        Assert.Equal((4, 0, 150), (player.Store.GetInt("statesbuild1"), player.Stats.Gold, player.Manager(1).Capacity));
        Assert.Equal("factory_water_3", player.Picture(1));

        // A level reached shows production again.
        player.Click(player.Panel, "BtnUpdate0");
        Assert.True(player.Popup.ProductionSection!.ActiveSelf);
        // The level buttons also choose the picture in the panel: the factory stands at its third
        // level, yet the first level's building is shown.
        Assert.Equal("factory_water_1", player.Popup.BuildingPicture!.Sprite);
    }

    [Fact]
    public void AnUpgrade_IsJudgedOnTheGoldHeldWhenPressed()
    {
        using var player = new FactoryPlayer(level: 11, house: 2, gold: 1004, lands: [Built(0, 0, FactoryInfo.StageLevel1)]);
        player.TapLand(0);
        // True as the panel opens, and out of date one purchase later; the press must not rely on
        // it.
        Assert.True(player.Popup.CanUpgrade);
        player.Click(player.Panel, "BtnSellStep2");
        // Filling the empty stock costs 50 items at 5 gold, so 1004 - 250 = 754, which is below
        // the 1000 the upgrade needs.
        Assert.Equal(754, player.Stats.Gold);
        player.Click(player.Panel, "BtnUpdate1");
        Assert.Equal((2, 754), (player.Store.GetInt("statesbuild0"), player.Stats.Gold));
        Assert.Equal("cross", player.Popup.GoldTick!.Sprite);
    }

    [Theory]
    // player level, the level buttons shown, the locked twins shown
    [InlineData(9, new[] { true, false, false }, new[] { false, true, true })]
    [InlineData(15, new[] { true, true, false }, new[] { false, false, true })]
    [InlineData(20, new[] { true, true, true }, new[] { false, false, false })]
    public void TheLevelButtons_FollowThePlayerLevel(int level, bool[] buttons, bool[] twins)
    {
        using var player = new FactoryPlayer(level: level, lands: [Built(0, 1, FactoryInfo.StageLevel1)]);
        player.TapLand(0);
        // A button that shows does not mean that the upgrade is allowed: at level 20 the third one
        // is there, while its upgrade asks for level 21.
        Assert.Equal(buttons, player.Popup.UpgradeButtons.Select(b => b.ActiveSelf));
        Assert.Equal(twins, player.Popup.UpgradeButtonTwins.Select(b => b.ActiveSelf));
        if (level == 15) Assert.Equal("factory_quarry_3_locked", player.Popup.UpgradeButtonTwins[2].GetChild(0).GetRequired<SpriteRenderer>().Sprite);
    }

    [Theory]
    [InlineData("English", "Level 10\nComing soon!")]
    [InlineData("Vietnamese", "Cấp độ 10\nMở Khóa!!!")]
    public void AnEmptyOilLand_BelowLevel10_ShowsTheLockCard(string language, string text)
    {
        // Level 9 is the last one at which the card shows, one below the level it names.
        using var player = new FactoryPlayer(level: 9, language: language);
        player.TapLand(9);
        Assert.True(player.LockCard.ActiveSelf);
        Assert.False(player.Picker.ActiveSelf);
        Assert.Equal(text, player.Game.Find("TxtPopupLockLevel").GetRequired<Text>().Value);
        player.Close(player.LockCard);
        Assert.False(player.LockCard.ActiveSelf);
        // The shadow behind the card must go with it, not only the card.
        Assert.False(player.Game.Find("ShadowFloor").ActiveSelf);
    }

    [Fact]
    public void WhileTheTutorialRuns_AnEmptyLandOnlyBounces()
    {
        // The land is empty and would open the picker; the tutorial step is what holds it back.
        using var player = new FactoryPlayer(step: 5);
        player.TapLand(0);
        Assert.False(player.Picker.ActiveSelf);
        // The sound shows that the tap did reach the land, so the closed picker is not merely a
        // missed tap.
        Assert.Contains((1, "sound" + FarmSounds.Tap), player.Sounds);
    }

    [Fact]
    public void FinishNow_PaysItsPriceForEveryItemMissing_AndIsRefusedWithItsLineWhenFullOrShortOfGold()
    {
        // The wood factory's finishing price is 5 gold an item; land 0 lacks 46 items, land 1 all 50.
        using var player = new FactoryPlayer(gold: 240, lands: [Built(0, 0, FactoryInfo.StageLevel1, stock: 4), Built(1, 0, FactoryInfo.StageLevel1)]);
        player.TapLand(0);
        Assert.Equal("230", player.Popup.FinishPriceLabel!.Value);
        // The price follows the stock as items are made.
        player.Game.Step(15.2f);
        Assert.Equal("5/50", player.StockLabel(0));
        Assert.Equal("225", player.Popup.FinishPriceLabel.Value);
        player.Click(player.Panel, "BtnSellStep2");
        // 240 - 225 = 15 gold left, with the stock at its capacity of 50.
        Assert.Equal((15, 50), (player.Stats.Gold, player.Manager(0).Stock));
        // The fill is saved at once and does not wait for the harvest.
        Assert.Equal(50, player.Store.GetInt("numberitems0"));
        Assert.Equal("0", player.Popup.FinishPriceLabel.Value);
        Assert.True(player.Bubble(0).ActiveSelf);
        // A full stock has nothing more to make, so its timer stands still until the harvest.
        Assert.False(player.Timer(0).IsCounting);

        // Full already: refused, nothing taken, and the panel says why.
        player.Click(player.Panel, "BtnSellStep2");
        Assert.Equal(15, player.Stats.Gold);
        // The last sound is the one compared, so that an earlier refusal cannot pass for this one.
        Assert.Equal((1, Refused), player.Sounds[^1]);
        Assert.Equal("Already full: harvest it", Farm.Text(player.Panel, "TxtLineStep2"));
        Assert.False(Farm.Shown(player.Panel, "TxtHint"));

        // The harvest restarts a whole interval.
        player.Click(player.Panel, "BtnHarvestStep2");
        Assert.Equal("15", player.CountdownLabel(0));
        player.Close(player.Panel);

        // The harvest filled the wood store to 500: the next panel opens saying so. Land 1 has made one item meanwhile.
        Assert.Equal(500, player.Stats.Wood);
        player.TapLand(1);
        // Land 1 now lacks 49 items, and 49 * 5 = 245, far above the 15 gold left.
        Assert.Equal("245", player.Popup.FinishPriceLabel.Value);
        Assert.Equal("Wood store full", Farm.Text(player.Panel, "TxtLineStep2"));

        // Short of gold: refused, nothing taken.
        player.Click(player.Panel, "BtnSellStep2");
        // The single item made stays in stock: a fill is bought whole or not at all, never as many
        // items as the gold would pay for.
        Assert.Equal((15, 1), (player.Stats.Gold, player.Manager(1).Stock));
        Assert.Equal((1, Refused), player.Sounds[^1]);
        Assert.Equal("Not enough gold", Farm.Text(player.Panel, "TxtLineStep2"));
    }

    [Theory]
    [InlineData(Farm.English, "Not enough gold")]
    [InlineData(Farm.Vietnamese, "Không đủ vàng")]
    public void FinishNowShortOfGold_SaysSoInThePlayersLanguage(string language, string line)
    {
        using var player = new FactoryPlayer(gold: 10, language: language, lands: [Built(0, 1, FactoryInfo.StageLevel1)]);
        player.TapLand(0);
        player.Click(player.Panel, "BtnSellStep2");
        Assert.Equal(line, Farm.Text(player.Panel, "TxtLineStep2"));
    }

    [Theory]
    [InlineData(Farm.English, "Nothing to harvest yet")]
    [InlineData(Farm.Vietnamese, "Chưa có gì để thu hoạch")]
    public void AHarvestOfAnEmptyStock_IsRefusedWithItsLine_AndPaysNothing(string language, string line)
    {
        // The gold mine just harvested, short of gold for a fill: the old "Not enough gold" must not stand for the harvest's reason.
        using var player = new FactoryPlayer(gold: 10, language: language, lands: [Built(0, 3, FactoryInfo.StageLevel1)]);
        player.TapLand(0);
        player.Click(player.Panel, "BtnSellStep2");
        player.Click(player.Panel, "BtnHarvestStep2");
        // A harvest that goes through on a gold mine brings a star too, so both numbers must stay
        // put.
        Assert.Equal((10, 0), (player.Stats.Gold, player.Stats.Stars));
        Assert.Equal((1, Refused), player.Sounds[^1]);
        Assert.Equal(line, Farm.Text(player.Panel, "TxtLineStep2"));
        Assert.False(Farm.Shown(player.Panel, "TxtHint"));
    }

    /// <summary>Every type at every level, filled from a part-made stock: gold mines take part, so each gold in shows.</summary>
    public static TheoryData<int, int> TypesAndLevels
    {
        get
        {
            // The pairs are built from FactoryInfo's own bounds, so a type added there is tested
            // without a change here.
            var cases = new TheoryData<int, int>();
            for (int type = 0; type < FactoryInfo.Count; type++)
                for (int stage = FactoryInfo.StageLevel1; stage <= FactoryInfo.StageLevel3; stage++) cases.Add(type, stage);
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(TypesAndLevels))]
    public void AFillBoughtWithFinishNow_CostsAtLeastItsPricePerItem_AndMoreGoldThanItsHarvestBrings(int type, int stage)
    {
        const int Stock = 7, Gold = 100000;
        // An oil rig stands only on an oil land and the other types only on ordinary ones, so the
        // land has to fit the type.
        int land = type == FactoryInfo.OilRig ? FactoryInfo.FirstOilLand : 2;
        // The materials start at 0 to leave room in the stores; a full store could otherwise stand
        // in the way of the harvest.
        using var player = new FactoryPlayer(level: 30, gold: Gold, materials: 0, lands: [Built(land, type, stage, stock: Stock)]);
        var manager = player.Manager(land);
        // Worked out before the fill, from the stock that was saved: a capacity of 50 lacks 50 - 7
        // = 43 items.
        int missing = manager.Capacity - Stock, price = manager.FinishPricePerItem;
        Assert.True(price >= 1, "a factory sells its fill for gold");
        player.TapLand(land);
        player.Click(player.Panel, "BtnSellStep2");
        // What was paid is measured from the gold itself, not from the price label, so the real
        // charge is tested.
        int paid = Gold - player.Stats.Gold;
        Assert.Equal(manager.Capacity, manager.Stock);
        Assert.True(paid >= price * missing, $"{missing} items for {paid} gold, less than {price} an item");

        player.Click(player.Panel, "BtnHarvestStep2");
        // Gold - paid is what was left after the fill, so the difference is what the harvest
        // added.
        int brought = player.Stats.Gold - (Gold - paid);
        // The comparison is strict. If a harvest brought back as much as its fill cost, filling
        // and harvesting by turns would yield the other rewards for free, or even gold without
        // end.
        Assert.True(paid > brought, $"a fill for {paid} gold brings {brought} gold back");
    }

    [Fact]
    public void TenFinishNowAndHarvestPairs_OnAGoldMine_LeaveLessGold()
    {
        using var player = new FactoryPlayer(level: 6, gold: 20000, lands: [Built(2, 3, FactoryInfo.StageLevel1)]);
        player.TapLand(2);
        // The clicks follow one another too quickly for an item to be made between them, so each
        // fill is of the whole 50 and the sum below comes out exact.
        for (int i = 0; i < 10; i++)
        {
            player.Click(player.Panel, "BtnSellStep2");
            player.Click(player.Panel, "BtnHarvestStep2");
        }
        // Each pair pays 15 gold for each of the 50 items and brings back 50 gold and a star.
        Assert.Equal(20000 - 10 * (15 * 50 - 50), player.Stats.Gold);
        Assert.Equal(10, player.Stats.Stars);
    }
}
