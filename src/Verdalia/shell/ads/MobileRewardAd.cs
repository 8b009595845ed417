using Verdalia.Core.Model;

namespace Verdalia.Shell.Ads;

/// <summary>Rewarded videos for the gift box: watched to the end, they deliver the gift's reward.</summary>
public sealed class MobileRewardAd : Component
{
    public static MobileRewardAd? instance;
    public string AndroidUnitId { get; init; } = MobileAds.RewardedUnit;
    public RewardedVideoAd? RewardedVideo { get; set; }

    /// <summary>Who receives the reward (the gift box).</summary>
    public static Action? Rewarded { get; set; }

    protected internal override void Awake()
    {
        // One from a game that is no longer running (a test's) does not count.
        if (instance == null || !instance.IsAlive || instance.GameObject.Scene != LoadedScene.Current) instance = this;
        else if (instance != this) Scene.Destroy(GameObject);
        GameObject.DontDestroyOnLoad = true;
    }

    protected internal override void Start()
    {
        if (instance != this) return;
        MobileFullVideo.instance?.ShowFullNormal();
        RewardedVideo = MobileAds.For(Scene.Game).RewardedVideo;
        RequestRewardedVideo();
    }

    public void RequestRewardedVideo()
    {
        if (RewardedVideo == null) return;
        RewardedVideo.LoadAd(this, AndroidUnitId);
        RewardedVideo.OnAdLoaded += OnAdLoaded;
        RewardedVideo.OnAdFailedToLoad += OnAdFailedToLoad;
        RewardedVideo.OnAdClosed += OnAdClose;
        RewardedVideo.OnAdRewarded += OnAdRewarded;
    }

    void OnAdLoaded() { }
    void OnAdFailedToLoad(string message) { }

    void OnAdClose()
    {
        if (RewardedVideo is { } video)
        {
            video.OnAdLoaded -= OnAdLoaded;
            video.OnAdFailedToLoad -= OnAdFailedToLoad;
            video.OnAdClosed -= OnAdClose;
            video.OnAdRewarded -= OnAdRewarded;
        }
        RequestRewardedVideo();
    }

    void OnAdRewarded() => Rewarded?.Invoke();
}
