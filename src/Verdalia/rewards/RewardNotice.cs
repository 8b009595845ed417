using static Verdalia.Ui.SceneKit;

namespace Verdalia.Rewards;

/// <summary>
/// The rewards' short notice: a dark pill over the middle of the view with one line, gone after a
/// while. It also says what a prize or a gift paid at start was, with the resource's name.
/// </summary>
public static class RewardNotice
{
    /// <summary>How long a notice of what was paid at start stays: long enough to read as the farm appears.</summary>
    public const float PaidAtStartSeconds = 4;

    static readonly Dictionary<int, (string Vi, string En)> Names = new()
    {
        [StatsManager.IdStar] = ("sao", "stars"),
        [StatsManager.IdGold] = ("vàng", "gold"),
        [StatsManager.IdWood] = ("gỗ", "wood"),
        [StatsManager.IdStone] = ("đá", "stone"),
        [StatsManager.IdWater] = ("nước", "water"),
        [StatsManager.IdOil] = ("dầu", "oil"),
    };

    /// <summary>"+13 stone": an amount of a resource, in the player's language.</summary>
    public static string Amount(GameServices services, int resource, int amount) =>
        "+" + amount + " " + (Names.TryGetValue(resource, out var name) ? Localized.Pick(services, name.Vi, name.En) : "");

    /// <summary>The notice's template: its text is the first child.</summary>
    public static GameObject Template()
    {
        var root = WorldLayer("ThongBao", FarmParts.NoticeLayer);
        Label("Text", root, 0, 0, "", 0.36f, Looks.Cream, maxWidth: 7f, outline: Looks.Outline);
        var pill = Picture("Pill", RewardArt.Notice, root, 0, 0, 7.6f, 1.0f, ui: false);
        pill.GetRequired<SpriteRenderer>().SortingOrder = -1;
        return root;
    }

    /// <summary>Shows <paramref name="text"/> in a copy of the template over the camera, for <paramref name="seconds"/>.</summary>
    public static void Show(Scene scene, Prefab? template, GameObject? cam, string text, float seconds)
    {
        if (template == null) return;
        var c = cam?.Position ?? Vector3.Zero;
        var notice = scene.Instantiate(template, new Vector3(c.X, c.Y, 0));
        // Seen through the camera it stands before (the popups' own), so it is in the middle of the window.
        if (notice.GetComponent<DrawLayer>() is { } layer) layer.View = cam?.GetComponent<Camera>();
        if (notice.ChildCount > 0 && notice.GetChild(0).GetComponent<Text>() is { } label) label.Value = text;
        scene.Destroy(notice, seconds);
    }
}
