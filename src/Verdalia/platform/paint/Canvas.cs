using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Verdalia.Platform.Paint;

/// <summary>
/// A software painting surface of RGBA8 pixels held with premultiplied alpha (so layering soft edges
/// stays exact); <see cref="ToPicture"/> hands the pixels out with straight alpha.
/// Shapes are filled by their signed distance: an edge pixel is covered in proportion to how far inside
/// it lies, which gives anti-aliased edges of any shape. Work is done in 16x16 tiles split down to 4x4,
/// and blocks that lie wholly outside or wholly inside a shape are skipped or filled without per-pixel distances.
/// </summary>
public sealed partial class Canvas
{
    const int Tile = 16;
    readonly byte[] px;
    // The size in pixels: the size in units at density 1.
    readonly int pw, ph;
    // The rows this canvas holds: all of them, or one band of a picture painted band by band.
    readonly int top, bottom;

    public Canvas(int width, int height) : this(width, height, 0, height) { }

    /// <summary>
    /// A band of a <paramref name="width"/> x <paramref name="height"/> picture: only the rows from
    /// <paramref name="top"/> on, <paramref name="rows"/> of them, are kept and painted. A painter paints it as
    /// the whole picture, and each pixel of the band comes out as painting the whole would make it, so bands
    /// can be painted side by side and put together.
    /// </summary>
    public Canvas(int width, int height, int top, int rows) : this(width, height, top, rows, 1f) { }

    /// <summary>
    /// A canvas of <paramref name="width"/> x <paramref name="height"/> units painted at <paramref name="density"/>
    /// pixels a unit: the painter paints in units as at 1, and every edge comes out as sharp in pixels, for a
    /// picture shown larger than it was drawn for.
    /// </summary>
    public Canvas(int width, int height, float density) : this(width, height, 0, PixelsFor(height, density), density) { }

    /// <summary>A band of a picture painted at <paramref name="density"/>: <paramref name="top"/> and <paramref name="rows"/> count pixel rows.</summary>
    public Canvas(int width, int height, int top, int rows, float density)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        if (!(density > 0))
            throw new ArgumentOutOfRangeException(nameof(density), "A canvas needs a positive density.");
        Width = width;
        Height = height;
        Density = density;
        pw = PixelsFor(width, density);
        ph = PixelsFor(height, density);
        if (top < 0 || rows <= 0 || top + rows > ph)
            throw new ArgumentOutOfRangeException(nameof(rows), $"Rows {top} to {top + rows} are not inside a picture {ph} high.");
        this.top = top;
        bottom = top + rows;
        px = new byte[pw * rows * 4];
    }

    /// <summary>The pixels a side of this many units takes at a density (the same rule for every picture and its place in the atlas).</summary>
    public static int PixelsFor(int units, float density) => density == 1f ? units : Math.Max(1, (int)MathF.Round(units * density));

    /// <summary>The size painted in, in units (pixels at density 1).</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixels a unit: 1 for the pictures as drawn for a 1280x720 screen.</summary>
    public float Density { get; }

    /// <summary>The size in pixels.</summary>
    public int PixelWidth => pw;
    public int PixelHeight => ph;

    /// <summary>A blank canvas at this one's density, for painting a part to draw into it.</summary>
    public Canvas Blank(int width, int height) => new(width, height, Density);

    /// <summary>Whether this canvas holds only some rows of its picture.</summary>
    public bool IsBand => top != 0 || bottom != ph;

    /// <summary>Puts this band's rows, straight alpha, in their place in a whole picture's pixels.</summary>
    public void StraightenInto(byte[] whole)
    {
        if (whole.Length != pw * ph * 4)
            throw new ArgumentException($"A {pw}x{ph} picture has {pw * ph * 4} bytes, not {whole.Length}.", nameof(whole));
        Straighten(px, whole.AsSpan(top * pw * 4, px.Length));
    }

    /// <summary>When set, shapes that cross an edge also paint on the opposite side, for seamless tiles.</summary>
    public bool Wrap { get; set; }

    /// <summary>Fills a shape. Softness above 1 blurs the edge over that many pixels (for glows and shadows).</summary>
    public void Fill(Shape shape, Brush brush, float opacity = 1f, float softness = 1f)
    {
        if (!Wrap)
        {
            FillOnce(shape, brush, opacity, softness);
            return;
        }
        var b = shape.Bounds.Expand(softness);
        for (int oy = -1; oy <= 1; oy++)
            for (int ox = -1; ox <= 1; ox++)
            {
                var moved = b.Translate(ox * Width, oy * Height);
                if (moved.X1 < 0 || moved.Y1 < 0 || moved.X0 > Width || moved.Y0 > Height)
                    continue;
                FillOnce(ox == 0 && oy == 0 ? shape : shape.Translate(ox * Width, oy * Height), brush, opacity, softness);
            }
    }

    /// <summary>Paints a band of the given width along the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Brush brush, float opacity = 1f) => Fill(shape.Outline(width), brush, opacity);

    /// <summary>Fills a shape, then strokes its edge: the usual outlined cartoon fill.</summary>
    public void FillOutlined(Shape shape, Brush fill, Color4 outline, float width)
    {
        Fill(shape, fill);
        Stroke(shape, width, outline);
    }

    /// <summary>A soft drop shadow of the shape, moved by (dx, dy) and blurred over blur pixels.</summary>
    public void Shadow(Shape shape, float blur, Color4 color, float dx = 0, float dy = 0) =>
        Fill(dx == 0 && dy == 0 ? shape : shape.Translate(dx, dy), color, 1f, MathF.Max(blur, 1f));

    public void Line(float x0, float y0, float x1, float y1, float width, Brush brush) =>
        Fill(Shape.Line(x0, y0, x1, y1, width), brush);

    public void Polyline(IReadOnlyList<Vector2> points, float width, Brush brush) => Fill(Shape.Polyline(points, width), brush);

    public void QuadCurve(Vector2 a, Vector2 c, Vector2 b, float width, Brush brush) => Fill(Shape.Quad(a, c, b, width), brush);

    public void CubicCurve(Vector2 a, Vector2 c1, Vector2 c2, Vector2 b, float width, Brush brush) =>
        Fill(Shape.Cubic(a, c1, c2, b, width), brush);

    /// <summary>Paints the brush over the whole canvas, blended with what is already there.</summary>
    public void FillAll(Brush brush) => FillOnce(Shape.Rect(-2, -2, Width + 4, Height + 4), brush, 1f, 1f);

    /// <summary>The pixels with straight alpha; fully transparent pixels are black.</summary>
    public Picture ToPicture(string name)
    {
        ThrowIfBand();
        var rgba = new byte[px.Length];
        Straighten(px, rgba);
        return new Picture(name, pw, ph, rgba) { Density = Density };
    }

    /// <summary>
    /// As <see cref="ToPicture"/>, but the picture takes the canvas's own pixels instead of a copy (half the
    /// memory while many pictures are painted at once); the canvas must not be painted on afterwards.
    /// </summary>
    public Picture TakePicture(string name)
    {
        ThrowIfBand();
        Straighten(px, px);
        return new Picture(name, pw, ph, px) { Density = Density };
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Straighten(ReadOnlySpan<byte> from, Span<byte> to)
    {
        for (int i = 0; i < from.Length; i += 4)
        {
            int a = from[i + 3];
            if (a == 0)
            {
                to[i] = to[i + 1] = to[i + 2] = 0;
                continue;
            }
            int scale = Unpremultiply[a];
            to[i] = (byte)Math.Min(255, (from[i] * scale + 32768) >> 16);
            to[i + 1] = (byte)Math.Min(255, (from[i + 1] * scale + 32768) >> 16);
            to[i + 2] = (byte)Math.Min(255, (from[i + 2] * scale + 32768) >> 16);
            to[i + 3] = (byte)a;
        }
    }

    void ThrowIfBand()
    {
        if (IsBand) throw new InvalidOperationException("A band is not a whole picture: put the bands together with StraightenInto.");
    }

    // 255 / a in 16.16 fixed point, so undoing the premultiplication is a multiply and a shift.
    static readonly int[] Unpremultiply = Enumerable.Range(0, 256).Select(a => a == 0 ? 0 : (int)(255 * 65536.0 / a)).ToArray();

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FillOnce(Shape shape, Brush brush, float opacity, float softness)
    {
        if (Density != 1f)
        {
            // Units to pixels: a blur grows with the picture, the one-pixel soft edge stays one pixel.
            shape = shape.Scale(Density, 0, 0);
            if (brush is not SolidBrush) brush = new DenseBrush(brush, 1f / Density);
            softness = softness > 1f ? softness * Density : 1f;
        }
        softness = MathF.Max(softness, 1f);
        var b = shape.Bounds;
        float pad = softness * 0.5f + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(b.X0 - pad)), y0 = Math.Max(top, (int)MathF.Floor(b.Y0 - pad));
        int x1 = Math.Min(pw, (int)MathF.Ceiling(b.X1 + pad)), y1 = Math.Min(bottom, (int)MathF.Ceiling(b.Y1 + pad));
        if (x0 >= x1 || y0 >= y1 || opacity <= 0)
            return;
        var job = new FillJob(shape, brush, brush as SolidBrush, opacity, softness, x1, y1);
        for (int ty = y0; ty < y1; ty += Tile)
            for (int tx = x0; tx < x1; tx += Tile)
                FillBlock(in job, tx, ty, Tile);
    }

    readonly record struct FillJob(Shape Shape, Brush Brush, SolidBrush? Solid, float Opacity, float Softness, int X1, int Y1);

    /// <summary>
    /// Paints one square block: skipped when the shape's edge is farther than the block reaches, filled
    /// whole when the block lies deep inside, otherwise split into quarters down to 4x4 and then per pixel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void FillBlock(in FillJob job, int bx, int by, int size)
    {
        int bx1 = Math.Min(bx + size, job.X1), by1 = Math.Min(by + size, job.Y1);
        float hx = (bx1 - bx) * 0.5f, hy = (by1 - by) * 0.5f;
        float reach = MathF.Sqrt(hx * hx + hy * hy) + job.Softness * 0.5f + 0.75f;
        float dc = job.Shape.Bound(bx + hx, by + hy);
        if (dc > reach)
            return;
        bool full = dc < -reach;
        if (!full && size > 4)
        {
            int half = size / 2;
            for (int qy = by; qy < by1; qy += half)
                for (int qx = bx; qx < bx1; qx += half)
                    FillBlock(in job, qx, qy, half);
            return;
        }
        if (full && job.Solid is { } solid && solid.Color.A * job.Opacity >= 0.999f)
        {
            // Deep inside with opaque paint: the block is simply overwritten row by row.
            var c = solid.Color;
            uint packed = (uint)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f) | (uint)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f) << 8
                | (uint)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f) << 16 | 0xFF000000u;
            var words = MemoryMarshal.Cast<byte, uint>(px.AsSpan());
            if (!BitConverter.IsLittleEndian)
                packed = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(packed);
            for (int y = by; y < by1; y++)
                words.Slice((y - top) * pw + bx, bx1 - bx).Fill(packed);
            return;
        }
        var shape = job.Shape;
        bool exact = shape.BoundIsExact, smooth = job.Softness > 1f;
        float inv = 1f / job.Softness;
        for (int y = by; y < by1; y++)
        {
            for (int x = bx; x < bx1; x++)
            {
                float cov = 1f;
                if (!full)
                {
                    // The cheap estimate settles most pixels; only those near the edge need the exact distance.
                    cov = 0.5f - shape.Bound(x + 0.5f, y + 0.5f) * inv;
                    if (cov <= 0f)
                        continue;
                    if (cov < 1f)
                    {
                        if (!exact)
                            cov = 0.5f - shape.Distance(x + 0.5f, y + 0.5f) * inv;
                        if (cov <= 0f)
                            continue;
                        if (cov > 1f)
                            cov = 1f;
                        else if (smooth)
                            cov = cov * cov * (3f - 2f * cov);
                    }
                    else
                        cov = 1f;
                }
                var c = job.Solid is null ? job.Brush.At(x + 0.5f, y + 0.5f) : job.Solid.Color;
                Blend(((y - top) * pw + x) * 4, c, cov * job.Opacity);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Blend(int i, Color4 c, float cov)
    {
        float a = c.A * cov;
        if (a <= 0.001f)
            return;
        ref byte p = ref px[i];
        float r = Math.Clamp(c.R, 0f, 1f), g = Math.Clamp(c.G, 0f, 1f), b = Math.Clamp(c.B, 0f, 1f);
        if (a >= 0.999f)
        {
            // Opaque paint simply replaces what is there.
            p = (byte)(r * 255f + 0.5f);
            Unsafe.Add(ref p, 1) = (byte)(g * 255f + 0.5f);
            Unsafe.Add(ref p, 2) = (byte)(b * 255f + 0.5f);
            Unsafe.Add(ref p, 3) = 255;
            return;
        }
        float keep = 1f - a, s = a * 255f;
        p = (byte)(r * s + p * keep + 0.5f);
        Unsafe.Add(ref p, 1) = (byte)(g * s + Unsafe.Add(ref p, 1) * keep + 0.5f);
        Unsafe.Add(ref p, 2) = (byte)(b * s + Unsafe.Add(ref p, 2) * keep + 0.5f);
        Unsafe.Add(ref p, 3) = (byte)(s + Unsafe.Add(ref p, 3) * keep + 0.5f);
    }
}
