/*
 * Plays mono 16-bit clips through raylib, one current voice per channel. Register hands out a
 * clip's index, by which Play finds or makes that channel's own alias, kept until Dispose. Pump
 * must run regularly: it restarts looping voices and drops ended ones, and only then does
 * IsPlaying turn false.
 */
using Raylib_cs;
using Verdalia.Platform.Audio;
using static Raylib_cs.Raylib;

namespace Verdalia.Platform.Host;

/// <summary>Sound through the machine's audio device. Each channel plays its own copy of a clip.</summary>
public sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    readonly List<Sound> clips = new();
    readonly Dictionary<(int Channel, int Clip), Sound> voices = new();
    readonly Dictionary<int, (Sound Voice, bool Loop)> playing = new();
    readonly List<int> pumped = new();
    bool paused;

    public bool Available => true;

    public AudioClip Register(string name, short[] samples, int sampleRate)
    {
        Sound sound;
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // raylib copies the samples here, so the array need stay pinned only for this call.
            sound = LoadSoundFromWave(wave);
        }
        clips.Add(sound);
        // The handle is the clip's index, so the list must keep its order; 22050 samples at 44100
        // Hz last 0.5 seconds.
        return new AudioClip(name, clips.Count - 1, samples.Length / (float)sampleRate);
    }

    public void Play(int channel, AudioClip clip, bool loop, float volume)
    {
        if (playing.TryGetValue(channel, out var old)) StopSound(old.Voice);
        if (!voices.TryGetValue((channel, clip.Handle), out var voice))
        {
            voice = LoadSoundAlias(clips[clip.Handle]);
            voices[(channel, clip.Handle)] = voice;
        }
        SetSoundVolume(voice, volume);
        PlaySound(voice);
        // A voice begun during a pause waits at its start until Paused turns false.
        if (paused) PauseSound(voice);
        playing[channel] = (voice, loop);
    }

    public bool IsPlaying(int channel) => playing.ContainsKey(channel);

    public void SetVolume(int channel, float volume)
    {
        if (playing.TryGetValue(channel, out var current)) SetSoundVolume(current.Voice, volume);
    }

    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            foreach (var (voice, _) in playing.Values)
                if (value) PauseSound(voice);
                else ResumeSound(voice);
        }
    }

    public void Pump(float deltaTime)
    {
        // A paused voice counts as not playing: without this check loops would restart and other
        // channels be dropped.
        if (paused) return;
        // The keys are copied because the loop removes entries from the dictionary.
        pumped.AddRange(playing.Keys);
        foreach (var channel in pumped)
        {
            var (voice, loop) = playing[channel];
            if (IsSoundPlaying(voice)) continue;
            if (loop) PlaySound(voice);
            else playing.Remove(channel);
        }
        pumped.Clear();
    }

    public void Dispose()
    {
        // Aliases share their clip's sample data, so they are unloaded first.
        foreach (var v in voices.Values) UnloadSoundAlias(v);
        foreach (var c in clips) UnloadSound(c);
        CloseAudioDevice();
    }
}
