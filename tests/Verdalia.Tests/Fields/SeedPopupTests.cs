/*
 * Opens the seed popup on a plot, chooses crops and buys them, then checks the button, the texts,
 * the gold, the tutorial step and the save. A crop is chosen either by clicking its seed button,
 * which needs it unlocked, or by calling BtnPlant, which works for locked ones too. The chosen
 * crop belongs to the popup, and buying plants it on the plot that was tapped. Gold and tutorial
 * step are set directly to reach each case, the step before the tap because it decides whether the
 * popup opens.
 */
using Verdalia.Fields;
using Verdalia.Platform.Ui;

namespace Verdalia.Tests.Fields;

/// <summary>The seed popup: the crop shown, the buy button's two looks, buying and planting.</summary>
[Collection(InProcess.Name)]
public sealed class SeedPopupTests : IDisposable
{
    readonly FarmPlayer player = new();

    public void Dispose() => player.Dispose();

    Image BuyLook => player.BuyButton.GetRequired<Image>();
    bool BuyClickable => player.BuyButton.GetRequired<Button>().Interactable;

    /// <summary>The seed prices of every plot, by crop id.</summary>
    static readonly int[] Prices = { 5, 10, 15, 20, 25, 30, 40, 50, 60, 70 };

    [Theory]
    [InlineData(2, -1, Guide.Finished, "btn_gray", false)]
    [InlineData(2, 0, Guide.Finished, "btn_green", true)]
    [InlineData(9, 1, Guide.Finished, "btn_green", true)]
    [InlineData(0, -1, Guide.Finished, "btn_gray", false)]
    [InlineData(2, -1, 3, "btn_gray", false)]
    // The tutorial's rice: a shortage leaves the button as it was (here usable).
    [InlineData(0, -1, 3, "btn_green", true)]
    public void BuyButton_FollowsTheGoldHeld_ExceptRiceDuringTheTutorial(int crop, int goldOverPrice, int step, string look, bool clickable)
    {
        player.Guide.Step = step;
        player.OpenSeeds(4);
        // The starting 350 gold pays for the crop first shown, so a gray button further down can
        // only come from the choice made after the gold is changed.
        Assert.Equal("btn_green", BuyLook.Sprite);
        // Crop 2 costs 15: with -1 the player holds 14 and the button turns gray, with 0 exactly
        // 15 is enough.
        player.Stats.Gold = Prices[crop] + goldOverPrice;
        player.Seeds.BtnPlant(crop);
        Assert.Equal(look, BuyLook.Sprite);
        Assert.Equal(clickable, BuyClickable);
    }

    [Fact]
    public void RiceDuringTheTutorial_KeepsAGrayButtonGray()
    {
        player.Guide.Step = 3;
        player.OpenSeeds(4);
        player.Stats.Gold = 4;
        // Crop 2 turns the button gray first. Choosing rice afterwards must leave it so, which
        // shows that the tutorial's rice keeps the last look and does not force the button green.
        player.Seeds.BtnPlant(2);
        player.Seeds.BtnPlant(0);
        Assert.Equal("btn_gray", BuyLook.Sprite);
        Assert.False(BuyClickable);
    }

    [Fact]
    public void GrayBuyButton_PlantsNothingAndThePopupStays()
    {
        // One less than the 15 that crop 2 costs.
        player.Stats.Gold = 14;
        player.OpenSeeds(4);
        player.Seeds.BtnPlant(2);
        player.Click(player.BuyButton);
        Assert.True(player.Popup.ActiveSelf);
        Assert.Equal(14, player.Stats.Gold);
        Assert.Equal(FieldManager.StatusEmpty, player.Manager(4).Status);
    }

    [Theory]
    [InlineData(Farm.English, "Not enough gold")]
    [InlineData(Farm.Vietnamese, "Không đủ vàng")]
    public void AGreyBuyButton_SaysWhyWhereTheHintWas_AndTheHintComesBackWithASeedTheGoldPays(string language, string line)
    {
        using var farmer = new FarmPlayer(language);
        // Seven pays for rice at 5 but not for potato at 10, and both are unlocked from the start,
        // so their buttons can be clicked.
        farmer.Stats.Gold = 7;
        farmer.OpenSeeds(4);
        farmer.Click(farmer.Popup.Find("Seed1")!);
        Assert.Equal(line, Farm.Text(farmer.Popup, "TxtRefusal"));
        Assert.True(Farm.Shown(farmer.Popup, "TxtRefusal"));
        Assert.False(Farm.Shown(farmer.Popup, "TxtHint"));

        farmer.Click(farmer.Popup.Find("Seed0")!);
        Assert.False(Farm.Shown(farmer.Popup, "TxtRefusal"));
        Assert.True(Farm.Shown(farmer.Popup, "TxtHint"));
    }

    [Fact]
    public void PlantingRiceWithExactlyItsPrice_LeavesZeroGold_AndStartsTheCrop()
    {
        player.Stats.Gold = 5;
        player.OpenSeeds(4);
        player.Click(player.Popup.Find("Seed0")!);
        player.Click(player.BuyButton);

        Assert.Equal(0, player.Stats.Gold);
        Assert.Equal("0", UIManager.Instance!.StatLabels[1].Value);
        // The default of -1 tells a saved zero from a key that was never written; the crop id
        // below is read the same way.
        Assert.Equal(0, player.Game.Store.GetInt("statsManagernumberGold", -1));
        Assert.Equal(FieldManager.StatusGrowing, player.Manager(4).Status);
        Assert.True(player.Crop(4).ActiveSelf);
        Assert.Equal("crop_sprout", player.CropPicture(4));
        Assert.NotNull(player.Game.Scene.Find("PlantingEffect"));

        var store = player.Game.Store;
        Assert.Equal(1, store.GetInt("idstatusfield4"));
        Assert.Equal("True", store.GetString("activeplant4"));
        // Compared before any further Step, as the stamp must equal the clock's present time.
        Assert.Equal(TimeStamp.Now(player.Game.Clock), store.GetString("timefield4product"));
        Assert.Equal(0, store.GetInt("timefield4idPlant", -1));
        Assert.Equal(20, store.GetInt("timefield4timeEnd"));

        Assert.False(player.Popup.ActiveSelf);
        // The follow factor is static and outlives the popup, so closing has to put it back or the
        // camera would stay changed.
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
        // The overlay is hidden a moment after the popup, not together with it.
        player.Game.Step(0.25f);
        Assert.False(player.Game.Find("ShadowFloor").ActiveSelf);
    }

    [Theory]
    [InlineData(350, true)]
    // Without the gold for the rice nothing is planted, so the tutorial waits at step 3 with the popup
    // still open: moving on would leave a tutorial that waits for a crop no plot can grow.
    [InlineData(2, false)]
    public void BuyAtTutorialStepThree_MovesTheTutorialToFour_OnlyWhenTheCropWasPlanted(int gold, bool plants)
    {
        player.Guide.Step = 3;
        player.Stats.Gold = gold;
        player.OpenSeeds(4);
        player.Click(player.BuyButton);
        Assert.Equal(plants ? 4 : 3, player.Guide.Step);
        Assert.Equal(!plants, player.Popup.ActiveSelf);
        Assert.Equal(plants, player.Manager(4).Status == FieldManager.StatusGrowing);
        Assert.Equal(plants ? gold - 5 : gold, player.Stats.Gold);

        // What follows is for the case with 2 gold, where the popup is still open.
        if (plants) return;
        // The player can still close it, earn the seed's price, and plant at step 3 after all.
        player.Click(player.ExitButton);
        // Gives the overlay time to go before the plot is tapped again.
        player.Game.Step(0.3f);
        player.Stats.Gold = 5;
        // The tutorial still stands at step 3, which lets the popup open, and 5 gold is exactly
        // the price of rice.
        player.Plant(4, 0);
        Assert.Equal(4, player.Guide.Step);
        Assert.Equal(FieldManager.StatusGrowing, player.Manager(4).Status);
    }

    [Fact]
    public void ASeedButton_ShowsItsCrop_AndTheNextPopupOpensOnIt()
    {
        player.OpenSeeds(4);
        player.Click(player.Popup.Find("Seed1")!);
        Assert.Equal("crop_potato_ripe", player.Popup.Find("Img")!.GetRequired<SpriteRenderer>().Sprite);
        Assert.Equal("10", player.Popup.Find("TxtNumberPrice")!.GetRequired<Text>().Value);
        // Closed without buying: the choice of potato must survive that.
        player.Click(player.ExitButton);
        player.Game.Step(0.3f);

        // A different plot on purpose, to show that the choice is kept by the popup and not by the
        // plot.
        player.OpenSeeds(3);
        Assert.Equal("Potato", player.Popup.Find("TxtName")!.GetRequired<Text>().Value);
        player.Click(player.BuyButton);
        // One second more than the potato's 25.
        player.Game.Step(26);
        Assert.Equal("crop_potato_ripe", player.CropPicture(3));
    }

    [Fact]
    public void LockedSeeds_ShowTheirTwinUntilTheirLevel()
    {
        // Reads each button's own active flag, which works although the popup is never opened
        // here. For each crop exactly one of the two twins is active.
        bool[] Shown(string prefix) => Enumerable.Range(0, 10).Select(c => player.Popup.Find(prefix + c)!.ActiveSelf).ToArray();
        Assert.Equal([true, true, false, false, false, false, false, false, false, false], Shown("Seed"));
        Assert.Equal([false, false, true, true, true, true, true, true, true, true], Shown("SeedLocked"));
        // Adds just the stars missing for the next level. Crop 2 must unlock through the level-up
        // itself, with no opening of the popup in between.
        player.Stats.AddStats(StatsManager.IdStar, player.Stats.StarsToLevelUp);
        Assert.True(player.Popup.Find("Seed2")!.ActiveSelf);
        Assert.False(player.Popup.Find("SeedLocked2")!.ActiveSelf);
    }

    [Theory]
    [InlineData("Vietnamese", "Khoai Tây", "Thời gian: 25s", "Giá Tiền:")]
    [InlineData("English", "Potato", "Time: 25s", "Price:")]
    public void TheCropTexts_FollowTheDeviceLanguage(string language, string name, string time, string caption)
    {
        // The language is given when a farm is built, so the shared player cannot be used for
        // this.
        using var local = new FarmPlayer(language);
        local.OpenSeeds(4);
        local.Seeds.BtnPlant(1);
        string Label(string label) => local.Popup.Find(label)!.GetRequired<Text>().Value;
        Assert.Equal(name, Label("TxtName"));
        // Only the first line, the growing time, is compared here; the test below checks the whole
        // text.
        Assert.Equal(time, Label("TxtInfo").Split('\n')[0]);
        Assert.Equal(caption, Label("TxtPrice"));
    }

    [Theory]
    [InlineData("English", 6, "Pumpkin", "Time: 50s\nItems: Pumpkin\nBonus: +7 Exp")]
    [InlineData("Vietnamese", 9, "Cây Mía", "Thời gian: 65s\nThu hoạch: Mía\nThưởng: +10 K/n")]
    public void TheInfoTexts_AreTheGamesOwn(string language, int crop, string name, string info)
    {
        using var local = new FarmPlayer(language);
        local.OpenSeeds(0);
        // Both crops are locked at the starting level, hence the direct call.
        local.Seeds.BtnPlant(crop);
        Assert.Equal(name, local.Popup.Find("TxtName")!.GetRequired<Text>().Value);
        // The bonus is the crop id plus one: 7 for crop 6 and 10 for crop 9, in line with the 1
        // star for rice and 9 for watermelon that harvests give.
        Assert.Equal(info, local.Popup.Find("TxtInfo")!.GetRequired<Text>().Value);
    }
}
