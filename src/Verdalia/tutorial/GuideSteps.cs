namespace Verdalia.Tutorial;

/// <summary>
/// The tutorial's steps by name. Features that the player uses during the tutorial move it on only
/// through <see cref="Guide.AdvanceFrom"/>, so the step numbers live here and nowhere else.
/// </summary>
public static class GuideSteps
{
    public const int Welcome = 0, LetsFarm = 1;

    /// <summary>Tap a plot and plant a seed.</summary>
    public const int Plant = 3;

    /// <summary>The crop grows; the step ends when it is ripe.</summary>
    public const int Growing = 4;

    /// <summary>Harvest the ripe crop.</summary>
    public const int Harvest = 5;

    /// <summary>The camera glides to the market.</summary>
    public const int ToMarket = 6;

    /// <summary>Tap the market stall.</summary>
    public const int Market = 7;

    /// <summary>Sell the harvest in the sell popup.</summary>
    public const int Sell = 8;

    public const int Done = 9;
}
