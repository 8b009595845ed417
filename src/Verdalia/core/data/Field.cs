namespace Verdalia.Core.Data;

/// <summary>One crop plot: its definition merged with its saved state (a fresh copy on every read).</summary>
public sealed class Field
{
    public int Id { get; set; }
    public bool Active { get; set; }
    public bool Activeplant { get; set; }
    public int Idstatusfield { get; set; }
    public int Idplant { get; set; }
    public int Priceplant0 { get; set; }
    public int Priceplant1 { get; set; }
    public int Priceplant2 { get; set; }
    public int Priceplant3 { get; set; }
    public int Priceplant4 { get; set; }
    public int Priceplant5 { get; set; }
    public int Priceplant6 { get; set; }
    public int Priceplant7 { get; set; }
    public int Priceplant8 { get; set; }
    public int Priceplant9 { get; set; }
    public int Timeharvest0 { get; set; }
    public int Timeharvest1 { get; set; }
    public int Timeharvest2 { get; set; }
    public int Timeharvest3 { get; set; }
    public int Timeharvest4 { get; set; }
    public int Timeharvest5 { get; set; }
    public int Timeharvest6 { get; set; }
    public int Timeharvest7 { get; set; }
    public int Timeharvest8 { get; set; }
    public int Timeharvest9 { get; set; }

    /// <summary>Gold price of a seed of crop 0 to 9 on this plot; 0 for any other crop id.</summary>
    public int PricePlant(int cropId) => cropId switch
    {
        0 => Priceplant0,
        1 => Priceplant1,
        2 => Priceplant2,
        3 => Priceplant3,
        4 => Priceplant4,
        5 => Priceplant5,
        6 => Priceplant6,
        7 => Priceplant7,
        8 => Priceplant8,
        9 => Priceplant9,
        _ => 0,
    };

    /// <summary>Growth time in seconds of crop 0 to 9 on this plot; 0 for any other crop id.</summary>
    public int TimeHarvest(int cropId) => cropId switch
    {
        0 => Timeharvest0,
        1 => Timeharvest1,
        2 => Timeharvest2,
        3 => Timeharvest3,
        4 => Timeharvest4,
        5 => Timeharvest5,
        6 => Timeharvest6,
        7 => Timeharvest7,
        8 => Timeharvest8,
        9 => Timeharvest9,
        _ => 0,
    };
}
