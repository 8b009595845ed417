namespace Verdalia.Platform.Paint;

/// <summary>An axis-aligned box in pixels, X0/Y0 inclusive top-left and X1/Y1 bottom-right.</summary>
public readonly record struct Bounds(float X0, float Y0, float X1, float Y1)
{
    public static readonly Bounds Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
    public bool IsEmpty => X1 < X0 || Y1 < Y0;

    public Bounds Expand(float by) => new(X0 - by, Y0 - by, X1 + by, Y1 + by);
    public Bounds Translate(float dx, float dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);

    public Bounds Union(Bounds o) =>
        new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    public Bounds Intersect(Bounds o) =>
        new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    /// <summary>How far a point lies outside the box; 0 inside. Never more than the distance to anything in the box.</summary>
    public float DistanceOutside(float x, float y)
    {
        float dx = MathF.Max(MathF.Max(X0 - x, x - X1), 0f);
        float dy = MathF.Max(MathF.Max(Y0 - y, y - Y1), 0f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
