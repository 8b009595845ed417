namespace Verdalia.Ui;

/// <summary>
/// When a release on a world object counts as a tap: not over the user interface, and less than
/// 15 pixels from where the press was, on each axis. Anything more is a drag of the camera.
/// </summary>
public struct TapRule
{
    public const float Slop = 15;

    Vector2 pressedAt;

    public void Press(Vector2 screenPosition) => pressedAt = screenPosition;

    public readonly bool IsTap(Vector2 releasedAt, bool pointerOverUi) =>
        !pointerOverUi && MathF.Abs(releasedAt.X - pressedAt.X) < Slop && MathF.Abs(releasedAt.Y - pressedAt.Y) < Slop;
}
