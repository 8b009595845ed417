namespace Verdalia.Core;

/// <summary>What a tool costs at the market, the level it waits for, and its shop name and line.</summary>
public sealed record ToolInfo(int Price, int Level, string ShopVi, string ShopEn, string InfoVi, string InfoEn);

/// <summary>
/// One item of the inventory: its id, the field its count is saved under, its names, its picture and
/// what the market makes of it (the price the sell popup shows, the gold a sale pays, or the tool it is).
/// </summary>
public sealed record Item(int Id, string SaveField, string Vietnamese, string English, string Sprite,
    int ShownPrice = 0, int CreditedPrice = 0, ToolInfo? Tool = null)
{
    public bool Sellable => Tool == null;

    public string Name(GameServices services) => Localized.Pick(services, Vietnamese, English);
}

/// <summary>
/// The inventory's 22 items by id: 0 to 9 the crops (their ids are the crop ids), 10 to 14 the animal
/// products (10 + animal kind), 15 to 17 the fruits of the mango, orange and apple trees, 18 to 21 the tools.
/// The counts, the save, the market and the pictures all read from this one table.
/// </summary>
public static class Items
{
    public const int Count = 22, SellableCount = 18;
    public const int FirstProduct = 10, FirstFruit = 15, FirstTool = 18, ToolCount = 4;
    public const int IdAxe = 18, IdExplosives = 19, IdBasket = 20, IdSaw = 21;

    // The market's own names and prices; the crops' pictures are the fields' own, so the rice sold is the rice grown.
    public static readonly IReadOnlyList<Item> All =
    [
        new(0, "numberRice", "Lúa", "Rice", "item_rice", 10, 20),
        new(1, "numberPotato", "Khoai Tây", "Potato", "item_potato", 15, 30),
        new(2, "numberCorn", "Ngô", "Corn", "item_corn", 20, 40),
        new(3, "numberTomato", "Cà Chua", "Tomato", "item_tomato", 25, 50),
        new(4, "numberPea", "Đậu", "Pea", "item_pea", 30, 60),
        new(5, "numberEggplant", "Cà Tím", "Eggplant", "item_eggplant", 35, 70),
        new(6, "numberPumpskin", "Bí Ngô", "Pumpkin", "item_pumpkin", 40, 80),
        new(7, "numberStrawberry", "Dâu Tây", "Strawberry", "item_strawberry", 45, 90),
        new(8, "numberWatermelon", "Dưa Hấu", "Watermelon", "item_watermelon", 50, 100),
        new(9, "numberCane", "Mía", "Cane", "item_cane", 55, 110),
        new(10, "numberEgg", "Trứng Gà", "Eggs", "item_egg", 50, 120),
        new(11, "numberBeef", "Thịt Bò", "Beef", "item_beef", 100, 130),
        new(12, "numberRabbitMeat", "Thịt Thỏ", "Rabbit Meat", "item_rabbitmeat", 150, 140),
        new(13, "numberSheepMilk", "Sữa Cừu", "Sheep Milk", "item_sheepmilk", 200, 150),
        new(14, "numberPork", "Thịt Heo", "Pork", "item_pork", 250, 160),
        new(15, "numberFruit0", "Xoài", "Mango", "item_mango", 60, 60),
        new(16, "numberFruit1", "Cam", "Orange", "item_orange", 65, 160),
        new(17, "numberFruit2", "Táo", "Apple", "item_apple", 70, 160),
        new(18, "numberAxe", "Rìu", "Axe", "item_axe",
            Tool: new(10, 0, "Rìu đá", "Axe", "Dụng cụ dùng để chặt cây lấy gỗ.", "Tools for cutting trees.")),
        new(19, "numberExplosives", "Thuốc nổ", "Explosives", "item_explosives",
            Tool: new(15, 0, "Thuốc nổ", "Explosives", "Dụng cụ dùng để phá đá.", "Tools for blasting rocks.")),
        new(20, "numberBasket", "Giỏ", "Basket", "item_basket",
            Tool: new(20, 11, "Giỏ thu hoạch", "Basket", "Giỏ dùng để thu hoạch hoa quả.", "Basket for picking fruit.")),
        new(21, "numberSaw", "Cưa", "Saw", "item_saw",
            Tool: new(25, 12, "Cưa sắt", "Saw", "Cưa sắt dùng để cưa cây gỗ lớn.", "Saw for cutting big trees.")),
    ];

    /// <summary>The item of this id, or null for an id the inventory does not have.</summary>
    public static Item? Of(int id) => id >= 0 && id < All.Count ? All[id] : null;

    /// <summary>The tool of a shop index (0 axe, 1 explosives, 2 basket, 3 saw).</summary>
    public static Item ToolAt(int index) => All[FirstTool + index];

    /// <summary>The product of an animal kind (0 chicken ... 4 pig).</summary>
    public static Item? ProductOf(int kind) => kind >= 0 && kind < 5 ? All[FirstProduct + kind] : null;

    /// <summary>The fruit of a fruit tree's kind (1 mango, 2 orange, 3 apple).</summary>
    public static Item? FruitOf(int treeKind) => treeKind >= 1 && treeKind <= 3 ? All[FirstFruit + treeKind - 1] : null;
}
