/*
 * Turns the outcome of a tool check into the text a popup puts under the tool's button, where null
 * stands for no refusal, just as ToolSlot.Show reads it.
 */
namespace Verdalia.TreesStones;

/// <summary>The short line under a tool that a tree or stone popup refuses, saying why, in both languages.</summary>
public static class ToolTexts
{
    public static string NoTool(GameServices services) => Localized.Pick(services, "Mua ở chợ", "Buy at market");

    /// <summary>
    /// Level names the saw's level for the saw and the basket's for another tool. The last arm
    /// takes the refusals not listed and goes by the tool alone.
    /// </summary>
    public static string? Of(GameServices services, TreeController.Tool tool, TreeController.Refusal refusal) => refusal switch
    {
        TreeController.Refusal.None => null,
        TreeController.Refusal.NoTool => NoTool(services),
        TreeController.Refusal.StoreFull => StoreFullTexts.Short(services),
        TreeController.Refusal.TooBig => Localized.Pick(services, "Cần cưa", "Needs a saw"),
        TreeController.Refusal.Level => Localized.Pick(services, "Cấp ", "Level ")
            + (tool == TreeController.Tool.Saw ? TreeController.SawLevel : TreeController.BasketLevel),
        _ => tool == TreeController.Tool.Basket
            ? Localized.Pick(services, "Không có quả", "No fruit")
            : Localized.Pick(services, "Cây ăn quả", "Fruit tree"),
    };
}
