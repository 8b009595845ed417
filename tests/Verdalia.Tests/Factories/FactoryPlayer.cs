using Verdalia.Factories;
using Verdalia.Platform.Ui;
using Verdalia.Shell;

namespace Verdalia.Tests.Factories;

/// <summary>A stored land: its type, build stage, stock, and the stamp its production counts from (null for none).</summary>
public sealed record SavedLand(int Id, int Type, int Stage, int Stock = 0, string? Stamp = null);

/// <summary>
/// A player among the factory lands: a farm past the tutorial at a player level and house level, with
/// resources and lands written into the save before it opens, and the gestures the player makes there.
/// Every game of one save is closed when the player is disposed.
/// </summary>
public sealed class FactoryPlayer : IDisposable
{
    static readonly string[] Slots = { "numberitems", "numberitems1", "numberitems2", "numberitems3", "numberitems4" };

    public FactoryPlayer(int level = 1, int house = 1, int gold = 1000, int materials = 450, string language = Farm.English,
        IEnumerable<SavedLand>? lands = null, int step = Guide.Finished, Action<IStoredSettings>? save = null)
    {
        Farm = new Farm(level, house, gold, wood: materials, stone: materials, water: materials, step: step, language: language,
            save: store =>
            {
                // Room for the materials a test holds.
                foreach (var m in new[] { "Wood", "Stone", "Water" })
                    store.SetInt("statsManagernumber" + m + "Max", Math.Max(500, materials));
                foreach (var land in lands ?? []) Save(store, land);
                save?.Invoke(store);
            });
    }

    public Farm Farm { get; }
    public TestGame Game => Farm.Game;
    public IStoredSettings Store => Game.Store;
    public StatsManager Stats => StatsManager.Instance!;
    public PopupFactoryController Popup => PopupFactoryController.Instance!;
    public GameObject Picker => Game.Find("PopupStatesBuild0");
    public GameObject Site => Game.Find("PopupStatesBuild1");
    public GameObject Panel => Game.Find("PopupStatesBuild2");
    public GameObject LockCard => Game.Find("PopupLockLevel");
    public IReadOnlyList<(int Channel, string Clip)> Sounds => Game.Audio.Played;

    /// <summary>A stamp this many seconds before the farm opens (after the start screen's wait).</summary>
    public static string StampBeforeTheFarm(int seconds) =>
        TimeStamp.Format(TestGame.Noon.AddSeconds(StartScreenWait.WaitSeconds - seconds));

    /// <summary>Writes a land's record as the game stores it: built flag, type, stage, the stock in its type's slot, the stamp.</summary>
    public static void Save(IStoredSettings store, SavedLand land)
    {
        store.SetString("actived" + land.Id, "True");
        store.SetInt("typefacetory" + land.Id, land.Type);
        store.SetInt("statesbuild" + land.Id, land.Stage);
        if (land.Type >= 0 && land.Type < Slots.Length) store.SetInt(Slots[land.Type] + land.Id, land.Stock);
        if (land.Stamp != null) store.SetString("timefactory" + land.Id + "product", land.Stamp);
    }

    public static string StockKey(int land, int type) => Slots[type] + land;

    public GameObject Land(int id) => Game.Find("Land" + id);
    public LandManager Manager(int id) => Land(id).GetRequired<LandManager>();
    public TimeFactory Timer(int id) => Land(id).GetRequired<TimeFactory>();
    public string? Picture(int id) => Land(id).GetRequired<SpriteRenderer>().Sprite;
    public IEnumerable<int> ShownMotions(int id) => Enumerable.Range(0, 4).Where(c => Land(id).GetChild(c).ActiveSelf);
    public GameObject Bubble(int id) => Land(id).Find("Notification")!;
    public string StockLabel(int id) => Popup.LandStockLabels[id].Value;
    public string CountdownLabel(int id) => Popup.LandTimeLabels[id].Value;

    /// <summary>Taps the land with the camera over it, and waits until its panel has settled.</summary>
    public void TapLand(int id)
    {
        Farm.LookAt(Land(id), settle: 0);
        Farm.Tap(Land(id));
        Game.Step(0.7f);
    }

    public void Click(GameObject panel, string button) => Farm.Tap(panel, button);

    /// <summary>Closes a panel with its close button and lets the overlay go.</summary>
    public void Close(GameObject panel)
    {
        Click(panel, "BtnExit");
        Game.Step(0.5f);
    }

    public bool Usable(GameObject panel, string button) => panel.Find(button)!.GetRequired<Button>().Interactable;

    /// <summary>Builds a factory on an empty land as the player does: the picker, its type, the gold step, the materials step.</summary>
    public void Build(int land, int type)
    {
        TapLand(land);
        if (Picker.Find("Factory" + type) is { ActiveSelf: true } button) Farm.Tap(button);
        Click(Picker, "BtnBuy");
        Game.Step(0.5f);
        TapLand(land);
        Click(Site, "BtnBuildStep1");
        Game.Step(0.5f);
    }

    /// <summary>The player closes the game, changes the save while it is closed, and opens it again later.</summary>
    public void Reopen(double seconds, Action<IStoredSettings>? whileClosed = null)
    {
        // Nothing is written as the game closes, so what is written now is what the next start reads.
        whileClosed?.Invoke(Store);
        Farm.Reopen(seconds);
    }

    public void Dispose() => Farm.Dispose();
}
