using System.Buffers;

namespace Verdalia.Platform.Scenes;

/// <summary>Builds a fresh copy of a template object (an effect, a popup row...).</summary>
public delegate GameObject Prefab();

/// <summary>
/// The loaded scene: its object tree, and the frame that drives it. One frame, in order:
/// pending starts, pointer and button events, updates, delayed routines, tweens, then the removals
/// asked during the frame. Copies made during a frame wake at once and start at the next start point.
/// An action writes within one frame: every write to the save during a frame commits together when
/// the frame ends (see <see cref="Game"/>), so a handler that changes stored state writes all of it
/// before it returns, never across a delayed routine.
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();
    readonly List<Component> toStart = new();
    readonly List<(GameObject Target, float At)> timedRemovals = new();
    readonly List<GameObject> removals = new();

    public Scene(int buildIndex, GameServices services, Game game)
    {
        BuildIndex = buildIndex;
        Services = services;
        Game = game;
    }

    public int BuildIndex { get; }
    public GameServices Services { get; }
    public Game Game { get; }
    public RoutineRunner Routines { get; } = new();
    public TweenRunner Tweens { get; } = new();
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Play time of this scene in seconds.</summary>
    public float Time { get; private set; }

    public int Frame { get; private set; }

    /// <summary>The camera of the farm, "MainCamera".</summary>
    public Camera? MainCamera { get; set; }

    public GameObject Add(GameObject root)
    {
        roots.Add(root);
        Adopt(root);
        if (root.ActiveInHierarchy) OnActiveChanged(root, true);
        return root;
    }

    /// <summary>A copy of the template at (x, y, z), unrotated, placed at the top of the scene.</summary>
    public GameObject Instantiate(Prefab template, Vector3 position, GameObject? parent = null)
    {
        var copy = template();
        copy.LocalPosition = position;
        copy.LocalRotation = 0;
        if (parent != null)
        {
            copy.SetParent(parent);
            copy.Position = position;
        }
        else Add(copy);
        return copy;
    }

    /// <summary>Removes the object at the end of this frame, or once <paramref name="delay"/> seconds have passed.</summary>
    public void Destroy(GameObject target, float delay = 0)
    {
        if (delay > 0) timedRemovals.Add((target, Time + delay));
        else if (!removals.Contains(target)) removals.Add(target);
    }

    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name) return root;
            var found = root.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var root in roots.ToArray())
            foreach (var c in root.GetComponentsInChildren<T>())
                yield return c;
    }

    public void Tick(float deltaTime, Action? dispatchInput = null)
    {
        Routines.Frame = Frame;
        Tweens.Frame = Frame;
        RunStarts();
        dispatchInput?.Invoke();
        RunStarts();
        Time += deltaTime;
        var rootCopy = Snapshot(roots, out int rootCount);
        try
        {
            for (int i = 0; i < rootCount; i++) UpdateTree(rootCopy[i], deltaTime);
        }
        finally { ArrayPool<GameObject>.Shared.Return(rootCopy, clearArray: true); }
        Routines.Step(deltaTime);
        Tweens.Step(deltaTime);
        for (int i = timedRemovals.Count - 1; i >= 0; i--)
            if (timedRemovals[i].At <= Time + 1e-4f)
            {
                Destroy(timedRemovals[i].Target);
                timedRemovals.RemoveAt(i);
            }
        ApplyRemovals();
        Frame++;
        // Between frames no frame runs: a wait begun now counts from the next one.
        Routines.Frame = -1;
        Tweens.Frame = -1;
    }

    /// <summary>Removes everything (a scene change); objects kept across loads are handed back.</summary>
    internal List<GameObject> Unload()
    {
        var kept = roots.Where(r => r.DontDestroyOnLoad).ToList();
        foreach (var root in roots.ToArray())
            if (!root.DontDestroyOnLoad) Destroy(root);
        ApplyRemovals();
        foreach (var k in kept) roots.Remove(k);
        return kept;
    }

    /// <summary>An object kept from the previous scene: already awake, it joins this one as it is.</summary>
    internal void AddKept(GameObject root) => roots.Add(root);

    internal void Adopt(GameObject obj)
    {
        obj.Scene = this;
        foreach (var child in obj.Children) Adopt(child);
    }

    internal void OnComponentAdded(Component component)
    {
        if (component.GameObject.ActiveInHierarchy) Wake(component);
    }

    internal void OnActiveChanged(GameObject obj, bool active)
    {
        if (active) Enable(obj);
        else
        {
            Disable(obj);
            Routines.StopTree(obj);
            Tweens.FinishTree(obj);
        }
    }

    void Enable(GameObject obj)
    {
        if (!obj.ActiveSelf) return;
        foreach (var c in obj.Components.ToArray()) Wake(c);
        foreach (var child in obj.Children.ToArray()) Enable(child);
    }

    void Wake(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            toStart.Add(c);
        }
        if (!c.Enabled && c.GameObject.ActiveInHierarchy)
        {
            c.Enabled = true;
            c.OnEnable();
        }
    }

    static void Disable(GameObject obj)
    {
        foreach (var c in obj.Components)
            if (c.Enabled) { c.Enabled = false; c.OnDisable(); }
        foreach (var child in obj.Children)
            if (child.ActiveSelf) Disable(child);
    }

    void RunStarts()
    {
        while (toStart.Count > 0)
        {
            var batch = toStart.ToArray();
            toStart.Clear();
            foreach (var c in batch)
            {
                if (c.Started || !c.IsAlive) continue;
                if (!c.GameObject.ActiveInHierarchy) { toStart.Add(c); continue; }
                c.Started = true;
                c.Start();
            }
            // Components that stay hidden start when they are first shown, not now.
            if (toStart.All(c => !c.IsAlive || !c.GameObject.ActiveInHierarchy)) break;
        }
    }

    static void UpdateTree(GameObject obj, float dt)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        // Updates may add or remove components and children: walk a copy, lent from a pool so a frame allocates nothing.
        var components = Snapshot(obj.Components, out int componentCount);
        try
        {
            for (int i = 0; i < componentCount; i++)
            {
                var c = components[i];
                if (c.Enabled && c.Started) c.Update(dt);
            }
        }
        finally { ArrayPool<Component>.Shared.Return(components, clearArray: true); }
        var children = Snapshot(obj.Children, out int childCount);
        try
        {
            for (int i = 0; i < childCount; i++) UpdateTree(children[i], dt);
        }
        finally { ArrayPool<GameObject>.Shared.Return(children, clearArray: true); }
    }

    static T[] Snapshot<T>(IReadOnlyList<T> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(Math.Max(count, 1));
        for (int i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    void ApplyRemovals()
    {
        while (removals.Count > 0)
        {
            var batch = removals.ToArray();
            removals.Clear();
            foreach (var target in batch)
            {
                if (target.IsDestroyed) continue;
                if (target.ActiveInHierarchy) Disable(target);
                Routines.StopTree(target);
                Tweens.KillTree(target);
                DestroyTree(target);
                if (target.Parent != null) target.Parent.RemoveChild(target);
                else roots.Remove(target);
            }
        }
    }

    static void DestroyTree(GameObject obj)
    {
        foreach (var child in obj.Children) DestroyTree(child);
        foreach (var c in obj.Components) c.OnDestroy();
        obj.IsDestroyed = true;
    }
}
