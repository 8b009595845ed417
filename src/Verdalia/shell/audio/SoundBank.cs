using System.Runtime.CompilerServices;
using Verdalia.Platform.Audio;

namespace Verdalia.Shell.Audio;

/// <summary>The game's 21 clips, synthesised once per run and registered once per sound backend.</summary>
public static class SoundBank
{
    static readonly Lazy<short[][]> Samples = new(() =>
        Enumerable.Range(0, FarmSounds.ClipCount).Select(FarmSounds.Clip).ToArray());

    static readonly ConditionalWeakTable<IAudioBackend, List<AudioClip>> Registered = new();

    /// <summary>Synthesises the clips now (the start screen does this while it shows).</summary>
    public static void Prepare() => _ = Samples.Value;

    public static List<AudioClip> Clips(IAudioBackend backend) =>
        Registered.GetValue(backend, b =>
            Samples.Value.Select((pcm, i) => b.Register("sound" + i, pcm, FarmSounds.SampleRate)).ToList());
}
