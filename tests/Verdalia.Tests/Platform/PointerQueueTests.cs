using Verdalia.Platform.Inputs;
using Verdalia.Tests.Fields;

namespace Verdalia.Tests.Platform;

/// <summary>
/// Presses and releases that the window heard between two frames, fed to the game one a frame:
/// each click is exactly one tap, and a press that moved away before its release is no tap.
/// </summary>
[Collection(InProcess.Name)]
public sealed class PointerQueueTests
{
    /// <summary>Runs frames, each fed from the queue, while the real pointer rests at <paramref name="pointer"/> with the button up.</summary>
    static void Frames(TestGame game, PointerQueue queue, Vector2 pointer, int count)
    {
        for (int i = 0; i < count; i++)
        {
            queue.Feed(game.Services.Input, pointer, buttonDown: false);
            game.Host.Frame();
        }
    }

    [Fact]
    public void AClickWithinOneFrame_OnTheWelcomeButton_IsOneTap()
    {
        using var game = new TestGame().StartFarm();
        var at = game.Host.ScreenOf(game.Find("btnNextStep0"));
        var queue = new PointerQueue();
        queue.Add(at, down: true);
        queue.Add(at, down: false);

        Frames(game, queue, at, 3);

        Assert.Equal(1, Guide.Instance!.Step);
        Assert.Single(game.Audio.Played, p => p == (1, "sound1"));
        Assert.Equal(0, queue.Count);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(10, -10, true)]
    [InlineData(40, 0, false)]
    public void APlotPressedAndReleasedWithinOneFrame_OpensTheSeedPopup_UnlessThePointerMovedAway(float dx, float dy, bool opens)
    {
        using var player = new FarmPlayer();
        TouchCamera.FollowFactor = 0;
        var at = player.Game.Host.ScreenOf(player.Plot(4));
        var queue = new PointerQueue();
        queue.Add(at, down: true);
        queue.Add(at + new Vector2(dx, dy), down: false);

        Frames(player.Game, queue, at + new Vector2(dx, dy), 3);

        Assert.Equal(opens, player.Popup.ActiveSelf);
    }

    [Fact]
    public void WhileThePressWaits_TheButtonCountsAsHeld_AndAfterwardsAsTheWindowSeesIt()
    {
        var input = new Input();
        var queue = new PointerQueue();
        queue.Add(new Vector2(5, 5), down: true);
        queue.Add(new Vector2(6, 5), down: false);

        queue.Feed(input, new Vector2(90, 90), buttonDown: false);
        Assert.Equal((new Vector2(5, 5), true, true, false), (input.PointerPosition, input.PointerHeld, input.PointerPressed, input.PointerReleased));
        input.EndFrame();
        queue.Feed(input, new Vector2(90, 90), buttonDown: false);
        Assert.Equal((new Vector2(6, 5), false, false, true), (input.PointerPosition, input.PointerHeld, input.PointerPressed, input.PointerReleased));
        input.EndFrame();
        queue.Feed(input, new Vector2(90, 90), buttonDown: true);
        Assert.Equal((new Vector2(90, 90), true, false, false), (input.PointerPosition, input.PointerHeld, input.PointerPressed, input.PointerReleased));
    }
}
