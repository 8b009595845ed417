using Core.Services;
using Core.Sercives;
using Verdalia.Platform;
using Verdalia.Tests.Support;
using Xunit;

namespace Verdalia.Tests.GameState;

/// <summary>
/// A farm that runs on its own makes no garbage: once settled, ten seconds of frames (timers counting down,
/// labels changing, animations looping, the picture list filled) allocate nothing on the game's thread.
/// </summary>
[Collection(InProcess.Name)]
public sealed class SteadyFrameTests
{
    const float FrameTime = 1 / 60f;
    const int Frames = 600;

    public static TheoryData<string> Farms => new() { "late", "late with the sell popup", "new player in the tutorial" };

    [Theory]
    [MemberData(nameof(Farms))]
    public void TenSecondsOfFrames_AllocateNothing(string farm)
    {
        using var player = farm.StartsWith("late")
            ? new Farm(level: 31, house: 4, gold: 98765, oil: 420, wood: 420, stone: 420, water: 420, save: LateGame)
            : new Farm(step: 0);
        if (farm.EndsWith("popup"))
        {
            player.LookAt(player.Find("Market"));
            player.Tap("Market");
            player.Tap(player.Find("PopupMarket"), "BtnMarketSell");
        }
        var items = new List<DrawItem>();
        var order = new List<DrawOrder.Entry>();
        void Frame()
        {
            player.Host.Frame(FrameTime);
            DrawList.Fill(player.Scene, player.Game.Game.Viewport, items, order);
        }
        // The plots load, the popup finishes its glide, the lists grow to the farm's size and every second's label has been seen once.
        for (int i = 0; i < 4 * 60; i++) Frame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(items.Count > 0);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Far into the game: the stores nearly full, the tutorial done, every plot growing (each at another
    /// stage), every stable stocked and every factory land built.
    /// </summary>
    static void LateGame(IStoredSettings store)
    {
        var assets = new FileTextAssets(TestGame.AssetsFolder);
        var fields = new FieldServices(store, assets);
        const int growth = 4000;
        for (int id = 0; id < 15; id++)
        {
            int crop = id % 10;
            fields.SaveFieldActived(id, true, crop, FieldManager.StatusGrowing, true);
            var planted = new ManualClock(TestGame.Noon.AddSeconds(-(id * growth / 15)));
            store.SetString("timefield" + id + "product", TimeStamp.Now(planted));
            store.SetInt("timefield" + id + "idPlant", crop);
            store.SetInt("timefield" + id + "timeEnd", growth);
        }
        var stables = new StableServices(store, assets);
        for (int id = 0; id < 5; id++) stables.SaveStableActived(id, true, true, 1, id, 4);
        var lands = new LandFactoryServices(store, assets);
        for (int id = 0; id < 8; id++) lands.SaveFactoryActived(id, true, id % 4, 3);
    }
}
