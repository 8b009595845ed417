namespace Verdalia.Shell.Settings;

/// <summary>
/// The volumes the player set: the music's channel at the music volume, the other three at the effects
/// volume, and all of them silent while the window is in the background when the player asked so.
/// The sound switch (and M) still pauses everything on top of this.
/// </summary>
public sealed class SoundLevels : Component
{
    public ControllerSound? sound;
    public int music = PlayerSettings.FullVolume, effects = PlayerSettings.FullVolume;
    public bool muteInBackground = true;

    float appliedMusic = -1, appliedEffects = -1;

    protected internal override void Start()
    {
        var store = Services.Store;
        music = PlayerSettings.Music(store);
        effects = PlayerSettings.Effects(store);
        muteInBackground = PlayerSettings.MuteInBackground(store);
        Apply();
    }

    protected internal override void Update(float deltaTime) => Apply();

    /// <summary>Sets the channels' levels when they changed (not every frame: a level costs the sound device a call).</summary>
    void Apply()
    {
        if (sound == null) return;
        bool quiet = muteInBackground && Services.Input.InBackground;
        float m = quiet ? 0 : music / (float)PlayerSettings.FullVolume, e = quiet ? 0 : effects / (float)PlayerSettings.FullVolume;
        if (m != appliedMusic && sound.audio0 != null) sound.audio0.Level = m;
        if (e != appliedEffects)
            foreach (var channel in new[] { sound.audio1, sound.audio2, sound.audio3 })
                if (channel != null) channel.Level = e;
        appliedMusic = m;
        appliedEffects = e;
    }
}
