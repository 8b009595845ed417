using Verdalia.Platform.Host;

namespace Verdalia.Tests.Market;

/// <summary>
/// The market menu's captions each stay on their own button, measured with the window's font.
/// (Every popup's labels staying on the popup and clear of each other is checked for all popups together.)
/// </summary>
[Collection(InProcess.Name)]
public sealed class MarketLayoutTests
{
    [Theory]
    [InlineData(Farm.English)]
    [InlineData(Farm.Vietnamese)]
    public void TheMenu_KeepsItsCaptionsOnTheirButtons(string language)
    {
        var measure = TextMeasure.Window;
        Assert.True(measure != null, FontFinder.Missing);
        using var player = new MarketPlayer(language);
        player.Game.Game.Viewport = new Viewport(1280, 720);
        player.TapStall();
        var drawn = DrawList.Build(player.Game.Scene, player.Game.Game.Viewport);
        foreach (var name in new[] { "BtnMarketSell", "BtnMarketBuy", "BtnMarketOff" })
        {
            var button = Farm.Child(player.Menu, name);
            var caption = Farm.Child(button, "Caption");
            var picture = drawn.Single(i => i.Source.GameObject == button && i.Sprite != null);
            var label = drawn.Single(i => i.Source.GameObject == caption && i.Text != null);
            var box = measure.Layout(label).Box;
            Assert.True(box.Inside(Box.Around(picture.Centre, picture.Size)), $"\"{label.Text}\" {box} leaves {name}");
        }
    }
}
