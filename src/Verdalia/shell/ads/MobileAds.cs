/// <summary>The ads service of this build and the unit identifiers it is asked for (settings).</summary>
public static class MobileAds
{
    public static AdsStandIn Service { get; set; } = new();

    /// <summary>Unit identifiers come from the environment; the stand-in accepts any non-empty one.</summary>
    public static string FullScreenUnit =>
        Environment.GetEnvironmentVariable("VERDALIA_AD_UNIT_FULLSCREEN") ?? "verdalia-desktop-fullscreen";

    public static string RewardedUnit =>
        Environment.GetEnvironmentVariable("VERDALIA_AD_UNIT_REWARDED") ?? "verdalia-desktop-rewarded";
}
