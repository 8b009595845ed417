/*
 * Copies the player's state between the live managers and the key-value store, with one save and
 * one load method each for resources, inventory and levels. StatsManager calls SaveStats after a
 * change and LevelManager calls SaveLevel after a level-up; both wait a tenth of a second after
 * their start before they load. The load methods refresh no HUD themselves. With no manager to
 * serve, the resource and inventory methods return without touching the store.
 */
using Verdalia.Platform.Store;

namespace Verdalia.Core;

/// <summary>
/// Writes and reads the player's resources, inventory and the two levels under their fixed keys.
/// Each operation handles its whole group of keys at once, in one transaction.
/// </summary>
public sealed class Save : Singleton<Save>
{
    /// <summary>
    /// Joined to a field name with nothing between, as in "statsManagernumberGold"; another text
    /// here would make existing saves read as defaults.
    /// </summary>
    const string Stats = "statsManager", Store = "storeManager";

    public StatsManager? StatsManager { get; set; }
    public StoreManager? StoreManager { get; set; }
    public LevelManager? LevelManager { get; set; }
    /// <summary>The main house, whose level the save keeps beside the player's.</summary>
    public IHouse? House { get; set; }

    IStoredSettings Prefs => Services.Store;

    protected internal override void Start()
    {
        StatsManager = StatsManager.Instance;
        StoreManager = StoreManager.Instance;
        LevelManager = LevelManager.Instance;
    }

    public void SaveStats()
    {
        // The fallback to the live instance lets this work before Start has run. C# takes the
        // second StatsManager as the type, though a property has the same name.
        var s = StatsManager ?? StatsManager.Instance;
        if (s == null) return;
        using var group = Prefs.Group();
        Prefs.SetInt(Stats + "numberStar", s.Stars);
        Prefs.SetInt(Stats + "numberGold", s.Gold);
        Prefs.SetInt(Stats + "numberWood", s.Wood);
        Prefs.SetInt(Stats + "numberStone", s.Stone);
        Prefs.SetInt(Stats + "numberWater", s.Water);
        Prefs.SetInt(Stats + "numberOil", s.Oil);
        Prefs.SetInt(Stats + "numberStarUp", s.StarsToLevelUp);
        Prefs.SetInt(Stats + "numberWoodMax", s.WoodCap);
        Prefs.SetInt(Stats + "numberStoneMax", s.StoneCap);
        Prefs.SetInt(Stats + "numberWaterMax", s.WaterCap);
    }

    /// <summary>Reads the resources; a stored value below 0 reads as 0.</summary>
    public void LoadStats()
    {
        var s = StatsManager ?? StatsManager.Instance;
        if (s == null) return;
        // The defaults repeat StatsManager's initial values, such as 350 gold, so change both
        // together. Amounts are not held to their caps here: stored wood of 600 stays 600 under a
        // cap of 500.
        s.Stars = Counters.Held(Prefs.GetInt(Stats + "numberStar", 0));
        s.Gold = Counters.Held(Prefs.GetInt(Stats + "numberGold", 350));
        s.Wood = Counters.Held(Prefs.GetInt(Stats + "numberWood", 450));
        s.Stone = Counters.Held(Prefs.GetInt(Stats + "numberStone", 450));
        s.Water = Counters.Held(Prefs.GetInt(Stats + "numberWater", 450));
        s.Oil = Counters.Held(Prefs.GetInt(Stats + "numberOil", 0));
        s.StarsToLevelUp = Counters.Held(Prefs.GetInt(Stats + "numberStarUp", 100));
        s.WoodCap = Counters.Held(Prefs.GetInt(Stats + "numberWoodMax", 500));
        s.StoneCap = Counters.Held(Prefs.GetInt(Stats + "numberStoneMax", 500));
        s.WaterCap = Counters.Held(Prefs.GetInt(Stats + "numberWaterMax", 500));
    }

    public void SaveStore()
    {
        var store = StoreManager ?? StoreManager.Instance;
        if (store == null) return;
        using var group = Prefs.Group();
        // The item table supplies the keys, so a new item is saved without a change here, provided
        // its SaveField is unique.
        foreach (var item in Items.All)
            Prefs.SetInt(Store + item.SaveField, store.GetCount(item.Id));
    }

    public void LoadStore()
    {
        var store = StoreManager ?? StoreManager.Instance;
        if (store == null) return;
        foreach (var item in Items.All)
            store.LoadCount(item.Id, Counters.Held(Prefs.GetInt(Store + item.SaveField, 0)));
    }

    public void SaveLevel()
    {
        using var group = Prefs.Group();
        Prefs.SetInt("levelManagernumberLevel", (LevelManager ?? LevelManager.Instance)?.Level ?? 1);
        Prefs.SetInt("homeManagernumberLevelHome", House?.HouseLevel ?? 1);
    }

    public void LoadLevel()
    {
        // The level is taken as stored, without Counters.Held; LevelManager.ReplayLevels, which
        // runs right after, clamps the levels it walks to 0 to 17.
        if ((LevelManager ?? LevelManager.Instance) is { } level) level.Level = Prefs.GetInt("levelManagernumberLevel", 1);
        if (House != null) House.HouseLevel = Prefs.GetInt("homeManagernumberLevelHome", 1);
    }
}
