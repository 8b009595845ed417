using System.Runtime.CompilerServices;

namespace Verdalia.Platform.Paint;

/// <summary>One stop of a gradient: the colour at position T (0..1) along it.</summary>
public readonly record struct ColorStop(float T, Color4 Color);

/// <summary>What a shape is filled with: a colour for every point of the canvas.</summary>
public abstract class Brush
{
    public abstract Color4 At(float x, float y);

    public static implicit operator Brush(Color4 color) => new SolidBrush(color);

    public static Brush Solid(Color4 color) => new SolidBrush(color);

    /// <summary>A gradient from (x0, y0) to (x1, y1); colours are held beyond both ends.</summary>
    public static Brush Linear(float x0, float y0, float x1, float y1, Color4 from, Color4 to) =>
        new LinearBrush(x0, y0, x1, y1, [new(0, from), new(1, to)]);

    public static Brush Linear(float x0, float y0, float x1, float y1, params ColorStop[] stops) =>
        new LinearBrush(x0, y0, x1, y1, stops);

    /// <summary>A gradient from the centre outwards over an ellipse of radii rx and ry.</summary>
    public static Brush Radial(float cx, float cy, float rx, float ry, Color4 inner, Color4 outer) =>
        new RadialBrush(cx, cy, rx, ry, [new(0, inner), new(1, outer)]);

    public static Brush Radial(float cx, float cy, float rx, float ry, params ColorStop[] stops) =>
        new RadialBrush(cx, cy, rx, ry, stops);

    /// <summary>A brush computed by a function of the pixel position.</summary>
    public static Brush Of(Func<float, float, Color4> color) => new FuncBrush(color);

    /// <summary>This brush lightened and darkened by value noise of the given cell size, for grass, wood and stone grain.</summary>
    public Brush Grain(Noise noise, float cell, float amount, int octaves = 3) => new GrainBrush(this, noise, 1f / cell, amount, octaves);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static Color4 Sample(ColorStop[] stops, float t)
    {
        if (t <= stops[0].T)
            return stops[0].Color;
        for (int i = 1; i < stops.Length; i++)
        {
            if (t <= stops[i].T)
            {
                float span = stops[i].T - stops[i - 1].T;
                return Color4.Lerp(stops[i - 1].Color, stops[i].Color, span > 0 ? (t - stops[i - 1].T) / span : 1f);
            }
        }
        return stops[^1].Color;
    }
}

sealed class SolidBrush(Color4 color) : Brush
{
    public Color4 Color => color;
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color4 At(float x, float y) => color;
}

/// <summary>
/// A gradient's colour at t: two stops are blended directly; more are looked up from a table of 256 steps,
/// which is as fine as 8-bit output shows.
/// </summary>
abstract class GradientBrush(ColorStop[] stops) : Brush
{
    readonly Color4[]? table = stops.Length > 2 ? Enumerable.Range(0, 256).Select(i => Sample(stops, i / 255f)).ToArray() : null;
    readonly Color4 from = stops[0].Color, to = stops[^1].Color;
    readonly float t0 = stops[0].T, span = MathF.Max(stops[^1].T - stops[0].T, 1e-6f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected Color4 Lookup(float t)
    {
        if (table is not null)
            return table[(int)(Math.Clamp(t, 0f, 1f) * 255f + 0.5f)];
        float u = Math.Clamp((t - t0) / span, 0f, 1f);
        return new Color4(from.R + (to.R - from.R) * u, from.G + (to.G - from.G) * u, from.B + (to.B - from.B) * u, from.A + (to.A - from.A) * u);
    }
}

sealed class LinearBrush(float x0, float y0, float x1, float y1, ColorStop[] stops) : GradientBrush(stops)
{
    readonly float dx = x1 - x0, dy = y1 - y0;
    readonly float inv = 1f / MathF.Max((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0), 1e-6f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color4 At(float x, float y) => Lookup(((x - x0) * dx + (y - y0) * dy) * inv);
}

sealed class RadialBrush(float cx, float cy, float rx, float ry, ColorStop[] stops) : GradientBrush(stops)
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color4 At(float x, float y)
    {
        float u = (x - cx) / rx, v = (y - cy) / ry;
        return Lookup(MathF.Sqrt(u * u + v * v));
    }
}

sealed class FuncBrush(Func<float, float, Color4> color) : Brush
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color4 At(float x, float y) => color(x, y);
}

/// <summary>A brush painted in units, asked for its colour at pixels of a denser canvas.</summary>
sealed class DenseBrush(Brush inner, float unitsPerPixel) : Brush
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color4 At(float x, float y) => inner.At(x * unitsPerPixel, y * unitsPerPixel);
}

sealed class GrainBrush(Brush inner, Noise noise, float freq, float amount, int octaves) : Brush
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override Color4 At(float x, float y)
    {
        float n = noise.Fractal(x * freq, y * freq, octaves) * 2f - 1f;
        return inner.At(x, y).Shade(n * amount);
    }
}
