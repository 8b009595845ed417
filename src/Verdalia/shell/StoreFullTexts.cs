namespace Verdalia.Shell;

/// <summary>What the game says when a gain meets a full store: the store by name, or the short line under a tile.</summary>
public static class StoreFullTexts
{
    /// <summary>"Wood store full", "Stone store full", "Water store full"; the short line for a resource without a store.</summary>
    public static string Line(GameServices services, int resource) => resource switch
    {
        StatsManager.IdWood => Localized.Pick(services, "Kho gỗ đã đầy", "Wood store full"),
        StatsManager.IdStone => Localized.Pick(services, "Kho đá đã đầy", "Stone store full"),
        StatsManager.IdWater => Localized.Pick(services, "Kho nước đã đầy", "Water store full"),
        _ => Short(services),
    };

    /// <summary>The short line, where a tile has room for two words.</summary>
    public static string Short(GameServices services) => Localized.Pick(services, "Kho đầy", "Store full");
}
