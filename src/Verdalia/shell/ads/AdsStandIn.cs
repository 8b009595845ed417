namespace Verdalia.Shell.Ads;

/// <summary>
/// The desktop stand-in for the mobile ads service: it sends nothing anywhere. A full-screen
/// advert is a card of farming tips with a close button; a rewarded video is a card with a visible
/// 5-second countdown that reports "rewarded" only when it runs out, and "closed" when it is closed.
/// A full-screen card "loads" a moment after it is asked for, when the device is online; the rewarded
/// card is the game's own and needs no network: it is ready as soon as it is asked for.
/// </summary>
public sealed class AdsStandIn
{
    public const float LoadSeconds = 0.5f, RewardSeconds = 5f;

    public bool Initialised { get; private set; }

    public void Initialize(Action onDone)
    {
        Initialised = true;
        onDone();
    }

    public InterstitialAd CreateInterstitial(string unitId) => new(unitId);
    public RewardedVideoAd RewardedVideo { get; } = new();
}

/// <summary>One full-screen advert: load it, ask whether it loaded, show it, destroy it.</summary>
public sealed class InterstitialAd(string unitId)
{
    bool destroyed;

    public string UnitId => unitId;
    public bool Loaded { get; private set; }
    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action? OnAdLeavingApplication;

    public bool IsLoaded() => Loaded && !destroyed;

    /// <summary>Starts loading; the stand-in finishes on the owner's scene after a short wait.</summary>
    public void LoadAd(Component owner)
    {
        if (string.IsNullOrWhiteSpace(unitId)) OnAdFailedToLoad?.Invoke("No ad unit is set.");
        else if (!owner.Services.Device.NetworkReachable) OnAdFailedToLoad?.Invoke("No network connection.");
        else owner.StartCoroutine(Load());
    }

    IEnumerator Load()
    {
        yield return new WaitForSeconds(AdsStandIn.LoadSeconds);
        if (destroyed) yield break;
        Loaded = true;
        OnAdLoaded?.Invoke();
    }

    public void Show(Scene scene)
    {
        if (!IsLoaded()) return;
        Loaded = false;
        OnAdOpening?.Invoke();
        AdCard.Show(scene, rewardSeconds: null, onClosed: () => OnAdClosed?.Invoke(), onRewarded: null);
    }

    public void Destroy()
    {
        destroyed = true;
        Loaded = false;
    }

    internal void LeaveApplication() => OnAdLeavingApplication?.Invoke();
}

/// <summary>The rewarded-video object of the ads service: one video at a time.</summary>
public sealed class RewardedVideoAd
{
    public bool Loaded { get; private set; }
    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;
    public event Action? OnAdClosed;
    public event Action? OnAdRewarded;

    public bool IsLoaded() => Loaded;

    public void LoadAd(Component _, string unitId)
    {
        if (string.IsNullOrWhiteSpace(unitId))
        {
            OnAdFailedToLoad?.Invoke("No ad unit is set.");
            return;
        }
        Loaded = true;
        OnAdLoaded?.Invoke();
    }

    public void Show(Scene scene)
    {
        if (!Loaded) return;
        Loaded = false;
        AdCard.Show(scene, AdsStandIn.RewardSeconds, () => OnAdClosed?.Invoke(), () => OnAdRewarded?.Invoke());
    }

}
