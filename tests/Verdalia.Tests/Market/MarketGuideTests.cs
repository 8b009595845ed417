/*
 * Checks how the market moves the tutorial on, with a MarketPlayer started at a chosen step doing
 * the taps. Opening the menu leads from step 7 to 8, and selling item 0 or 1 from 8 to 9; taps at
 * the earlier steps tested and a sale of item 2 leave the step alone.
 */
using Verdalia.Platform.Anim;

namespace Verdalia.Tests.Market;

/// <summary>The market's part in the tutorial: it opens at step 7, and the first sale of rice or potatoes ends step 8.</summary>
[Collection(InProcess.Name)]
public sealed class MarketGuideTests
{
    /// <summary>
    /// The property shares its type's name, so Guide.Instance still reaches the static member and
    /// Guide.Step the running guide. A player must exist first.
    /// </summary>
    static Guide Guide => Guide.Instance!;

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void BeforeTheTutorialReachesTheMarket_ATapOnlyBounces(int step)
    {
        using var player = new MarketPlayer(guideStep: step);
        player.TapStall();
        Assert.True(player.Stall.GetRequired<Animator>().Playing);
        Assert.False(player.Menu.ActiveSelf);
        Assert.Equal(step, Guide.Step);
    }

    [Fact]
    public void ATapAtStep7_OpensTheMenu_AndMovesTheTutorialTo8()
    {
        using var player = new MarketPlayer(guideStep: 7);
        player.TapStall();
        Assert.True(player.Menu.ActiveSelf);
        Assert.Equal(8, Guide.Step);
        Assert.Equal("out", Guide.Bubble0!.GetRequired<Animator>().LastTrigger);
    }

    [Theory]
    [InlineData(2, 8, true)]
    [InlineData(0, 9, false)]
    [InlineData(1, 9, false)]
    public void AtStep8_OnlySellingRiceOrPotatoes_ClosesThePopupAndMovesOn(int crop, int stepAfter, bool stillOpen)
    {
        using var player = new MarketPlayer(guideStep: 8);
        player.Store.AddStore(crop, 2);
        player.OpenSell();
        player.ShowItem(crop);
        player.Click(player.SellPopup, "BtnSell");

        Assert.Equal(stepAfter, Guide.Step);
        Assert.Equal(stillOpen, player.SellPopup.ActiveSelf);
        // The stock is gone in every row, so even item 2 was really sold and only the tutorial
        // ignored it.
        Assert.Equal(0, player.Store.GetCount(crop));
        if (stepAfter == 9)
        {
            Assert.True(Guide.Bubble0!.ActiveSelf);
            Assert.Equal("in", Guide.Bubble0.GetRequired<Animator>().LastTrigger);
        }
    }
}
