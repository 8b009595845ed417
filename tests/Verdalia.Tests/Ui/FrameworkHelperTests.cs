/*
 * Runs the framework's helpers against a bare test game, with scene 99 loaded first, so that each
 * test adds only the objects it needs. The dialog and effect tests build a panel through Panel,
 * step the game's time and then read the panel's position or scale and the handlers' counters. The
 * network test runs frames until its observer has heard an answer. Some helpers keep static state,
 * such as the MoreGameInfo lists and SoundManager.isSound, which the tests set back by hand, and
 * the shared collection keeps the tests of that collection from running side by side.
 */
using Verdalia.Framework;
using Verdalia.Platform.Ui;
using Verdalia.Shell.Model;
using Verdalia.Shell.Network;
using Verdalia.Ui;
using Verdalia.Ui.Dialog;

namespace Verdalia.Tests.Ui;

/// <summary>The framework's panel motions and effects, its network watch, its phone bridges and its small helpers, in a scene of their own.</summary>
[Collection(InProcess.Name)]
public sealed class FrameworkHelperTests : IDisposable
{
    readonly TestGame game = new();

    public FrameworkHelperTests() => game.Game.LoadScene(99);

    public void Dispose()
    {
        // The lists are static, so an entry left here would reach later tests, and the one that
        // expects an empty pick would fail.
        MoreGameInfo.listLink.Clear();
        MoreGameInfo.listName.Clear();
        game.Dispose();
    }

    /// <summary>
    /// The components join the panel before the root joins the scene, so a handler and its picture
    /// enter the scene together.
    /// </summary>
    GameObject Panel(params Component[] components)
    {
        var root = new GameObject("Screen");
        root.AddComponent(new DrawLayer { ScreenSpace = true });
        var panel = new GameObject("Panel");
        panel.AddComponent(new UiRect());
        panel.AddComponent(new Image { Sprite = "white" });
        foreach (var c in components) panel.AddComponent(c);
        panel.SetParent(root);
        game.Scene.Add(root);
        return panel;
    }

    int resumed, quit;
    void Resume() => resumed++;
    void Quit() => quit++;
    void OtherResume() => resumed += 100;

    [Fact]
    public void TheRegistry_KeepsTheFirstHandlerOfAName_AndRunsOnlyWhatIsThere()
    {
        var dialog = new DialogHandler();
        Panel(dialog);
        dialog.AddAction(Resume);
        // The second add under the same name is kept out: one Run gives 1, not 2, and the log must
        // hold a line with the name.
        dialog.AddAction(Resume);
        dialog.Run(nameof(Resume));
        Assert.Equal(1, resumed);
        Assert.Contains(game.Log.Lines, l => l.Contains(nameof(Resume)));
        dialog.Run("never registered");
        dialog.RemoveAction(Resume);
        dialog.Run(nameof(Resume));
        // Removing a handler that was never added must pass quietly, like running an unknown or
        // removed name; the count of 1 shows that none of them ran Resume.
        dialog.RemoveAction(Quit);
        Assert.Equal(1, resumed);
    }

    [Fact]
    public void AMotion_EndsAtItsPoint_AndCallsItsNamedHandler_UnlessTheKeyIsEmpty()
    {
        var dialog = new DialogHandler();
        var panel = Panel(dialog);
        dialog.AddAction(Quit);
        dialog.RunAni(new Vector2(120, -40), 0.3f, nameof(Quit));
        // The step outlasts the 0.3 s motion, so the position is compared exactly with the target
        // and not with a point on the way.
        game.Step(0.4f);
        Assert.Equal(new Vector2(120, -40), panel.GetRequired<UiRect>().AnchoredPosition);
        Assert.Equal(1, quit);
        // The two motions run together, each on its own axis: from (120, -40) Y goes to 10 and X
        // to -5. An empty and a null key both leave quit at 1.
        dialog.RunAnimationY(10, 0.2f, "");
        dialog.RunAnimationX(-5, 0.2f, null);
        game.Step(0.3f);
        Assert.Equal(new Vector2(-5, 10), panel.GetRequired<UiRect>().AnchoredPosition);
        Assert.Equal(1, quit);
    }

    [Fact]
    public void AScaleAndFadeLoopedThreeTimes_CallsBackOnce_AfterTheThird()
    {
        var panel = Panel();
        int done = 0;
        // Three passes of 0.5 s end at 1.5 s: nothing is called at 1.2 s, one call has come by 1.6
        // s, and a further second adds none.
        EffectUI.EffImageManager.ScaleAndFadeAndLoop(panel.GetRequired<Image>(), 2, 0.5f, 0, 0.5f, 3, () => done++);
        game.Step(1.2f);
        Assert.Equal(0, done);
        game.Step(0.4f);
        Assert.Equal(1, done);
        game.Step(1);
        Assert.Equal(1, done);
        Assert.Equal(2, panel.LocalScale.X, 0.01f);
    }

    sealed class Watcher : INetworkObserver
    {
        public readonly List<bool> Heard = new();
        public void Notify(bool isConnected) => Heard.Add(isConnected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNetworkWatch_TellsItsObservers_WhatTheDeviceSays_EveryTwoMinutes(bool online)
    {
        game.Device.NetworkReachable = online;
        var holder = new GameObject("Network");
        var network = holder.AddComponent<NetworkManager>();
        var watcher = new Watcher();
        // The observer is registered before the object enters the scene, so it cannot miss the
        // first answer.
        network.RegisterObserver(watcher);
        game.Scene.Add(holder);
        // The answer comes a few frames later, off the main thread; the frames go on meanwhile.
        FramesUntil(() => watcher.Heard.Count > 0);
        Assert.Equal(new[] { online }, watcher.Heard);
        game.Step(60);
        Assert.Single(watcher.Heard);
        // With the 60 s before it this makes 121 s, just past the two minutes, so a second
        // question is due.
        game.Step(61);
        FramesUntil(() => watcher.Heard.Count > 1);
        Assert.Equal(2, watcher.Heard.Count);
        network.UnregisterObserver(watcher);
        network.NotifyObservers(true);
        Assert.Equal(2, watcher.Heard.Count);
    }

    /// <summary>Runs frames, a millisecond apart, until <paramref name="done"/> holds or ten seconds have passed.</summary>
    void FramesUntil(Func<bool> done) => Poll.Until(() =>
    {
        // A frame runs before each look, so an answer that has arrived from the other thread can
        // be delivered.
        game.Host.Frame();
        return done();
    }, 10, TimeSpan.FromMilliseconds(1));

    [Fact]
    public void ThePhoneBridges_AnswerAsADesktopWithoutThePhonesActivity()
    {
        MyAdvertisement.ShowBanner();
        MyAdvertisement.ExitGame();
        Assert.False(MyAdvertisement.IsAd());
        Assert.False(MyAdvertisement.CheckConnection());
        Assert.Equal("", MyAdvertisement.GetNameEmail());
    }

    [Fact]
    public void WithNoOtherGames_TheMoreGamesPickIsEmpty()
    {
        MoreGameInfo.Init();
        Assert.Equal("", MoreGameInfo.GetName());
        Assert.Equal("", MoreGameInfo.GetLink());
        // The two lists run in parallel, link and name at the same index. With one entry the pick
        // can only be that one.
        MoreGameInfo.listLink.Add("link");
        MoreGameInfo.listName.Add("Orchard");
        MoreGameInfo.Init();
        Assert.Equal("Orchard", MoreGameInfo.GetName());
    }

    [Fact]
    public void SmallHelpers_IgnoreAZeroHeight_KeepAVersion_AndNeverSizeAFontBelowOne()
    {
        var camera = new GameObject("Cam").AddComponent(new Camera { Aspect = 1.5f });
        // A zero height gives no ratio to work with, so the camera must keep its 1.5.
        Config.SetSolution(camera, 1280, 0);
        Assert.Equal(1.5f, camera.Aspect);
        Config.SetSolution(camera, 1280, 720);
        Assert.Equal(16f / 9f, camera.Aspect, 0.0001f);
        Config.version = "";
        Assert.Equal("1.0", Config.version);

        var label = new Text { FontSize = 30 };
        Utils.SetReSizeFont(label, new Viewport(1280, 720));
        Assert.Equal(1, label.FontSize);
        // The call before wrote its result into the label, so the size is set back to 30; at 3200
        // by 1800 it doubles, while at 1280 by 720 it was held at 1.
        label.FontSize = 30;
        Utils.SetReSizeFont(label, new Viewport(3200, 1800));
        Assert.Equal(60, label.FontSize);
        Assert.Equal(160, Utils.ResizeWidth(new Viewport(1600, 960), 80));
    }

    /// <summary>
    /// Only a text that reads as false, whatever its case or the spaces around it, turns the sound
    /// off; a missing key or an unreadable value leaves it on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("False", false)]
    [InlineData(" false ", false)]
    [InlineData("True", true)]
    [InlineData("garbage", true)]
    public void TheSceneBase_ReadsTheSoundFlag_OnUnlessStoredFalse(string? stored, bool isSound)
    {
        // The flag is stored before the object enters the scene, because the base reads it on the
        // way in.
        if (stored != null) game.Store.SetString("SOUND", stored);
        var root = new GameObject("Base");
        root.AddComponent(new PlainScene());
        game.Scene.Add(root);
        Assert.Equal(isSound, SoundManager.isSound);
        Assert.IsType<PlainScene>(SceneBase.Instance);
        // The flag is static, so it is turned on again for the tests that follow.
        SoundManager.isSound = true;
    }

    sealed class PlainScene : SceneBase { }
}
