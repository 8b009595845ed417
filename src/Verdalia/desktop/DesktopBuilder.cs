using static Verdalia.Ui.SceneKit;

namespace Verdalia.Desktop;

/// <summary>What the desktop adds to the farm: the hover tip, the away panel, the notice line and the keys (and the desktop's own notices).</summary>
public sealed record DesktopHandles(HoverTip Tip, AwayPanel Away, GameObject AwayPopup, Notice Notice, DesktopKeys Keys);

/// <summary>
/// The farm as a desktop player expects it: a tip that tells the time left, a panel of what finished
/// while the game was closed, the wheel's zoom kept across starts, and the keys (Escape, M, F12).
/// </summary>
public static class DesktopBuilder
{
    public static DesktopHandles Build(FarmParts parts)
    {
        var tip = HoverTip.Build(parts);
        var notice = Notice.Build(parts);
        var away = AwayPanel.Build(parts);
        // Under the camera, the keys are read before any part of the farm reads them.
        var keys = Node("DesktopKeys", parts.Camera).AddComponent(new DesktopKeys
        {
            Camera = parts.Camera.GetComponent<TouchCamera>(),
            Notice = notice,
            Layers = [parts.Hud, parts.Popups],
        });
        parts.AddPopups(away.Panel!);
        Node("DesktopNotices", parts.Managers).AddComponent<DesktopNotices>();
        return new DesktopHandles(tip, away, away.Panel!, notice, keys);
    }
}
