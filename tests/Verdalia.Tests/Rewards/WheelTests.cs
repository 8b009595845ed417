/*
 * Drives the wheel through the HUD as a player would: a test opens a farm, taps the wheel and spin
 * buttons, steps the host's frames and then compares balances, texts and pictures. Each farm comes
 * from Open and is closed by Dispose, which also restores the static random source that a seeded
 * test replaces. A spin takes its gold and draws its prize at the tap, and the draw is kept in the
 * save under a pending key until it is paid. Several tests therefore read the drawn segment first
 * and follow it to the payment, through a closed popup or a restart.
 */
using Verdalia.Rewards;
using Verdalia.Ui;

namespace Verdalia.Tests.Rewards;

/// <summary>The lucky wheel: 100 gold a spin, the stop on the drawn segment at any frame rate, the prize, and a spin cut off by quitting.</summary>
[Collection(InProcess.Name)]
public sealed class WheelTests : IDisposable
{
    Farm? farm;

    /// <summary>
    /// Utils.Source is static and outlives the farm, so without the reset a seeded test would leave
    /// its fixed sequence to whichever test runs next.
    /// </summary>
    public void Dispose()
    {
        farm?.Dispose();
        Utils.Source = Random.Shared;
    }

    static SpinController Spin(Farm farm) => farm.Scene.FindAll<SpinController>().Single();
    static StatsManager Stats => StatsManager.Instance!;

    /// <summary>
    /// The seed goes in before the farm is built, so every draw from its start onwards follows it.
    /// Without a seed the source is left as it is.
    /// </summary>
    Farm Open(int gold, int step = Guide.Finished, int? seed = null, Action<IStoredSettings>? save = null)
    {
        if (seed is { } s) Utils.Source = new Random(s);
        farm = new Farm(gold: gold, step: step, save: save);
        return farm;
    }

    /// <summary>
    /// The popup needs its opening time before its buttons are used, hence the 0.8 s step ahead of
    /// the check.
    /// </summary>
    static void OpenWheel(Farm farm)
    {
        farm.Tap("BtnWheel");
        farm.Step(0.8f);
        Assert.True(farm.Shown("PopupSpin"));
    }

    /// <summary>
    /// Reads the live balance. A segment paying a resource missing from this list throws, rather
    /// than passing unnoticed.
    /// </summary>
    static int Resource(int id) => id switch
    {
        StatsManager.IdStar => Stats.Stars,
        StatsManager.IdGold => Stats.Gold,
        StatsManager.IdWood => Stats.Wood,
        StatsManager.IdStone => Stats.Stone,
        StatsManager.IdWater => Stats.Water,
        _ => throw new ArgumentOutOfRangeException(nameof(id)),
    };

    /// <summary>
    /// Both ends are allowed, as Assert.InRange includes its bounds.
    /// </summary>
    static (int Low, int High) PrizeRange(int resource) => resource == StatsManager.IdGold ? (25, 70) : (5, 14);

    /// <summary>
    /// The frame times run from 60 down to 14 frames a second, with different seeds to vary the
    /// draw.
    /// </summary>
    [Theory]
    [InlineData(1f / 30, 0)]
    [InlineData(1f / 30, 6)]
    [InlineData(1f / 14, 3)]
    [InlineData(1f / 14, 7)]
    [InlineData(1f / 60, 1)]
    public void TheWheel_StopsOnTheDrawnSegment_AndPaysItsPrize(float frameTime, int seed)
    {
        var farm = Open(gold: 300, seed: seed);
        OpenWheel(farm);
        farm.Tap("BtnSpin");
        var spin = Spin(farm);
        Assert.True(spin.IsSpinning);
        // The price is taken at the tap, not at the stop: 300 - 100 = 200. Until the stop, the
        // prize shows only as dots and a hidden picture.
        Assert.Equal(200, Stats.Gold);
        Assert.Equal("...", farm.Text("TxtNumberGift"));
        Assert.Equal(RewardArt.HiddenPrize, farm.Find("ImgGift").GetRequired<SpriteRenderer>().Sprite);
        int id = spin.PrizeId;
        var (resource, angle) = SpinController.Segments[id];
        // Read after the price was taken, so that for a gold segment the difference below is the
        // prize alone.
        int before = Resource(resource);

        // The 12 s limit makes a wheel that never stops fail the test instead of hanging it.
        float seconds = 0;
        while (spin.IsSpinning && seconds < 12)
        {
            farm.Host.Frame(frameTime);
            seconds += frameTime;
        }
        Assert.False(spin.IsSpinning, $"the wheel still turns after {seconds} s at {frameTime} s a frame");
        // One full pass at 100 degrees a second, then at most one more at 70.
        Assert.InRange(seconds, 3.6f, 9.5f);
        // At 14 frames a second, one frame at 100 degrees a second turns the wheel about 7
        // degrees. Landing within 0.01 therefore takes a stop set exactly on the segment's angle,
        // not on wherever the last frame ended.
        Assert.Equal(angle, spin.Angle, 0.01f);
        int paid = Resource(resource) - before;
        Assert.Equal(paid.ToString(), farm.Text("TxtNumberGift"));
        var (low, high) = PrizeRange(resource);
        Assert.InRange(paid, low, high);
        if (resource == StatsManager.IdGold) Assert.Equal(0, paid % 5);
        Assert.Equal(RewardArt.PrizePicture(id), farm.Find("ImgGift").GetRequired<SpriteRenderer>().Sprite);
        Assert.NotNull(farm.TryFind("PrizeEffect"));
        // The pending key must go once the prize is paid, or the next start would pay it again.
        Assert.False(farm.Save.HasKey(SpinController.PendingKey));
        // The prize is saved: it is still there after a restart.
        int now = Resource(resource);
        farm.Reopen();
        Assert.Equal(now, Resource(resource));
    }

    [Fact]
    public void TheSegmentUnderThePointer_ShowsThePrizeItPays()
    {
        var farm = Open(gold: 300);
        var wheel = farm.Find("Wheel");
        var pointer = farm.Find("Pointer").Position;
        for (int id = 0; id < SpinController.Segments.Length; id++)
        {
            wheel.LocalRotation = SpinController.Segments[id].Angle;
            // The prize picture closest to the pointer is taken as the one the player sees there.
            // Its sprite is compared with the icon of the segment, so the angles and the layout of
            // the pictures must agree.
            var nearest = Enumerable.Range(0, SpinController.Segments.Length)
                .MinBy(i => Vector2.Distance(Flat(Farm.Child(wheel, "Prize" + i).Position), Flat(pointer)));
            Assert.Equal(RewardArt.PrizeIcon(id), Farm.Child(wheel, "Prize" + nearest).GetRequired<SpriteRenderer>().Sprite);
        }
    }

    /// <summary>
    /// Drops the depth, which would otherwise count in the distances.
    /// </summary>
    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void ASpin_CostsExactly100Gold_AndIsRefusedBelow(int gold, bool spins)
    {
        var farm = Open(gold);
        OpenWheel(farm);
        farm.Tap("BtnSpin");
        Assert.Equal(spins, Spin(farm).IsSpinning);
        Assert.Equal(spins ? 0 : 99, Stats.Gold);
        // Half a second is enough for an accepted spin to leave angle 0, while a refused one must
        // still stand there.
        farm.Step(0.5f);
        Assert.Equal(spins, Spin(farm).Angle != 0);
    }

    [Fact]
    public void ASecondSpin_WhileTurning_IsRefused()
    {
        var farm = Open(gold: 500);
        OpenWheel(farm);
        farm.Tap("BtnSpin");
        int drawn = Spin(farm).PrizeId;
        farm.Step(1);
        farm.Tap("BtnSpin");
        // Only one price is gone (500 - 100), and the prize drawn first is kept.
        Assert.Equal(400, Stats.Gold);
        Assert.Equal(drawn, Spin(farm).PrizeId);
    }

    [Fact]
    public void ClosingDuringASpin_StillPays_WithTheEffectAtTheWheelButton()
    {
        var farm = Open(gold: 300, seed: 2);
        OpenWheel(farm);
        farm.Tap("BtnSpin");
        var spin = Spin(farm);
        var (resource, _) = SpinController.Segments[spin.PrizeId];
        int before = Resource(resource);
        farm.Tap(farm.Find("PopupSpin"), "BtnExit");
        farm.Step(0.5f);
        Assert.False(farm.Shown("PopupSpin"));
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
        // The controller goes on turning with its popup hidden. The frame limit again stops an
        // endless spin from hanging the test.
        for (int frame = 0; frame < 400 && spin.IsSpinning; frame++) farm.Host.Frame();
        Assert.False(spin.IsSpinning);
        Assert.True(Resource(resource) > before);
        var button = farm.Find("BtnWheel").Position;
        // The button lies on the canvas and the effect in the world, so the button's place is
        // converted through the camera before the two are compared.
        var underButton = farm.Scene.MainCamera!.CanvasToWorld(new Vector2(button.X, button.Y));
        var effect = farm.Find("PrizeEffect").Position;
        Assert.Equal(underButton.X, effect.X, 0.01f);
        Assert.Equal(underButton.Y, effect.Y, 0.01f);
    }

    [Fact]
    public void QuittingMidSpin_PaysTheDrawnPrize_AtTheNextStart()
    {
        var farm = Open(gold: 300, seed: 5);
        OpenWheel(farm);
        farm.Tap("BtnSpin");
        // Taken before the restart, since the reopened farm no longer has this spin running.
        int id = Spin(farm).PrizeId;
        var (resource, _) = SpinController.Segments[id];
        farm.Step(1.5f);
        int before = Resource(resource);
        Assert.Equal(id, farm.Save.GetInt(SpinController.PendingKey, -1));

        farm.Reopen();
        // The price stays paid after the restart. With a gold prize the balance has already grown
        // by it, so 200 holds only for the others.
        if (resource != StatsManager.IdGold) Assert.Equal(200, Stats.Gold);
        var (low, high) = PrizeRange(resource);
        Assert.InRange(Resource(resource) - before, low, high);
        Assert.False(farm.Save.HasKey(SpinController.PendingKey));
        // A notice says what the spin paid.
        Assert.Equal($"Your spin's prize: +{Resource(resource) - before} {ResourceName(resource)}",
            Farm.Text(farm.Find("ThongBao"), "Text"));
        // Paid once: another start pays nothing more.
        int after = Resource(resource);
        farm.Reopen();
        Assert.Equal(after, Resource(resource));
    }

    [Fact]
    public void AStoredSegmentOutOfRange_PaysNothing_AndIsForgotten()
    {
        // Puts a segment number past the end of the list in the save, as a damaged save might. It
        // must be removed at the start without a prize.
        var farm = Open(gold: 350, save: s => s.SetInt(SpinController.PendingKey, 12));
        Assert.Equal(350, Stats.Gold);
        Assert.Equal(0, Stats.Stars);
        Assert.False(farm.Save.HasKey(SpinController.PendingKey));
    }

    [Fact]
    public void DuringTheTutorial_TheWheelButtonOpensNothing()
    {
        var farm = Open(gold: 300, step: 0);
        farm.Tap("BtnWheel");
        farm.Step(0.8f);
        Assert.False(farm.Shown("PopupSpin"));
    }

    /// <summary>
    /// The words the English notice uses, needed to build the expected text. Anything not listed
    /// counts as water.
    /// </summary>
    static string ResourceName(int resource) => resource switch
    {
        StatsManager.IdStar => "stars",
        StatsManager.IdGold => "gold",
        StatsManager.IdWood => "wood",
        StatsManager.IdStone => "stone",
        _ => "water",
    };
}
