namespace Verdalia.Platform;

/// <summary>
/// The order in which the scene is drawn: by layer (the farm is 0, canvases carry their own),
/// then by sorting order, then by place in the tree. Pointer hits use the reverse order.
/// </summary>
public static class DrawOrder
{
    public readonly record struct Entry(Visual Visual, Canvas? Canvas, int Layer, int Order, int Index);

    public static List<Entry> Collect(Scene scene)
    {
        var list = new List<Entry>();
        int index = 0;
        foreach (var root in scene.Roots)
        {
            if (!root.ActiveSelf || root.IsDestroyed) continue;
            var canvas = root.GetComponent<Canvas>();
            Walk(root, canvas, canvas?.Layer ?? 0, list, ref index);
        }
        list.Sort((a, b) => a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer)
            : a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        return list;
    }

    static void Walk(GameObject obj, Canvas? canvas, int layer, List<Entry> list, ref int index)
    {
        foreach (var c in obj.Components)
            if (c is Visual v) list.Add(new Entry(v, canvas, layer, v.SortingOrder, index++));
        foreach (var child in obj.Children)
            if (child.ActiveSelf && !child.IsDestroyed) Walk(child, canvas, layer, list, ref index);
    }
}
