namespace Verdalia.Platform.Paint;

/// <summary>
/// A shape moved, turned and uniformly scaled about a centre. Uniform scale keeps the distance exact,
/// which the canvas relies on, so there is deliberately no stretch.
/// </summary>
sealed class TransformShape : Shape
{
    readonly Shape inner;
    readonly float dx, dy, cos, sin, scale, cx, cy;
    readonly Bounds bounds;

    public TransformShape(Shape inner, float dx, float dy, float degrees, float scale, float cx, float cy)
    {
        this.inner = inner;
        this.dx = dx;
        this.dy = dy;
        this.scale = scale;
        this.cx = cx;
        this.cy = cy;
        float a = degrees * MathF.PI / 180f;
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
        var b = inner.Bounds;
        var box = Bounds.Empty;
        foreach (var (x, y) in new[] { (b.X0, b.Y0), (b.X1, b.Y0), (b.X0, b.Y1), (b.X1, b.Y1) })
        {
            var (fx, fy) = Forward(x, y);
            box = box.Union(new Bounds(fx, fy, fx, fy));
        }
        bounds = box;
    }

    public override Bounds Bounds => bounds;

    public override float Distance(float x, float y)
    {
        // Undo the move, then the turn and scale about the centre.
        float px = x - dx - cx, py = y - dy - cy;
        float ux = (px * cos + py * sin) / scale + cx;
        float uy = (-px * sin + py * cos) / scale + cy;
        return inner.Distance(ux, uy) * scale;
    }

    (float X, float Y) Forward(float x, float y)
    {
        float px = (x - cx) * scale, py = (y - cy) * scale;
        return (px * cos - py * sin + cx + dx, px * sin + py * cos + cy + dy);
    }
}
