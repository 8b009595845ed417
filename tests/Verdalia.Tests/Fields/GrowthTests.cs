/*
 * Follows planted crops from seed to ripe and checks the seconds left, the picture and the status
 * against each other. Time passes in two ways: Game.Step runs the open farm, while Reopen closes
 * it and starts it again on a later or earlier clock, where the time left is worked out from the
 * saved stamp. Steps usually end half a second past a whole one, so that a check never falls on
 * the moment the countdown changes.
 */
using Verdalia.Core.Data;
using Verdalia.Fields;
using Verdalia.Platform.Assets;

namespace Verdalia.Tests.Fields;

/// <summary>Crops growing through their pictures, while the farm runs and while it is closed.</summary>
[Collection(InProcess.Name)]
public sealed class GrowthTests : IDisposable
{
    readonly FarmPlayer player = new();

    public void Dispose() => player.Dispose();

    [Fact]
    public void RiceOfTwentySeconds_ShowsItsStagesByTheSecondsLeft_AndRipensAtZero()
    {
        player.Plant(4, 0);
        // Halfway through each second, R seconds are left.
        player.Game.Step(0.5f);
        var seen = new List<(int Left, string? Picture, int Status)>();
        // Takes 21 samples, one a second: at 0.5 seconds 20 are left, at 19.5 one is left, and at
        // 20.5 none.
        for (int left = 20; left >= 0; left--)
        {
            seen.Add((player.Timer(4).SecondsLeft, player.CropPicture(4), player.Manager(4).Status));
            player.Game.Step(1);
        }
        // The limits belong to the earlier picture: 15 left still shows the sprout, 14 is the
        // first with crop_rice_1, 9 the first with crop_rice_3, and only 0 is ripe.
        string Expected(int left) => left switch
        {
            >= 15 => "crop_sprout",
            >= 10 => "crop_rice_1",
            >= 1 => "crop_rice_3",
            _ => "crop_rice_ripe",
        };
        Assert.Equal(
            Enumerable.Range(0, 21).Select(i => 20 - i).Select(left => (left, (string?)Expected(left), left > 0 ? 1 : 2)),
            seen);
        Assert.True(player.Timer(4).IsFinished);
    }

    [Fact]
    public void TheFirstCropRipening_MovesTheTutorialFromFourToFive()
    {
        player.Plant(4, 0);
        // Set after planting, so that only the ripening can move the step.
        player.Guide.Step = 4;
        // One second is still left at 19.5, so the step must hold; the next second passes zero.
        player.Game.Step(19.5f);
        Assert.Equal(4, player.Guide.Step);
        player.Game.Step(1);
        Assert.Equal(5, player.Guide.Step);
    }

    [Fact]
    public void ACropPlantedBeforeClosing_IsRipeAfterReopeningThirtySecondsLater()
    {
        player.Plant(4, 0);
        using var later = player.Reopen(30);
        Assert.Equal(FieldManager.StatusRipe, later.Manager(4).Status);
        Assert.True(later.Crop(4).ActiveSelf);
        Assert.Equal("crop_rice_ripe", later.CropPicture(4));
        Assert.Equal(Guide.Finished, later.Guide.Step);

        later.TapPlot(4);
        Assert.Equal(2, later.Store.GetCount(0));
        Assert.Equal(FieldManager.StatusEmpty, later.Manager(4).Status);
    }

    [Fact]
    public void ReopeningSoonAfter_GoesOnFromTheTimeLeft()
    {
        player.Plant(4, 0);
        // Five seconds closed and about three on the start screen.
        using var later = player.Reopen(5);
        var timer = later.Timer(4);
        // 20 seconds less five closed and about three starting leaves 12; 11 allows for a slower
        // start. Both lie within the 14 to 10 seconds of crop_rice_1.
        Assert.InRange(timer.SecondsLeft, 11, 12);
        Assert.Equal("crop_rice_1", later.CropPicture(4));
        Assert.Equal(FieldManager.StatusGrowing, later.Manager(4).Status);
        later.Game.Step(timer.SecondsLeft + 0.5f);
        Assert.Equal(FieldManager.StatusRipe, later.Manager(4).Status);
    }

    // Timers across a month's end, and a clock set back.

    static readonly DateTime NewYearsEve = new(2026, 12, 31, 23, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void ACropPlantedOnTheThirtyFirst_IsRipeOnTheFirst()
    {
        using var eve = new FarmPlayer(utc: NewYearsEve);
        eve.Plant(4, 9);
        // Two hours from 23:00 end at 01:00 on the first, so the day number falls from 31 to 1.
        // Plain subtraction of the days would give a negative time.
        using var later = eve.Reopen(2 * 3600);
        Assert.Equal(1, later.Game.Clock.UtcNow.Day);
        Assert.Equal(FieldManager.StatusRipe, later.Manager(4).Status);
        Assert.Equal("crop_cane_ripe", later.CropPicture(4));
    }

    [Fact]
    public void AnOlderSavesStampWithoutItsFifthField_CountsAcrossTheMonth()
    {
        // Rice planted at 23:59:50 on the 31st, by a version that wrote four fields; the farm opens just after midnight.
        using var older = new FarmPlayer(utc: new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc), before: save =>
        {
            // State and stamp are both written, since a growing plot without its stamp opens
            // empty.
            new FieldServices(save, new FileTextAssets(TestGame.AssetsFolder)).SaveField(4, true, 0, FieldManager.StatusGrowing, true);
            save.SetString("timefield4product", "31:23:59:50");
            save.SetInt("timefield4idPlant", 0);
            save.SetInt("timefield4timeEnd", 20);
        });
        var timer = older.Timer(4);
        int elapsed = TimeStamp.Elapsed("31:23:59:50", older.Game.Clock);
        Assert.InRange(elapsed, 10, 16);
        // The whole-second readings may differ by one, hence the two allowed values. The picture
        // below needs 9 or fewer left, so starting the farm has to use up at least a second.
        Assert.InRange(timer.SecondsLeft, 20 - elapsed, 21 - elapsed);
        Assert.Equal("crop_rice_3", older.CropPicture(4));
        older.Game.Step(timer.SecondsLeft + 0.5f);
        Assert.Equal(FieldManager.StatusRipe, older.Manager(4).Status);
    }

    [Fact]
    public void AClockSetBack_NeverMakesACropGrowLongerThanItsTime()
    {
        player.Plant(4, 0);
        using var later = player.Reopen(-3600);
        // The stamp now lies an hour ahead of the clock. That counts as no time passed, so the
        // full 20 seconds are left and not 3620.
        Assert.Equal(20, later.Timer(4).SecondsLeft);
        Assert.Equal("crop_sprout", later.CropPicture(4));
        later.Game.Step(20.5f);
        Assert.Equal(FieldManager.StatusRipe, later.Manager(4).Status);
    }
}
