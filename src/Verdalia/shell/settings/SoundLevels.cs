namespace Verdalia.Shell.Settings;

/// <summary>
/// The volumes the player set: the music's channel at the music volume, the other three at the effects
/// volume, and all of them silent while the window is in the background when the player asked so.
/// The sound switch (and M) still pauses everything on top of this.
/// </summary>
public sealed class SoundLevels : Component
{
    public ControllerSound? ControllerSound { get; init; }
    public int Music { get; set; } = PlayerSettings.FullVolume;
    public int Effects { get; set; } = PlayerSettings.FullVolume;
    public bool MuteInBackground { get; set; } = true;

    float appliedMusic = -1, appliedEffects = -1;

    protected internal override void Start()
    {
        var store = Services.Store;
        Music = PlayerSettings.Music(store);
        Effects = PlayerSettings.Effects(store);
        MuteInBackground = PlayerSettings.MuteInBackground(store);
        Apply();
    }

    protected internal override void Update(float deltaTime) => Apply();

    /// <summary>Sets the channels' levels when they changed (not every frame: a level costs the sound device a call).</summary>
    void Apply()
    {
        if (ControllerSound == null) return;
        bool quiet = MuteInBackground && Services.Input.InBackground;
        float m = quiet ? 0 : Music / (float)PlayerSettings.FullVolume, e = quiet ? 0 : Effects / (float)PlayerSettings.FullVolume;
        if (m != appliedMusic && ControllerSound.Source0 != null) ControllerSound.Source0.Level = m;
        if (e != appliedEffects)
            foreach (var channel in new[] { ControllerSound.Source1, ControllerSound.Source2, ControllerSound.Source3 })
                if (channel != null) channel.Level = e;
        appliedMusic = m;
        appliedEffects = e;
    }
}
