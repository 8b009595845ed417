namespace Verdalia.Platform.Ui;

/// <summary>A text field: its text, changed as the player types and submitted with Enter.</summary>
public sealed class InputField : Component
{
    public string Text { get; private set; } = "";

    public event Action<string>? Changed;
    public event Action<string>? Submitted;

    public void Type(string text)
    {
        Text = text ?? "";
        Changed?.Invoke(Text);
    }

    public void Submit() => Submitted?.Invoke(Text);
}

/// <summary>A slider from 0 to 1.</summary>
public sealed class Slider : Component
{
    public float Value { get; private set; }

    public event Action<float>? Moved;

    public void Move(float value)
    {
        Value = Math.Clamp(value, 0, 1);
        Moved?.Invoke(Value);
    }
}

/// <summary>A switch that is on or off.</summary>
public sealed class Toggle : Component
{
    public bool IsOn { get; private set; }

    public event Action<bool>? Switched;

    public void Switch(bool on)
    {
        IsOn = on;
        Switched?.Invoke(on);
    }
}
