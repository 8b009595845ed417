/*
 * Plays the desktop keys and the level signposts through a running game: a test raises a key on
 * the input, runs a frame and reads what the scene then shows. A key is raised again for each
 * press, since a handled press is used up. Signposts are found by object name and checked for
 * standing and for their words at a given player level.
 */
using Verdalia.Desktop;
using Verdalia.Shell.Model;
using Verdalia.Tests.Fields;
using Verdalia.Ui;

namespace Verdalia.Tests.Desktop;

/// <summary>The desktop's keys (Escape, M, F12) and the signposts of what levels bring.</summary>
[Collection(InProcess.Name)]
public sealed class KeysAndSignpostsTests
{
    [Fact]
    public void Escape_ClosesTheOpenPopup_AndHeldDownClosesNothingMore()
    {
        using var player = new FarmPlayer();
        player.OpenSeeds(4);
        var input = player.Game.Services.Input;
        input.BackKey = true;
        player.Game.Host.Frame();
        Assert.False(player.Popup.ActiveSelf);
        // Closing must also give the camera back its normal follow, not only hide the popup.
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
        // Still held over the next frames: the press is used up, the back key reads as up...
        for (int i = 0; i < 2; i++)
        {
            // Raised again, as a key held down would be, yet it reads false: the property tells of
            // new presses, not of the key's state. A frame in which it is not raised counts as
            // letting go.
            input.BackKey = true;
            Assert.False(input.BackKey);
            player.Game.Host.Frame();
        }
        // ...until it is let go; the next press counts again.
        player.Game.Host.Frame();
        input.BackKey = true;
        Assert.True(input.BackKey);
    }

    [Fact]
    public void Escape_ClosesTheWheelFirst_AndTheNextPressAsksWhetherToLeave()
    {
        using var farm = new Farm();
        farm.Tap("BtnWheel");
        farm.Step(0.8f);
        var input = farm.Game.Services.Input;
        input.BackKey = true;
        farm.Host.Frame();
        farm.Step(0.3f);
        Assert.False(farm.Shown("PopupSpin"));
        // One press must do one thing: had it gone on past the wheel, the exit question would be
        // up already.
        Assert.False(farm.Shown("PopupExit"));
        input.BackKey = true;
        farm.Host.Frame();
        Assert.True(farm.Shown("PopupExit"));
        Assert.Equal("Do you want to exit the game?", farm.Text("TxtExit"));
    }

    [Fact]
    public void M_MutesAndUnmutesEverySound()
    {
        using var player = new FarmPlayer();
        var input = player.Game.Services.Input;
        input.MuteKey = true;
        player.Game.Host.Frame();
        // Mute shows in two places that must agree, the audio output's pause and the
        // SoundManager.isSound flag. The flag is read through the type and not through this game,
        // so the second press also leaves sound on for what runs later.
        Assert.True(player.Farm.Audio.Paused);
        Assert.False(SoundManager.isSound);
        input.MuteKey = true;
        player.Game.Host.Frame();
        Assert.False(player.Farm.Audio.Paused);
        Assert.True(SoundManager.isSound);
    }

    [Fact]
    public void F12_AsksTheWindowForAPictureInThePicturesFolder_AndTellsWhereItWent()
    {
        using var player = new FarmPlayer(Farm.Vietnamese);
        var input = player.Game.Services.Input;
        var keys = player.Game.Scene.FindAll<DesktopKeys>().Single();
        // A fixed folder keeps the expected path the same on every machine.
        keys.PicturesFolder = "/home/player/Pictures";
        input.ScreenshotKey = true;
        player.Game.Host.Frame();
        // The game only leaves a path here as a request. The test then plays the window's part: it
        // clears the request and hands back the path with true for success, and the notice comes
        // in the next frame.
        var asked = input.ScreenshotTo!;
        Assert.StartsWith("/home/player/Pictures/Verdalia ", asked);
        Assert.EndsWith(".png", asked);
        // The window writes it after drawing the frame, then the game says where.
        input.ScreenshotTo = null;
        input.ScreenshotResult = (asked, true);
        player.Game.Host.Frame();
        Assert.Equal("Đã lưu ảnh chụp: " + asked, player.Game.Scene.FindAll<Notice>().Single().Value);
    }

    /// <summary>
    /// The columns are language, player level, sign, whether it stands, and its words. A sign
    /// stands while the player is below its level: the level 2 sign is up at level 1 and gone at
    /// level 2.
    /// </summary>
    public static TheoryData<string, int, string, bool, string> Posts => new()
    {
        { Farm.English, 1, "SignpostStable2_Stable1", true, "Level 2" },
        { Farm.English, 2, "SignpostStable2_Stable1", false, "Level 2" },
        { Farm.English, 1, "SignpostLand9_Land10", true, "Level 9" },
        { Farm.Vietnamese, 1, "SignpostPlots13_Field7", true, "Cấp 13" },
        { Farm.English, 13, "SignpostPlots13_Field7", false, "Level 13" },
        { Farm.English, 13, "SignpostPlots15_Field10", true, "Level 15" },
    };

    [Theory]
    [MemberData(nameof(Posts))]
    public void ASignpost_StandsWhereALevelBringsSomething_UntilThatLevel(string language, int level, string name, bool shown, string words)
    {
        using var farm = new Farm(level: level, language: language);
        var sign = farm.Find(name);
        Assert.Equal(shown, sign.ActiveSelf);
        // The words are checked on a hidden sign too, so they must be set whether or not it
        // stands.
        Assert.Equal(words, Farm.Text(sign, "TxtLevel"));
    }

    [Fact]
    public void NoSignpost_StandsOverWhatTheFarmAlreadyShows()
    {
        using var farm = new Farm(level: 1);
        var posts = farm.Scene.FindAll<Signposts>().Single();
        // What a standing sign announces must still be hidden. Assert.All passes on an empty list,
        // so the line after it makes sure that at least one sign stands.
        Assert.All(posts.Posts.Where(p => p.Sign.ActiveSelf), p => Assert.All(p.Comes, c => Assert.False(c.ActiveSelf)));
        Assert.Contains(posts.Posts, p => p.Sign.ActiveSelf);
    }

    [Fact]
    public void TappingASignpost_TellsWhatComesThere_AndOpensNothing()
    {
        using var farm = new Farm(level: 1);
        var sign = farm.Find("SignpostStable2_Stable1");
        // The sign is brought into view first, because a tap lands on a place on the screen.
        farm.LookAt(sign);
        farm.Tap(sign);
        Assert.Equal("A stable comes here at level 2.", farm.Scene.FindAll<Notice>().Single().Value);
        Assert.False(PopupSequence.AnyPopupOpen(sign));
    }
}
