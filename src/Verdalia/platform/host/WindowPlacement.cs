namespace Verdalia.Platform.Host;

/// <summary>
/// The window's size and whether it was full screen, kept in a small text file beside the save
/// ("1280 720 window" or "1600 900 fullscreen") so the next start opens the same way. A missing or
/// unreadable file gives the first-start window; a file that cannot be written is let go.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, bool FullScreen)
{
    public const string FileName = "window.txt";
    public const int MinWidth = 480, MinHeight = 270, MaxSide = 16384;

    public static readonly WindowPlacement Default = new(1280, 720, false);

    public static WindowPlacement Read(string? file)
    {
        try
        {
            if (file == null || !File.Exists(file)) return Default;
            var parts = File.ReadAllText(file).Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (parts.Length < 3
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                || w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide)
                return Default;
            return new WindowPlacement(w, h, parts[2] == "fullscreen");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Default; }
    }

    public void Write(string? file)
    {
        if (file == null) return;
        try { File.WriteAllText(file, ToString()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Width} {Height} {(FullScreen ? "fullscreen" : "window")}");
}
