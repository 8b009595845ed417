using Verdalia.Platform.Store;

namespace Verdalia.Core;

/// <summary>
/// Writes and reads the player's resources, inventory and the two levels under their fixed keys.
/// Each operation handles its whole group of keys at once, in one transaction.
/// </summary>
public sealed class Save : Singleton<Save>
{
    const string Stats = "statsManager", Store = "storeManager";

    public StatsManager? statsManager;
    public StoreManager? storeManager;
    public LevelManager? levelManager;
    /// <summary>The main house, whose level the save keeps beside the player's.</summary>
    public IHouse? house;

    IStoredSettings Prefs => Services.Store;

    protected internal override void Start()
    {
        statsManager = StatsManager.Instance;
        storeManager = StoreManager.Instance;
        levelManager = LevelManager.Instance;
    }

    public void SaveStats()
    {
        var s = statsManager ?? StatsManager.Instance;
        if (s == null) return;
        using var group = Prefs.Group();
        Prefs.SetInt(Stats + "numberStar", s.numberStar);
        Prefs.SetInt(Stats + "numberGold", s.numberGold);
        Prefs.SetInt(Stats + "numberWood", s.numberWood);
        Prefs.SetInt(Stats + "numberStone", s.numberStone);
        Prefs.SetInt(Stats + "numberWater", s.numberWater);
        Prefs.SetInt(Stats + "numberOil", s.numberOil);
        Prefs.SetInt(Stats + "numberStarUp", s.numberStarUp);
        Prefs.SetInt(Stats + "numberWoodMax", s.numberWoodMax);
        Prefs.SetInt(Stats + "numberStoneMax", s.numberStoneMax);
        Prefs.SetInt(Stats + "numberWaterMax", s.numberWaterMax);
    }

    /// <summary>Reads the resources; a stored value below 0 reads as 0.</summary>
    public void LoadStats()
    {
        var s = statsManager ?? StatsManager.Instance;
        if (s == null) return;
        s.numberStar = Counters.Held(Prefs.GetInt(Stats + "numberStar", 0));
        s.numberGold = Counters.Held(Prefs.GetInt(Stats + "numberGold", 350));
        s.numberWood = Counters.Held(Prefs.GetInt(Stats + "numberWood", 450));
        s.numberStone = Counters.Held(Prefs.GetInt(Stats + "numberStone", 450));
        s.numberWater = Counters.Held(Prefs.GetInt(Stats + "numberWater", 450));
        s.numberOil = Counters.Held(Prefs.GetInt(Stats + "numberOil", 0));
        s.numberStarUp = Counters.Held(Prefs.GetInt(Stats + "numberStarUp", 100));
        s.numberWoodMax = Counters.Held(Prefs.GetInt(Stats + "numberWoodMax", 500));
        s.numberStoneMax = Counters.Held(Prefs.GetInt(Stats + "numberStoneMax", 500));
        s.numberWaterMax = Counters.Held(Prefs.GetInt(Stats + "numberWaterMax", 500));
    }

    public void SaveStore()
    {
        var store = storeManager ?? StoreManager.Instance;
        if (store == null) return;
        using var group = Prefs.Group();
        foreach (var item in Items.All)
            Prefs.SetInt(Store + item.SaveField, store.GetCount(item.Id));
    }

    public void LoadStore()
    {
        var store = storeManager ?? StoreManager.Instance;
        if (store == null) return;
        foreach (var item in Items.All)
            store.LoadCount(item.Id, Counters.Held(Prefs.GetInt(Store + item.SaveField, 0)));
    }

    public void SaveLevel()
    {
        using var group = Prefs.Group();
        Prefs.SetInt("levelManagernumberLevel", (levelManager ?? LevelManager.Instance)?.numberLevel ?? 1);
        Prefs.SetInt("homeManagernumberLevelHome", house?.HouseLevel ?? 1);
    }

    public void LoadLevel()
    {
        if ((levelManager ?? LevelManager.Instance) is { } level) level.numberLevel = Prefs.GetInt("levelManagernumberLevel", 1);
        if (house != null) house.HouseLevel = Prefs.GetInt("homeManagernumberLevelHome", 1);
    }
}
