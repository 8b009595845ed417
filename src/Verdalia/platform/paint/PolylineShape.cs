/*
 * Measures the signed distance to a stroke as the smallest distance to any of its segments. The
 * constructor turns the points into one array per segment quantity, padded to whole SIMD vectors,
 * and Distance reads those arrays in step. The points and half-widths are kept as well, because a
 * moved copy is built from them.
 */
using System.Runtime.CompilerServices;

namespace Verdalia.Platform.Paint;

/// <summary>
/// A thick polyline with round caps and joins; each point carries its own half-width, blended along each
/// segment. Segments are measured several at a time with SIMD vectors; the padding repeats the last cap.
/// </summary>
sealed class PolylineShape : Shape
{
    readonly Vector2[] pts;
    readonly float[] radii;
    readonly float[] ax, ay, dx, dy, invLen2, r0, dr;
    readonly Bounds bounds;

    public PolylineShape(Vector2[] points, float[] halfWidths)
    {
        if (points.Length == 0 || points.Length != halfWidths.Length)
            throw new ArgumentException("A polyline needs one half-width per point.", nameof(halfWidths));
        // Both arrays are kept without copying, so the caller must not change them afterwards.
        pts = points;
        radii = halfWidths;
        var b = Bounds.Empty;
        // Half-widths blend linearly between points, so a box around the discs at the points also
        // holds the segments between them.
        for (int i = 0; i < pts.Length; i++)
            b = b.Union(new Bounds(pts[i].X - radii[i], pts[i].Y - radii[i], pts[i].X + radii[i], pts[i].Y + radii[i]));
        bounds = b;

        // A single point still gets one segment, of zero length, which draws a disc. The count is
        // rounded up to whole vectors: with 8 lanes, 9 segments take 16 slots.
        int segments = Math.Max(1, pts.Length - 1), w = Vector<float>.Count, padded = (segments + w - 1) / w * w;
        ax = new float[padded];
        ay = new float[padded];
        dx = new float[padded];
        dy = new float[padded];
        invLen2 = new float[padded];
        r0 = new float[padded];
        dr = new float[padded];
        for (int i = 0; i < padded; i++)
        {
            int a = Math.Min(i, pts.Length - 1), e = Math.Min(i + 1, pts.Length - 1);
            if (i >= segments)
                a = e = pts.Length - 1;
            ax[i] = pts[a].X;
            ay[i] = pts[a].Y;
            dx[i] = pts[e].X - pts[a].X;
            dy[i] = pts[e].Y - pts[a].Y;
            float l2 = dx[i] * dx[i] + dy[i] * dy[i];
            // Zero for a segment with almost no length avoids dividing by zero and pins the
            // nearest point to its start.
            invLen2[i] = l2 > 1e-9f ? 1f / l2 : 0f;
            r0[i] = radii[a];
            dr[i] = radii[e] - radii[a];
        }
    }

    public override Bounds Bounds => bounds;

    /// <summary>
    /// The half-widths scale with the points, or a scaled stroke would keep its old thickness.
    /// </summary>
    internal override Shape Transformed(Motion m) =>
        new PolylineShape(pts.Select(m.Apply).ToArray(), radii.Select(r => r * m.Scale).ToArray());

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var px = new Vector<float>(x);
        var py = new Vector<float>(y);
        var best = new Vector<float>(float.MaxValue);
        for (int i = 0; i < ax.Length; i += Vector<float>.Count)
        {
            var wx = px - new Vector<float>(ax, i);
            var wy = py - new Vector<float>(ay, i);
            var sx = new Vector<float>(dx, i);
            var sy = new Vector<float>(dy, i);
            // The nearest position along each segment, 0 at its start and 1 at its end; clamping
            // there is what makes the caps round.
            var h = Vector.Min(Vector.Max((wx * sx + wy * sy) * new Vector<float>(invLen2, i), Vector<float>.Zero), Vector<float>.One);
            var ox = wx - sx * h;
            var oy = wy - sy * h;
            // The root is needed before comparing, since each segment subtracts its own blended
            // half-width: 5 pixels from the centre line with half-width 2 gives 3, and 1 pixel
            // gives -1.
            var d = Vector.SquareRoot(ox * ox + oy * oy) - (new Vector<float>(r0, i) + new Vector<float>(dr, i) * h);
            best = Vector.Min(best, d);
        }
        return best.ToScalarMin();
    }
}
