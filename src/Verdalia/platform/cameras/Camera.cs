namespace Verdalia.Platform.Cameras;

/// <summary>The orthographic camera of the farm: its object's position is the centre of the view.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the view's height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float Aspect { get; set; } = 16f / 9f;

    /// <summary>World units per reference-canvas pixel.</summary>
    public float UnitsPerCanvasPixel => OrthographicSize * 2 / DrawLayer.ReferenceHeight;

    public Vector2 CanvasToWorld(Vector2 canvas)
    {
        var p = GameObject.Position;
        return new Vector2(p.X, p.Y) + canvas * UnitsPerCanvasPixel;
    }

    public Vector2 WorldToCanvas(Vector2 world)
    {
        var p = GameObject.Position;
        return (world - new Vector2(p.X, p.Y)) / UnitsPerCanvasPixel;
    }

    public Vector2 ScreenToWorld(Vector2 screen) => CanvasToWorld(Scene.Game.Viewport.ScreenToCanvas(screen));

    public Vector2 WorldToScreen(Vector2 world) => Scene.Game.Viewport.CanvasToScreen(WorldToCanvas(world));

    /// <summary>The camera an object is seen through: its layer's own, or the farm's; null for screen layers.</summary>
    public static Camera? Through(GameObject obj)
    {
        var canvas = obj.Canvas;
        if (canvas is { ScreenSpace: true }) return null;
        return canvas?.View ?? obj.Scene?.MainCamera;
    }

    /// <summary>Where an object shows, in window pixels, whichever layer it lives on.</summary>
    public static Vector2 ScreenOf(GameObject obj)
    {
        var p = new Vector2(obj.Position.X, obj.Position.Y);
        var viewport = obj.Scene?.Game.Viewport ?? default;
        return Through(obj) is { } camera ? camera.WorldToScreen(p) : viewport.CanvasToScreen(p);
    }

    protected internal override void Awake()
    {
        if (GameObject.Name == "MainCamera" || Scene.MainCamera == null) Scene.MainCamera = this;
    }
}
