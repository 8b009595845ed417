namespace Verdalia.Factories;

/// <summary>
/// The five factory types (0 wood factory, 1 quarry, 2 water factory, 3 gold mine, 4 oil rig), the build
/// stages of a land, which land takes which type, and each type's pictures, names and texts.
/// Costs, times and capacities live in "landfactory".
/// </summary>
public static class FactoryInfo
{
    public const int Count = 5;
    public const int OilRig = 4;
    public const int StageEmpty = 0, StageBuilding = 1, StageLevel1 = 2, StageLevel2 = 3, StageLevel3 = 4;
    public const int Levels = 3;

    /// <summary>The lands where only the oil rig stands.</summary>
    public const int FirstOilLand = 9, SecondOilLand = 10;

    /// <summary>Each level above the first holds this many more items.</summary>
    public const int CapacityStep = 50;

    /// <summary>Picture key of each type: "factory_wood_1", "factory_site_wood", "factory_wood_2_locked"...</summary>
    public static readonly string[] Keys = { "wood", "quarry", "water", "gold", "oil" };

    /// <summary>The product icon of each type, the same as the counter of the resource a harvest fills.</summary>
    public static readonly string[] ProductIcons = { "icon_wood", "icon_stone", "icon_water", "icon_gold", "icon_oil" };

    static readonly string[] NamesVi = { "Nhà Máy Gỗ", "Mỏ Đá", "Nhà Máy Nước", "Mỏ Vàng", "Giàn Khoan" };
    static readonly string[] NamesEn = { "Wood Factory", "Quarry", "Water Factory", "Gold Mine", "Oil Rig" };

    // The build panel's lines, as the game has always written them (the real time per item is the land's own).
    static readonly string[] InfosVi =
    {
        "Nguyên liệu: Cây cối\nThời gian: 15s/1 Gỗ\nSản phẩm: Gỗ",
        "Nguyên liệu: Núi đá\nThời gian: 15s/1 Đá\nSản phẩm: Đá",
        "Nguyên liệu: Nước biển\nThời gian: 15s/1 Nước\nSản phẩm: Nước Ngọt",
        "Nguyên liệu: Quặng\nThời gian: 15s/1 Vàng\nSản phẩm: Vàng",
        "Nguyên liệu: Mỏ dầu\nThời gian: 15s/1 Dầu\nSản phẩm: Dầu Mỏ",
    };

    static readonly string[] InfosEn =
    {
        "Materials: Trees\nHarvest time: 15s/1 Wood\nProduct: Wood",
        "Materials: Stone Mountain\nHarvest time: 15s/1 Stone\nProduct: Stone",
        "Materials: Sea water\nHarvest time: 15s/1 Water\nProduct: Water",
        "Materials: Ore\nHarvest time: 15s/1 Gold\nProduct: Gold",
        "Materials: Oil\nHarvest time: 15s/1 Oil\nProduct: Oil",
    };

    public static bool IsType(int type) => type >= 0 && type < Count;

    public static bool IsOilLand(int land) => land == FirstOilLand || land == SecondOilLand;

    /// <summary>The land rule: the oil rig only on the two oil lands, every other type everywhere else.</summary>
    public static bool Allowed(int land, int type) => IsType(type) && (type == OilRig) == IsOilLand(land);

    /// <summary>The type a land's build panel opens on: the oil rig on the oil lands, the wood factory elsewhere.</summary>
    public static int FirstChoice(int land) => IsOilLand(land) ? OilRig : 0;

    /// <summary>
    /// Whether a stored type and stage make a land the game can show: a type the land takes, at a stage
    /// from 1 to 4. Anything else (a damaged save) is shown and treated as an empty land.
    /// </summary>
    public static bool IsStanding(int land, int type, int stage) => stage >= StageBuilding && stage <= StageLevel3 && Allowed(land, type);

    /// <summary>The resource a harvest adds: 2 + type (wood, stone, water, gold, oil).</summary>
    public static int Resource(int type) => StatsManager.IdWood + type;

    /// <summary>Capacity at a stage: the type's base at level 1, 50 more for each level above.</summary>
    public static int Capacity(int baseCapacity, int stage) => baseCapacity + CapacityStep * stage - 100;

    public static string Site(int type) => "factory_site_" + Keys[type];

    /// <summary>The factory of a type at level 1 to 3.</summary>
    public static string Building(int type, int level) => "factory_" + Keys[type] + "_" + level;

    public static string LockedBuilding(int type, int level) => Building(type, level) + "_locked";

    /// <summary>The production animation's picture of a type.</summary>
    public static string Motion(int type) => "factory_motion_" + Keys[type];

    public static string Name(GameServices services, int type) => Localized.Pick(services, NamesVi[type], NamesEn[type]);

    public static string Info(GameServices services, int type) => Localized.Pick(services, InfosVi[type], InfosEn[type]);
}
