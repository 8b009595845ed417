namespace Verdalia.Platform.Paint;

/// <summary>The union of many shapes; children whose box lies farther than the best distance so far are skipped.</summary>
sealed class UnionShape : Shape
{
    readonly Shape[] parts;
    readonly Bounds[] boxes;
    readonly Bounds bounds;

    public UnionShape(Shape[] shapes)
    {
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

    public override float Distance(float x, float y)
    {
        float best = float.MaxValue;
        for (int i = 0; i < parts.Length; i++)
        {
            // Outside a child's box its distance is at least the distance to the box, so it cannot win.
            float outside = boxes[i].DistanceOutside(x, y);
            if (outside > 0f && outside >= best)
                continue;
            float d = parts[i].Distance(x, y);
            if (d < best)
                best = d;
        }
        return best;
    }
}

/// <summary>A union that blends the two edges over k pixels (polynomial smooth minimum).</summary>
sealed class SmoothUnionShape(Shape a, Shape b, float k) : Shape
{
    public override Bounds Bounds => a.Bounds.Union(b.Bounds).Expand(k * 0.25f);

    public override float Distance(float x, float y)
    {
        float da = a.Distance(x, y), db = b.Distance(x, y);
        float h = MathF.Max(k - MathF.Abs(da - db), 0f) / k;
        return MathF.Min(da, db) - h * h * k * 0.25f;
    }
}

sealed class IntersectShape(Shape a, Shape b) : Shape
{
    public override Bounds Bounds => a.Bounds.Intersect(b.Bounds);
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
}

sealed class SubtractShape(Shape a, Shape b) : Shape
{
    public override Bounds Bounds => a.Bounds;
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
}

sealed class OffsetShape(Shape inner, float r) : Shape
{
    public override Bounds Bounds => inner.Bounds.Expand(MathF.Max(r, 0f));
    public override float Distance(float x, float y) => inner.Distance(x, y) - r;
}

sealed class OutlineShape(Shape inner, float width) : Shape
{
    public override Bounds Bounds => inner.Bounds.Expand(width * 0.5f);
    public override float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - width * 0.5f;
}
