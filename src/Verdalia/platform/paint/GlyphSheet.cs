namespace Verdalia.Platform.Paint;

/// <summary>One glyph of a font as coverage, 0-255 a pixel, rows top to bottom.</summary>
public readonly record struct GlyphMask(int Width, int Height, byte[] Alpha);

/// <summary>The glyphs of one font to lay out: their masks, the clear margin around each and the outline's reach.</summary>
public sealed record GlyphFont(GlyphMask[] Glyphs, int Padding, float OutlineReach);

/// <summary>
/// The glyphs of the game's fonts laid out in one sheet of straight-alpha white RGBA, each twice: plain, and as
/// its outline (the glyph spread in eight directions by the outline's reach, as eight copies drawn over one
/// another would cover). A label then draws its outline and its text in two passes from one texture.
/// </summary>
public sealed class GlyphSheet
{
    GlyphSheet(int width, int height, byte[] rgba, AtlasRect[][] fill, AtlasRect[][] outline)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
        Fill = fill;
        Outline = outline;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Per font, per glyph: where its plain picture sits (without the margin).</summary>
    public AtlasRect[][] Fill { get; }

    /// <summary>Per font, per glyph: where its outline sits, the same size and margin as the plain one.</summary>
    public AtlasRect[][] Outline { get; }

    /// <summary>Shelf-packs every glyph of every font twice into a sheet <paramref name="width"/> pixels wide.</summary>
    public static GlyphSheet Bake(int width, IReadOnlyList<GlyphFont> fonts)
    {
        var fill = new AtlasRect[fonts.Count][];
        var outline = new AtlasRect[fonts.Count][];
        int x = 0, y = 0, shelf = 0;
        AtlasRect Place(GlyphMask g, int pad)
        {
            int w = g.Width + 2 * pad, h = g.Height + 2 * pad;
            if (w > width) throw new ArgumentException($"A glyph {w} pixels wide does not fit a sheet {width} wide.", nameof(width));
            if (x + w > width) { y += shelf; x = 0; shelf = 0; }
            var r = new AtlasRect(x + pad, y + pad, g.Width, g.Height);
            x += w;
            shelf = Math.Max(shelf, h);
            return r;
        }
        for (int f = 0; f < fonts.Count; f++)
        {
            var font = fonts[f];
            fill[f] = new AtlasRect[font.Glyphs.Length];
            outline[f] = new AtlasRect[font.Glyphs.Length];
            for (int i = 0; i < font.Glyphs.Length; i++)
            {
                fill[f][i] = Place(font.Glyphs[i], font.Padding);
                outline[f][i] = Place(font.Glyphs[i], font.Padding);
            }
        }
        int height = Math.Max(4, (y + shelf + 3) / 4 * 4);
        var rgba = new byte[width * height * 4];
        for (int f = 0; f < fonts.Count; f++)
        {
            var font = fonts[f];
            for (int i = 0; i < font.Glyphs.Length; i++)
            {
                var g = font.Glyphs[i];
                var r = fill[f][i];
                for (int gy = 0; gy < g.Height; gy++)
                    for (int gx = 0; gx < g.Width; gx++)
                        Put(rgba, width, r.X + gx, r.Y + gy, g.Alpha[gy * g.Width + gx]);
                SpreadOutline(rgba, width, g, outline[f][i], font.Padding, font.OutlineReach);
            }
        }
        return new GlyphSheet(width, height, rgba, fill, outline);
    }

    static void Put(byte[] rgba, int width, int x, int y, byte alpha)
    {
        if (alpha == 0) return;
        int d = (y * width + x) * 4;
        rgba[d] = rgba[d + 1] = rgba[d + 2] = 255;
        rgba[d + 3] = alpha;
    }

    /// <summary>Coverage of eight copies of the glyph moved <paramref name="reach"/> pixels in the eight directions, laid over each other.</summary>
    static void SpreadOutline(byte[] rgba, int width, GlyphMask g, AtlasRect r, int pad, float reach)
    {
        Span<float> ox = stackalloc float[8], oy = stackalloc float[8];
        for (int k = 0; k < 8; k++)
        {
            ox[k] = MathF.Cos(k * MathF.PI / 4) * reach;
            oy[k] = MathF.Sin(k * MathF.PI / 4) * reach;
        }
        for (int y = -pad; y < g.Height + pad; y++)
            for (int x = -pad; x < g.Width + pad; x++)
            {
                float clear = 1;
                for (int k = 0; k < 8; k++) clear *= 1 - Sample(g, x - ox[k], y - oy[k]);
                int a = (int)MathF.Round((1 - clear) * 255);
                if (a > 0) Put(rgba, width, r.X + x, r.Y + y, (byte)Math.Min(a, 255));
            }
    }

    /// <summary>The glyph's coverage at a point between pixel centres, 0 outside it.</summary>
    static float Sample(GlyphMask g, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = x - x0, ty = y - y0;
        float At(int px, int py) => (uint)px < (uint)g.Width && (uint)py < (uint)g.Height ? g.Alpha[py * g.Width + px] / 255f : 0;
        float top = At(x0, y0) * (1 - tx) + At(x0 + 1, y0) * tx;
        float bottom = At(x0, y0 + 1) * (1 - tx) + At(x0 + 1, y0 + 1) * tx;
        return top * (1 - ty) + bottom * ty;
    }
}
