namespace Verdalia.Platform.Ui;

/// <summary>How a label breaks into lines: at its line breaks, and between words where a line would pass its wrap width.</summary>
public static class TextWrap
{
    /// <param name="width">The width of a line, in the same unit as <paramref name="maxWidth"/>; 0 or less wraps nothing.</param>
    public static List<string> Lines(string text, float maxWidth, Func<string, float> width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (maxWidth <= 0) { lines.Add(paragraph); continue; }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var attempt = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && width(attempt) > maxWidth)
                {
                    lines.Add(current);
                    current = word;
                }
                else current = attempt;
            }
            lines.Add(current);
        }
        return lines;
    }
}
