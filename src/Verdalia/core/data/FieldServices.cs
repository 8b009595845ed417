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
    public override Field getFieldById(int id) =>
        DefinitionAsset.ReadRecord<Field>(assets, settings, AssetName, ArrayMember, id, integersAsText: true, (field, saved, entry) =>
        {
            field.Id = id;
            field.Active = saved.Bool(FieldVariables.active, "active");
            field.Idplant = saved.Int(FieldVariables.idplant, "idplant");
            field.Idstatusfield = saved.Int(FieldVariables.idstatusfield, "idstatusfield");
            field.Activeplant = saved.Bool(FieldVariables.activeplant, "activeplant");
            ReadDefinition(field, entry);
        });

    public override List<int> getIDFieldActive() =>
        DefinitionAsset.ActiveIds(assets, settings, AssetName, ArrayMember, FieldVariables.active);

    /// <summary>Stores the plot's state; nothing is written for an id with no definition.</summary>
    public void SaveFieldActived(int id, bool active, int idPlant, int idStatusField, bool activeplant)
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
        field.Priceplant0 = DefinitionAsset.Int(entry, "priceplant0");
        field.Priceplant1 = DefinitionAsset.Int(entry, "priceplant1");
        field.Priceplant2 = DefinitionAsset.Int(entry, "priceplant2");
        field.Priceplant3 = DefinitionAsset.Int(entry, "priceplant3");
        field.Priceplant4 = DefinitionAsset.Int(entry, "priceplant4");
        field.Priceplant5 = DefinitionAsset.Int(entry, "priceplant5");
        field.Priceplant6 = DefinitionAsset.Int(entry, "priceplant6");
        field.Priceplant7 = DefinitionAsset.Int(entry, "priceplant7");
        field.Priceplant8 = DefinitionAsset.Int(entry, "priceplant8");
        field.Priceplant9 = DefinitionAsset.Int(entry, "priceplant9");
        field.Timeharvest0 = DefinitionAsset.Int(entry, "timeharvest0");
        field.Timeharvest1 = DefinitionAsset.Int(entry, "timeharvest1");
        field.Timeharvest2 = DefinitionAsset.Int(entry, "timeharvest2");
        field.Timeharvest3 = DefinitionAsset.Int(entry, "timeharvest3");
        field.Timeharvest4 = DefinitionAsset.Int(entry, "timeharvest4");
        field.Timeharvest5 = DefinitionAsset.Int(entry, "timeharvest5");
        field.Timeharvest6 = DefinitionAsset.Int(entry, "timeharvest6");
        field.Timeharvest7 = DefinitionAsset.Int(entry, "timeharvest7");
        field.Timeharvest8 = DefinitionAsset.Int(entry, "timeharvest8");
        field.Timeharvest9 = DefinitionAsset.Int(entry, "timeharvest9");
    }
}
