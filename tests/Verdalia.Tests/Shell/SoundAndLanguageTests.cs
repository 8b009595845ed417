/*
 * Covers sound playback and the choice of language below the settings screen. The sound tests call
 * the controller or the framework's sound class directly and read the test audio's log of channel
 * and clip, its positions and its volumes. The language tests check fixed labels in a started farm
 * and the keyed text table, which fall back differently when something is unknown.
 */
using Verdalia.Framework;
using Verdalia.Platform.Device;
using Verdalia.Shell;
using Verdalia.Shell.Audio;
using Verdalia.Shell.Model;

namespace Verdalia.Tests.Shell;

/// <summary>
/// xUnit runs the tests of one collection one after another, which they need because the sound
/// controller, the sound switch and the text helper are static.
/// </summary>
[Collection(InProcess.Name)]
public sealed class SoundAndLanguageTests : IDisposable
{
    readonly TestGame game = new TestGame().StartFarm();
    ControllerSound Sound => ControllerSound.Instance!;

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheFarm_StartsItsMusicOnChannelZero_AndHasEveryClip()
    {
        Assert.Equal(FarmSounds.ClipCount, Sound.Clips.Count);
        Assert.Contains((0, "sound0"), game.Audio.Played);
    }

    [Fact]
    public void TwoRequestsOnOneChannel_TheSecondReplacesTheFirst_OtherChannelsOverlap()
    {
        Sound.Sound1(3);
        Sound.Sound1(20);
        Sound.Sound2(5);
        // The log keeps requests, so the replaced sound3 is still in it. TakeLast passes over the
        // music and anything else from the start.
        Assert.Equal(new[] { (1, "sound3"), (1, "sound20"), (2, "sound5") }, game.Audio.Played.TakeLast(3));
        Assert.True(game.Audio.IsPlaying(0));
        Assert.True(game.Audio.IsPlaying(1));
        Assert.True(game.Audio.IsPlaying(2));
    }

    [Fact]
    public void Mute_PausesEverySoundWhereItIs_AndUnmutingResumesIt()
    {
        game.Step(1);
        Sound.Mute();
        Assert.Equal(1, Sound.MuteState);
        Assert.True(game.Audio.Paused);
        // Has a value only while channel 0 has a sound, so the music must be playing by now.
        float music = game.Audio.PositionOf(0)!.Value;
        game.Step(2);
        // Exact equality is meant: a paused sound may not move at all during the two seconds.
        Assert.Equal(music, game.Audio.PositionOf(0)!.Value);
        // The same call switches both ways, so the second one unmutes.
        Sound.Mute();
        Assert.Equal(0, Sound.MuteState);
        Assert.False(game.Audio.Paused);
        game.Step(0.5f);
        Assert.True(game.Audio.PositionOf(0) > music);
    }

    [Fact]
    public void ANewLaunchAfterMuting_StartsWithSoundOn()
    {
        // Muting on the controller alone isn't kept for the next start; the menu's sound button is
        // what makes it last, as SettingsTests shows.
        Sound.Mute();
        using var again = game.Reopen();
        Assert.Equal(0, ControllerSound.Instance!.MuteState);
        Assert.False(again.Audio.Paused);
    }

    [Fact]
    public void TheFrameworkSoundSwitch_KeepsSourcesQuietWhileOff()
    {
        var source = Sound.Source2!;
        // A static switch that outlives this farm, so it has to be on again before the test ends.
        SoundManager.isSound = false;
        SoundManager.PlaySoundNew(source, Sound.Clips[7]);
        Assert.DoesNotContain((2, "sound7"), game.Audio.Played);
        SoundManager.isSound = true;
        SoundManager.PlaySoundNew(source, Sound.Clips[7]);
        Assert.Contains((2, "sound7"), game.Audio.Played);
        source.Mute = true;
        // Muting a source turns its channel down to zero, whereas the switch above stops the clip
        // from being played at all.
        Assert.Equal(0, game.Audio.Volumes[2]);
    }

    /// <summary>
    /// French stands for any language without its own labels and gets the English ones.
    /// </summary>
    [Theory]
    [InlineData("Vietnamese", "Quà tặng")]
    [InlineData("English", "Gifts")]
    [InlineData("French", "Gifts")]
    public void FixedLabels_FollowTheDeviceLanguage(string language, string expected)
    {
        using var other = new TestGame(language: language).StartFarm();
        Assert.Equal(expected, other.Find("BtnGift").Find("Caption")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("vi", "vi")]
    [InlineData("fr", "en")]
    [InlineData("", "en")]
    public void TheKeyedTextTable_KeepsVietnameseAndFallsBackToEnglish(string locale, string expected)
    {
        // Only the two-letter locale matters here; an unsupported or empty one ends up as "en".
        var device = new FixedDevice { LocaleLanguage = locale };
        Helper.SetLang(device);
        Assert.Equal(expected, Helper.lang);
    }

    [Fact]
    public void TheKeyedTextTable_GivesNothingForAMissingKey()
    {
        // Static, so it may still be set from an earlier test; clearing it comes before Init.
        Helper.isCreated = false;
        Helper.Init(game.Services);
        Assert.Equal("Do you want to exit the game?", Helper.GetText("en", "exit_question"));
        Assert.Null(Helper.GetText("en", "no_such_key"));
        // Unlike SetLang, the lookup has no English fallback: an unknown language gives null even
        // for a key that exists.
        Assert.Null(Helper.GetText("xx", "exit_question"));
    }
}
