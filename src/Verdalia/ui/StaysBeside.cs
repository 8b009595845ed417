namespace Verdalia.Ui;

/// <summary>
/// A little popup of the popup layer that hangs beside an object of the farm (a tree's tools, the
/// market's menu), at its normal size whatever the zoom: above the object where it fits, otherwise
/// below, to the right or to the left, always inside the window and never over the HUD. It follows
/// the object every frame while it is shown, since the farm may pan and zoom under it.
/// </summary>
public sealed class StaysBeside : Component
{
    /// <summary>The space between the object's picture and the popup, and between the popup and the window's edge, in popup units.</summary>
    public const float Gap = 0.1f, Margin = 0.12f;

    /// <summary>The farm object the popup belongs to; its picture's extent is what the popup keeps beside.</summary>
    public GameObject? Target { get; init; }

    /// <summary>The HUD, whose buttons and counters the popup keeps clear of.</summary>
    public GameObject? Hud { get; init; }

    /// <summary>The popup's size in popup units.</summary>
    public Vector2 Size { get; init; }

    // The HUD's pictures and labels, gathered once, so following the object allocates nothing a frame.
    readonly List<Visual> hudPictures = new();

    public enum Side { Above, Below, Right, Left }

    /// <summary>The side the popup took when it was last placed.</summary>
    public Side Placed { get; private set; }

    protected internal override void OnEnable() => Place();

    protected internal override void Update(float deltaTime) => Place();

    /// <summary>How far a popup slides along its side, step by step, to get clear of the HUD (popup units).</summary>
    public const float SlideStep = 0.25f;
    const int SlideSteps = 40;

    /// <summary>
    /// Puts the popup on the first side where it fits whole, clear of the HUD and of the object; on
    /// each side it may slide along the object's edge (sideways above and below, down and up at the sides).
    /// </summary>
    public void Place()
    {
        if (Target == null || Scene?.MainCamera is not { } farm || Camera.Through(GameObject) is not { } view || farm == view) return;
        if (Hud != null && hudPictures.Count == 0)
        {
            hudPictures.AddRange(Hud.GetComponentsInChildren<Image>());
            hudPictures.AddRange(Hud.GetComponentsInChildren<Text>());
        }
        var objectBox = ObjectBox(farm, view);
        var viewBox = ViewBox(view);
        // Failing a place clear of both, the first one clear of the HUD, else right above.
        Box? fallback = null;
        var fallbackSide = Side.Above;
        for (int side = 0; side < 4; side++)
        {
            var along = (Side)side is Side.Above or Side.Below ? Vector2.UnitX : -Vector2.UnitY;
            var start = Candidate((Side)side, objectBox);
            for (int step = 0; step <= SlideSteps; step++)
            {
                // 0, +1, -1, +2, -2... steps along the edge.
                float offset = (step + 1) / 2 * (step % 2 == 1 ? 1 : -1) * SlideStep;
                var box = Inside(start.Moved(along * offset), viewBox);
                if (OverHud(box, view)) continue;
                if (!box.Overlaps(objectBox))
                {
                    Put(box, (Side)side);
                    return;
                }
                if (fallback == null) (fallback, fallbackSide) = (box, (Side)side);
            }
        }
        Put(fallback ?? Inside(Candidate(Side.Above, objectBox), viewBox), fallbackSide);
    }

    void Put(Box box, Side side)
    {
        Placed = side;
        GameObject.Position = new Vector3(box.Centre, GameObject.Position.Z);
    }

    /// <summary>Where the object's picture shows, in popup units.</summary>
    Box ObjectBox(Camera farm, Camera view)
    {
        var p = Target!.Position;
        var half = Target.GetComponent<SpriteRenderer>() is { } picture ? Vector2.Abs(picture.Size * Target.LossyScale) / 2 : Vector2.Zero;
        Vector2 Across(Vector2 world) => view.ScreenToWorld(farm.WorldToScreen(world));
        var min = Across(new Vector2(p.X, p.Y) - half);
        var max = Across(new Vector2(p.X, p.Y) + half);
        return new Box(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    static Box ViewBox(Camera view)
    {
        var c = view.GameObject.Position;
        var half = new Vector2(view.OrthographicSize * view.Aspect, view.OrthographicSize) - new Vector2(Margin);
        return new Box(new Vector2(c.X, c.Y) - half, new Vector2(c.X, c.Y) + half);
    }

    Box Candidate(Side side, Box o)
    {
        var mid = o.Centre;
        var centre = side switch
        {
            Side.Above => new Vector2(mid.X, o.Max.Y + Gap + Size.Y / 2),
            Side.Below => new Vector2(mid.X, o.Min.Y - Gap - Size.Y / 2),
            Side.Right => new Vector2(o.Max.X + Gap + Size.X / 2, mid.Y),
            _ => new Vector2(o.Min.X - Gap - Size.X / 2, mid.Y),
        };
        return new Box(centre - Size / 2, centre + Size / 2);
    }

    /// <summary>The box moved as little as it takes to lie inside <paramref name="view"/>.</summary>
    static Box Inside(Box box, Box view)
    {
        var shift = Vector2.Zero;
        if (box.Min.X < view.Min.X) shift.X = view.Min.X - box.Min.X;
        else if (box.Max.X > view.Max.X) shift.X = view.Max.X - box.Max.X;
        if (box.Min.Y < view.Min.Y) shift.Y = view.Min.Y - box.Min.Y;
        else if (box.Max.Y > view.Max.Y) shift.Y = view.Max.Y - box.Max.Y;
        return new Box(box.Min + shift, box.Max + shift);
    }

    bool OverHud(Box box, Camera view)
    {
        for (int i = 0; i < hudPictures.Count; i++)
        {
            var picture = hudPictures[i];
            bool shows = picture is Text text ? text.Value.Length > 0 : picture.RaycastTarget;
            if (!shows || !picture.Enabled || !picture.GameObject.ActiveInHierarchy) continue;
            var p = picture.GameObject.Position;
            var centre = view.CanvasToWorld(new Vector2(p.X, p.Y));
            var half = Vector2.Abs(picture.Size * picture.GameObject.LossyScale) * view.UnitsPerCanvasPixel / 2;
            if (box.Overlaps(new Box(centre - half, centre + half))) return true;
        }
        return false;
    }

    readonly record struct Box(Vector2 Min, Vector2 Max)
    {
        public Vector2 Centre => (Min + Max) / 2;

        public Box Moved(Vector2 by) => new(Min + by, Max + by);

        public bool Overlaps(Box other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
    }
}
