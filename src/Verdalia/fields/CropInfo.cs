namespace Verdalia.Fields;

/// <summary>
/// The ten crops by crop id (which is also their inventory item id): picture names, names and the
/// seed popup's info line, in Vietnamese and English. Prices and real growth times live in "fielddata".
/// </summary>
public static class CropInfo
{
    public const int Count = 10;

    /// <summary>Picture key of each crop: "crop_rice_1" ... "crop_rice_ripe", "item_rice".</summary>
    public static readonly string[] Keys =
        { "rice", "potato", "corn", "tomato", "pea", "eggplant", "pumpkin", "strawberry", "watermelon", "cane" };

    public static readonly string[] NamesVi =
        { "Cây Lúa", "Khoai Tây", "Ngô", "Cà Chua", "Đậu Hà Lan", "Cà Tím", "Bí Ngô", "Dâu Tây", "Dưa Hấu", "Cây Mía" };

    public static readonly string[] NamesEn =
        { "Rice", "Potato", "Corn", "Tomato", "Pea", "Eggplant", "Pumpkin", "Strawberry", "Watermelon", "Cane" };

    // The seed popup's info lines, as the game has always written them (the real growth time is the plot's own).
    static readonly string[] InfosVi =
    {
        "Thời gian: 20s\nThu hoạch: Hạt gạo\nThưởng: +1 K/n",
        "Thời gian: 25s\nThu hoạch: Khoai tây\nThưởng: +2 K/n",
        "Thời gian: 30s\nThu hoạch: Bắp Ngô\nThưởng: +3 K/n",
        "Thời gian: 35s\nThu hoạch: Cà Chua\nThưởng: +4 K/n",
        "Thời gian: 40s\nThu hoạch: Hạt Đậu\nThưởng: +5 K/n",
        "Thời gian: 45s\nThu hoạch: Cà Tím\nThưởng: +6 K/n",
        "Thời gian: 50s\nThu hoạch: Bí Ngô\nThưởng: +7 K/n",
        "Thời gian: 55s\nThu hoạch: Dâu Tây\nThưởng: +8 K/n",
        "Thời gian: 60s\nThu hoạch: Dưa hấu\nThưởng: +9 K/n",
        "Thời gian: 65s\nThu hoạch: Mía\nThưởng: +10 K/n",
    };

    static readonly string[] InfosEn =
    {
        "Time: 20s\nItems: Rice\nBonus: +1 Exp",
        "Time: 25s\nItems: Potato\nBonus: +2 Exp",
        "Time: 30s\nItems: Corn\nBonus: +3 Exp",
        "Time: 35s\nItems: Tomato\nBonus: +4 Exp",
        "Time: 40s\nItems: Pea Seed\nBonus: +5 Exp",
        "Time: 45s\nItems: Eggplant\nBonus: +6 Exp",
        "Time: 50s\nItems: Pumpkin\nBonus: +7 Exp",
        "Time: 55s\nItems: Strawberry\nBonus: +8 Exp",
        "Time: 60s\nItems: Watermelon\nBonus: +9 Exp",
        "Time: 65s\nItems: Cane\nBonus: +10 Exp",
    };

    public static bool IsCrop(int id) => id >= 0 && id < Count;

    public static string Name(GameServices services, int id) =>
        IsCrop(id) ? Localized.Pick(services, NamesVi[id], NamesEn[id]) : "";

    /// <summary>Three lines: growth time, the harvest and the stars it brings (crop id + 1).</summary>
    public static string Info(GameServices services, int id) =>
        IsCrop(id) ? Localized.Pick(services, InfosVi[id], InfosEn[id]) : "";

    public static string ItemSprite(int id) => IsCrop(id) ? Items.All[id].Sprite : "";

    /// <summary>Growth pictures 1 to 3 (the sprout before them is shared by all crops).</summary>
    public static string StageSprite(int id, int stage) => "crop_" + Keys[id] + "_" + stage;

    public static string RipeSprite(int id) => "crop_" + Keys[id] + "_ripe";
}
