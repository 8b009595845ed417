/*
 * Holds a colour as four bytes that can't be changed in place; WithAlpha returns an altered copy.
 */
namespace Verdalia.Platform.Render;

/// <summary>A colour with straight alpha, 0-255 per channel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public static Rgba Hex(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Replaces the old alpha rather than multiplying it; the cast drops fractions, so 0.5 gives
    /// 127.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(alpha * 255f, 0, 255) };
}
