using Verdalia.App;
using Verdalia.Platform.Assets;
using Verdalia.Platform.Audio;
using Verdalia.Platform.Device;
using Verdalia.Platform.Host;
using Verdalia.Shell;

namespace Verdalia.Tests.Support;

/// <summary>
/// The whole game in the headless host over a real save file in a temporary folder.
/// Reopening keeps the folder: it is the player closing the game and starting it again.
/// </summary>
public sealed class TestGame : IDisposable
{
    /// <summary>The start screen and the farm, by the indexes the game loads them under.</summary>
    public const int StartScreen = StartScene.BuildIndex, FarmScreen = FarmScene.BuildIndex;

    public static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    readonly bool ownsFolder;

    /// <param name="storeAround">Puts a store of the test's own between the game and the save file (to watch its writes).</param>
    /// <param name="preparation">How far the pictures are painted (all of them, unless told).</param>
    public TestGame(string? folder = null, string language = "English", DateTime? utc = null, bool online = false,
        Func<IStoredSettings, IStoredSettings>? storeAround = null, IPreparation? preparation = null)
    {
        ownsFolder = folder == null;
        Folder = folder ?? Directory.CreateTempSubdirectory("verdalia-test-").FullName;
        Store = SqliteSettings.Open(Path.Combine(Folder, DataFolder.FileName));
        Clock = new ManualClock(utc ?? Noon);
        Device = new FixedDevice { SystemLanguage = language, LocaleLanguage = language == "Vietnamese" ? "vi" : "en", NetworkReachable = online };
        Log = new ListLog();
        Audio = new SilentAudio { Remembers = true };
        KeysWatch = new SavedKeysWatch(storeAround?.Invoke(Store) ?? Store);
        Services = new GameServices
        {
            Store = KeysWatch,
            Clock = Clock,
            Device = Device,
            Audio = Audio,
            Assets = new FileTextAssets(AssetsFolder),
            Log = Log,
            SpriteSizes = FarmArt.Sizes,
            Preparation = preparation ?? ReadyPreparation.Instance,
        };
        Game = GameSetup.Create(Services);
        Host = new HeadlessHost(Game, Clock);
    }

    public string Folder { get; }
    public SqliteSettings Store { get; }
    /// <summary>Every key the game writes must be listed in docs/saved-keys.md; disposing the game checks it.</summary>
    public SavedKeysWatch KeysWatch { get; }
    public ManualClock Clock { get; }
    public FixedDevice Device { get; }
    public ListLog Log { get; }
    public SilentAudio Audio { get; }
    public GameServices Services { get; }
    public Game Game { get; }
    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;

    public static string AssetsFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "src", "Verdalia", "assets");
                if (Directory.Exists(candidate)) return candidate;
            }
            return Path.Combine(AppContext.BaseDirectory, "assets");
        }
    }

    /// <summary>Opens the game on its start screen, waits for the farm and lets its start-up routines run.</summary>
    public TestGame StartFarm(float settle = 0.5f)
    {
        Game.LoadScene(StartScreen);
        Host.Step(StartScreenWait.WaitSeconds + 0.1f);
        if (Game.Scene?.BuildIndex != FarmScreen) throw new InvalidOperationException("the farm did not load");
        Host.Step(settle);
        return this;
    }

    /// <summary>Closes the game, lets <paramref name="closedSeconds"/> pass on the clock, and opens it again on the farm.</summary>
    public TestGame Reopen(double closedSeconds = 0, bool startFarm = true)
    {
        var utc = Clock.UtcNow.AddSeconds(closedSeconds);
        Store.Dispose();
        var next = new TestGame(Folder, Device.SystemLanguage, utc, Device.NetworkReachable);
        return startFarm ? next.StartFarm() : next;
    }

    public GameObject Find(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no object named {name}");

    public void Step(float seconds) => Host.Step(seconds);

    public void Dispose()
    {
        Store.Dispose();
        if (ownsFolder)
            try { Directory.Delete(Folder, true); }
            catch (IOException) { }
        if (KeysWatch.Unlisted.Count > 0)
            throw new InvalidOperationException("the game wrote keys that docs/saved-keys.md does not list: " + string.Join(", ", KeysWatch.Unlisted.Order()));
    }
}

public sealed class ListLog : IGameLog
{
    public List<string> Lines { get; } = new();
    public void Line(string text) => Lines.Add(text);
}
