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

    float Value(float x, float y, int wrap)
    {
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int ix = (int)fx, iy = (int)fy;
        float tx = x - fx, ty = y - fy;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float a = Lattice(ix, iy, wrap), b = Lattice(ix + 1, iy, wrap);
        float c = Lattice(ix, iy + 1, wrap), d = Lattice(ix + 1, iy + 1, wrap);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    float Lattice(int x, int y, int wrap)
    {
        if (wrap > 0)
        {
            x = ((x % wrap) + wrap) % wrap;
            y = ((y % wrap) + wrap) % wrap;
        }
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 144665);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
