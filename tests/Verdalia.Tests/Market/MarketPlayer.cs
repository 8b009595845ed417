using System.Numerics;
using Verdalia.Platform;
using Verdalia.Tests.Support;

namespace Verdalia.Tests.Market;

/// <summary>
/// A player at the market stall, after the tutorial or at a chosen tutorial step: taps the stall, uses
/// the menu, and presses the tiles and buttons of the sell and buy popups through the pointer.
/// </summary>
public sealed class MarketPlayer : IDisposable
{
    public MarketPlayer(string language = "English", int guideStep = Guide.Finished)
    {
        var fresh = new TestGame(language: language);
        // The game saves only the finished tutorial; a stored middle step starts it there without its bubbles.
        if (guideStep != 0) fresh.Store.SetInt(Guide.StepKey, guideStep);
        Game = fresh.StartFarm();
        runs.Add(Game);
        LookAtMarket();
    }

    readonly List<TestGame> runs = new();

    public TestGame Game { get; private set; }

    public StoreManager Store => StoreManager.Instance!;
    public StatsManager Stats => StatsManager.Instance!;
    public GameObject Stall => Game.Find("Market");
    public GameObject Menu => Game.Find("PopupMarket");
    public GameObject SellPopup => Game.Find("PopupMarketSell");
    public GameObject BuyPopup => Game.Find("PopupMarketBuy");

    /// <summary>The popups glide to the camera, so the stall is put in the middle of the view.</summary>
    public void LookAtMarket()
    {
        var cam = Game.Find("MainCamera").GetRequired<TouchCamera>();
        cam.JumpTo(FarmLayout.Market);
        Game.Step(0.1f);
    }

    public void TapStall(Vector2 drag = default) => Game.Host.TapObject(Stall, drag);

    public void Click(GameObject root, string name) =>
        Game.Host.Click(root.Find(name) ?? throw new InvalidOperationException($"{root.Name} has no {name}"));

    public void OpenSell()
    {
        TapStall();
        Click(Menu, "BtnMarketSell");
        Game.Step(0.8f);
    }

    public void OpenBuy()
    {
        TapStall();
        Click(Menu, "BtnMarketBuy");
        Game.Step(0.8f);
    }

    /// <summary>Presses an item's tile, turning to the food page first for ids from 10.</summary>
    public void ShowItem(int id)
    {
        if (id >= 10 && !Store.chageList) Click(SellPopup, "BtnNextPage");
        Click(SellPopup, Store.GetCount(id) >= 1 ? "BtnItemSell" + id : "BtnItemSellLock" + id);
    }

    public void ShowTool(int tool)
    {
        var tile = BuyPopup.Find("BtnItemBuy" + tool)!;
        Game.Host.Click(tile.ActiveSelf ? tile : BuyPopup.Find("BtnItemBuyLock" + tool)!);
    }

    public string Label(GameObject root, string name) => root.Find(name)!.GetRequired<Text>().Value;

    public bool Shown(GameObject root, string name) => root.Find(name)!.ActiveInHierarchy;

    /// <summary>Closes the game and opens it again on the same save.</summary>
    public void Reopen()
    {
        Game = Game.Reopen();
        runs.Add(Game);
        LookAtMarket();
    }

    public void Dispose()
    {
        // The first run owns the save folder, so it goes last.
        for (int i = runs.Count - 1; i >= 0; i--) runs[i].Dispose();
    }
}
