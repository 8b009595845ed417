using System.Numerics;

namespace Verdalia.Platform.Paint;

/// <summary>Any simple polygon; the sign comes from the crossing count, so the winding does not matter.</summary>
sealed class PolygonShape : Shape
{
    readonly float[] vx, vy, ex, ey, invLen2;
    readonly Bounds bounds;

    public PolygonShape(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3)
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        int n = points.Count;
        vx = new float[n];
        vy = new float[n];
        ex = new float[n];
        ey = new float[n];
        invLen2 = new float[n];
        var b = Bounds.Empty;
        for (int i = 0; i < n; i++)
        {
            vx[i] = points[i].X;
            vy[i] = points[i].Y;
            b = b.Union(new Bounds(vx[i], vy[i], vx[i], vy[i]));
        }
        // Edge i runs from point i-1 to point i.
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            ex[i] = vx[j] - vx[i];
            ey[i] = vy[j] - vy[i];
            float l2 = ex[i] * ex[i] + ey[i] * ey[i];
            invLen2[i] = l2 > 1e-9f ? 1f / l2 : 0f;
        }
        bounds = b;
    }

    public override Bounds Bounds => bounds;

    public override float Distance(float x, float y)
    {
        float best = float.MaxValue;
        bool inside = false;
        int n = vx.Length;
        for (int i = 0, j = n - 1; i < n; j = i, i++)
        {
            float wx = x - vx[i], wy = y - vy[i];
            float t = Math.Clamp((wx * ex[i] + wy * ey[i]) * invLen2[i], 0f, 1f);
            float bx = wx - ex[i] * t, by = wy - ey[i] * t;
            float d2 = bx * bx + by * by;
            if (d2 < best)
                best = d2;
            bool c1 = y >= vy[i], c2 = y < vy[j], c3 = ex[i] * wy > ey[i] * wx;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                inside = !inside;
        }
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
