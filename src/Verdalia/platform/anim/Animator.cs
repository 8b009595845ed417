namespace Verdalia.Platform.Anim;

/// <summary>A short animation: samples its object at a time 0..1 of its length.</summary>
/// <param name="Ambient">A motion that goes on as long as the farm stands (an animal eating): it moves on the
/// <see cref="AmbientBeat"/>, not every frame.</param>
public sealed record AnimClip(string Name, float Length, bool Loop, Action<GameObject, float> Sample, bool Ambient = false);

/// <summary>
/// The animation player of a scene object. Named triggers ("sunset", "dawn", "in", "out", "isEat")
/// play their clip once and hold its last pose; while the player is switched on without a trigger it
/// loops its idle clip (the tap bounce). Switching it off puts the object back to the idle clip's first pose.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimClip> triggers = new();
    AnimClip? current;
    float time;
    long lastStep = -1;
    bool playing = true;

    /// <summary>Looped while the player is on and no trigger clip runs.</summary>
    public AnimClip? Idle { get; set; }

    public string? LastTrigger { get; private set; }

    public bool Playing
    {
        get => playing;
        set
        {
            if (playing == value) return;
            playing = value;
            time = 0;
            current = null;
            if (!value && Idle != null && IsAttached) Idle.Sample(GameObject, 0);
        }
    }

    public Animator On(string trigger, AnimClip clip)
    {
        triggers[trigger] = clip;
        return this;
    }

    public void SetTrigger(string name)
    {
        LastTrigger = name;
        if (!triggers.TryGetValue(name, out var clip)) return;
        current = clip;
        time = 0;
        clip.Sample(GameObject, 0);
    }

    protected internal override void Update(float deltaTime)
    {
        if (!playing) return;
        var clip = current ?? Idle;
        if (clip == null) return;
        time += deltaTime;
        if (clip.Ambient && !AmbientBeat.Moved(Scene.Game, ref lastStep)) return;
        float t = clip.Length <= 0 ? 1 : time / clip.Length;
        if (clip.Loop) t -= MathF.Floor(t);
        else if (t > 1) t = 1;
        clip.Sample(GameObject, t);
    }
}
