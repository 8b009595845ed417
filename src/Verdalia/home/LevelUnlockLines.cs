namespace Verdalia.Home;

/// <summary>
/// What each player level brings, as the level panel lists it: three lines per level, each in
/// Vietnamese and English. An empty pair clears its line; level 31 writes only its first line.
/// </summary>
public static class LevelUnlockLines
{
    public const int FirstLevel = 1, LastLevel = 31;

    /// <summary>One line in both languages; null means the line is left as it was.</summary>
    public sealed record Line(string Vi, string En);

    static readonly Line Empty = new("", "");
    static Line L(string vi, string en) => new(vi, en);

    static readonly Line?[][] lines =
    {
        [L("+ Lúa, Khoai tây", "+ Rice, Potato"), L("+ Chuồng gà", "+ Hen house"), L("+ Nhà máy", "+ Factory")],
        [L("+ Ngô", "+ Corn"), L("+ Chuồng bò", "+ Cowshed"), L("+ Khu đất trống", "+ New land")],
        [L("+ Cà chua", "+ Tomato"), L("+ Chuồng thỏ", "+ Rabbit cage"), L("+ Khu đất trống", "+ New land")],
        [L("+ Hạt đậu", "+ Pea"), L("+ Chuồng cừu", "+ Sheep pen"), L("+ Khu đất trống", "+ New land")],
        [L("+ Cà tím", "+ Eggplant"), L("+ Chuồng heo", "+ Pigsty"), L("+ Khu đất trống", "+ New land")],
        [L("+ Bí ngô", "+ Pumpkin"), L("+ Khu đất trống", "+ New land"), L("+ Mỏ vàng", "+ Gold Mine")],
        [L("+ Dâu tây", "+ Strawberry"), L("+ Khu đất trống", "+ New land"), Empty],
        [L("+ Dưa hấu", "+ Watermelon"), L("+ Khu đất trống", "+ New land"), Empty],
        [L("+ Mía tím", "+ Cane"), L("+ Khu đất trống", "+ New land"), Empty],
        [L("+ Chuồng mới", "+ New stable"), L("+ Nhà máy dầu", "+ Oil Rig"), Empty],
        [L("+ Nhà chính cấp 2", "+ Main House 2"), L("+ Thu hoạch cây ăn quả", "+ Fruit picking"), L("+ Nâng cấp nhà máy", "+ Upgrade Factory")],
        [L("+ Nhà máy gỗ cấp 2", "+ Wood Factory 2"), L("+ Cửa hàng: Cưa", "+ Shop: Saw"), Empty],
        [L("+ Nhà máy đá cấp 2", "+ Quarry 2"), L("+ Mở 3 ô đất", "+ 3 new plots"), Empty],
        [L("+ Nhà máy nước cấp 2", "+ Water Factory 2"), Empty, Empty],
        [L("+ Nhà máy vàng cấp 2", "+ Gold Mine 2"), L("+ Mở 3 ô đất", "+ 3 new plots"), Empty],
        [L("+ Nhà máy dầu cấp 2", "+ Oil Rig 2"), Empty, Empty],
        [L("+ Số lượng gà: 2", "+ Chickens: 2"), L("+ Mở 3 ô đất", "+ 3 new plots"), Empty],
        [L("+ Số lượng bò: 2", "+ Cows: 2"), Empty, Empty],
        [L("+ Số lượng thỏ: 2", "+ Rabbits: 2"), Empty, Empty],
        [L("+ Số lượng cừu: 2", "+ Sheep: 2"), Empty, Empty],
        [L("+ Số lượng lợn: 2", "+ Pigs: 2"), L("+ Nhà chính cấp 3", "+ Main House 3"), L("+ Nâng cấp nhà máy", "+ Upgrade Factory")],
        [L("+ Nhà máy gỗ cấp 3", "+ Wood Factory 3"), Empty, Empty],
        [L("+ Nhà máy đá cấp 3", "+ Quarry 3"), Empty, Empty],
        [L("+ Nhà máy nước cấp 3", "+ Water Factory 3"), Empty, Empty],
        [L("+ Nhà máy vàng cấp 3", "+ Gold Mine 3"), Empty, Empty],
        [L("+ Nhà máy dầu cấp 3", "+ Oil Rig 3"), Empty, Empty],
        [L("+ Số lượng gà: 3", "+ Chickens: 3"), Empty, Empty],
        [L("+ Số lượng bò: 3", "+ Cows: 3"), Empty, Empty],
        [L("+ Số lượng thỏ: 3", "+ Rabbits: 3"), Empty, Empty],
        [L("+ Số lượng cừu: 3", "+ Sheep: 3"), Empty, Empty],
        // The last level only names its own unlock; the lines below keep what level 30 wrote.
        [L("+ Số lượng lợn: 3", "+ Pigs: 3"), null, null],
    };

    /// <summary>The three lines of a level; none at all outside levels 1 to 31.</summary>
    public static IReadOnlyList<Line?> Of(int level) =>
        level is >= FirstLevel and <= LastLevel ? lines[level - 1] : [null, null, null];
}
