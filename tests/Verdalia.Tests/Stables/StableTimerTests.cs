/*
 * Checks how a stable's remaining time is worked out from the stored stamp, the production time
 * and the clock. Reopen shifts the clock by the given seconds, which may be negative, and starts
 * the farm again, while Step lets it run. A restarted farm spends about three seconds on the start
 * screen, which is why most times left are checked as ranges.
 */
using Verdalia.Stables;

namespace Verdalia.Tests.Stables;

/// <summary>Production in real time: while the farm runs, while it is closed, across a month's end, with the clock set back.</summary>
[Collection(InProcess.Name)]
public sealed class StableTimerTests
{
    [Fact]
    public void ReopeningHalfwayThrough_GoesOnFromTheTimeLeft_AndTheChickensEatAgain()
    {
        using var player = new StablePlayer();
        player.Buy(0, 0, 2);
        player.Reopen(27);
        var timer = player.Timer(0);
        // 27 s closed and about three on the start screen.
        Assert.InRange(timer.SecondsLeft, 29, 31);
        Assert.Equal(StableManager.StatusProducing, player.Manager(0).Status);
        Assert.Equal(["Animal0_0", "Animal0_1"], player.ShownAnimals(0));
        Assert.True(player.Manager(0).Feeds[0].ActiveSelf);
        // Steps by what the timer itself reports, so the test does not depend on how long the
        // start screen took.
        player.Farm.Step(timer.SecondsLeft + 0.5f);
        Assert.Equal(StableManager.StatusReady, player.Manager(0).Status);
        player.TapStable(0);
        Assert.Equal(4, player.Store.GetCount(10));
    }

    [Fact]
    public void ReadyStables_StayReadyAtEveryStart_UntilCollected()
    {
        using var player = new StablePlayer();
        // Kind 4 takes 180 s, so the 181 s below just finish it.
        player.Buy(1, 4, 3);
        player.Farm.Step(181);
        Assert.Equal(StableManager.StatusReady, player.Manager(1).Status);
        // Ready is never stored: the stamp decides again at each start.
        Assert.Equal(StableManager.StatusProducing, player.Farm.Save.GetInt("idstatusstable1"));
        player.Reopen(3600);
        player.Reopen(60);
        Assert.Equal(StableManager.StatusReady, player.Manager(1).Status);
        Assert.True(player.Product(1).ActiveSelf);
        Assert.Equal("item_pork", player.Product(1).GetRequired<SpriteRenderer>().Sprite);
        player.TapStable(1);
        Assert.Equal(6, player.Store.GetCount(14));
        // Opening once more after the collection shows that the stable stays empty and the six
        // items are neither lost nor paid again.
        player.Reopen(10);
        Assert.Equal(StableManager.StatusEmpty, player.Manager(1).Status);
        Assert.False(player.Product(1).ActiveSelf);
        Assert.Equal(6, player.Store.GetCount(14));
    }

    [Fact]
    public void ChickensBoughtOnTheThirtyFirst_AreReadyOnTheFirst()
    {
        // Thirty seconds before midnight at the year's end, so day, month and year all change
        // before the chicken's 60 s are over.
        using var eve = new StablePlayer(utc: new DateTime(2026, 12, 31, 23, 59, 30, DateTimeKind.Utc));
        eve.Buy(0, 0, 1);
        eve.Reopen(120);
        Assert.Equal(1, eve.Farm.Clock.UtcNow.Day);
        Assert.Equal(StableManager.StatusReady, eve.Manager(0).Status);
    }

    [Fact]
    public void AnOlderSavesStampWithoutItsFifthField_CountsAcrossTheMonth()
    {
        // Chickens bought at 23:59:40 on the 31st by a version that wrote four fields; the farm opens just after midnight.
        using var player = new StablePlayer(utc: new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc), save: store =>
        {
            StablePlayer.Stock(store, 0, 0, 1, timeEnd: 60);
            // Replaces the stamp that Stock has just written, so it must come second.
            store.SetString("timestable0product", "31:23:59:40");
        });
        int elapsed = TimeStamp.Elapsed("31:23:59:40", player.Farm.Clock);
        // From 23:59:40 to midnight is 20 s; the rest is the time the farm took to open.
        Assert.InRange(elapsed, 20, 26);
        // The elapsed time is in whole seconds and the timer may hold a fraction: with 23 elapsed,
        // between 37 and 38 are left.
        Assert.InRange(player.Timer(0).SecondsLeft, 60 - elapsed, 61 - elapsed);
        Assert.Equal(StableManager.StatusProducing, player.Manager(0).Status);
    }

    [Fact]
    public void AClockSetBack_NeverMakesAnimalsProduceLongerThanTheirTime()
    {
        using var player = new StablePlayer();
        player.Buy(0, 1, 1);
        player.Reopen(-3600);
        // The stamp now lies almost an hour ahead of the clock. That counts as no time passed,
        // leaving a cow's full 90 s and not 90 plus the hour.
        Assert.Equal(90, player.Timer(0).SecondsLeft);
        player.Farm.Step(90.5f);
        Assert.Equal(StableManager.StatusReady, player.Manager(0).Status);
    }
}
