using Verdalia.Core;
using Verdalia.Platform.Scenes;
using Verdalia.Tests.Support;
using Verdalia.Tutorial;
using Xunit;

namespace Verdalia.Tests.GameState;

[Collection(InProcess.Name)]
public sealed class LevelTests : IDisposable
{
    readonly TestGame game = new TestGame().StartFarm();
    StatsManager Stats => StatsManager.Instance!;
    LevelManager Level => LevelManager.Instance!;

    public void Dispose() => game.Dispose();

    static bool Shown(IEnumerable<GameObject> list, int i) => list.ElementAt(i).ActiveSelf;

    [Fact]
    public void LevelUpFromOne_SpendsStarsRaisesCapsAndUnlocksLevelTwo()
    {
        Stats.numberStar = 99;
        Stats.AddStats(0, 1);
        Assert.Equal(2, Level.numberLevel);
        Assert.Equal(0, Stats.numberStar);
        Assert.Equal(120, Stats.numberStarUp);
        Assert.Equal(520, Stats.numberWoodMax);
        Assert.True(Shown(Level.listPopupFieldSeed, 2));
        Assert.False(Shown(Level.listPopupFieldSeedShadow, 2));
        Assert.False(Shown(Level.listPopupFieldSeed, 3));
        Assert.True(Shown(Level.listLandFactory, 3));
        Assert.True(Shown(Level.listStable, 1));
        Assert.False(Shown(Level.listStable, 2));
        Assert.Equal("2", UIManager.Instance!.txtNumberLevel!.Value);
        Assert.Equal(2, game.Store.GetInt("levelManagernumberLevel"));
        Assert.Equal(120, game.Store.GetInt("statsManagernumberStarUp"));
        Assert.Contains(game.Audio.Played, p => p == (3, "sound14"));
        Assert.NotNull(game.Scene.Find("LevelUpEffect"));
        game.Step(3.2f);
        Assert.Null(game.Scene.Find("LevelUpEffect"));
    }

    [Theory]
    [InlineData(2, 120, 520)]
    [InlineData(3, 150, 550)]
    [InlineData(10, 640, 1040)]
    [InlineData(17, 1620, 2020)]
    public void ThresholdAndCaps_FollowTheLevelFormula(int target, int threshold, int cap)
    {
        while (Level.numberLevel < target) Stats.AddStats(0, Stats.numberStarUp);
        Assert.Equal(threshold, Stats.numberStarUp);
        Assert.Equal(cap, Stats.numberStoneMax);
        Assert.Equal(90 + 5 * target * (target + 1), threshold);
    }

    [Fact]
    public void Level13ShowsThreeExtraPlots_Level14OnlyRaisesTheCaps()
    {
        while (Level.numberLevel < 12) Stats.AddStats(0, Stats.numberStarUp);
        Assert.All(Level.listFieldUpdate, p => Assert.False(p.ActiveSelf));
        Stats.AddStats(0, Stats.numberStarUp);
        Assert.Equal(new[] { true, true, true, false, false, false, false, false, false }, Level.listFieldUpdate.Select(p => p.ActiveSelf));
        int before = Stats.numberStarUp;
        Stats.AddStats(0, Stats.numberStarUp);
        Assert.Equal(before + 140, Stats.numberStarUp);
        Assert.Equal(new[] { true, true, true, false, false, false }, Level.listFieldUpdate.Take(6).Select(p => p.ActiveSelf));
    }

    [Fact]
    public void RestartAtLevelSix_ReplaysEveryUnlockAndKeepsTheStoredCaps()
    {
        while (Level.numberLevel < 6) Stats.AddStats(0, Stats.numberStarUp);
        int threshold = Stats.numberStarUp;
        using var again = game.Reopen();
        var level = LevelManager.Instance!;
        Assert.Equal(6, level.numberLevel);
        Assert.Equal(threshold, StatsManager.Instance!.numberStarUp);
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6, 9 }, Enumerable.Range(0, 11).Where(i => level.listLandFactory[i].ActiveSelf));
        Assert.All(level.listStable, s => Assert.True(s.ActiveSelf));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, Enumerable.Range(0, 10).Where(i => level.listPopupFieldSeed[i].ActiveSelf));
        Assert.Equal(new[] { 7, 8, 9 }, Enumerable.Range(0, 10).Where(i => level.listPopupFieldSeedShadow[i].ActiveSelf));
    }

    [Fact]
    public void HugeStoredLevel_StartsAtOnceWithEveryUnlockShown()
    {
        game.Store.SetInt("levelManagernumberLevel", int.MaxValue);
        using var again = game.Reopen();
        var level = LevelManager.Instance!;
        Assert.Equal(int.MaxValue, level.numberLevel);
        Assert.All(level.listFieldUpdate, p => Assert.True(p.ActiveSelf));
        Assert.All(level.listPopupFieldSeed, s => Assert.True(s.ActiveSelf));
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
