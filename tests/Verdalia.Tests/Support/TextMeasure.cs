using System.Buffers.Binary;
using Verdalia.Platform.Host;
using Verdalia.Platform.Ui;

namespace Verdalia.Tests.Support;

/// <summary>
/// Measures labels the way the window draws them, without a window: the advance widths of the
/// window's own font (read from the font file), at the two sizes the window loads it, with its
/// letter spacing, line height and word wrapping.
/// </summary>
public sealed class TextMeasure
{
    // As the window: a small and a large copy of the font, letters spaced by a fortieth of the size, lines 1.15 sizes apart.
    const int SmallSize = 32, LargeSize = 72;
    const float LineHeight = 1.15f;

    readonly Dictionary<int, int> glyphOf = new();
    readonly ushort[] advances;
    readonly float pixelScale;

    public string FontPath { get; }

    TextMeasure(string path)
    {
        FontPath = path;
        var font = File.ReadAllBytes(path);
        var tables = new Dictionary<string, int>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            int at = 12 + i * 16;
            tables[System.Text.Encoding.ASCII.GetString(font, at, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 8));
        }
        int hhea = tables["hhea"];
        short ascent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4));
        short descent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hhea + 34));
        // Sizes are pixel heights from the highest ascent to the lowest descent.
        pixelScale = 1f / (ascent - descent);
        advances = new ushort[metrics];
        for (int i = 0; i < metrics; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(tables["hmtx"] + i * 4));
        ReadCharacterMap(font, tables["cmap"]);
    }

    /// <summary>The font the window uses, or null when the system has none with the game's letters.</summary>
    public static TextMeasure? Window { get; } = FontFinder.Find() is { } path ? new TextMeasure(path) : null;

    void ReadCharacterMap(byte[] font, int cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record));
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record + 2));
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
            if (platform != 3 || encoding != 1 || BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(sub)) != 4) continue;
            int segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(sub + 6)) / 2;
            int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
            for (int s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + s * 2));
                int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + s * 2));
                int delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + s * 2));
                int offset = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsets + s * 2));
                for (int c = start; c <= end && c != 0xFFFF; c++)
                {
                    int glyph;
                    if (offset == 0) glyph = (c + delta) & 0xFFFF;
                    else
                    {
                        int at = offsets + s * 2 + offset + (c - start) * 2;
                        glyph = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
                        if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                    }
                    glyphOf[c] = glyph;
                }
            }
            return;
        }
        throw new InvalidDataException($"{FontPath} has no Unicode character map");
    }

    /// <summary>Width in pixels of one line drawn at <paramref name="size"/> pixels.</summary>
    public float Width(string line, float size)
    {
        int baseSize = size > SmallSize * 1.2f ? LargeSize : SmallSize;
        float scale = pixelScale * baseSize;
        int sum = 0, letters = 0;
        foreach (var rune in line.EnumerateRunes())
        {
            letters++;
            int glyph = glyphOf.GetValueOrDefault(rune.Value);
            int advance = advances[Math.Min(glyph, advances.Length - 1)];
            // The window keeps each letter's advance in whole pixels of the size the font was loaded at.
            sum += (int)(advance * scale);
        }
        return letters == 0 ? 0 : sum * size / baseSize + (letters - 1) * size / 40f;
    }

    /// <summary>The lines a label breaks into: at its line breaks, and between words where a line would pass its wrap width.</summary>
    public List<string> Lines(string text, float size, float maxWidth) =>
        TextWrap.Lines(text, maxWidth, line => Width(line, size));

    /// <summary>A drawn label as the window lays it out: its lines, the widest of them, and the box the letters cover, in window pixels.</summary>
    public (List<string> Lines, float Widest, Box Box) Layout(DrawItem item)
    {
        var lines = Lines(item.Text!, item.FontSize, item.MaxWidth);
        float size = item.FontSize, lineHeight = size * LineHeight;
        float top = item.Centre.Y - lineHeight * lines.Count / 2;
        float left = float.MaxValue, right = float.MinValue, widest = 0;
        foreach (var line in lines)
        {
            float width = Width(line, size);
            widest = MathF.Max(widest, width);
            float anchor = item.MaxWidth > 0 ? item.MaxWidth / 2 : width / 2;
            float x = item.Align switch
            {
                TextAlign.Left => item.Centre.X - anchor,
                TextAlign.Right => item.Centre.X + anchor - width,
                _ => item.Centre.X - width / 2,
            };
            left = MathF.Min(left, x);
            right = MathF.Max(right, x + width);
        }
        var box = new Box(new Vector2(left, top + (lineHeight - size) / 2), new Vector2(right, top + (lines.Count - 1) * lineHeight + (lineHeight + size) / 2));
        return (lines, widest, box);
    }
}

/// <summary>A rectangle in window pixels (y down).</summary>
public readonly record struct Box(Vector2 Min, Vector2 Max)
{
    public static Box Around(Vector2 centre, Vector2 size)
    {
        var half = new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y)) / 2;
        return new Box(centre - half, centre + half);
    }

    public bool Inside(Box o, float slack = 0.5f) =>
        Min.X >= o.Min.X - slack && Min.Y >= o.Min.Y - slack && Max.X <= o.Max.X + slack && Max.Y <= o.Max.Y + slack;

    public bool Overlaps(Box o, float slack = 0.5f) =>
        Min.X < o.Max.X - slack && o.Min.X < Max.X - slack && Min.Y < o.Max.Y - slack && o.Min.Y < Max.Y - slack;

    public override string ToString() => $"[{Min.X:0}..{Max.X:0} x {Min.Y:0}..{Max.Y:0}]";
}
