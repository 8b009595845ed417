using System.Numerics;

namespace Verdalia.Platform;

/// <summary>
/// Dragging the farm pans the camera, which follows the finger with <see cref="FollowFactor"/>
/// (0 holds it still while a popup is up, 8 follows). Bounds keep the view on the farm.
/// </summary>
public sealed class TouchCamera : Component
{
    public const float NormalFollow = 8;

    /// <summary>How fast the camera catches up with the drag; shared by the whole game.</summary>
    public static float FollowFactor { get; set; } = NormalFollow;

    Vector2 target;
    Vector2? dragStartPointer;
    Vector2 dragStartTarget;

    /// <summary>The world rectangle the view must stay inside.</summary>
    public Vector2 BoundsMin { get; set; } = new(-20, -17);
    public Vector2 BoundsMax { get; set; } = new(20, 6);

    public Vector2 Target => target;

    protected internal override void Start()
    {
        var p = GameObject.Position;
        target = Clamp(new Vector2(p.X, p.Y));
    }

    /// <summary>Moves the camera and its drag target at once (tutorial moves, tests).</summary>
    public void JumpTo(Vector2 position)
    {
        target = Clamp(position);
        GameObject.Position = new Vector3(target, GameObject.Position.Z);
    }

    /// <summary>Takes the camera's current position as the resting target (after a scripted move).</summary>
    public void Rest()
    {
        var p = GameObject.Position;
        target = Clamp(new Vector2(p.X, p.Y));
    }

    protected internal override void Update(float deltaTime)
    {
        var input = Services.Input;
        var camera = GameObject.GetRequired<Camera>();
        var pointer = input.PointerPosition;
        if (input.PointerPressed && !Scene.Game.Pointer.IsPointerOverUI())
        {
            dragStartPointer = pointer;
            dragStartTarget = target;
        }
        if (!input.PointerHeld) dragStartPointer = null;
        if (FollowFactor <= 0)
        {
            // Held still: a drag that began before the hold does not move it afterwards either.
            dragStartPointer = null;
            return;
        }
        if (dragStartPointer is { } start)
        {
            var viewport = Scene.Game.Viewport;
            var moved = viewport.ScreenToCanvas(pointer) - viewport.ScreenToCanvas(start);
            target = Clamp(dragStartTarget - moved * camera.UnitsPerCanvasPixel);
        }
        var p = GameObject.Position;
        var now = Vector2.Lerp(new Vector2(p.X, p.Y), target, MathF.Min(1, FollowFactor * deltaTime));
        GameObject.Position = new Vector3(now, p.Z);
    }

    Vector2 Clamp(Vector2 centre)
    {
        var camera = GameObject.GetComponent<Camera>();
        float halfH = camera?.OrthographicSize ?? 5, halfW = halfH * (camera?.Aspect ?? 16f / 9f);
        float x = BoundsMax.X - BoundsMin.X <= halfW * 2 ? (BoundsMin.X + BoundsMax.X) / 2
            : Math.Clamp(centre.X, BoundsMin.X + halfW, BoundsMax.X - halfW);
        float y = BoundsMax.Y - BoundsMin.Y <= halfH * 2 ? (BoundsMin.Y + BoundsMax.Y) / 2
            : Math.Clamp(centre.Y, BoundsMin.Y + halfH, BoundsMax.Y - halfH);
        return new Vector2(x, y);
    }
}
