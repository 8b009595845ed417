using Verdalia.Platform.Device;

namespace Verdalia.Ui;

/// <summary>The framework's scene helpers: the online question, pictures by path, labels, parents, copies and sizes for the screen.</summary>
public static partial class Utils
{
    /// <summary>The reference screen the resize helpers scale from.</summary>
    public const float ReferenceWidth = 800, ReferenceHeight = 480;

    /// <summary>Whether the device is online, as its operating system tells (no request is sent anywhere).</summary>
    public static bool IsConnection(IDevice device)
    {
        try { return device.NetworkReachable; }
        catch (Exception) { return false; }
    }

    /// <summary>Every picture whose name starts with <paramref name="path"/>, in name order.</summary>
    public static List<string> LoadListSprite(GameServices services, string path) =>
        services.SpriteSizes.Keys.Where(n => n.StartsWith(path, StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();

    /// <summary>The picture of that name, or nothing when the game has none.</summary>
    public static string? LoadSprite(GameServices services, string pathName) =>
        services.SpriteSizes.ContainsKey(pathName) ? pathName : null;

    /// <summary>Writes into the label of the object's first child, when it has one.</summary>
    public static void SetText(GameObject obj, string txt)
    {
        if (obj.ChildCount > 0 && obj.GetChild(0).GetComponent<Text>() is { } label) label.Value = txt;
    }

    public static void Parent(GameObject objParent, GameObject objChild) => objChild.SetParent(objParent);

    /// <summary>A copy of the template at (x, y, 0), unrotated.</summary>
    public static GameObject CreateAt(Scene scene, Prefab template, float x, float y) =>
        scene.Instantiate(template, new Vector3(x, y, 0));

    public static float ResizeWidth(Viewport screen, float width) => screen.WindowWidth / ReferenceWidth * width;

    public static float ResizeHeight(Viewport screen, float height) => screen.WindowHeight / ReferenceHeight * height;

    /// <summary>Grows a label's font by the whole part of (screen width / 800 × 0.5); never below size 1.</summary>
    public static void SetReSizeFont(Text guiText, Viewport screen)
    {
        float factor = MathF.Floor(screen.WindowWidth / ReferenceWidth * 0.5f);
        guiText.FontSize = MathF.Max(1, guiText.FontSize * factor);
    }
}

/// <summary>Finds a direct child of its object by name.</summary>
public class HandlerObject : Component
{
    public GameObject? FindChildByName(string name) => GameObject.Children.FirstOrDefault(c => c.Name == name);
}
