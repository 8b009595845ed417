namespace Verdalia.Ui;

/// <summary>
/// A volume slider from 0 to 100 % on a screen panel: pressing on its track (or its knob) and dragging moves it.
/// <see cref="Changed"/> follows the pointer; <see cref="Settled"/> comes once, when the pointer lets go.
/// </summary>
public sealed class VolumeSlider : Component
{
    public const int Max = 100;

    public Image? track, fill;
    public GameObject? knob;
    public Text? valueLabel;

    public int Value { get; private set; }

    public event Action<int>? Changed, Settled;

    bool dragging;

    float Width => track?.Size.X ?? 1;
    float Left => (track?.GameObject.Position.X ?? 0) - Width / 2;

    /// <summary>Shows <paramref name="value"/> without telling anyone (the kept value at start).</summary>
    public void Show(int value)
    {
        Value = Math.Clamp(value, 0, Max);
        float part = Value / (float)Max;
        if (fill != null && track != null)
        {
            fill.SetSize(MathF.Max(1, Width * part), track.Size.Y);
            fill.GameObject.LocalPosition = new Vector3(track.GameObject.LocalPosition.X - Width / 2 + Width * part / 2, track.GameObject.LocalPosition.Y, 0);
        }
        if (knob != null && track != null)
            knob.LocalPosition = new Vector3(track.GameObject.LocalPosition.X - Width / 2 + Width * part, track.GameObject.LocalPosition.Y, 0);
        if (valueLabel != null) valueLabel.Value = Value + " %";
    }

    protected internal override void Update(float deltaTime)
    {
        var input = Services.Input;
        if (input.PointerPressed && Scene.Game.Pointer.TopmostUi(input.PointerPosition) is { } hit
            && (hit == track || hit == fill || hit.GameObject == knob))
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
