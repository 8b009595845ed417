using System.Numerics;
using Verdalia.Platform;
using static SceneKit;

/// <summary>The burst of sparkles around a building's picture when it reaches a new level (the house, a factory).</summary>
public static class SparkleBurst
{
    public static GameObject Build()
    {
        var root = new GameObject("EffectUpdate");
        Picture("Shine", "fx_sparkle", root, 0, 0, 2.4f, 2.4f, ui: false).AddComponent(new Spin { DegreesPerSecond = 120 });
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            Picture("Sparkle", "fx_sparkle", root, MathF.Cos(a) * 1.5f, MathF.Sin(a) * 1.3f, 0.7f, 0.7f, ui: false);
        }
        root.LocalScale = new Vector3(0.2f);
        root.AddComponent<EffectDestroy>();
        root.AddComponent(new PopIn());
        return root;
    }
}
