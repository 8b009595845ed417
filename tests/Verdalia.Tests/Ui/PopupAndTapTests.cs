/*
 * Drives the pointer and the level popup's coroutines on a started farm, and checks what counts as
 * a tap, how the popup opens and closes, and when the camera may move. The popup and the camera
 * meet in TouchCamera.FollowFactor, a static value that opening sets to 0 and closing sets back to
 * NormalFollow. The tap tests set it to 0 themselves. The time steps are chosen to fall just
 * before or just after the popup's half-second guard and the overlay's later exit.
 */
using Verdalia.Home;
using Verdalia.Platform.Anim;
using Verdalia.Platform.Inputs;
using Verdalia.Shell.Ads;
using Verdalia.Ui;

namespace Verdalia.Tests.Ui;

[Collection(InProcess.Name)]
public sealed class PopupAndTapTests : IDisposable
{
    readonly TestGame game = new TestGame().StartFarm();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Sits on the stone and puts each press and release through TapRule, so the count shows the
    /// rule's own answer.
    /// </summary>
    sealed class TapCounter : Component, IPointerHandler
    {
        TapRule rule;
        public int Taps;
        public void OnPointerDown(Vector2 at) => rule.Press(at);
        public void OnPointerUp(Vector2 at)
        {
            if (rule.IsTap(at, Scene.Game.Pointer.IsPointerOverUI())) Taps++;
        }
    }

    /// <summary>
    /// The limit holds for each axis by itself and leaves 15 out: (14.9, -14.9) is about 21 pixels
    /// long and still a tap, while 15 on one axis is none.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(14.9f, -14.9f, 1)]
    [InlineData(15, 0, 0)]
    [InlineData(0, 15, 0)]
    [InlineData(40, 30, 0)]
    public void Tap_CountsOnlyWhenThePointerMovedLessThan15Pixels(float dx, float dy, int taps)
    {
        // With the camera held, the moving pointer does not pan the farm and shift the stone under
        // it.
        TouchCamera.FollowFactor = 0;
        var stone = game.Find("Stone0");
        var counter = stone.AddComponent<TapCounter>();
        game.Host.TapObject(stone, new Vector2(dx, dy));
        Assert.Equal(taps, counter.Taps);
    }

    [Fact]
    public void Release_OverTheHud_IsNoTap()
    {
        TouchCamera.FollowFactor = 0;
        var stone = game.Find("Stone0");
        var counter = stone.AddComponent<TapCounter>();
        game.Host.Press(game.Host.ScreenOf(stone));
        game.Host.Release(game.Host.ScreenOf(game.Find("BtnGift")));
        Assert.Equal(0, counter.Taps);
    }

    [Fact]
    public void LevelPopup_OpensWithGuard_HoldsTheCamera_AndClosesWithTheOverlayLater()
    {
        var home = HomeManager.Instance!;
        var popup = game.Find("PopupLevel");
        var overlay = game.Find("ShadowFloor");
        // StartCoroutine runs the coroutine up to its first wait, so the popup, overlay and camera
        // can be checked without a step.
        home.StartCoroutine(home.delayOnPopup());
        Assert.True(home.IsOpening);
        Assert.True(popup.ActiveSelf);
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(0, TouchCamera.FollowFactor);
        Assert.Equal("sunset", overlay.GetComponent<Animator>()!.LastTrigger);

        // A close during the first half second is refused.
        game.Step(0.3f);
        home.StartCoroutine(home.delayOffPopup());
        Assert.True(popup.ActiveSelf);
        // Together with the 0.3 s before, this makes 0.55 s, past the guard.
        game.Step(0.25f);
        Assert.False(home.IsOpening);
        var cam = game.Find("MainCamera").Position;
        game.Step(0.4f);
        Assert.Equal(new Vector2(cam.X, cam.Y), new Vector2(popup.Position.X, popup.Position.Y));
        Assert.Equal(1, popup.LocalScale.X, 3);

        home.StartCoroutine(home.delayOffPopup());
        Assert.False(popup.ActiveSelf);
        Assert.True(overlay.ActiveSelf);
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
        // The popup goes at once but the overlay stays a little: still there after 0.15 s, gone
        // after 0.25 s.
        game.Step(0.15f);
        Assert.True(overlay.ActiveSelf);
        game.Step(0.1f);
        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void SecondOpen_WhileOneRuns_DoesNothing()
    {
        var home = HomeManager.Instance!;
        var popup = game.Find("PopupLevel");
        home.StartCoroutine(home.delayOnPopup());
        game.Step(0.2f);
        // The popup is still growing here; a second open that started over would change this
        // scale.
        var scale = popup.LocalScale;
        home.StartCoroutine(home.delayOnPopup());
        Assert.Equal(scale, popup.LocalScale);
    }

    [Fact]
    public void ClosingTheLevelPopup_AsksForANewFullScreenAdvert()
    {
        var home = HomeManager.Instance!;
        home.StartCoroutine(home.delayOnPopup());
        // The guard must run out first, or the close would be refused and no advert asked for.
        game.Step(0.6f);
        var before = MobileFullVideo.interstitial;
        home.StartCoroutine(home.delayOffPopup());
        game.Step(0.25f);
        Assert.NotSame(before, MobileFullVideo.interstitial);
    }

    [Fact]
    public void DraggingTheFarm_PansTheCamera_UnlessAPopupHoldsIt()
    {
        var cam = game.Find("MainCamera");
        var start = cam.Position;
        game.Host.Press(new Vector2(640, 360));
        // The pointer moves 100 pixels left with the button down, which drags the farm left and so
        // takes the camera right.
        game.Game.Services.Input.PointerPosition = new Vector2(540, 360);
        game.Step(1);
        game.Host.Release(new Vector2(540, 360));
        Assert.True(cam.Position.X > start.X + 1);

        TouchCamera.FollowFactor = 0;
        var held = cam.Position;
        game.Host.Press(new Vector2(640, 360));
        game.Game.Services.Input.PointerPosition = new Vector2(840, 360);
        game.Step(1);
        Assert.Equal(held, cam.Position);
    }
}
