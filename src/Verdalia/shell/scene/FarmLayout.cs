using System.Numerics;

/// <summary>Where everything stands on the farm, in world units (y from about -17 at the front to 6 at the back).</summary>
public static class FarmLayout
{
    public static readonly Vector2 CameraStart = new(-2, -3.5f);
    public static readonly Vector2 MapMin = new(-21, -18), MapMax = new(19, 7);

    public static readonly Vector2 House = new(-1.5f, 3.4f);
    public static readonly Vector2 Market = new(5.5f, 2.2f);

    /// <summary>The six plots of a new farm, then the nine that levels 13, 15 and 17 add, three at a time.</summary>
    public static readonly Vector2[] Plots =
    {
        new(-10.5f, 0.2f), new(-7.6f, 0.2f), new(-4.7f, 0.2f),
        new(-10.5f, -1.8f), new(-7.6f, -1.8f), new(-4.7f, -1.8f),
        new(-10.5f, -3.8f), new(-7.6f, -3.8f), new(-4.7f, -3.8f),
        new(-10.5f, -5.8f), new(-7.6f, -5.8f), new(-4.7f, -5.8f),
        new(-10.5f, -7.8f), new(-7.6f, -7.8f), new(-4.7f, -7.8f),
    };

    public static readonly Vector2[] Stables =
    {
        new(2.2f, -2.6f), new(6.4f, -2.6f), new(10.6f, -2.6f), new(2.2f, -6.2f), new(6.4f, -6.2f),
    };

    /// <summary>Lands 0 to 8 in two rows at the front, 9 and 10 (the oil lands) on the right.</summary>
    public static readonly Vector2[] Lands =
    {
        new(-13.2f, -10.8f), new(-9.1f, -10.8f), new(-5.0f, -10.8f), new(-0.9f, -10.8f), new(3.2f, -10.8f),
        new(-13.2f, -14.4f), new(-9.1f, -14.4f), new(-5.0f, -14.4f), new(-0.9f, -14.4f),
        new(10.6f, -10.4f), new(14.6f, -12.6f),
    };

    /// <summary>Tree kinds: 0 timber, 1 mango, 2 orange, 3 apple.</summary>
    public static readonly (Vector2 At, int Kind, bool Big)[] Trees =
    {
        (new(-18.2f, 4.2f), 0, false), (new(-15.4f, 5.0f), 0, false), (new(-17.0f, 1.2f), 0, true),
        (new(-14.6f, -2.6f), 1, false), (new(-17.6f, -4.8f), 2, false), (new(-15.0f, -7.4f), 3, false),
        (new(8.6f, 4.6f), 0, false), (new(11.2f, 3.6f), 1, false), (new(14.0f, 4.8f), 2, false),
        (new(16.6f, 2.6f), 3, false), (new(15.8f, -1.0f), 0, true), (new(17.4f, -5.2f), 1, false),
        (new(16.2f, -8.6f), 0, true), (new(-18.4f, -12.6f), 2, false),
    };

    public static readonly Vector2[] Stones =
    {
        new(-12.8f, 3.4f), new(3.0f, 4.8f), new(13.2f, 0.6f), new(-13.2f, -5.4f),
        new(12.4f, -6.6f), new(7.2f, -13.8f), new(-17.2f, -15.6f), new(17.4f, -15.2f),
    };
}
