using Verdalia.Platform;
using Verdalia.Tests.Support;
using Xunit;

namespace Verdalia.Tests.Rewards;

/// <summary>The lucky wheel: 100 gold a spin, the stop on the drawn segment at any frame rate, the prize, and a spin cut off by quitting.</summary>
public sealed class WheelTests : IDisposable
{
    readonly List<TestGame> opened = new();

    public void Dispose()
    {
        for (int i = opened.Count - 1; i >= 0; i--) opened[i].Dispose();
        Core.Util.Utils.Source = Random.Shared;
    }

    static SpinController Spin(TestGame game) => game.Scene.FindAll<SpinController>().Single();
    static StatsManager Stats => StatsManager.Instance!;

    TestGame Farm(int gold, int guideStep = Guide.Finished)
    {
        var game = new TestGame();
        opened.Add(game);
        game.Store.SetInt(Guide.StepKey, guideStep);
        game.Store.SetInt("statsManagernumberGold", gold);
        game.Store.SetInt("statsManagernumberStar", 0);
        return game.StartFarm();
    }

    TestGame Reopen(TestGame game)
    {
        var next = game.Reopen();
        opened.Add(next);
        return next;
    }

    static void OpenWheel(TestGame game)
    {
        game.Host.Click(game.Find("BtnWheel"));
        game.Step(0.8f);
        Assert.True(game.Find("PopupSpin").ActiveSelf);
    }

    static int Resource(int id) => id switch
    {
        StatsManager.IdStar => Stats.numberStar,
        StatsManager.IdGold => Stats.numberGold,
        StatsManager.IdWood => Stats.numberWood,
        StatsManager.IdStone => Stats.numberStone,
        StatsManager.IdWater => Stats.numberWater,
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };

    [Theory]
    [InlineData(1f / 30, 0)]
    [InlineData(1f / 30, 6)]
    [InlineData(1f / 14, 3)]
    [InlineData(1f / 14, 7)]
    [InlineData(1f / 60, 1)]
    public void TheWheel_StopsOnTheDrawnSegment_AndPaysItsPrize(float frameTime, int seed)
    {
        Core.Util.Utils.Source = new Random(seed);
        var game = Farm(gold: 300);
        OpenWheel(game);
        game.Host.Click(game.Find("BtnSpin"));
        var spin = Spin(game);
        Assert.True(spin.checkSpin);
        Assert.Equal(200, Stats.numberGold);
        Assert.Equal("...", spin.txtNumberGift!.Value);
        Assert.Equal(RewardArt.HiddenPrize, spin.imgGift!.GetRequired<SpriteRenderer>().Sprite);
        int id = spin.idGift;
        var (resource, angle) = SpinController.Segments[id];
        int before = Resource(resource);

        float seconds = 0;
        while (spin.checkSpin && seconds < 12)
        {
            game.Host.Frame(frameTime);
            seconds += frameTime;
        }
        Assert.False(spin.checkSpin, $"the wheel still turns after {seconds} s at {frameTime} s a frame");
        Assert.InRange(seconds, 3.6f, 9.5f);
        Assert.Equal(angle, spin.Angle, 0.01f);
        int paid = Resource(resource) - before;
        int shown = int.Parse(spin.txtNumberGift.Value);
        Assert.Equal(shown, paid);
        if (resource == StatsManager.IdGold) Assert.True(paid % 5 == 0 && paid is >= 25 and <= 70, $"gold prize {paid}");
        else Assert.InRange(paid, 5, 14);
        Assert.Equal(RewardArt.PrizePicture(id), spin.imgGift.GetRequired<SpriteRenderer>().Sprite);
        Assert.NotNull(game.Scene.Find("PrizeEffect"));
        Assert.False(game.Store.HasKey(SpinController.PendingKey));
        // The prize is saved: it is there after a restart.
        int now = Resource(resource);
        Reopen(game);
        Assert.Equal(now, Resource(resource));
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void ASpin_CostsExactly100Gold_AndIsRefusedBelow(int gold, bool spins)
    {
        var game = Farm(gold);
        OpenWheel(game);
        game.Host.Click(game.Find("BtnSpin"));
        var spin = Spin(game);
        Assert.Equal(spins, spin.checkSpin);
        Assert.Equal(spins ? 0 : 99, Stats.numberGold);
        game.Step(0.5f);
        Assert.Equal(spins, spin.Angle != 0);
    }

    [Fact]
    public void ASecondSpin_WhileTurning_IsRefused()
    {
        var game = Farm(gold: 500);
        OpenWheel(game);
        game.Host.Click(game.Find("BtnSpin"));
        int drawn = Spin(game).idGift;
        game.Step(1);
        game.Host.Click(game.Find("BtnSpin"));
        Assert.Equal(400, Stats.numberGold);
        Assert.Equal(drawn, Spin(game).idGift);
    }

    [Fact]
    public void ClosingDuringASpin_StillPays_WithTheEffectAtTheWheelButton()
    {
        Core.Util.Utils.Source = new Random(2);
        var game = Farm(gold: 300);
        OpenWheel(game);
        game.Host.Click(game.Find("BtnSpin"));
        var spin = Spin(game);
        var (resource, _) = SpinController.Segments[spin.idGift];
        int before = Resource(resource);
        game.Host.Click(game.Find("PopupSpin").Find("BtnExit")!);
        game.Step(0.5f);
        Assert.False(game.Find("PopupSpin").ActiveSelf);
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
        for (int frame = 0; frame < 400 && spin.checkSpin; frame++) game.Host.Frame();
        Assert.False(spin.checkSpin);
        Assert.True(Resource(resource) > before);
        var button = game.Find("BtnWheel").Position;
        var underButton = game.Scene.MainCamera!.CanvasToWorld(new System.Numerics.Vector2(button.X, button.Y));
        var effect = game.Scene.Find("PrizeEffect")!;
        Assert.Equal(underButton.X, effect.Position.X, 0.01f);
        Assert.Equal(underButton.Y, effect.Position.Y, 0.01f);
    }

    [Fact]
    public void QuittingMidSpin_PaysTheDrawnPrize_AtTheNextStart()
    {
        Core.Util.Utils.Source = new Random(5);
        var game = Farm(gold: 300);
        OpenWheel(game);
        game.Host.Click(game.Find("BtnSpin"));
        int id = Spin(game).idGift;
        var (resource, _) = SpinController.Segments[id];
        game.Step(1.5f);
        int before = Resource(resource);
        Assert.Equal(id, game.Store.GetInt(SpinController.PendingKey, -1));

        var next = Reopen(game);
        if (resource != StatsManager.IdGold) Assert.Equal(200, Stats.numberGold);
        int paid = Resource(resource) - before;
        Assert.InRange(paid, resource == StatsManager.IdGold ? 25 : 5, resource == StatsManager.IdGold ? 70 : 14);
        Assert.False(next.Store.HasKey(SpinController.PendingKey));
        // Paid once: another start pays nothing more.
        int after = Resource(resource);
        Reopen(next);
        Assert.Equal(after, Resource(resource));
    }

    [Fact]
    public void AStoredSegmentOutOfRange_PaysNothing_AndIsForgotten()
    {
        var game = new TestGame();
        opened.Add(game);
        game.Store.SetInt(Guide.StepKey, Guide.Finished);
        game.Store.SetInt(SpinController.PendingKey, 12);
        game.StartFarm();
        Assert.Equal(350, Stats.numberGold);
        Assert.Equal(0, Stats.numberStar);
        Assert.False(game.Store.HasKey(SpinController.PendingKey));
    }

    [Fact]
    public void DuringTheTutorial_TheWheelButtonOpensNothing()
    {
        var game = Farm(gold: 300, guideStep: 0);
        game.Host.Click(game.Find("BtnWheel"));
        game.Step(0.8f);
        Assert.False(game.Find("PopupSpin").ActiveSelf);
    }
}
