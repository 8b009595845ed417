/*
 * Checks what a level gain does to the star threshold, the resource caps, the unlocked objects,
 * the save and the screen. Most tests feed stars (resource id 0) to StatsManager until its
 * threshold is met, then read the outcome from LevelManager and StatsManager. Both are reached
 * through static instances, so the class joins a shared xunit collection, whose tests run one
 * after another. Two tests reopen the game to see what is rebuilt from the stored level.
 */
namespace Verdalia.Tests.GameState;

[Collection(InProcess.Name)]
public sealed class LevelTests : IDisposable
{
    /// <summary>
    /// xunit builds a new object of this class for each test, so a test starts with its own fresh
    /// farm and Dispose closes it afterwards.
    /// </summary>
    readonly TestGame game = new TestGame().StartFarm();
    /// <summary>
    /// Looked up on each use rather than kept in a field, so after a Reopen it gives the new game's
    /// manager.
    /// </summary>
    StatsManager Stats => StatsManager.Instance!;
    LevelManager Level => LevelManager.Instance!;

    public void Dispose() => game.Dispose();

    static bool Shown(IEnumerable<GameObject> list, int i) => list.ElementAt(i).ActiveSelf;

    [Fact]
    public void LevelUpFromOne_SpendsStarsRaisesCapsAndUnlocksLevelTwo()
    {
        // The level 1 threshold is 100, so 99 + 1 meets it exactly and leaves 0 stars.
        Stats.Stars = 99;
        Stats.AddStats(0, 1);
        Assert.Equal(2, Level.Level);
        Assert.Equal(0, Stats.Stars);
        Assert.Equal(120, Stats.StarsToLevelUp);
        Assert.Equal(520, Stats.WoodCap);
        Assert.True(Shown(Level.SeedButtons, 2));
        // A twin is visible while its seed button is hidden, so unlocking seed 2 swaps the two.
        Assert.False(Shown(Level.SeedButtonTwins, 2));
        Assert.False(Shown(Level.SeedButtons, 3));
        Assert.True(Shown(Level.Lands, 3));
        Assert.True(Shown(Level.Stables, 1));
        Assert.False(Shown(Level.Stables, 2));
        Assert.Equal("2", UIManager.Instance!.LevelLabel!.Value);
        Assert.Equal(2, game.Store.GetInt("levelManagernumberLevel"));
        Assert.Equal(120, game.Store.GetInt("statsManagernumberStarUp"));
        Assert.Contains(game.Audio.Played, p => p == (3, "sound14"));
        Assert.NotNull(game.Scene.Find("LevelUpEffect"));
        game.Step(3.2f);
        Assert.Null(game.Scene.Find("LevelUpEffect"));
    }

    /// <summary>
    /// Each turn of the loop gives exactly the current threshold, which gains one level and carries
    /// no stars over.
    /// </summary>
    [Theory]
    [InlineData(2, 120, 520)]
    [InlineData(3, 150, 550)]
    [InlineData(10, 640, 1040)]
    [InlineData(17, 1620, 2020)]
    public void ThresholdAndCaps_FollowTheLevelFormula(int target, int threshold, int cap)
    {
        while (Level.Level < target) Stats.AddStats(0, Stats.StarsToLevelUp);
        Assert.Equal(threshold, Stats.StarsToLevelUp);
        Assert.Equal(cap, Stats.StoneCap);
        // For level 10 this is 90 + 5 * 10 * 11 = 640, and the cap is 400 higher, 1040.
        Assert.Equal(90 + 5 * target * (target + 1), threshold);
    }

    [Fact]
    public void Level13ShowsThreeExtraPlots_Level14OnlyRaisesTheCaps()
    {
        while (Level.Level < 12) Stats.AddStats(0, Stats.StarsToLevelUp);
        Assert.All(Level.ExtraPlots, p => Assert.False(p.ActiveSelf));
        Stats.AddStats(0, Stats.StarsToLevelUp);
        Assert.Equal(new[] { true, true, true, false, false, false, false, false, false }, Level.ExtraPlots.Select(p => p.ActiveSelf));
        int before = Stats.StarsToLevelUp;
        Stats.AddStats(0, Stats.StarsToLevelUp);
        // By the level formula the step from 13 to 14 is 5 * 14 * 15 - 5 * 13 * 14 = 140.
        Assert.Equal(before + 140, Stats.StarsToLevelUp);
        Assert.Equal(new[] { true, true, true, false, false, false }, Level.ExtraPlots.Take(6).Select(p => p.ActiveSelf));
    }

    [Fact]
    public void RestartAtLevelSix_ReplaysEveryUnlockAndKeepsTheStoredCaps()
    {
        while (Level.Level < 6) Stats.AddStats(0, Stats.StarsToLevelUp);
        int threshold = Stats.StarsToLevelUp;
        using var again = game.Reopen();
        var level = LevelManager.Instance!;
        Assert.Equal(6, level.Level);
        Assert.Equal(threshold, StatsManager.Instance!.StarsToLevelUp);
        // Land 9 is open at level 6 while 7 and 8 are not, so the open lands are not one run of
        // indexes.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 9 }, Enumerable.Range(0, 11).Where(i => level.Lands[i].ActiveSelf));
        Assert.All(level.Stables, s => Assert.True(s.ActiveSelf));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, Enumerable.Range(0, 10).Where(i => level.SeedButtons[i].ActiveSelf));
        Assert.Equal(new[] { 7, 8, 9 }, Enumerable.Range(0, 10).Where(i => level.SeedButtonTwins[i].ActiveSelf));
    }

    [Fact]
    public void HugeStoredLevel_StartsAtOnceWithEveryUnlockShown()
    {
        // Start-up work must not grow with the stored number: a replay that stepped through every
        // level up to this one would take billions of turns.
        game.Store.SetInt("levelManagernumberLevel", int.MaxValue);
        using var again = game.Reopen();
        var level = LevelManager.Instance!;
        Assert.Equal(int.MaxValue, level.Level);
        Assert.All(level.ExtraPlots, p => Assert.True(p.ActiveSelf));
        Assert.All(level.SeedButtons, s => Assert.True(s.ActiveSelf));
    }

    [Fact]
    public void LevelButton_DuringTheTutorial_OnlyClicks()
    {
        game.Host.Click(game.Find("BtnLevel"));
        game.Step(1);
        Assert.False(game.Find("PopupLevel").ActiveSelf);
        Assert.Contains(game.Audio.Played, p => p == (1, "sound1"));
    }

    [Fact]
    public void LevelButton_AfterTheTutorial_OpensTheLevelPopup()
    {
        Guide.Instance!.Step = Guide.Finished;
        game.Host.Click(game.Find("BtnLevel"));
        game.Step(1);
        Assert.True(game.Find("PopupLevel").ActiveSelf);
    }
}
