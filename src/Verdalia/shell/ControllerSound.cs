using Verdalia.Platform.Audio;

namespace Verdalia.Shell;

/// <summary>
/// All sound of the farm: four channels (0 music, 1 interface, 2 object voices, 3 outcomes) and
/// the clip list by index. The mute switch pauses every sound at once and resumes it where it was.
/// </summary>
public sealed class ControllerSound : Singleton<ControllerSound>
{
    public int MuteState { get; set; }
    public AudioSource? Source0 { get; set; }
    public AudioSource? Source1 { get; set; }
    public AudioSource? Source2 { get; set; }
    public AudioSource? Source3 { get; set; }
    public List<AudioClip> Clips { get; } = new();

    protected internal override void Start() => Sound0(FarmSounds.Music);

    public void Sound0(int i) => PlayOn(Source0, i);
    public void Sound1(int i) => PlayOn(Source1, i);
    public void Sound2(int i) => PlayOn(Source2, i);
    public void Sound3(int i) => PlayOn(Source3, i);

    void PlayOn(AudioSource? channel, int i)
    {
        if (channel == null || i < 0 || i >= Clips.Count) return;
        channel.Clip = Clips[i];
        channel.Play();
    }

    public void Mute()
    {
        Sound1(FarmSounds.ButtonClick);
        if (MuteState == 1)
        {
            Services.Audio.Paused = false;
            MuteState = 0;
        }
        else if (MuteState == 0)
        {
            Services.Audio.Paused = true;
            MuteState = 1;
        }
    }
}
