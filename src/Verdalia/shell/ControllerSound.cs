using Verdalia.Platform.Audio;

namespace Verdalia.Shell;

/// <summary>
/// All sound of the farm: four channels (0 music, 1 interface, 2 object voices, 3 outcomes) and
/// the clip list by index. The mute switch pauses every sound at once and resumes it where it was.
/// </summary>
public sealed class ControllerSound : Singleton<ControllerSound>
{
    public int checkMute;
    public AudioSource? audio0, audio1, audio2, audio3;
    public List<AudioClip> listSound = new();

    protected internal override void Start() => Sound0(FarmSounds.Music);

    public void Sound0(int i) => PlayOn(audio0, i);
    public void Sound1(int i) => PlayOn(audio1, i);
    public void Sound2(int i) => PlayOn(audio2, i);
    public void Sound3(int i) => PlayOn(audio3, i);

    void PlayOn(AudioSource? channel, int i)
    {
        if (channel == null || i < 0 || i >= listSound.Count) return;
        channel.Clip = listSound[i];
        channel.Play();
    }

    public void Mute()
    {
        Sound1(FarmSounds.ButtonClick);
        if (checkMute == 1)
        {
            Services.Audio.Paused = false;
            checkMute = 0;
        }
        else if (checkMute == 0)
        {
            Services.Audio.Paused = true;
            checkMute = 1;
        }
    }
}
