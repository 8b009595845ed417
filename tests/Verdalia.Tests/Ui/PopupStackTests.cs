using Verdalia.Tests.Fields;

namespace Verdalia.Tests.Ui;

/// <summary>The dim overlay and the held camera stay with the last popup still open.</summary>
[Collection(InProcess.Name)]
public sealed class PopupStackTests : IDisposable
{
    readonly FarmPlayer player = new();

    public void Dispose() => player.Dispose();

    GameObject LevelPopup => player.Game.Find("PopupLevel");
    GameObject Overlay => player.Game.Find("ShadowFloor");

    void LevelUp() => player.Stats.AddStats(StatsManager.IdStar, player.Stats.StarsToLevelUp);

    public enum SeedPopupCloses { WhileTheLevelPopupIsUp, JustBeforeTheLevelUp }

    [Theory]
    [InlineData(SeedPopupCloses.WhileTheLevelPopupIsUp)]
    // The level popup opens within the seed popup's 0.2 s before the overlay hides.
    [InlineData(SeedPopupCloses.JustBeforeTheLevelUp)]
    public void ALevelUpWhileTheSeedPopupIsOpen_KeepsTheLevelPopupDimmed_AndTheCameraHeld(SeedPopupCloses when)
    {
        player.OpenSeeds(4);
        if (when == SeedPopupCloses.JustBeforeTheLevelUp)
        {
            player.Click(player.BuyButton);
            LevelUp();
        }
        else
        {
            LevelUp();
            player.Game.Step(0.1f);
            // The level popup put the seed popup away; its own close still runs (as a pending close would).
            player.Seeds.BtnExit();
        }
        player.Game.Step(1);

        Assert.True(LevelPopup.ActiveSelf);
        Assert.True(Overlay.ActiveSelf);
        Assert.True(Overlay.GetRequired<Image>().Alpha > 0.1f);
        Assert.Equal(0, TouchCamera.FollowFactor);

        // The last popup's close releases both.
        player.Click(LevelPopup.Find("BtnExit")!);
        player.Game.Step(0.3f);
        Assert.False(LevelPopup.ActiveSelf);
        Assert.False(Overlay.ActiveSelf);
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
    }
}
