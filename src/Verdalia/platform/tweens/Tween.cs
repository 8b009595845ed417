namespace Verdalia.Platform.Tweens;

/// <summary>
/// A timed change of one value of a scene object. Yield it from a routine to wait for its end.
/// Hiding the object finishes it at once (end value and completion callback); removing it drops it.
/// </summary>
public sealed class Tween
{
    readonly Action<float> apply;
    readonly float duration;
    EaseFunction ease = Eases.Of(Ease.Default);
    Action? onComplete;
    int loops = 1;
    int loopsDone;
    float elapsed;

    internal Tween(GameObject target, float duration, Action<float> apply)
    {
        Target = target;
        this.duration = duration;
        this.apply = apply;
    }

    public GameObject Target { get; }
    public bool IsDone { get; private set; }
    internal bool Infinite => loops < 0;
    internal int BornFrame;
    internal float Duration => duration;
    internal void ApplyEnd() => apply(1);

    public Tween SetEase(Ease value) { ease = Eases.Of(value); return this; }
    public Tween SetEase(EaseFunction value) { ease = value; return this; }

    /// <summary>Plays the tween this many times from its start (-1 repeats until removed).</summary>
    public Tween SetLoops(int count) { loops = count; return this; }

    public Tween OnComplete(Action callback) { onComplete = callback; return this; }

    public void Kill() => IsDone = true;

    internal void Step(float dt)
    {
        if (IsDone) return;
        if (duration <= 0)
        {
            // Its value was set when it was made; only the callback is left.
            IsDone = true;
            onComplete?.Invoke();
            return;
        }
        elapsed += dt;
        if (elapsed >= duration)
        {
            loopsDone++;
            if (loops < 0 || loopsDone < loops)
            {
                elapsed -= duration;
                apply(ease(elapsed / duration));
                return;
            }
            Finish();
            return;
        }
        apply(ease(elapsed / duration));
    }

    internal void Finish()
    {
        if (IsDone) return;
        apply(1);
        IsDone = true;
        onComplete?.Invoke();
    }
}

/// <summary>The running tweens of one scene, stepped once per frame after the routines.</summary>
public sealed class TweenRunner
{
    readonly List<Tween> running = new();
    // The tweens of one step, copied into a list kept for it, so a step allocates nothing.
    readonly List<Tween> stepping = new();

    public int Count => running.Count;

    /// <summary>The scene's frame number while a frame runs, -1 between frames.</summary>
    public int Frame { get; set; } = -1;

    internal Tween Add(Tween tween)
    {
        // A tween of zero duration sets its value at once; its callback runs at the next step.
        if (tween.Duration <= 0) tween.ApplyEnd();
        tween.BornFrame = Frame;
        running.Add(tween);
        return tween;
    }

    public void Step(float dt)
    {
        stepping.AddRange(running);
        foreach (var t in stepping)
        {
            if (t.Target.IsDestroyed) t.Kill();
            // A tween made during this frame starts moving with the next one.
            else if (t.BornFrame != Frame || Frame < 0) t.Step(dt);
        }
        stepping.Clear();
        running.RemoveAll(t => t.IsDone);
    }

    internal void FinishTree(GameObject root)
    {
        foreach (var t in running.ToArray())
            if (IsUnder(t.Target, root))
            {
                if (t.Infinite) t.Kill();
                else t.Finish();
            }
    }

    internal void KillTree(GameObject root)
    {
        foreach (var t in running)
            if (IsUnder(t.Target, root)) t.Kill();
    }

    static bool IsUnder(GameObject obj, GameObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
