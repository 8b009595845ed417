using System.Numerics;

namespace Verdalia.Platform.Paint;

/// <summary>
/// A software painting surface of RGBA8 pixels held with premultiplied alpha (so layering soft edges
/// stays exact); <see cref="ToPicture"/> hands the pixels out with straight alpha.
/// Shapes are filled by their signed distance: an edge pixel is covered in proportion to how far inside
/// it lies, which gives anti-aliased edges of any shape. Work is done in 8x8 tiles, and tiles that lie
/// wholly outside or wholly inside a shape are skipped or filled without per-pixel distances.
/// </summary>
public sealed class Canvas
{
    const int Tile = 8;
    readonly byte[] px;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        px = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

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

    /// <summary>Covers the whole canvas with a brush (replacing nothing: it is painted over what is there).</summary>
    public void FillAll(Brush brush) => FillOnce(Shape.Rect(-2, -2, Width + 4, Height + 4), brush, 1f, 1f);

    public Picture ToPicture(string name)
    {
        var rgba = new byte[px.Length];
        for (int i = 0; i < px.Length; i += 4)
        {
            int a = px[i + 3];
            if (a == 0)
                continue;
            rgba[i] = (byte)Math.Min(255, (px[i] * 255 + a / 2) / a);
            rgba[i + 1] = (byte)Math.Min(255, (px[i + 1] * 255 + a / 2) / a);
            rgba[i + 2] = (byte)Math.Min(255, (px[i + 2] * 255 + a / 2) / a);
            rgba[i + 3] = (byte)a;
        }
        return new Picture(name, Width, Height, rgba);
    }

    void FillOnce(Shape shape, Brush brush, float opacity, float softness)
    {
        softness = MathF.Max(softness, 1f);
        var b = shape.Bounds;
        float pad = softness * 0.5f + 1f;
        int x0 = Math.Max(0, (int)MathF.Floor(b.X0 - pad)), y0 = Math.Max(0, (int)MathF.Floor(b.Y0 - pad));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(b.X1 + pad)), y1 = Math.Min(Height, (int)MathF.Ceiling(b.Y1 + pad));
        if (x0 >= x1 || y0 >= y1 || opacity <= 0)
            return;
        var solid = brush as SolidBrush;
        float inv = 1f / softness;
        bool smooth = softness > 1f;
        for (int ty = y0; ty < y1; ty += Tile)
        {
            int ty1 = Math.Min(ty + Tile, y1);
            for (int tx = x0; tx < x1; tx += Tile)
            {
                int tx1 = Math.Min(tx + Tile, x1);
                float hx = (tx1 - tx) * 0.5f, hy = (ty1 - ty) * 0.5f;
                float reach = MathF.Sqrt(hx * hx + hy * hy) + softness * 0.5f + 0.75f;
                float dc = shape.Distance(tx + hx, ty + hy);
                if (dc > reach)
                    continue;
                bool full = dc < -reach;
                for (int y = ty; y < ty1; y++)
                {
                    for (int x = tx; x < tx1; x++)
                    {
                        float cov = 1f;
                        if (!full)
                        {
                            cov = 0.5f - shape.Distance(x + 0.5f, y + 0.5f) * inv;
                            if (cov <= 0f)
                                continue;
                            if (cov > 1f)
                                cov = 1f;
                            else if (smooth)
                                cov = cov * cov * (3f - 2f * cov);
                        }
                        var c = solid is null ? brush.At(x + 0.5f, y + 0.5f) : solid.Color;
                        Blend((y * Width + x) * 4, c, cov * opacity);
                    }
                }
            }
        }
    }

    void Blend(int i, Color4 c, float cov)
    {
        float a = c.A * cov;
        if (a <= 0.001f)
            return;
        if (a > 1f)
            a = 1f;
        float keep = 1f - a, s = a * 255f;
        px[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * s + px[i] * keep + 0.5f);
        px[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * s + px[i + 1] * keep + 0.5f);
        px[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * s + px[i + 2] * keep + 0.5f);
        px[i + 3] = (byte)(s + px[i + 3] * keep + 0.5f);
    }
}
