using Verdalia.Platform.Store;

namespace Verdalia.Platform.Scenes;

/// <summary>
/// The running game: its services, the loaded scene and scene changes by build index.
/// Both hosts (the window and the headless one for tests) drive it one frame at a time.
/// Each frame is one action on the save (<see cref="ActionStore"/>), and so are a pause, the quit and
/// the first scene load: everything a handler writes during a frame commits together at the frame's
/// end, and a frame that throws keeps none of its writes. A player action therefore writes within
/// the frame of its tap or press; a handler never needs a transaction of its own.
/// </summary>
public sealed class Game
{
    readonly Func<int, Scene, Scene> build;
    // The frame as one delegate made once, so a frame allocates nothing to run as an action.
    readonly Action runFrame, dispatchPointer;
    float frameTime;
    int? pendingScene;

    /// <param name="build">Fills a new, empty scene of the given build index with its objects.</param>
    public Game(GameServices services, Func<int, Scene, Scene> build)
    {
        Services = services;
        this.build = build;
        runFrame = Frame;
        Pointer = new PointerDispatcher(this);
        dispatchPointer = Pointer.Dispatch;
    }

    public GameServices Services { get; }
    public PointerDispatcher Pointer { get; }
    public Scene? Scene { get; private set; }
    public Viewport Viewport { get; set; } = new(DrawLayer.ReferenceWidth, DrawLayer.ReferenceHeight);
    public bool QuitRequested { get; private set; }

    /// <summary>Play time since the game started, in seconds; waiting for the pictures to be painted is loading, not play.</summary>
    public double PlayTime { get; private set; }

    /// <summary>Loads a scene at once (at start-up) or, during a frame, once the frame is over.</summary>
    public void LoadScene(int buildIndex)
    {
        if (Scene == null) Services.Actions.Run(() => Switch(buildIndex));
        else pendingScene = buildIndex;
    }

    public void Quit() => QuitRequested = true;

    /// <summary>The save failure that stopped the farm, if one did; the game then ends with exit code 1.</summary>
    public StoreException? SaveFailure { get; private set; }

    /// <summary>Raised once, when a write to the save fails during play.</summary>
    public event Action<StoreException>? SaveFailed;

    /// <summary>Raised when the player pauses (window hidden or unfocused) or resumes the game.</summary>
    public event Action<bool>? Paused;

    public void SetPaused(bool paused) => Services.Actions.Run(() => Paused?.Invoke(paused));

    public event Action? Quitting;

    public void NotifyQuitting() => Services.Actions.Run(() => Quitting?.Invoke());

    /// <summary>Runs one frame, as one action on the save.</summary>
    public void Tick(float deltaTime)
    {
        frameTime = deltaTime;
        // A frame whose writes cannot be committed (the file removed or made read-only meanwhile) stops the farm too.
        try { Services.Actions.Run(runFrame); }
        catch (StoreException e) when (SaveFailure == null || ReferenceEquals(e, SaveFailure)) { Stop(e); }
    }

    void Stop(StoreException e)
    {
        if (SaveFailure != null) return;
        SaveFailure = e;
        SaveFailed?.Invoke(e);
    }

    void Frame()
    {
        float deltaTime = frameTime;
        if (Services.Preparation.Done) PlayTime += deltaTime;
        Services.Input.ApplyScript();
        if (SaveFailure != null)
        {
            // The farm stands still under the notice; a click or a key closes the game.
            var input = Services.Input;
            if (input.PointerPressed || input.BackKey || input.AnyKey) Quit();
        }
        else
        {
            try { Scene?.Tick(deltaTime, dispatchPointer); }
            catch (StoreException e) { Stop(e); }
        }
        Services.Audio.Pump(deltaTime);
        Services.Input.EndFrame();
        if (pendingScene is { } next)
        {
            pendingScene = null;
            Switch(next);
        }
    }

    void Switch(int buildIndex)
    {
        var kept = Scene?.Unload() ?? new List<GameObject>();
        var scene = new Scene(buildIndex, Services, this);
        Scene = scene;
        foreach (var k in kept)
        {
            scene.Adopt(k);
            scene.AddKept(k);
        }
        build(buildIndex, scene);
    }
}
