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
    public override Factory getFactoryById(int id) =>
        DefinitionAsset.ReadRecord<Factory>(assets, settings, AssetName, ArrayMember, id, integersAsText: false, (factory, saved, entry) =>
        {
            factory.Id = id;
            // The type is saved under the old "typefacetory" key and the built flag under "actived".
            factory.Typefactory = saved.Int(FactoryVariables.typefactory, "typefactory");
            factory.Actived = saved.Bool(FactoryVariables.actived, "active");
            factory.Level = saved.Int(FactoryVariables.level, "level");
            factory.StatesBuild = saved.Int(FactoryVariables.statesbuild, "statesbuild");
            factory.Timeharvest = saved.Int(FactoryVariables.timeharvest, "timeharvest");
            factory.Timeharvest1 = saved.Int(FactoryVariables.timeharvest1, "timeharvest1");
            factory.Timeharvest2 = saved.Int(FactoryVariables.timeharvest2, "timeharvest2");
            factory.Timeharvest3 = saved.Int(FactoryVariables.timeharvest3, "timeharvest3");
            factory.Timeharvest4 = saved.Int(FactoryVariables.timeharvest4, "timeharvest4");
            factory.Numberitems = saved.Int(FactoryVariables.numberitems, "numberitems");
            factory.Numberitems1 = saved.Int(FactoryVariables.numberitems1, "numberitems1");
            factory.Numberitems2 = saved.Int(FactoryVariables.numberitems2, "numberitems2");
            factory.Numberitems3 = saved.Int(FactoryVariables.numberitems3, "numberitems3");
            factory.Numberitems4 = saved.Int(FactoryVariables.numberitems4, "numberitems4");
            ReadDefinition(factory, entry);
        });

    public override List<int> getIdFactoryActive() =>
        DefinitionAsset.ActiveIds(assets, settings, AssetName, ArrayMember, FactoryVariables.actived);

    /// <summary>Stores whether a factory stands on the land, its type and its build stage; nothing for an unknown id.</summary>
    public void SaveFactoryActived(int id, bool actived, int idFactory, int statesBuild)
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
        factory.Gold = DefinitionAsset.Int(entry, "gold");
        factory.Gold1 = DefinitionAsset.Int(entry, "gold1");
        factory.Gold2 = DefinitionAsset.Int(entry, "gold2");
        factory.Gold3 = DefinitionAsset.Int(entry, "gold3");
        factory.Gold4 = DefinitionAsset.Int(entry, "gold4");
        factory.Wood = DefinitionAsset.Int(entry, "wood");
        factory.Wood1 = DefinitionAsset.Int(entry, "wood1");
        factory.Wood2 = DefinitionAsset.Int(entry, "wood2");
        factory.Wood3 = DefinitionAsset.Int(entry, "wood3");
        factory.Wood4 = DefinitionAsset.Int(entry, "wood4");
        factory.Stone = DefinitionAsset.Int(entry, "stone");
        factory.Stone1 = DefinitionAsset.Int(entry, "stone1");
        factory.Stone2 = DefinitionAsset.Int(entry, "stone2");
        factory.Stone3 = DefinitionAsset.Int(entry, "stone3");
        factory.Stone4 = DefinitionAsset.Int(entry, "stone4");
        factory.Water = DefinitionAsset.Int(entry, "water");
        factory.Water1 = DefinitionAsset.Int(entry, "water1");
        factory.Water2 = DefinitionAsset.Int(entry, "water2");
        factory.Water3 = DefinitionAsset.Int(entry, "water3");
        factory.Water4 = DefinitionAsset.Int(entry, "water4");
        factory.Timeharvestmax = DefinitionAsset.Int(entry, "timeharvestmax");
        factory.Timeharvestmax1 = DefinitionAsset.Int(entry, "timeharvestmax1");
        factory.Timeharvestmax2 = DefinitionAsset.Int(entry, "timeharvestmax2");
        factory.Timeharvestmax3 = DefinitionAsset.Int(entry, "timeharvestmax3");
        factory.Timeharvestmax4 = DefinitionAsset.Int(entry, "timeharvestmax4");
        factory.Numberitemsmax = DefinitionAsset.Int(entry, "numberitemsmax");
        factory.Numberitemsmax1 = DefinitionAsset.Int(entry, "numberitemsmax1");
        factory.Numberitemsmax2 = DefinitionAsset.Int(entry, "numberitemsmax2");
        factory.Numberitemsmax3 = DefinitionAsset.Int(entry, "numberitemsmax3");
        factory.Numberitemsmax4 = DefinitionAsset.Int(entry, "numberitemsmax4");
        factory.Goldupgrade = DefinitionAsset.Int(entry, "goldupgrade");
        factory.Goldupgrade1 = DefinitionAsset.Int(entry, "goldupgrade1");
        factory.Goldupgrade2 = DefinitionAsset.Int(entry, "goldupgrade2");
        factory.Goldupgrade3 = DefinitionAsset.Int(entry, "goldupgrade3");
        factory.Goldupgrade4 = DefinitionAsset.Int(entry, "goldupgrade4");
        factory.Goldsell = DefinitionAsset.Int(entry, "goldsell");
        factory.Goldsell1 = DefinitionAsset.Int(entry, "goldsell1");
        factory.Goldsell2 = DefinitionAsset.Int(entry, "goldsell2");
        factory.Goldsell3 = DefinitionAsset.Int(entry, "goldsell3");
        factory.Goldsell4 = DefinitionAsset.Int(entry, "goldsell4");
    }
}
