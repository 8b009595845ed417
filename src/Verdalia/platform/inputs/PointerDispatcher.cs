namespace Verdalia.Platform.Inputs;

/// <summary>
/// Turns the frame's pointer into presses and releases: on UI buttons first (topmost picture
/// under the pointer), otherwise on the topmost world collider, whose handlers get the press and,
/// later, the release of that same press.
/// </summary>
public sealed class PointerDispatcher
{
    readonly Game game;
    Button? pressedButton;
    GameObject? pressedObject;

    // Kept between calls so asking what is under the pointer allocates nothing.
    readonly List<DrawOrder.Entry> order = new();

    public PointerDispatcher(Game game) => this.game = game;

    Input Input => game.Services.Input;

    public bool IsPointerOverUI() => TopmostUi(Input.PointerPosition) != null;

    /// <summary>The topmost UI picture under a screen position, or null.</summary>
    public Visual? TopmostUi(Vector2 screen)
    {
        var scene = game.Scene;
        if (scene == null) return null;
        var order = this.order;
        DrawOrder.Collect(scene, order);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var e = order[i];
            if (e.Canvas == null || !e.Visual.RaycastTarget) continue;
            if (e.Visual.Contains(PointIn(e.Canvas, screen))) return e.Visual;
        }
        return null;
    }

    /// <summary>The ray from the camera through a screen position: the topmost world collider it hits.</summary>
    public BoxCollider? Raycast(Vector2 screen)
    {
        var scene = game.Scene;
        var camera = scene?.MainCamera;
        if (scene == null || camera == null) return null;
        var world = camera.ScreenToWorld(screen);
        var hit = new Hit(world);
        // Walked by index, not by enumerators: the hover tip asks every frame, and a frame allocates nothing.
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i], ref hit);
        return hit.Best;
    }

    struct Hit(Vector2 world)
    {
        public readonly Vector2 World = world;
        public BoxCollider? Best;
        public int BestOrder = int.MinValue, Index, BestIndex = -1;
    }

    // Every collider in the tree, in the order the scene lists them; the last of the highest sorting order wins.
    static void Visit(GameObject obj, ref Hit hit)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not BoxCollider collider) continue;
            hit.Index++;
            if (!obj.ActiveInHierarchy || obj.Canvas != null || !collider.Contains(hit.World)) continue;
            int order = obj.GetComponent<Visual>()?.SortingOrder ?? 0;
            if (order > hit.BestOrder || (order == hit.BestOrder && hit.Index > hit.BestIndex))
            {
                hit.Best = collider;
                hit.BestOrder = order;
                hit.BestIndex = hit.Index;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], ref hit);
    }

    public void Dispatch()
    {
        var input = Input;
        var pos = input.PointerPosition;
        if (input.PointerPressed)
        {
            pressedButton = null;
            pressedObject = null;
            var ui = TopmostUi(pos);
            if (ui != null) pressedButton = ButtonOf(ui);
            else if (Raycast(pos) is { } hit)
            {
                pressedObject = hit.GameObject;
                foreach (var handler in Handlers(pressedObject)) handler.OnPointerDown(pos);
            }
        }
        if (input.PointerReleased)
        {
            if (pressedButton != null)
            {
                var ui = TopmostUi(pos);
                if (ui != null && ButtonOf(ui) == pressedButton) pressedButton.Press();
            }
            else if (pressedObject is { IsDestroyed: false } obj && obj.ActiveInHierarchy)
                foreach (var handler in Handlers(obj)) handler.OnPointerUp(pos);
            pressedButton = null;
            pressedObject = null;
        }
    }

    static Button? ButtonOf(Visual visual)
    {
        for (var o = visual.GameObject; o != null; o = o.Parent)
            if (o.GetComponent<Button>() is { } b) return b;
        return null;
    }

    static IPointerHandler[] Handlers(GameObject obj) =>
        obj.Components.OfType<IPointerHandler>().Where(c => ((Component)c).Enabled).ToArray();

    Vector2 PointIn(DrawLayer canvas, Vector2 screen)
    {
        var canvasPoint = game.Viewport.ScreenToCanvas(screen);
        if (canvas.ScreenSpace) return canvasPoint;
        return (canvas.View ?? game.Scene?.MainCamera)?.CanvasToWorld(canvasPoint) ?? canvasPoint;
    }
}
