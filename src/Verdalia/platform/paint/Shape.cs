using System.Runtime.CompilerServices;

namespace Verdalia.Platform.Paint;

/// <summary>
/// A 2D shape described by its signed distance in pixels: negative inside, positive outside.
/// The canvas turns the distance into anti-aliased coverage and skips whole tiles by it, so a shape's
/// distance must be close to the true distance at the edge and must never overstate it much far away.
/// </summary>
public abstract class Shape
{
    /// <summary>A box that holds every point with a negative distance.</summary>
    public abstract Bounds Bounds { get; }

    public abstract float Distance(float x, float y);

    /// <summary>
    /// A quick estimate that lies between 0 and the true distance (same sign, never farther from 0).
    /// The canvas uses it to skip work away from the edge; shapes whose exact distance is costly answer it cheaply.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public virtual float Bound(float x, float y) => Distance(x, y);

    /// <summary>True when <see cref="Bound"/> is already the exact distance, so callers need not ask twice.</summary>
    internal virtual bool BoundIsExact => true;

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);
    public static Shape Rect(float x, float y, float w, float h) => new RoundRectShape(x, y, w, h, 0);
    public static Shape RoundRect(float x, float y, float w, float h, float radius) => new RoundRectShape(x, y, w, h, radius);

    /// <summary>A thick straight line with round caps; the width may taper from one end to the other.</summary>
    public static Shape Line(float x0, float y0, float x1, float y1, float width, float endWidth = -1) =>
        new PolylineShape([new(x0, y0), new(x1, y1)], [width * 0.5f, (endWidth < 0 ? width : endWidth) * 0.5f]);

    /// <summary>A thick polyline with round joins; widths (one per point) are optional.</summary>
    public static Shape Polyline(IReadOnlyList<Vector2> points, float width, IReadOnlyList<float>? widths = null)
    {
        var radii = new float[points.Count];
        for (int i = 0; i < radii.Length; i++)
            radii[i] = (widths is null ? width : widths[i]) * 0.5f;
        return new PolylineShape([.. points], radii);
    }

    /// <summary>A quadratic curve stroke from a to b bending towards c, tapering from width to endWidth.</summary>
    public static Shape Quad(Vector2 a, Vector2 c, Vector2 b, float width, float endWidth = -1) =>
        Curve(PathBuilder.FlattenQuad(a, c, b), width, endWidth < 0 ? width : endWidth);

    /// <summary>A cubic curve stroke from a to b with control points c1 and c2.</summary>
    public static Shape Cubic(Vector2 a, Vector2 c1, Vector2 c2, Vector2 b, float width, float endWidth = -1) =>
        Curve(PathBuilder.FlattenCubic(a, c1, c2, b), width, endWidth < 0 ? width : endWidth);

    /// <summary>Any simple polygon (either winding).</summary>
    public static Shape Polygon(IReadOnlyList<Vector2> points) => new PolygonShape(points);

    public static Shape Polygon(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++)
            pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PolygonShape(pts);
    }

    /// <summary>A star with the given number of points, first point straight up turned by rotation degrees.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            float a = (rotation - 90f) * MathF.PI / 180f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return new PolygonShape(pts);
    }

    public static Shape Union(params Shape[] shapes) => shapes.Length == 1 ? shapes[0] : new UnionShape(shapes);
    public static Shape Union(IEnumerable<Shape> shapes) => Union([.. shapes]);

    public Shape Or(Shape other) => new UnionShape([this, other]);
    /// <summary>A union that melts the two shapes together over about k pixels.</summary>
    public Shape SmoothOr(Shape other, float k) => new SmoothUnionShape(this, other, k);
    public Shape And(Shape other) => new IntersectShape(this, other);
    public Shape Minus(Shape other) => new SubtractShape(this, other);
    /// <summary>The shape grown by r pixels (shrunk for a negative r); grown corners become round.</summary>
    public Shape Offset(float r) => new OffsetShape(this, r);
    /// <summary>A band of the given width centred on the shape's edge.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width);

    public Shape Translate(float dx, float dy) => Transformed(new Motion(dx, dy, 0, 1, 0, 0));
    public Shape Rotate(float degrees, float cx, float cy) => Transformed(new Motion(0, 0, degrees, 1, cx, cy));
    public Shape Scale(float s, float cx, float cy) => Transformed(new Motion(0, 0, 0, s, cx, cy));
    /// <summary>Moves a shape drawn around the origin to (x, y), scaled and turned about the origin first.</summary>
    public Shape Place(float x, float y, float scale = 1, float degrees = 0) => Transformed(new Motion(x, y, degrees, scale, 0, 0));

    /// <summary>
    /// The shape moved. Shapes that can take the motion into their own geometry (points, circles, unrotated
    /// boxes, and composites passing it on) do so, which keeps per-pixel work free of the extra mapping.
    /// </summary>
    internal virtual Shape Transformed(Motion m) => new TransformShape(this, m);

    static PolylineShape Curve(IReadOnlyList<Vector2> pts, float w0, float w1)
    {
        var radii = new float[pts.Count];
        for (int i = 0; i < radii.Length; i++)
            radii[i] = (w0 + (w1 - w0) * i / (radii.Length - 1f)) * 0.5f;
        return new PolylineShape([.. pts], radii);
    }
}
