using Verdalia.Core.Model;
using Verdalia.Platform.Audio;

namespace Verdalia.Shell.Model;

/// <summary>The framework's sound switch and two ways to start a source.</summary>
public static class SoundManager
{
    public static bool isSound = true;

    /// <summary>Starts the source unless sound is off or it already plays.</summary>
    public static void PlaySound(AudioSource? source)
    {
        if (source != null && isSound && !source.IsPlaying) source.Play();
    }

    /// <summary>Restarts the source with a new clip, while sound is on.</summary>
    public static void PlaySoundNew(AudioSource? source, AudioClip clip)
    {
        if (source == null || !isSound) return;
        source.Clip = clip;
        source.Play();
    }
}

/// <summary>The framework's click player.</summary>
public sealed class AudioManager : Component
{
    public static AudioManager? Instance;
    public AudioSource? ClickSource { get; init; }

    protected internal override void Awake() => Instance = this;

    public void ClickPlay(bool isPlay)
    {
        if (ClickSource != null && isPlay && !ClickSource.IsPlaying) ClickSource.Play();
    }

    public static void PlayMusic(AudioSource? source, bool isPlay)
    {
        if (source != null && isPlay) source.Play();
    }
}

/// <summary>One music source kept alive across scene loads.</summary>
public sealed class BackgroundMusic : Component
{
    public static BackgroundMusic? Instance;

    protected internal override void Awake()
    {
        if (Instance == null || !Instance.IsAlive || Instance.GameObject.Scene != LoadedScene.Current)
        {
            GameObject.DontDestroyOnLoad = true;
            Instance = this;
        }
        else if (Instance != this) Scene.Destroy(GameObject);
    }

    public void OnOffMusic(bool isSound)
    {
        if (GameObject.GetComponent<AudioSource>() is { } source) source.Mute = !isSound;
    }
}
