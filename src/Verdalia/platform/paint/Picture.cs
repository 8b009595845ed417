namespace Verdalia.Platform.Paint;

/// <summary>
/// A painted picture: Width x Height pixels of 4 bytes each in R, G, B, A order, straight (not
/// premultiplied) alpha, rows top to bottom. Fully transparent pixels are all zero.
/// </summary>
public sealed record Picture(string Name, int Width, int Height, byte[] Rgba)
{
    public byte[] Rgba { get; } = Width > 0 && Height > 0 && Rgba.Length == Width * Height * 4
        ? Rgba
        : throw new ArgumentException($"Picture '{Name}' needs {Width}x{Height}x4 bytes, not {Rgba.Length}.", nameof(Rgba));

    /// <summary>
    /// Pixels a unit of the size the game draws it at: 1 for a picture painted for a 1280x720 screen, more for
    /// a sharper copy painted for a bigger one (the same picture, with more pixels).
    /// </summary>
    public float Density { get; init; } = 1f;

    /// <summary>The width the game draws it at, in units.</summary>
    public float DrawnWidth => Width / Density;

    /// <summary>The colour of one pixel, for checks and screenshots.</summary>
    public Color4 PixelAt(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside {Width}x{Height}.");
        int i = (y * Width + x) * 4;
        return new Color4(Rgba[i] / 255f, Rgba[i + 1] / 255f, Rgba[i + 2] / 255f, Rgba[i + 3] / 255f);
    }
}
