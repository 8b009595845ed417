namespace Verdalia.Ui;

/// <summary>
/// The motion of the farm's harvest effects: each child picture floats up and fades away with its labels, after a short pop
/// of the whole effect. The effect itself removes itself later (<see cref="EffectDestroy"/>).
/// </summary>
public sealed class RiseAndFade : Component
{
    public float Rise { get; init; } = 1.2f;
    public float Seconds { get; init; } = 1.1f;

    protected internal override void Start()
    {
        GameObject.LocalScale = new Vector3(0.4f);
        GameObject.TweenScale(1, 0.35f).SetEase(Ease.OutBack);
        foreach (var child in GameObject.Children)
        {
            var p = child.LocalPosition;
            child.TweenLocalMove(p + new Vector3(0, Rise, 0), Seconds).SetEase(Ease.Default);
            // A picture's own labels (the amount beside an icon) fade with it.
            foreach (var visual in child.GetComponentsInChildren<Visual>())
                visual.GameObject.TweenAlpha(0, Seconds).SetEase(Ease.Linear);
        }
    }
}
