using System.Runtime.CompilerServices;

namespace Verdalia.Platform.Paint;

/// <summary>
/// A move, turn and uniform scale about a centre: a point p goes to R(Degrees) * Scale * (p - C) + C + D.
/// Uniform scale keeps distances exact, which the canvas relies on, so there is deliberately no stretch.
/// </summary>
readonly record struct Motion(float Dx, float Dy, float Degrees, float Scale, float Cx, float Cy)
{
    public bool Turns => Degrees % 360f != 0f;

    public Vector2 Apply(Vector2 p)
    {
        float a = Degrees * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        float px = (p.X - Cx) * Scale, py = (p.Y - Cy) * Scale;
        return new Vector2(px * cos - py * sin + Cx + Dx, px * sin + py * cos + Cy + Dy);
    }
}

/// <summary>A shape seen through a <see cref="Motion"/>, for shapes that cannot take the motion into their geometry.</summary>
sealed class TransformShape : Shape
{
    readonly Shape inner;
    readonly float dx, dy, cos, sin, scale, cx, cy;
    readonly Bounds bounds;

    public TransformShape(Shape inner, Motion m)
    {
        this.inner = inner;
        (dx, dy, scale, cx, cy) = (m.Dx, m.Dy, m.Scale, m.Cx, m.Cy);
        float a = m.Degrees * MathF.PI / 180f;
        cos = MathF.Cos(a);
        sin = MathF.Sin(a);
        var b = inner.Bounds;
        var box = Bounds.Empty;
        foreach (var corner in new[] { new Vector2(b.X0, b.Y0), new Vector2(b.X1, b.Y0), new Vector2(b.X0, b.Y1), new Vector2(b.X1, b.Y1) })
        {
            var f = m.Apply(corner);
            box = box.Union(new Bounds(f.X, f.Y, f.X, f.Y));
        }
        bounds = box;
    }

    public override Bounds Bounds => bounds;
    internal override bool BoundIsExact => inner.BoundIsExact;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(float x, float y)
    {
        var (ux, uy) = Inverse(x, y);
        return inner.Distance(ux, uy) * scale;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Bound(float x, float y)
    {
        var (ux, uy) = Inverse(x, y);
        return inner.Bound(ux, uy) * scale;
    }

    // Undo the move, then the turn and scale about the centre.
    (float X, float Y) Inverse(float x, float y)
    {
        float px = x - dx - cx, py = y - dy - cy;
        return ((px * cos + py * sin) / scale + cx, (-px * sin + py * cos) / scale + cy);
    }
}
