using System.Text.Json;
using Verdalia.Platform.Assets;
using Verdalia.Platform.Store;
using static Verdalia.Core.GlobalData;

namespace Verdalia.Core.Data;

/// <summary>
/// Stables: the "cattledata" definitions merged with each stable's saved state. Holds nothing between calls;
/// every operation reads the asset anew. Stable n and crop plot n share the saved "active" flag.
/// </summary>
public sealed class StableServices(IStoredSettings settings, ITextAssets assets) : StableLocal
{
    const string AssetName = "cattledata";
    const string ArrayMember = "stable";

    /// <summary>
    /// The stable's record. Its first read copies the stable's initial state from the definition into the store;
    /// an id with no entry gives a blank record and writes nothing.
    /// </summary>
    public override Stable GetStable(int id) =>
        DefinitionAsset.ReadRecord<Stable>(assets, settings, AssetName, ArrayMember, id, integersAsText: true, (stable, saved, entry) =>
        {
            stable.Id = id;
            stable.Active = saved.Bool(StableVariables.active, "active");
            stable.Stocked = saved.Bool(StableVariables.activepet, "activepet");
            stable.AnimalKind = saved.Int(StableVariables.idpet, "idpet");
            stable.AnimalCount = saved.Int(StableVariables.numberpet, "numberpet");
            stable.Status = saved.Int(StableVariables.idstatusstable, "idstatusstable");
            ReadDefinition(stable, entry);
        });

    public override List<int> ActiveStableIds() =>
        DefinitionAsset.ActiveIds(assets, settings, AssetName, ArrayMember, StableVariables.active);

    /// <summary>Stores the stable's state; nothing is written for an id with no definition.</summary>
    public void SaveStable(int id, bool active, bool activepet, int idstatusstable, int idPet, int numberPet)
    {
        DefinitionAsset.SaveEach(assets, settings, AssetName, ArrayMember, id, saved =>
        {
            settings.SetString(saved.Key(StableVariables.active), SavedState.Flag(active));
            settings.SetString(saved.Key(StableVariables.activepet), SavedState.Flag(activepet));
            settings.SetInt(saved.Key(StableVariables.idstatusstable), idstatusstable);
            settings.SetInt(saved.Key(StableVariables.idpet), idPet);
            settings.SetInt(saved.Key(StableVariables.numberpet), numberPet);
        });
    }

    static void ReadDefinition(Stable stable, JsonElement entry)
    {
        stable.AnimalPrices.ReadFrom(entry, "pricepet");
        stable.ProductionTimes.ReadFrom(entry, "timeharvest");
    }
}
