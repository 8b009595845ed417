/*
 * Drives a running farm by writing the pointer into the game's input, running a frame and reading
 * back the scene's single HoverTip and its TipCard. The tests plant plot 4 first, so that there is
 * a timer to tell of, and Hover then rests the pointer without pressing. Where no tip is due, over
 * an empty plot, over the HUD or with a popup open, the tip's text must be empty.
 */
using Verdalia.Desktop;
using Verdalia.Tests.Fields;

namespace Verdalia.Tests.Desktop;

/// <summary>The tip that tells a timer's time left while the pointer rests on it.</summary>
[Collection(InProcess.Name)]
public sealed class HoverTipTests
{
    /// <summary>
    /// The tip follows the pointer in a frame, so the pointer is placed first and one frame run
    /// after it; PointerHeld is cleared to make this a rest and not a press.
    /// </summary>
    static void Hover(FarmPlayer player, Vector2 screen)
    {
        var input = player.Game.Services.Input;
        input.PointerPosition = screen;
        input.PointerHeld = false;
        player.Game.Host.Frame();
    }

    /// <summary>
    /// The number is the seconds run between planting and hovering. The texts fit a crop of 20 s
    /// with the time left rounded up: 20 - 8.5 = 11.5 reads 0:12. Past 20 the ready line takes the
    /// time's place.
    /// </summary>
    public static TheoryData<string, float, string> Times => new()
    {
        { Farm.English, 0.5f, "Rice · ready in 0:20\nGives: 2 Rice, +1 Exp" },
        { Farm.English, 8.5f, "Rice · ready in 0:12\nGives: 2 Rice, +1 Exp" },
        { Farm.English, 21f, "Rice · Ready: harvest me\nGives: 2 Rice, +1 Exp" },
        { Farm.Vietnamese, 8.5f, "Cây Lúa · còn 0:12\nCho: 2 Cây Lúa, +1 K/n" },
        { Farm.Vietnamese, 21f, "Cây Lúa · Xong rồi: thu hoạch nhé\nCho: 2 Cây Lúa, +1 K/n" },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void RestingOnAGrowingCrop_TellsWhatItIsWhatItGivesAndTheTimeLeft(string language, float after, string expected)
    {
        using var player = new FarmPlayer(language);
        player.Plant(4, 0);
        player.Game.Step(after);
        Hover(player, player.Farm.ScreenOf(player.Plot(4)));
        var tip = player.Game.Scene.FindAll<HoverTip>().Single();
        Assert.Equal(expected, tip.Value);
        Assert.True(player.Farm.Shown("TipCard"));
    }

    [Fact]
    public void TheTip_RunsLive_AndGoesAsThePointerLeavesOrAPopupOpens()
    {
        using var player = new FarmPlayer();
        player.Plant(4, 0);
        var tip = player.Game.Scene.FindAll<HoverTip>().Single();
        var onPlot = player.Farm.ScreenOf(player.Plot(4));
        Hover(player, onPlot);
        string first = tip.Value;
        player.Game.Step(2);
        // The pointer has not moved, so a changed text shows that the time is worked out afresh.
        Hover(player, onPlot);
        Assert.NotEqual(first, tip.Value);

        // An empty plot has nothing to tell.
        Hover(player, player.Farm.ScreenOf(player.Plot(5)));
        Assert.Equal("", tip.Value);
        Assert.False(player.Farm.Shown("TipCard"));

        // A popup up: no tip, even over the growing crop.
        player.OpenSeeds(5);
        Hover(player, onPlot);
        Assert.Equal("", tip.Value);
    }

    [Fact]
    public void TheTip_NeverShowsOverTheHud_AndStaysClearOfItsCounters()
    {
        using var player = new FarmPlayer();
        player.Plant(4, 0);
        player.Game.Step(0.5f);
        var tip = player.Game.Scene.FindAll<HoverTip>().Single();
        Hover(player, player.Farm.ScreenOf(player.Farm.Find("Stat1")));
        Assert.Equal("", tip.Value);

        // A crop right under the counters: the tip goes below the pointer, never over them.
        player.Farm.LookAt(new Vector2(player.Plot(4).Position.X, player.Plot(4).Position.Y - 4.2f));
        Hover(player, player.Farm.ScreenOf(player.Plot(4)));
        Assert.NotEqual("", tip.Value);
        var card = player.Farm.Find("TipCard");
        // Position is the card's middle, so half its height is added to reach the top edge.
        float top = card.Position.Y + card.GetRequired<Image>().Size.Y / 2;
        Assert.True(top <= 240, $"the tip reaches up to {top}");
    }
}
