using System.Reflection;
using System.Text.Json;
using Verdalia.Core.Data;
using Verdalia.Platform.Assets;
using Verdalia.Tests.Support;
using Xunit;

namespace Verdalia.Tests.GameState;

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

    const string Stables = """
        {"stable": [
          {"id": 4, "active": " TRUE ", "activepet": false, "idstatusstable": 1, "idpet": "2", "numberpet": 3,
           "pricepet0": 50, "pricepet1": 100, "pricepet2": 150, "pricepet3": 200, "pricepet4": 250,
           "timeharvest0": 60, "timeharvest1": 90, "timeharvest2": 120, "timeharvest3": 150, "timeharvest4": 180}
        ]}
        """;

    readonly MemorySettings store = new();

    FieldServices FieldsOf(string json) => new(store, new FakeAssets { ["fielddata"] = json });

    StableServices StablesOf(string json) => new(store, new FakeAssets { ["cattledata"] = json });

    [Fact]
    public void FirstRead_CopiesPlotStateAsTextAndReturnsTheDefinition()
    {
        Field plot = FieldsOf(Fields).getFieldById(4);

        Assert.Equal((4, true, true, 2, 3), (plot.Id, plot.Active, plot.Activeplant, plot.Idstatusfield, plot.Idplant));
        Assert.Equal(70, plot.PricePlant(9));
        Assert.Equal(20, plot.TimeHarvest(0));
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
        fields.getFieldById(4);

        Field again = fields.getFieldById(4);
        Field third = fields.getFieldById(4);

        Assert.Equal((true, true, 2, 3), (again.Active, again.Activeplant, again.Idstatusfield, again.Idplant));
        Assert.Equal((2, 3), (third.Idstatusfield, third.Idplant));
    }

    [Fact]
    public void SavedPlot_OverridesTheDefinition()
    {
        var fields = FieldsOf(Fields);
        fields.getFieldById(4);

        fields.SaveFieldActived(4, true, 7, 1, true);
        Field plot = fields.getFieldById(4);

        Assert.Equal((true, 7, 1, true), (plot.Active, plot.Idplant, plot.Idstatusfield, plot.Activeplant));
        Assert.Equal(7, store.Values["idplant4"]);
        Assert.Equal("True", store.Values["activeplant4"]);
    }

    [Fact]
    public void PlotAndStableWithOneId_ShareTheActiveFlag()
    {
        var stables = StablesOf(Stables);
        FieldsOf(Fields).SaveFieldActived(4, false, 0, 0, false);
        Assert.False(stables.getStableByID(4).Active);

        stables.SaveStableActived(4, true, true, 1, 2, 3);

        Assert.True(FieldsOf(Fields).getFieldById(4).Active);
    }

    [Fact]
    public void StableFirstRead_ParsesTextMembersLeniently()
    {
        var stables = StablesOf(Stables);

        Stable first = stables.getStableByID(4);
        Stable second = stables.getStableByID(4);

        foreach (Stable s in new[] { first, second })
            Assert.Equal((true, false, 1, 2, 3), (s.Active, s.Activepet, s.Idstatusstable, s.Idpet, s.Numberpet));
        Assert.Equal((250, 180), (first.PricePet(4), first.TimeHarvest(4)));
        Assert.Equal("True", store.Values["active4"]);
        Assert.Equal("3", store.Values["numberpet4"]);
    }

    [Fact]
    public void ActiveList_HoldsOnlySavedTrueFlagsInDefinitionOrder()
    {
        const string shuffled = """{"field": [{"id": 9}, {"id": "3"}, {"id": 5}, {"id": 2}]}""";
        store.SetString("active3", " true ");
        store.SetString("active9", "True");
        store.SetString("active5", "False");
        store.SetInt("active2", 1);

        Assert.Equal(new[] { 9, 3 }, FieldsOf(shuffled).getIDFieldActive());
    }

    [Fact]
    public void LandFirstRead_CopiesIntegersAsIntegersUnderTheOldKeys()
    {
        var lands = new LandFactoryServices(store, RealAssets.Instance);

        Factory land = lands.getFactoryById(9);

        Assert.Equal((9, false, 0, 1, 0), (land.Id, land.Actived, land.Typefactory, land.Level, land.StatesBuild));
        Assert.Equal(0, store.Values["typefacetory9"]);
        Assert.Equal("False", store.Values["actived9"]);
        Assert.Equal(1, store.Values["level9"]);
        Assert.False(store.HasKey("typefactory9"));
    }

    [Fact]
    public void SavedLand_IsReadBackAndListed()
    {
        var lands = new LandFactoryServices(store, RealAssets.Instance);

        lands.SaveFactoryActived(10, true, 4, 2);
        lands.SaveVariableFactory(10, 0, 0, 0, 0, 7);
        Factory land = lands.getFactoryById(10);

        Assert.Equal((true, 4, 2, 7), (land.Actived, land.Typefactory, land.StatesBuild, land.NumberitemsFor(4)));
        Assert.Equal(new[] { 10 }, lands.getIdFactoryActive());
    }

    [Fact]
    public void UnknownId_GivesABlankRecordAndWritesNothing()
    {
        var lands = new LandFactoryServices(store, RealAssets.Instance);
        var fields = new FieldServices(store, RealAssets.Instance);

        Factory land = lands.getFactoryById(11);
        lands.SaveFactoryActived(11, true, 1, 2);
        lands.SaveVariableFactory(-1, 1, 1, 1, 1, 1);
        Field plot = fields.getFieldById(15);
        fields.SaveFieldActived(15, true, 1, 1, true);

        Assert.Equal((0, false, 0, 0, 0), (land.Id, land.Actived, land.GoldFor(0), land.Level, land.NumberitemsmaxFor(0)));
        Assert.Equal((0, false, 0), (plot.Id, plot.Active, plot.PricePlant(0)));
        Assert.Empty(store.Values);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("""{"fields": []}""")]
    [InlineData("""{"field": {"id": 4}}""")]
    public void MissingOrMalformedAsset_GivesBlankRecordsAndWritesNothing(string? fieldText)
    {
        var assets = new FakeAssets();
        if (fieldText is not null)
            assets["fielddata"] = fieldText;
        var fields = new FieldServices(store, assets);

        Field plot = fields.getFieldById(4);
        fields.SaveFieldActived(4, true, 7, 1, true);
        Stable stable = new StableServices(store, assets).getStableByID(0);
        Factory land = new LandFactoryServices(store, assets).getFactoryById(0);

        Assert.Equal((0, false, 0), (plot.Id, plot.Active, plot.Priceplant0));
        Assert.Equal((0, false), (stable.Id, stable.Active));
        Assert.Equal((0, 0), (land.Id, land.Gold));
        Assert.Empty(fields.getIDFieldActive());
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

        Field plot = FieldsOf(broken).getFieldById(4);

        Assert.Equal((true, 1, 6, 5, 0), (plot.Active, plot.Idstatusfield, plot.Idplant, plot.Priceplant0, plot.Priceplant1));
        Assert.Equal(4, store.Values.Count);
    }

    [Fact]
    public void RepeatedId_LastEntryDefinesFirstEntrySeedsTheState()
    {
        // Plot 1 becomes a second plot 4 placed first, with its own price of watermelon seeds.
        string twice = Fields.Replace("\"id\": 1,", "\"id\": 4,");
        int first = twice.IndexOf("\"priceplant8\": 60", StringComparison.Ordinal);
        twice = twice[..first] + "\"priceplant8\": 61" + twice[(first + "\"priceplant8\": 60".Length)..];

        Field plot = FieldsOf(twice).getFieldById(4);

        Assert.Equal((false, 0, 0), (plot.Active, plot.Idplant, plot.Idstatusfield));
        Assert.Equal(60, plot.Priceplant8);
    }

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
        Type record = asset switch { "fielddata" => typeof(Field), "cattledata" => typeof(Stable), _ => typeof(Factory) };
        // Every record property has its member; only the land's built flag is named differently in the asset.
        var members = record.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Select(p => p.Name == nameof(Factory.Actived) ? "active" : p.Name.ToLowerInvariant())
            .ToHashSet();

        using var doc = JsonDocument.Parse(RealAssets.Instance.Load(asset)!);
        JsonElement[] entries = doc.RootElement.GetProperty(array).EnumerateArray().ToArray();

        Assert.Equal(count, entries.Length);
        for (int i = 0; i < entries.Length; i++)
        {
            var names = entries[i].EnumerateObject().Select(m => m.Name).ToList();
            Assert.Equal("id", names[0]);
            Assert.Equal(i, entries[i].GetProperty("id").GetInt32());
            Assert.True(members.SetEquals(names), $"{asset} entry {i}: {string.Join(",", members.Except(names))}");
        }
    }

    [Fact]
    public void PackagedAssets_StartEveryPlotEmptyAndEveryLandUnbuilt()
    {
        var fields = new FieldServices(store, RealAssets.Instance);
        var stables = new StableServices(store, RealAssets.Instance);
        var lands = new LandFactoryServices(store, RealAssets.Instance);

        for (int id = 0; id < 15; id++)
        {
            Field plot = fields.getFieldById(id);
            Assert.Equal((id, true, false, 0), (plot.Id, plot.Active, plot.Activeplant, plot.Idstatusfield));
            Assert.True(plot.PricePlant(0) > 0 && plot.TimeHarvest(9) > plot.TimeHarvest(0));
        }
        for (int id = 0; id < 5; id++)
        {
            Stable stable = stables.getStableByID(id);
            Assert.Equal((id, true, false, 0), (stable.Id, stable.Active, stable.Activepet, stable.Numberpet));
        }
        for (int id = 0; id < 11; id++)
        {
            Factory land = lands.getFactoryById(id);
            Assert.Equal((id, false, 0, 15), (land.Id, land.Actived, land.StatesBuild, land.TimeharvestmaxFor(4)));
        }
        Assert.Empty(lands.getIdFactoryActive());
        Assert.Equal(Enumerable.Range(0, 15), fields.getIDFieldActive());
    }

    sealed class FakeAssets : Dictionary<string, string>, ITextAssets
    {
        public string? Load(string name) => TryGetValue(name, out string? text) ? text : null;
    }

    /// <summary>The game's packaged definition files, read from the source tree.</summary>
    static class RealAssets
    {
        public static readonly FileTextAssets Instance = new(FindAssets());

        static string FindAssets()
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                string candidate = Path.Combine(dir.FullName, "src", "Verdalia", "assets");
                if (Directory.Exists(candidate))
                    return candidate;
            }
            throw new DirectoryNotFoundException("src/Verdalia/assets above " + AppContext.BaseDirectory);
        }
    }
}
