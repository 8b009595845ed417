using Verdalia.Core.Model;
using Verdalia.Platform.Host;
using Verdalia.Shell.Settings;

namespace Verdalia.App;

/// <summary>Puts the game together over a set of services: which scene each build index is.</summary>
public static class GameSetup
{
    /// <summary>
    /// What the window paints while the start screen shows: the start screen's own pictures first, then every
    /// other, with the sounds synthesised on the same thread before them.
    /// </summary>
    public static ArtSource WindowArt() => new(StartScene.Pictures, FarmArt.Paint, () => FarmArt.Sizes, (names, painted, density) =>
    {
        SoundBank.Prepare();
        FarmArt.PaintEach(names, painted, density);
    });

    /// <param name="openOnFarm">Taps to make once the farm has loaded (the screenshot stages).</param>
    public static Game Create(GameServices services, string[]? openOnFarm = null)
    {
        var game = new Game(services, (index, scene) => BuildScene(index, scene, openOnFarm));
        game.SaveFailed += failure => SaveFailureNotice.Show(game, failure);
        return game;
    }

    static Scene BuildScene(int index, Scene scene, string[]? openOnFarm)
    {
        LoadedScene.Current = scene;
        // The language the player chose in the settings holds from the first text set.
        PlayerSettings.ApplyLanguage(scene.Services);
        if (index == FarmScene.BuildIndex)
        {
            FarmScene.Build(scene);
            if (openOnFarm != null) scene.Add(new GameObject("ScreenshotStage")).AddComponent(new ScreenshotStage { Taps = openOnFarm });
        }
        else if (index == StartScene.BuildIndex) StartScene.Build(scene);
        return scene;
    }
}
