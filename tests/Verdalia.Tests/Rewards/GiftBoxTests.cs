using Verdalia.Rewards;
using Verdalia.Shell.Ads;
using Verdalia.Shell.Settings;

namespace Verdalia.Tests.Rewards;

/// <summary>The gift box: five views a gift and day, each paid when collected, refilled on every new calendar day.</summary>
[Collection(InProcess.Name)]
public sealed class GiftBoxTests : IDisposable
{
    Farm? farm;

    public void Dispose() => farm?.Dispose();

    static GiftBox Gift => GiftBox.Instance!;
    static StatsManager Stats => StatsManager.Instance!;

    Farm Open(bool online = true, string language = Farm.English, Action<IStoredSettings>? save = null)
    {
        farm = new Farm(water: 100, online: online, language: language, save: save);
        // The full-screen advert of the start goes away first.
        if (farm.TryFind("BtnCloseAd") is { } close) farm.Tap(close);
        farm.Step(AdsStandIn.LoadSeconds + 0.1f);
        return farm;
    }

    static void OpenGifts(Farm farm)
    {
        farm.Tap("BtnGift");
        Assert.True(farm.Shown("DialogQuaTang"));
        Assert.True(farm.Shown("GiftList"));
    }

    /// <summary>Watches gift <paramref name="id"/>'s video to its end and closes the card.</summary>
    static void Watch(Farm farm, int id)
    {
        farm.Tap("BtnXem" + id);
        Assert.NotNull(farm.TryFind("AdCard"));
        farm.Step(AdsStandIn.RewardSeconds + 0.2f);
        farm.Tap("BtnCloseAd");
        farm.Step(AdsStandIn.LoadSeconds + 0.1f);
    }

    static string? Notice(Farm farm) => farm.TryFind("ThongBao") is { } notice ? Farm.Text(notice, "Text") : null;

    [Fact]
    public void FiveViewsOfAGift_EachPaidWhenCollected_TheSixthRefused_AndTheSameDayNextMonthRefills()
    {
        var farm = Open();
        Assert.All(Enumerable.Range(0, 5), id => Assert.Equal(5, Gift.ViewsLeft(id)));
        for (int view = 1; view <= 5; view++)
        {
            OpenGifts(farm);
            Watch(farm, 2);
            Assert.True(farm.Shown("RewardPanel"));
            Assert.False(farm.Shown("GiftList"));
            Assert.Equal("Congratulations on receiving 20 water", farm.Text("Tb"));
            farm.Tap("BtnNhanqua");
            Assert.Equal(100 + 20 * view, Stats.Water);
            Assert.Equal(5 - view, Gift.ViewsLeft(2));
            Assert.False(farm.Shown("DialogQuaTang"));
            Assert.NotNull(farm.TryFind("PrizeEffect"));
        }
        Assert.Equal(0, farm.Save.GetInt("xem2"));

        OpenGifts(farm);
        farm.Tap("BtnXem2");
        Assert.Null(farm.TryFind("AdCard"));
        Assert.Equal("No views left today!", Notice(farm));
        farm.Step(1.1f);
        Assert.Null(farm.TryFind("ThongBao"));
        Assert.Equal(200, Stats.Water);
        // The other gifts still have their views.
        Assert.Equal(5, Gift.ViewsLeft(0));

        // The game stays open into the same day of the next month: the gifts are full again.
        farm.Clock.UtcNow = farm.Clock.UtcNow.AddMonths(1);
        farm.Tap("BtnXem2");
        Assert.NotNull(farm.TryFind("AdCard"));
        Assert.Equal(5, Gift.ViewsLeft(2));
        Assert.Equal("Views: 5/5", farm.Text("Views2"));
    }

    [Fact]
    public void AVideoClosedBeforeItsEnd_PaysNothing_AndUsesNoView()
    {
        var farm = Open();
        OpenGifts(farm);
        farm.Tap("BtnXem0");
        farm.Step(2);
        farm.Tap("BtnCloseAd");
        Assert.False(farm.Shown("RewardPanel"));
        Assert.Equal(350, Stats.Gold);
        Assert.Equal(5, Gift.ViewsLeft(0));
    }

    [Fact]
    public void Offline_TheGiftsCard_StillShows_AndPays()
    {
        var farm = Open(online: false);
        OpenGifts(farm);
        Watch(farm, 4);
        farm.Tap("BtnNhanqua");
        Assert.Equal(10, Stats.Oil);
        Assert.Null(Notice(farm));
    }

    [Theory]
    [InlineData(Farm.English, "Check your internet connection!")]
    [InlineData(Farm.Vietnamese, "Kiểm tra kết nối internet của bạn!")]
    public void ACardThatCannotBeShown_OnlyTellsToCheckTheConnection(string language, string notice)
    {
        var farm = Open(language: language);
        // A rewarded video that never loaded (no unit to show it from).
        MobileRewardAd.instance!.RewardedVideo = new RewardedVideoAd();
        OpenGifts(farm);
        farm.Tap("BtnXem4");
        Assert.Null(farm.TryFind("AdCard"));
        Assert.Equal(notice, Notice(farm));
        Assert.Equal(5, Gift.ViewsLeft(4));
    }

    public static TheoryData<string> Closers => ["collect", "escape", "exit question", "exit question, yes", "kill"];

    [Theory]
    [MemberData(nameof(Closers))]
    public void AWatchedGift_IsPaidOnce_WhateverPutsItsPanelAway(string closer)
    {
        var farm = Open();
        OpenGifts(farm);
        Watch(farm, 2);
        // Stored with its view used in the frame the card's countdown ended.
        Assert.Equal(2, farm.Save.GetInt(GiftBox.PendingKey, -1));
        Assert.Equal(4, farm.Save.GetInt("xem2"));
        switch (closer)
        {
            case "collect": farm.Tap("BtnNhanqua"); break;
            case "escape": farm.Host.PressBackKey(); break;
            case "exit question":
                SettingController.Instance!.BtnExit();
                farm.Step(0.8f);
                farm.Tap("BtnNoPopupExit");
                break;
            case "exit question, yes":
                SettingController.Instance!.BtnExit();
                farm.Step(0.8f);
                farm.Tap("BtnYesPopupExit");
                farm.Step(1.1f);
                Assert.True(farm.Game.Game.QuitRequested);
                break;
        }
        farm.Step(0.1f);
        if (closer != "kill")
        {
            Assert.Equal(120, Stats.Water);
            Assert.False(farm.Shown("DialogQuaTang"));
        }
        farm.Reopen();
        farm.Step(GiftBox.PayPendingDelay + 0.1f);
        Assert.Equal(120, Stats.Water);
        Assert.Equal(4, Gift.ViewsLeft(2));
        Assert.False(farm.Save.HasKey(GiftBox.PendingKey));
        // Paid at start, a notice says what came; otherwise nothing more is said.
        Assert.Equal(closer == "kill" ? "Your gift: +20 water" : null, Notice(farm));
        farm.Reopen();
        farm.Step(GiftBox.PayPendingDelay + 0.1f);
        Assert.Equal(120, Stats.Water);
    }

    [Fact]
    public void AGiftLeftUnpaid_IsPaidAtStart_WithANoticeInVietnamese()
    {
        var farm = Open(language: Farm.Vietnamese, save: s => s.SetInt(GiftBox.PendingKey, 3));
        farm.Step(GiftBox.PayPendingDelay + 0.1f);
        Assert.Equal(470, Stats.Wood);
        Assert.Equal("Quà của bạn: +20 gỗ", Notice(farm));
    }

    [Theory]
    // the old day key (0: none), the views stored, then the views after the start on the 23rd
    [InlineData(23, 2, 2)]
    [InlineData(22, 2, 5)]
    [InlineData(0, 2, 5)]
    public void ASaveWithOnlyTheDayOfTheMonth_KeepsItsViewsThatDay_AndRefillsOnAnother(int day, int stored, int views)
    {
        Open(save: s =>
        {
            if (day > 0) s.SetInt(GiftBox.DayKey, day);
            s.SetInt("xem1", stored);
        });
        Assert.Equal(views, Gift.ViewsLeft(1));
    }

    [Fact]
    public void AClockSetBackAndForth_NeverRefillsTheViewsTwiceInADay()
    {
        var farm = Open();
        var today = farm.Clock.UtcNow;
        OpenGifts(farm);
        for (int view = 1; view <= 5; view++)
        {
            Watch(farm, 0);
            farm.Tap("BtnNhanqua");
            if (view < 5) OpenGifts(farm);
        }
        Assert.Equal(0, Gift.ViewsLeft(0));
        int gold = Stats.Gold;

        // A day back: the views of that earlier day do not come back, and the stored day stays today.
        farm.Clock.UtcNow = today.AddDays(-1);
        OpenGifts(farm);
        farm.Tap("BtnXem0");
        Assert.Null(farm.TryFind("AdCard"));
        Assert.Equal("No views left today!", Notice(farm));
        Assert.Equal(today.ToString("yyyy-MM-dd"), farm.Save.GetString(GiftBox.DateKey));
        // Forward again to the same real day: still none.
        farm.Clock.UtcNow = today.AddHours(1);
        farm.Step(1.1f);
        farm.Tap("BtnXem0");
        Assert.Null(farm.TryFind("AdCard"));
        Assert.Equal(gold, Stats.Gold);

        // The next real day refills them.
        farm.Clock.UtcNow = today.AddDays(1);
        farm.Step(1.1f);
        farm.Tap("BtnXem0");
        Assert.NotNull(farm.TryFind("AdCard"));
        Assert.Equal(5, Gift.ViewsLeft(0));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(40)]
    public void AStoredViewCountOutOfRange_ReadsAsNoViews(int stored)
    {
        Open(save: s =>
        {
            s.SetString(GiftBox.DateKey, "2026-12-23");
            s.SetInt("xem3", stored);
        });
        Assert.Equal(0, Gift.ViewsLeft(3));
    }

    [Fact]
    public void ClosingTheGifts_OverTheWheel_LeavesTheCameraHeld()
    {
        var farm = Open();
        farm.Tap("BtnWheel");
        farm.Step(0.8f);
        // The dim overlay keeps the HUD's gift button out of reach: the dialog opens as the scene would.
        Gift.OpenDialog();
        farm.Tap(farm.Find("GiftList"), "BtnClose");
        Assert.False(farm.Shown("DialogQuaTang"));
        Assert.Equal(0, TouchCamera.FollowFactor);
        farm.Tap(farm.Find("PopupSpin"), "BtnExit");
        farm.Step(0.3f);
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
    }
}
