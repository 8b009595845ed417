namespace Verdalia.Factories;

/// <summary>
/// A running factory's motion over its picture: the sawmill's blade turns, the quarry's pick swings,
/// water drips from the pump, the mine's lamp glints, oil bubbles up at the wellhead.
/// </summary>
public sealed class FactoryMotion : Component
{
    // Where each type's moving part sits on the land picture, in world units from its centre.
    static readonly Vector2[] Places = { new(-0.2f, -0.3f), new(-0.14f, -0.5f), new(0.76f, -0.42f), new(0, 0.1f), new(-1.22f, -0.62f) };

    int type;
    float time;
    long beat = -1;

    public int Type
    {
        get => type;
        set
        {
            if (!FactoryInfo.IsType(value)) return;
            type = value;
            GameObject.LocalPosition = new Vector3(Places[value], 0);
            if (GameObject.GetComponent<SpriteRenderer>() is { } picture) picture.Sprite = FactoryInfo.Motion(value);
        }
    }

    protected internal override void Update(float deltaTime)
    {
        time += deltaTime;
        if (!AmbientBeat.Moved(Scene.Game, ref beat)) return;
        var home = new Vector3(Places[type], 0);
        switch (type)
        {
            case 0:
                GameObject.LocalRotation = -300 * time % 360;
                break;
            case 1:
                GameObject.LocalRotation = 25 * MathF.Sin(time * 5);
                break;
            case 2:
                float fall = time * 0.9f % 1;
                GameObject.LocalPosition = home - new Vector3(0, 0.28f * fall, 0);
                if (GameObject.GetComponent<SpriteRenderer>() is { } drop) drop.Alpha = 1 - fall;
                break;
            case 3:
                float glint = 0.75f + 0.35f * MathF.Sin(time * 4);
                GameObject.LocalScale = new Vector3(glint, glint, 1);
                GameObject.LocalRotation = 40 * time % 360;
                break;
            default:
                float bubble = time * 0.7f % 1;
                GameObject.LocalPosition = home + new Vector3(0, 0.35f * bubble, 0);
                GameObject.LocalScale = new Vector3(0.6f + 0.5f * bubble, 0.6f + 0.5f * bubble, 1);
                if (GameObject.GetComponent<SpriteRenderer>() is { } oil) oil.Alpha = 1 - bubble * bubble;
                break;
        }
    }
}
