using System.Numerics;
using Verdalia.Platform;
using Verdalia.Tests.Support;
using Xunit;

namespace Verdalia.Tests.Market;

/// <summary>
/// Every text of the market's popups stays on its panel and clear of the other texts, for every item
/// and in both languages. Text extents are estimated from the font size (an average letter is a bit
/// over half as wide as the line is high), which is how the window's font measures too.
/// </summary>
[Collection(InProcess.Name)]
public sealed class MarketLayoutTests
{
    const float LetterWidth = 0.55f, LineHeight = 1.15f;

    readonly record struct Box(float Left, float Bottom, float Right, float Top)
    {
        public bool Inside(Box o) => Left >= o.Left - 1e-3f && Right <= o.Right + 1e-3f && Bottom >= o.Bottom - 1e-3f && Top <= o.Top + 1e-3f;
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Bottom < o.Top && o.Bottom < Top;
        public override string ToString() => $"[{Left:0.00}..{Right:0.00} x {Bottom:0.00}..{Top:0.00}]";
    }

    static Box Extent(Text t)
    {
        var p = t.GameObject.Position;
        var scale = t.GameObject.LossyScale;
        float size = t.FontSize * scale.Y;
        var lines = t.Value.Split('\n');
        float longest = lines.Max(l => l.Length) * LetterWidth * size;
        float max = t.MaxWidth * scale.X;
        int count = lines.Sum(l => max > 0 ? Math.Max(1, (int)MathF.Ceiling(l.Length * LetterWidth * size / max)) : 1);
        float width = max > 0 ? MathF.Min(longest, max) : longest;
        float height = count * LineHeight * size;
        float left = t.Align switch
        {
            TextAlign.Left when max > 0 => p.X - max / 2,
            TextAlign.Right when max > 0 => p.X + max / 2 - width,
            _ => p.X - width / 2,
        };
        return new Box(left, p.Y - height / 2, left + width, p.Y + height / 2);
    }

    static Box Area(GameObject o)
    {
        var r = o.GetRequired<SpriteRenderer>();
        var size = r.Size * o.LossyScale;
        var p = o.Position;
        return new Box(p.X - size.X / 2, p.Y - size.Y / 2, p.X + size.X / 2, p.Y + size.Y / 2);
    }

    static void AssertTextsFit(GameObject popup, string what)
    {
        var panel = Area(popup);
        var title = Area(popup.Find("Title")!);
        var texts = popup.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0).ToList();
        Assert.NotEmpty(texts);
        foreach (var t in texts)
        {
            var box = Extent(t);
            Assert.True(box.Inside(panel) || box.Inside(title), $"{what}: \"{t.Value}\" {box} leaves the panel {panel}");
        }
        for (int i = 0; i < texts.Count; i++)
            for (int j = i + 1; j < texts.Count; j++)
                Assert.False(Extent(texts[i]).Overlaps(Extent(texts[j])),
                    $"{what}: \"{texts[i].Value}\" {Extent(texts[i])} runs into \"{texts[j].Value}\" {Extent(texts[j])}");
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Vietnamese")]
    public void TheSellPopup_KeepsEveryTextOnItsPanel(string language)
    {
        using var player = new MarketPlayer(language);
        // Large stocks make the longest numbers the popup can show.
        for (int id = 0; id < StoreManager.SellableCount; id++) player.Store.AddStore(id, 9999);
        player.OpenSell();
        for (int id = 0; id < StoreManager.SellableCount; id++)
        {
            player.ShowItem(id);
            AssertTextsFit(player.SellPopup, $"{language} item {id}");
        }
    }

    [Theory]
    [InlineData("English", 1)]
    [InlineData("Vietnamese", 1)]
    [InlineData("Vietnamese", 12)]
    public void TheShop_KeepsEveryTextOnItsPanel(string language, int level)
    {
        using var player = new MarketPlayer(language);
        LevelManager.Instance!.numberLevel = level;
        player.Store.AddStore(StoreManager.IdSaw, 999);
        player.OpenBuy();
        for (int tool = 0; tool < StoreManager.ToolCount; tool++)
        {
            player.ShowTool(tool);
            AssertTextsFit(player.BuyPopup, $"{language} level {level} tool {tool}");
        }
    }

    [Fact]
    public void TheMenu_KeepsItsCaptionsOnTheirButtons()
    {
        using var player = new MarketPlayer("Vietnamese");
        player.TapStall();
        foreach (var name in new[] { "BtnMarketSell", "BtnMarketBuy", "BtnMarketOff" })
        {
            var button = player.Menu.Find(name)!;
            var caption = button.Find("Caption")!.GetRequired<Text>();
            Assert.True(Extent(caption).Inside(Area(button)), $"\"{caption.Value}\" leaves {name}");
        }
    }
}
