/*
 * Builds scene objects in code and hands them back for the caller to place, fill or wire further.
 * Node makes the bare object under the others: Picture, Label and WorldSprite add their drawing
 * component to one, Button builds on Picture and FixedLabel on Label. The two layer builders
 * instead make parentless roots carrying a DrawLayer, under which the rest can be hung. No state
 * is kept here, so the caller owns what it gets.
 */
namespace Verdalia.Ui;

/// <summary>Small builders for the scene's objects: pictures, labels, buttons, layers.</summary>
public static class SceneKit
{
    public static GameObject Node(string name, GameObject? parent = null, float x = 0, float y = 0)
    {
        var o = new GameObject(name) { LocalPosition = new Vector3(x, y, 0) };
        if (parent != null) o.SetParent(parent);
        return o;
    }

    /// <summary>A world picture whose drawing order follows its height on the map.</summary>
    public static GameObject WorldSprite(string name, string sprite, GameObject parent, float x, float y, float scale = 1, int orderBonus = 0)
    {
        var o = Node(name, parent, x, y);
        o.LocalScale = new Vector3(scale, scale, 1);
        o.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = 100 });
        // A negative bonus counts too: only exactly 0 leaves AddsBonus off.
        o.AddComponent(new OrderStatic { Bonus = orderBonus, AddsBonus = orderBonus != 0 });
        return o;
    }

    public static GameObject Picture(string name, string sprite, GameObject parent, float x, float y, float width = 0, float height = 0, bool ui = true)
    {
        var o = Node(name, parent, x, y);
        // With ui on, the result is an Image, the type StaysBeside gathers from the HUD to keep
        // clear of; decoration passes false for a plain SpriteRenderer.
        SpriteRenderer r = ui ? new Image { Sprite = sprite } : new SpriteRenderer { Sprite = sprite };
        // Width alone decides: at 0 no size is set and height is ignored, so pass both or neither.
        if (width > 0) r.SetSize(width, height);
        o.AddComponent(r);
        return o;
    }

    public static Text Label(string name, GameObject parent, float x, float y, string text, float size, Rgba color,
        TextAlign align = TextAlign.Center, float maxWidth = 0, Rgba? outline = null)
    {
        var o = Node(name, parent, x, y);
        return o.AddComponent(new Text { Value = text, FontSize = size, Color = color, Align = align, MaxWidth = maxWidth, Outline = outline });
    }

    /// <summary>A label with its two fixed texts, Vietnamese and English.</summary>
    public static Text FixedLabel(string name, GameObject parent, float x, float y, string vi, string en, float size, Rgba color,
        float maxWidth = 0, Rgba? outline = null)
    {
        // English is the starting text; TranslatedLabel carries both.
        var label = Label(name, parent, x, y, en, size, color, maxWidth: maxWidth, outline: outline);
        label.GameObject.AddComponent(new TranslatedLabel { Vietnamese = vi, English = en });
        return label;
    }

    public static Button Button(string name, string sprite, GameObject parent, float x, float y, Action onClick, float width = 0, float height = 0)
    {
        // Leaves ui at its default, so a button's picture is an Image.
        var o = Picture(name, sprite, parent, x, y, width, height);
        var b = o.AddComponent<Button>();
        b.Click += onClick;
        return b;
    }

    public static GameObject ScreenLayer(string name, int layer)
    {
        var root = new GameObject(name);
        // RefusalLine climbs parents until just below a DrawLayer to find a popup, so popups
        // should sit directly under this root.
        root.AddComponent(new DrawLayer { ScreenSpace = true, Layer = layer });
        root.AddComponent(new UiRect { Size = new Vector2(DrawLayer.ReferenceWidth, DrawLayer.ReferenceHeight) });
        return root;
    }

    public static GameObject WorldLayer(string name, int layer)
    {
        var root = new GameObject(name);
        root.AddComponent(new DrawLayer { ScreenSpace = false, Layer = layer });
        return root;
    }

    /// <summary>Places a screen widget by an anchor of the reference screen and an offset in pixels.</summary>
    public static GameObject Anchor(GameObject o, float ax, float ay, float dx, float dy)
    {
        // Each call adds another UiRect, so call it once per object.
        o.AddComponent(new UiRect { Anchor = new Vector2(ax, ay), AnchoredPosition = new Vector2(dx, dy) });
        return o;
    }
}
