namespace Verdalia.Platform.Host;

/// <summary>The window could not be made (no display, no OpenGL).</summary>
public sealed class WindowException(string message) : Exception(message);
