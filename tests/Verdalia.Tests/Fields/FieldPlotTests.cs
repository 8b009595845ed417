/*
 * Checks what a press on a crop plot does to the seed popup, the tutorial step, the stock, the
 * stars and the save. xUnit builds a new instance for each case, so each starts on a fresh farm
 * that Dispose closes. The tests plant through the popup, let time pass with Game.Step, then tap
 * again to harvest or bounce. The managers are reached through static instances, so the shared
 * collection matters: it keeps these tests from running beside others in it.
 */
using Verdalia.Fields;
using Verdalia.Platform.Anim;

namespace Verdalia.Tests.Fields;

/// <summary>Tapping the crop plots: which gestures count, the tutorial gate, and the harvest.</summary>
[Collection(InProcess.Name)]
public sealed class FieldPlotTests : IDisposable
{
    readonly FarmPlayer player = new();

    public void Dispose() => player.Dispose();

    // Which releases count as taps is the farm-wide rule, checked over every tappable object together.
    [Theory]
    [InlineData(0, true)]
    [InlineData(15, false)]
    public void EveryPressOnAPlotSounds_AndItsTap_DimsTheFarmBehindTheSeedPopup(float drag, bool opens)
    {
        TouchCamera.FollowFactor = 0;
        player.TapPlot(4, new Vector2(drag, 0));
        Assert.Equal(opens, player.Popup.ActiveSelf);
        Assert.Equal(opens, player.Game.Find("ShadowFloor").ActiveSelf);
        // Checked in both cases: the press alone makes this sound, even when the drag of 15 stops
        // the release from counting as a tap.
        Assert.Contains(player.Game.Audio.Played, p => p == (1, "sound3"));
    }

    [Fact]
    public void SecondTapWithinHalfASecond_StartsNoSecondOpen()
    {
        player.TapPlot(0);
        player.Game.Step(0.15f);
        // The second tap comes while the first open is still running. Had it started the wait
        // again, only 0.3 seconds of it would be over below, and the popup's buttons would still
        // be held.
        player.TapPlot(0);
        // Half a second after the first tap the buttons answer: a second open would still hold them.
        player.Game.Step(0.3f);
        Assert.False(player.Manager(0).IsOpening);
        player.Click(player.ExitButton);
        Assert.False(player.Popup.ActiveSelf);
    }

    [Fact]
    public void ButtonsOfThePopup_IgnorePressesWhileItOpensFromTheFirstPlot()
    {
        player.TapPlot(0);
        player.Game.Step(0.3f);
        player.Click(player.ExitButton);
        player.Click(player.BuyButton);
        Assert.True(player.Popup.ActiveSelf);
        // 350 is the gold a new farm starts with, so an unchanged amount shows that the buy press
        // was ignored too.
        Assert.Equal(350, player.Stats.Gold);
        Assert.Equal(FieldManager.StatusEmpty, player.Manager(0).Status);

        // Together with the first 0.3 this makes 0.6 seconds, past the half second for which the
        // buttons are held.
        player.Game.Step(0.3f);
        player.Click(player.ExitButton);
        Assert.False(player.Popup.ActiveSelf);
    }

    [Fact]
    public void TapOnAGrowingPlot_OnlyBounces()
    {
        player.Plant(4, 0);
        player.Game.Step(1);
        player.TapPlot(4);
        var bounce = player.Plot(4).GetRequired<Animator>();
        Assert.True(bounce.Playing);
        Assert.False(player.Popup.ActiveSelf);
        Assert.Equal(FieldManager.StatusGrowing, player.Manager(4).Status);
        // The bounce has to stop by itself within this time; nothing else here ends it.
        player.Game.Step(0.65f);
        Assert.False(bounce.Playing);
    }

    /// <summary>
    /// Step 11 lets the popup open as well, so the cases held back are 0, 2 and 10. The plot
    /// bounces in every case, which shows that the tap itself arrived.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void DuringTheTutorial_OnlyStepThreeOpensTheSeedPopup(int step, bool opens)
    {
        player.Guide.Step = step;
        player.TapPlot(4);
        Assert.Equal(opens, player.Popup.ActiveSelf);
        Assert.True(player.Plot(4).GetRequired<Animator>().Playing);
    }

    [Fact]
    public void HarvestingARipeWatermelon_AddsTwoWatermelonsAndNineStars_AndEmptiesThePlot()
    {
        // Watermelon is still locked at the starting level, so Plant picks it by calling the popup
        // directly instead of clicking its seed button.
        player.Plant(5, 8);
        Assert.Equal(350 - 60, player.Stats.Gold);
        player.Game.Step(61);
        Assert.Equal(FieldManager.StatusRipe, player.Manager(5).Status);

        player.TapPlot(5);
        Assert.Equal(2, player.Store.GetCount(8));
        Assert.Equal(9, player.Stats.Stars);
        Assert.Equal(FieldManager.StatusEmpty, player.Manager(5).Status);
        Assert.False(player.Crop(5).ActiveSelf);
        // The stamp has to go with the crop: state and stamp must agree when the farm is opened
        // again.
        Assert.False(player.Game.Store.HasKey("timefield5product"));
        // These reads go to the saved settings, not to the managers, so they show that the harvest
        // is written at once and not when the farm closes.
        Assert.Equal(2, player.Game.Store.GetInt("storeManagernumberWatermelon"));
        Assert.Equal(9, player.Game.Store.GetInt("statsManagernumberStar"));
        Assert.Equal(0, player.Game.Store.GetInt("idstatusfield5"));
        Assert.Contains(player.Game.Audio.Played, p => p == (3, "sound15"));

        // Two effects rise from the plot, the first with the crop's icon, and both go away.
        var icons = player.Game.Find("HarvestEffect");
        Assert.Equal("item_watermelon", icons.GetChild(0).GetRequired<SpriteRenderer>().Sprite);
        Assert.Equal("item_watermelon", icons.GetChild(1).GetRequired<SpriteRenderer>().Sprite);
        Assert.NotNull(player.Game.Scene.Find("HarvestSparkle"));
        player.Game.Step(3.1f);
        Assert.Null(player.Game.Scene.Find("HarvestEffect"));
        Assert.Null(player.Game.Scene.Find("HarvestSparkle"));

        // After a restart the plot is still empty, and a tap offers seeds again.
        using var later = player.Reopen(5);
        Assert.Equal(FieldManager.StatusEmpty, later.Manager(5).Status);
        Assert.False(later.Crop(5).ActiveSelf);
        later.TapPlot(5);
        Assert.True(later.Popup.ActiveSelf);
    }

    [Fact]
    public void HarvestAtTutorialStepFive_MovesTheTutorialOn()
    {
        player.Plant(4, 0);
        player.Game.Step(21);
        // Set only after the rice is ripe, because ripening moves the tutorial too, from step 4 to
        // 5.
        player.Guide.Step = 5;
        player.TapPlot(4);
        Assert.Equal(6, player.Guide.Step);
        Assert.Equal(2, player.Store.GetCount(0));
        Assert.Equal(1, player.Stats.Stars);
    }
}
