namespace Verdalia.Platform.Host;

/// <param name="PlacementFile">Where the window keeps its size and full screen for the next start (none: not kept).</param>
/// <param name="Uncapped">Draw as fast as the machine can, with no frame cap (for the frame benchmark).</param>
/// <param name="Multisample">Ask the window for 4x multisampling (off: the painted pictures bring their own soft edges).</param>
/// <param name="FixedStep">Tick every frame by this many seconds whatever the time taken (repeatable screenshots).</param>
/// <param name="Hidden">Make the window hidden, to be shown by <see cref="WindowHost.Show"/> (or closed unseen).</param>
public sealed record WindowOptions(string? ScreenshotPath, double? QuitAfterSeconds, string Title = "Verdalia", string? PlacementFile = null,
    bool Uncapped = false, bool Multisample = false, float? FixedStep = null, bool Hidden = false);
