using System.Runtime.CompilerServices;

namespace Verdalia.Platform.Paint;

/// <summary>
/// Smooth value noise on a unit lattice, 0..1. With a period the lattice wraps every period cells,
/// so a texture whose size is a whole number of periods tiles without a seam.
/// </summary>
public sealed class Noise(int seed, int period = 0)
{
    /// <summary>Noise at a point given in lattice cells.</summary>
    public float Value(float x, float y) => Value(x, y, period);

    /// <summary>Several octaves of noise added together, each twice as fine and half as strong; still 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(float x, float y, int octaves = 4, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        int p = period;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(x, y, p) * amp;
            norm += amp;
            amp *= gain;
            x *= 2;
            y *= 2;
            p *= 2;
        }
        return sum / norm;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float Value(float x, float y, int wrap)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int x0 = (int)fx, y0 = (int)fy, x1 = x0 + 1, y1 = y0 + 1;
        if (wrap > 0)
        {
            x0 = ((x0 % wrap) + wrap) % wrap;
            y0 = ((y0 % wrap) + wrap) % wrap;
            x1 = x0 + 1 == wrap ? 0 : x0 + 1;
            y1 = y0 + 1 == wrap ? 0 : y0 + 1;
        }
        float tx = x - fx, ty = y - fy;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float a = Lattice(x0, y0), b = Lattice(x1, y0);
        float c = Lattice(x0, y1), d = Lattice(x1, y1);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    float Lattice(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
