using Verdalia.Shell.Ads;
using Verdalia.Shell.Settings;

namespace Verdalia.Tests.Shell;

[Collection(InProcess.Name)]
public sealed class AdvertTests
{
    [Fact]
    public void Offline_TheFullScreenAdvertFailsToLoad_AndSaysWhy()
    {
        using var game = new TestGame(online: false).StartFarm();
        Assert.Contains("HandleFailedToReceiveAd event received with message: No network connection.", game.Log.Lines);
        // Asking for a card that failed to load must do nothing: no card and no exception.
        MobileFullVideo.instance!.ShowFullNormal();
        game.Step(0.1f);
        Assert.Null(game.Scene.Find("AdCard"));
    }

    [Fact]
    public void ARewardedVideo_RewardsOnlyWhenItsCountdownRunsOut()
    {
        using var game = new TestGame(online: true).StartFarm();
        game.Host.Click(game.Find("BtnCloseAd"));
        int rewards = 0;
        MobileRewardAd.Rewarded = () => rewards++;
        var video = MobileRewardAd.instance!.RewardedVideo!;
        Assert.True(video.IsLoaded());
        video.Show(game.Scene);
        // The countdown ends between 4.5 and 5.1 s, so the reward is still missing here and comes
        // once after the next step.
        game.Step(4.5f);
        Assert.Equal(0, rewards);
        game.Step(0.6f);
        Assert.Equal(1, rewards);
        game.Host.Click(game.Find("BtnCloseAd"));
        // Closing the card starts the next load, which is ready only after LoadSeconds.
        game.Step(AdsStandIn.LoadSeconds + 0.1f);
        Assert.True(video.IsLoaded());
    }

    [Fact]
    public void ClosingARewardedVideoEarly_GivesNothing_AndTheNextOneLoads()
    {
        using var game = new TestGame(online: true).StartFarm();
        game.Host.Click(game.Find("BtnCloseAd"));
        int rewards = 0;
        MobileRewardAd.Rewarded = () => rewards++;
        var video = MobileRewardAd.instance!.RewardedVideo!;
        video.Show(game.Scene);
        game.Step(2);
        game.Host.Click(game.Find("BtnCloseAd"));
        game.Step(AdsStandIn.LoadSeconds + 0.1f);
        Assert.Equal(0, rewards);
        Assert.True(video.IsLoaded());
        Assert.Null(game.Scene.Find("AdCard"));
    }

    [Theory]
    [InlineData(Farm.English, "Tip")]
    [InlineData(Farm.Vietnamese, "Mẹo")]
    public void TheStartsCard_IsTitledTip_AndGoesAtAClickAnywhereOnIt(string language, string title)
    {
        using var farm = new Farm(online: true, language: language);
        var card = farm.Find("AdCard");
        Assert.Contains(title, Farm.Texts(card).Select(t => t.Value));
        // A click on the dark around the card, far from its close button.
        farm.Host.Tap(new System.Numerics.Vector2(120, 660));
        farm.Step(0.1f);
        Assert.Null(farm.TryFind("AdCard"));
        // The click that puts the card away must not open the exit question as well.
        Assert.False(SettingController.Instance!.ExitShown);
    }

    [Fact]
    public void YesToTheExitQuestion_FadesOutWithNoCard_EvenWithOneLoaded()
    {
        using var farm = new Farm(online: true);
        farm.Tap("BtnCloseAd");
        farm.Step(AdsStandIn.LoadSeconds + 0.1f);
        // The level popup's close loads the next full-screen card.
        MobileFullVideo.instance!.RequestInterstitial();
        farm.Step(AdsStandIn.LoadSeconds + 0.1f);
        Assert.True(MobileFullVideo.interstitial!.IsLoaded());
        SettingController.Instance!.BtnExit();
        farm.Step(0.8f);
        farm.Tap("BtnYesPopupExit");
        // Looks after each tenth of a second over 1.2 s of fading, so a card shown only briefly is
        // caught too.
        for (int i = 0; i < 12; i++)
        {
            farm.Step(0.1f);
            Assert.Null(farm.TryFind("AdCard"));
        }
        Assert.True(farm.Game.Game.QuitRequested);
    }
}
