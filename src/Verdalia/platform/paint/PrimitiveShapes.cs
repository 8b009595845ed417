/*
 * Answers signed distances for circles, axis-aligned ellipses and rounded boxes from a few scalars
 * each. The ellipse and the box fold the query point around their centre with absolute values, so
 * one quadrant stands for all four. Transformed returns a shape of the same kind when the motion
 * keeps it axis-aligned or round, and otherwise falls back to the wrapper from the base class.
 */
using System.Runtime.CompilerServices;

namespace Verdalia.Platform.Paint;

sealed class CircleShape(float cx, float cy, float r) : Shape
{
    public override Bounds Bounds => new(cx - r, cy - r, cx + r, cy + r);

    internal override Shape Transformed(Motion m)
    {
        var c = m.Apply(new(cx, cy));
        return new CircleShape(c.X, c.Y, r * m.Scale);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }
}

/// <summary>An axis-aligned ellipse with an exact distance (a few steps of a closest-point iteration).</summary>
sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape
{
    /// <summary>
    /// The floor of 0.01 keeps the divisions by a and b finite for a flat or empty ellipse.
    /// </summary>
    readonly float a = MathF.Max(rx, 0.01f), b = MathF.Max(ry, 0.01f);

    public override Bounds Bounds => new(cx - a, cy - b, cx + a, cy + b);

    internal override Shape Transformed(Motion m)
    {
        if (m.Turns && MathF.Abs(a - b) >= 0.01f)
            return base.Transformed(m);
        var c = m.Apply(new(cx, cy));
        return new EllipseShape(c.X, c.Y, a * m.Scale, b * m.Scale);
    }

    internal override bool BoundIsExact => MathF.Abs(a - b) < 0.01f;

    // The ellipse scaled through the point nests inside or around this one, at least (k - 1) * minor radius away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Bound(float x, float y)
    {
        // With radii 10 and 5, a point 20 right of the centre gives u = 2 and a bound of 5, while
        // the true distance is 10.
        float u = (x - cx) / a, v = (y - cy) / b;
        return (MathF.Sqrt(u * u + v * v) - 1f) * MathF.Min(a, b);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float px = MathF.Abs(x - cx), py = MathF.Abs(y - cy);
        if (MathF.Abs(a - b) < 0.01f)
            return MathF.Sqrt(px * px + py * py) - a;

        // Walk a point along the ellipse towards the closest one, starting at 45 degrees.
        float tx = 0.70710678f, ty = 0.70710678f;
        float ab = a * a - b * b;
        for (int i = 0; i < 3; i++)
        {
            // (ex, ey) is the centre of curvature at the current point. The query is projected
            // onto the circle around it with radius r, which gives the next guess.
            float ex = ab * tx * tx * tx / a;
            float ey = -ab * ty * ty * ty / b;
            float rx0 = a * tx - ex, ry0 = b * ty - ey;
            float qx = px - ex, qy = py - ey;
            float r = MathF.Sqrt(rx0 * rx0 + ry0 * ry0);
            float q = MathF.Max(MathF.Sqrt(qx * qx + qy * qy), 1e-5f);
            tx = Math.Clamp((qx * r / q + ex) / a, 0f, 1f);
            ty = Math.Clamp((qy * r / q + ey) / b, 0f, 1f);
            // Clamping can leave (tx, ty) off the unit circle, so it is normalised again to stay a
            // cosine and sine pair.
            float t = MathF.Max(MathF.Sqrt(tx * tx + ty * ty), 1e-5f);
            tx /= t;
            ty /= t;
        }
        float dx = px - a * tx, dy = py - b * ty;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        float k = px * px / (a * a) + py * py / (b * b);
        return k < 1f ? -d : d;
    }
}

/// <summary>A rectangle with all four corners rounded by the same radius.</summary>
sealed class RoundRectShape : Shape
{
    readonly float cx, cy, hx, hy, r;

    public RoundRectShape(float x, float y, float w, float h, float radius)
    {
        cx = x + w * 0.5f;
        cy = y + h * 0.5f;
        // A 40x20 box asked for radius 15 gets 10, so hx = 10 and hy = 0. A negative width or
        // height makes Clamp throw.
        r = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        hx = w * 0.5f - r;
        hy = h * 0.5f - r;
    }

    public override Bounds Bounds => new(cx - hx - r, cy - hy - r, cx + hx + r, cy + hy + r);

    internal override Shape Transformed(Motion m)
    {
        if (m.Turns)
            return base.Transformed(m);
        var c = m.Apply(new(cx, cy));
        float w = (hx + r) * 2 * m.Scale, h = (hy + r) * 2 * m.Scale;
        return new RoundRectShape(c.X - w / 2, c.Y - h / 2, w, h, r * m.Scale);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        // hx and hy describe the inner box left after taking off the radius. With hx = 15, hy = 5
        // and r = 5, an offset of (18, 9) gives q = (3, 4), length 5, and so distance 0.
        float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
        float ox = MathF.Max(qx, 0f), oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }
}
