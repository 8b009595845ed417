using Verdalia.Desktop;
using Verdalia.Tutorial;

namespace Verdalia.Fields;

/// <summary>
/// Sweeping a row of plots with the pointer held down. Pressed on a ripe plot and moved, it harvests
/// every ripe plot the pointer passes; pressed on the seed popup's crop picture (or on the plot last
/// planted from the popup) and moved, it plants the same crop on every empty plot passed, paying each
/// plot's price, until the gold runs out. Such a drag holds the view still. Each plot is one whole
/// action of its own (one a frame), with its own effect and sound. A plain tap stays a tap, and the
/// tutorial's steps take only plain taps.
/// </summary>
public sealed class FieldSweep : Singleton<FieldSweep>
{
    /// <summary>How finely the pointer's path between two frames is looked along, in pixels.</summary>
    public const float PathStep = 8;

    public enum Kind { None, Harvest, Plant }

    public PopupFieldController? SeedPopup { get; init; }
    public Notice? Notice { get; set; }

    /// <summary>The plot planted last from the seed popup, and its crop: a sweep that starts there plants the same.</summary>
    public int SeedPlot { get; set; } = -1;
    public int SeedCrop { get; set; } = -1;

    Kind kind;
    bool moving, stopped, fromPopup;
    Vector2 pressedAt, lastAt;
    FieldManager? pressedPlot;
    readonly Queue<FieldManager> waiting = new();
    readonly HashSet<FieldManager> passed = new();

    /// <summary>Whether this press has become a sweep: its release is no tap.</summary>
    public bool TookPress(FieldManager plot) => moving && pressedPlot == plot;

    /// <summary>A plot was pressed: a ripe one may start a harvest sweep, the last one planted a planting sweep.</summary>
    public void Pressed(FieldManager plot, Vector2 screen)
    {
        Reset();
        if (Guide.Instance is { IsRunning: true }) return;
        if (plot.Status == FieldManager.StatusRipe) kind = Kind.Harvest;
        else if (plot.PlotId == SeedPlot && plot.Status == FieldManager.StatusGrowing && CropInfo.IsCrop(SeedCrop)) kind = Kind.Plant;
        else return;
        Begin(screen);
        pressedPlot = plot;
    }

    /// <summary>The buy button planted <paramref name="crop"/> on <paramref name="plot"/>: that plot can start a planting sweep.</summary>
    public void Planted(int plot, int crop)
    {
        SeedPlot = plot;
        SeedCrop = crop;
    }

    void Begin(Vector2 screen)
    {
        pressedAt = lastAt = screen;
        // This press belongs to the plots: the view stays where it is.
        Scene.MainCamera?.GameObject.GetComponent<TouchCamera>()?.ClaimDrag();
    }

    void Reset()
    {
        kind = Kind.None;
        moving = stopped = fromPopup = false;
        pressedPlot = null;
        passed.Clear();
    }

    protected internal override void Update(float deltaTime)
    {
        var input = Services.Input;
        if (input.PointerPressed && kind == Kind.None) PressedOnSeed(input.PointerPosition);
        if (kind != Kind.None)
        {
            var at = input.PointerPosition;
            if (!moving && (MathF.Abs(at.X - pressedAt.X) >= TapRule.Slop || MathF.Abs(at.Y - pressedAt.Y) >= TapRule.Slop)) StartMoving();
            // A popup that opens meanwhile (the level popup after a harvest) ends the sweep where it is.
            if (moving && !stopped && PopupSequence.AnyPopupOpen(GameObject)) Stop();
            if (moving && !stopped) Follow(lastAt, at);
            lastAt = at;
        }
        // One plot a frame: each is its own action on the save.
        if (waiting.Count > 0 && !stopped) Act(waiting.Dequeue());
        if (!input.PointerHeld && kind != Kind.None && waiting.Count == 0) Reset();
    }

    /// <summary>A press on the seed popup's crop picture, once the popup has settled.</summary>
    void PressedOnSeed(Vector2 screen)
    {
        if (SeedPopup is not { Popup.ActiveInHierarchy: true, CropPicture: { } picture }) return;
        if (SeedPopup.FieldManager is { IsOpening: true } || Guide.Instance is { IsRunning: true } || !CropInfo.IsCrop(SeedPopup.CropId)) return;
        if (Camera.Through(picture) is not { } camera || !Over(picture, camera.ScreenToWorld(screen))) return;
        kind = Kind.Plant;
        fromPopup = true;
        SeedCrop = SeedPopup.CropId;
        Begin(screen);
    }

    /// <summary>Whether a world point is on the seed's frame around the crop picture.</summary>
    static bool Over(GameObject picture, Vector2 world)
    {
        if (!Matrix3x2.Invert(picture.WorldMatrix, out var inverse)) return false;
        var local = Vector2.Transform(world, inverse);
        return MathF.Abs(local.X) <= SeedFrame.X / 2 && MathF.Abs(local.Y) <= SeedFrame.Y / 2;
    }

    static readonly Vector2 SeedFrame = new(2.6f, 2.2f);

    void StartMoving()
    {
        moving = true;
        if (fromPopup && SeedPopup != null)
        {
            // The seed leaves the popup with the pointer: the popup closes and its plot is the first to plant.
            int plot = SeedPopup.PlotId;
            SeedPopup.CloseForSweep();
            if (plot >= 0 && plot < SeedPopup.Plots.Count && SeedPopup.Plots[plot].GetComponent<FieldManager>() is { } first) Take(first);
        }
        else if (pressedPlot != null) Take(pressedPlot);
    }

    /// <summary>The sweep takes no more plots until the pointer lets go.</summary>
    void Stop()
    {
        stopped = true;
        waiting.Clear();
    }

    /// <summary>Looks along the pointer's path since the last frame for the plots it crossed.</summary>
    void Follow(Vector2 from, Vector2 to)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / PathStep));
        for (int i = 1; i <= steps; i++)
            if (Scene.Game.Pointer.Raycast(Vector2.Lerp(from, to, i / (float)steps)) is { } hit
                && hit.GameObject.GetComponent<FieldManager>() is { } plot)
                Take(plot);
    }

    void Take(FieldManager plot)
    {
        if (passed.Add(plot)) waiting.Enqueue(plot);
    }

    void Act(FieldManager plot)
    {
        if (plot.GameObject.IsDestroyed || !plot.GameObject.ActiveInHierarchy) return;
        if (kind == Kind.Harvest) plot.SweepHarvest();
        else if (kind == Kind.Plant && plot.Status == FieldManager.StatusEmpty && SeedPopup != null)
        {
            if (SeedPopup.SweepPlant(plot.PlotId, SeedCrop)) return;
            // Out of gold: the sweep ends here, and says why.
            Stop();
            Notice?.Show(Localized.Pick(Services, "Không đủ vàng", "Not enough gold"));
        }
    }
}
