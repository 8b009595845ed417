/*
 * Checks the painted icon by looking at single pixels, and the written icon files by taking their
 * bytes apart as a desktop would. The PNG files serve as the reference: pictures inside the .ico
 * must equal them byte for byte, and those inside the .icns are unpacked and measured. The last
 * test is about something else, the place a crash report falls back to. All files but that report
 * go into a temporary folder of the test's own.
 */
using System.Buffers.Binary;
using System.Text;
using Verdalia.App;
using Verdalia.App.Art;
using Verdalia.Platform.Paint;

namespace Verdalia.Tests.App;

/// <summary>The game's own icon, and the files a desktop reads it from (PNG, .ico, .icns).</summary>
[Collection(InProcess.Name)]
public sealed class GameIconTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets an empty folder and
    /// Dispose removes it with its contents.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-icons-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void TheIcon_IsARoundedTile_WithTheSproutInItsMiddle(int size)
    {
        var icon = GameIconArt.Paint(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        // The tile's corners are round, so the picture's own corners are clear; its middle is painted whole.
        Assert.Equal(0, icon.PixelAt(0, 0).A);
        // The opposite corner is also checked at size - 1, the last valid index.
        Assert.Equal(0, icon.PixelAt(size - 1, size - 1).A);
        var middle = icon.PixelAt(size / 2, size / 2);
        Assert.Equal(1f, middle.A, 2);
        // A green leaf or stem somewhere above the soil.
        bool leaf = false;
        // Searches the rows from a quarter of the height to the middle, 64 to 127 at size 256.
        // Green has to lead both red and blue by more than 0.15, so grey and brown pixels do not
        // count.
        for (int y = size / 4; y < size / 2 && !leaf; y++)
            for (int x = 0; x < size && !leaf; x++)
                leaf = icon.PixelAt(x, y) is var c && c.G > c.R + 0.15f && c.G > c.B + 0.15f;
        Assert.True(leaf, "no green leaf above the soil");
    }

    [Fact]
    public void APng_ReadsBackPixelForPixel()
    {
        var icon = GameIconArt.Paint(32);
        var path = Path.Combine(folder, "icon.png");
        File.WriteAllBytes(path, PngFile.Encode(icon));
        var png = Png.Read(path);
        Assert.Equal((32, 32), (png.Width, png.Height));
        Assert.Equal(icon.Rgba, png.Rgba);
    }

    [Fact]
    public void WriteIcons_WritesEachSize_AndTheIcoAndIcnsHoldThemAtTheirOffsets()
    {
        var files = GameIcons.WriteAll(folder);
        foreach (var size in GameIcons.PngSizes)
        {
            var png = Png.Read(Path.Combine(folder, $"verdalia-{size}.png"));
            Assert.Equal((size, size), (png.Width, png.Height));
        }
        // One file for each PNG size, plus the .ico and the .icns.
        Assert.Equal(GameIcons.PngSizes.Length + 2, files.Count);

        var ico = File.ReadAllBytes(Path.Combine(folder, "verdalia.ico"));
        // An .ico starts with a reserved 16-bit word, then the type, 1 for icons, then the number
        // of pictures, all little-endian.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(7, count);
        for (int i = 0; i < count; i++)
        {
            // The directory follows the 6-byte header in entries of 16 bytes, so entry 2 starts at
            // 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is a single byte, which cannot hold 256; the format writes 0 for it.
            int size = entry[0] == 0 ? 256 : entry[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(File.ReadAllBytes(Path.Combine(folder, $"verdalia-{size}.png")), ico.AsSpan(offset, length).ToArray());
        }

        var icns = File.ReadAllBytes(Path.Combine(folder, "verdalia.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // Unlike the .ico, this format is big-endian, and the length in its header counts the
        // whole file.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var kinds = new Dictionary<string, int>();
        // Blocks follow the 8-byte header, each with a 4-letter kind and a length that includes
        // these 8 bytes. The picture is therefore length - 8 long, and adding length leads to the
        // next block.
        for (int at = 8; at < icns.Length;)
        {
            string kind = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var inner = Path.Combine(folder, kind + ".png");
            File.WriteAllBytes(inner, icns.AsSpan(at + 8, length - 8).ToArray());
            kinds[kind] = Png.Read(inner).Width;
            at += length;
        }
        // Compares the whole table, so a missing kind, an extra one or a picture of the wrong
        // width fails.
        Assert.Equal(new Dictionary<string, int> { ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512 }, kinds);
    }

    [Fact]
    public void ACrashReport_GoesToTheTemporaryFolder_WhenTheDataFolderCannotBeWritten()
    {
        // A plain file stands where a folder is needed, so the data folder below it cannot be
        // created, whatever rights the user has.
        var blocked = Path.Combine(folder, "a-file");
        File.WriteAllText(blocked, "");
        var path = CrashReport.Write(Path.Combine(blocked, "data"), new InvalidOperationException("boom"), ["one", "two"], new DateTime(2027, 1, 3, 8, 30, 5, DateTimeKind.Utc));
        // The report lies outside the test's folder, where Dispose does not reach it, so it is
        // deleted here even when a check fails.
        try
        {
            Assert.Equal(Path.Combine(Path.GetTempPath(), "crash-2027-01-03-083005.log"), path);
            var text = File.ReadAllText(path);
            Assert.StartsWith($"Verdalia {GameVersion.Text} stopped on an error at 2027-01-03 08:30:05 UTC.", text);
            Assert.Contains("System.InvalidOperationException: boom", text);
            Assert.EndsWith($"one{Environment.NewLine}two{Environment.NewLine}", text);
        }
        finally { File.Delete(path); }
    }
}
