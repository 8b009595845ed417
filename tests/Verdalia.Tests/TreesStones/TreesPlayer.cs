using Verdalia.Shell;
using Verdalia.TreesStones;
using Verdalia.Ui;

namespace Verdalia.Tests.TreesStones;

/// <summary>
/// A player among the trees and stones, after the tutorial: a farm at a given level with tools in
/// the barn, the camera on the tree or stone at hand, and the presses a player makes there.
/// </summary>
public sealed class TreesPlayer : IDisposable
{
    /// <param name="save">Writes into the save before the farm opens (a stamp, an older save).</param>
    public TreesPlayer(int level = 1, int axes = 0, int saws = 0, int baskets = 0, int explosives = 0,
        string language = Farm.English, DateTime? utc = null, Action<IStoredSettings>? save = null, int? gold = null)
    {
        Farm = new Farm(level: level, gold: gold, language: language, utc: utc, save: store =>
        {
            foreach (var (item, count) in new[] { (Items.IdAxe, axes), (Items.IdSaw, saws), (Items.IdBasket, baskets), (Items.IdExplosives, explosives) })
                store.SetInt("storeManager" + Items.All[item].SaveField, count);
            save?.Invoke(store);
        });
    }

    public Farm Farm { get; }
    public TestGame Game => Farm.Game;
    public StatsManager Stats => StatsManager.Instance!;
    public StoreManager Store => StoreManager.Instance!;

    public GameObject Tree(int id) => Game.Find("Tree" + id);
    public TreeController TreeOf(int id) => Tree(id).GetRequired<TreeController>();
    public TimeTree TimerOf(int id) => Tree(id).GetRequired<TimeTree>();
    public GameObject TreePopup(int id) => Game.Find("PopupAxe" + id);
    public string? Picture(GameObject o) => o.GetRequired<SpriteRenderer>().Sprite;
    public int StageOf(int tree) => Array.IndexOf(TreesStonesBuilder.StagesOf(tree, FarmLayout.Trees[tree].Kind), Picture(Tree(tree)));

    public GameObject Stone(int id) => Game.Find("Stone" + id);
    public StoneController StoneOf(int id) => Stone(id).GetRequired<StoneController>();
    public GameObject StonePopup(int id) => Game.Find("PopupExplosives" + id);

    public int Count(int item) => Store.GetCount(item);

    public void LookAt(GameObject o) => Farm.LookAt(o);

    public void Tap(GameObject o, Vector2 drag = default)
    {
        LookAt(o);
        Farm.Tap(o, drag);
    }

    /// <summary>Taps the tree, then presses the popup's button for the tool (BtnAxe, BtnSaw, BtnBasket).</summary>
    public void UseOnTree(int tree, string button)
    {
        Tap(Tree(tree));
        Press(TreePopup(tree), button);
    }

    public void BlastStone(int stone)
    {
        Tap(Stone(stone));
        Press(StonePopup(stone), "BtnExplosives");
    }

    public void Press(GameObject popup, string button) => Farm.Tap(popup, button);

    /// <summary>A press anywhere on the screen and its release a frame later.</summary>
    public void PressAt(Vector2 screen) => Game.Host.Tap(screen);

    public Vector2 ScreenOf(GameObject o) => Farm.ScreenOf(o);

    public Vector2 ScreenOfWorld(Vector2 world) => Game.Scene.MainCamera!.WorldToScreen(world);

    /// <summary>Lets play time pass in big frames (the timers count whole seconds).</summary>
    public void Wait(float seconds) => Game.Host.Step(seconds, 0.25f);

    public int Played(int clip) => Farm.Audio.Played.Count(p => p.Clip == ControllerSound.Instance!.Clips[clip].Name);

    public void Reopen(double closedSeconds) => Farm.Reopen(closedSeconds);

    public void Dispose() => Farm.Dispose();
}
