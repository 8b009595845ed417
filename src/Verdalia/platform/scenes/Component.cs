namespace Verdalia.Platform.Scenes;

/// <summary>
/// A behaviour attached to a scene object. The scene calls the hooks in this order:
/// <list type="bullet">
/// <item><c>Awake</c> once, the first time the object is active in the scene (at once, also for copies made mid-frame);</item>
/// <item><c>OnEnable</c> after Awake and each time the object becomes active again;</item>
/// <item><c>Start</c> once, at the beginning of the next frame, before that frame's first <c>Update</c>;
/// all components woken by one scene load wake before any of them starts;</item>
/// <item><c>Update</c> every frame while active, with the frame time in seconds;</item>
/// <item><c>OnDisable</c> when the object is hidden (its routines stop, its tweens finish at once);</item>
/// <item><c>OnDestroy</c> when the object is removed, at the end of the frame in which removal was asked.</item>
/// </list>
/// </summary>
public abstract class Component
{
    GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");
    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"{GameObject.Name} is not in a scene");
    public GameServices Services => Scene.Services;
    public bool IsAlive => gameObject is { IsDestroyed: false };
    public bool IsAttached => gameObject != null;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Enabled { get; set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update(float deltaTime) { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs the routine now until its first wait; it then resumes each frame on the main thread.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Scene.Routines.Start(GameObject, routine);

    public void StopAllCoroutines() => Scene.Routines.StopAll(GameObject);

    public static bool IsEmpty(Component? c) => c == null || !c.IsAlive;
}
