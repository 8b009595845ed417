using Verdalia.Platform;

/// <summary>Puts the game together over a set of services: which scene each build index is.</summary>
public static class GameSetup
{
    public static Game Create(GameServices services) => new(services, BuildScene);

    static Scene BuildScene(int index, Scene scene)
    {
        Core.Model.LoadedScene.Current = scene;
        if (index == FarmScene.BuildIndex) FarmScene.Build(scene);
        else if (index == StartScene.BuildIndex) StartScene.Build(scene);
        return scene;
    }
}
