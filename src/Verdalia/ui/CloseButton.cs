namespace Verdalia.Ui;

/// <summary>
/// Marks the button that closes its panel (the round cross in the corner), so the back key finds the
/// close button of the panel in front by this mark, whatever its picture.
/// </summary>
public sealed class CloseButton : Component
{
    public const string Sprite = "btn_close";

    /// <summary>The round cross at (<paramref name="x"/>, <paramref name="y"/>) of the panel, marked as its close button.</summary>
    public static Button Add(string name, GameObject panel, float x, float y, Action onClick)
    {
        var button = SceneKit.Button(name, Sprite, panel, x, y, onClick);
        button.GameObject.AddComponent<CloseButton>();
        return button;
    }
}
