using Verdalia.Core.Data;
using Verdalia.Platform.Assets;
using Verdalia.Stables;

namespace Verdalia.Tests.Stables;

/// <summary>
/// A player at the stables, on the shared farm: a level and gold of the test's choosing, the camera
/// over the stables, and the gestures the player makes there.
/// </summary>
public sealed class StablePlayer : IDisposable
{
    public static readonly Vector2 OverTheStables = new(5.6f, -3.2f);

    /// <param name="save">Writes into the save before the farm opens (an older save, a stable already stocked).</param>
    public StablePlayer(int level = 27, int gold = 5000, string language = Farm.English, DateTime? utc = null, Action<IStoredSettings>? save = null)
    {
        Farm = new Farm(level: level, gold: gold, language: language, utc: utc, save: store =>
        {
            // A threshold well above what a test earns, so no level-up gets in the way unless a test wants one.
            store.SetInt("statsManagernumberStarUp", 10000);
            save?.Invoke(store);
        });
        Farm.LookAt(OverTheStables);
    }

    public Farm Farm { get; }
    public TestGame Game => Farm.Game;
    public StatsManager Stats => StatsManager.Instance!;
    public StoreManager Store => StoreManager.Instance!;
    public LevelManager Level => LevelManager.Instance!;
    public Guide Guide => Guide.Instance!;
    public PopupStableController Popup => PopupStableController.Instance!;
    public GameObject PopupPanel => Farm.Find("PopupStable");
    public GameObject Button(string name) => Farm.Child(PopupPanel, name);

    public GameObject Stable(int id) => Farm.Find("Stable" + id);
    public StableManager Manager(int id) => Stable(id).GetRequired<StableManager>();
    public TimeStable Timer(int id) => Stable(id).GetRequired<TimeStable>();
    public GameObject Animal(int stable, int kind, int i) => Stable(stable).GetChild(kind + 2 + 5 * i);
    public GameObject Product(int stable) => Farm.Child(Stable(stable), "ItemHarvest");

    /// <summary>The names of the animals shown in the stable.</summary>
    public string[] ShownAnimals(int stable) =>
        Enumerable.Range(2, 15).Select(Stable(stable).GetChild).Where(a => a.ActiveSelf).Select(a => a.Name).ToArray();

    public int ShownCountIcons => Popup.CountIcons.Count(i => i.ActiveSelf);

    public void TapStable(int id, Vector2 drag = default) => Farm.Tap(Stable(id), drag);

    public void Click(string button) => Farm.Tap(PopupPanel, button);

    /// <summary>Taps the stable and waits until the popup has settled in front of the camera.</summary>
    public void OpenPopup(int stable)
    {
        TapStable(stable);
        Farm.Step(0.8f);
    }

    /// <summary>Opens the popup on the stable, picks the kind, steps the count up to <paramref name="count"/> and buys.</summary>
    public void Buy(int stable, int kind, int count)
    {
        OpenPopup(stable);
        Click("Kind" + kind);
        for (int n = 1; n < count; n++) Click("BtnPlus");
        Click("BtnBuy");
    }

    /// <summary>Stores a stable as the game would have left it after a purchase <paramref name="startedSecondsAgo"/> before <paramref name="now"/>.</summary>
    public static void Stock(IStoredSettings store, int stable, int kind, int count, int status = StableManager.StatusProducing,
        int timeEnd = 60, double startedSecondsAgo = 0, bool stamp = true, DateTime? now = null)
    {
        new StableServices(store, new FileTextAssets(TestGame.AssetsFolder)).SaveStable(stable, true, true, status, kind, count);
        if (stamp) store.SetString("timestable" + stable + "product", TimeStamp.Format((now ?? TestGame.Noon).AddSeconds(-startedSecondsAgo)));
        store.SetInt("timestable" + stable + "idPet", kind);
        store.SetInt("timestable" + stable + "timeEnd", timeEnd);
    }

    /// <summary>The player closes the game and opens it again <paramref name="seconds"/> later, back at the stables.</summary>
    public void Reopen(double seconds)
    {
        Farm.Reopen(seconds);
        Farm.LookAt(OverTheStables);
    }

    public void Dispose() => Farm.Dispose();
}
