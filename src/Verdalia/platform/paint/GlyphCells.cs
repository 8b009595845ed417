namespace Verdalia.Platform.Paint;

/// <summary>One glyph of a font as coverage, 0-255 a pixel, rows top to bottom.</summary>
public readonly record struct GlyphMask(int Width, int Height, byte[] Alpha);

/// <summary>The glyphs of one font to lay out: their masks, the clear margin around each and the outline's reach.</summary>
public sealed record GlyphFont(GlyphMask[] Glyphs, int Padding, float OutlineReach);

/// <summary>
/// The glyphs of the game's fonts as pictures of straight-alpha white, each twice: plain, and as its outline
/// (the glyph spread in eight directions by the outline's reach, as eight copies drawn over one another would
/// cover). Each picture holds the glyph with its clear margin around it. Packed with the farm's pictures, a
/// label draws its outline and its text in two passes from the one texture the sprites come from.
/// </summary>
public static class GlyphCells
{
    /// <summary>The picture's name in the atlas: no sprite's name starts with a control character.</summary>
    public static string Name(int font, int glyph, bool outline) => $"\u0001glyph {font} {glyph}{(outline ? " outline" : "")}";

    /// <summary>Every cell's name and size, plain and outline, for planning the atlas before anything is drawn.</summary>
    public static IEnumerable<(string Name, int Width, int Height)> Sizes(IReadOnlyList<GlyphFont> fonts)
    {
        for (int f = 0; f < fonts.Count; f++)
            for (int i = 0; i < fonts[f].Glyphs.Length; i++)
            {
                var g = fonts[f].Glyphs[i];
                int w = g.Width + 2 * fonts[f].Padding, h = g.Height + 2 * fonts[f].Padding;
                yield return (Name(f, i, false), w, h);
                yield return (Name(f, i, true), w, h);
            }
    }

    /// <summary>Draws every cell and hands each to <paramref name="drawn"/> (on several threads).</summary>
    public static void DrawEach(IReadOnlyList<GlyphFont> fonts, Action<Picture> drawn)
    {
        var all = fonts.SelectMany((font, f) => font.Glyphs.Select((_, i) => (f, i))).ToArray();
        Parallel.For(0, all.Length, k =>
        {
            var (f, i) = all[k];
            drawn(Fill(Name(f, i, false), fonts[f].Glyphs[i], fonts[f].Padding));
            drawn(Outline(Name(f, i, true), fonts[f].Glyphs[i], fonts[f].Padding, fonts[f].OutlineReach));
        });
    }

    /// <summary>The glyph itself, <paramref name="pad"/> clear pixels around it.</summary>
    public static Picture Fill(string name, GlyphMask g, int pad)
    {
        int w = g.Width + 2 * pad, h = g.Height + 2 * pad;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
                Put(rgba, w, pad + x, pad + y, g.Alpha[y * g.Width + x]);
        return new Picture(name, w, h, rgba);
    }

    /// <summary>Coverage of eight copies of the glyph moved <paramref name="reach"/> pixels in the eight directions, laid over each other.</summary>
    public static Picture Outline(string name, GlyphMask g, int pad, float reach)
    {
        int w = g.Width + 2 * pad, h = g.Height + 2 * pad;
        var rgba = new byte[w * h * 4];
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
                if (a > 0) Put(rgba, w, pad + x, pad + y, (byte)Math.Min(a, 255));
            }
        return new Picture(name, w, h, rgba);
    }

    static void Put(byte[] rgba, int width, int x, int y, byte alpha)
    {
        if (alpha == 0) return;
        int d = (y * width + x) * 4;
        rgba[d] = rgba[d + 1] = rgba[d + 2] = 255;
        rgba[d + 3] = alpha;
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
