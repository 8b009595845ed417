using System.Numerics;
using Verdalia.Platform;

/// <summary>
/// The motion of the farm's harvest effects: each child picture floats up and fades away, after a short pop
/// of the whole effect. The effect itself removes itself later (<see cref="EffectDestroy"/>).
/// </summary>
public sealed class RiseAndFade : Component
{
    public float Rise = 1.2f;
    public float Seconds = 1.1f;

    protected internal override void Start()
    {
        GameObject.LocalScale = new Vector3(0.4f);
        GameObject.TweenScale(1, 0.35f).SetEase(Ease.OutBack);
        foreach (var child in GameObject.Children)
        {
            var p = child.LocalPosition;
            child.TweenLocalMove(p + new Vector3(0, Rise, 0), Seconds).SetEase(Ease.Default);
            if (child.GetComponent<Visual>() != null) child.TweenAlpha(0, Seconds).SetEase(Ease.Linear);
        }
    }
}
