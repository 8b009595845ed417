namespace Verdalia.Ui;

/// <summary>Where everything stands on the farm, in world units (y from about -17 at the front to 6 at the back).</summary>
public static class FarmLayout
{
    public static readonly Vector2 CameraStart = new(-3.8f, 0.2f);
    public static readonly Vector2 MapMin = new(-19, -16.5f), MapMax = new(17, 6.8f);

    public static readonly Vector2 House = new(-2.2f, 3.4f);
    public static readonly Vector2 Market = new(4.2f, 2.7f);

    /// <summary>The six plots of a new farm, then the nine that levels 13, 15 and 17 add, three at a time.</summary>
    public static readonly Vector2[] Plots =
    {
        new(-12.4f, 0.8f), new(-9.6f, 0.8f), new(-6.8f, 0.8f),
        new(-12.4f, -1.2f), new(-9.6f, -1.2f), new(-6.8f, -1.2f),
        new(-12.4f, -3.2f), new(-9.6f, -3.2f), new(-6.8f, -3.2f),
        new(-12.4f, -5.2f), new(-9.6f, -5.2f), new(-6.8f, -5.2f),
        new(-12.4f, -7.2f), new(-9.6f, -7.2f), new(-6.8f, -7.2f),
    };

    public static readonly Vector2[] Stables =
    {
        new(1.4f, -1.6f), new(5.6f, -1.6f), new(9.8f, -1.6f), new(1.4f, -5.0f), new(5.6f, -5.0f),
    };

    /// <summary>Lands 0 to 8 in two rows at the front, 9 and 10 (the oil lands) on the right.</summary>
    public static readonly Vector2[] Lands =
    {
        new(-12.6f, -10.4f), new(-8.6f, -10.4f), new(-4.6f, -10.4f), new(-0.6f, -10.4f), new(3.4f, -10.4f),
        new(-12.6f, -13.8f), new(-8.6f, -13.8f), new(-4.6f, -13.8f), new(-0.6f, -13.8f),
        new(9.2f, -9.8f), new(12.6f, -12.6f),
    };

    /// <summary>
    /// The trees by id (their place in this list): kind 0 timber, 1 mango, 2 orange, 3 apple, and the
    /// seconds each takes to grow back after a cut. Trees 2, 10 and 12 are the big ones.
    /// </summary>
    public static readonly (Vector2 At, int Kind, int RegrowSeconds)[] Trees =
    {
        (new(-16.8f, 4.4f), 0, 180), (new(-14.4f, 5.2f), 0, 180), (new(-16.4f, 1.0f), 0, 360),
        (new(-16.6f, -2.8f), 1, 240), (new(-16.9f, -6.2f), 2, 270), (new(-16.2f, -9.6f), 3, 300),
        (new(7.8f, 4.9f), 0, 180), (new(10.4f, 4.2f), 1, 240), (new(12.9f, 4.9f), 2, 270),
        (new(14.9f, 2.2f), 3, 300), (new(14.6f, -1.8f), 0, 360), (new(14.9f, -5.8f), 1, 240),
        (new(15.2f, -9.8f), 0, 360), (new(-16.6f, -13.6f), 2, 270),
    };

    /// <summary>The stones by id: kind 0 a boulder, 1 a small rock, and the seconds each takes to come back after a blast.</summary>
    public static readonly (Vector2 At, int Kind, int RegrowSeconds)[] Stones =
    {
        (new(-11.0f, 4.6f), 0, 600), (new(1.0f, 4.4f), 1, 480), (new(11.6f, 1.0f), 0, 600), (new(-3.4f, -5.6f), 1, 480),
        (new(10.6f, -5.6f), 0, 600), (new(7.0f, -14.2f), 1, 480), (new(-15.0f, -15.4f), 0, 600), (new(15.4f, -15.0f), 1, 480),
    };
}
