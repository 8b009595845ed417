using System.Numerics;
using Verdalia.Platform;
using Verdalia.Tests.Support;
using Xunit;

namespace Verdalia.Tests.Tutorial;

/// <summary>The tutorial's own steps: what each one shows, when, and how the tutorial ends and restarts.</summary>
public sealed class GuideTests : IDisposable
{
    TestGame game;

    public GuideTests() => game = new TestGame().StartFarm();

    public void Dispose() => game.Dispose();

    static Guide Guide => Guide.Instance!;
    GameObject Bubble(int i) => game.Find("popupGuide" + i);
    string Text(int i) => game.Find("txtGuide" + i).GetRequired<Text>().Value;
    string? LastTrigger(int i) => Bubble(i).GetRequired<Animator>().LastTrigger;
    bool Shown(string name) => game.Find(name).ActiveInHierarchy;
    GameObject Camera => game.Find("MainCamera");

    /// <summary>Starts a step the way the feature that reaches it does.</summary>
    void Enter(int step)
    {
        Guide.idStep = step;
        Guide.StepGuide();
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void FirstLaunch_ShowsWelcome_ThenTheLowerBubbleASecondAfterNext_WhoseButtonWorksFromTwoSeconds()
    {
        Assert.Equal(0, Guide.idStep);
        Assert.True(Bubble(0).ActiveSelf);
        Assert.False(Bubble(1).ActiveSelf);
        Assert.Equal("Welcome to the Verdalia!", Text(0));
        Assert.Equal("in", LastTrigger(0));
        Assert.Equal(1, Bubble(0).LocalScale.X, 2);

        game.Host.Click(game.Find("btnNextStep0"));
        float pressed = game.Scene.Time;
        Assert.Equal(1, Guide.idStep);
        Assert.False(Shown("btnNextStep0"));
        Assert.Equal("out", LastTrigger(0));
        Assert.Contains(game.Audio.Played, p => p == (1, "sound1"));

        game.Step(0.9f);
        Assert.False(Bubble(1).ActiveSelf);
        game.Step(0.15f);
        Assert.False(Bubble(0).ActiveSelf);
        Assert.True(Bubble(1).ActiveSelf);
        Assert.Equal("Let's do some basic work with me!", Text(1));
        Assert.Equal("in", LastTrigger(1));

        // Half a second later the bubble is up, but its button does not lead on yet.
        game.Step(0.45f);
        game.Host.Click(game.Find("btnNextStep1"));
        Assert.Equal(1, Guide.idStep);
        Assert.True(Shown("btnNextStep1"));

        game.Step(2.05f - (game.Scene.Time - pressed));
        game.Host.Click(game.Find("btnNextStep1"));
        Assert.Equal(3, Guide.idStep);
        Assert.False(Shown("btnNextStep1"));
        Assert.Equal("Click on the field. Then, select seed you want.", Text(1));
        Assert.True(Shown("Hand0"));
    }

    public static TheoryData<string, int, int, string> StepTexts => new()
    {
        { "English", 0, 0, "Welcome to the Verdalia!" },
        { "English", 1, 1, "Let's do some basic work with me!" },
        { "English", 3, 1, "Click on the field. Then, select seed you want." },
        { "English", 4, 1, "Good! Wait a moment. Click on the field to harvest." },
        { "English", 5, 1, "Look!! The field came time to harvest." },
        { "English", 6, 1, "This is bumper crop. Come to the store!" },
        { "English", 7, 0, "Let's sell your seed and finish this questions." },
        { "English", 9, 0, "Finish Questions!!. Let's discover your farm!" },
        { "Vietnamese", 0, 0, "Chào mừng bạn đến với Verdalia <3" },
        { "Vietnamese", 1, 1, "Chúng ta hãy cùng tham gia trồng trọt nhé!" },
        { "Vietnamese", 3, 1, "Hãy bấm vào ô đất vào chọn lựa hạt giống cho mình!" },
        { "Vietnamese", 4, 1, "Hãy đợt cây trưởng thành. Sau đó nháy vào ô đất để thu hoạch!" },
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
    [InlineData("English", "Note: Buy axe, saw on Shop to cutting tree.")]
    [InlineData("Vietnamese", "Gợi ý: Mua rìu, cưa trong cửa hàng để chặt cây.")]
    public void WaitingForTheCrop_TheBubbleGoesOutAfterFourSeconds_AndComesBackWithTheToolHint(string language, string hint)
    {
        Relaunch(language);
        Enter(4);
        Assert.Equal("in", LastTrigger(1));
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

    // Which hand each step shows (null: the step leaves the hands as they were).
    [Theory]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    [InlineData(5, true, false)]
    [InlineData(6, false, false)]
    [InlineData(7, false, true)]
    [InlineData(9, false, false)]
    public void EachStep_ShowsOrHidesItsHand(int step, bool hand0, bool hand1)
    {
        // Start with both up, so every hide shows.
        game.Find("Hand0").SetActive(true);
        game.Find("Hand1").SetActive(true);
        if (step == 7) game.Find("Hand0").SetActive(false);
        if (step is 3 or 5) game.Find("Hand1").SetActive(false);
        Enter(step);
        Assert.Equal(hand0, Shown("Hand0"));
        Assert.Equal(hand1, Shown("Hand1"));
    }

    [Fact]
    public void Hands_PointAtThePlotAndTheStall_AndBobOverThem()
    {
        var hand = game.Find("Hand0");
        var plot = game.Find("Field" + FarmScene.GuidePlot);
        Enter(3);
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 40; i++)
        {
            game.Step(1 / 30f);
            lowest = MathF.Min(lowest, hand.Position.Y);
            highest = MathF.Max(highest, hand.Position.Y);
        }
        Assert.Equal(plot.Position.X, hand.Position.X, 3);
        Assert.InRange(lowest - plot.Position.Y, 0.5f, 1.2f);
        Assert.InRange(highest - lowest, 0.1f, 0.4f);

        // A hand is a farm object: it stays over its target when the camera moves.
        var market = game.Find("Market");
        var hand1 = game.Find("Hand1");
        Assert.Null(hand1.Canvas);
        Assert.Equal(market.Position.X, hand1.Position.X, 3);
        Assert.True(hand1.Position.Y > market.Position.Y);
    }

    [Fact]
    public void HarvestTime_GlidesTheCameraOverThePlots_AtOneAndAHalfUnitsASecond_AndTheDragStartsThere()
    {
        var start = Flat(Camera.Position);
        var field = Flat(game.Find("posField").Position);
        float seconds = Vector2.Distance(start, field) / 1.5f;
        Assert.True(seconds > 1, "the camera should have some way to go");

        Enter(5);
        Assert.True(Shown("Hand0"));
        game.Step(seconds / 2);
        var halfway = Vector2.Lerp(start, field, 0.5f);
        Assert.True(Vector2.Distance(halfway, Flat(Camera.Position)) < 0.15f, $"{Camera.Position} is not halfway");
        // The lower bubble comes in one second after the move began.
        Assert.Equal("in", LastTrigger(1));

        game.Step(seconds / 2 + 0.1f);
        Assert.Equal(field, Flat(Camera.Position));
        Assert.Equal(-10, Camera.Position.Z);
        Assert.Equal(field, Camera.GetRequired<TouchCamera>().Target);
        game.Step(2);
        Assert.Equal(field, Flat(Camera.Position));
    }

    [Fact]
    public void AfterTheHarvest_TheBubbleLeaves_TheCameraGoesToTheMarket_AndTheSaleStepBegins()
    {
        var store = Flat(game.Find("posStore").Position);
        Enter(6);
        Assert.False(Shown("Hand0"));
        var before = Flat(Camera.Position);
        game.Step(2.9f);
        Assert.NotEqual("out", LastTrigger(1));
        game.Step(0.2f);
        Assert.Equal("out", LastTrigger(1));
        // 1.1 s later the camera sets off, and is at the market 1 s after that.
        game.Step(1.0f);
        Assert.Equal(before, Flat(Camera.Position));
        game.Step(0.6f);
        var between = Flat(Camera.Position);
        Assert.True(Vector2.Distance(between, before) > 0.5f && Vector2.Distance(between, store) > 0.5f);
        game.Step(0.6f);
        Assert.Equal(store, Flat(Camera.Position));
        Assert.Equal(6, Guide.idStep);

        game.Step(0.1f);
        Assert.Equal(7, Guide.idStep);
        Assert.Equal(store, Camera.GetRequired<TouchCamera>().Target);
        Assert.True(Bubble(0).ActiveSelf);
        Assert.Equal("in", LastTrigger(0));
        Assert.Equal("Let's sell your seed and finish this questions.", Text(0));
        Assert.True(Shown("Hand1"));
    }

    [Fact]
    public void AtTheMarketStep_NeitherBubbleCoversTheStall_NorAtHarvestThePointedPlot()
    {
        Enter(6);
        game.Step(6);
        Assert.Equal(7, Guide.idStep);
        AssertTappable(game.Find("Market"));

        Guide.idStep = 5;
        Guide.StepGuide();
        game.Step(6);
        AssertTappable(game.Find("Field" + FarmScene.GuidePlot));
    }

    void AssertTappable(GameObject target)
    {
        var at = game.Host.ScreenOf(target);
        Assert.InRange(at.X, 0, 1280);
        Assert.InRange(at.Y, 0, 720);
        Assert.Null(game.Game.Pointer.TopmostUi(at));
        Assert.Same(target, game.Game.Pointer.Raycast(at)?.GameObject);
    }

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
        Guide.idStep = step;
        int sounds = game.Audio.Played.Count;
        Guide.BtnNextStep();
        Assert.Equal(step, Guide.idStep);
        Assert.Equal(new[] { (1, "sound1") }, game.Audio.Played.Skip(sounds));
        Assert.False(game.Store.HasKey(Guide.StepKey));
    }

    [Fact]
    public void StepsWithoutEntryActions_ChangeNothing()
    {
        game.Step(1);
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
        Enter(9);
        Assert.True(Shown("btnNextStep0"));
        Assert.True(Bubble(0).ActiveSelf);
        Assert.False(game.Store.HasKey(Guide.StepKey));
        game.Step(0.5f);

        game.Host.Click(game.Find("btnNextStep0"));
        Assert.Equal(Guide.Finished, Guide.idStep);
        Assert.False(Guide.IsRunning);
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
        Assert.Equal(7, Guide.idStep);
        Assert.False(game.Store.HasKey(Guide.StepKey));

        game = game.Reopen(60);
        Assert.Equal(0, Guide.idStep);
        Assert.True(Bubble(0).ActiveSelf);
        Assert.False(Bubble(1).ActiveSelf);
        Assert.Equal("Welcome to the Verdalia!", Text(0));
        Assert.False(Shown("Hand1"));
    }

    [Fact]
    public void Relaunching_Finished_StartsNothing_AndRefusesNothing()
    {
        game.Store.SetInt(Guide.StepKey, Guide.Finished);
        game = game.Reopen();
        game.Step(6);
        Assert.Equal(Guide.Finished, Guide.idStep);
        Assert.False(Bubble(0).ActiveSelf);
        Assert.False(Bubble(1).ActiveSelf);
        Assert.False(Shown("Hand0") || Shown("Hand1"));

        HomeManager.Instance!.OnPopupLevel();
        Assert.True(game.Find("PopupLevel").ActiveSelf);
    }

    void Relaunch(string language)
    {
        if (game.Device.SystemLanguage == language) return;
        game.Dispose();
        game = new TestGame(language: language).StartFarm();
    }
}
