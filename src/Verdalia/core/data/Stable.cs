namespace Verdalia.Core.Data;

/// <summary>One stable: its definition merged with its saved state (a fresh copy on every read).</summary>
public sealed class Stable
{
    public int Id { get; set; }
    public bool Active { get; set; }
    public bool Stocked { get; set; }
    public int Status { get; set; }
    public int AnimalKind { get; set; }
    public int AnimalCount { get; set; }
    /// <summary>The kinds of animal a stable can keep (ids 0 to 4).</summary>
    public const int Animals = 5;

    /// <summary>Price of each kind of animal.</summary>
    public PerType AnimalPrices { get; } = new(Animals);

    /// <summary>Production time in seconds of each kind of animal.</summary>
    public PerType ProductionTimes { get; } = new(Animals);

    /// <summary>Price of animal 0 to 4; 0 for any other animal id.</summary>
    public int AnimalPrice(int petId) => AnimalPrices[petId];

    /// <summary>Production time in seconds of animal 0 to 4; 0 for any other animal id.</summary>
    public int ProductionSeconds(int petId) => ProductionTimes[petId];
}
