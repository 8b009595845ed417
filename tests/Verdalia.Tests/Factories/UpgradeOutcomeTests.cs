using Verdalia.Factories;

namespace Verdalia.Tests.Factories;

/// <summary>What an upgrade leaves behind: a full factory producing again, and a top-level factory that says so.</summary>
[Collection(InProcess.Name)]
public sealed class UpgradeOutcomeTests
{
    static SavedLand Built(int land, int type, int stage, int stock = 0) => new(land, type, stage, stock, FactoryPlayer.StampBeforeTheFarm(0));

    [Theory]
    // the stage before the upgrade, the button pressed, the capacity before and after
    [InlineData(FactoryInfo.StageLevel1, "BtnUpdate1", 50, 100)]
    [InlineData(FactoryInfo.StageLevel2, "BtnUpdate2", 100, 150)]
    public void AFactoryUpgradedWhileFull_GoesOnProducingAtOnce(int stage, string button, int before, int after)
    {
        using var player = new FactoryPlayer(level: 21, house: 3, gold: 9000, lands: [Built(0, 0, stage, stock: before)]);
        player.Game.Step(1);
        Assert.True(player.Timer(0).IsFull);
        Assert.True(player.Bubble(0).ActiveSelf);

        player.TapLand(0);
        player.Click(player.Panel, button);
        Assert.Equal(after, player.Manager(0).Capacity);
        Assert.True(player.Timer(0).IsCounting, "the countdown did not start again");
        Assert.False(player.Timer(0).IsFull);
        Assert.False(player.Bubble(0).ActiveSelf);
        // The stamp is renewed: what was made while it stood full is not counted at the next start.
        Assert.InRange(TimeStamp.Elapsed(player.Store.GetString("timefactory0product"), player.Game.Clock), 0, 1);

        int seconds = player.Manager(0).SecondsPerItem;
        player.Game.Step(seconds + 0.5f);
        Assert.Equal(before + 1, player.Manager(0).Stock);
        Assert.Equal($"{before + 1}/{after}", player.StockLabel(0));
    }

    [Theory]
    [InlineData(Farm.English, "Highest level", "This factory cannot be upgraded any further.")]
    [InlineData(Farm.Vietnamese, "Cấp tối đa", "Nhà máy đã ở cấp cao nhất.")]
    public void AFactoryAtItsHighestLevel_SaysSo_InPlaceOfTheNextLevelsNeeds(string language, string title, string line)
    {
        using var player = new FactoryPlayer(level: 21, house: 3, gold: 5000, language: language, lands: [Built(0, 3, FactoryInfo.StageLevel2)]);
        player.TapLand(0);
        player.Click(player.Panel, "BtnUpdate2");
        Assert.Equal(FactoryInfo.StageLevel3, player.Store.GetInt("statesbuild0"));

        // The section that showed the third level's needs now tells there is no fourth.
        var popup = player.Popup;
        Assert.True(popup.UpgradeSection!.ActiveSelf);
        Assert.Equal(title, popup.UpgradeTitleLabel!.Value);
        Assert.False(popup.UpgradeNeeds!.ActiveSelf);
        Assert.True(popup.HighestLevelLine!.ActiveInHierarchy);
        Assert.Equal(line, popup.HighestLevelLine.GetRequired<Text>().Value);
        Assert.False(popup.LevelTick!.GameObject.ActiveInHierarchy);
        Assert.False(popup.UpgradeLevelNeededLabel!.GameObject.ActiveInHierarchy);

        // Opened again later, the same.
        player.Close(player.Panel);
        player.TapLand(0);
        Assert.Equal(title, popup.UpgradeTitleLabel!.Value);
        Assert.False(popup.UpgradeNeeds!.ActiveSelf);
    }
}
