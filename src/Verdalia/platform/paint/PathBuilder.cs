/*
 * Collects one run of points and turns it into a shape. Curves are flattened into short straight
 * segments as they are added, so only points are ever stored. The adding methods return the same
 * builder for chaining. The shapes get a copy of the points, so the builder can go on or restart
 * without changing a shape already made.
 */
namespace Verdalia.Platform.Paint;

/// <summary>Builds an outline from lines and curves, then makes a filled polygon or a stroke of it.</summary>
public sealed class PathBuilder
{
    readonly List<Vector2> points = [];

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>
    /// Drops the points gathered so far, so a builder holds a single contour at a time.
    /// </summary>
    public PathBuilder MoveTo(float x, float y)
    {
        points.Clear();
        points.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder LineTo(float x, float y)
    {
        points.Add(new Vector2(x, y));
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        // The flattened curve begins with a copy of the current point; the loop starts at 1 so
        // that it is not stored twice.
        var pts = FlattenQuad(Last, new Vector2(cx, cy), new Vector2(x, y));
        for (int i = 1; i < pts.Count; i++)
            points.Add(pts[i]);
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var pts = FlattenCubic(Last, new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));
        for (int i = 1; i < pts.Count; i++)
            points.Add(pts[i]);
        return this;
    }

    /// <summary>The closed outline as a filled polygon.</summary>
    public Shape Fill() => Shape.Polygon(points.ToArray());

    /// <summary>The open path as a stroke.</summary>
    public Shape Stroke(float width) => Shape.Polyline(points.ToArray(), width);

    /// <summary>
    /// The start of the next curve; LineTo does not read it, so it also works on an empty path.
    /// </summary>
    Vector2 Last => points.Count > 0 ? points[^1] : throw new InvalidOperationException("Start a path with MoveTo.");

    internal static IReadOnlyList<Vector2> FlattenQuad(Vector2 a, Vector2 c, Vector2 b)
    {
        // The control polygon is never shorter than the curve, so its length is a cheap upper
        // estimate: 100 pixels give 12 segments, 10 pixels the minimum of 3.
        int n = Steps(Vector2.Distance(a, c) + Vector2.Distance(c, b));
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            pts[i] = u * u * a + 2 * u * t * c + t * t * b;
        }
        return pts;
    }

    internal static IReadOnlyList<Vector2> FlattenCubic(Vector2 a, Vector2 c1, Vector2 c2, Vector2 b)
    {
        int n = Steps(Vector2.Distance(a, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, b));
        var pts = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            pts[i] = u * u * u * a + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * b;
        }
        return pts;
    }

    // About one segment per 8 pixels of control polygon keeps curves smooth at sprite sizes.
    static int Steps(float length) => Math.Clamp((int)(length / 8f), 3, 24);
}
