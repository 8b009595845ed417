namespace Verdalia.Stables;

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
        ("Gà Mái Mơ", "Chicken"), ("Bò Kobe", "Kobe Cow"), ("Thỏ Xám", "Rabbit"), ("Cừu", "Sheep"), ("Lợn", "Pig"),
    ];

    public static bool IsKind(int kind) => kind >= 0 && kind < Count;

    public static string Key(int kind) => Keys[kind];

    public static string Name(GameServices services, int kind) => Localized.Pick(services, Names[kind].Vi, Names[kind].En);

    /// <summary>
    /// The popup's lines for a kind: its production time, the product the inventory gets (by the
    /// inventory's own name) and the stars the purchase of <paramref name="count"/> animals pays.
    /// </summary>
    public static string Info(GameServices services, int kind, int seconds, int count)
    {
        string time = seconds.ToString(CultureInfo.InvariantCulture), stars = (count * StarsPerAnimal).ToString(CultureInfo.InvariantCulture);
        string product = Items.ProductOf(kind)!.Name(services);
        return Localized.Pick(services,
            $"Thời gian: {time}s\nThu hoạch: {product}\nThưởng: +{stars} K/n",
            $"Time: {time}s\nItems: {product}\nBonus: +{stars} Exp");
    }

    /// <summary>Each animal bought pays one star.</summary>
    public const int StarsPerAnimal = 1;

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
