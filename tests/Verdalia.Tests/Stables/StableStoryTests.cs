/*
 * Plays the stable through as a player would: open the popup, choose a kind and a count, buy, wait
 * or reopen the farm, and collect. StablePlayer turns each step into taps on the scene's objects,
 * and the checks then follow the result through gold, stars, sprites, sounds and the keys in the
 * save. Prices per animal are 50 for a chicken, 100 for a cow and 150 for a rabbit; each animal
 * bought pays one star and yields two items. The popup is one object shared by all stables, so its
 * chosen kind carries over from one to the next.
 */
using Verdalia.Shell.Audio;
using Verdalia.Stables;

namespace Verdalia.Tests.Stables;

/// <summary>Stocking a stable, leaving the farm while the animals produce, and collecting what they made.</summary>
[Collection(InProcess.Name)]
public sealed class StableStoryTests
{
    /// <summary>
    /// The whole round in one test, since each stage rests on the state the one before it left:
    /// purchase, production while the farm is closed, collection, and an empty stable again.
    /// </summary>
    [Fact]
    public void ThreeCowsBoughtAtLevel27_AreReadyAfterAReopen_AndGiveSixBeef()
    {
        using var player = new StablePlayer(level: 27, gold: 1000);
        player.OpenPopup(0);
        Assert.True(player.PopupPanel.ActiveSelf);
        player.Click("Kind1");
        // Starting from 1, three presses ask for 4 cows; the level's cap holds the count at 3.
        for (int i = 0; i < 3; i++) player.Click("BtnPlus");
        Assert.Equal(3, player.Popup.AnimalCount);
        Assert.Equal(3, player.ShownCountIcons);
        Assert.Equal("300", player.Popup.PriceAmountLabel!.Value);
        player.Click("BtnBuy");

        Assert.Equal(1000 - 3 * 100, player.Stats.Gold);
        Assert.Equal(3, player.Stats.Stars);
        Assert.Equal(StableManager.StatusProducing, player.Manager(0).Status);
        Assert.Equal(["Animal1_0", "Animal1_1", "Animal1_2"], player.ShownAnimals(0));
        Assert.Equal("stable_cow", player.Stable(0).GetRequired<SpriteRenderer>().Sprite);
        Assert.Equal("stable_fence_cow", player.Stable(0).GetChild(0).GetRequired<SpriteRenderer>().Sprite);
        // The popup takes a moment to leave. Only after that are the overlay gone and the camera
        // following again.
        player.Farm.Step(0.3f);
        Assert.False(player.PopupPanel.ActiveSelf);
        Assert.False(player.Farm.Find("ShadowFloor").ActiveSelf);
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);

        // Cows take 90 s, so 100 s with the farm closed is enough for the stamp to make them ready
        // at the next start.
        player.Reopen(100);
        Assert.Equal(StableManager.StatusReady, player.Manager(0).Status);
        Assert.Empty(player.ShownAnimals(0));
        Assert.True(player.Product(0).ActiveSelf);
        Assert.Equal("item_beef", player.Product(0).GetRequired<SpriteRenderer>().Sprite);
        // The product has a second sprite in a child object, which must change with it or the
        // bubble would mix two products.
        Assert.Equal("item_beef", player.Product(0).Find("ItemHarvest1")!.GetRequired<SpriteRenderer>().Sprite);

        player.TapStable(0);
        // Two beef for each of the three cows.
        Assert.Equal(6, player.Store.GetCount(11));
        Assert.Equal(6, player.Farm.Save.GetInt("storeManagernumberBeef"));
        // Three stars came from the purchase; collecting adds a single one, however many cows
        // there were.
        Assert.Equal(4, player.Stats.Stars);
        Assert.Equal(StableManager.StatusEmpty, player.Manager(0).Status);
        Assert.False(player.Product(0).ActiveSelf);
        // The stamp has to go with the animals, as it is what decides at a start whether a stable
        // is ready.
        Assert.False(player.Farm.Save.HasKey("timestable0product"));
        Assert.Equal((0, 0, "False"), (player.Farm.Save.GetInt("idstatusstable0"), player.Farm.Save.GetInt("numberpet0"), player.Farm.Save.GetString("activepet0")));
        Assert.Contains(player.Farm.Audio.Played, p => p == (2, "sound5"));
        Assert.Contains(player.Farm.Audio.Played, p => p == (3, "sound15"));

        // Each of the effect's two icons shows the beef and the number of cows.
        var effect = player.Farm.Find("StableHarvestEffect");
        for (int i = 0; i < 2; i++)
        {
            Assert.Equal("item_beef", effect.GetChild(i).GetRequired<SpriteRenderer>().Sprite);
            Assert.Equal("3", effect.GetChild(i).GetChild(0).GetChild(0).GetRequired<Text>().Value);
        }

        // Empty again: a tap offers animals.
        player.Farm.Step(1);
        player.TapStable(0);
        Assert.True(player.PopupPanel.ActiveSelf);
    }

    /// <summary>
    /// The rows stand on both sides of each limit: the cap goes from 1 to 2 at level 17 and from 2
    /// to 3 at level 27.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(26, 2)]
    [InlineData(27, 3)]
    [InlineData(40, 3)]
    public void ThePlusButton_StopsAtTheLevelsCap(int level, int cap)
    {
        using var player = new StablePlayer(level: level);
        player.OpenPopup(0);
        // Four presses would make 5 animals, more than any cap here, so in each row at least one
        // press must have no effect.
        for (int i = 0; i < 4; i++) player.Click("BtnPlus");
        Assert.Equal(cap, player.Popup.AnimalCount);
        Assert.Equal(cap, player.ShownCountIcons);
        // The price follows the capped count and not the number of presses: at level 17 it shows
        // 100.
        Assert.Equal((cap * 50).ToString(), player.Popup.PriceAmountLabel!.Value);
        player.Click("BtnBuy");
        Assert.Equal(cap, player.Manager(0).AnimalCount);
        Assert.Equal(5000 - cap * 50, player.Stats.Gold);
    }

    [Fact]
    public void TwoRabbits_CostTwiceTheirPrice_GiveTwoStars_AndAreStoredAsProducing()
    {
        using var player = new StablePlayer(level: 17, gold: 400);
        player.Buy(2, 2, 2);
        Assert.Equal(400 - 2 * 150, player.Stats.Gold);
        Assert.Equal(2, player.Stats.Stars);
        Assert.Equal(["Animal2_0", "Animal2_1"], player.ShownAnimals(2));
        Assert.True(player.Manager(2).Feeds[2].ActiveSelf);
        var store = player.Farm.Save;
        // The stable's own record: in use, holding animals, status producing, kind 2, two animals.
        Assert.Equal(("True", "True", 1, 2, 2), (store.GetString("active2"), store.GetString("activepet2"),
            store.GetInt("idstatusstable2"), store.GetInt("idpet2"), store.GetInt("numberpet2")));
        // The timer keeps its own copy of the kind, and the production time in seconds, under
        // separate keys.
        Assert.Equal((2, 120), (store.GetInt("timestable2idPet"), store.GetInt("timestable2timeEnd")));
        // The gold is already in the save right after the purchase: 400 - 300 = 100.
        Assert.Equal(100, store.GetInt("statsManagernumberGold"));

        // 120 seconds later they are done, without a restart.
        player.Farm.Step(119.5f);
        // Half a second short of the 120 s; the next step goes half a second past them, so the
        // change is pinned to that second.
        Assert.Equal(StableManager.StatusProducing, player.Manager(2).Status);
        player.Farm.Step(1);
        Assert.Equal(StableManager.StatusReady, player.Manager(2).Status);
        Assert.Empty(player.ShownAnimals(2));
        Assert.False(player.Manager(2).Feeds[2].ActiveSelf);
        player.TapStable(2);
        // Two rabbits at two items each, item 12 being 10 plus the kind.
        Assert.Equal(4, player.Store.GetCount(12));
    }

    /// <summary>
    /// One popup stays open through the whole test, so each press starts from the count and the
    /// colour the last one left.
    /// </summary>
    [Fact]
    public void TheBuyButton_IsJudgedOnTheWholePrice_AndARefusedPressSaysWhy()
    {
        // 150 gold, a cow costs 100: one cow can be bought, two (200) cannot.
        using var player = new StablePlayer(level: 17, gold: 150);
        player.OpenPopup(1);
        player.Click("Kind1");
        var buy = player.Button("BtnBuy");
        var reason = player.Button("TxtRefusal");
        Assert.Equal("btn_green", buy.GetRequired<SpriteRenderer>().Sprite);
        Assert.False(reason.ActiveSelf);
        Assert.True(player.Button("TxtHint").ActiveSelf);

        player.Click("BtnPlus");
        Assert.Equal("200", player.Popup.PriceAmountLabel!.Value);
        // The gold would still pay for one cow, so a check on the single price would leave the
        // button green.
        Assert.Equal("btn_gray", buy.GetRequired<SpriteRenderer>().Sprite);
        // Checked in the hierarchy, because a text that is active under a hidden parent would not
        // be seen.
        Assert.True(reason.ActiveInHierarchy);
        Assert.Equal("Not enough gold", reason.GetRequired<Text>().Value);
        Assert.False(player.Button("TxtHint").ActiveSelf);
        // Two cows would pay two stars.
        Assert.Equal("Time: 90s\nItems: Beef\nBonus: +2 Exp", player.Popup.InfoLabel!.Value);

        // The press is answered with the refusal sound alone: no click, no cow's voice, nothing paid.
        int before = player.Farm.Audio.Played.Count;
        player.Click("BtnBuy");
        // Compares the full list of new sounds, so an additional one fails as surely as a missing
        // one.
        Assert.Equal(new[] { (1, "sound" + FarmSounds.NotReady) }, player.Farm.Audio.Played.Skip(before));
        Assert.True(player.PopupPanel.ActiveSelf);
        Assert.Equal(150, player.Stats.Gold);
        Assert.Equal(StableManager.StatusEmpty, player.Manager(1).Status);

        // Back to one cow, the button is green again.
        player.Click("BtnMinus");
        Assert.Equal("btn_green", buy.GetRequired<SpriteRenderer>().Sprite);
        Assert.False(reason.ActiveSelf);

        // With the count stepped down to nothing, the price shows 0 and no icon, and buying is refused with its reason.
        player.Click("BtnMinus");
        // The press before this one took the count from 1 to 0; this one finds nothing to take
        // off, and the count must not become -1.
        player.Click("BtnMinus");
        Assert.Equal((0, "0", 0), (player.Popup.AnimalCount, player.Popup.PriceAmountLabel!.Value, player.ShownCountIcons));
        // The price is 0 and well within the gold, so the refusal rests on the count and needs a
        // reason of its own.
        Assert.Equal(("btn_gray", "Choose how many"), (buy.GetRequired<SpriteRenderer>().Sprite, reason.GetRequired<Text>().Value));
        player.Click("BtnBuy");
        Assert.Equal(150, player.Stats.Gold);

        // A chicken's 50 is within reach again.
        player.Click("Kind0");
        player.Click("BtnBuy");
        // Choosing a kind put the count back from 0 to 1, so the press bought one chicken: 150 -
        // 50 = 100.
        Assert.Equal(100, player.Stats.Gold);
        Assert.Equal(StableManager.StatusProducing, player.Manager(1).Status);
    }

    /// <summary>
    /// Two cows cost 200 against 150 gold, which brings up the refusal without a press on the buy
    /// button.
    /// </summary>
    [Theory]
    [InlineData("English", "Not enough gold")]
    [InlineData("Vietnamese", "Không đủ vàng")]
    public void TheRefusalReason_IsInTheLanguage(string language, string expected)
    {
        using var player = new StablePlayer(level: 17, gold: 150, language: language);
        player.OpenPopup(1);
        player.Click("Kind1");
        player.Click("BtnPlus");
        Assert.Equal(expected, player.Button("TxtRefusal").GetRequired<Text>().Value);
    }

    /// <summary>
    /// The count stays at 1 here, so the colour has to be worked out again at each choice of kind:
    /// 120 gold does not reach kind 4's price but covers a cow's 100.
    /// </summary>
    [Fact]
    public void TheBuyButton_IsGreyWhenOneAnimalIsTooDear()
    {
        using var player = new StablePlayer(gold: 120);
        player.OpenPopup(0);
        player.Click("Kind4");
        var buy = player.Button("BtnBuy");
        Assert.Equal("btn_gray", buy.GetRequired<SpriteRenderer>().Sprite);
        player.Click("Kind1");
        Assert.Equal("btn_green", buy.GetRequired<SpriteRenderer>().Sprite);
    }

    [Fact]
    public void ThePopup_ShowsTheKindChosenLast_OnTheNextStable_WithTheCountBackAtOne()
    {
        using var player = new StablePlayer();
        player.OpenPopup(0);
        player.Click("Kind3");
        // Raises the count to 2, so that the 1 found on the next stable can only come from a
        // reset.
        player.Click("BtnPlus");
        player.Click("BtnExit");
        player.Farm.Step(0.3f);
        Assert.False(player.PopupPanel.ActiveSelf);
        Assert.False(player.Farm.Find("ShadowFloor").ActiveSelf);

        player.OpenPopup(4);
        // The kind stays with the popup and not with the stable: stable 4 is offered sheep because
        // they were chosen at stable 0.
        Assert.Equal((4, 3, 1), (player.Popup.StableId, player.Popup.AnimalKind, player.Popup.AnimalCount));
        Assert.Equal("Sheep", player.Popup.NameLabel!.Value);
        Assert.Equal("Time: 150s\nItems: Sheep Milk\nBonus: +1 Exp", player.Popup.InfoLabel!.Value);
        // The picture shows the kind on offer, although this stable is still empty.
        Assert.Equal("stable_sheep", player.Popup.StablePicture!.GetRequired<SpriteRenderer>().Sprite);
    }

    // The product is the inventory's own item, the bonus the star each animal bought pays.
    [Theory]
    [InlineData("English", 2, "Rabbit", "Price:", "Time: 120s\nItems: Rabbit Meat\nBonus: +1 Exp", "Buy")]
    [InlineData("English", 1, "Kobe Cow", "Price:", "Time: 90s\nItems: Beef\nBonus: +1 Exp", "Buy")]
    [InlineData("English", 3, "Sheep", "Price:", "Time: 150s\nItems: Sheep Milk\nBonus: +1 Exp", "Buy")]
    [InlineData("Vietnamese", 2, "Thỏ Xám", "Giá Tiền:", "Thời gian: 120s\nThu hoạch: Thịt Thỏ\nThưởng: +1 K/n", "Mua")]
    [InlineData("Vietnamese", 1, "Bò Kobe", "Giá Tiền:", "Thời gian: 90s\nThu hoạch: Thịt Bò\nThưởng: +1 K/n", "Mua")]
    [InlineData("Vietnamese", 3, "Cừu", "Giá Tiền:", "Thời gian: 150s\nThu hoạch: Sữa Cừu\nThưởng: +1 K/n", "Mua")]
    public void TheKindsTexts_FollowTheLanguage(string language, int kind, string name, string caption, string info, string buy)
    {
        // All rows open the same stable with a count of 1, so the bonus reads +1 and only language
        // and kind change the texts.
        using var player = new StablePlayer(language: language);
        player.OpenPopup(0);
        player.Click("Kind" + kind);
        Assert.Equal((name, caption, info), (player.Popup.NameLabel!.Value, player.Popup.PriceLabel!.Value,
            player.Popup.InfoLabel!.Value));
        // The caption is a child of the button and not a field of the popup, so it is looked up by
        // name.
        Assert.Equal(buy, player.Button("BtnBuy").Find("Caption")!.GetRequired<Text>().Value);
    }
}
