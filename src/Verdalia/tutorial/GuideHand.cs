namespace Verdalia.Tutorial;

/// <summary>
/// A tutorial hand that points at something on the farm. Its picture points up and to the left;
/// the hand is put so that its fingertip rests on the target, and it bobs gently back along the
/// finger and in again, starting from the target each time it is shown.
/// </summary>
public sealed class GuideHand : Component
{
    /// <summary>Where the fingertip of the "hand" picture lies from its centre, in world units.</summary>
    public static readonly Vector2 Fingertip = new(-0.5f, 0.45f);

    /// <summary>The way the finger points (up and to the left).</summary>
    public static readonly Vector2 Pointing = Vector2.Normalize(new Vector2(-0.65f, 0.75f));

    /// <summary>How far the hand draws back, in world units, and how long one bob takes.</summary>
    public float Reach { get; set; } = 0.22f;
    public float Period { get; set; } = 0.9f;

    Vector3 rest;
    float time;

    /// <summary>Where to put a hand so that its fingertip touches <paramref name="target"/>.</summary>
    public static Vector2 PlaceFor(Vector2 target) => target - Fingertip;

    protected internal override void Awake() => rest = GameObject.LocalPosition;

    protected internal override void OnEnable()
    {
        time = 0;
        GameObject.LocalPosition = rest;
    }

    protected internal override void Update(float deltaTime)
    {
        time += deltaTime;
        float back = (1 - MathF.Cos(time / Period * MathF.PI * 2)) / 2 * Reach;
        GameObject.LocalPosition = rest - new Vector3(Pointing * back, 0);
    }
}
