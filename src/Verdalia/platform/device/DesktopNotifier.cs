namespace Verdalia.Platform.Device;

/// <summary>The desktop's own notices, shown by the system outside the game's window.</summary>
public interface IDesktopNotifier
{
    /// <summary>
    /// Shows a notice; one sent under the same <paramref name="group"/> takes the place of the last one
    /// still shown. Returns at once: the notice goes out in the background.
    /// </summary>
    void Send(string group, string title, string body, Picture? icon);
}

/// <summary>A desktop without notices (tests, and systems the game has no way to reach).</summary>
public sealed class NoDesktopNotices : IDesktopNotifier
{
    public static readonly NoDesktopNotices Instance = new();

    public void Send(string group, string title, string body, Picture? icon) { }
}
