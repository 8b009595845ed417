/*
 * Moves a pressed pointer across several plots and checks which are harvested or planted, what is
 * paid and whether the camera stays. The start of the sweep decides its kind: a ripe plot
 * harvests, the popup's crop picture or the plot planted last plants, and other starts pan the
 * farm. Each test first brings the plots into the state it needs, then turns plot ids into screen
 * points and hands them to FarmPlayer.Sweep. That method runs extra frames after the release,
 * because plots are worked off one a frame.
 */
using Verdalia.Desktop;
using Verdalia.Fields;

namespace Verdalia.Tests.Fields;

/// <summary>Sweeping the pointer over a row of plots: harvesting the ripe ones, planting the empty ones, and what still pans.</summary>
[Collection(InProcess.Name)]
public sealed class SweepTests : IDisposable
{
    const int RicePrice = 5;

    readonly FarmPlayer player = new();

    public void Dispose() => player.Dispose();

    Farm Farm => player.Farm;
    int Rice => player.Store.GetCount(0);
    int Status(int plot) => player.Manager(plot).Status;
    /// <summary>
    /// Depends on where the camera stands now, so points must be taken after the view has been
    /// moved.
    /// </summary>
    Vector2 At(int plot) => Farm.ScreenOf(player.Plot(plot));

    /// <summary>
    /// All points are worked out before the press. They stay right only while the view holds still
    /// during the sweep.
    /// </summary>
    void Sweep(params int[] plots) => FarmPlayer.Sweep(Farm.Game, plots.Select(At).ToArray());

    void RipeRiceOn(params int[] plots)
    {
        foreach (int plot in plots)
        {
            player.Plant(plot, 0);
            // The overlay goes a moment after the popup.
            Farm.Step(0.3f);
        }
        // Counted from the last planting, so 21 seconds ripen each rice of 20; those planted
        // earlier just stay ripe.
        Farm.Step(21);
    }

    [Fact]
    public void ASweepOverSixPlots_HarvestsTheThreeRipe_EachWithItsSound_AndHoldsTheView()
    {
        RipeRiceOn(0, 2, 4);
        // Planted after the others have ripened, so that it is still growing when the sweep
        // passes.
        player.Plant(1, 0);
        Farm.Step(0.7f);
        var view = Farm.Camera.GameObject.Position;
        int gold = player.Stats.Gold, stars = player.Stats.Stars;
        // Only the sounds added by the sweep are to count, so those already played are noted
        // first.
        int harvestsHeard = Farm.Audio.Played.Count(p => p == (3, "sound15"));

        Sweep(0, 1, 2, 5, 4, 3);

        // Three ripe plots give two rice and one star each. Gold stays the same, as a harvesting
        // sweep plants nothing on the empty plots 3 and 5.
        Assert.Equal(6, Rice);
        Assert.Equal(stars + 3, player.Stats.Stars);
        Assert.Equal(gold, player.Stats.Gold);
        Assert.Equal([FieldManager.StatusEmpty, FieldManager.StatusGrowing, FieldManager.StatusEmpty,
            FieldManager.StatusEmpty, FieldManager.StatusEmpty, FieldManager.StatusEmpty], Enumerable.Range(0, 6).Select(Status));
        Assert.Equal(harvestsHeard + 3, Farm.Audio.Played.Count(p => p == (3, "sound15")));
        Assert.True(Vector3.Distance(view, Farm.Camera.GameObject.Position) < 0.01f);
        // A sweep is no tap: the emptied plot it started on opens no seed popup.
        Assert.False(player.Popup.ActiveSelf);
        Assert.False(Farm.Save.HasKey("timefield0product"));
    }

    [Fact]
    public void ALevelUpDuringASweep_EndsItUnderTheLevelPopup()
    {
        RipeRiceOn(3, 4, 5);
        // One star short, so the single star from the first rice raises the level. Plot 3 gives
        // its two rice and plot 4 stays ripe.
        player.Stats.Stars = player.Stats.StarsToLevelUp - 1;

        Sweep(3, 4, 5);

        Assert.Equal(2, Rice);
        Assert.Equal(FieldManager.StatusRipe, Status(4));
        Assert.True(Farm.Shown("PopupLevel"));
    }

    [Theory]
    [InlineData("grass")]
    [InlineData("empty plot")]
    [InlineData("growing plot")]
    public void ADragThatStartsAnywhereButARipePlot_PansTheFarm_AndHarvestsNothing(string start)
    {
        RipeRiceOn(3, 4);
        player.Plant(1, 0);
        Farm.Step(0.3f);
        // Plot 1 grows, but the plot planted last is another: a sweep from there would plant.
        player.Plant(2, 0);
        Farm.Step(0.7f);
        var from = start switch
        {
            "grass" => (At(0) + At(3)) / 2 + new Vector2(0, 4),
            "empty plot" => At(0),
            _ => At(1),
        };
        var view = Farm.Camera.GameObject.Position;

        // The path crosses both ripe plots in each case, so only its start can be the reason that
        // nothing is harvested.
        FarmPlayer.Sweep(Farm.Game, from, At(4), At(3));
        Farm.Step(1);

        Assert.Equal(0, Rice);
        Assert.Equal(FieldManager.StatusRipe, Status(3));
        Assert.NotEqual(view, Farm.Camera.GameObject.Position);
    }

    [Fact]
    public void ATapOnARipePlot_StillHarvestsOnlyIt()
    {
        RipeRiceOn(3, 4);
        // Moves 14 along each axis, about 19.8 in a straight line, and still counts as a tap; 15
        // along one axis does not.
        player.TapPlot(3, new Vector2(14, 14));
        Assert.Equal(2, Rice);
        Assert.Equal(FieldManager.StatusRipe, Status(4));
    }

    [Fact]
    public void DuringTheTutorial_ASweepHarvestsNothing_ButATapStillDoes()
    {
        RipeRiceOn(3, 4);
        // Set after planting and ripening, because the tutorial would otherwise keep the seed
        // popup from opening.
        player.Guide.Step = GuideSteps.Harvest;

        Sweep(3, 4);
        Assert.Equal(0, Rice);

        player.TapPlot(3);
        Assert.Equal(2, Rice);
        Assert.Equal(GuideSteps.ToMarket, player.Guide.Step);
    }

    /// <summary>The seed popup opened from <paramref name="plot"/>, with the view moved right so the popup stands beside the plots.</summary>
    void OpenSeedsBesideThePlots(int plot)
    {
        Farm.LookAt(new Vector2(-2, 0));
        player.TapPlot(plot);
        Farm.Step(0.7f);
    }

    /// <summary>Drags the popup's crop picture out over the plots.</summary>
    void SweepFromTheSeed(params int[] plots)
    {
        // Taken after the popup has settled, since the picture's place on the screen moves with
        // it.
        var seed = Farm.ScreenOf(player.Popup.Find("Img")!);
        FarmPlayer.Sweep(Farm.Game, [seed, .. plots.Select(At)]);
    }

    [Fact]
    public void APlantingSweepWithGoldForTwoOfFour_PlantsTwo_AndSaysWhyItStopped()
    {
        // Ten gold for four plots. The plot the popup was opened from is planted first, then plot
        // 1, and nothing is left for 0 and 3.
        player.Stats.Gold = 2 * RicePrice;
        OpenSeedsBesideThePlots(2);

        SweepFromTheSeed(1, 0, 3);

        Assert.False(player.Popup.ActiveSelf);
        Assert.Equal(0, player.Stats.Gold);
        Assert.Equal(0, Farm.Save.GetInt("statsManagernumberGold", -1));
        // Read in planting order: 2, 1, 0, 3.
        Assert.Equal([FieldManager.StatusGrowing, FieldManager.StatusGrowing, FieldManager.StatusEmpty, FieldManager.StatusEmpty],
            new[] { 2, 1, 0, 3 }.Select(Status));
        Assert.True(Farm.Save.HasKey("timefield1product"));
        Assert.Equal("Not enough gold", Farm.Find("NoticeLayer").GetRequired<Notice>().Value);
    }

    [Theory]
    [InlineData(Farm.English)]
    [InlineData(Farm.Vietnamese)]
    public void OutOfGold_TheNoticeFitsOnTheScreen(string language)
    {
        using var vi = new FarmPlayer(language);
        // Enough for one seed, which plot 0 takes as the popup's own plot, so plot 1 is the one
        // refused.
        vi.Stats.Gold = RicePrice;
        vi.OpenSeeds(0);
        var seed = vi.Farm.ScreenOf(vi.Popup.Find("Img")!);
        FarmPlayer.Sweep(vi.Game, seed, vi.Farm.ScreenOf(vi.Plot(1)));
        var notice = vi.Farm.Find("NoticeLayer").GetRequired<Notice>();
        Assert.Equal(language == Farm.English ? "Not enough gold" : "Không đủ vàng", notice.Value);
        Assert.Equal(FieldManager.StatusEmpty, vi.Manager(1).Status);
    }

    [Fact]
    public void APlantingSweepFromThePlotJustPlanted_PlantsTheSameCropOnTheEmptyPlots_PayingEach()
    {
        player.Stats.Gold = 1000;
        player.Plant(0, 2);
        Farm.Step(0.7f);
        // Noted after the first planting, so the difference below is the sweep's alone: two plots
        // at 15 each.
        int gold = player.Stats.Gold;

        Sweep(0, 1, 2);

        Assert.Equal(gold - 2 * 15, player.Stats.Gold);
        Assert.All(new[] { 1, 2 }, p => Assert.Equal((FieldManager.StatusGrowing, 2), (Status(p), player.Manager(p).CropId)));
        Assert.True(player.Crop(2).ActiveSelf);
    }

    [Fact]
    public void APlantingSweepAcrossALockedPlot_SkipsIt()
    {
        player.Stats.Gold = 1000;
        OpenSeedsBesideThePlots(5);
        // Makes sure that plot 8 is still locked; otherwise the test would prove nothing.
        Assert.False(player.Plot(8).ActiveSelf);

        SweepFromTheSeed(8, 4);

        // Two seeds are paid for: plot 5, where the popup was opened, and plot 4.
        Assert.Equal(1000 - 2 * RicePrice, player.Stats.Gold);
        Assert.Equal(FieldManager.StatusGrowing, Status(5));
        Assert.Equal(FieldManager.StatusGrowing, Status(4));
        Assert.Equal(FieldManager.StatusEmpty, Status(8));
        Assert.False(Farm.Save.HasKey("timefield8product"));
    }

    [Fact]
    public void ASweepNeverTakesAPlotTwice()
    {
        player.Stats.Gold = 1000;
        OpenSeedsBesideThePlots(3);
        // Passes plot 4 three times and crosses plot 3, which the popup already plants.
        SweepFromTheSeed(4, 3, 4, 5, 4);
        int planted = Enumerable.Range(0, 6).Count(p => Status(p) == FieldManager.StatusGrowing);
        // At least 3, 4 and 5 are planted. The count is not fixed, as the path may touch other
        // plots between its points.
        Assert.True(planted >= 3);
        // A plot paid for twice would leave less gold than the number of growing plots accounts
        // for.
        Assert.Equal(1000 - planted * RicePrice, player.Stats.Gold);
    }
}
