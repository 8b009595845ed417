/*
 * Combines shapes into new ones by arithmetic on the children's signed distances, which are
 * negative inside and positive outside. Distance works from the children's Distance, while Bound
 * works from their Bound, an estimate whose sign has to be right though its size may fall short.
 * Where shifting an estimate could carry it across zero, Bound falls back to Distance. Transformed
 * leaves the shape as it is and rebuilds the same combination over moved children, scaling lengths
 * such as blend, offset and stroke width by the motion's scale.
 */
using System.Runtime.CompilerServices;

namespace Verdalia.Platform.Paint;

/// <summary>The union of many shapes; children whose box lies farther than the best distance so far are skipped.</summary>
sealed class UnionShape : Shape
{
    /// <summary>
    /// Kept without copying and matched to boxes by index, so the array must not change after
    /// construction.
    /// </summary>
    readonly Shape[] parts;
    readonly Bounds[] boxes;
    readonly Bounds bounds;
    readonly bool exact;

    public UnionShape(Shape[] shapes)
    {
        // With no shapes this is true, the box stays Bounds.Empty and every distance comes out as
        // float.MaxValue.
        exact = shapes.All(s => s.BoundIsExact);
        parts = shapes;
        boxes = new Bounds[shapes.Length];
        var b = Bounds.Empty;
        for (int i = 0; i < shapes.Length; i++)
        {
            boxes[i] = shapes[i].Bounds;
            b = b.Union(boxes[i]);
        }
        bounds = b;
    }

    public override Bounds Bounds => bounds;

    internal override bool BoundIsExact => exact;
    internal override Shape Transformed(Motion m) => new UnionShape(parts.Select(p => p.Transformed(m)).ToArray());

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => Min(x, y, exact: true);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Bound(float x, float y) => Min(x, y, exact: false);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float Min(float x, float y, bool exact)
    {
        float best = float.MaxValue;
        for (int i = 0; i < parts.Length; i++)
        {
            // Outside a child's box its distance is at least the distance to the box, so it cannot win.
            float outside = boxes[i].DistanceOutside(x, y);
            // With best at 3, a child whose box is 5 away is skipped. A point not outside the box
            // is always evaluated, even when best is already negative, because that child may lie
            // deeper still.
            if (outside > 0f && outside >= best)
                continue;
            float d = exact ? parts[i].Distance(x, y) : parts[i].Bound(x, y);
            if (d < best)
                best = d;
        }
        return best;
    }
}

/// <summary>A union that blends the two edges over k pixels (polynomial smooth minimum).</summary>
sealed class SmoothUnionShape(Shape a, Shape b, float k) : Shape
{
    /// <summary>
    /// The blend lowers the smaller distance by at most k/4, reached where both are equal, so the
    /// joined edge can bulge out that far.
    /// </summary>
    public override Bounds Bounds => a.Bounds.Union(b.Bounds).Expand(k * 0.25f);
    internal override bool BoundIsExact => false;
    internal override Shape Transformed(Motion m) => new SmoothUnionShape(a.Transformed(m), b.Transformed(m), k * m.Scale);

    // The blend lies between min(a, b) - k/4 and min(a, b), which bounds it from both sides.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Bound(float x, float y)
    {
        float m = MathF.Min(a.Bound(x, y), b.Bound(x, y));
        // A minimum at or below zero is already inside, as blending only lowers it. With k = 8, a
        // minimum of 5 gives 3, but 1 would give -1, which leaves the side undecided, so Distance
        // settles it.
        return m <= 0 ? m : m - k * 0.25f > 0 ? m - k * 0.25f : Distance(x, y);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        float da = a.Distance(x, y), db = b.Distance(x, y);
        // h runs from 0, where the distances differ by k or more and the plain minimum remains, to
        // 1 where they are equal. With k = 8 and both at 2, the result is 2 - 2 = 0.
        float h = MathF.Max(k - MathF.Abs(da - db), 0f) / k;
        return MathF.Min(da, db) - h * h * k * 0.25f;
    }
}

/// <summary>
/// The overlap of two shapes: the larger distance wins, so a point is inside only when it is inside
/// both.
/// </summary>
sealed class IntersectShape(Shape a, Shape b) : Shape
{
    readonly bool exact = a.BoundIsExact && b.BoundIsExact;

    public override Bounds Bounds => a.Bounds.Intersect(b.Bounds);
    internal override bool BoundIsExact => exact;
    internal override Shape Transformed(Motion m) => new IntersectShape(a.Transformed(m), b.Transformed(m));
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Bound(float x, float y) => MathF.Max(a.Bound(x, y), b.Bound(x, y));
}

/// <summary>
/// Cuts b out of a by negating b's distance, which swaps its inside and outside. At a = -5 and b =
/// -2 the result is 2, outside. Cutting never adds area, so a's box still holds.
/// </summary>
sealed class SubtractShape(Shape a, Shape b) : Shape
{
    readonly bool exact = a.BoundIsExact && b.BoundIsExact;

    public override Bounds Bounds => a.Bounds;
    internal override bool BoundIsExact => exact;
    internal override Shape Transformed(Motion m) => new SubtractShape(a.Transformed(m), b.Transformed(m));
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Bound(float x, float y) => MathF.Max(a.Bound(x, y), -b.Bound(x, y));
}

/// <summary>
/// Grows a shape by r, or shrinks it when r is negative; the box is then left at the inner size.
/// </summary>
sealed class OffsetShape(Shape inner, float r) : Shape
{
    public override Bounds Bounds => inner.Bounds.Expand(MathF.Max(r, 0f));
    internal override bool BoundIsExact => inner.BoundIsExact;
    internal override Shape Transformed(Motion m) => new OffsetShape(inner.Transformed(m), r * m.Scale);
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => inner.Distance(x, y) - r;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Bound(float x, float y)
    {
        // Moving the estimate by r stays valid as long as it does not cross zero.
        float b = inner.Bound(x, y), moved = b - r;
        // With r = 2, an estimate of 5 becomes 3, but 1 becomes -1 although the true distance may
        // be larger than 2.
        return (b >= 0) == (moved >= 0) ? moved : Distance(x, y);
    }
}

/// <summary>
/// A band of the given width centred on the inner shape's edge, half of it on either side.
/// </summary>
sealed class OutlineShape(Shape inner, float width) : Shape
{
    public override Bounds Bounds => inner.Bounds.Expand(width * 0.5f);
    internal override bool BoundIsExact => inner.BoundIsExact;
    internal override Shape Transformed(Motion m) => new OutlineShape(inner.Transformed(m), width * m.Scale);
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - width * 0.5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Bound(float x, float y)
    {
        float away = MathF.Abs(inner.Bound(x, y)) - width * 0.5f;
        // A short estimate can prove a point is off the band but not that it is on it, so a
        // negative result needs Distance.
        return away >= 0 ? away : Distance(x, y);
    }
}
