using System.Numerics;
using Verdalia.Platform;

/// <summary>Passes the presses and releases on the market stall to the market (<see cref="StoreManager"/>).</summary>
public sealed class MarketStallTap : Component, IPointerHandler
{
    public void OnPointerDown(Vector2 screenPosition) => StoreManager.Instance?.OnMarketDown(screenPosition);

    public void OnPointerUp(Vector2 screenPosition) => StoreManager.Instance?.OnMarketUp(screenPosition);
}
