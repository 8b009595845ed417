using Verdalia.Factories;
using Verdalia.Platform.Ui;
using Verdalia.Rewards;
using Verdalia.Shell.Ads;
using Verdalia.Shell.Audio;
using Verdalia.Tests.Factories;
using Verdalia.Ui;

namespace Verdalia.Tests.GameState;

/// <summary>
/// Every gain that a store's cap limits, played with room in the store for more than it, for exactly it,
/// for less, and for nothing: what reaches the store, what is kept back (the factory's stock, the tool,
/// the gift's view), and what the effect or panel shows. Crops, fruit, gold and oil have no cap.
/// </summary>
[Collection(InProcess.Name)]
public sealed class CappedGainTests : IDisposable
{
    const int Cap = 500, FactoryStock = 30, WheelDraw = 9;
    const int WoodLand = 2, BigTree = 2, Tree = 0, Stone = 0;

    Farm? farm;

    public void Dispose()
    {
        farm?.Dispose();
        Utils.Source = Random.Shared;
    }

    static StatsManager Stats => StatsManager.Instance!;

    /// <summary>What a gain left behind: the amount held back (stock, tools, views) and the texts the player reads about it.</summary>
    sealed record Outcome(int Kept, string Shown);

    /// <summary>Per gain: the resource it fills, and how the player makes it.</summary>
    static readonly Dictionary<string, (int Resource, Func<Farm, Outcome> Play)> Gains = new()
    {
        ["wood factory harvest"] = (StatsManager.IdWood, HarvestTheWoodFactory),
        ["axe"] = (StatsManager.IdWood, f => UseTool(f, "Tree" + Tree, "PopupAxe" + Tree, "BtnAxe", Items.IdAxe)),
        ["saw on a big tree"] = (StatsManager.IdWood, f => UseTool(f, "Tree" + BigTree, "PopupAxe" + BigTree, "BtnSaw", Items.IdSaw)),
        ["explosives"] = (StatsManager.IdStone, f => UseTool(f, "Stone" + Stone, "PopupExplosives" + Stone, "BtnExplosives", Items.IdExplosives)),
        ["stone gift"] = (StatsManager.IdStone, f => CollectGift(f, 1)),
        ["water gift"] = (StatsManager.IdWater, f => CollectGift(f, 2)),
        ["wood gift"] = (StatsManager.IdWood, f => CollectGift(f, 3)),
        ["wood prize"] = (StatsManager.IdWood, f => SpinFor(f, 1)),
        ["water prize"] = (StatsManager.IdWater, f => SpinFor(f, 2)),
        ["stone prize"] = (StatsManager.IdStone, f => SpinFor(f, 4)),
    };

    [Theory]
    // gain, room left in its store, what reaches the store, what is kept back, what the player reads
    [InlineData("wood factory harvest", 40, 30, 0, "+30")]
    [InlineData("wood factory harvest", 30, 30, 0, "+30")]
    [InlineData("wood factory harvest", 22, 22, 8, "+22")]
    [InlineData("wood factory harvest", 0, 0, 30, "Wood store full")]
    [InlineData("axe", 5, 2, 0, "1 1")]
    [InlineData("axe", 2, 2, 0, "1 1")]
    [InlineData("axe", 1, 0, 1, "Store full")]
    [InlineData("axe", 0, 0, 1, "Store full")]
    [InlineData("saw on a big tree", 11, 10, 0, "5 5")]
    [InlineData("saw on a big tree", 10, 10, 0, "5 5")]
    [InlineData("saw on a big tree", 9, 0, 1, "Store full")]
    [InlineData("explosives", 3, 2, 0, "1 1")]
    [InlineData("explosives", 2, 2, 0, "1 1")]
    [InlineData("explosives", 1, 0, 1, "Store full")]
    [InlineData("stone gift", 25, 20, 4, "Congratulations on receiving 20 stone")]
    [InlineData("stone gift", 20, 20, 4, "Congratulations on receiving 20 stone")]
    [InlineData("stone gift", 5, 5, 4, "Congratulations on receiving 5 stone")]
    [InlineData("stone gift", 0, 0, 5, "Stone store full")]
    [InlineData("water gift", 5, 5, 4, "Congratulations on receiving 5 water")]
    [InlineData("water gift", 0, 0, 5, "Water store full")]
    [InlineData("wood gift", 20, 20, 4, "Congratulations on receiving 20 wood")]
    [InlineData("wood gift", 1, 1, 4, "Congratulations on receiving 1 wood")]
    [InlineData("wood prize", 10, 9, 0, "+9")]
    [InlineData("wood prize", 9, 9, 0, "+9")]
    [InlineData("wood prize", 4, 4, 0, "+4 Store full")]
    [InlineData("water prize", 0, 0, 0, "+0 Store full")]
    [InlineData("stone prize", 3, 3, 0, "+3 Store full")]
    public void AGainMeetingItsCap_TakesWhatFits_KeepsOrRefusesTheRest_AndSaysSo(string gain, int room, int paid, int kept, string shown)
    {
        var (resource, play) = Gains[gain];
        var f = Open(resource, room);
        int before = Held(resource);

        var outcome = play(f);

        Assert.Equal(before + paid, Held(resource));
        Assert.True(Held(resource) <= Cap);
        Assert.Equal(new Outcome(kept, shown), outcome);
        // What reached the store is saved with it.
        f.Reopen();
        Assert.Equal(before + paid, Held(resource));
    }

    /// <summary>A farm at level 12 with one of each tool, a wood factory holding 30, the gifts' videos ready, and <paramref name="room"/> left in one store.</summary>
    Farm Open(int resource, int room)
    {
        Utils.Source = new FixedDraw(WheelDraw);
        int? Stored(int id) => id == resource ? Cap - room : null;
        farm = new Farm(level: 12, gold: 1000, wood: Stored(StatsManager.IdWood), stone: Stored(StatsManager.IdStone),
            water: Stored(StatsManager.IdWater), online: true, save: store =>
            {
                foreach (var tool in new[] { Items.IdAxe, Items.IdSaw, Items.IdExplosives })
                    store.SetInt("storeManager" + Items.All[tool].SaveField, 1);
                FactoryPlayer.Save(store, new SavedLand(WoodLand, 0, FactoryInfo.StageLevel1, FactoryStock, FactoryPlayer.StampBeforeTheFarm(0)));
            });
        // The start's full-screen advert goes first, and the gifts' video loads.
        if (farm.TryFind("BtnCloseAd") is { } close) farm.Tap(close);
        farm.Step(AdsStandIn.LoadSeconds + 0.1f);
        return farm;
    }

    static int Held(int resource) => resource switch
    {
        StatsManager.IdWood => Stats.Wood,
        StatsManager.IdStone => Stats.Stone,
        _ => Stats.Water,
    };

    static string Shown(GameObject root) => string.Join(" ", Farm.Texts(root).Select(t => t.Value));

    static Outcome HarvestTheWoodFactory(Farm f)
    {
        var land = f.Find("Land" + WoodLand);
        f.LookAt(land, settle: 0);
        f.Tap(land);
        f.Step(0.7f);
        int stars = Stats.Stars;
        var panel = f.Find("PopupStatesBuild2");
        f.Tap(panel, "BtnHarvestStep2");
        var manager = land.GetRequired<LandManager>();
        Assert.Equal(manager.Stock, f.Save.GetInt(FactoryPlayer.StockKey(WoodLand, 0)));
        var effect = f.TryFind("EffectHarvest");
        // The star comes with a harvest that moved something, the refusal sound with one that moved nothing.
        Assert.Equal(effect != null ? stars + 1 : stars, Stats.Stars);
        if (effect == null) Assert.Equal((1, "sound" + FarmSounds.NotReady), f.Audio.Played[^1]);
        return new(manager.Stock, effect != null ? Shown(effect) : Farm.Text(panel, "TxtLineStep2"));
    }

    static Outcome UseTool(Farm f, string target, string popupName, string button, int tool)
    {
        var o = f.Find(target);
        f.LookAt(o);
        f.Tap(o);
        var popup = f.Find(popupName);
        Assert.True(popup.ActiveSelf);
        f.Tap(popup, button);
        var effect = f.TryFind(target.StartsWith("Stone") ? "StoneHarvestEffect" : "TreeHarvestEffect");
        string shown = effect != null ? Shown(effect) : Farm.Text(popup, button + "Reason");
        return new(StoreManager.Instance!.GetCount(tool), shown);
    }

    static Outcome CollectGift(Farm f, int id)
    {
        var gift = GiftBox.Instance!;
        f.Tap("BtnGift");
        var watch = f.Find("BtnXem" + id);
        // The gift's tile promises what its store takes now.
        Assert.Equal(Math.Min(GiftBox.Gifts[id].Amount, Stats.Room(GiftBox.Gifts[id].Resource)).ToString(), f.Text("Amount" + id));
        if (!watch.GetRequired<Button>().Interactable)
        {
            // Nothing would fit: the button is greyed with the store's line, and a press starts no video.
            f.Tap(watch);
            Assert.Null(f.TryFind("AdCard"));
            return new(gift.ViewsLeft(id), f.Text("Reason" + id));
        }
        f.Tap(watch);
        f.Step(AdsStandIn.RewardSeconds + 0.2f);
        f.Tap("BtnCloseAd");
        f.Step(AdsStandIn.LoadSeconds + 0.1f);
        string message = f.Text("Tb");
        f.Tap("BtnNhanqua");
        return new(gift.ViewsLeft(id), message);
    }

    static Outcome SpinFor(Farm f, int segment)
    {
        ((FixedDraw)Utils.Source).Segment = segment;
        f.Tap("BtnWheel");
        f.Step(0.8f);
        f.Tap("BtnSpin");
        var spin = f.Scene.FindAll<SpinController>().Single();
        Assert.Equal(segment, spin.PrizeId);
        for (int frame = 0; frame < 1200 && spin.IsSpinning; frame++) f.Host.Frame();
        Assert.False(spin.IsSpinning);
        string paid = f.Text("TxtNumberGift");
        string shown = Shown(f.Find("PrizeEffect"));
        Assert.StartsWith("+" + paid, shown);
        return new(0, shown);
    }

    /// <summary>Draws the wheel's segment as told and every amount as <see cref="Amount"/>.</summary>
    sealed class FixedDraw(int amount) : Random
    {
        public int Segment;
        public int Amount = amount;

        public override long NextInt64(long minValue, long maxValue) =>
            maxValue - minValue == SpinController.Segments.Length ? minValue + Segment : Math.Clamp(Amount, minValue, maxValue - 1);
    }
}
