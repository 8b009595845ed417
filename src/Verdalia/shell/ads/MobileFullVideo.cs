/*
 * Holds one full-screen advert, loaded ahead of need, in a static field that outlives a single
 * component. Awake starts the ads service and requests the first advert; ShowFullNormal, which
 * MobileRewardAd calls from its Start, shows it only once loading has finished and otherwise does
 * nothing.
 */
namespace Verdalia.Shell.Ads;

/// <summary>Full-screen adverts: one is loaded when this wakes and each time the level popup closes.</summary>
public sealed class MobileFullVideo : Component
{
    public static InterstitialAd? interstitial;
    public static MobileFullVideo? instance;
    public string AndroidUnitId { get; init; } = MobileAds.FullScreenUnit;

    protected internal override void Awake()
    {
        instance = this;
        GameObject.DontDestroyOnLoad = true;
        MobileAds.For(Scene.Game).Initialize(() => { });
        RequestInterstitial();
    }

    public void ShowFullNormal()
    {
        if (interstitial != null && interstitial.IsLoaded()) interstitial.Show(Scene);
    }

    public void RequestInterstitial()
    {
        // The field is static, so this also releases an advert that an earlier instance requested.
        interstitial?.Destroy();
        interstitial = MobileAds.For(Scene.Game).CreateInterstitial(AndroidUnitId);
        var log = Services.Log;
        interstitial.OnAdLoaded += () => log.Line("HandleAdLoaded event received");
        interstitial.OnAdFailedToLoad += message => log.Line("HandleFailedToReceiveAd event received with message: " + message);
        interstitial.OnAdOpening += () => log.Line("HandleAdOpened event received");
        interstitial.OnAdClosed += () => log.Line("HandleAdClosed event received");
        interstitial.OnAdLeavingApplication += () => log.Line("HandleAdLeavingApplication event received");
        // Loading starts after the handlers are attached, so an outcome reported during this call
        // is still logged.
        interstitial.LoadAd(this);
    }
}
