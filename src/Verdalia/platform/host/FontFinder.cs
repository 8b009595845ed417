namespace Verdalia.Platform;

/// <summary>Finds a system font that has the Vietnamese letters the game's texts need.</summary>
public static class FontFinder
{
    static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        @"C:\Windows\Fonts\arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
    };

    public const string Missing =
        "No font with Vietnamese letters was found. Install DejaVu Sans (on Debian or Ubuntu: apt-get install fonts-dejavu-core) and start Verdalia again.";

    public static string? Find()
    {
        foreach (var path in Candidates)
            if (File.Exists(path)) return path;
        return null;
    }

    /// <summary>Every letter the game writes: Latin, Latin-1, Latin Extended-A, the Vietnamese horned letters and tone marks.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange([0x1A0, 0x1A1, 0x1AF, 0x1B0, 0x2022, 0x2013, 0x2014, 0x2026, 0x2605, 0x2713, 0x00D7]);
        for (int c = 0x300; c <= 0x323; c++) list.Add(c);
        for (int c = 0x1EA0; c <= 0x1EF9; c++) list.Add(c);
        return list.Distinct().ToArray();
    }
}
