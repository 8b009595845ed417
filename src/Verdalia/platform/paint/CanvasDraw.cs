// Drawing finished pictures and other canvases onto a canvas.
using System.Runtime.CompilerServices;

namespace Verdalia.Platform.Paint;

public sealed partial class Canvas
{
    // A picture placed on whole pixels at its own size needs no filtering: each pixel is blended as it is.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void DrawAligned(Picture picture, int x, int y, float opacity)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(top, y);
        int x1 = Math.Min(pw, x + picture.Width), y1 = Math.Min(bottom, y + picture.Height);
        var src = picture.Rgba;
        for (int py = y0; py < y1; py++)
            for (int px0 = x0; px0 < x1; px0++)
            {
                int s = ((py - y) * picture.Width + px0 - x) * 4;
                if (src[s + 3] != 0)
                    Blend(((py - top) * pw + px0) * 4, new Color4(src[s] / 255f, src[s + 1] / 255f, src[s + 2] / 255f, src[s + 3] / 255f), opacity);
            }
    }

    /// <summary>Paints another canvas of the same density over this one with its top-left at (x, y) units, pixel for pixel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Canvas source, int x, int y)
    {
        source.ThrowIfBand();
        if (source.Density != Density)
            throw new ArgumentException($"A canvas at {source.Density} pixels a unit drawn into one at {Density}: paint it on a Blank of this one.", nameof(source));
        if (Density != 1f) (x, y) = ((int)MathF.Round(x * Density), (int)MathF.Round(y * Density));
        int x0 = Math.Max(0, x), y0 = Math.Max(top, y);
        int x1 = Math.Min(pw, x + source.pw), y1 = Math.Min(bottom, y + source.ph);
        var src = source.px;
        for (int py = y0; py < y1; py++)
        {
            int s = ((py - y) * source.pw + (x0 - x)) * 4, d = ((py - top) * pw + x0) * 4;
            for (int px0 = x0; px0 < x1; px0++, s += 4, d += 4)
            {
                int a = src[s + 3];
                if (a == 0)
                    continue;
                // Both sides are premultiplied: result = source + destination * (1 - source alpha).
                int keep = 255 - a;
                px[d] = (byte)(src[s] + (px[d] * keep + 127) / 255);
                px[d + 1] = (byte)(src[s + 1] + (px[d + 1] * keep + 127) / 255);
                px[d + 2] = (byte)(src[s + 2] + (px[d + 2] * keep + 127) / 255);
                px[d + 3] = (byte)(a + (px[d + 3] * keep + 127) / 255);
            }
        }
    }

    /// <summary>
    /// Paints a picture with its top-left at (x, y) units, <paramref name="scale"/> times the size it is drawn
    /// at, with bilinear filtering (pixel for pixel when that is its own size on whole pixels).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Picture picture, float x, float y, float scale = 1f, float opacity = 1f)
    {
        if (Density != 1f || picture.Density != 1f)
            (x, y, scale) = (x * Density, y * Density, scale * Density / picture.Density);
        if (scale == 1f && x == MathF.Floor(x) && y == MathF.Floor(y))
        {
            DrawAligned(picture, (int)x, (int)y, opacity);
            return;
        }
        int x0 = Math.Max(0, (int)MathF.Floor(x)), y0 = Math.Max(top, (int)MathF.Floor(y));
        int x1 = Math.Min(pw, (int)MathF.Ceiling(x + picture.Width * scale)), y1 = Math.Min(bottom, (int)MathF.Ceiling(y + picture.Height * scale));
        var src = picture.Rgba;
        int sw = picture.Width, sh = picture.Height;
        for (int py = y0; py < y1; py++)
            for (int px0 = x0; px0 < x1; px0++)
            {
                float u = (px0 + 0.5f - x) / scale - 0.5f, v = (py + 0.5f - y) / scale - 0.5f;
                int iu = (int)MathF.Floor(u), iv = (int)MathF.Floor(v);
                float fu = u - iu, fv = v - iv;
                float r = 0, g = 0, b = 0, a = 0;
                for (int k = 0; k < 4; k++)
                {
                    int sx = Math.Clamp(iu + (k & 1), 0, sw - 1), sy = Math.Clamp(iv + (k >> 1), 0, sh - 1);
                    float w = ((k & 1) == 1 ? fu : 1 - fu) * ((k >> 1) == 1 ? fv : 1 - fv);
                    int i = (sy * sw + sx) * 4;
                    float sa = src[i + 3] / 255f * w;
                    r += src[i] * sa;
                    g += src[i + 1] * sa;
                    b += src[i + 2] * sa;
                    a += sa;
                }
                if (a <= 0.001f)
                    continue;
                // Mixed as premultiplied, then handed to Blend as a straight colour.
                Blend(((py - top) * pw + px0) * 4, new Color4(r / a / 255f, g / a / 255f, b / a / 255f, a), opacity);
            }
    }
}
