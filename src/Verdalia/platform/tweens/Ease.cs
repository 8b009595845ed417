namespace Verdalia.Platform.Tweens;

/// <summary>An easing curve: maps 0..1 to 0..1 (overshoot allowed in between).</summary>
public delegate float EaseFunction(float t);

public enum Ease { Default, Linear, OutBack, InBack, OutBounce, OutQuad, InQuad }

public static class Eases
{
    const float BackOvershoot = 1.70158f;

    static float InQuad(float t) => t * t;
    static float InBack(float t) => t * t * ((BackOvershoot + 1) * t - BackOvershoot);

    static float InBounce(float t) => 1 - OutBounceCurve(1 - t);

    static float OutBounceCurve(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5 / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>The out form of an in curve: the same motion played backwards.</summary>
    public static EaseFunction Out(EaseFunction ease) => t => 1 - ease(1 - t);

    public static EaseFunction InOut(EaseFunction ease) =>
        t => t < 0.5f ? ease(t * 2) / 2 : 1 - ease((1 - t) * 2) / 2;

    // Made once: a tween picks its curve without allocating one.
    static readonly EaseFunction Linear = t => t, InQuadCurve = InQuad, InBackCurve = InBack,
        OutBackCurve = Out(InBack), OutBounce = Out(InBounce), OutQuad = Out(InQuad);

    public static EaseFunction Of(Ease ease) => ease switch
    {
        Ease.Linear => Linear,
        Ease.InQuad => InQuadCurve,
        Ease.InBack => InBackCurve,
        Ease.OutBack => OutBackCurve,
        Ease.OutBounce => OutBounce,
        // The tween package's default ease is out-quad.
        _ => OutQuad,
    };
}
