namespace Verdalia.Shell.Audio;

/// <summary>
/// Every sound of the farm, synthesised from oscillators, noise and filters; the game
/// ships no sound files. <see cref="Clip"/> computes a clip on each call (all 21 take
/// a small fraction of a second), so the sound component builds its list once at start-up.
/// </summary>
public static class FarmSounds
{
    public const int SampleRate = 22050;
    public const int ClipCount = 21;

    // Clip indices as the features play them; animal and factory voices add their id.
    public const int Music = 0;
    public const int ButtonClick = 1;
    public const int Coins = 2;
    public const int Tap = 3;
    public const int FirstAnimalVoice = 4;
    public const int FirstFactoryVoice = 9;
    public const int Success = 14;
    public const int Harvest = 15;
    public const int ConstructionOrBlast = 16;
    public const int TreeWork = 17;
    public const int ConstructionTap = 18;
    public const int WheelSpin = 19;
    public const int NotReady = 20;

    /// <summary>Mono 16-bit PCM at <see cref="SampleRate"/> for clip 0 to 20; clip 0 is the looping music.</summary>
    public static short[] Clip(int index) => index switch
    {
        Music => FarmMusic.Render(),
        ButtonClick => InterfaceSounds.Click(),
        Coins => RewardSounds.Coins(),
        Tap => InterfaceSounds.Tap(),
        4 => AnimalVoices.Chicken(),
        5 => AnimalVoices.Cow(),
        6 => AnimalVoices.Rabbit(),
        7 => AnimalVoices.Sheep(),
        8 => AnimalVoices.Pig(),
        9 => FactoryVoices.Sawmill(),
        10 => FactoryVoices.Quarry(),
        11 => FactoryVoices.Waterworks(),
        12 => FactoryVoices.GoldMine(),
        13 => FactoryVoices.OilRig(),
        Success => RewardSounds.Fanfare(),
        Harvest => RewardSounds.Harvest(),
        ConstructionOrBlast => WorkSounds.Blast(),
        TreeWork => WorkSounds.Chopping(),
        ConstructionTap => WorkSounds.HammerTicks(),
        WheelSpin => RewardSounds.WheelSpin(),
        NotReady => InterfaceSounds.NotReady(),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"Clip index must be 0 to {ClipCount - 1}."),
    };
}
