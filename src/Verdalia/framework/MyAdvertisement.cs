namespace Verdalia.Framework;

/// <summary>
/// Bridges to the phone's own activity, called by method name. The desktop has no such activity:
/// every call does nothing, the questions answer false, and the e-mail name is the empty text.
/// </summary>
public static class MyAdvertisement
{
    public static void ShareFace() => Activity.Call("shareFaceBook");
    public static void RateGoogle() => Activity.Call("rateInGooglePlay");
    public static void ShowFullWhenExit() => Activity.Call("showFullAdsWhenExit");
    public static void ShowFullNormal() => Activity.Call("showFullAdsNormal");
    public static void ShowAdvert() => Activity.Call("showQuangCao");
    public static string GetNameEmail() => Activity.Text("getNameEmail");
    public static bool CheckConnection() => Activity.Answer("IsConnection");
    public static bool IsAd() => Activity.Answer("isAd");
    public static void HideBanner() => Activity.Call("Hidde");
    public static void ShowBanner() => Activity.Call("Show");
    public static void ExitGame() => Activity.Call("showDialogGame");
    public static void ShowRewardedVideo() => Activity.Call("showRewardedVideo");
}

/// <summary>The phone's activity as the desktop sees it: there is none, so nothing answers a method.</summary>
static class Activity
{
    public static void Call(string _) { }

    public static bool Answer(string _) => false;

    public static string Text(string _) => "";
}
