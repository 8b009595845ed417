using Verdalia.Fields;

namespace Verdalia.Tests.Fields;

/// <summary>
/// A player on the crop plots: a <see cref="Farm"/> with the camera over the plots, and the
/// gestures the player makes there.
/// </summary>
public sealed class FarmPlayer : IDisposable
{
    public static readonly Vector2 OverThePlots = new(-7.6f, -1.8f);

    /// <param name="before">Writes into the save before the farm opens (an older save, a crop already planted).</param>
    public FarmPlayer(string language = Farm.English, DateTime? utc = null, Action<IStoredSettings>? before = null)
        : this(new Farm(language: language, utc: utc, save: before))
    {
    }

    FarmPlayer(Farm farm)
    {
        Farm = farm;
        LookAtThePlots();
    }

    public Farm Farm { get; }
    public TestGame Game => Farm.Game;
    public Guide Guide => Guide.Instance!;
    public StatsManager Stats => StatsManager.Instance!;
    public StoreManager Store => StoreManager.Instance!;
    public PopupFieldController Seeds => PopupFieldController.Instance!;
    public GameObject Popup => Farm.Find("PopupField");
    public GameObject BuyButton => Farm.Child(Popup, "BtnBuy");
    public GameObject ExitButton => Farm.Child(Popup, "BtnExit");

    public GameObject Plot(int id) => Farm.Find("Field" + id);
    public FieldManager Manager(int id) => Plot(id).GetRequired<FieldManager>();
    public TimeField Timer(int id) => Plot(id).GetRequired<TimeField>();
    public GameObject Crop(int id) => Farm.Child(Plot(id), "Plant");
    public string? CropPicture(int id) => Crop(id).GetRequired<SpriteRenderer>().Sprite;

    public void LookAtThePlots() => Farm.LookAt(OverThePlots, settle: 0);

    public void TapPlot(int id, Vector2 drag = default) => Farm.Tap(Plot(id), drag);

    /// <summary>Taps the plot and waits until the seed popup has settled in front of the camera.</summary>
    public void OpenSeeds(int plot)
    {
        TapPlot(plot);
        Farm.Step(0.7f);
    }

    public void Click(GameObject button) => Farm.Tap(button);

    /// <summary>Opens the popup on the plot, picks the crop (its seed button, or directly when still locked) and buys it.</summary>
    public void Plant(int plot, int crop)
    {
        OpenSeeds(plot);
        var seed = Farm.Child(Popup, "Seed" + crop);
        if (seed.ActiveSelf) Click(seed);
        else Seeds.BtnPlant(crop);
        Click(BuyButton);
    }

    /// <summary>A sweep: presses at the first point, moves through the others (a few frames a stretch) and lets go at the last.</summary>
    public static void Sweep(TestGame game, params Vector2[] path)
    {
        game.Host.Press(path[0]);
        for (int i = 1; i < path.Length; i++)
            for (int f = 1; f <= 4; f++)
            {
                game.Game.Services.Input.PointerPosition = Vector2.Lerp(path[i - 1], path[i], f / 4f);
                game.Host.Frame();
            }
        game.Host.Release(path[^1]);
        // What the pointer passed in its last frames is still to do, one plot a frame.
        for (int i = 0; i < 8; i++) game.Host.Frame();
    }

    /// <summary>The player closes the game and opens it again <paramref name="seconds"/> later.</summary>
    public FarmPlayer Reopen(double seconds) => new(Farm.Reopen(seconds));

    public void Dispose() => Farm.Dispose();
}
