namespace Verdalia.Core.Data;

/// <summary>
/// One factory land: its definition merged with its saved state (a fresh copy on every read).
/// Members in fives hold one value per factory type: no suffix for type 0, suffixes 1 to 4 for types 1 to 4.
/// </summary>
public sealed class Factory
{
    public int Id { get; set; }
    public bool Actived { get; set; }
    public int Typefactory { get; set; }
    public int Level { get; set; }
    public int StatesBuild { get; set; }
    public int Gold { get; set; }
    public int Gold1 { get; set; }
    public int Gold2 { get; set; }
    public int Gold3 { get; set; }
    public int Gold4 { get; set; }
    public int Wood { get; set; }
    public int Wood1 { get; set; }
    public int Wood2 { get; set; }
    public int Wood3 { get; set; }
    public int Wood4 { get; set; }
    public int Stone { get; set; }
    public int Stone1 { get; set; }
    public int Stone2 { get; set; }
    public int Stone3 { get; set; }
    public int Stone4 { get; set; }
    public int Water { get; set; }
    public int Water1 { get; set; }
    public int Water2 { get; set; }
    public int Water3 { get; set; }
    public int Water4 { get; set; }
    public int Timeharvest { get; set; }
    public int Timeharvest1 { get; set; }
    public int Timeharvest2 { get; set; }
    public int Timeharvest3 { get; set; }
    public int Timeharvest4 { get; set; }
    public int Timeharvestmax { get; set; }
    public int Timeharvestmax1 { get; set; }
    public int Timeharvestmax2 { get; set; }
    public int Timeharvestmax3 { get; set; }
    public int Timeharvestmax4 { get; set; }
    public int Numberitems { get; set; }
    public int Numberitems1 { get; set; }
    public int Numberitems2 { get; set; }
    public int Numberitems3 { get; set; }
    public int Numberitems4 { get; set; }
    public int Numberitemsmax { get; set; }
    public int Numberitemsmax1 { get; set; }
    public int Numberitemsmax2 { get; set; }
    public int Numberitemsmax3 { get; set; }
    public int Numberitemsmax4 { get; set; }
    public int Goldupgrade { get; set; }
    public int Goldupgrade1 { get; set; }
    public int Goldupgrade2 { get; set; }
    public int Goldupgrade3 { get; set; }
    public int Goldupgrade4 { get; set; }
    public int Goldsell { get; set; }
    public int Goldsell1 { get; set; }
    public int Goldsell2 { get; set; }
    public int Goldsell3 { get; set; }
    public int Goldsell4 { get; set; }

    /// <summary>Gold cost of building a factory of the type (0 wood factory to 4 oil rig); 0 for any other type.</summary>
    public int GoldFor(int type) => type switch
    {
        0 => Gold,
        1 => Gold1,
        2 => Gold2,
        3 => Gold3,
        4 => Gold4,
        _ => 0,
    };

    /// <summary>Wood cost of building a factory of the type (0 wood factory to 4 oil rig); 0 for any other type.</summary>
    public int WoodFor(int type) => type switch
    {
        0 => Wood,
        1 => Wood1,
        2 => Wood2,
        3 => Wood3,
        4 => Wood4,
        _ => 0,
    };

    /// <summary>Stone cost of building a factory of the type (0 wood factory to 4 oil rig); 0 for any other type.</summary>
    public int StoneFor(int type) => type switch
    {
        0 => Stone,
        1 => Stone1,
        2 => Stone2,
        3 => Stone3,
        4 => Stone4,
        _ => 0,
    };

    /// <summary>Water cost of building a factory of the type (0 wood factory to 4 oil rig); 0 for any other type.</summary>
    public int WaterFor(int type) => type switch
    {
        0 => Water,
        1 => Water1,
        2 => Water2,
        3 => Water3,
        4 => Water4,
        _ => 0,
    };

    /// <summary>The type's unused harvest time (0 wood factory to 4 oil rig); 0 for any other type.</summary>
    public int TimeharvestFor(int type) => type switch
    {
        0 => Timeharvest,
        1 => Timeharvest1,
        2 => Timeharvest2,
        3 => Timeharvest3,
        4 => Timeharvest4,
        _ => 0,
    };

    /// <summary>Seconds per produced item of the type (0 wood factory to 4 oil rig); 0 for any other type.</summary>
    public int TimeharvestmaxFor(int type) => type switch
    {
        0 => Timeharvestmax,
        1 => Timeharvestmax1,
        2 => Timeharvestmax2,
        3 => Timeharvestmax3,
        4 => Timeharvestmax4,
        _ => 0,
    };

    /// <summary>Items waiting in the factory for the type (0 wood factory to 4 oil rig); 0 for any other type.</summary>
    public int NumberitemsFor(int type) => type switch
    {
        0 => Numberitems,
        1 => Numberitems1,
        2 => Numberitems2,
        3 => Numberitems3,
        4 => Numberitems4,
        _ => 0,
    };

    /// <summary>Capacity base of the type (0 wood factory to 4 oil rig); 0 for any other type.</summary>
    public int NumberitemsmaxFor(int type) => type switch
    {
        0 => Numberitemsmax,
        1 => Numberitemsmax1,
        2 => Numberitemsmax2,
        3 => Numberitemsmax3,
        4 => Numberitemsmax4,
        _ => 0,
    };

    /// <summary>The type's unused upgrade price (0 wood factory to 4 oil rig); 0 for any other type.</summary>
    public int GoldupgradeFor(int type) => type switch
    {
        0 => Goldupgrade,
        1 => Goldupgrade1,
        2 => Goldupgrade2,
        3 => Goldupgrade3,
        4 => Goldupgrade4,
        _ => 0,
    };

    /// <summary>Gold taken by the sell button for the type (0 wood factory to 4 oil rig); 0 for any other type.</summary>
    public int GoldsellFor(int type) => type switch
    {
        0 => Goldsell,
        1 => Goldsell1,
        2 => Goldsell2,
        3 => Goldsell3,
        4 => Goldsell4,
        _ => 0,
    };

    /// <summary>Sets the items waiting for the type (0 to 4); any other type changes nothing.</summary>
    public void SetNumberitemsFor(int type, int value)
    {
        switch (type)
        {
            case 0: Numberitems = value; break;
            case 1: Numberitems1 = value; break;
            case 2: Numberitems2 = value; break;
            case 3: Numberitems3 = value; break;
            case 4: Numberitems4 = value; break;
        }
    }
}
