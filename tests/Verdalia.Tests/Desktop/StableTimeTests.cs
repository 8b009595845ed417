/*
 * Checks what a stable tells of its time, in the hover tip and on the away panel. Each test writes
 * a stocked stable and its start time into the save before the game starts, then reads the text
 * the game works out from them.
 */
using Verdalia.Desktop;
using Verdalia.Tests.Stables;

namespace Verdalia.Tests.Desktop;

/// <summary>A stable's time as the hover tip and the away panel tell it.</summary>
[Collection(InProcess.Name)]
public sealed class StableTimeTests
{
    static string TipOver(StablePlayer player, int stable)
    {
        var input = player.Farm.Game.Services.Input;
        input.PointerPosition = player.Farm.ScreenOf(player.Stable(stable));
        input.PointerHeld = false;
        player.Farm.Host.Frame();
        return player.Farm.Scene.FindAll<HoverTip>().Single().Value;
    }

    // The farm has run for a little over three seconds (the start screen, then its settling) when the tip is read.
    public static TheoryData<string, double, string> Times => new()
    {
        { Farm.English, 20, "Chicken ×3 · ready in 0:37\nGives: 6 Eggs, +1 Exp" },
        { Farm.English, 75, "Chicken ×3 · Ready: harvest me\nGives: 6 Eggs, +1 Exp" },
        { Farm.Vietnamese, 20, "Gà Mái Mơ ×3 · còn 0:37\nCho: 6 Trứng Gà, +1 K/n" },
    };

    [Theory]
    [MemberData(nameof(Times))]
    public void RestingOnAProducingStable_TellsItsAnimalsWhatTheyGiveAndTheTimeLeft(string language, double startedAgo, string expected)
    {
        // Three animals are stocked in stable 0. The texts fit a production of 60 s: begun 20 s
        // ago, with a little over 3 s run since, it has under 37 s left, which rounds up to 0:37.
        using var player = new StablePlayer(language: language,
            save: store => StablePlayer.Stock(store, 0, 0, 3, startedSecondsAgo: startedAgo));
        Assert.Equal(expected, TipOver(player, 0));
    }

    [Fact]
    public void AStableThatTurnedReadyWhileAway_IsOnThePanel_WithTheCropsBesideIt()
    {
        using var player = new StablePlayer(save: store =>
        {
            // With 30 of its 90 s gone the stable is not ready at the first opening; the 600 given
            // to Reopen goes far past the 60 s left.
            StablePlayer.Stock(store, 0, 1, 2, timeEnd: 90, startedSecondsAgo: 30);
            store.SetString(AwayPanel.LastRunKey, new DateTimeOffset(TestGame.Noon.AddSeconds(-40)).ToUnixTimeSeconds().ToString());
        });
        player.Reopen(600);
        // The panel waits LookAfter seconds before it looks, so the step goes one second beyond.
        player.Farm.Step(AwayPanel.LookAfter + 1);
        Assert.True(player.Farm.Shown("PopupAway"));
        Assert.Equal("• Kobe Cow stable is ready", player.Farm.Text("TxtAwayList"));
    }
}
