using Verdalia.Desktop;
using Verdalia.Tests.Fields;

namespace Verdalia.Tests.Desktop;

/// <summary>"While you were away": what became ready while the game was closed.</summary>
[Collection(InProcess.Name)]
public sealed class AwayPanelTests
{
    static void Settle(FarmPlayer player) => player.Game.Step(AwayPanel.LookAfter + 1);

    [Fact]
    public void ReopeningAfterTwoMinutes_ListsTheCropsThatRipenedMeanwhile_CountedTogether()
    {
        using var player = new FarmPlayer();
        player.Plant(4, 0);
        player.Game.Step(0.5f);
        player.Plant(5, 0);
        using var later = player.Reopen(120);
        Settle(later);
        Assert.True(later.Farm.Shown("PopupAway"));
        Assert.Equal("• Rice is ripe ×2", later.Farm.Text("TxtAwayList"));
        Assert.Equal("While you were away", Farm.Text(later.Farm.Find("PopupAway"), "TxtTitle"));

        // The close button, or Escape, puts it away; the farm follows the drag again.
        later.Game.Host.PressBackKey();
        later.Game.Step(0.5f);
        Assert.False(later.Farm.Shown("PopupAway"));
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
    }

    [Fact]
    public void InVietnamese_TheListAndTitleAreVietnamese()
    {
        using var player = new FarmPlayer(Farm.Vietnamese);
        player.Plant(4, 0);
        using var later = player.Reopen(300);
        Settle(later);
        Assert.Equal("• Cây Lúa đã chín", later.Farm.Text("TxtAwayList"));
        Assert.Equal("Trong lúc bạn vắng nhà", Farm.Text(later.Farm.Find("PopupAway"), "TxtTitle"));
    }

    public static TheoryData<string, float, double> NoPanel => new()
    {
        // Closed for under a minute.
        { "short", 0, 50 },
        // Ripe before the game was closed: nothing new finished while away.
        { "ripe before", 30, 120 },
        // Still growing when the farm opens again.
        { "nothing finished", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(NoPanel))]
    public void NothingFinishedWhileAway_ShowsNoPanel(string why, float playedAfterPlanting, double closed)
    {
        using var player = new FarmPlayer();
        player.Plant(4, 0);
        player.Game.Step(playedAfterPlanting);
        // A long growth time keeps the crop growing through a short close.
        if (why == "nothing finished") player.Game.Store.SetInt(player.Timer(4).KeyTimeEnd, 100000);
        using var later = player.Reopen(closed == 0 ? 600 : closed);
        Settle(later);
        Assert.False(later.Farm.Shown("PopupAway"), why);
    }

    [Fact]
    public void DuringTheTutorial_NoPanelOpens()
    {
        using var player = new FarmPlayer();
        player.Plant(4, 0);
        player.Game.Store.SetInt(Guide.StepKey, 4);
        using var later = player.Reopen(120);
        Settle(later);
        Assert.False(later.Farm.Shown("PopupAway"));
    }

    [Fact]
    public void TheOnlyNewStoredValue_IsWhenTheGameLastRan()
    {
        using var player = new FarmPlayer();
        player.Plant(4, 0);
        using var later = player.Reopen(120);
        Settle(later);
        long now = new DateTimeOffset(later.Game.Clock.UtcNow).ToUnixTimeSeconds();
        Assert.InRange(long.Parse(later.Game.Store.GetString(AwayPanel.LastRunKey)), now - 5, now);
    }
}
