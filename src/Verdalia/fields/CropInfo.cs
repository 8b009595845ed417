using Verdalia.Platform;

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
        { "Lúa", "Khoai tây", "Ngô", "Cà chua", "Đậu Hà Lan", "Cà tím", "Bí ngô", "Dâu tây", "Dưa hấu", "Mía" };

    public static readonly string[] NamesEn =
        { "Rice", "Potato", "Corn", "Tomato", "Pea", "Eggplant", "Pumpkin", "Strawberry", "Watermelon", "Sugar cane" };

    /// <summary>Growth time in seconds as the info texts tell it; the plots' definitions agree.</summary>
    public static readonly int[] Seconds = { 20, 25, 30, 35, 40, 45, 50, 55, 60, 65 };

    public static bool IsCrop(int id) => id >= 0 && id < Count;

    public static string Name(GameServices services, int id) =>
        IsCrop(id) ? Localized.Pick(services, NamesVi[id], NamesEn[id]) : "";

    /// <summary>Three lines: growth time, the harvest (2 of the crop) and the stars it brings (crop id + 1).</summary>
    public static string Info(GameServices services, int id) =>
        IsCrop(id) ? Localized.Pick(services, InfoVi(id), InfoEn(id)) : "";

    public static string InfoVi(int id) =>
        $"Thời gian: {Seconds[id]} giây\nThu hoạch: {NamesVi[id]} x2\nThưởng: +{id + 1} kinh nghiệm";

    public static string InfoEn(int id) =>
        $"Time: {Seconds[id]}s\nHarvest: {NamesEn[id]} x2\nBonus: +{id + 1} Exp";

    public static string ItemSprite(int id) => IsCrop(id) ? "item_" + Keys[id] : "";

    /// <summary>Growth pictures 1 to 3 (the sprout before them is shared by all crops).</summary>
    public static string StageSprite(int id, int stage) => "crop_" + Keys[id] + "_" + stage;

    public static string RipeSprite(int id) => "crop_" + Keys[id] + "_ripe";
}
