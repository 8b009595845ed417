using Verdalia.App;
using Verdalia.Platform.Paint;

namespace Verdalia.Tests.Platform;

/// <summary>The atlas's pictures, placed as they are first shown: never over each other, never off the sheet, the sheet grown only as needed.</summary>
[Collection(InProcess.Name)]
public sealed class SheetPackerTests
{
    const int Padding = 2;

    static AtlasRect Padded(AtlasRect r) => new(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding);

    static bool Overlap(AtlasRect a, AtlasRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void EveryGamePicture_PlacedInTheOrderItComes_IsApartFromTheOthers_AndOnTheSheet()
    {
        var sizes = FarmArt.Sizes.OrderBy(s => s.Key, StringComparer.Ordinal).ToList();
        var sheet = new SheetPacker(4096, Padding);
        var placed = new List<AtlasRect>();
        foreach (var (_, (w, h)) in sizes)
        {
            AtlasRect? at;
            while ((at = sheet.Place(w, h)) == null) sheet.Grow(sheet.Height + Math.Max(512, h + 2 * Padding));
            Assert.Equal((w, h), (at.Value.Width, at.Value.Height));
            placed.Add(Padded(at.Value));
        }
        for (int i = 0; i < placed.Count; i++)
        {
            var r = placed[i];
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= sheet.Width && r.Y + r.Height <= sheet.Height, $"{r} is off the sheet");
            for (int j = 0; j < i; j++) Assert.False(Overlap(r, placed[j]), $"{r} covers {placed[j]}");
        }
        // Packed as they come, in name order, the pictures still fill most of the rows they take.
        long area = placed.Sum(r => (long)r.Width * r.Height);
        Assert.True(area > 0.6 * sheet.Width * sheet.UsedHeight, $"{area} pixels of pictures in {sheet.Width}x{sheet.UsedHeight}");
    }

    [Fact]
    public void ASmallPicture_GoesBesideOrUnderABigOne_BeforeTheSheetGrows()
    {
        var sheet = new SheetPacker(256, Padding);
        sheet.Grow(128);
        Assert.NotNull(sheet.Place(200, 100));
        var small = sheet.Place(40, 20);
        Assert.NotNull(small);
        Assert.Equal(128, sheet.Height);
        // No room left for a picture taller than what is free: the sheet must grow first.
        Assert.Null(sheet.Place(250, 100));
        sheet.Grow(256);
        Assert.Equal(128 + Padding, sheet.Place(250, 100)!.Value.Y);
    }
}
