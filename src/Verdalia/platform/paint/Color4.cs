using System.Runtime.CompilerServices;

namespace Verdalia.Platform.Paint;

/// <summary>A colour with straight (not premultiplied) alpha, every channel 0..1.</summary>
public readonly record struct Color4(float R, float G, float B, float A = 1f)
{
    public static readonly Color4 Transparent = new(0, 0, 0, 0);
    public static readonly Color4 White = new(1, 1, 1);
    public static readonly Color4 Black = new(0, 0, 0);

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color4 Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    public Color4 WithAlpha(float alpha) => this with { A = alpha };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Color4 Lerp(Color4 a, Color4 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Lighter for a positive amount (towards a warm white), darker for a negative one
    /// (towards a deeper, slightly cooler tone, the way cartoon shadows look), -1..1.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Color4 Shade(float amount)
    {
        if (amount >= 0)
            return Lerp(this, new Color4(1f, 0.98f, 0.9f, A), amount);
        float k = 1f + amount;
        // Green falls a little faster than red, so shadows lean warm (gold goes amber, not olive):
        // about k^0.8 for red and k^1.05 for green, in cheap polynomial form.
        return new(Clamp01(R * k * (1.2f - 0.2f * k)), Clamp01(G * k * (0.95f + 0.05f * k)), Clamp01(B * k), A);
    }

    /// <summary>Same hue with the saturation scaled: 0 grey, 1 unchanged, above 1 more vivid.</summary>
    public Color4 Saturate(float factor)
    {
        float grey = R * 0.3f + G * 0.59f + B * 0.11f;
        return new(Clamp01(grey + (R - grey) * factor), Clamp01(grey + (G - grey) * factor), Clamp01(grey + (B - grey) * factor), A);
    }

    static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);
}
