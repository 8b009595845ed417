using System.Runtime.CompilerServices;

namespace Verdalia.Platform.Paint;

/// <summary>
/// Any simple polygon; the sign comes from the crossing count, so the winding does not matter.
/// Edges are measured several at a time with SIMD vectors; the edge arrays are padded with empty
/// edges at the last point, which neither come closer nor count as a crossing.
/// </summary>
sealed class PolygonShape : Shape
{
    readonly Vector2[] points;
    readonly float[] vx, vy, py, ex, ey, invLen2;
    readonly Bounds bounds;

    public PolygonShape(IReadOnlyList<Vector2> points)
    {
        if (points.Count < 3)
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        this.points = [.. points];
        int n = points.Count, w = Vector<float>.Count, padded = (n + w - 1) / w * w;
        vx = new float[padded];
        vy = new float[padded];
        py = new float[padded];
        ex = new float[padded];
        ey = new float[padded];
        invLen2 = new float[padded];
        var b = Bounds.Empty;
        for (int i = 0; i < padded; i++)
        {
            var p = points[Math.Min(i, n - 1)];
            vx[i] = p.X;
            vy[i] = p.Y;
            b = b.Union(new Bounds(p.X, p.Y, p.X, p.Y));
        }
        // Edge i runs from point i-1 to point i.
        for (int i = 0; i < padded; i++)
        {
            var prev = i >= n ? points[n - 1] : points[(i + n - 1) % n];
            py[i] = prev.Y;
            ex[i] = prev.X - vx[i];
            ey[i] = prev.Y - vy[i];
            float l2 = ex[i] * ex[i] + ey[i] * ey[i];
            invLen2[i] = l2 > 1e-9f ? 1f / l2 : 0f;
        }
        bounds = b;
    }

    public override Bounds Bounds => bounds;

    internal override Shape Transformed(Motion m) => new PolygonShape(points.Select(m.Apply).ToArray());

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var px = new Vector<float>(x);
        var qy = new Vector<float>(y);
        var best = new Vector<float>(float.MaxValue);
        var crossings = Vector<int>.Zero;
        for (int i = 0; i < vx.Length; i += Vector<float>.Count)
        {
            var exi = new Vector<float>(ex, i);
            var eyi = new Vector<float>(ey, i);
            var wx = px - new Vector<float>(vx, i);
            var vyi = new Vector<float>(vy, i);
            var wy = qy - vyi;
            var t = Vector.Min(Vector.Max((wx * exi + wy * eyi) * new Vector<float>(invLen2, i), Vector<float>.Zero), Vector<float>.One);
            var bx = wx - exi * t;
            var by = wy - eyi * t;
            best = Vector.Min(best, bx * bx + by * by);
            var c1 = Vector.GreaterThanOrEqual(qy, vyi);
            var c2 = Vector.LessThan(qy, new Vector<float>(py, i));
            var c3 = Vector.GreaterThan(exi * wy, eyi * wx);
            // A crossing when all three hold or none does; true lanes are -1, so subtracting counts them.
            crossings -= (c1 & c2 & c3) | ~(c1 | c2 | c3);
        }
        float d = MathF.Sqrt(Vector.Min(best, new Vector<float>(float.MaxValue)).ToScalarMin());
        return (Vector.Sum(crossings) & 1) == 1 ? -d : d;
    }
}

static class VectorMin
{
    public static float ToScalarMin(this Vector<float> v)
    {
        float m = v[0];
        for (int i = 1; i < Vector<float>.Count; i++)
            m = MathF.Min(m, v[i]);
        return m;
    }
}
