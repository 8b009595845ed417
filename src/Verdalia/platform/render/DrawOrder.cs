namespace Verdalia.Platform.Render;

/// <summary>
/// The order in which the scene is drawn: by layer (the farm is 0, canvases carry their own),
/// then by sorting order, then by place in the tree. Pointer hits use the reverse order.
/// </summary>
public static class DrawOrder
{
    public readonly record struct Entry(Visual Visual, DrawLayer? Canvas, int Layer, int Order, int Index);

    static readonly Comparison<Entry> ByOrder = (a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
        : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index);

    public static List<Entry> Collect(Scene scene)
    {
        var list = new List<Entry>();
        Collect(scene, list);
        return list;
    }

    /// <summary>Fills <paramref name="list"/> (emptied first), so a caller that keeps one allocates nothing.</summary>
    public static void Collect(Scene scene, List<Entry> list)
    {
        list.Clear();
        int index = 0;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveSelf || root.IsDestroyed) continue;
            var canvas = root.GetComponent<DrawLayer>();
            Walk(root, canvas, canvas?.Layer ?? 0, list, ref index);
        }
        list.Sort(ByOrder);
    }

    static void Walk(GameObject obj, DrawLayer? canvas, int layer, List<Entry> list, ref int index)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Visual v) list.Add(new Entry(v, canvas, layer, v.SortingOrder, index++));
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed) Walk(child, canvas, layer, list, ref index);
        }
    }
}
