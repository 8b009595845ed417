using Verdalia.Rewards;
using Verdalia.Shell.Ads;
using Verdalia.Tests.TreesStones;
using Verdalia.Ui;

namespace Verdalia.Tests.Ui;

/// <summary>Effects fade whole, draw under the popups, and one made over a popup shows on it.</summary>
[Collection(InProcess.Name)]
public sealed class EffectLayerTests
{
    static bool IsIn(Visual visual, GameObject root)
    {
        for (var o = visual.GameObject; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>Where the first and the last picture or label of <paramref name="root"/> come in the frame's drawing order.</summary>
    static (int First, int Last) DrawnAt(Farm farm, GameObject root)
    {
        var items = DrawList.Build(farm.Scene, farm.Game.Game.Viewport);
        var at = items.Select((item, i) => (item, i)).Where(x => IsIn(x.item.Source, root)).Select(x => x.i).ToList();
        Assert.NotEmpty(at);
        return (at.Min(), at.Max());
    }

    [Theory]
    [InlineData("BtnAxe", "TreeHarvestEffect")]
    [InlineData("BtnExplosives", "StoneHarvestEffect")]
    public void AToolsEffect_FadesWithItsNumbers(string tool, string effect)
    {
        using var player = new TreesPlayer(axes: 1, explosives: 1);
        if (tool == "BtnAxe") player.UseOnTree(0, tool);
        else player.BlastStone(0);
        var shown = player.Farm.Find(effect);
        Assert.Contains(shown.GetComponentsInChildren<Text>(), t => t.Value.Length > 0);
        player.Game.Step(1.3f);
        // Every picture and every number of the effect has faded by the time its icons have.
        var left = shown.GetComponentsInChildren<Visual>().Where(v => v.Alpha > 0.02f).Select(v => v.GameObject.Name).ToList();
        Assert.Empty(left);
    }

    [Fact]
    public void TheGiftsCollectBurst_DrawsUnderTheExitQuestion()
    {
        using var farm = new Farm();
        farm.Tap("BtnGift");
        farm.Step(0.2f);
        MobileRewardAd.Rewarded?.Invoke();
        farm.Step(0.5f);
        farm.Tap(farm.Find("DialogQuaTang"), "BtnNhanqua");
        var burst = farm.Find("PrizeEffect");
        farm.Tap("BtnSetting");
        farm.Step(1);
        farm.Tap("BtnExitGame");
        farm.Step(0.8f);
        Assert.True(farm.Shown("PopupExit"));
        Assert.True(DrawnAt(farm, burst).Last < DrawnAt(farm, farm.Find("PopupExit")).First, "the burst draws over the exit question");
    }

    [Fact]
    public void TheWheelsPrize_WithTheWheelOpen_ShowsOnTheWheel()
    {
        using var farm = new Farm(gold: 500);
        farm.Camera.ZoomTo(farm.Camera.WholeFarmSize);
        farm.Tap("BtnWheel");
        farm.Step(1);
        farm.Tap(farm.Find("PopupSpin"), "BtnSpin");
        var spin = farm.Scene.FindAll<SpinController>().Single();
        for (int frame = 0; frame < 2000 && spin.IsSpinning; frame++) farm.Host.Frame();
        Assert.False(spin.IsSpinning);
        var prize = farm.Find("PrizeEffect");
        var wheel = farm.Find("PopupSpin");
        Assert.True(DrawnAt(farm, prize).First > DrawnAt(farm, wheel.Find("Wheel")!).Last, "the prize draws under the wheel");
        // It rises from the wheel's disc, where the wheel shows on the screen.
        Assert.True(System.Numerics.Vector2.Distance(farm.ScreenOf(prize), farm.ScreenOf(wheel.Find("Wheel")!)) < 5);
    }

    [Fact]
    public void ALevelUp_ShowsItsEffectOnTheLevelPopup_WhichGoesAfterItsTime()
    {
        using var farm = new Farm();
        var stats = StatsManager.Instance!;
        stats.AddStats(StatsManager.IdStar, stats.StarsToLevelUp);
        farm.Step(0.1f);
        var popup = farm.Find("PopupLevel");
        Assert.True(popup.ActiveInHierarchy);
        var effect = Farm.Child(popup, "LevelUpEffect");
        // Made inside the popup, it starts like any effect: it grows in, and goes after its time.
        farm.Step(EffectDestroy.Lifetime + 0.2f);
        Assert.True(effect.IsDestroyed);
    }
}
