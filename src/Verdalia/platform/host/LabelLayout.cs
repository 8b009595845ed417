namespace Verdalia.Platform.Host;

/// <summary>A label's lines, broken and measured once for its text and kept until the text changes.</summary>
sealed class LabelLayout
{
    public required string Text;
    public required bool Large;
    public required float WrapPerSize;
    /// <summary>Each line in UTF-8 ending in a zero, as the font drawing reads it.</summary>
    public required byte[][] Lines;
    /// <summary>Each line's width for a font size of 1.</summary>
    public required float[] WidthPerSize;
    public int LastFrame;
}
