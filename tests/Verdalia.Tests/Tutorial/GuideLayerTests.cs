using Verdalia.Rewards;
using Verdalia.Shell.Settings;

namespace Verdalia.Tests.Tutorial;

/// <summary>The tutorial's bubbles draw over the popup their step points into and under every other popup.</summary>
[Collection(InProcess.Name)]
public sealed class GuideLayerTests : IDisposable
{
    readonly Farm farm = new(step: 0, water: 100);

    public void Dispose() => farm.Dispose();

    int DrawnAt(GameObject o) => DrawList.Build(farm.Scene, farm.Game.Game.Viewport).FindIndex(i => i.Source.GameObject == o);

    /// <summary>At step 3 with the seed popup open: the lower bubble is up.</summary>
    GameObject AtPlanting()
    {
        farm.Host.Click(farm.Find("btnNextStep0"));
        farm.Step(2.1f);
        farm.Host.Click(farm.Find("btnNextStep1"));
        farm.Step(0.5f);
        farm.Host.TapObject(farm.Find(Farm.GuidePlot));
        farm.Step(0.8f);
        return farm.Find("popupGuide1");
    }

    public static TheoryData<string> Others => ["the exit question", "the gift box"];

    [Theory]
    [MemberData(nameof(Others))]
    public void AnotherPopup_DrawsOverTheBubble_AndItsDimToo(string other)
    {
        var bubble = AtPlanting();
        var seeds = farm.Find("PopupField");
        Assert.True(DrawnAt(bubble) > DrawnAt(seeds.Find("BtnBuy")!));

        GameObject front;
        if (other == "the exit question")
        {
            // The exit button of the gear, as the back key over the farm would ask it.
            SettingController.Instance!.BtnExit();
            farm.Step(0.8f);
            front = farm.Find("PopupExit").Find("BtnNoPopupExit")!;
        }
        else
        {
            // Over the seed popup's dim the HUD takes no press: the gift box opens as the scene would open it.
            GiftBox.Instance!.OpenDialog();
            farm.Step(0.1f);
            front = farm.Find("BtnXem0");
        }
        Assert.True(DrawnAt(bubble) < DrawnAt(front), $"the bubble draws over {other}");
        Assert.True(DrawnAt(bubble) < DrawnAt(farm.Find("ShadowFloor")) || !farm.Shown("ShadowFloor"));

        // Put away, the bubble is over its seed popup again.
        farm.Host.PressBackKey();
        farm.Step(0.5f);
        if (other == "the exit question") farm.Host.TapObject(farm.Find(Farm.GuidePlot));
        farm.Step(0.8f);
        Assert.True(DrawnAt(bubble) > DrawnAt(farm.Find("PopupField").Find("BtnBuy")!));
    }

    [Fact]
    public void ANoticeOfTheGiftBox_DrawsOverTheBubble()
    {
        var bubble = AtPlanting();
        GiftBox.Instance!.ShowNotice("x", "x");
        var notice = farm.Find("ThongBao");
        Assert.True(DrawnAt(bubble) < DrawnAt(notice.GetChild(0)));
    }
}
