using Verdalia.Platform;
using Verdalia.Tests.Support;
using Xunit;

namespace Verdalia.Tests.Rewards;

/// <summary>The gift box: five views a gift and day, each paid when collected, refilled on every new calendar day.</summary>
public sealed class GiftBoxTests : IDisposable
{
    readonly List<TestGame> opened = new();

    public void Dispose()
    {
        for (int i = opened.Count - 1; i >= 0; i--) opened[i].Dispose();
    }

    static btnQuaTang Gift => btnQuaTang.Instance!;
    static StatsManager Stats => StatsManager.Instance!;

    TestGame Farm(bool online = true, Action<TestGame>? before = null, string language = "English")
    {
        var game = new TestGame(online: online, language: language);
        opened.Add(game);
        game.Store.SetInt(Guide.StepKey, Guide.Finished);
        game.Store.SetInt("statsManagernumberWater", 100);
        before?.Invoke(game);
        game.StartFarm();
        // The full-screen advert of the start goes away first.
        if (game.Scene.Find("BtnCloseAd") is { } close) game.Host.Click(close);
        game.Step(AdsStandIn.LoadSeconds + 0.1f);
        return game;
    }

    static GameObject Dialog(TestGame game) => game.Find("DialogQuaTang");

    static void Open(TestGame game)
    {
        game.Host.Click(game.Find("BtnGift"));
        Assert.True(Dialog(game).ActiveSelf);
        Assert.True(game.Find("GiftList").ActiveSelf);
    }

    /// <summary>Watches gift <paramref name="id"/>'s video to its end and closes the card.</summary>
    static void Watch(TestGame game, int id)
    {
        game.Host.Click(game.Find("BtnXem" + id));
        Assert.NotNull(game.Scene.Find("AdCard"));
        game.Step(AdsStandIn.RewardSeconds + 0.2f);
        game.Host.Click(game.Find("BtnCloseAd"));
        game.Step(AdsStandIn.LoadSeconds + 0.1f);
    }

    static string? Notice(TestGame game) => game.Scene.Find("ThongBao")?.GetChild(0).GetComponent<Text>()?.Value;

    [Fact]
    public void FiveViewsOfAGift_EachPaidWhenCollected_TheSixthRefused_AndTheSameDayNextMonthRefills()
    {
        var game = Farm();
        Assert.All(Enumerable.Range(0, 5), id => Assert.Equal(5, Gift.ViewsLeft(id)));
        for (int view = 1; view <= 5; view++)
        {
            Open(game);
            Watch(game, 2);
            Assert.True(game.Find("RewardPanel").ActiveSelf);
            Assert.False(game.Find("GiftList").ActiveSelf);
            Assert.Equal("Congratulations on receiving 20 water", game.Find("Tb").GetComponent<Text>()!.Value);
            game.Host.Click(game.Find("BtnNhanqua"));
            Assert.Equal(100 + 20 * view, Stats.numberWater);
            Assert.Equal(5 - view, Gift.ViewsLeft(2));
            Assert.False(Dialog(game).ActiveSelf);
            Assert.NotNull(game.Scene.Find("PrizeEffect"));
        }
        Assert.Equal(0, game.Store.GetInt("xem2"));

        Open(game);
        game.Host.Click(game.Find("BtnXem2"));
        Assert.Null(game.Scene.Find("AdCard"));
        Assert.Equal("No views left today!", Notice(game));
        game.Step(1.1f);
        Assert.Null(game.Scene.Find("ThongBao"));
        Assert.Equal(200, Stats.numberWater);
        // The other gifts still have their views.
        Assert.Equal(5, Gift.ViewsLeft(0));

        // The game stays open into the same day of the next month: the gifts are full again.
        game.Clock.UtcNow = game.Clock.UtcNow.AddMonths(1);
        game.Host.Click(game.Find("BtnXem2"));
        Assert.NotNull(game.Scene.Find("AdCard"));
        Assert.Equal(5, Gift.ViewsLeft(2));
        Assert.Equal("Views: 5/5", game.Find("Views2").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void AVideoClosedBeforeItsEnd_PaysNothing_AndUsesNoView()
    {
        var game = Farm();
        Open(game);
        game.Host.Click(game.Find("BtnXem0"));
        game.Step(2);
        game.Host.Click(game.Find("BtnCloseAd"));
        Assert.False(game.Find("RewardPanel").ActiveSelf);
        Assert.Equal(350, Stats.numberGold);
        Assert.Equal(5, Gift.ViewsLeft(0));
    }

    [Theory]
    [InlineData("English", "Check your internet connection!")]
    [InlineData("Vietnamese", "Kiểm tra kết nối internet của bạn!")]
    public void Offline_TheWatchButton_OnlyTellsToCheckTheConnection(string language, string notice)
    {
        var game = Farm(online: false, language: language);
        Open(game);
        game.Host.Click(game.Find("BtnXem4"));
        Assert.Equal(notice, Notice(game));
        Assert.Equal(5, Gift.ViewsLeft(4));
    }

    [Theory]
    // the old day key, the views stored, then the views after the start
    [InlineData(23, 2, 2)]
    [InlineData(22, 2, 5)]
    [InlineData(0, 2, 5)]
    public void ASaveWithOnlyTheDayOfTheMonth_KeepsItsViewsThatDay_AndRefillsOnAnother(int day, int stored, int views)
    {
        Farm(before: g =>
        {
            if (day > 0) g.Store.SetInt(btnQuaTang.DayKey, day);
            g.Store.SetInt("xem1", stored);
        });
        Assert.Equal(views, Gift.ViewsLeft(1));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(40)]
    public void AStoredViewCountOutOfRange_ReadsAsNoViews(int stored)
    {
        var game = Farm(before: g => g.Store.SetString(btnQuaTang.DateKey, "2026-12-23"));
        game.Store.SetInt("xem3", stored);
        Assert.Equal(0, Gift.ViewsLeft(3));
    }

    [Fact]
    public void ClosingTheGifts_OverTheWheel_LeavesTheCameraHeld()
    {
        var game = Farm();
        game.Host.Click(game.Find("BtnWheel"));
        game.Step(0.8f);
        // The dim overlay keeps the HUD's gift button out of reach: the dialog opens as the scene would.
        Gift.opendialog();
        game.Host.Click(game.Find("GiftList").Find("BtnClose")!);
        Assert.False(Dialog(game).ActiveSelf);
        Assert.Equal(0, TouchCamera.FollowFactor);
        game.Host.Click(game.Find("PopupSpin").Find("BtnExit")!);
        game.Step(0.3f);
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
    }
}
