namespace Verdalia.Market;

/// <summary>Passes the presses and releases on the market stall to the market (<see cref="MarketStall"/>).</summary>
public sealed class MarketStallTap : Component, IPointerHandler
{
    public void OnPointerDown(Vector2 screenPosition) => MarketStall.Instance?.OnMarketDown(screenPosition);

    public void OnPointerUp(Vector2 screenPosition) => MarketStall.Instance?.OnMarketUp(screenPosition);
}
