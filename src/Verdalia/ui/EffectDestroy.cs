namespace Verdalia.Ui;

/// <summary>An effect that removes itself 3 seconds after it starts.</summary>
public sealed class EffectDestroy : Component
{
    public const float Lifetime = 3f;

    protected internal override void Start() => Scene.Destroy(GameObject, Lifetime);
}
