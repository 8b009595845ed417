namespace Core.Adapter;

/// <summary>The framework's bridge to the phone's activity; on the desktop it answers as the game's own bridge does.</summary>
public static class MyAdvertisement
{
    public static void ShareFace() => Activity.Call("shareFaceBook");
    public static void RateGoogle() => Activity.Call("rateInGooglePlay");
    public static void ShowFullWhenExit() => Activity.Call("showFullAdsWhenExit");
    public static void ShowFullNormal() => Activity.Call("showFullAdsNormal");
    public static string GetNameEmail() => Activity.Text("getNameEmail");
    public static bool CheckConnection() => Activity.Answer("IsConnection");
    public static void ExitGame() => Activity.Call("ExitGame");
    public static void OpenLink(string link) => Activity.Call("OpenLink");
}
