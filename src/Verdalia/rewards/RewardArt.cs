/// <summary>The names of the rewards' pictures (painted in FarmArt.Rewards): one per wheel segment and gift.</summary>
public static class RewardArt
{
    public const string HiddenPrize = "prize_hidden", RewardPanel = "reward_panel";

    static readonly string[] ResourceIcons = ["icon_star", "icon_gold", "icon_wood", "icon_stone", "icon_water", "icon_gold", "icon_oil"];

    /// <summary>The big prize picture of wheel segment <paramref name="id"/>: its resource on the segment's colour.</summary>
    public static string PrizePicture(int id) => "prize_" + id;

    /// <summary>The small picture on the wheel's segment and in its effect.</summary>
    public static string PrizeIcon(int id) => Icon(SpinController.Segments[id].Resource);

    public static string Icon(int resource) => resource >= 0 && resource < ResourceIcons.Length ? ResourceIcons[resource] : "icon_gold";

    /// <summary>The box of gift <paramref name="id"/>, wrapped in its own colours.</summary>
    public static string GiftBox(int id) => "gift_" + id;
}
