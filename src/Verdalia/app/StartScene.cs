/*
 * Assembles the start screen from separate roots added to the scene: a camera that carries the
 * wait component, two ad objects flagged to outlive the scene, and the layer with splash, title
 * and progress bar. GameSetup calls Build when this scene's index is loaded, after it has applied
 * the player's language.
 */
using Verdalia.Shell.Ads;
using static Verdalia.Ui.SceneKit;

namespace Verdalia.App;

/// <summary>Scene 0, the start screen: the game's name over the countryside and a progress bar.</summary>
public static class StartScene
{
    public const int BuildIndex = 0;

    /// <summary>Pictures the start screen needs before everything else is painted.</summary>
    public static readonly string[] Pictures = { "splash", "progress_back", "progress_fill", "white" };

    public static void Build(Scene scene)
    {
        var s = scene.Services;
        var cam = new GameObject("MainCamera") { Tag = "MainCamera", LocalPosition = new Vector3(0, 0, -10) };
        cam.AddComponent<Camera>();
        cam.AddComponent<StartScreenWait>();
        scene.Add(cam);

        var ads = new GameObject("Ads") { DontDestroyOnLoad = true };
        ads.AddComponent<ApplicationManager>();
        ads.AddComponent<MobileFullVideo>();
        scene.Add(ads);
        var rewarded = new GameObject("RewardedVideo") { DontDestroyOnLoad = true };
        rewarded.AddComponent<MobileRewardAd>();
        scene.Add(rewarded);

        var screen = ScreenLayer("StartScreen", 1);
        // The sprites named in this method are the ones to keep in Pictures, which the window's
        // art source puts ahead of the rest.
        Picture("Splash", "splash", screen, 0, 0, 1280, 720);
        Label("Title", screen, 0, 190, "Verdalia", 110, Rgba.Hex(0xfff3b0), outline: Looks.Outline);
        // The language is picked once, as the label is made, so it must already be applied.
        Label("Tagline", screen, 0, 100, Localized.Pick(s, "Nông trại nhỏ, niềm vui lớn", "A little farm, a lot of joy"),
            34, Rgba.White, outline: Looks.Outline);
        var back = Picture("ProgressBack", "progress_back", screen, 0, -260);
        // The fill is a child of the bar's back, so 0, 0 centres it on the bar, not on the screen.
        var fill = Picture("ProgressFill", "progress_fill", back, 0, 0);
        fill.AddComponent<ProgressBar>();
        Label("Loading", screen, 0, -310, Localized.Pick(s, "Đang chuẩn bị nông trại...", "Getting the farm ready..."),
            24, Rgba.White, outline: Looks.Outline);
        scene.Add(screen);
    }
}
