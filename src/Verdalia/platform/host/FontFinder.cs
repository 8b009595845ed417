namespace Verdalia.Platform.Host;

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

    /// <summary>
    /// Every letter the game writes: ASCII, the whole Vietnamese alphabet in both cases (the vowels with their
    /// tone marks, ă â đ ê ô ơ ư) and the few signs the texts use. Each glyph is baked twice at two sizes, so
    /// letters no text needs are left out.
    /// </summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        // Latin-1 and Latin Extended-A/B: the Vietnamese letters outside the block of their own.
        list.AddRange("ÀÁÂÃÈÉÊÌÍÒÓÔÕÙÚÝàáâãèéêìíòóôõùúýĂăĐđĨĩŨũƠơƯư".Select(c => (int)c));
        for (int c = 0x1EA0; c <= 0x1EF9; c++) list.Add(c);
        list.AddRange([0x00B7, 0x00D7, 0x2013, 0x2014, 0x2022, 0x2026, 0x2605, 0x2713]);
        return list.Distinct().ToArray();
    }
}
