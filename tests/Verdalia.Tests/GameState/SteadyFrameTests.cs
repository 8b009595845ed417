using Verdalia.Core.Data;
using Verdalia.Desktop;
using Verdalia.Platform.Anim;
using Verdalia.Platform.Assets;
using Verdalia.Stables;
using Verdalia.Support;
using Verdalia.Ui;

namespace Verdalia.Tests.GameState;

/// <summary>
/// A farm that runs on its own makes no garbage: once settled, frames in which timers count down, labels
/// change, animations loop and the picture list is filled allocate nothing on the game's thread. Only a
/// frame that writes the save (the last-run stamp every few seconds) allocates, in the database's own objects,
/// and one in which the hover tip reads anew (once a second while the pointer rests on a timer).
/// </summary>
[Collection(InProcess.Name)]
public sealed class SteadyFrameTests
{
    const float FrameTime = 1 / 60f;

    public static TheoryData<string> Farms => new()
    {
        "late", "late with the sell popup", "late with a factory's popup", "late with a stable's popup",
        "late, resting on a growing plot", "new player in the tutorial",
    };

    [Theory]
    [MemberData(nameof(Farms))]
    public void TwelveSecondsOfFrames_AllocateNothing_ButToWriteTheSaveOrANewTip(string farm)
    {
        CountingSettings? watch = null;
        IStoredSettings Watch(IStoredSettings store) => watch = new CountingSettings(store);
        using var player = farm.StartsWith("late")
            ? new Farm(level: 31, house: 4, gold: 98765, oil: 420, wood: 420, stone: 420, water: 420,
                save: farm.EndsWith("stable's popup") ? LateGameWithAnEmptyStable : LateGame, storeAround: Watch)
            : new Farm(step: 0, storeAround: Watch);
        if (farm.EndsWith("popup"))
        {
            player.LookAt(player.Find("Market"));
            player.Tap("Market");
            player.Tap(player.Find("PopupMarket"), "BtnMarketSell");
            Assert.True(player.Shown("PopupMarketSell"));
        }
        // The popups that count down with their land or stable.
        foreach (var (popup, tapped) in new[] { ("factory's popup", "Land0"), ("stable's popup", "Stable0") })
            if (farm.EndsWith(popup))
            {
                player.LookAt(player.Find(tapped));
                player.Tap(tapped);
                Assert.True(PopupSequence.AnyPopupOpen(player.Find(tapped)));
            }
        var tip = player.Scene.FindAll<HoverTip>().Single();
        if (farm.EndsWith("plot"))
        {
            var plot = player.Find("Field3");
            player.LookAt(plot);
            player.Game.Services.Input.PointerPosition = player.ScreenOf(plot);
        }
        var items = new List<DrawItem>();
        var order = new List<DrawOrder.Entry>();
        // The plots load, the popup finishes its glide, and the lists grow to the farm's size.
        for (int i = 0; i < 4 * 60; i++) Frame();

        var allocating = new List<string>();
        int writingFrames = 0, newTips = 0;
        // Twelve seconds: every timer counts a dozen seconds, and the last-run stamp is kept at least twice.
        for (int i = 0; i < 12 * 60; i++)
        {
            int writes = watch!.Writes;
            string shown = tip.Value;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (watch.Writes > writes) writingFrames++;
            else if (!ReferenceEquals(tip.Value, shown)) newTips++;
            else if (bytes != 0) allocating.Add($"frame {i}: {bytes} B");
        }

        Assert.True(items.Count > 0);
        // The stamp every five seconds and, on the late farm, the factories' finished items: a few frames, never most.
        Assert.InRange(writingFrames, 2, 12);
        // The tip shows on the plot only, and tells each second once.
        Assert.InRange(newTips, farm.EndsWith("plot") ? 10 : 0, farm.EndsWith("plot") ? 13 : 0);
        Assert.Empty(allocating);

        void Frame()
        {
            player.Host.Frame(FrameTime);
            DrawList.Fill(player.Scene, player.Game.Game.Viewport, items, order);
        }
    }

    /// <summary>
    /// Far into the game: the tutorial done, every plot growing (each at another stage), every stable
    /// stocked and every factory land built.
    /// </summary>
    internal static void LateGame(IStoredSettings store)
    {
        SampleFarm.PlantEverything(store, new FileTextAssets(TestGame.AssetsFolder), TestGame.Noon);
    }

    /// <summary>The late farm with its first stable collected, so a tap there opens the stable popup.</summary>
    static void LateGameWithAnEmptyStable(IStoredSettings store)
    {
        LateGame(store);
        new StableServices(store, new FileTextAssets(TestGame.AssetsFolder)).SaveStable(0, true, false, 0, 0, 0);
        store.DeleteKey("timestable0product");
    }

    [Fact]
    public void TheLateFarm_HasEveryStableStocked_WithItsAnimalsOutAndEating()
    {
        using var farm = new Farm(level: 31, house: 4, save: LateGame);
        farm.Step(1);
        var stables = farm.Scene.FindAll<StableManager>().OrderBy(s => s.StableId).ToList();
        Assert.Equal(5, stables.Count);
        foreach (var stable in stables)
        {
            string which = $"stable {stable.StableId}";
            Assert.True(stable.Status == StableManager.StatusProducing, which);
            Assert.InRange(stable.AnimalCount, 1, AnimalKinds.MostPerStable);
            var animals = stable.Animals(stable.AnimalCount).ToList();
            Assert.Equal(stable.AnimalCount, animals.Count);
            Assert.All(animals, a => Assert.True(a.ActiveInHierarchy, $"{which}: {a.Name} is not drawn"));
            Assert.All(animals, a => Assert.Equal(TimeStable.EatTrigger, a.GetComponent<Animator>()?.LastTrigger));
            Assert.True(stable.GameObject.GetRequired<TimeStable>().TimeLeft() > 0, $"{which} is not producing");
        }
        // Each kind is in some stable, and together they hold every count a stable takes.
        Assert.Equal(Enumerable.Range(0, AnimalKinds.Count), stables.Select(s => s.AnimalKind).Order());
        Assert.Equal(new[] { 1, 2, 3 }, stables.Select(s => s.AnimalCount).Distinct().Order());
    }
}
