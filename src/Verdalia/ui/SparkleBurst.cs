using static Verdalia.Ui.SceneKit;

namespace Verdalia.Ui;

/// <summary>
/// The burst of sparkles around a building's picture when it reaches a new level (the house, a factory), and
/// its parts for other bursts (a prize won): a turning shine, a ring of sparkles, the pop that starts them.
/// </summary>
public static class SparkleBurst
{
    public static GameObject Build()
    {
        var root = new GameObject("EffectUpdate");
        Shine(root, 2.4f);
        Ring(root, 8, 1.5f, 1.3f, 0.7f);
        return Pop(root);
    }

    /// <summary>The big sparkle turning behind the burst, <paramref name="size"/> units across.</summary>
    public static void Shine(GameObject root, float size) =>
        Picture("Shine", "fx_sparkle", root, 0, 0, size, size, ui: false).AddComponent(new Spin { DegreesPerSecond = 120 });

    /// <summary><paramref name="count"/> sparkles evenly round an ellipse of the given radii.</summary>
    public static void Ring(GameObject root, int count, float radiusX, float radiusY, float size)
    {
        for (int i = 0; i < count; i++)
        {
            float a = i * 2 * MathF.PI / count;
            Picture("Sparkle", "fx_sparkle", root, MathF.Cos(a) * radiusX, MathF.Sin(a) * radiusY, size, size, ui: false);
        }
    }

    /// <summary>Starts the burst small, pops it to its size and takes it away when its effect ends.</summary>
    public static GameObject Pop(GameObject root)
    {
        root.LocalScale = new Vector3(0.2f);
        root.AddComponent<EffectDestroy>();
        root.AddComponent(new PopIn());
        return root;
    }
}
