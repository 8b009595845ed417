namespace Verdalia.Framework;

/// <summary>The framework's version text and the camera's shape.</summary>
public static class Config
{
    public const string DefaultVersion = "1.0";
    static string current = DefaultVersion;

    /// <summary>The version; setting an empty or missing one stores "1.0".</summary>
    public static string? version
    {
        get => current;
        set => current = string.IsNullOrEmpty(value) ? DefaultVersion : value;
    }

    /// <summary>Gives the camera the aspect ratio width / height; a zero height changes nothing.</summary>
    public static void SetSolution(Camera camera, float width, float height)
    {
        if (height == 0) return;
        camera.Aspect = width / height;
    }
}

/// <summary>The links and names of other games (none in this one), and the one picked at random.</summary>
public static class MoreGameInfo
{
    public static readonly List<string> listLink = new();
    public static readonly List<string> listName = new();
    public static int index;

    public static void Init() => index = listLink.Count == 0 ? 0 : Utils.Random(0, listLink.Count - 1);

    /// <summary>The picked game's name, or the empty text when there is none.</summary>
    public static string GetName() => index >= 0 && index < listName.Count ? listName[index] : "";

    public static string GetLink() => index >= 0 && index < listLink.Count ? listLink[index] : "";
}
