namespace Verdalia.Platform.Ui;

/// <summary>
/// Marks a root object as a drawing layer. A screen canvas is laid out in pixels of a
/// 1280x720 reference screen and stays put when the camera moves; a world canvas (popups)
/// lives in world units. A world canvas is seen through the farm's camera unless it has a camera of its
/// own (<see cref="View"/>): the popups' camera never pans or zooms, so they stay whole on the screen.
/// Higher layers draw above lower ones; the farm itself is layer 0.
/// </summary>
public sealed class DrawLayer : Component
{
    public const float ReferenceWidth = 1280, ReferenceHeight = 720;

    public bool ScreenSpace { get; set; }
    public int Layer { get; set; } = 1;

    /// <summary>The camera a world canvas is seen through; null is the farm's.</summary>
    public Camera? View { get; set; }
}
