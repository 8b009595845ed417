namespace Verdalia.Core.Data;

/// <summary>One stable: its definition merged with its saved state (a fresh copy on every read).</summary>
public sealed class Stable
{
    public int Id { get; set; }
    public bool Active { get; set; }
    public bool Activepet { get; set; }
    public int Idstatusstable { get; set; }
    public int Idpet { get; set; }
    public int Numberpet { get; set; }
    public int Pricepet0 { get; set; }
    public int Pricepet1 { get; set; }
    public int Pricepet2 { get; set; }
    public int Pricepet3 { get; set; }
    public int Pricepet4 { get; set; }
    public int Timeharvest0 { get; set; }
    public int Timeharvest1 { get; set; }
    public int Timeharvest2 { get; set; }
    public int Timeharvest3 { get; set; }
    public int Timeharvest4 { get; set; }

    /// <summary>Price of animal 0 to 4; 0 for any other animal id.</summary>
    public int PricePet(int petId) => petId switch
    {
        0 => Pricepet0,
        1 => Pricepet1,
        2 => Pricepet2,
        3 => Pricepet3,
        4 => Pricepet4,
        _ => 0,
    };

    /// <summary>Production time in seconds of animal 0 to 4; 0 for any other animal id.</summary>
    public int TimeHarvest(int petId) => petId switch
    {
        0 => Timeharvest0,
        1 => Timeharvest1,
        2 => Timeharvest2,
        3 => Timeharvest3,
        4 => Timeharvest4,
        _ => 0,
    };
}
