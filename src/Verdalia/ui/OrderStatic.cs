namespace Verdalia.Ui;

/// <summary>
/// Gives a world picture its drawing order from its height on the map, once, when it starts:
/// lower objects (smaller y) are drawn in front of those behind them.
/// </summary>
public sealed class OrderStatic : Component
{
    const float Bottom = -17f, Top = 6f, Band = 0.3f;
    const int FrontOrder = 250;

    public int Bonus { get; init; }
    public bool AddsBonus { get; init; }

    protected internal override void Start()
    {
        var renderer = GameObject.GetComponent<Visual>();
        if (renderer == null) return;
        if (OrderFor(GameObject.Position.Y) is { } order) renderer.SortingOrder = order + (AddsBonus ? Bonus : 0);
    }

    /// <summary>The order of the band holding height y, or null outside the bands and on a band edge.</summary>
    public static int? OrderFor(float y)
    {
        int b = FrontOrder;
        // Accumulated in single precision, as the bands were laid out.
        for (float c = Bottom; c <= Top; c += Band, b--)
            if (y > c - Band && y < c) return b;
        return null;
    }
}
