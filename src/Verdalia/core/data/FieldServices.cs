using System.Text.Json;
using Verdalia.Platform.Assets;
using Verdalia.Platform.Store;
using static Verdalia.Core.GlobalData;

namespace Verdalia.Core.Data;

/// <summary>
/// Crop plots: the "fielddata" definitions merged with each plot's saved state. Holds nothing between calls;
/// every operation reads the asset anew.
/// </summary>
public sealed class FieldServices(IStoredSettings settings, ITextAssets assets) : FieldLocal
{
    const string AssetName = "fielddata";
    const string ArrayMember = "field";

    /// <summary>
    /// The plot's record. Its first read copies the plot's initial state from the definition into the store;
    /// an id with no entry gives a blank record and writes nothing.
    /// </summary>
    public override Field GetField(int id) =>
        DefinitionAsset.ReadRecord<Field>(assets, settings, AssetName, ArrayMember, id, integersAsText: true, (field, saved, entry) =>
        {
            field.Id = id;
            field.Active = saved.Bool(FieldVariables.active, "active");
            field.CropId = saved.Int(FieldVariables.idplant, "idplant");
            field.Status = saved.Int(FieldVariables.idstatusfield, "idstatusfield");
            field.Planted = saved.Bool(FieldVariables.activeplant, "activeplant");
            ReadDefinition(field, entry);
        });

    public override List<int> ActiveFieldIds() =>
        DefinitionAsset.ActiveIds(assets, settings, AssetName, ArrayMember, FieldVariables.active);

    /// <summary>Stores the plot's state; nothing is written for an id with no definition.</summary>
    public void SaveField(int id, bool active, int idPlant, int idStatusField, bool activeplant)
    {
        DefinitionAsset.SaveEach(assets, settings, AssetName, ArrayMember, id, saved =>
        {
            settings.SetString(saved.Key(FieldVariables.active), SavedState.Flag(active));
            settings.SetInt(saved.Key(FieldVariables.idplant), idPlant);
            settings.SetInt(saved.Key(FieldVariables.idstatusfield), idStatusField);
            settings.SetString(saved.Key(FieldVariables.activeplant), SavedState.Flag(activeplant));
        });
    }

    static void ReadDefinition(Field field, JsonElement entry)
    {
        field.SeedPrices.ReadFrom(entry, "priceplant");
        field.GrowTimes.ReadFrom(entry, "timeharvest");
    }
}
