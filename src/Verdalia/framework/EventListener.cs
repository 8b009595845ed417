/*
 * Subscribes callbacks to widget events, adding each to those already there rather than replacing
 * them. The AddEvent overloads choose by widget type and pass on to the specifically named
 * methods.
 */
namespace Verdalia.Framework;

/// <summary>The framework's way to hang a callback on a widget's event: a button's press, a text field, a slider, a switch.</summary>
public static class EventListener
{
    public static void AddButtonEvent(Button button, Action callback) => button.Click += callback;

    public static void AddInputSubmitEvent(InputField input, Action<string> callback) => input.Submitted += callback;

    public static void AddInputChangeEvent(InputField input, Action<string> callback) => input.Changed += callback;

    public static void AddSliderEvent(Slider slider, Action<float> callback) => slider.Moved += callback;

    public static void AddToggleEvent(Toggle toggle, Action<bool> callback) => toggle.Switched += callback;

    public static void AddEvent(Button button, Action callback) => AddButtonEvent(button, callback);
    /// <summary>
    /// For a text field the short form means submitting, not typing; a callback that must follow
    /// each change needs AddInputChangeEvent instead.
    /// </summary>
    public static void AddEvent(InputField input, Action<string> callback) => AddInputSubmitEvent(input, callback);
    public static void AddEvent(Slider slider, Action<float> callback) => AddSliderEvent(slider, callback);
    public static void AddEvent(Toggle toggle, Action<bool> callback) => AddToggleEvent(toggle, callback);
}
