/*
 * Runs the adverts in a started farm, offline and online, and moves their loading and countdown
 * along by stepping game time. Online, a card is already up after the start, so those tests close
 * it before showing the rewarded video, whose close button has the same name.
 */
using Verdalia.Tests.Support;
using Xunit;

namespace Verdalia.Tests.Shell;

[Collection(InProcess.Name)]
public sealed class AdvertTests
{
    [Fact]
    public void Offline_TheFullScreenAdvertFailsToLoad_AndSaysWhy()
    {
        using var game = new TestGame(online: false).StartFarm();
        Assert.Contains("HandleFailedToReceiveAd event received with message: No network connection.", game.Log.Lines);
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
        // The callback is static, so it is set to a counter of this test before the video is
        // shown.
        MobileRewardAd.Rewarded = () => rewards++;
        var video = MobileRewardAd.instance!.rewardBasedVideoAd!;
        Assert.True(video.IsLoaded());
        video.Show(game.Scene);
        game.Step(4.5f);
        Assert.Equal(0, rewards);
        // Nothing is paid at 4.5 s and one reward at 5.1 s, so the countdown ends between the two.
        game.Step(0.6f);
        Assert.Equal(1, rewards);
        game.Host.Click(game.Find("BtnCloseAd"));
        // After closing, the next video needs LoadSeconds to load; the extra 0.1 s steps past that
        // moment.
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
        var video = MobileRewardAd.instance!.rewardBasedVideoAd!;
        video.Show(game.Scene);
        game.Step(2);
        game.Host.Click(game.Find("BtnCloseAd"));
        game.Step(AdsStandIn.LoadSeconds + 0.1f);
        Assert.Equal(0, rewards);
        Assert.True(video.IsLoaded());
        Assert.Null(game.Scene.Find("AdCard"));
    }
}
