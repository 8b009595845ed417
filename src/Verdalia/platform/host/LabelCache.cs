using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>Every label's lines, laid out once for its text and kept for the frames that show it again.</summary>
sealed class LabelCache(GameFonts fonts)
{
    readonly Dictionary<Visual, LabelLayout> labels = new();
    readonly List<Visual> stale = new();

    /// <summary>The label's lines for this text, kept from an earlier frame when they still fit it.</summary>
    public LabelLayout Layout(Visual label, string text, bool large, float wrapPerSize, int frame)
    {
        if (labels.TryGetValue(label, out var kept) && kept.Large == large && MathF.Abs(kept.WrapPerSize - wrapPerSize) <= 1e-4f * wrapPerSize)
        {
            if (ReferenceEquals(kept.Text, text) || kept.Text == text || OneLineAgain(kept, text))
            {
                kept.LastFrame = frame;
                return kept;
            }
        }
        return labels[label] = NewLayout(text, large, wrapPerSize, frame);
    }

    /// <summary>Forgets the labels no frame has shown since <paramref name="unusedSince"/>.</summary>
    public void Forget(int unusedSince)
    {
        stale.Clear();
        foreach (var (label, layout) in labels)
            if (layout.LastFrame < unusedSince) stale.Add(label);
        foreach (var label in stale) labels.Remove(label);
    }

    /// <summary>
    /// A one-line label whose new text is one line too (a countdown, a count) is laid out again in the bytes
    /// it already has, so a label ticking every second allocates nothing. False when it needs a new layout.
    /// </summary>
    bool OneLineAgain(LabelLayout layout, string text)
    {
        if (layout.Lines.Length != 1 || text.Contains('\n') || text.StartsWith(' ')) return false;
        var line = layout.Lines[0];
        int bytes = Encoding.UTF8.GetByteCount(text);
        if (bytes + 1 > line.Length) return false;
        Encoding.UTF8.GetBytes(text, line);
        line[bytes] = 0;
        float width = UnitWidth(fonts.Fill(layout.Large), line);
        // Wider than its wrap width it would break into lines: the line's bytes are written anew then.
        if (layout.WrapPerSize > 0 && width > layout.WrapPerSize) return false;
        layout.Text = text;
        layout.WidthPerSize[0] = width;
        return true;
    }

    LabelLayout NewLayout(string text, bool large, float wrapPerSize, int frame)
    {
        var font = fonts.Fill(large);
        var lines = TextWrap.Lines(text, wrapPerSize, line => UnitWidth(font, line));
        return new LabelLayout
        {
            Text = text,
            Large = large,
            WrapPerSize = wrapPerSize,
            Lines = lines.Select(l => Encoding.UTF8.GetBytes(l + "\0")).ToArray(),
            WidthPerSize = lines.Select(l => UnitWidth(font, l)).ToArray(),
            LastFrame = frame,
        };
    }

    // The width of a line grows with the font size (the spacing is a fortieth of it): measured once, at the font's own size.
    static float UnitWidth(Font font, string line) => MeasureTextEx(font, line, font.BaseSize, font.BaseSize / 40f).X / font.BaseSize;

    /// <summary>As <see cref="UnitWidth(Font, string)"/>, for a line already in UTF-8 ending in a zero.</summary>
    static unsafe float UnitWidth(Font font, byte[] utf8)
    {
        fixed (byte* text = utf8)
            return MeasureTextEx(font, (sbyte*)text, font.BaseSize, font.BaseSize / 40f).X / font.BaseSize;
    }
}
