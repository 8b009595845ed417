namespace Verdalia.Platform.Scenes;

/// <summary>
/// A scene object: a node of the scene tree with a transform, components, and a shown/hidden flag.
/// Positions are in world units for world objects and in reference pixels under a screen canvas.
/// </summary>
public sealed class GameObject
{
    readonly List<GameObject> children = new();
    readonly List<Component> components = new();
    bool activeSelf = true;
    Vector3 localPosition;
    Vector3 localScale = Vector3.One;
    float localRotation;

    public GameObject(string name) => Name = name;

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Scene? Scene { get; internal set; }
    public GameObject? Parent { get; private set; }
    public bool IsDestroyed { get; internal set; }
    public bool DontDestroyOnLoad { get; set; }

    public IReadOnlyList<GameObject> Children => children;
    public int ChildCount => children.Count;
    public GameObject GetChild(int index) => children[index];
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Rotation about the depth axis, in degrees, counter-clockwise.</summary>
    public float LocalRotation { get => localRotation; set => localRotation = value; }

    /// <summary>Maps this object's local plane into its root's plane (world units, or canvas pixels).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
            return Parent == null ? local : local * Parent.WorldMatrix;
        }
    }

    public Vector3 Position
    {
        get
        {
            var p = Parent == null ? new Vector2(localPosition.X, localPosition.Y)
                : Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.WorldMatrix);
            return new Vector3(p, WorldZ);
        }
        set
        {
            if (Parent == null) { localPosition = value; return; }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inverse);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            localPosition = new Vector3(p, value.Z - Parent.WorldZ);
        }
    }

    float WorldZ => localPosition.Z + (Parent?.WorldZ ?? 0);

    /// <summary>Scale of this object combined with its parents' (x and y).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(localScale.X, localScale.Y);
            return Parent == null ? s : s * Parent.LossyScale;
        }
    }

    public float WorldRotation => localRotation + (Parent?.WorldRotation ?? 0);

    /// <summary>The root's canvas, when this object lives on one (HUD or popup layer).</summary>
    public DrawLayer? Canvas
    {
        get
        {
            var root = this;
            while (root.Parent != null) root = root.Parent;
            return root.GetComponent<DrawLayer>();
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        bool now = ActiveInHierarchy;
        if (was != now) Scene?.OnActiveChanged(this, now);
    }

    public void SetParent(GameObject? parent, bool keepWorldPosition = false)
    {
        var world = Position;
        bool was = ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorldPosition) Position = world;
        bool joined = parent?.Scene != null && Scene == null;
        if (joined) parent!.Scene!.Adopt(this);
        bool now = ActiveInHierarchy;
        // A new object that joins the scene under a shown parent wakes like one added at the top.
        if (was != now || (joined && now)) Scene?.OnActiveChanged(this, now);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Scene?.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) return t;
        return null;
    }

    public T GetRequired<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"{Name} has no {typeof(T).Name}");

    public IEnumerable<T> GetComponentsInChildren<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t) yield return t;
        foreach (var child in children)
            foreach (var t in child.GetComponentsInChildren<T>())
                yield return t;
    }

    /// <summary>The first descendant with this name, depth first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name) return child;
            var found = child.Find(name);
            if (found != null) return found;
        }
        return null;
    }

    internal void RemoveChild(GameObject child) => children.Remove(child);

    public override string ToString() => Name;
}
