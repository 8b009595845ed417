using Verdalia.Platform.Audio;
using Verdalia.Platform.Device;
using Verdalia.Platform.Host;

namespace Verdalia.Tests.Support;

/// <summary>
/// A player's farm in the headless host, opened in whatever state a test needs: player and house
/// level, resources, tutorial step (finished unless told), language, clock and any other save keys.
/// The player then taps, presses, drags and looks, all through the pointer and the scene's own
/// objects; <see cref="Reopen"/> closes the game and opens it again on the same save.
/// This is the one place that knows how a farm is opened and which save keys hold its state.
/// </summary>
public sealed class Farm : IDisposable
{
    public const string English = "English", Vietnamese = "Vietnamese";
    public static readonly string[] Languages = [English, Vietnamese];

    /// <summary>The plot the tutorial has the player plant and harvest.</summary>
    public static string GuidePlot => "Field" + GuideBuilder.GuidePlot;

    readonly List<TestGame> runs = new();

    /// <param name="step">The tutorial step the save holds; 0 is a new player, who starts it from the welcome bubble.</param>
    /// <param name="save">Writes more into the save before the farm opens (an older save, a crop already planted).</param>
    /// <param name="start">False leaves the game on its start screen, before the farm has loaded.</param>
    /// <param name="storeAround">Puts a store of the test's own between the game and the save file (to watch its writes).</param>
    public Farm(int? level = null, int? house = null, int? gold = null, int? oil = null,
        int? wood = null, int? stone = null, int? water = null, int step = Guide.Finished,
        string language = English, DateTime? utc = null, bool online = false,
        Action<IStoredSettings>? save = null, bool start = true, Func<IStoredSettings, IStoredSettings>? storeAround = null)
    {
        var game = new TestGame(language: language, utc: utc, online: online, storeAround: storeAround);
        runs.Add(game);
        var store = game.Store;
        // The game stores only the finished tutorial; a stored middle step starts it there without its bubbles.
        if (step != 0) store.SetInt(Guide.StepKey, step);
        void Put(string key, int? value)
        {
            if (value is { } v) store.SetInt(key, v);
        }
        Put("levelManagernumberLevel", level);
        Put("homeManagernumberLevelHome", house);
        Put("statsManagernumberGold", gold);
        Put("statsManagernumberOil", oil);
        Put("statsManagernumberWood", wood);
        Put("statsManagernumberStone", stone);
        Put("statsManagernumberWater", water);
        save?.Invoke(store);
        if (start) game.StartFarm();
    }

    /// <summary>The game as it runs now (a new one after each <see cref="Reopen"/>).</summary>
    public TestGame Game => runs.Count > 0 ? runs[^1] : throw new ObjectDisposedException(nameof(Farm));
    public HeadlessHost Host => Game.Host;
    public Scene Scene => Game.Scene;
    public IStoredSettings Save => Game.Store;
    public ManualClock Clock => Game.Clock;
    public SilentAudio Audio => Game.Audio;
    public string Language => Game.Device.SystemLanguage;
    public TouchCamera Camera => Find("MainCamera").GetRequired<TouchCamera>();

    /// <summary>Opens the farm from the start screen, when the farm was made with start: false.</summary>
    public Farm StartFarm()
    {
        Game.StartFarm();
        return this;
    }

    /// <summary>The player closes the game, <paramref name="closedSeconds"/> pass, and the farm opens again on the same save.</summary>
    public Farm Reopen(double closedSeconds = 0)
    {
        runs.Add(Game.Reopen(closedSeconds));
        return this;
    }

    public void Step(float seconds) => Game.Step(seconds);

    // Looking

    public GameObject Find(string name) => Game.Find(name);
    public GameObject? TryFind(string name) => Scene.Find(name);

    /// <summary>A child of <paramref name="root"/> by name, at any depth.</summary>
    public static GameObject Child(GameObject root, string name) =>
        root.Find(name) ?? throw new InvalidOperationException($"{root.Name} has no {name}");

    public bool Shown(string name) => Find(name).ActiveInHierarchy;
    public static bool Shown(GameObject root, string name) => Child(root, name).ActiveInHierarchy;

    public string Text(string name) => Find(name).GetRequired<Text>().Value;
    public static string Text(GameObject root, string name) => Child(root, name).GetRequired<Text>().Value;

    /// <summary>The labels the player sees under <paramref name="root"/>: active and not empty.</summary>
    public static List<Text> Texts(GameObject root) =>
        root.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0).ToList();

    /// <summary>Where the object shows, in whole window pixels, as a real pointer reports it.</summary>
    public Vector2 ScreenOf(GameObject target) => Vector2.Round(Host.ScreenOf(target));

    /// <summary>Moves the camera so <paramref name="target"/> is in the middle of the view (popups glide to the camera).</summary>
    public void LookAt(GameObject target, float settle = 0.1f) => LookAt(new Vector2(target.Position.X, target.Position.Y), settle);

    public void LookAt(Vector2 world, float settle = 0.1f)
    {
        Camera.JumpTo(world);
        if (settle > 0) Step(settle);
    }

    // The pointer, as the player uses it

    /// <summary>Presses on the object where it shows on screen and lets go a frame later, <paramref name="drag"/> pixels away.</summary>
    public void Tap(GameObject target, Vector2 drag = default)
    {
        var at = ScreenOf(target);
        Host.Tap(at, at + drag);
    }

    public void Tap(string name, Vector2 drag = default) => Tap(Find(name), drag);

    /// <summary>Taps a button of a popup or panel by its name.</summary>
    public void Tap(GameObject root, string name) => Tap(Child(root, name));

    public void Press(GameObject target) => Host.Press(ScreenOf(target));
    public void Press(Vector2 screen) => Host.Press(screen);
    public void Release(GameObject over) => Host.Release(ScreenOf(over));
    public void Release(Vector2 screen) => Host.Release(screen);

    /// <summary>Presses at <paramref name="from"/>, holds while the pointer moves to <paramref name="to"/> over the seconds, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds = 0.5f, bool release = true)
    {
        Host.Press(from);
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / HeadlessHost.FrameTime));
        for (int i = 1; i <= frames; i++)
        {
            Game.Game.Services.Input.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            Host.Frame();
        }
        if (release) Host.Release(to);
    }

    public void Dispose()
    {
        // The first run owns the save folder, so it goes last.
        for (int i = runs.Count - 1; i >= 0; i--) runs[i].Dispose();
        runs.Clear();
    }
}
