using System.Numerics;

namespace Verdalia.Platform.Paint;

/// <summary>A thick polyline with round caps and joins; each point carries its own half-width, blended along each segment.</summary>
sealed class PolylineShape : Shape
{
    readonly Vector2[] pts;
    readonly float[] radii;
    readonly Bounds bounds;

    public PolylineShape(Vector2[] points, float[] halfWidths)
    {
        if (points.Length == 0 || points.Length != halfWidths.Length)
            throw new ArgumentException("A polyline needs one half-width per point.", nameof(halfWidths));
        pts = points;
        radii = halfWidths;
        var b = Bounds.Empty;
        for (int i = 0; i < pts.Length; i++)
            b = b.Union(new Bounds(pts[i].X - radii[i], pts[i].Y - radii[i], pts[i].X + radii[i], pts[i].Y + radii[i]));
        bounds = b;
    }

    public override Bounds Bounds => bounds;

    public override float Distance(float x, float y)
    {
        if (pts.Length == 1)
            return MathF.Sqrt((x - pts[0].X) * (x - pts[0].X) + (y - pts[0].Y) * (y - pts[0].Y)) - radii[0];
        float best = float.MaxValue;
        for (int i = 0; i < pts.Length - 1; i++)
        {
            float ax = pts[i].X, ay = pts[i].Y;
            float bx = pts[i + 1].X - ax, by = pts[i + 1].Y - ay;
            float px = x - ax, py = y - ay;
            float l2 = bx * bx + by * by;
            float h = l2 > 1e-9f ? Math.Clamp((px * bx + py * by) / l2, 0f, 1f) : 0f;
            float dx = px - bx * h, dy = py - by * h;
            float d = MathF.Sqrt(dx * dx + dy * dy) - (radii[i] + (radii[i + 1] - radii[i]) * h);
            if (d < best)
                best = d;
        }
        return best;
    }
}
