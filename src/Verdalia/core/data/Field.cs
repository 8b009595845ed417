namespace Verdalia.Core.Data;

/// <summary>One crop plot: its definition merged with its saved state (a fresh copy on every read).</summary>
public sealed class Field
{
    public int Id { get; set; }
    public bool Active { get; set; }
    public bool Planted { get; set; }
    public int Status { get; set; }
    public int CropId { get; set; }
    /// <summary>The crops a plot can grow (ids 0 to 9).</summary>
    public const int Crops = 10;

    /// <summary>Gold price of a seed of each crop on this plot.</summary>
    public PerType SeedPrices { get; } = new(Crops);

    /// <summary>Growth time in seconds of each crop on this plot.</summary>
    public PerType GrowTimes { get; } = new(Crops);

    /// <summary>Gold price of a seed of crop 0 to 9 on this plot; 0 for any other crop id.</summary>
    public int SeedPrice(int cropId) => SeedPrices[cropId];

    /// <summary>Growth time in seconds of crop 0 to 9 on this plot; 0 for any other crop id.</summary>
    public int GrowSeconds(int cropId) => GrowTimes[cropId];
}
