namespace Verdalia.Ui.Dialog;

/// <summary>
/// Slides or stretches a panel of the interface and, when the motion ends, calls a given callback
/// or a handler registered under a name ("resume", "quit", "retry"...). Positions are the panel's
/// anchored positions; durations are in seconds; every motion eases with the tween package's default.
/// </summary>
public class DialogHandler : Component
{
    public const string KEY_RESUME = "resume", KEY_QUIT = "quit", KEY_RETRY = "retry";

    /// <summary>A handler of the registry, known by the name of the method it wraps.</summary>
    public delegate void HandlerEvent();

    /// <summary>The panel the operations without a target move; its own object's when none is set.</summary>
    public UiRect? Panel { get; set; }
    public Action? OkCallback { get; init; }
    public Dictionary<string, HandlerEvent>? Handlers { get; set; }

    protected internal override void Awake()
    {
        Panel ??= GameObject.GetComponent<UiRect>();
        Handlers ??= new Dictionary<string, HandlerEvent>();
    }

    public void RunScaleY(float end, float duration, Action? action) =>
        Own()?.GameObject.TweenScaleY(end, duration).OnComplete(() => action?.Invoke());

    public void RunScaleXObject(UiRect rec, float end, float duration, Action? action) =>
        rec.GameObject.TweenScaleX(end, duration).OnComplete(() => action?.Invoke());

    public void RunAnimation(Vector2 end, float duration, Action? action) =>
        MoveTo(Own(), end, duration, action);

    public void RunAnimationX(float end, float duration, Action? action) => MoveX(Own(), end, duration, action);

    public void RunAnimationY(float end, float duration, Action? action) => MoveY(Own(), end, duration, action);

    public void RunAnimationXObject(UiRect rec, float end, float duration, Action? action) => MoveX(rec, end, duration, action);

    public void RunAnimationYObject(UiRect rec, float end, float duration, Action? action) => MoveY(rec, end, duration, action);

    public void RunAni(Vector2 end, float duration, string key) => RunAnimation(end, duration, () => Run(key));

    public void RunAniX(float end, float duration, string key) => RunAnimationX(end, duration, () => Run(key));

    /// <summary>The empty key moves the panel and calls nothing.</summary>
    public void RunAnimationY(float end, float duration, string key) =>
        RunAnimationY(end, duration, key == "" ? null : () => Run(key));

    /// <summary>Registers the handler under its method's name; a second one of that name is left out (and logged).</summary>
    public void AddAction(HandlerEvent evt)
    {
        var handlers = Handlers ??= new Dictionary<string, HandlerEvent>();
        string name = evt.Method.Name;
        if (handlers.TryAdd(name, evt)) return;
        if (IsAlive && GameObject.Scene != null) Services.Log.Line("A dialog handler named " + name + " is already registered.");
    }

    public void RemoveAction(HandlerEvent evt) => Handlers?.Remove(evt.Method.Name);

    public void Run(string key)
    {
        if (Handlers != null && Handlers.TryGetValue(key, out var handler)) handler();
    }

    public virtual void Close() { }

    public virtual void Open() { }

    UiRect? Own() => Panel ??= GameObject.GetComponent<UiRect>();

    static void MoveTo(UiRect? rect, Vector2 end, float duration, Action? action) =>
        rect?.GameObject.TweenAnchorPos(end, duration).OnComplete(() => action?.Invoke());

    // One axis at a time, so a move of x and one of y can run together.
    static void MoveX(UiRect? rect, float end, float duration, Action? action) =>
        rect?.GameObject.TweenAnchorPosX(end, duration).OnComplete(() => action?.Invoke());

    static void MoveY(UiRect? rect, float end, float duration, Action? action) =>
        rect?.GameObject.TweenAnchorPosY(end, duration).OnComplete(() => action?.Invoke());
}
