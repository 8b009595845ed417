namespace Verdalia.Platform.Cameras;

/// <summary>
/// Dragging the farm pans the camera, which follows the finger with <see cref="FollowFactor"/>
/// (0 holds it still while a popup is up, 8 follows). Bounds keep the view on the farm.
/// On a desktop the wheel zooms about the pointer, between a close view and the whole farm, and the
/// panning keys move the view; both hold still with the drag while a popup is up.
/// </summary>
public sealed class TouchCamera : Component
{
    public const float NormalFollow = 8;

    /// <summary>The closest view (half its height, in world units) and how much one wheel notch zooms.</summary>
    public const float CloseSize = 3.5f, ZoomStep = 1.15f;

    /// <summary>Closer to its target than this (in world units) the camera stands on it, so a resting view stays put.</summary>
    public const float SnapDistance = 1e-3f;

    /// <summary>How fast the panning keys move the view, in view heights per second.</summary>
    public const float KeyPanSpeed = 0.9f;

    /// <summary>How fast the camera catches up with the drag; shared by the whole game.</summary>
    public static float FollowFactor { get; set; } = NormalFollow;

    Vector2 target;
    Vector2? dragStartPointer;
    Vector2 dragStartTarget;
    bool dragClaimed;

    /// <summary>The world rectangle the view must stay inside.</summary>
    public Vector2 BoundsMin { get; set; } = new(-20, -17);
    public Vector2 BoundsMax { get; set; } = new(20, 6);

    public Vector2 Target => target;

    /// <summary>Called with the new view size after each zoom.</summary>
    public event Action<float>? Zoomed;

    /// <summary>How long the zoom must rest before <see cref="ZoomSettled"/> tells it.</summary>
    public const float ZoomSettleSeconds = 0.5f;

    /// <summary>
    /// Called with the view size once the zoom has rested for <see cref="ZoomSettleSeconds"/> (or the game
    /// quits first): the farm keeps it for the next start without a write for every wheel notch.
    /// </summary>
    public event Action<float>? ZoomSettled;

    float? unsettledZoom;
    float sinceZoom;

    Camera? Cam => GameObject.GetComponent<Camera>();

    /// <summary>Half the height of the whole-farm view: the widest the bounds allow.</summary>
    public float WholeFarmSize
    {
        get
        {
            float aspect = Cam?.Aspect ?? 16f / 9f;
            return MathF.Max(CloseSize, MathF.Min((BoundsMax.Y - BoundsMin.Y) / 2, (BoundsMax.X - BoundsMin.X) / 2 / aspect));
        }
    }

    /// <summary>The view size now (half its height in world units).</summary>
    public float Size => Cam?.OrthographicSize ?? 5;

    /// <summary>
    /// Zooms to <paramref name="size"/> (kept between the close and the whole-farm view) so that the
    /// world point under <paramref name="screen"/> stays under it, as far as the bounds allow.
    /// </summary>
    public void ZoomAbout(float size, Vector2 screen)
    {
        if (Cam is not { } camera) return;
        size = Math.Clamp(size, CloseSize, WholeFarmSize);
        var canvas = Scene.Game.Viewport.ScreenToCanvas(screen);
        var p = GameObject.Position;
        var under = new Vector2(p.X, p.Y) + canvas * camera.UnitsPerCanvasPixel;
        camera.OrthographicSize = size;
        var shift = target - new Vector2(p.X, p.Y);
        var centre = Clamp(under - canvas * camera.UnitsPerCanvasPixel);
        GameObject.Position = new Vector3(centre, p.Z);
        // A drag in progress keeps following from where the view now is.
        target = Clamp(centre + shift);
        if (dragStartPointer != null) { dragStartPointer = Services.Input.PointerPosition; dragStartTarget = target; }
        unsettledZoom = size;
        sinceZoom = 0;
        Zoomed?.Invoke(size);
    }

    /// <summary>Zooms about the middle of the view (a kept zoom at start, the screenshot stages).</summary>
    public void ZoomTo(float size)
    {
        var v = Scene.Game.Viewport;
        ZoomAbout(size, v.CanvasToScreen(Vector2.Zero));
    }

    protected internal override void Start()
    {
        var p = GameObject.Position;
        target = Clamp(new Vector2(p.X, p.Y));
        Scene.Game.Quitting += SettleZoom;
    }

    protected internal override void OnDestroy() => Scene.Game.Quitting -= SettleZoom;

    /// <summary>Tells a zoom that has not been told yet.</summary>
    void SettleZoom()
    {
        if (unsettledZoom is not { } size) return;
        unsettledZoom = null;
        ZoomSettled?.Invoke(size);
    }

    /// <summary>Moves the camera and its drag target at once (tutorial moves, tests).</summary>
    public void JumpTo(Vector2 position)
    {
        target = Clamp(position);
        GameObject.Position = new Vector3(target, GameObject.Position.Z);
    }

    /// <summary>The press now held belongs to something on the farm (a sweep over the plots): it moves no view.</summary>
    public void ClaimDrag()
    {
        dragClaimed = true;
        dragStartPointer = null;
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
        if (unsettledZoom != null && (sinceZoom += deltaTime) >= ZoomSettleSeconds) SettleZoom();
        if (input.PointerPressed && !dragClaimed && !Scene.Game.Pointer.IsPointerOverUI())
        {
            dragStartPointer = pointer;
            dragStartTarget = target;
        }
        if (!input.PointerHeld)
        {
            dragStartPointer = null;
            dragClaimed = false;
        }
        if (FollowFactor <= 0)
        {
            // Held still: a drag that began before the hold does not move it afterwards either.
            dragStartPointer = null;
            return;
        }
        if (input.Wheel != 0 && !Scene.Game.Pointer.IsPointerOverUI())
            ZoomAbout(camera.OrthographicSize / MathF.Pow(ZoomStep, input.Wheel), pointer);
        if (input.PanKeys != Vector2.Zero)
            target = Clamp(target + Vector2.Normalize(input.PanKeys) * KeyPanSpeed * camera.OrthographicSize * 2 * deltaTime);
        if (dragStartPointer is { } start)
        {
            var viewport = Scene.Game.Viewport;
            var moved = viewport.ScreenToCanvas(pointer) - viewport.ScreenToCanvas(start);
            target = Clamp(dragStartTarget - moved * camera.UnitsPerCanvasPixel);
        }
        var p = GameObject.Position;
        var now = Vector2.Lerp(new Vector2(p.X, p.Y), target, MathF.Min(1, FollowFactor * deltaTime));
        // The follow step alone would flip for ever between two floats beside the target.
        if (Vector2.DistanceSquared(now, target) < SnapDistance * SnapDistance) now = target;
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
