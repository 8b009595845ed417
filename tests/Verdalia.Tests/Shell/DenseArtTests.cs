using Verdalia.App;
using Verdalia.Platform.Host;

namespace Verdalia.Tests.Shell;

/// <summary>The pictures painted at more pixels a unit, for a big screen: the same pictures, only sharper.</summary>
[Collection(InProcess.Name)]
public sealed class DenseArtTests(PaintedAtlas painted) : IClassFixture<PaintedAtlas>
{
    // Pictures with no hard edge to sharpen.
    static readonly HashSet<string> SoftAllOver = ["white", "cloud"];

    [Fact]
    public void EverySpriteAtTwicePixelsAUnit_IsSharper_AndBroughtBackDown_IsThePictureAsPaintedForTheSmallView()
    {
        var faults = new List<string>();
        var names = FarmArt.Sizes.Keys.ToList();
        FarmArt.PaintEach(names, dense =>
        {
            var (w, h) = FarmArt.Sizes[dense.Name];
            var r = painted.Atlas.Rects[dense.Name];
            string? fault = null;
            if ((dense.Width, dense.Height, dense.Density) != (2 * w, 2 * h, 2f))
                fault = $"{dense.Name} is {dense.Width}x{dense.Height} at {dense.Density}, not {2 * w}x{2 * h} at 2";
            else
            {
                // Each block of four pixels averaged, against the atlas's pixel: a part drawn at the wrong place
                // or size, or a piece left out, shows as a large difference over many pixels.
                double difference = 0;
                for (int y = 0; y < h; y++)
                    for (int x = 0; x < w; x++)
                        for (int c = 0; c < 4; c++)
                        {
                            int block = 0;
                            for (int k = 0; k < 4; k++)
                                block += Premultiplied(dense.Rgba, dense.Width, 2 * x + (k & 1), 2 * y + (k >> 1), c);
                            int small = Premultiplied(painted.Atlas.Rgba, painted.Atlas.Width, r.X + x, r.Y + y, c);
                            difference += Math.Abs(block / 4.0 - small);
                        }
                double mean = difference / (w * h * 4);
                // Edges one pixel soft at any density: twice the pixels a unit brings about twice the energy
                // between neighbours, where the small picture stretched brings about the same.
                double sharper = Energy(dense.Rgba, dense.Width, 0, 0, dense.Width, dense.Height) / Math.Max(1, Energy(painted.Atlas.Rgba, painted.Atlas.Width, r.X, r.Y, w, h));
                if (mean > 4) fault = $"{dense.Name} differs from its small picture by {mean:F1} a channel on average";
                else if (sharper < 1.4 && !SoftAllOver.Contains(dense.Name)) fault = $"{dense.Name} is no sharper than its small picture stretched ({sharper:F2} times its energy)";
            }
            if (fault != null)
                lock (faults) faults.Add(fault);
        }, 2f);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The squared differences between neighbouring pixels over a picture: how much of it is edges.</summary>
    static double Energy(byte[] rgba, int width, int left, int top, int w, int h)
    {
        double sum = 0;
        for (int y = 0; y < h - 1; y++)
            for (int x = 0; x < w - 1; x++)
                for (int c = 0; c < 4; c++)
                {
                    int here = Premultiplied(rgba, width, left + x, top + y, c);
                    int dx = Premultiplied(rgba, width, left + x + 1, top + y, c) - here, dy = Premultiplied(rgba, width, left + x, top + y + 1, c) - here;
                    sum += dx * dx + dy * dy;
                }
        return sum;
    }

    // A colour channel weighted by its alpha (alpha itself as it is), so clear pixels compare as clear whatever their colour.
    static int Premultiplied(byte[] rgba, int width, int x, int y, int channel)
    {
        int i = (y * width + x) * 4;
        return channel == 3 ? rgba[i + 3] : rgba[i + channel] * rgba[i + 3] / 255;
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(800, 450, 1f)]
    [InlineData(1600, 900, 1.25f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1920, 1200, 1.5f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(3840, 2160, 2f)]
    public void TheAtlasDensity_FollowsTheViewsScale_InQuarters_FromOneToTwo(int width, int height, float density) =>
        Assert.Equal(density, PictureStream.WantedDensity(width, height));

    [Fact]
    public void AWindowWithNoSize_AsksForNoDensity() => Assert.Null(PictureStream.WantedDensity(0, 0));
}
