using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>
/// The game's two fonts (one for labels up to a size, one for larger ones): first drawn from their own
/// textures, then, once their glyphs are in the atlas, plain and outlined from it, so a frame is one batch.
/// </summary>
sealed class GameFonts : IDisposable
{
    public const int SmallSize = 32, LargeSize = 72;

    Font small, large;
    Font smallFill, smallOutline, largeFill, largeOutline;
    bool disposed;

    /// <summary>Draws and packs both fonts' glyphs on other threads (no window needed yet).</summary>
    public static (Task<RasterisedFont?> Small, Task<RasterisedFont?> Large) StartRasterising(string fontPath) =>
        (Task.Run(() => RasterisedFont.Rasterise(fontPath, SmallSize)), Task.Run(() => RasterisedFont.Rasterise(fontPath, LargeSize)));

    /// <summary>Puts the fonts' sheets on the card (needs the window).</summary>
    public GameFonts(RasterisedFont? smallParts, RasterisedFont? largeParts, string fontPath)
    {
        small = Finish(smallParts, fontPath, SmallSize);
        large = Finish(largeParts, fontPath, LargeSize);
        var masks = new[] { smallParts?.Masks, largeParts?.Masks };
        GlyphSources = masks[0] == null || masks[1] == null ? null : [Glyphs(masks[0]!, SmallSize), Glyphs(masks[1]!, LargeSize)];
    }

    /// <summary>The glyphs to paint into the atlas, plain and outlined (none once they are in, or when they could not be read).</summary>
    public GlyphFont[]? GlyphSources { get; private set; }

    /// <summary>Whether the letters are drawn from the atlas texture.</summary>
    public bool InAtlas { get; private set; }

    /// <summary>A font with its own texture (until the glyphs are in the atlas).</summary>
    public Font Plain(bool large) => large ? this.large : small;

    /// <summary>
    /// The font a label's letters are drawn from, which is also the one to measure them with (raylib measures
    /// nothing with a font whose texture is gone, as the fonts' own are once their glyphs are in the atlas).
    /// </summary>
    public Font Fill(bool large) => InAtlas ? (large ? largeFill : smallFill) : Plain(large);

    /// <summary>The font drawing a label's outline in one pass from the atlas (only once <see cref="InAtlas"/>).</summary>
    public Font Outline(bool large) => large ? largeOutline : smallOutline;

    /// <summary>The font with its sheet on the card; raylib's own loading when the glyphs could not be drawn beforehand.</summary>
    static unsafe Font Finish(RasterisedFont? parts, string fontPath, int size)
    {
        Font font;
        if (parts == null)
        {
            var codepoints = FontFinder.Codepoints();
            font = LoadFontEx(fontPath, size, codepoints, codepoints.Length);
        }
        else
        {
            font = new Font
            {
                BaseSize = size,
                GlyphCount = parts.Count,
                GlyphPadding = RasterisedFont.SheetPadding,
                Glyphs = parts.Glyphs,
                Recs = parts.Recs,
                Texture = LoadTextureFromImage(parts.Sheet),
            };
            UnloadImage(parts.Sheet);
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    // A label's outline reaches a fourteenth of its size: in the font's own pixels, a fourteenth of its base size.
    static GlyphFont Glyphs(GlyphMask[] masks, int baseSize) => new(masks, GlyphPadding(baseSize), baseSize / 14f);

    static int GlyphPadding(int baseSize) => Math.Max(4, (int)MathF.Ceiling(baseSize / 14f) + 2);

    /// <summary>Points the fonts at their glyphs in the atlas, and lets go of their own textures and glyph pictures.</summary>
    public void MoveIntoAtlas(Texture2D atlas, IReadOnlyDictionary<string, AtlasRect> rects)
    {
        if (GlyphSources == null) return;
        smallFill = InAtlasTexture(small, 0, false, atlas, rects);
        smallOutline = InAtlasTexture(small, 0, true, atlas, rects);
        largeFill = InAtlasTexture(large, 1, false, atlas, rects);
        largeOutline = InAtlasTexture(large, 1, true, atlas, rects);
        InAtlas = true;
        // The fonts' own textures and glyph pictures are not drawn from any more; their measures stay.
        UnloadTexture(small.Texture);
        UnloadTexture(large.Texture);
        small.Texture = large.Texture = default;
        FreeGlyphImages(small);
        FreeGlyphImages(large);
        GlyphSources = null;
    }

    /// <summary>Points the fonts drawn from the atlas at its new texture (grown taller).</summary>
    public void PointAt(Texture2D atlas)
    {
        if (InAtlas) smallFill.Texture = smallOutline.Texture = largeFill.Texture = largeOutline.Texture = atlas;
    }

    /// <summary>The font drawing its glyphs (plain or outlined) from where they were put in the atlas texture.</summary>
    unsafe Font InAtlasTexture(Font font, int index, bool outline, Texture2D atlas, IReadOnlyDictionary<string, AtlasRect> rects)
    {
        int padding = GlyphSources![index].Padding;
        var recs = (Rectangle*)NativeMemory.Alloc((nuint)font.GlyphCount, (nuint)sizeof(Rectangle));
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var r = rects[GlyphCells.Name(index, i, outline)];
            recs[i] = new Rectangle(r.X + padding, r.Y + padding, r.Width - 2 * padding, r.Height - 2 * padding);
        }
        return new Font
        {
            BaseSize = font.BaseSize,
            GlyphCount = font.GlyphCount,
            GlyphPadding = padding,
            Texture = atlas,
            Recs = recs,
            Glyphs = font.Glyphs,
        };
    }

    static unsafe void FreeGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    /// <summary>Lets go of the fonts' glyphs and textures (before the window closes; the atlas's texture is not theirs).</summary>
    public unsafe void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (InAtlas)
            foreach (var font in new[] { smallFill, smallOutline, largeFill, largeOutline }) NativeMemory.Free(font.Recs);
        UnloadFont(small);
        UnloadFont(large);
    }
}
