namespace Verdalia.Ui;

/// <summary>
/// A volume slider from 0 to 100 % on a screen panel: pressing on its track (or its knob) and dragging moves it.
/// <see cref="Changed"/> follows the pointer; <see cref="Settled"/> comes once, when the pointer lets go.
/// </summary>
public sealed class VolumeSlider : Component
{
    public const int Max = 100;

    public Image? Track { get; init; }
    public Image? Fill { get; init; }
    public GameObject? Knob { get; init; }
    public Text? ValueLabel { get; init; }

    public int Value { get; private set; }

    public event Action<int>? Changed, Settled;

    bool dragging;

    float Width => Track?.Size.X ?? 1;
    float Left => (Track?.GameObject.Position.X ?? 0) - Width / 2;

    /// <summary>Shows <paramref name="value"/> without telling anyone (the kept value at start).</summary>
    public void Show(int value)
    {
        Value = Math.Clamp(value, 0, Max);
        float part = Value / (float)Max;
        if (Fill != null && Track != null)
        {
            Fill.SetSize(MathF.Max(1, Width * part), Track.Size.Y);
            Fill.GameObject.LocalPosition = new Vector3(Track.GameObject.LocalPosition.X - Width / 2 + Width * part / 2, Track.GameObject.LocalPosition.Y, 0);
        }
        if (Knob != null && Track != null)
            Knob.LocalPosition = new Vector3(Track.GameObject.LocalPosition.X - Width / 2 + Width * part, Track.GameObject.LocalPosition.Y, 0);
        if (ValueLabel != null) ValueLabel.Value = Value + " %";
    }

    protected internal override void Update(float deltaTime)
    {
        var input = Services.Input;
        if (input.PointerPressed && Scene.Game.Pointer.TopmostUi(input.PointerPosition) is { } hit
            && (hit == Track || hit == Fill || hit.GameObject == Knob))
            dragging = true;
        if (!dragging) return;
        float x = Scene.Game.Viewport.ScreenToCanvas(input.PointerPosition).X;
        int value = (int)MathF.Round(Math.Clamp((x - Left) / Width, 0, 1) * Max);
        if (value != Value)
        {
            Show(value);
            Changed?.Invoke(value);
        }
        if (!input.PointerHeld)
        {
            dragging = false;
            Settled?.Invoke(Value);
        }
    }
}
