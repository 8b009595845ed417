namespace Verdalia.Platform.Render;

/// <summary>One thing to draw, already in window pixels (centre, size, clockwise rotation).</summary>
public readonly record struct DrawItem(
    Visual Source, Vector2 Centre, Vector2 Size, float Rotation, Rgba Tint,
    string? Sprite = null, bool Tiled = false, bool FlipX = false, Vector2 TileSize = default,
    string? Text = null, float FontSize = 0, TextAlign Align = TextAlign.Center, float MaxWidth = 0, Rgba? Outline = null);

/// <summary>Turns the scene into draw items in drawing order, for whichever host draws them.</summary>
public static class DrawList
{
    public static List<DrawItem> Build(Scene scene, Viewport viewport)
    {
        var items = new List<DrawItem>();
        Fill(scene, viewport, items, new List<DrawOrder.Entry>());
        return items;
    }

    /// <summary>How much the farm's pictures are scaled on screen: 1 draws them at their painted size.</summary>
    public static float WorldPictureScale(Scene scene, Viewport viewport) =>
        (scene.MainCamera is { } camera ? viewport.Scale / camera.UnitsPerCanvasPixel : viewport.Scale) / SpriteRenderer.WorldPixelsPerUnit;

    /// <summary>Fills <paramref name="items"/> (emptied first); a host that keeps both lists allocates nothing a frame.</summary>
    public static void Fill(Scene scene, Viewport viewport, List<DrawItem> items, List<DrawOrder.Entry> order)
    {
        items.Clear();
        var farmCamera = scene.MainCamera;
        DrawOrder.Collect(scene, order);
        for (int n = 0; n < order.Count; n++)
        {
            var e = order[n];
            var v = e.Visual;
            if (!v.Enabled) continue;
            float alpha = v.Color.A / 255f * v.Alpha;
            if (alpha <= 0.003f) continue;
            var obj = v.GameObject;
            bool screen = e.Canvas is { ScreenSpace: true };
            // A world layer with a camera of its own (the popups) is seen through it, not the farm's.
            var camera = e.Canvas?.View ?? farmCamera;
            float worldScale = camera == null ? viewport.Scale : viewport.Scale / camera.UnitsPerCanvasPixel;
            var p = obj.Position;
            var plane = new Vector2(p.X, p.Y);
            var canvasPoint = screen || camera == null ? plane : camera.WorldToCanvas(plane);
            var centre = viewport.CanvasToScreen(canvasPoint);
            float scale = screen ? viewport.Scale : worldScale;
            var lossy = obj.LossyScale;
            var tint = v.Color.WithAlpha(alpha);
            float rotation = -obj.WorldRotation;
            switch (v)
            {
                case SpriteRenderer s when s.Sprite != null:
                    {
                        var size = s.Size * lossy * scale;
                        if (!OnScreen(centre, size, viewport)) continue;
                        var tile = s.Tiled ? s.NativeSize * lossy * scale : default;
                        items.Add(new DrawItem(v, centre, size, rotation, tint, s.Sprite, s.Tiled, s.FlipX, tile));
                        break;
                    }
                case Text t when t.Value.Length > 0:
                    {
                        float fontSize = t.FontSize * MathF.Abs(lossy.Y) * scale;
                        if (fontSize < 1) continue;
                        var size = t.Size * lossy * scale;
                        if (!OnScreen(centre, size * 2, viewport)) continue;
                        items.Add(new DrawItem(v, centre, size, rotation, tint, Text: t.Value, FontSize: fontSize,
                            Align: t.Align, MaxWidth: t.MaxWidth * MathF.Abs(lossy.X) * scale, Outline: t.Outline));
                        break;
                    }
            }
        }
    }

    static bool OnScreen(Vector2 centre, Vector2 size, Viewport viewport)
    {
        // The longer side serves as the reach in each direction, which covers any rotation: a
        // 100x40 item reaches at most about 54 from its centre, and r is 100.
        float r = MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Y));
        return centre.X + r >= 0 && centre.Y + r >= 0 && centre.X - r <= viewport.WindowWidth && centre.Y - r <= viewport.WindowHeight;
    }
}
