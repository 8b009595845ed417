/*
 * Starts the game on land records written beforehand and checks what it makes of them, from sound
 * ones to values out of range. A record counts when its stage and type are in range and the land
 * takes that type; otherwise the land behaves as empty. A stock is brought within its limits and
 * an unreadable stamp is renewed, so the factory itself is kept. The last test checks the
 * definition files in the same spirit, before any game runs on them.
 */
using System.Text.RegularExpressions;
using Verdalia.Core.Data;
using Verdalia.Platform.Assets;

namespace Verdalia.Tests.Factories;

/// <summary>Lands as the save holds them at start: drawn from their record, and damaged values read as an empty land.</summary>
[Collection(InProcess.Name)]
public sealed class StoredLandTests
{
    /// <summary>
    /// Stage 1 is the site, and from stage 2 the picture's number is the stage less one. The moving
    /// child has the type's number on the ordinary lands, but the oil rigs on lands 9 and 10 use
    /// child 0.
    /// </summary>
    [Theory]
    // land, type, stage, picture, production child shown
    [InlineData(0, 0, 1, "factory_site_wood", null)]
    [InlineData(1, 2, 1, "factory_site_water", null)]
    [InlineData(0, 0, 2, "factory_wood_1", 0)]
    [InlineData(1, 1, 3, "factory_quarry_2", 1)]
    [InlineData(2, 3, 4, "factory_gold_3", 3)]
    [InlineData(9, 4, 2, "factory_oil_1", 0)]
    [InlineData(10, 4, 4, "factory_oil_3", 0)]
    public void EachLand_IsDrawnFromItsRecord_WithProductionOnlyOnceBuilt(int land, int type, int stage, string picture, int? motion)
    {
        using var player = new FactoryPlayer(level: 10, lands: [new SavedLand(land, type, stage, Stamp: FactoryPlayer.StampBeforeTheFarm(0))]);
        Assert.Equal(picture, player.Picture(land));
        Assert.Equal(motion is { } m ? [m] : [], player.ShownMotions(land));
        Assert.Equal((type, stage), (player.Manager(land).FactoryType, player.Manager(land).Stage));
        Assert.Equal(stage >= 2, player.Timer(land).IsCounting);
    }

    /// <summary>
    /// Types 0 to 3 and the oil rig's 4 belong to different lands, so 4 on land 0 and 0 on land 9
    /// are refused although both exist.
    /// </summary>
    [Theory]
    // land, type, stage: a stage or type out of range, or a type the land does not take
    [InlineData(0, 0, 7)]
    [InlineData(0, 0, -1)]
    [InlineData(0, 9, 2)]
    [InlineData(0, -3, 3)]
    [InlineData(0, 4, 2)]
    [InlineData(9, 0, 2)]
    public void ADamagedLand_ShowsAndActsAsAnEmptyLand(int land, int type, int stage)
    {
        // The 600 seconds are worth 40 items, so a land that still trusted its record would count,
        // and show stock.
        using var player = new FactoryPlayer(level: 10, lands: [new SavedLand(land, type, stage, Stock: 5, Stamp: FactoryPlayer.StampBeforeTheFarm(600))]);
        Assert.Equal("land_empty", player.Picture(land));
        Assert.Empty(player.ShownMotions(land));
        Assert.False(player.Timer(land).IsCounting);
        Assert.False(player.Bubble(land).ActiveSelf);
        player.TapLand(land);
        // The picker opens, so the player can build here again.
        Assert.True(player.Picker.ActiveSelf);
        Assert.False(player.Panel.ActiveSelf);
    }

    /// <summary>
    /// The limit applies to the stored number itself: the stamp is fresh, so no items are added to
    /// it.
    /// </summary>
    [Theory]
    // stock stored, what the land holds (capacity 50)
    [InlineData(-5, 0)]
    [InlineData(9999, 50)]
    public void AStockOutOfRange_IsKeptBetweenNothingAndTheCapacity(int stored, int held)
    {
        using var player = new FactoryPlayer(lands: [new SavedLand(0, 0, 2, stored, FactoryPlayer.StampBeforeTheFarm(0))]);
        Assert.Equal(held, player.Manager(0).Stock);
        Assert.Equal(held == 50, player.Bubble(0).ActiveSelf);
    }

    /// <summary>
    /// With null no stamp is written at all, while the other two store a text that cannot be read
    /// as a time.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon:ish")]
    public void AFactoryWithoutAReadableStamp_StartsCountingAfresh(string? stamp)
    {
        using var player = new FactoryPlayer(lands: [new SavedLand(0, 0, 2, 3, stamp)]);
        Assert.True(player.Timer(0).IsCounting);
        Assert.Equal(3, player.Manager(0).Stock);
        string renewed = player.Store.GetString("timefactory0product");
        // The new stamp is that of the start, so the unknown time before it adds nothing and the
        // stock of 3 stays.
        Assert.InRange(TimeStamp.Elapsed(renewed, player.Game.Clock), 0, 1);
        player.Game.Step(15);
        Assert.Equal(4, player.Manager(0).Stock);
    }

    [Fact]
    public void TheDefinitions_RefuseATimePerItemBelowOneSecond()
    {
        var texts = new[] { "fielddata", "cattledata", "landfactory" }
            .ToDictionary(n => n, n => File.ReadAllText(Path.Combine(TestGame.AssetsFolder, n + ".json")));
        // The real files must pass first, so that the problem found below can come only from the
        // changed number.
        Assert.Null(DefinitionCheck.Problem(new Assets(texts)));
        // Only the first match is replaced, which is why the message names entry 0.
        texts["landfactory"] = new Regex("\"timeharvestmax3\": 15").Replace(texts["landfactory"], "\"timeharvestmax3\": 0", 1);
        Assert.Contains("has \"timeharvestmax3\": 0 in entry 0, where a number of 1 or more belongs", DefinitionCheck.Problem(new Assets(texts)));
    }

    /// <summary>
    /// Serves the texts from memory, so a definition can be altered without touching its file. A
    /// name it does not hold gives null.
    /// </summary>
    sealed class Assets(Dictionary<string, string> texts) : ITextAssets
    {
        public string? Load(string name) => texts.TryGetValue(name, out var t) ? t : null;
    }
}
