/*
 * Each tween here reads the starting value when it is called and builds a callback that blends
 * from it to the target by the eased fraction. Start hands that callback to the TweenRunner of the
 * object's scene, which steps it once per frame until it ends, is killed or its object is
 * destroyed. The returned Tween takes an ease, loops or a completion callback; without SetEase it
 * runs out-quad. A new tween does not stop an older one on the same property: both keep writing,
 * and the one added later wins each frame.
 */
namespace Verdalia.Platform.Tweens;

/// <summary>Tweens of a scene object's scale, position, anchored position, rotation and alpha.</summary>
public static class TweenExtensions
{
    static Tween Start(GameObject target, float duration, Action<float> apply)
    {
        // The runner belongs to the scene, so the object must already be in one. With a duration
        // of 0 or less, Add applies the end value before this returns.
        var scene = target.Scene ?? throw new InvalidOperationException($"{target.Name} is not in a scene");
        return scene.Tweens.Add(new Tween(target, duration, apply));
    }

    public static Tween TweenScale(this GameObject target, float to, float duration) =>
        target.TweenScale(new Vector3(to, to, to), duration);

    public static Tween TweenScale(this GameObject target, Vector3 to, float duration)
    {
        var from = target.LocalScale;
        // Writes all three axes, so it competes with a single-axis scale tween on the same object.
        return Start(target, duration, t => target.LocalScale = Vector3.Lerp(from, to, t));
    }

    public static Tween TweenScaleX(this GameObject target, float to, float duration)
    {
        float from = target.LocalScale.X;
        // Y and Z are read afresh at each step, which lets TweenScaleY run alongside.
        return Start(target, duration, t => target.LocalScale = target.LocalScale with { X = from + (to - from) * t });
    }

    public static Tween TweenScaleY(this GameObject target, float to, float duration)
    {
        float from = target.LocalScale.Y;
        return Start(target, duration, t => target.LocalScale = target.LocalScale with { Y = from + (to - from) * t });
    }

    /// <summary>Moves the object to a world position.</summary>
    public static Tween TweenMove(this GameObject target, Vector3 to, float duration)
    {
        var from = target.Position;
        return Start(target, duration, t => target.Position = Vector3.Lerp(from, to, t));
    }

    public static Tween TweenLocalMove(this GameObject target, Vector3 to, float duration)
    {
        var from = target.LocalPosition;
        return Start(target, duration, t => target.LocalPosition = Vector3.Lerp(from, to, t));
    }

    /// <summary>Moves a screen widget to an anchored position.</summary>
    public static Tween TweenAnchorPos(this GameObject target, Vector2 to, float duration)
    {
        var rect = target.GetRequired<UiRect>();
        var from = rect.AnchoredPosition;
        // Setting AnchoredPosition makes UiRect recompute LocalPosition, so a TweenLocalMove on
        // the same widget would be overwritten.
        return Start(target, duration, t => rect.AnchoredPosition = Vector2.Lerp(from, to, t));
    }

    /// <summary>Moves a screen widget's anchored x only; its y stays free for another tween.</summary>
    public static Tween TweenAnchorPosX(this GameObject target, float to, float duration)
    {
        var rect = target.GetRequired<UiRect>();
        float from = rect.AnchoredPosition.X;
        return Start(target, duration, t => rect.AnchoredPosition = rect.AnchoredPosition with { X = from + (to - from) * t });
    }

    /// <summary>Moves a screen widget's anchored y only.</summary>
    public static Tween TweenAnchorPosY(this GameObject target, float to, float duration)
    {
        var rect = target.GetRequired<UiRect>();
        float from = rect.AnchoredPosition.Y;
        return Start(target, duration, t => rect.AnchoredPosition = rect.AnchoredPosition with { Y = from + (to - from) * t });
    }

    public static Tween TweenRotation(this GameObject target, float toDegrees, float duration)
    {
        float from = target.LocalRotation;
        // The angle is blended as a plain number, not by the shorter way round: from 350 to 10 it
        // turns back through 340 degrees.
        return Start(target, duration, t => target.LocalRotation = from + (toDegrees - from) * t);
    }

    /// <summary>Fades the object's picture or text (whichever it has) to an alpha.</summary>
    public static Tween TweenAlpha(this GameObject target, float to, float duration)
    {
        var visual = target.GetComponent<Visual>()
            ?? throw new InvalidOperationException($"{target.Name} has nothing to fade");
        float from = visual.Alpha;
        // Nothing here clamps the result: under an overshooting ease, a fade from 1 to 0 at
        // fraction 1.1 sets -0.1.
        return Start(target, duration, t => visual.Alpha = from + (to - from) * t);
    }
}
