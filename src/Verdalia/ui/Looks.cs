namespace Verdalia.Ui;

/// <summary>The game's shared animations and colours: overlay fades, bubble pops, the tap bounce.</summary>
public static class Looks
{
    public const float OverlayAlpha = 0.55f;

    public static readonly Rgba Ink = Rgba.Hex(0x3b2a1a);
    public static readonly Rgba Title = Rgba.Hex(0x7a3f10);
    public static readonly Rgba Cream = Rgba.Hex(0xfff6df);
    public static readonly Rgba Outline = Rgba.Hex(0x2b1a0c);
    public static readonly Rgba Good = Rgba.Hex(0x2f8a2a);
    public static readonly Rgba Bad = Rgba.Hex(0xc0392b);

    static AnimClip Fade(string name, float from, float to, float seconds) =>
        new(name, seconds, false, (o, t) =>
        {
            if (o.GetComponent<Visual>() is { } v) v.Alpha = from + (to - from) * t;
        });

    /// <summary>The dimming overlay behind popups: "sunset" fades it in, "dawn" out.</summary>
    public static Animator OverlayAnimator() => new Animator()
        .On(PopupSequence.Sunset, Fade(PopupSequence.Sunset, 0, OverlayAlpha, 0.3f))
        .On(PopupSequence.Dawn, Fade(PopupSequence.Dawn, OverlayAlpha, 0, 0.2f));

    /// <summary>The squash-and-stretch a world object plays while its bounce is switched on.</summary>
    public static Animator BounceAnimator(Vector3 baseScale) => new()
    {
        Playing = false,
        Idle = new AnimClip("bounce", 0.3f, true, (o, t) =>
        {
            float s = MathF.Sin(t * MathF.PI * 2);
            o.LocalScale = new Vector3(baseScale.X * (1 - 0.05f * s), baseScale.Y * (1 + 0.08f * s), baseScale.Z);
        }),
    };

    /// <summary>Speech bubbles: "in" pops them up from nothing, "out" shrinks them away.</summary>
    public static Animator BubbleAnimator() => new Animator()
        .On("in", new AnimClip("in", 0.35f, false, (o, t) => o.LocalScale = new Vector3(Eases.Of(Ease.OutBack)(t))))
        .On("out", new AnimClip("out", 0.3f, false, (o, t) => o.LocalScale = new Vector3(1 - Eases.Of(Ease.InBack)(t))));
}
