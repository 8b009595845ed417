namespace Verdalia.Platform.Ui;

/// <summary>
/// A UI button: pressed and released over the same button, it clicks. Its hit area is the
/// picture on its object. A button made not clickable still blocks the pointer but never clicks.
/// </summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    public event Action? Click;

    /// <summary>Clicks the button as the player would (also used by tests).</summary>
    public bool Press()
    {
        if (!Interactable || !GameObject.ActiveInHierarchy) return false;
        Click?.Invoke();
        return true;
    }

    public void ClearListeners() => Click = null;
}
