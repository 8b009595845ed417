using static Verdalia.Ui.SceneKit;

namespace Verdalia.Desktop;

/// <summary>
/// The small tip that tells how long a timer of the farm has left while the pointer rests on it:
/// what it is, the time, what it gives. It knows no feature: it asks the object under the pointer for
/// an <see cref="ITellsTime"/>. It shows over world objects only, never over the HUD, and goes as the
/// pointer leaves, a drag starts or a popup opens. The time runs live: the tip is read again whenever it can
/// read otherwise (another timer, another second left, or shown afresh), and a still pointer costs nothing.
/// </summary>
public sealed class HoverTip : Component
{
    public const float FontSize = 22, Padding = 12, Lift = 58;

    // The band of the screen the tip stays inside (canvas pixels, origin at the centre, y up):
    // below the counters at the top and left of the round buttons on the right.
    static readonly Vector2 AreaMin = new(-630, -350), AreaMax = new(500, 236);

    public GameObject? Backdrop { get; init; }
    public Text? TipLabel { get; init; }
    public GameObject? Overlay { get; init; }

    /// <summary>The popup layer: anything shown on it (a popup, a tool popup) puts the tip away.</summary>
    public GameObject? Popups { get; init; }

    /// <summary>Shows the tip of this object whatever the pointer does (the screenshot stages).</summary>
    public GameObject? Pinned { get; set; }

    /// <summary>The timer the tip tells of now, or null while it is hidden.</summary>
    public ITellsTime? Showing { get; private set; }

    public string Value => Showing != null && TipLabel != null ? TipLabel.Value : "";

    // The tip as last read: of which timer, at how many seconds left, and its text (null: nothing to tell) and size.
    ITellsTime? read;
    int readLeft;
    string? readText;
    Vector2 readSize;

    protected internal override void Update(float deltaTime)
    {
        var timer = Target(out var at);
        string? text = timer != null ? Read(timer) : null;
        if (timer == null) read = null;
        Showing = text != null ? timer : null;
        SetShown(text != null);
        if (text != null) Place(text, at);
    }

    string? Read(ITellsTime timer)
    {
        int left = timer.TimeLeft();
        if (timer == read && left == readLeft) return readText;
        read = timer;
        readLeft = left;
        readText = TimeTexts.Tip(timer, Services);
        if (readText != null)
        {
            var lines = readText.Split('\n');
            readSize = new Vector2(lines.Max(l => l.Length) * FontSize * 0.5f + Padding * 2, lines.Length * FontSize * 1.15f + Padding * 1.5f);
        }
        return readText;
    }

    ITellsTime? Target(out Vector2 screen)
    {
        var input = Services.Input;
        screen = input.PointerPosition;
        if (Blocked()) return null;
        if (Pinned is { IsDestroyed: false } p)
        {
            screen = Scene.MainCamera?.WorldToScreen(new Vector2(p.Position.X, p.Position.Y)) ?? screen;
            return TimeTexts.On(p);
        }
        var pointer = Scene.Game.Pointer;
        if (input.PointerHeld || pointer.IsPointerOverUI()) return null;
        return pointer.Raycast(screen)?.GameObject is { } hit ? TimeTexts.On(hit) : null;
    }

    bool Blocked()
    {
        if (Overlay is { ActiveSelf: true } || PopupSequence.AnyPopupOpen(GameObject)) return true;
        // Asked every frame: a plain loop, so a still farm makes no garbage here.
        if (Popups == null) return false;
        var layer = Popups.Children;
        for (int i = 0; i < layer.Count; i++)
            if (layer[i].ActiveSelf && layer[i] != Overlay) return true;
        return false;
    }

    void SetShown(bool shown)
    {
        if (Backdrop != null && Backdrop.ActiveSelf != shown) Backdrop.SetActive(shown);
    }

    void Place(string text, Vector2 screen)
    {
        if (TipLabel == null || Backdrop == null) return;
        TipLabel.Value = text;
        var canvas = Scene.Game.Viewport.ScreenToCanvas(screen);
        var half = readSize / 2;
        var centre = canvas + new Vector2(0, Lift);
        // No room above the pointer under the counters: the tip goes below it.
        if (centre.Y + half.Y > AreaMax.Y) centre.Y = canvas.Y - Lift;
        centre = Vector2.Clamp(centre, AreaMin + half, Vector2.Max(AreaMin + half, AreaMax - half));
        Backdrop.LocalPosition = new Vector3(centre, 0);
        Backdrop.GetRequired<Image>().SetSize(readSize.X, readSize.Y);
    }

    /// <summary>The tip's layer: a dark rounded card and its label, hidden, taking no clicks.</summary>
    public static HoverTip Build(FarmParts parts)
    {
        var layer = ScreenLayer("HoverTip", FarmParts.HudLayer);
        var card = Picture("TipCard", "tip_card", layer, 0, 0, 200, 60);
        card.GetRequired<Image>().RaycastTarget = false;
        var label = Label("TxtTip", card, 0, 0, "", FontSize, Looks.Cream);
        card.SetActive(false);
        var tip = layer.AddComponent(new HoverTip { Backdrop = card, TipLabel = label, Overlay = parts.Overlay, Popups = parts.Popups });
        parts.AddLayer(layer);
        return tip;
    }
}
