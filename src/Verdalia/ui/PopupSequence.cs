using System.Runtime.CompilerServices;

namespace Verdalia.Ui;

/// <summary>How one controller's popup opens: its start scale and its two tweens.</summary>
public sealed record PopupOpenStyle(float StartScale, float ScaleSeconds, Ease ScaleEase, float MoveSeconds, Ease MoveEase, float MoveZ = 0, bool Moves = true);

/// <summary>
/// The shared way popups open and close over the farm. Open: the popup grows from its start scale
/// with an overshoot and glides to the camera, the dimming overlay fades in ("sunset"), the touch
/// camera holds still, and the controller's guard stays set for half a second. Close: the camera is
/// released, the overlay fades ("dawn") and hides 0.2 s after the popup.
/// The overlay and the camera belong to the last popup still open: each scene keeps the popups that
/// opened and are still shown, and a close releases the camera and the overlay only when no other
/// one is up (a level-up during a purchase leaves the level popup dimmed and the camera held).
/// </summary>
public static class PopupSequence
{
    public const float OpenGuardSeconds = 0.5f, OverlayHideSeconds = 0.2f;
    public const string Sunset = "sunset", Dawn = "dawn";

    static readonly ConditionalWeakTable<Scene, HashSet<GameObject>> openByScene = new();

    static HashSet<GameObject>? OpenIn(GameObject popup) => popup.Scene is { } scene ? openByScene.GetOrCreateValue(scene) : null;

    /// <summary>Whether any popup of <paramref name="inScene"/>'s scene opened and is still shown.</summary>
    public static bool AnyPopupOpen(GameObject inScene)
    {
        var open = OpenIn(inScene);
        if (open == null) return false;
        // A popup hidden another way (the level popup puts the others away) no longer holds the overlay.
        open.RemoveWhere(p => p.IsDestroyed || !p.ActiveInHierarchy);
        return open.Count > 0;
    }

    /// <summary>Whether a popup is open and shown in <paramref name="inScene"/>'s scene other than those of <paramref name="except"/>.</summary>
    public static bool AnyOpenExcept(GameObject inScene, IReadOnlyList<GameObject> except)
    {
        var open = OpenIn(inScene);
        if (open == null) return false;
        foreach (var popup in open)
        {
            if (popup.IsDestroyed || !popup.ActiveInHierarchy) continue;
            bool own = false;
            for (int i = 0; i < except.Count && !own; i++) own = except[i] == popup;
            if (!own) return true;
        }
        return false;
    }

    /// <summary>Counts a popup shown without the open sequence (the gift box, the exit question) as open.</summary>
    public static void MarkOpen(GameObject popup) => OpenIn(popup)?.Add(popup);

    /// <summary>Whether a popup other than <paramref name="popup"/> is still open; this one no longer counts.</summary>
    public static bool OtherPopupOpen(GameObject popup)
    {
        OpenIn(popup)?.Remove(popup);
        return AnyPopupOpen(popup);
    }

    /// <param name="guard">The controller's opening guard: read and written by the sequence.</param>
    /// <param name="before">The controller's own preparation, run before the popup shows.</param>
    public static IEnumerator Open(PopupGuard guard, GameObject popup, GameObject? shadowFloor, GameObject? cam,
        PopupOpenStyle style, Action? before = null)
    {
        if (guard.IsOpening) yield break;
        guard.IsOpening = true;
        TouchCamera.FollowFactor = 0;
        before?.Invoke();
        popup.TweenScale(style.StartScale, 0);
        ShowOverlay(shadowFloor);
        popup.SetActive(true);
        OpenIn(popup)?.Add(popup);
        popup.TweenScale(1, style.ScaleSeconds).SetEase(style.ScaleEase);
        if (style.Moves && cam != null)
        {
            var c = cam.Position;
            popup.TweenMove(new Vector3(c.X, c.Y, style.MoveZ), style.MoveSeconds).SetEase(style.MoveEase);
        }
        yield return new WaitForSeconds(OpenGuardSeconds);
        guard.IsOpening = false;
    }

    /// <param name="closeGuard">When given and set, an open is still running and the close does nothing.</param>
    /// <param name="releaseCamera">Whether the touch camera follows again (some popups only after the tutorial).</param>
    /// <param name="hideFirst">Hide the popup before firing "dawn" (same frame either way).</param>
    public static IEnumerator Close(GameObject popup, GameObject? shadowFloor, PopupGuard? closeGuard = null,
        bool releaseCamera = true, bool hideFirst = false, Action? after = null)
    {
        if (closeGuard is { IsOpening: true }) yield break;
        OpenIn(popup)?.Remove(popup);
        bool last = !AnyPopupOpen(popup);
        if (releaseCamera && last) TouchCamera.FollowFactor = TouchCamera.NormalFollow;
        if (hideFirst) popup.SetActive(false);
        if (last) shadowFloor?.GetComponent<Animator>()?.SetTrigger(Dawn);
        popup.SetActive(false);
        yield return new WaitForSeconds(OverlayHideSeconds);
        // A popup that opened during the wait (this one again, too) keeps the overlay.
        if (!AnyPopupOpen(popup)) shadowFloor?.SetActive(false);
        after?.Invoke();
    }

    public static void ShowOverlay(GameObject? shadowFloor)
    {
        if (shadowFloor == null) return;
        shadowFloor.SetActive(true);
        shadowFloor.GetComponent<Animator>()?.SetTrigger(Sunset);
    }
}

/// <summary>A controller's "an open is running" flag, shared with the popup sequence.</summary>
public class PopupGuard
{
    public bool IsOpening { get; set; }
}
