namespace Verdalia.Platform.Scenes;

/// <summary>
/// Yield this from a routine to resume after the given seconds of play time. It holds only its time,
/// so a routine that waits alike again and again keeps one and yields it each time.
/// </summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this (or null) from a routine to resume on the next frame.</summary>
public sealed class WaitForFrame
{
    public static readonly WaitForFrame Next = new();
}

/// <summary>A running delayed routine: a stack of enumerators owned by one scene object.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal float Wait;
    internal int WaitFrame;
    // The tween the routine waits for: kept itself, not in a closure, so a step allocates nothing.
    internal Tween? WaitTween;
    internal Routine(GameObject owner) => Owner = owner;
    public GameObject Owner { get; }
    public bool Finished { get; internal set; }
}

/// <summary>
/// Runs the delayed routines of one scene. Routines step after the frame's updates; a routine whose
/// owner is hidden or removed stops for good.
/// </summary>
public sealed class RoutineRunner
{
    readonly List<Routine> running = new();
    // The routines of one step, copied into a list kept for it: starting a routine during a step is safe, and a step allocates nothing.
    readonly List<Routine> stepping = new();

    /// <summary>The scene's frame number while a frame runs, -1 between frames.</summary>
    public int Frame { get; set; }

    public int Count => running.Count;

    public Routine Start(GameObject owner, IEnumerator body)
    {
        var routine = new Routine(owner);
        routine.Stack.Push(body);
        if (!owner.ActiveInHierarchy) { routine.Finished = true; return routine; }
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public void StopAll(GameObject owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Finished = true;
    }

    /// <summary>Stops every routine of this object and of its children.</summary>
    public void StopTree(GameObject root)
    {
        foreach (var r in running)
            for (var o = r.Owner; o != null; o = o.Parent)
                if (o == root) { r.Finished = true; break; }
    }

    public void Step(float deltaTime)
    {
        stepping.AddRange(running);
        foreach (var routine in stepping)
        {
            if (routine.Finished) continue;
            if (!routine.Owner.ActiveInHierarchy) { routine.Finished = true; continue; }
            if (routine.WaitTween != null)
            {
                if (!routine.WaitTween.IsDone) continue;
                routine.WaitTween = null;
            }
            else if (routine.Wait > 0)
            {
                // The frame in which a wait began does not count towards it.
                if (routine.WaitFrame == Frame) continue;
                routine.Wait -= deltaTime;
                // A wait ends in the first frame at or past its time (with a little slack for float sums).
                if (routine.Wait > 1e-4f) continue;
            }
            Advance(routine);
        }
        stepping.Clear();
        running.RemoveAll(r => r.Finished);
    }

    void Advance(Routine routine)
    {
        while (routine.Stack.Count > 0)
        {
            var top = routine.Stack.Peek();
            if (!top.MoveNext()) { routine.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                case WaitForFrame:
                    routine.Wait = 0;
                    return;
                case WaitForSeconds w:
                    routine.Wait = w.Seconds;
                    routine.WaitFrame = Frame;
                    if (w.Seconds <= 0) continue;
                    return;
                case Tween t:
                    routine.WaitTween = t;
                    return;
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                default:
                    return;
            }
        }
        routine.Finished = true;
    }
}
