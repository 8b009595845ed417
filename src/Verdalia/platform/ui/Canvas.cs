namespace Verdalia.Platform;

/// <summary>
/// Marks a root object as a drawing layer. A screen canvas is laid out in pixels of a
/// 1280x720 reference screen and stays put when the camera moves; a world canvas (popups)
/// lives in world units over the farm. Higher layers draw above lower ones; the farm itself is layer 0.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280, ReferenceHeight = 720;

    public bool ScreenSpace { get; set; }
    public int Layer { get; set; } = 1;
}
