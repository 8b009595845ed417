namespace Verdalia.Platform.Cameras;

/// <summary>
/// Where the 16:9 view sits in the window: scaled to fit, centred, with bars on the spare sides
/// (letterboxed, never stretched).
/// </summary>
public readonly record struct Viewport(float WindowWidth, float WindowHeight)
{
    public float Scale => MathF.Min(WindowWidth / DrawLayer.ReferenceWidth, WindowHeight / DrawLayer.ReferenceHeight);
    public float OffsetX => (WindowWidth - DrawLayer.ReferenceWidth * Scale) / 2;
    public float OffsetY => (WindowHeight - DrawLayer.ReferenceHeight * Scale) / 2;

    /// <summary>Window pixels to reference-canvas units (origin at the centre, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => new(
        (screen.X - OffsetX) / Scale - DrawLayer.ReferenceWidth / 2,
        DrawLayer.ReferenceHeight / 2 - (screen.Y - OffsetY) / Scale);

    public Vector2 CanvasToScreen(Vector2 canvas) => new(
        OffsetX + (canvas.X + DrawLayer.ReferenceWidth / 2) * Scale,
        OffsetY + (DrawLayer.ReferenceHeight / 2 - canvas.Y) * Scale);
}
