using System.Numerics;
using Core.Sercives;
using Verdalia.Platform;
using Verdalia.Tests.Support;

namespace Verdalia.Tests.Stables;

/// <summary>
/// A player at the stables: the tutorial done, a level and gold of the test's choosing, the camera
/// over the stables, and the gestures the player makes there.
/// </summary>
public sealed class StablePlayer : IDisposable
{
    public static readonly Vector2 OverTheStables = new(5.6f, -3.2f);

    /// <param name="before">Writes into the save before the farm opens (an older save, a stable already stocked).</param>
    public StablePlayer(int level = 27, int gold = 5000, string language = "English", DateTime? utc = null, Action<TestGame>? before = null)
        : this(Open(new TestGame(language: language, utc: utc), level, gold, before))
    {
    }

    StablePlayer(TestGame game)
    {
        Game = game;
        LookAtTheStables();
    }

    public TestGame Game { get; }
    public StatsManager Stats => StatsManager.Instance!;
    public StoreManager Store => StoreManager.Instance!;
    public LevelManager Level => LevelManager.Instance!;
    public Guide Guide => Guide.Instance!;
    public PopupStableController Popup => PopupStableController.Instance!;
    public GameObject PopupPanel => Game.Find("PopupStable");
    public GameObject Button(string name) => PopupPanel.Find(name)!;

    static TestGame Open(TestGame game, int level, int gold, Action<TestGame>? before)
    {
        game.Store.SetInt(Guide.StepKey, Guide.Finished);
        game.Store.SetInt("levelManagernumberLevel", level);
        game.Store.SetInt("statsManagernumberGold", gold);
        // A threshold well above what a test earns, so no level-up gets in the way unless a test wants one.
        game.Store.SetInt("statsManagernumberStarUp", 10000);
        before?.Invoke(game);
        return game.StartFarm();
    }

    public GameObject Stable(int id) => Game.Find("Stable" + id);
    public StableManager Manager(int id) => Stable(id).GetRequired<StableManager>();
    public TimeStable Timer(int id) => Stable(id).GetRequired<TimeStable>();
    public GameObject Animal(int stable, int kind, int i) => Stable(stable).GetChild(kind + 2 + 5 * i);
    public GameObject Product(int stable) => Stable(stable).Find("ItemHarvest")!;

    /// <summary>The names of the animals shown in the stable.</summary>
    public string[] ShownAnimals(int stable) =>
        Enumerable.Range(2, 15).Select(Stable(stable).GetChild).Where(a => a.ActiveSelf).Select(a => a.Name).ToArray();

    public int ShownCountIcons => Popup.listPet.Count(i => i.ActiveSelf);

    public void LookAtTheStables() => Game.Find("MainCamera").GetRequired<TouchCamera>().JumpTo(OverTheStables);

    public void TapStable(int id, Vector2 drag = default) => Game.Host.TapObject(Stable(id), drag);

    public void Click(string button) => Game.Host.Click(Button(button));

    /// <summary>Taps the stable and waits until the popup has settled in front of the camera.</summary>
    public void OpenPopup(int stable)
    {
        TapStable(stable);
        Game.Step(0.8f);
    }

    /// <summary>Opens the popup on the stable, picks the kind, steps the count up to <paramref name="count"/> and buys.</summary>
    public void Buy(int stable, int kind, int count)
    {
        OpenPopup(stable);
        Click("Kind" + kind);
        for (int n = 1; n < count; n++) Click("BtnPlus");
        Click("BtnBuy");
    }

    /// <summary>Stores a stable as the game would have left it, before the farm opens.</summary>
    public static void Stock(TestGame game, int stable, int kind, int count, int status = StableManager.StatusProducing,
        int timeEnd = 60, double startedSecondsAgo = 0, bool stamp = true)
    {
        new StableServices(game.Store, game.Services.Assets).SaveStableActived(stable, true, true, status, kind, count);
        if (stamp) game.Store.SetString("timestable" + stable + "product", TimeStamp.Format(game.Clock.UtcNow.AddSeconds(-startedSecondsAgo)));
        game.Store.SetInt("timestable" + stable + "idPet", kind);
        game.Store.SetInt("timestable" + stable + "timeEnd", timeEnd);
    }

    /// <summary>The player closes the game and opens it again <paramref name="seconds"/> later.</summary>
    public StablePlayer Reopen(double seconds) => new(Game.Reopen(seconds));

    public void Dispose() => Game.Dispose();
}
