/*
 * Checks how plots, stables and factory lands are put together from two sources: the JSON
 * definitions and the player's store. The first read of an entity copies its state from the
 * definition into the store, under keys made of a member name and the id; later reads and saves
 * work on those copies, while prices and times come from the definition. Most tests read through a
 * service and then look at the raw store, because the keys and the kinds of value kept there
 * matter as well. Definitions are either short texts written here or the packaged files.
 */
using System.Text.Json;
using Verdalia.Core.Data;
using Verdalia.Platform.Assets;

namespace Verdalia.Tests.GameState;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(InProcess.Name)]
public class DefinitionServicesTests
{
    // Plot 4 has a crop and status that differ from a blank record, so a 0 read back is a fault.
    const string Fields = """
        {"field": [
          {"id": 1, "active": "False", "activeplant": false, "idstatusfield": 0, "idplant": 0,
           "priceplant0": 5, "priceplant1": 10, "priceplant2": 15, "priceplant3": 20, "priceplant4": 25,
           "priceplant5": 30, "priceplant6": 40, "priceplant7": 50, "priceplant8": 60, "priceplant9": 70,
           "timeharvest0": 20, "timeharvest1": 25, "timeharvest2": 30, "timeharvest3": 35, "timeharvest4": 40,
           "timeharvest5": 45, "timeharvest6": 50, "timeharvest7": 55, "timeharvest8": 60, "timeharvest9": 65},
          {"id": 4, "active": true, "activeplant": true, "idstatusfield": 2, "idplant": " 3 ",
           "priceplant0": 5, "priceplant1": 10, "priceplant2": 15, "priceplant3": 20, "priceplant4": 25,
           "priceplant5": 30, "priceplant6": 40, "priceplant7": 50, "priceplant8": 60, "priceplant9": 70,
           "timeharvest0": 20, "timeharvest1": 25, "timeharvest2": 30, "timeharvest3": 35, "timeharvest4": 40,
           "timeharvest5": 45, "timeharvest6": 50, "timeharvest7": 55, "timeharvest8": 60, "timeharvest9": 65}
        ]}
        """;

    /// <summary>
    /// Mixes the forms a member may take: a flag as padded upper-case text, a number as text and a
    /// plain number.
    /// </summary>
    const string Stables = """
        {"stable": [
          {"id": 4, "active": " TRUE ", "activepet": false, "idstatusstable": 1, "idpet": "2", "numberpet": 3,
           "pricepet0": 50, "pricepet1": 100, "pricepet2": 150, "pricepet3": 200, "pricepet4": 250,
           "timeharvest0": 60, "timeharvest1": 90, "timeharvest2": 120, "timeharvest3": 150, "timeharvest4": 180}
        ]}
        """;

    /// <summary>
    /// Starts empty for each test, since xUnit makes a new instance per test, and is shared by all
    /// services a test creates.
    /// </summary>
    readonly MemorySettings store = new();

    /// <summary>
    /// Gives a new service on each call, so what two of them have in common has passed through the
    /// store.
    /// </summary>
    FieldServices FieldsOf(string json) => new(store, new FakeAssets { ["fielddata"] = json });

    StableServices StablesOf(string json) => new(store, new FakeAssets { ["cattledata"] = json });

    [Fact]
    public void FirstRead_CopiesPlotStateAsTextAndReturnsTheDefinition()
    {
        Field plot = FieldsOf(Fields).GetField(4);

        // The crop is the text " 3 " in the definition and still comes out as the number 3.
        Assert.Equal((4, true, true, 2, 3), (plot.Id, plot.Active, plot.Planted, plot.Status, plot.CropId));
        Assert.Equal(70, plot.SeedPrice(9));
        Assert.Equal(20, plot.GrowSeconds(0));
        // Exactly the four state members are copied, as text: the flag true becomes "True", the
        // number 2 becomes "2", and text stays as it was, spaces included. Prices and times are
        // not stored.
        Assert.Equal(new Dictionary<string, object>
        {
            ["active4"] = "True",
            ["idplant4"] = " 3 ",
            ["idstatusfield4"] = "2",
            ["activeplant4"] = "True",
        }, store.Values);
    }

    [Fact]
    public void LaterReads_ReturnTheCopiedIntegersToo()
    {
        var fields = FieldsOf(Fields);
        // This read makes the copies; the next two have to parse them back from text, " 3 " among
        // them.
        fields.GetField(4);

        Field again = fields.GetField(4);
        Field third = fields.GetField(4);

        Assert.Equal((true, true, 2, 3), (again.Active, again.Planted, again.Status, again.CropId));
        // A third read gives the same, so the second one did not disturb the copies.
        Assert.Equal((2, 3), (third.Status, third.CropId));
    }

    [Fact]
    public void SavedPlot_OverridesTheDefinition()
    {
        var fields = FieldsOf(Fields);
        fields.GetField(4);

        // The arguments after the id are active, crop, status and planted.
        fields.SaveField(4, true, 7, 1, true);
        Field plot = fields.GetField(4);

        Assert.Equal((true, 7, 1, true), (plot.Active, plot.CropId, plot.Status, plot.Planted));
        // A save writes numbers as integers where the first read left text, so a reader has to
        // accept both kinds. Flags remain text.
        Assert.Equal(7, store.Values["idplant4"]);
        Assert.Equal("True", store.Values["activeplant4"]);
    }

    [Fact]
    public void PlotAndStableWithOneId_ShareTheActiveFlag()
    {
        var stables = StablesOf(Stables);
        // Both services keep the flag under "active4". The stable's definition says TRUE, yet the
        // stable reads as inactive once the plot of the same id is saved so.
        FieldsOf(Fields).SaveField(4, false, 0, 0, false);
        Assert.False(stables.GetStable(4).Active);

        stables.SaveStable(4, true, true, 1, 2, 3);

        // It works the other way round too, through a new field service that knows only the store.
        Assert.True(FieldsOf(Fields).GetField(4).Active);
    }

    [Fact]
    public void StableFirstRead_ParsesTextMembersLeniently()
    {
        var stables = StablesOf(Stables);

        // The first read comes from the definition and the second from the copies; both must give
        // the same record.
        Stable first = stables.GetStable(4);
        Stable second = stables.GetStable(4);

        foreach (Stable s in new[] { first, second })
            Assert.Equal((true, false, 1, 2, 3), (s.Active, s.Stocked, s.Status, s.AnimalKind, s.AnimalCount));
        Assert.Equal((250, 180), (first.AnimalPrice(4), first.ProductionSeconds(4)));
        // The flag " TRUE " is stored in the normal form "True", unlike the text of a number,
        // which keeps its spaces.
        Assert.Equal("True", store.Values["active4"]);
        Assert.Equal("3", store.Values["numberpet4"]);
    }

    [Fact]
    public void ActiveList_HoldsOnlySavedTrueFlagsInDefinitionOrder()
    {
        // The ids are out of order, and one is text, to show that the result follows the
        // definition and not the size of the id.
        const string shuffled = """{"field": [{"id": 9}, {"id": "3"}, {"id": 5}, {"id": 2}]}""";
        store.SetString("active3", " true ");
        store.SetString("active9", "True");
        store.SetString("active5", "False");
        // An integer 1 is not taken for a true flag, so plot 2 stays out of the list.
        store.SetInt("active2", 1);

        // Plot 3 was stored first but comes second, as in the definition.
        Assert.Equal(new[] { 9, 3 }, FieldsOf(shuffled).ActiveFieldIds());
    }

    [Fact]
    public void LandFirstRead_CopiesIntegersAsIntegersUnderTheOldKeys()
    {
        var lands = new LandFactoryServices(store, RealAssets.Instance);

        Factory land = lands.GetFactory(9);

        Assert.Equal((9, false, 0, 1, 0), (land.Id, land.Active, land.Type, land.Level, land.Stage));
        // Lands keep their numbers as integers from the first read on, where plots and stables
        // store text.
        Assert.Equal(0, store.Values["typefacetory9"]);
        Assert.Equal("False", store.Values["actived9"]);
        Assert.Equal(1, store.Values["level9"]);
        // The odd spelling is part of the save format: under another key, values already saved
        // would no longer be found. The regular spelling must therefore not appear.
        Assert.False(store.HasKey("typefactory9"));
    }

    [Fact]
    public void SavedLand_IsReadBackAndListed()
    {
        var lands = new LandFactoryServices(store, RealAssets.Instance);

        lands.SaveFactory(10, true, 4, 2);
        // The five numbers are the stocks by type, so the 7 in last place belongs to type 4.
        lands.SaveVariableFactory(10, 0, 0, 0, 0, 7);
        Factory land = lands.GetFactory(10);

        Assert.Equal((true, 4, 2, 7), (land.Active, land.Type, land.Stage, land.StockOf(4)));
        // No other land has a saved flag, so the list holds just this one.
        Assert.Equal(new[] { 10 }, lands.ActiveFactoryIds());
    }

    [Fact]
    public void UnknownId_GivesABlankRecordAndWritesNothing()
    {
        var lands = new LandFactoryServices(store, RealAssets.Instance);
        var fields = new FieldServices(store, RealAssets.Instance);

        // The packaged lands have the ids 0 to 10 and the plots 0 to 14, so 11 and 15 are the
        // first beyond the end; -1 tries the other side.
        Factory land = lands.GetFactory(11);
        lands.SaveFactory(11, true, 1, 2);
        lands.SaveVariableFactory(-1, 1, 1, 1, 1, 1);
        Field plot = fields.GetField(15);
        fields.SaveField(15, true, 1, 1, true);

        // A blank record has the id 0, not the id asked for, so a caller cannot recognise an
        // unknown entity by comparing with 0 alone: that is a real id too.
        Assert.Equal((0, false, 0, 0, 0), (land.Id, land.Active, land.GoldToBuild(0), land.Level, land.CapacityOf(0)));
        Assert.Equal((0, false, 0), (plot.Id, plot.Active, plot.SeedPrice(0)));
        // Neither the reads nor the saves left a key behind: without a definition a save is
        // dropped.
        Assert.Empty(store.Values);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("""{"fields": []}""")]
    [InlineData("""{"field": {"id": 4}}""")]
    public void MissingOrMalformedAsset_GivesBlankRecordsAndWritesNothing(string? fieldText)
    {
        // Stables and lands have no asset in any of the cases; the field text varies between
        // absent, unreadable, an array of the wrong name and an object in place of the array.
        var assets = new FakeAssets();
        if (fieldText is not null)
            assets["fielddata"] = fieldText;
        var fields = new FieldServices(store, assets);

        Field plot = fields.GetField(4);
        // Must have no effect, since plot 4 has no definition here; the empty store at the end
        // proves it.
        fields.SaveField(4, true, 7, 1, true);
        Stable stable = new StableServices(store, assets).GetStable(0);
        Factory land = new LandFactoryServices(store, assets).GetFactory(0);

        Assert.Equal((0, false, 0), (plot.Id, plot.Active, plot.SeedPrice(0)));
        Assert.Equal((0, false), (stable.Id, stable.Active));
        Assert.Equal((0, 0), (land.Id, land.GoldToBuild(0)));
        Assert.Empty(fields.ActiveFieldIds());
        Assert.Empty(store.Values);
    }

    [Fact]
    public void EntryMissingAMember_StopsTheReadWhereItIs()
    {
        const string broken = """
            {"field": [
              {"id": 4, "active": true, "activeplant": false, "idstatusfield": 1, "idplant": 6, "priceplant0": 5},
              {"id": 4, "active": true, "activeplant": false, "idstatusfield": 1, "idplant": 6, "priceplant0": 99}
            ]}
            """;

        Field plot = FieldsOf(broken).GetField(4);

        // The first entry ends after priceplant0, so its price of 5 is kept and the next stays 0.
        // The second entry of the same id is never reached, or the price would be 99.
        Assert.Equal((true, 1, 6, 5, 0), (plot.Active, plot.Status, plot.CropId, plot.SeedPrice(0), plot.SeedPrice(1)));
        // The four state members come before the gap and are copied all the same.
        Assert.Equal(4, store.Values.Count);
    }

    [Fact]
    public void RepeatedId_LastEntryDefinesFirstEntrySeedsTheState()
    {
        // Plot 1 becomes a second plot 4 placed first, with its own price of watermelon seeds.
        string twice = Fields.Replace("\"id\": 1,", "\"id\": 4,");
        // IndexOf finds the first match, which lies in the first entry. Replacing the text
        // everywhere would change both entries, and the price could no longer tell them apart.
        int first = twice.IndexOf("\"priceplant8\": 60", StringComparison.Ordinal);
        twice = twice[..first] + "\"priceplant8\": 61" + twice[(first + "\"priceplant8\": 60".Length)..];

        Field plot = FieldsOf(twice).GetField(4);

        // The state is that of the first entry; the second has an active plot with crop 3 and
        // status 2.
        Assert.Equal((false, 0, 0), (plot.Active, plot.CropId, plot.Status));
        // The price is that of the last entry, 60, and not the 61 put into the first.
        Assert.Equal(60, plot.SeedPrice(8));
    }

    /// <summary>
    /// Each row holds the asset's name, the name of the array inside it and the number of entries
    /// expected.
    /// </summary>
    public static TheoryData<string, string, int> PackagedDefinitions => new()
    {
        { "fielddata", "field", 15 },
        { "cattledata", "stable", 5 },
        { "landfactory", "landfactory", 11 },
    };

    [Theory]
    [MemberData(nameof(PackagedDefinitions))]
    public void PackagedAssets_DefineEveryMemberOfEveryEntity(string asset, string array, int count)
    {
        // The members the game reads from an entry (its own state first, then the numbered tables), and the
        // land's two tables the asset keeps that the game goes without.
        static IEnumerable<string> Numbered(string name, int count, bool firstBare = false) =>
            Enumerable.Range(0, count).Select(type => type == 0 && firstBare ? name : name + type);
        // With firstBare the member for type 0 carries no number, as in gold, gold1, gold2;
        // without it the count starts at priceplant0.
        IEnumerable<string> expected = asset switch
        {
            "fielddata" => ["id", "active", "activeplant", "idstatusfield", "idplant", .. Numbered("priceplant", Field.Crops), .. Numbered("timeharvest", Field.Crops)],
            "cattledata" => ["id", "active", "activepet", "idstatusstable", "idpet", "numberpet", .. Numbered("pricepet", Stable.Animals), .. Numbered("timeharvest", Stable.Animals)],
            _ => ["id", "active", "typefactory", "level", "statesbuild",
                .. new[] { "gold", "wood", "stone", "water", "timeharvest", "timeharvestmax", "numberitems", "numberitemsmax", "goldupgrade", "goldsell" }
                    .SelectMany(name => Numbered(name, Factory.Types, firstBare: true))],
        };
        var members = expected.ToHashSet();

        using var doc = JsonDocument.Parse(RealAssets.Instance.Load(asset)!);
        JsonElement[] entries = doc.RootElement.GetProperty(array).EnumerateArray().ToArray();

        Assert.Equal(count, entries.Length);
        for (int i = 0; i < entries.Length; i++)
        {
            var names = entries[i].EnumerateObject().Select(m => m.Name).ToList();
            Assert.Equal("id", names[0]);
            // Ids run from 0 without gaps, in the order of the entries.
            Assert.Equal(i, entries[i].GetProperty("id").GetInt32());
            // The sets must match both ways, so an unexpected member fails as well as a missing
            // one; the message names the missing ones.
            Assert.True(members.SetEquals(names), $"{asset} entry {i}: {string.Join(",", members.Except(names))}");
        }
    }

    [Fact]
    public void PackagedAssets_StartEveryPlotEmptyAndEveryLandUnbuilt()
    {
        var fields = new FieldServices(store, RealAssets.Instance);
        var stables = new StableServices(store, RealAssets.Instance);
        var lands = new LandFactoryServices(store, RealAssets.Instance);

        // These reads also copy each plot's flag into the store, which the list at the end of the
        // test relies on.
        for (int id = 0; id < 15; id++)
        {
            Field plot = fields.GetField(id);
            Assert.Equal((id, true, false, 0), (plot.Id, plot.Active, plot.Planted, plot.Status));
            Assert.True(plot.SeedPrice(0) > 0 && plot.GrowSeconds(9) > plot.GrowSeconds(0));
        }
        // Stables 0 to 4 share their active flags with plots 0 to 4, which the loop above has
        // already stored as True.
        for (int id = 0; id < 5; id++)
        {
            Stable stable = stables.GetStable(id);
            Assert.Equal((id, true, false, 0), (stable.Id, stable.Active, stable.Stocked, stable.AnimalCount));
        }
        for (int id = 0; id < 11; id++)
        {
            Factory land = lands.GetFactory(id);
            Assert.Equal((id, false, 0, 15), (land.Id, land.Active, land.Stage, land.SecondsPerItem(4)));
        }
        Assert.Empty(lands.ActiveFactoryIds());
        // The list is built from saved flags only, so it is complete because every plot was read
        // before; on an untouched store it would be empty.
        Assert.Equal(Enumerable.Range(0, 15), fields.ActiveFieldIds());
    }

    sealed class FakeAssets : Dictionary<string, string>, ITextAssets
    {
        /// <summary>
        /// A name without an entry gives null, which is how a service sees an absent asset.
        /// </summary>
        public string? Load(string name) => TryGetValue(name, out string? text) ? text : null;
    }

    /// <summary>The game's packaged definition files, read from the source tree.</summary>
    static class RealAssets
    {
        /// <summary>
        /// Created once, on first use, and shared by the tests; what they write goes to their own
        /// store.
        /// </summary>
        public static readonly FileTextAssets Instance = new(FindAssets());

        /// <summary>
        /// Climbs from the folder of the test binaries towards the root until a parent contains
        /// src/Verdalia/assets, so it does not depend on the build's output path or the current
        /// directory.
        /// </summary>
        static string FindAssets()
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "src", "Verdalia", "assets");
                if (Directory.Exists(candidate))
                    return candidate;
            }
            // Fails loudly, because a null asset would only give blank records and hide the real
            // cause.
            throw new DirectoryNotFoundException("src/Verdalia/assets above " + AppContext.BaseDirectory);
        }
    }
}
