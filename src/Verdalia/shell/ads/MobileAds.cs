using System.Runtime.CompilerServices;

namespace Verdalia.Shell.Ads;

/// <summary>The ads service of this build, one per running game, and the unit identifiers it is asked for (settings).</summary>
public static class MobileAds
{
    static readonly ConditionalWeakTable<Game, AdsStandIn> Services = new();

    public static AdsStandIn For(Game game) => Services.GetValue(game, _ => new AdsStandIn());

    /// <summary>Unit identifiers come from the environment; the stand-in accepts any non-empty one.</summary>
    public static string FullScreenUnit =>
        Environment.GetEnvironmentVariable("VERDALIA_AD_UNIT_FULLSCREEN") ?? "verdalia-desktop-fullscreen";

    public static string RewardedUnit =>
        Environment.GetEnvironmentVariable("VERDALIA_AD_UNIT_REWARDED") ?? "verdalia-desktop-rewarded";
}
