namespace Verdalia.Core.Data;

/// <summary>
/// One factory land: its definition merged with its saved state (a fresh copy on every read).
/// The definitions' members in fives (no suffix for type 0, suffixes 1 to 4) are read as one table a kind.
/// </summary>
public sealed class Factory
{
    public int Id { get; set; }
    public bool Active { get; set; }
    public int Type { get; set; }
    public int Level { get; set; }
    public int Stage { get; set; }
    /// <summary>The factory types (0 wood factory to 4 oil rig).</summary>
    public const int Types = 5;

    /// <summary>What building a factory of each type costs.</summary>
    public PerType BuildGold { get; } = new(Types);
    public PerType BuildWood { get; } = new(Types);
    public PerType BuildStone { get; } = new(Types);
    public PerType BuildWater { get; } = new(Types);

    /// <summary>Seconds per produced item of each type.</summary>
    public PerType ItemSeconds { get; } = new(Types);

    /// <summary>A harvest time saved with each land for each type (the game goes by <see cref="ItemSeconds"/>).</summary>
    public PerType HarvestTimes { get; } = new(Types);

    /// <summary>Items waiting in the factory, for each type (saved).</summary>
    public PerType Stock { get; } = new(Types);

    /// <summary>Capacity base of each type.</summary>
    public PerType Capacities { get; } = new(Types);

    /// <summary>Gold the "Finish now" button takes for each missing item, for each type.</summary>
    public PerType FinishPrices { get; } = new(Types);

    /// <summary>Gold cost of building a factory of the type (0 wood factory to 4 oil rig); 0 for any other type.</summary>
    public int GoldToBuild(int type) => BuildGold[type];

    /// <summary>Wood cost of building a factory of the type; 0 for any other type.</summary>
    public int WoodToBuild(int type) => BuildWood[type];

    /// <summary>Stone cost of building a factory of the type; 0 for any other type.</summary>
    public int StoneToBuild(int type) => BuildStone[type];

    /// <summary>Water cost of building a factory of the type; 0 for any other type.</summary>
    public int WaterToBuild(int type) => BuildWater[type];

    /// <summary>Seconds per produced item of the type; 0 for any other type.</summary>
    public int SecondsPerItem(int type) => ItemSeconds[type];

    /// <summary>Items waiting in the factory for the type; 0 for any other type.</summary>
    public int StockOf(int type) => Stock[type];

    /// <summary>Capacity base of the type; 0 for any other type.</summary>
    public int CapacityOf(int type) => Capacities[type];

    /// <summary>Gold taken by the finish button for each missing item of the type; 0 for any other type.</summary>
    public int FinishPricePerItem(int type) => FinishPrices[type];

    /// <summary>Sets the items waiting for the type (0 to 4); any other type changes nothing.</summary>
    public void SetStockOf(int type, int value) => Stock[type] = value;
}
