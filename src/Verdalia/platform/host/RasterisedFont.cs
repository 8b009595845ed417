using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>A font's glyphs drawn and packed into one picture, with each glyph's coverage, not yet on the card.</summary>
sealed unsafe class RasterisedFont
{
    // As raylib lays out a font's sheet: this many clear pixels around each glyph.
    public const int SheetPadding = 4;

    public required GlyphInfo* Glyphs;
    public required Rectangle* Recs;
    public required int Count;
    public required Raylib_cs.Image Sheet;
    public required GlyphMask[]? Masks;

    /// <summary>Draws and packs the font's glyphs (needs no window). Null when the font cannot be read.</summary>
    public static RasterisedFont? Rasterise(string fontPath, int size)
    {
        byte[] file;
        try { file = File.ReadAllBytes(fontPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var codepoints = FontFinder.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var sheet = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, SheetPadding, 0);
        return new RasterisedFont { Glyphs = glyphs, Recs = recs, Count = codepoints.Length, Sheet = sheet, Masks = GlyphMasks(glyphs, recs, codepoints.Length) };
    }

    /// <summary>The coverage of every glyph of a font, or null when its glyph pictures are in a form not read here.</summary>
    static GlyphMask[]? GlyphMasks(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var masks = new GlyphMask[count];
        for (int i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var rec = recs[i];
            int w = (int)rec.Width, h = (int)rec.Height;
            var alpha = new byte[w * h];
            if (w > 0 && h > 0)
            {
                (int bytes, int at) = image.Format switch
                {
                    PixelFormat.UncompressedGrayAlpha => (2, 1),
                    PixelFormat.UncompressedGrayscale => (1, 0),
                    PixelFormat.UncompressedR8G8B8A8 => (4, 3),
                    _ => (0, 0),
                };
                if (bytes == 0 || image.Data == null || image.Width != w || image.Height != h) return null;
                var data = (byte*)image.Data;
                for (int j = 0; j < alpha.Length; j++) alpha[j] = data[j * bytes + at];
            }
            masks[i] = new GlyphMask(w, h, alpha);
        }
        return masks;
    }
}
