using System.Text.Json;
using Verdalia.Platform.Assets;
using Verdalia.Platform.Store;
using static Verdalia.Core.GlobalData;

namespace Verdalia.Core.Data;

/// <summary>
/// Factory lands: the "landfactory" definitions merged with each land's saved state. Holds nothing between
/// calls; every operation reads the asset anew. Lands save their integers as integers.
/// </summary>
public sealed class LandFactoryServices(IStoredSettings settings, ITextAssets assets) : LandFactoryLocal
{
    const string AssetName = "landfactory";
    const string ArrayMember = "landfactory";

    /// <summary>
    /// The land's record. Its first read copies the land's initial state from the definition into the store;
    /// an id with no entry gives a blank record and writes nothing.
    /// </summary>
    public override Factory GetFactory(int id) =>
        DefinitionAsset.ReadRecord<Factory>(assets, settings, AssetName, ArrayMember, id, integersAsText: false, (factory, saved, entry) =>
        {
            factory.Id = id;
            // The type is saved under the old "typefacetory" key and the built flag under "actived".
            factory.Type = saved.Int(FactoryVariables.typefactory, "typefactory");
            factory.Active = saved.Bool(FactoryVariables.actived, "active");
            factory.Level = saved.Int(FactoryVariables.level, "level");
            factory.Stage = saved.Int(FactoryVariables.statesbuild, "statesbuild");
            factory.HarvestTimes[0] = saved.Int(FactoryVariables.timeharvest, "timeharvest");
            factory.HarvestTimes[1] = saved.Int(FactoryVariables.timeharvest1, "timeharvest1");
            factory.HarvestTimes[2] = saved.Int(FactoryVariables.timeharvest2, "timeharvest2");
            factory.HarvestTimes[3] = saved.Int(FactoryVariables.timeharvest3, "timeharvest3");
            factory.HarvestTimes[4] = saved.Int(FactoryVariables.timeharvest4, "timeharvest4");
            factory.Stock[0] = saved.Int(FactoryVariables.numberitems, "numberitems");
            factory.Stock[1] = saved.Int(FactoryVariables.numberitems1, "numberitems1");
            factory.Stock[2] = saved.Int(FactoryVariables.numberitems2, "numberitems2");
            factory.Stock[3] = saved.Int(FactoryVariables.numberitems3, "numberitems3");
            factory.Stock[4] = saved.Int(FactoryVariables.numberitems4, "numberitems4");
            ReadDefinition(factory, entry);
        });

    public override List<int> ActiveFactoryIds() =>
        DefinitionAsset.ActiveIds(assets, settings, AssetName, ArrayMember, FactoryVariables.actived);

    /// <summary>Stores whether a factory stands on the land, its type and its build stage; nothing for an unknown id.</summary>
    public void SaveFactory(int id, bool actived, int idFactory, int statesBuild)
    {
        DefinitionAsset.SaveEach(assets, settings, AssetName, ArrayMember, id, saved =>
        {
            settings.SetString(saved.Key(FactoryVariables.actived), SavedState.Flag(actived));
            settings.SetInt(saved.Key(FactoryVariables.typefactory), idFactory);
            settings.SetInt(saved.Key(FactoryVariables.statesbuild), statesBuild);
        });
    }

    /// <summary>Stores the items waiting in the land's factory, one count per type; nothing for an unknown id.</summary>
    public void SaveVariableFactory(int id, int numberitems, int numberitems1, int numberitems2, int numberitems3, int numberitems4)
    {
        DefinitionAsset.SaveEach(assets, settings, AssetName, ArrayMember, id, saved =>
        {
            settings.SetInt(saved.Key(FactoryVariables.numberitems), numberitems);
            settings.SetInt(saved.Key(FactoryVariables.numberitems1), numberitems1);
            settings.SetInt(saved.Key(FactoryVariables.numberitems2), numberitems2);
            settings.SetInt(saved.Key(FactoryVariables.numberitems3), numberitems3);
            settings.SetInt(saved.Key(FactoryVariables.numberitems4), numberitems4);
        });
    }

    /// <summary>
    /// Stores the items waiting in the land's factory in the one slot of its type. A land never changes type,
    /// and the other slots' keys are shared with other lands ("numberitems" + "10" is "numberitems1" + "0").
    /// </summary>
    public void SaveFactoryStock(int id, int type, int numberitems)
    {
        string? field = type switch
        {
            0 => FactoryVariables.numberitems,
            1 => FactoryVariables.numberitems1,
            2 => FactoryVariables.numberitems2,
            3 => FactoryVariables.numberitems3,
            4 => FactoryVariables.numberitems4,
            _ => null,
        };
        if (field == null) return;
        DefinitionAsset.SaveEach(assets, settings, AssetName, ArrayMember, id, saved => settings.SetInt(saved.Key(field), numberitems));
    }

    static void ReadDefinition(Factory factory, JsonElement entry)
    {
        factory.BuildGold.ReadFrom(entry, "gold", firstBare: true);
        factory.BuildWood.ReadFrom(entry, "wood", firstBare: true);
        factory.BuildStone.ReadFrom(entry, "stone", firstBare: true);
        factory.BuildWater.ReadFrom(entry, "water", firstBare: true);
        factory.ItemSeconds.ReadFrom(entry, "timeharvestmax", firstBare: true);
        factory.Capacities.ReadFrom(entry, "numberitemsmax", firstBare: true);
        factory.FinishPrices.ReadFrom(entry, "goldsell", firstBare: true);
    }
}
