namespace Verdalia.Ui;

/// <summary>Turns its object steadily (a glow behind a button that wants attention).</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond { get; set; } = 90;

    protected internal override void Update(float deltaTime) => GameObject.LocalRotation += DegreesPerSecond * deltaTime;
}

/// <summary>Grows an effect from small to full size with an overshoot when it appears.</summary>
public sealed class PopIn : Component
{
    protected internal override void Start() => GameObject.TweenScale(1, 0.5f).SetEase(Ease.OutBack);
}
