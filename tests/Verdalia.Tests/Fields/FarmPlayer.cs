using System.Numerics;
using Verdalia.Platform;
using Verdalia.Tests.Support;

namespace Verdalia.Tests.Fields;

/// <summary>
/// A player on the crop plots: the game with the tutorial already done (unless a test puts it
/// back to a step), the camera over the plots, and the gestures the player makes there.
/// </summary>
public sealed class FarmPlayer : IDisposable
{
    public static readonly Vector2 OverThePlots = new(-7.6f, -1.8f);

    /// <param name="before">Writes into the save before the farm opens (an older save, a crop already planted).</param>
    public FarmPlayer(string language = "English", DateTime? utc = null, Action<TestGame>? before = null)
        : this(Open(new TestGame(language: language, utc: utc), before))
    {
    }

    FarmPlayer(TestGame game)
    {
        Game = game;
        LookAtThePlots();
    }

    public TestGame Game { get; }
    public Guide Guide => Guide.Instance!;
    public StatsManager Stats => StatsManager.Instance!;
    public StoreManager Store => StoreManager.Instance!;
    public PopupFieldController Seeds => PopupFieldController.Instance!;
    public GameObject Popup => Game.Find("PopupField");
    public GameObject BuyButton => Popup.Find("BtnBuy")!;
    public GameObject ExitButton => Popup.Find("BtnExit")!;

    static TestGame Open(TestGame game, Action<TestGame>? before)
    {
        game.Store.SetInt(Guide.StepKey, Guide.Finished);
        before?.Invoke(game);
        return game.StartFarm();
    }

    public GameObject Plot(int id) => Game.Find("Field" + id);
    public FieldManager Manager(int id) => Plot(id).GetRequired<FieldManager>();
    public TimeField Timer(int id) => Plot(id).GetRequired<TimeField>();
    public GameObject Crop(int id) => Plot(id).Find("Plant")!;
    public string? CropPicture(int id) => Crop(id).GetRequired<SpriteRenderer>().Sprite;

    public void LookAtThePlots() => Game.Find("MainCamera").GetRequired<TouchCamera>().JumpTo(OverThePlots);

    public void TapPlot(int id, Vector2 drag = default) => Game.Host.TapObject(Plot(id), drag);

    /// <summary>Taps the plot and waits until the seed popup has settled in front of the camera.</summary>
    public void OpenSeeds(int plot)
    {
        TapPlot(plot);
        Game.Step(0.7f);
    }

    public void Click(GameObject button) => Game.Host.Click(button);

    /// <summary>Opens the popup on the plot, picks the crop (its seed button, or directly when still locked) and buys it.</summary>
    public void Plant(int plot, int crop)
    {
        OpenSeeds(plot);
        var seed = Popup.Find("Seed" + crop)!;
        if (seed.ActiveSelf) Click(seed);
        else Seeds.BtnPlant(crop);
        Click(BuyButton);
    }

    /// <summary>The player closes the game and opens it again <paramref name="seconds"/> later.</summary>
    public FarmPlayer Reopen(double seconds) => new(Game.Reopen(seconds));

    public void Dispose() => Game.Dispose();
}
