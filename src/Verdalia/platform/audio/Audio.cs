namespace Verdalia.Platform.Audio;

/// <summary>A sound the game made, registered with the sound backend.</summary>
public sealed record AudioClip(string Name, int Handle, float Seconds);

/// <summary>
/// Sound output: numbered channels that each play one clip from its start, and a global
/// pause that holds every channel and resumes it where it stopped.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False where no audio device exists; the game then runs silently.</summary>
    bool Available { get; }

    AudioClip Register(string name, short[] samples, int sampleRate);
    void Play(int channel, AudioClip clip, bool loop, float volume);
    bool IsPlaying(int channel);
    void SetVolume(int channel, float volume);
    bool Paused { get; set; }

    /// <summary>Keeps streams fed; called once per frame by the host.</summary>
    void Pump(float deltaTime);
}

/// <summary>A playback channel on a scene object.</summary>
public sealed class AudioSource : Component
{
    public int Channel { get; set; }
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1;

    bool mute;
    float level = 1;

    /// <summary>The player's share of <see cref="Volume"/>, 0 to 1 (the settings' sliders); it applies at once.</summary>
    public float Level
    {
        get => level;
        set
        {
            level = Math.Clamp(value, 0, 1);
            if (!mute) Services.Audio.SetVolume(Channel, Volume * level);
        }
    }

    public bool IsPlaying => Services.Audio.IsPlaying(Channel);

    /// <summary>Silences the channel (what it plays keeps its place) until unmuted.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Services.Audio.SetVolume(Channel, value ? 0 : Volume * level);
        }
    }

    /// <summary>Plays the clip from its start, stopping whatever this channel played.</summary>
    public void Play()
    {
        if (Clip != null) Services.Audio.Play(Channel, Clip, Loop, mute ? 0 : Volume * level);
    }
}

/// <summary>
/// Sound for tests and machines without an audio device: plays clips in time with the frames, so pause
/// and resume behave as they would aloud. Tests have it remember every clip asked for; a game without
/// sound remembers none, so a long session keeps no growing list.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    readonly Dictionary<int, (AudioClip Clip, bool Loop, float Position)> channels = new();
    readonly List<int> pumped = new();
    readonly List<(int Channel, string Clip)> played = new();
    int next;

    public bool Available => false;
    public bool Paused { get; set; }

    /// <summary>Whether <see cref="Played"/> keeps the clips asked for.</summary>
    public bool Remembers { get; init; }

    /// <summary>Every clip asked for, in order, when it <see cref="Remembers"/>; empty otherwise.</summary>
    public IReadOnlyList<(int Channel, string Clip)> Played => played;

    public AudioClip Register(string name, short[] samples, int sampleRate) =>
        new(name, next++, samples.Length / (float)sampleRate);

    public void Play(int channel, AudioClip clip, bool loop, float volume)
    {
        channels[channel] = (clip, loop, 0);
        Volumes[channel] = volume;
        if (Remembers) played.Add((channel, clip.Name));
    }

    public bool IsPlaying(int channel) => channels.ContainsKey(channel);

    public Dictionary<int, float> Volumes { get; } = new();

    public void SetVolume(int channel, float volume) => Volumes[channel] = volume;

    /// <summary>How far the channel's clip has played, in seconds, or null when it is silent.</summary>
    public float? PositionOf(int channel) => channels.TryGetValue(channel, out var c) ? c.Position : null;

    public void Pump(float deltaTime)
    {
        if (Paused) return;
        pumped.AddRange(channels.Keys);
        foreach (var channel in pumped)
        {
            var state = channels[channel];
            float position = state.Position + deltaTime;
            if (position < state.Clip.Seconds) channels[channel] = state with { Position = position };
            else if (state.Loop) channels[channel] = state with { Position = position % MathF.Max(state.Clip.Seconds, 0.001f) };
            else channels.Remove(channel);
        }
        pumped.Clear();
    }
}
