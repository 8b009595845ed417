using Verdalia.Platform;

/// <summary>
/// The five animals a stable can hold (0 chicken, 1 cow, 2 rabbit, 3 sheep, 4 pig): their names and
/// info lines in the stable popup, their pictures, their product and voice, and how many fit a stable.
/// </summary>
public static class AnimalKinds
{
    public const int Count = 5;

    /// <summary>Most animals in one stable, at any level.</summary>
    public const int MostPerStable = 3;

    /// <summary>Three animals of each kind stand in a stable: three looks per kind.</summary>
    public const int Looks = 3;

    static readonly string[] Keys = ["chicken", "cow", "rabbit", "sheep", "pig"];

    static readonly (string Vi, string En)[] Names =
    [
        ("Gà Mái Mơ", "Chicken"), ("Bò Kobe", "Cow Kobe"), ("Thỏ Xám", "Rabbit"), ("Cừu", "Sheep"), ("Lợn", "Pig"),
    ];

    static readonly (string Vi, string En)[] Infos =
    [
        ("Thời gian: 60s\nThu hoạch: Trứng\nThưởng: +1 K\n", "Time: 60s\nItems: Egg\nBonus: +1 Exp"),
        ("Thời gian: 90s\nThu hoạch: Sữa\nThưởng: +2 K\n", "Time: 90s\nItems: Milk\nBonus: +2 Exp"),
        ("Thời gian: 120s\nThu hoạch: Thịt thỏ\nThưởng: +3 K\n", "Time: 120s\nItems: Rabbit meat\nBonus: +3 Exp"),
        ("Thời gian: 150s\nThu hoạch: Lông cừu\nThưởng: +4 K\n", "Time: 150s\nItems: Wool\nBonus: +4 Exp"),
        ("Thời gian: 180s\nThu hoạch: Thịt lợn\nThưởng: +5 K\n", "Time: 180s\nItems: Pork\nBonus: +5 Exp"),
    ];

    public static bool IsKind(int kind) => kind >= 0 && kind < Count;

    public static string Key(int kind) => Keys[kind];

    public static string Name(GameServices services, int kind) => Localized.Pick(services, Names[kind].Vi, Names[kind].En);

    public static string Info(GameServices services, int kind) => Localized.Pick(services, Infos[kind].Vi, Infos[kind].En);

    public static string StableSprite(int kind) => "stable_" + Keys[kind];

    public static string FenceSprite(int kind) => "stable_fence_" + Keys[kind];

    public static string FeedSprite(int kind) => "stable_feed_" + Keys[kind];

    /// <summary>Look 0 to 2 of the kind: each stable's first, second and third animal differ.</summary>
    public static string AnimalSprite(int kind, int look) => "animal_" + Keys[kind] + "_" + look;

    /// <summary>The product's picture (eggs, beef, rabbit meat, sheep milk, pork): the inventory's own.</summary>
    public static string ProductSprite(int kind) => Items.ProductOf(kind)!.Sprite;

    /// <summary>The inventory item a kind's animals produce: 10 + kind.</summary>
    public static int ProductItem(int kind) => Items.FirstProduct + kind;

    /// <summary>The kind's voice, played on channel 2.</summary>
    public static int Voice(int kind) => FarmSounds.FirstAnimalVoice + kind;

    /// <summary>How many animals a stable takes at a player level: 1 up to level 16, 2 up to 26, 3 from 27.</summary>
    public static int CapAt(int level) => level >= ThirdAnimalLevel ? 3 : level >= SecondAnimalLevel ? 2 : 1;

    public const int SecondAnimalLevel = 17, ThirdAnimalLevel = 27;

    /// <summary>The level at which a stable takes one animal more than at <paramref name="level"/>; 0 past the last.</summary>
    public static int NextCapLevel(int level) => level < SecondAnimalLevel ? SecondAnimalLevel : level < ThirdAnimalLevel ? ThirdAnimalLevel : 0;
}
