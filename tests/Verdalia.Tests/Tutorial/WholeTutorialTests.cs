namespace Verdalia.Tests.Tutorial;

/// <summary>A new player goes through the whole tutorial with the pointer alone, from the welcome to the level popup.</summary>
[Collection(InProcess.Name)]
public sealed class WholeTutorialTests : IDisposable
{
    readonly TestGame game = new TestGame().StartFarm();

    public void Dispose() => game.Dispose();

    static Guide Guide => Guide.Instance!;
    GameObject Plot => game.Find(Farm.GuidePlot);
    string Upper => game.Find("txtGuide0").GetRequired<Text>().Value;
    string Lower => game.Find("txtGuide1").GetRequired<Text>().Value;

    /// <summary>Where an object's first picture or text comes in the drawing order (later draws over).</summary>
    int DrawnAt(GameObject o) => DrawList.Build(game.Scene, game.Game.Viewport).FindIndex(i => i.Source.GameObject == o);

    int DrawnAt(string name) => DrawnAt(game.Find(name));

    void Click(GameObject root, string name) => game.Host.Click(root.Find(name) ?? throw new InvalidOperationException($"no {name} in {root.Name}"));

    [Fact]
    public void ANewPlayer_PlantsHarvestsAndSellsRice_AndEndsOnTheLevelPopup()
    {
        // Welcome, and the lower bubble's introduction.
        Assert.Equal("Welcome to Verdalia!", Upper);
        game.Host.Click(game.Find("btnNextStep0"));
        game.Step(2.1f);
        Assert.Equal("Let's do some farming together!", Lower);
        game.Host.Click(game.Find("btnNextStep1"));
        Assert.Equal(3, Guide.Step);
        Assert.Equal("Click on a plot, then choose the seed you want.", Lower);

        // The plot the hand points at opens the seed popup; rice is bought and planted.
        game.Step(0.5f);
        game.Host.TapObject(Plot);
        var seeds = game.Find("PopupField");
        Assert.True(seeds.ActiveSelf);
        game.Step(0.7f);
        // A hand points at Plant over the seed popup, and the lower bubble stays over the popup.
        Assert.True(game.Find("HandPlant").ActiveInHierarchy);
        Assert.True(DrawnAt("HandPlant") > DrawnAt(seeds.Find("BtnBuy")!));
        Assert.True(DrawnAt("popupGuide1") > DrawnAt(seeds.Find("BtnBuy")!));
        int gold = StatsManager.Instance!.Gold;
        Click(seeds, "Seed0");
        Click(seeds, "BtnBuy");
        Assert.Equal(4, Guide.Step);
        Assert.Equal("Good! Wait for it to grow, then click the plot to harvest.", Lower);
        Assert.True(StatsManager.Instance!.Gold < gold);
        game.Step(0.5f);
        Assert.False(seeds.ActiveSelf);

        // The rice grows in real time; the tutorial waits for it.
        for (int waited = 0; waited < 600 && Guide.Step == 4; waited++) game.Step(1);
        Assert.Equal(5, Guide.Step);
        Assert.Equal("Look! The crop is ready to harvest.", Lower);
        // The camera glides over the plots before the harvest.
        game.Step(6);

        game.Host.TapObject(Plot);
        Assert.Equal(6, Guide.Step);
        Assert.Equal(2, StoreManager.Instance!.GetCount(0));

        // The camera goes on to the market, where the next step begins.
        game.Step(5.5f);
        Assert.Equal(7, Guide.Step);
        Assert.Equal("Click on the market and sell what you just harvested.", Upper);
        game.Step(1);

        game.Host.TapObject(game.Find("Market"));
        Assert.Equal(8, Guide.Step);
        var menu = game.Find("PopupMarket");
        Assert.True(menu.ActiveSelf);
        // In the market menu a hand points at Sell, and the upper bubble comes back to say it.
        Assert.True(game.Find("HandSell").ActiveInHierarchy);
        Assert.True(DrawnAt("HandSell") > DrawnAt(menu.Find("BtnMarketSell")!));
        game.Step(0.5f);
        Assert.Equal("Press Sell, then sell your rice or potatoes.", Upper);
        Click(menu, "BtnMarketSell");
        var sell = game.Find("PopupMarketSell");
        game.Step(0.8f);
        Click(sell, "BtnItemSell0");
        Click(sell, "BtnSell");
        Assert.Equal(9, Guide.Step);
        Assert.Equal(0, StoreManager.Instance!.GetCount(0));
        Assert.Equal("Quest complete! Go and explore your farm!", Upper);

        // The last next button ends the tutorial for good and shows the level popup.
        game.Step(1);
        Assert.False(sell.ActiveSelf);
        Assert.False(game.Store.HasKey(Guide.StepKey));
        game.Host.Click(game.Find("btnNextStep0"));
        Assert.Equal(11, game.Store.GetInt("GuideidStep"));
        Assert.False(Guide.IsRunning);
        Assert.False(game.Find("popupGuide0").ActiveSelf);
        Assert.False(game.Find("popupGuide1").ActiveSelf);
        Assert.True(game.Find("PopupLevel").ActiveSelf);
    }
}
