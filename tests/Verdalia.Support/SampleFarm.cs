using Verdalia.Core;
using Verdalia.Core.Data;
using Verdalia.Fields;
using Verdalia.Platform.Assets;
using Verdalia.Platform.Device;
using Verdalia.Platform.Store;
using Verdalia.Stables;

namespace Verdalia.Support;

/// <summary>A farm far into the game, written into a save: for measuring and checking the farm at its fullest.</summary>
public static class SampleFarm
{
    /// <summary>
    /// Every plot planted and growing (each at another stage at <paramref name="now"/>), every stable stocked
    /// and every factory land built; the player's level, house and stores are left to the caller.
    /// </summary>
    public static void PlantEverything(IStoredSettings store, ITextAssets assets, DateTime now)
    {
        var fields = new FieldServices(store, assets);
        const int growth = 4000;
        for (int id = 0; id < 15; id++)
        {
            int crop = id % 10;
            fields.SaveField(id, true, crop, FieldManager.StatusGrowing, true);
            var planted = new ManualClock(now.AddSeconds(-(id * growth / 15)));
            store.SetString("timefield" + id + "product", TimeStamp.Now(planted));
            store.SetInt("timefield" + id + "idPlant", crop);
            store.SetInt("timefield" + id + "timeEnd", growth);
        }
        var stables = new StableServices(store, assets);
        for (int id = 0; id < 5; id++)
        {
            // One to three animals, each stable another kind, bought a moment ago: they are still eating.
            int kind = id % AnimalKinds.Count, count = 1 + id % AnimalKinds.MostPerStable;
            stables.SaveStable(id, true, true, StableManager.StatusProducing, kind, count);
            var bought = new ManualClock(now.AddSeconds(-(1 + id)));
            TimerStart.Of("timestable", id, "idPet").Save(store, bought, kind, stables.GetStable(id).ProductionSeconds(kind));
        }
        var lands = new LandFactoryServices(store, assets);
        for (int id = 0; id < 8; id++) lands.SaveFactory(id, true, id % 4, 3);
    }
}
