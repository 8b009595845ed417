/*
 * Checks regrowth on two levels: the rule that turns a duration and the seconds left into a stage
 * from 0 to 3, and a played farm whose pictures, timers and popups must follow that rule. The farm
 * tests build a TreesPlayer, use a tool or seed a stamp in its store, then let time pass with Wait
 * while the farm is open or with Reopen while it is closed. Expected values rest on the regrow
 * times in the constants, so a change to those times in the farm must be matched here.
 */
using Verdalia.TreesStones;
using Verdalia.Ui;

namespace Verdalia.Tests.TreesStones;

/// <summary>Trees and stones growing back by their stamps: while the farm runs, after a reopen, and from stamps that are missing or broken.</summary>
[Collection(InProcess.Name)]
public sealed class RegrowthTests
{
    // Tree 0 is a timber tree that grows back in 180 s; stone 0 a boulder that comes back in 600 s.
    const int Timber = 0, TimberSeconds = 180, Boulder = 0, BoulderSeconds = 600;

    /// <summary>
    /// The time left has to fall below two thirds, then below one third, for the stage to move on.
    /// Of 30 s, exactly 20 left is still stage 0 and exactly 10 is still stage 1, while 19 and 9
    /// are one stage further. Stage 3 needs 0 left.
    /// </summary>
    [Theory]
    [InlineData(30, 30, 0)]
    [InlineData(30, 21, 0)]
    [InlineData(30, 20, 0)]
    [InlineData(30, 19, 1)]
    [InlineData(30, 10, 1)]
    [InlineData(30, 9, 2)]
    [InlineData(30, 1, 2)]
    [InlineData(30, 0, 3)]
    [InlineData(180, 120, 0)]
    [InlineData(180, 119, 1)]
    [InlineData(180, 59, 2)]
    public void TheStage_GoesByThirdsOfTheTime(int duration, int remaining, int stage) =>
        Assert.Equal(stage, Regrowth.Stage(duration, remaining));

    [Fact]
    public void ACutTree_ShowsItsFourPicturesInTurn_AndOpensAgainWhenGrown()
    {
        using var player = new TreesPlayer(axes: 2);
        player.UseOnTree(Timber, "BtnAxe");
        var seen = new List<int> { player.StageOf(Timber) };
        for (int s = 0; s < TimberSeconds + 2; s++)
        {
            player.Wait(1);
            // A stage is noted only when it differs from the last one noted, so the list keeps the
            // order of changes, and a skipped stage or a step back would fail the comparison
            // below.
            if (player.StageOf(Timber) != seen[^1]) seen.Add(player.StageOf(Timber));
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen);
        Assert.Equal(new[] { "tree_timber_cut", "tree_timber_sapling", "tree_timber_young", "tree_timber" },
            TreesStonesBuilder.StagesOf(Timber, 0));
        player.Tap(player.Tree(Timber));
        Assert.True(player.TreePopup(Timber).ActiveSelf);
    }

    [Theory]
    [InlineData(3, "mango")]
    [InlineData(4, "orange")]
    [InlineData(5, "apple")]
    public void APickedFruitTree_StaysStandingBare_AndItsFruitComesBackThroughBlossom(int tree, string fruit)
    {
        using var player = new TreesPlayer(level: 11, baskets: 1);
        int seconds = FarmLayout.Trees[tree].RegrowSeconds;
        player.UseOnTree(tree, "BtnBasket");
        Assert.Equal(0, player.Count(Items.IdBasket));
        var seen = new List<string?> { player.Picture(player.Tree(tree)) };
        for (int s = 0; s < seconds + 2; s++)
        {
            player.Wait(1);
            if (player.Picture(player.Tree(tree)) != seen[^1]) seen.Add(player.Picture(player.Tree(tree)));
        }
        // Never a stump nor a sapling: the whole tree stands all along, only its fruit comes and goes.
        Assert.Equal(new[] { "tree_fruit_bare", $"tree_{fruit}_blossom", $"tree_{fruit}_fruitlet", $"tree_{fruit}" }, seen);
        Assert.True(player.TreeOf(tree).IsGrown);
    }

    /// <summary>
    /// Closed for 70 s, the tree has 110 of its 180 s left, under 120, so stage 1; closed for 150 s
    /// it has 30 left, under 60, so stage 2. The closed time is capped at 180 s in the later wait,
    /// which is then 1.5 s for the three-day row instead of a negative number.
    /// </summary>
    [Theory]
    [InlineData(30, 0, false)]
    [InlineData(70, 1, false)]
    [InlineData(150, 2, false)]
    [InlineData(170, 2, false)]
    [InlineData(180, 3, true)]
    [InlineData(86400 * 3, 3, true)]
    public void AfterAReopen_TheTreeIsAtTheStageItsStampGives(double closedSeconds, int stage, bool grown)
    {
        using var player = new TreesPlayer(axes: 1);
        player.UseOnTree(Timber, "BtnAxe");
        player.Reopen(closedSeconds);
        Assert.Equal(stage, player.StageOf(Timber));
        Assert.Equal(grown, player.TreeOf(Timber).IsGrown);
        // The countdown goes on from there.
        player.Wait(TimberSeconds - (float)Math.Min(closedSeconds, TimberSeconds) + 1.5f);
        Assert.Equal(3, player.StageOf(Timber));
    }

    [Fact]
    public void ABlastedStone_LeavesItsSpotEmpty_UntilItsTimeHasPassed_AlsoWhileClosed()
    {
        using var player = new TreesPlayer(explosives: 1);
        player.BlastStone(Boulder);
        Assert.Equal("stone_spot", player.Picture(player.Stone(Boulder)));
        player.Tap(player.Stone(Boulder));
        Assert.False(player.StonePopup(Boulder).ActiveSelf);
        // The farm is up some 4 s after the game starts, so about 16 s are left.
        player.Reopen(BoulderSeconds - 20);
        Assert.Equal("stone_spot", player.Picture(player.Stone(Boulder)));
        player.Wait(10);
        Assert.Equal("stone_spot", player.Picture(player.Stone(Boulder)));
        player.Wait(8);
        Assert.Equal("stone_big", player.Picture(player.Stone(Boulder)));
        player.Tap(player.Stone(Boulder));
        Assert.True(player.StonePopup(Boulder).ActiveSelf);
    }

    /// <summary>
    /// Besides missing and blank stamps, these are stamps with too few fields, with a field that is
    /// no number, and with a day, hour or minute out of range (day 40 or -1, hour 25, minute 99).
    /// </summary>
    public static TheoryData<string?> BrokenStamps => new() { null, "", "   ", "a", "garbage", "12", "12:5", "x:1:2:3", "40:1:2:3", "3:25:0:0", "3:1:99:0", "-1:0:0:0" };

    [Theory]
    [MemberData(nameof(BrokenStamps))]
    public void ATreeOrStoneWithAMissingOrUnreadableStamp_IsGrown(string? stamp)
    {
        using var player = new TreesPlayer(save: store =>
        {
            if (stamp == null) return;
            store.SetString(TimeTree.KeyOf(0, Timber), stamp);
            store.SetString(TimeStone.KeyOf(0, Boulder), stamp);
        });
        Assert.Equal(3, player.StageOf(Timber));
        Assert.True(player.TreeOf(Timber).IsGrown);
        Assert.Equal("stone_big", player.Picture(player.Stone(Boulder)));
        Assert.True(player.StoneOf(Boulder).IsGrown);
        // With no stamp seeded, opening the farm has itself stored the never-used mark for the
        // tree.
        if (stamp == null) Assert.Equal(Regrowth.NeverUsed, player.Game.Store.GetString(TimeTree.KeyOf(0, Timber)));
    }

    /// <summary>
    /// A stamp names the day but not the month, so going from day 31 to day 1 is one day only if
    /// December's length is used. That gives 120 s passed and at most 60 left; the seconds the farm
    /// takes to open bring it under a third, hence stage 2.
    /// </summary>
    [Fact]
    public void AStampFromBeforeAMonthEnd_CountsTheDaysOfThatMonth()
    {
        // Cut on 31 December at 23:59:00 (a stamp without its exact seconds), looked at on 1 January at 00:01:00.
        var now = new DateTime(2027, 1, 1, 0, 1, 0, DateTimeKind.Utc);
        using var player = new TreesPlayer(utc: now, save: store => store.SetString(TimeTree.KeyOf(0, Timber), "31:23:59:0"));
        // The farm opens a few seconds after the game starts.
        Assert.InRange(player.TimerOf(Timber).SecondsLeft, TimberSeconds - 125, TimberSeconds - 120);
        Assert.Equal(2, player.StageOf(Timber));
    }

    /// <summary>
    /// A stamp two hours ahead would leave 7380 s if the difference were simply subtracted; the
    /// time left must stay within the tree's own 180 s.
    /// </summary>
    [Fact]
    public void AStampAfterTheClock_NeverWaitsLongerThanTheWholeTime()
    {
        var later = TestGame.Noon.AddHours(2);
        using var player = new TreesPlayer(save: store => store.SetString(TimeTree.KeyOf(0, Timber), TimeStamp.Format(later)));
        Assert.InRange(player.TimerOf(Timber).SecondsLeft, TimberSeconds - 1, TimberSeconds);
    }
}
