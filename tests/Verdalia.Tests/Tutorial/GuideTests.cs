/*
 * Plays the tutorial in an in-process farm and checks what each step shows, its timing, its camera
 * moves, and how it is finished and restarted. Tests either click through from the welcome or jump
 * to a step with Enter, then advance game time in measured slices placed just before and just
 * after an expected change. The helpers read through the current farm, which Relaunch may replace,
 * while the guide itself is reached through a static instance; the xunit collection keeps its
 * classes from running side by side on that shared state.
 */
using Verdalia.Home;
using Verdalia.Platform.Anim;
using Verdalia.Platform.Inputs;

namespace Verdalia.Tests.Tutorial;

/// <summary>The tutorial's own steps: what each one shows, when, and how the tutorial ends and restarts.</summary>
[Collection(InProcess.Name)]
public sealed class GuideTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Relaunch puts a farm in another language here.
    /// </summary>
    Farm farm = new(step: 0);
    /// <summary>
    /// Holds each farm this test has created, so that Dispose also closes one that Relaunch has
    /// replaced.
    /// </summary>
    readonly List<Farm> opened = new();

    public GuideTests() => opened.Add(farm);

    public void Dispose()
    {
        foreach (var f in opened) f.Dispose();
    }

    /// <summary>
    /// Looked up on each use, so the helpers below follow a replaced farm; a stored TestGame would
    /// keep pointing at the old one.
    /// </summary>
    TestGame game => farm.Game;

    static Guide Guide => Guide.Instance!;
    GameObject Bubble(int i) => game.Find("popupGuide" + i);
    string Text(int i) => game.Find("txtGuide" + i).GetRequired<Text>().Value;
    /// <summary>
    /// The trigger last fired stays readable after its animation ends, so "in" means the bubble has
    /// not been sent out since, not that it is still moving.
    /// </summary>
    string? LastTrigger(int i) => Bubble(i).GetRequired<Animator>().LastTrigger;
    bool Shown(string name) => game.Find(name).ActiveInHierarchy;
    GameObject Camera => game.Find("MainCamera");

    /// <summary>Starts a step the way the feature that reaches it does.</summary>
    void Enter(int step)
    {
        // The order matters: StepGuide acts on the step that is current when it is called. Setting
        // Step alone runs no entry actions, which the test of the Next button relies on.
        Guide.Step = step;
        Guide.StepGuide();
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void FirstLaunch_ShowsWelcome_ThenTheLowerBubbleASecondAfterNext_WhoseButtonWorksFromTwoSeconds()
    {
        Assert.Equal(0, Guide.Step);
        Assert.True(Bubble(0).ActiveSelf);
        Assert.False(Bubble(1).ActiveSelf);
        Assert.Equal("Welcome to Verdalia!", Text(0));
        Assert.Equal("in", LastTrigger(0));
        Assert.Equal(1, Bubble(0).LocalScale.X, 2);

        game.Host.Click(game.Find("btnNextStep0"));
        // Taken after the click, so that the two-second wait further down can be measured from the
        // press whatever time the steps and clicks in between use up.
        float pressed = game.Scene.Time;
        Assert.Equal(1, Guide.Step);
        Assert.False(Shown("btnNextStep0"));
        Assert.Equal("out", LastTrigger(0));
        Assert.Contains(game.Audio.Played, p => p == (1, "sound1"));

        // 0.9 s and then 1.05 s after the press bracket the one-second delay of the lower bubble.
        game.Step(0.9f);
        Assert.False(Bubble(1).ActiveSelf);
        game.Step(0.15f);
        Assert.False(Bubble(0).ActiveSelf);
        Assert.True(Bubble(1).ActiveSelf);
        Assert.Equal("Let's do some farming together!", Text(1));
        Assert.Equal("in", LastTrigger(1));

        // Half a second later the bubble is up, but its button does not lead on yet.
        game.Step(0.45f);
        game.Host.Click(game.Find("btnNextStep1"));
        Assert.Equal(1, Guide.Step);
        Assert.True(Shown("btnNextStep1"));

        // Steps only what is still missing to 2.05 s after the press. About 1.5 s have gone by, so
        // roughly 0.55 s remain.
        game.Step(2.05f - (game.Scene.Time - pressed));
        game.Host.Click(game.Find("btnNextStep1"));
        // Next leads from step 1 straight to 3; step 2 is passed over.
        Assert.Equal(3, Guide.Step);
        Assert.False(Shown("btnNextStep1"));
        Assert.Equal("Click on a plot, then choose the seed you want.", Text(1));
        Assert.True(Shown("Hand0"));
    }

    /// <summary>
    /// Columns are language, step, bubble (0 upper, 1 lower) and text. Steps 2 and 8 are absent
    /// because entering them changes no text.
    /// </summary>
    public static TheoryData<string, int, int, string> StepTexts => new()
    {
        { "English", 0, 0, "Welcome to Verdalia!" },
        { "English", 1, 1, "Let's do some farming together!" },
        { "English", 3, 1, "Click on a plot, then choose the seed you want." },
        { "English", 4, 1, "Good! Wait for it to grow, then click the plot to harvest." },
        { "English", 5, 1, "Look! The crop is ready to harvest." },
        { "English", 6, 1, "What a bumper crop! Now to the market!" },
        { "English", 7, 0, "Click on the market and sell what you just harvested." },
        { "English", 9, 0, "Quest complete! Go and explore your farm!" },
        { "Vietnamese", 0, 0, "Chào mừng bạn đến với Verdalia <3" },
        { "Vietnamese", 1, 1, "Chúng ta hãy cùng tham gia trồng trọt nhé!" },
        { "Vietnamese", 3, 1, "Hãy bấm vào ô đất và chọn lựa hạt giống cho mình!" },
        { "Vietnamese", 4, 1, "Hãy đợi cây trưởng thành. Sau đó nháy vào ô đất để thu hoạch!" },
        { "Vietnamese", 5, 1, "Hãy nhìn kìa! Cánh đồng đã đến lúc thu hoạch." },
        { "Vietnamese", 6, 1, "Wow~! Thật là một vụ mùa bội thu. Giờ tới chợ nào!" },
        { "Vietnamese", 7, 0, "Nháy vào chợ và bán sản phẩm vừa thu hoạch." },
        { "Vietnamese", 9, 0, "Nhiệm vụ hoàn thành! Hãy khám phá nông trại nhé!" },
    };

    [Theory]
    [MemberData(nameof(StepTexts))]
    public void EachStep_SetsItsTextInTheDeviceLanguage(string language, int step, int bubble, string text)
    {
        Relaunch(language);
        Enter(step);
        Assert.Equal(text, Text(bubble));
    }

    [Theory]
    [InlineData("English", "Tip: buy an axe or a saw at the shop to cut trees.")]
    [InlineData("Vietnamese", "Gợi ý: Mua rìu, cưa trong cửa hàng để chặt cây.")]
    public void WaitingForTheCrop_TheBubbleGoesOutAfterFourSeconds_AndComesBackWithTheToolHint(string language, string hint)
    {
        Relaunch(language);
        Enter(4);
        Assert.Equal("in", LastTrigger(1));
        // The slices add up to 3.9 s with the bubble in, 4.1 s out, 5.1 s in again with the hint,
        // 8.9 s still in, and 9.2 s out for good.
        game.Step(3.9f);
        Assert.Equal("in", LastTrigger(1));
        game.Step(0.2f);
        Assert.Equal("out", LastTrigger(1));
        game.Step(1);
        Assert.Equal("in", LastTrigger(1));
        Assert.Equal(hint, Text(1));
        game.Step(3.8f);
        Assert.Equal("in", LastTrigger(1));
        game.Step(0.3f);
        Assert.Equal("out", LastTrigger(1));
        // The bubble is taken away by its animation, not hidden.
        Assert.True(Bubble(1).ActiveSelf);
        game.Step(0.5f);
        Assert.Equal(0, Bubble(1).LocalScale.X, 2);
    }

    [Theory]
    [InlineData(3, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(6, 0, false)]
    [InlineData(7, 1, true)]
    [InlineData(9, 1, false)]
    public void EachStep_ShowsOrHidesItsHand(int step, int hand, bool shown)
    {
        // Starts the hand in the opposite state, so the check passes only if entering the step
        // really switched it.
        game.Find("Hand" + hand).SetActive(!shown);
        Enter(step);
        Assert.Equal(shown, Shown("Hand" + hand));
    }

    [Theory]
    [InlineData(3, 0, "plot")]
    [InlineData(7, 1, "Market")]
    public void TheHand_TouchesItsTargetWithItsFingertip_AndBobsBackAndForth(int step, int index, string target)
    {
        if (target == "plot") target = Farm.GuidePlot;
        var hand = game.Find("Hand" + index);
        var collider = game.Find(target).GetRequired<BoxCollider>();
        // A farm object, not a screen widget: it stays over its target when the camera moves.
        Assert.Null(hand.Canvas);

        Enter(step);
        var tips = new List<Vector2>();
        // Thirty frames of 1/30 s sample one second of the bobbing.
        for (int i = 0; i < 30; i++)
        {
            game.Step(1 / 30f);
            tips.Add(Flat(hand.Position) + GuideHand.Fingertip);
        }
        Assert.All(tips, tip => Assert.True(collider.Contains(tip), $"the fingertip at {tip} is off {target}"));
        // Measures the farthest distance from the first sample, not the full swing. The lower
        // bound catches a hand that stands still, the upper one a hand that wanders.
        float travel = tips.Max(t => Vector2.Distance(t, tips[0]));
        Assert.InRange(travel, 0.1f, 0.4f);
    }

    [Fact]
    public void HarvestTime_GlidesTheCameraOverThePlots_AtOneAndAHalfUnitsASecond_AndTheDragStartsThere()
    {
        var start = Flat(Camera.Position);
        var field = Flat(game.Find("posField").Position);
        // The expected duration comes from the distance, so the test survives a moved marker: 3
        // units at 1.5 a second take 2 s.
        float seconds = Vector2.Distance(start, field) / 1.5f;
        // More than 1 s means more than 1.5 units, which puts both ends over 0.75 from the
        // midpoint. A camera that stayed put or jumped to the end would then fail the 0.15
        // tolerance below.
        Assert.True(seconds > 1, "the camera should have some way to go");

        Enter(5);
        Assert.True(Shown("Hand0"));
        game.Step(seconds / 2);
        var halfway = Vector2.Lerp(start, field, 0.5f);
        Assert.True(Vector2.Distance(halfway, Flat(Camera.Position)) < 0.15f, $"{Camera.Position} is not halfway");
        // The lower bubble comes in one second after the move began.
        Assert.Equal("in", LastTrigger(1));

        game.Step(seconds / 2 + 0.1f);
        AssertNear(field, Flat(Camera.Position));
        Assert.Equal(-10, Camera.Position.Z);
        // The touch camera's own target must have moved along too, or a later drag would start
        // from the old place.
        AssertNear(field, Camera.GetRequired<TouchCamera>().Target);
        // Two idle seconds show that nothing pulls the camera back after the glide.
        game.Step(2);
        AssertNear(field, Flat(Camera.Position));
    }

    [Fact]
    public void AfterTheHarvest_TheBubbleLeaves_TheCameraGoesToTheMarket_AndTheSaleStepBegins()
    {
        var store = Flat(game.Find("posStore").Position);
        Enter(6);
        Assert.False(Shown("Hand0"));
        var before = Flat(Camera.Position);
        // Counted from entering step 6: the bubble is still there at 2.9 s and out at 3.1 s, the
        // camera is still at 4.1 s, under way at 4.7 s and at the market at 5.15 s, and step 7 has
        // begun by 5.3 s.
        game.Step(2.9f);
        Assert.NotEqual("out", LastTrigger(1));
        game.Step(0.2f);
        Assert.Equal("out", LastTrigger(1));
        // 1.1 s later the camera sets off, and is at the market 1 s after that.
        game.Step(1.0f);
        AssertNear(before, Flat(Camera.Position));
        game.Step(0.6f);
        var between = Flat(Camera.Position);
        Assert.True(Vector2.Distance(between, before) > 0.5f && Vector2.Distance(between, store) > 0.5f);
        game.Step(0.45f);
        AssertNear(store, Flat(Camera.Position));
        Assert.Equal(6, Guide.Step);

        // 1.1 s after the move began, the sale step starts.
        game.Step(0.15f);
        Assert.Equal(7, Guide.Step);
        AssertNear(store, Camera.GetRequired<TouchCamera>().Target);
        Assert.True(Bubble(0).ActiveSelf);
        Assert.Equal("in", LastTrigger(0));
        Assert.Equal("Click on the market and sell what you just harvested.", Text(0));
        Assert.True(Shown("Hand1"));
    }

    [Fact]
    public void TheCameraMoves_BringTheStallAndThePointedPlotIntoView_WhereTheyCanBeTapped()
    {
        Enter(6);
        // Six seconds outlast the whole sequence of step 6, which takes a little over five.
        game.Step(6);
        Assert.Equal(7, Guide.Step);
        AssertTappable(game.Find("Market"));

        // Entered from the market, so the camera has to travel back to the plots.
        Enter(5);
        game.Step(6);
        AssertTappable(game.Find(Farm.GuidePlot));
    }

    [Fact]
    public void ABubble_HoldsThePointerOnlyOnItsButton()
    {
        var bubble = game.Host.ScreenOf(Bubble(0));
        Assert.Null(game.Game.Pointer.TopmostUi(bubble));
        Assert.NotNull(game.Game.Pointer.TopmostUi(game.Host.ScreenOf(game.Find("btnNextStep0"))));
    }

    /// <summary>
    /// A target counts as tappable when its centre lies on the 1280x720 screen, no UI takes the
    /// pointer there, and the raycast hits that very object and not something in front of it.
    /// </summary>
    void AssertTappable(GameObject target)
    {
        var at = game.Host.ScreenOf(target);
        Assert.InRange(at.X, 0, 1280);
        Assert.InRange(at.Y, 0, 720);
        Assert.Null(game.Game.Pointer.TopmostUi(at));
        Assert.Same(target, game.Game.Pointer.Raycast(at)?.GameObject);
    }

    /// <summary>
    /// Steps 0 and 9 are left out because Next acts on them. Step 1 is included because the press
    /// here comes at once, without the two seconds its button needs.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void NextAtAnyOtherStep_OnlyClicks(int step)
    {
        Guide.Step = step;
        // Remembers how many sounds were played before, so that Skip leaves only those of this
        // press: exactly one click.
        int sounds = game.Audio.Played.Count;
        Guide.BtnNextStep();
        Assert.Equal(step, Guide.Step);
        Assert.Equal(new[] { (1, "sound1") }, game.Audio.Played.Skip(sounds));
        Assert.False(game.Store.HasKey(Guide.StepKey));
    }

    [Fact]
    public void StepsWithoutEntryActions_ChangeNothing()
    {
        game.Step(1);
        // Both texts are kept from before, since a step without entry actions must leave whatever
        // was there.
        string upper = Text(0), lower = Text(1);
        foreach (int step in new[] { 2, 8 })
        {
            Enter(step);
            Assert.Equal((upper, lower), (Text(0), Text(1)));
            Assert.False(Shown("Hand0") || Shown("Hand1"));
        }
    }

    [Fact]
    public void Finishing_SavesElevenOnce_HidesBothBubbles_AndOpensTheLevelPopup()
    {
        // As at the end of a real run: the welcome bubble and its button went away long ago.
        game.Find("btnNextStep0").SetActive(false);
        Bubble(0).SetActive(false);
        Enter(9);
        Assert.True(Shown("btnNextStep0"));
        Assert.True(Bubble(0).ActiveSelf);
        // Entering the last step saves nothing yet; only the press on its button does.
        Assert.False(game.Store.HasKey(Guide.StepKey));
        game.Step(0.5f);

        game.Host.Click(game.Find("btnNextStep0"));
        Assert.Equal(Guide.Finished, Guide.Step);
        Assert.False(Guide.IsRunning);
        // Key and number are written out instead of taken from Guide, so a changed constant fails
        // here rather than leaving existing saves unrecognised.
        Assert.Equal(11, game.Store.GetInt("GuideidStep"));
        Assert.False(Bubble(0).ActiveSelf);
        Assert.False(Bubble(1).ActiveSelf);
        Assert.True(game.Find("PopupLevel").ActiveSelf);
        Assert.Contains(game.Audio.Played, p => p == (3, "sound14"));
    }

    [Fact]
    public void Relaunching_Unfinished_StartsAgainAtTheWelcome()
    {
        Enter(6);
        game.Step(6);
        Assert.Equal(7, Guide.Step);
        // Progress up to step 7 is not stored, which is why reopening begins at the welcome.
        Assert.False(game.Store.HasKey(Guide.StepKey));

        farm.Reopen(60);
        Assert.Equal(0, Guide.Step);
        Assert.True(Bubble(0).ActiveSelf);
        Assert.False(Bubble(1).ActiveSelf);
        Assert.Equal("Welcome to Verdalia!", Text(0));
        Assert.False(Shown("Hand1"));
    }

    [Fact]
    public void Relaunching_Finished_StartsNothing_AndRefusesNothing()
    {
        // Has to be in the store before the farm reopens, because the guide decides at launch
        // whether to run.
        game.Store.SetInt(Guide.StepKey, Guide.Finished);
        farm.Reopen();
        // Leaves time for any delayed bubble or camera move to show itself before the checks.
        game.Step(6);
        Assert.Equal(Guide.Finished, Guide.Step);
        Assert.False(Bubble(0).ActiveSelf);
        Assert.False(Bubble(1).ActiveSelf);
        Assert.False(Shown("Hand0") || Shown("Hand1"));

        HomeManager.Instance!.OnPopupLevel();
        Assert.True(game.Find("PopupLevel").ActiveSelf);
    }

    void Relaunch(string language)
    {
        // Does nothing when the farm already speaks the language. Otherwise a second farm with its
        // own start at step 0 takes over, and the first stays open until Dispose.
        if (farm.Language != language) opened.Add(farm = new Farm(step: 0, language: language));
    }
}
