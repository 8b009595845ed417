using Verdalia.Platform;

/// <summary>
/// How the inventory's 22 items are shown: picture and name in both languages, by item id
/// (0 to 9 the crops, 10 to 14 the animal products, 15 to 17 the tree fruits, 18 to 21 the tools).
/// </summary>
public sealed record ItemInfo(string Sprite, string Vietnamese, string English)
{
    // The market's own names; the crops' pictures are the fields' own, so the rice sold is the rice grown.
    public static readonly IReadOnlyList<ItemInfo> All =
    [
        new(CropInfo.ItemSprite(0), "Lúa", "Rice"),
        new(CropInfo.ItemSprite(1), "Khoai Tây", "Potato"),
        new(CropInfo.ItemSprite(2), "Ngô", "Corn"),
        new(CropInfo.ItemSprite(3), "Cà Chua", "Tomato"),
        new(CropInfo.ItemSprite(4), "Đậu", "Pea"),
        new(CropInfo.ItemSprite(5), "Cà Tím", "Eggplant"),
        new(CropInfo.ItemSprite(6), "Bí Ngô", "Pumpskin"),
        new(CropInfo.ItemSprite(7), "Dâu Tây", "Strawberry"),
        new(CropInfo.ItemSprite(8), "Dưa Hấu", "Watermelon"),
        new(CropInfo.ItemSprite(9), "Mía", "Cane"),
        new("item_egg", "Trứng Gà", "Eggs"),
        new("item_beef", "Thịt Bò", "Beef"),
        new("item_rabbitmeat", "Thịt Thỏ", "Rabbit Meat"),
        new("item_sheepmilk", "Sữa Dê", "Sheep Milk"),
        new("item_pork", "Thịt Heo", "Pork"),
        // The fruits of the mango, orange and apple trees (tree kinds 1, 2 and 3).
        new("item_mango", "Xoài", "Mango"),
        new("item_orange", "Cam", "Orange"),
        new("item_apple", "Táo", "Apple"),
        new("item_axe", "Rìu", "Axe"),
        new("item_explosives", "Thuốc nổ", "Explosives"),
        new("item_basket", "Giỏ", "Basket"),
        new("item_saw", "Cưa", "Saw"),
    ];

    /// <summary>The item of this id, or null for an id the inventory does not have.</summary>
    public static ItemInfo? Of(int id) => id >= 0 && id < All.Count ? All[id] : null;

    public string Name(GameServices services) => Localized.Pick(services, Vietnamese, English);
}
