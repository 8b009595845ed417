using Verdalia.Market;

namespace Verdalia.Tests.Market;

/// <summary>
/// A player at the market stall, after the tutorial or at a chosen tutorial step: taps the stall, uses
/// the menu, and presses the tiles and buttons of the sell and buy popups through the pointer.
/// </summary>
public sealed class MarketPlayer : IDisposable
{
    public MarketPlayer(string language = Farm.English, int guideStep = Guide.Finished)
    {
        Farm = new Farm(language: language, step: guideStep);
        LookAtMarket();
    }

    public Farm Farm { get; }
    public TestGame Game => Farm.Game;

    public StoreManager Store => StoreManager.Instance!;
    public MarketStall Market => MarketStall.Instance!;
    public StatsManager Stats => StatsManager.Instance!;
    public GameObject Stall => Farm.Find("Market");
    public GameObject Menu => Farm.Find("PopupMarket");
    public GameObject SellPopup => Farm.Find("PopupMarketSell");
    public GameObject BuyPopup => Farm.Find("PopupMarketBuy");

    /// <summary>The popups glide to the camera, so the stall is put in the middle of the view.</summary>
    public void LookAtMarket() => Farm.LookAt(Stall);

    public void TapStall(Vector2 drag = default) => Farm.Tap(Stall, drag);

    public void Click(GameObject root, string name) => Farm.Tap(root, name);

    public void OpenSell()
    {
        TapStall();
        Click(Menu, "BtnMarketSell");
        Farm.Step(0.8f);
    }

    public void OpenBuy()
    {
        TapStall();
        Click(Menu, "BtnMarketBuy");
        Farm.Step(0.8f);
    }

    /// <summary>Presses an item's tile, turning to the food page first for ids from 10.</summary>
    public void ShowItem(int id)
    {
        if (id >= 10 && !Market.ShowsFoods) Click(SellPopup, "BtnNextPage");
        Click(SellPopup, Store.GetCount(id) >= 1 ? "BtnItemSell" + id : "BtnItemSellLock" + id);
    }

    public void ShowTool(int tool)
    {
        var tile = Farm.Child(BuyPopup, "BtnItemBuy" + tool);
        Farm.Tap(tile.ActiveSelf ? tile : Farm.Child(BuyPopup, "BtnItemBuyLock" + tool));
    }

    public string Label(GameObject root, string name) => Farm.Text(root, name);

    public bool Shown(GameObject root, string name) => Farm.Shown(root, name);

    /// <summary>Closes the game and opens it again on the same save.</summary>
    public void Reopen()
    {
        Farm.Reopen();
        LookAtMarket();
    }

    public void Dispose() => Farm.Dispose();
}
