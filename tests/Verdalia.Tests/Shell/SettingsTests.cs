/*
 * Exercises the gear's menu in a running farm: folding, muting and the exit question. Each test
 * starts its farm through Open, presses buttons or sets the back key, and steps time to land
 * before, during or after an animation. Those step lengths are part of what is tested, so changing
 * an animation's duration means revisiting them. Menu state is read from the controller's static
 * instance, which stands for the farm started last.
 */
using Verdalia.Platform.Ui;
using Verdalia.Shell;
using Verdalia.Shell.Model;
using Verdalia.Shell.Settings;

namespace Verdalia.Tests.Shell;

/// <summary>The gear's menu: folding, the sound switch kept across restarts, and the exit question with the back key.</summary>
[Collection(InProcess.Name)]
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Null until Open runs, because each test chooses its own tutorial step; Dispose allows for a
    /// test that never got that far.
    /// </summary>
    Farm? farm;

    public void Dispose() => farm?.Dispose();

    static SettingController Settings => SettingController.Instance!;

    /// <summary>
    /// Call it once per test: only the farm stored last is disposed. The default step starts past
    /// the tutorial, which would otherwise hold the gear at times.
    /// </summary>
    Farm Open(int step = Guide.Finished) => farm = new Farm(step: step);

    static Vector2 Anchored(Farm game, string name) => game.Find(name).GetRequired<UiRect>().AnchoredPosition;

    [Fact]
    public void TheGear_FoldsTheMenuOutAndIn_AndASecondPressWhileItMovesOnlyClicks()
    {
        var game = Open();
        // Noted before the first press, because the sound button must end up at the gear's own
        // place when folded in.
        var gear = Anchored(game, "BtnSetting");
        game.Tap(game.Find("BtnSetting"));
        // Still mid-movement at 0.3 s, so the next press must not reverse it; 0.6 s more brings
        // the buttons to rest.
        game.Step(0.3f);
        game.Tap(game.Find("BtnSetting"));
        Assert.True(Settings.IsFoldedOut);
        game.Step(0.6f);
        Assert.Equal(Settings.SoundButtonPlace, Anchored(game, "BtnSound"));
        Assert.Equal(Settings.ExitButtonPlace, Anchored(game, "BtnExitGame"));
        Assert.True(game.Find("ShadowSetting").ActiveSelf);

        game.Tap(game.Find("BtnSetting"));
        game.Step(0.7f);
        Assert.False(Settings.IsFoldedOut);
        Assert.Equal(gear, Anchored(game, "BtnSound"));
        Assert.False(game.Find("ShadowSetting").ActiveSelf);
    }

    [Fact]
    public void MutingFromTheMenu_HoldsEverySound_AndStaysMutedAfterARestart()
    {
        var game = Open();
        game.Tap(game.Find("BtnSetting"));
        game.Step(0.9f);
        game.Tap(game.Find("BtnSound"));
        Assert.True(game.Audio.Paused);
        Assert.Equal("icon_sound_off", game.Find("BtnSound").GetRequired<Image>().Sprite);

        var next = game.Reopen();
        Assert.True(next.Audio.Paused);
        Assert.True(Settings.IsMuted);
        // The mute state must agree in all places after a restart: the player, the menu, the sound
        // controller, the icon and the framework's switch.
        Assert.Equal(1, ControllerSound.Instance!.MuteState);
        Assert.Equal("icon_sound_off", next.Find("BtnSound").GetRequired<Image>().Sprite);
        Assert.False(SoundManager.isSound);

        // Switched on again, the next start has sound too.
        next.Tap(next.Find("BtnSetting"));
        next.Step(0.9f);
        next.Tap(next.Find("BtnSound"));
        Assert.False(next.Audio.Paused);
        var third = next.Reopen();
        Assert.False(third.Audio.Paused);
        Assert.Equal("icon_sound_on", third.Find("BtnSound").GetRequired<Image>().Sprite);
        Assert.True(SoundManager.isSound);
    }

    [Fact]
    public void TheExitQuestionsNo_OverThePopupItPutAway_LeavesTheCameraFollowingAgain()
    {
        var game = Open();
        game.Tap("BtnWheel");
        game.Step(0.8f);
        // The wheel has stopped the camera. Putting it away for the exit question must not lose
        // track of that, or No would leave the farm stuck.
        Assert.Equal(0, TouchCamera.FollowFactor);
        // What the back key does with no close button in front: it asks, and the question puts the wheel away.
        // (On the desktop Escape closes the wheel first; see the desktop's key tests.)
        SettingController.Instance!.BtnExit();
        // A single frame is enough for the wheel to go; the 0.8 s further down is for the new
        // popup to settle.
        game.Host.Frame();
        Assert.False(game.Shown("PopupSpin"));
        Assert.Equal("Do you want to exit the game?", game.Text("TxtExit"));
        game.Step(0.8f);
        var popup = game.Find("PopupExit");
        var cam = game.Find("MainCamera").Position;
        // The popup is placed in the world, so it must line up with wherever the camera stands.
        Assert.Equal(cam.X, popup.Position.X, 0.01f);
        Assert.True(game.Shown("ShadowFloor"));

        game.Tap("BtnNoPopupExit");
        Assert.False(popup.ActiveSelf);
        Assert.False(game.Shown("ShadowFloor"));
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
        Assert.False(game.Game.Game.QuitRequested);
        // A drag moves the farm again.
        var before = game.Find("MainCamera").Position;
        // Moves 200 pixels to the left; the factor above is only a number, and this shows that the
        // camera really responds to it.
        game.Drag(new Vector2(640, 400), new Vector2(440, 400));
        game.Step(0.5f);
        Assert.NotEqual(before.X, game.Find("MainCamera").Position.X);
    }

    [Fact]
    public void TheBackKey_OpensTheQuestionOncePerPress_AndYesQuitsASecondLater()
    {
        var game = Open();
        var input = game.Game.Services.Input;
        input.BackKey = true;
        game.Host.Frame();
        Assert.True(game.Find("PopupExit").ActiveSelf);
        // The menu stays folded in behind the question.
        Assert.False(Settings.IsFoldedOut);
        // Held down for two seconds, the key asks nothing more: the menu stays as it is.
        for (int i = 0; i < 60; i++)
        {
            // Set again before each frame to keep the key held, as 60 frames make up the two
            // seconds.
            input.BackKey = true;
            game.Host.Frame();
        }
        Assert.False(Settings.IsFoldedOut);
        Assert.True(game.Find("PopupExit").ActiveSelf);
        Assert.False(Settings.IsBusy);

        game.Tap(game.Find("BtnYesPopupExit"));
        Assert.True(game.Find("ShadowGame").Find("Fade")!.ActiveSelf);
        // 0.9 s is just short of the delay and 1.1 s in total just past it, which pins the quit to
        // about one second.
        game.Step(0.9f);
        Assert.False(game.Game.Game.QuitRequested);
        game.Step(0.2f);
        Assert.True(game.Game.Game.QuitRequested);
    }

    [Fact]
    public void WhileTheTutorialGlidesToTheMarket_TheGearOnlyClicks()
    {
        var game = Open(step: 0);
        var guide = Guide.Instance!;
        // Jumps straight to the step that glides to the market; StepGuide then carries it out.
        guide.Step = 6;
        guide.StepGuide();
        // At 3.2 s the glide is still under way and the menu is busy; by 5.4 s in total the guide
        // has reached step 7 and the gear works again.
        game.Step(3.2f);
        Assert.True(Settings.IsBusy);
        game.Tap(game.Find("BtnSetting"));
        Assert.False(Settings.IsFoldedOut);
        game.Step(2.2f);
        Assert.Equal(7, guide.Step);
        Assert.False(Settings.IsBusy);
        game.Tap(game.Find("BtnSetting"));
        Assert.True(Settings.IsFoldedOut);
    }
}
