/*
 * Plays the settings panel as a player would: taps the gear and the controls, steps time forward,
 * then reads captions, sprites, channel volumes and the save. OpenPanel has to run before a test
 * taps anything on the panel. Reopen restarts the farm and opens the panel again, which is how the
 * tests tell a kept setting from one that only changed on screen. The start-up language rule is
 * the exception and is tested on bare services without a farm.
 */
using Verdalia.Platform.Assets;
using Verdalia.Platform.Audio;
using Verdalia.Platform.Device;
using Verdalia.Shell.Settings;

namespace Verdalia.Tests.Shell;

/// <summary>
/// The settings panel from the gear's fold-out: each control changes what it says and what it does,
/// is there again after a restart, and the panel (and its key table) close with Escape.
/// </summary>
[Collection(InProcess.Name)]
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test sees another's farm or save.
    /// </summary>
    readonly Farm farm = new();

    public void Dispose() => farm.Dispose();

    /// <summary>
    /// Looked up on each use, so after a Reopen it can't point at an object from before the
    /// restart.
    /// </summary>
    GameObject Panel => farm.Find("PanelSettings");
    GameObject Keys => farm.Find("PanelKeys");

    /// <summary>
    /// Does nothing if the panel is already showing, since the gear would fold the menu instead.
    /// The 0.9 s lets the fold-out finish before its settings button is tapped.
    /// </summary>
    void OpenPanel()
    {
        if (Panel.ActiveSelf) return;
        farm.Tap(farm.Find("BtnSetting"));
        farm.Step(0.9f);
        farm.Tap(farm.Find("BtnSettings"));
        farm.Step(0.1f);
        Assert.True(Panel.ActiveSelf);
    }

    void Reopen()
    {
        farm.Reopen();
        OpenPanel();
    }

    string Says(string button) => Farm.Text(Farm.Child(Panel, button), "Caption");

    [Fact]
    public void TheLanguage_SwitchesEveryOpenTextAtOnce_AndIsKeptForTheNextStart()
    {
        OpenPanel();
        // The wheel button lies outside the panel, so its caption shows that a switch reaches the
        // rest of the screen. It also fixes English as the starting language.
        Assert.Equal("Wheel", Farm.Text(farm.Find("BtnWheel"), "Caption"));
        farm.Tap(Farm.Child(Panel, "BtnVietnamese"));

        Assert.Equal("Cài đặt", Farm.Text(Panel, "TxtTitle"));
        Assert.Equal("Vòng quay", Farm.Text(farm.Find("BtnWheel"), "Caption"));
        Assert.Equal("Bật", Says("BtnNotices"));
        Assert.Equal("Tắt", Says("BtnFullScreen"));
        // The green sprite marks the language in use.
        Assert.Equal("btn_green", Farm.Child(Panel, "BtnVietnamese").GetRequired<Image>().Sprite);
        // A signpost's "Level " + its level becomes "Cấp " + the level.
        Assert.Contains(farm.Scene.FindAll<Text>(), t => t.Value == "Cấp 5");
        // Finding the new text isn't enough; a signpost left in English would slip through without
        // this.
        Assert.DoesNotContain(farm.Scene.FindAll<Text>(), t => t.Value == "Level 5");

        Reopen();
        // Read before any language button is pressed, so the value can only come from what was
        // kept.
        Assert.Equal("Vietnamese", farm.Language);
        Assert.Equal("Cài đặt", Farm.Text(Panel, "TxtTitle"));
        Assert.Equal("Vòng quay", Farm.Text(farm.Find("BtnWheel"), "Caption"));

        farm.Tap(Farm.Child(Panel, "BtnEnglish"));
        Assert.Equal("Settings", Farm.Text(Panel, "TxtTitle"));
        Assert.Equal("Wheel", Farm.Text(farm.Find("BtnWheel"), "Caption"));
        Reopen();
        Assert.Equal("English", farm.Language);
    }

    [Fact]
    public void AnOpenSeedPopup_ChangesLanguageWithTheRest()
    {
        farm.LookAt(farm.Find("Field4"));
        farm.Tap(farm.Find("Field4"));
        farm.Step(0.8f);
        var popup = farm.Find("PopupField");
        Assert.Equal("Price:", Farm.Text(popup, "TxtPrice"));

        // Called directly instead of through the gear and panel, so no tap disturbs the open
        // popup.
        farm.Find("SettingsLayer").GetRequired<SettingsPanel>().BtnLanguage(SettingsPanel.Vietnamese);

        Assert.Equal("Giá Tiền:", Farm.Text(popup, "TxtPrice"));
        Assert.Equal("Cây Lúa", Farm.Text(popup, "TxtName"));
        Assert.StartsWith("Thời gian: 20s", Farm.Text(popup, "TxtInfo"));
        Assert.Equal("Hạt Giống", Farm.Text(popup, "TxtTitle"));
    }

    /// <summary>
    /// With no language on the command line the kept "vi" shows Vietnamese; with "en" on it, the
    /// same kept "vi" gives way to English.
    /// </summary>
    [Theory]
    [InlineData(null, "vi", "Vietnamese")]
    [InlineData("en", "vi", "English")]
    [InlineData("vi", "en", "Vietnamese")]
    public void AKeptLanguage_HoldsAtStart_ButTheCommandLineWinsForItsRun(string? commandLine, string kept, string shown)
    {
        var store = new MemorySettings();
        // Stored before ApplyLanguage runs, as a previous session would have left it.
        store.SetString(PlayerSettings.LanguageKey, kept);
        var services = new GameServices
        {
            Store = store,
            Clock = new ManualClock(DateTime.UtcNow),
            Device = new DesktopDevice(commandLine),
            Audio = new SilentAudio(),
            Assets = new FileTextAssets(AppContext.BaseDirectory),
            Log = new ConsoleLog(),
            SpriteSizes = new Dictionary<string, (int, int)>(),
        };
        PlayerSettings.ApplyLanguage(services);
        // The outcome is read from the device, where the rest of the game asks for its language.
        Assert.Equal(shown, services.Device.SystemLanguage);
    }

    /// <summary>Presses on a slider's track at a share of its length and lets go there.</summary>
    void SetSlider(string name, float share)
    {
        var track = Farm.Child(Panel, name);
        var image = track.GetRequired<Image>();
        var centre = farm.ScreenOf(track);
        // Taking the difference of two converted points turns canvas units into screen pixels and
        // cancels any offset of the viewport.
        float width = farm.Game.Game.Viewport.CanvasToScreen(new Vector2(image.Size.X, 0)).X - farm.Game.Game.Viewport.CanvasToScreen(Vector2.Zero).X;
        // Measured from the track's centre: with a width of 200 pixels, a share of 0.25 lands 50
        // pixels left of it and 0.6 lands 20 right.
        var at = centre + new Vector2((share - 0.5f) * width, 0);
        farm.Host.Tap(at);
    }

    float Volume(int channel) => farm.Audio.Volumes[channel];

    [Fact]
    public void TheVolumes_SetTheMusicAndTheEffectsChannels_AndAreKept()
    {
        OpenPanel();
        // Gives channel 0 a known base volume of 0.55, so a quarter on the slider must give
        // 0.1375.
        farm.Game.Services.Audio.Play(0, new AudioClip("music", 0, 100), true, 0.55f);
        SetSlider("SliderMusic", 0.25f);
        SetSlider("SliderEffects", 0.6f);

        Assert.Equal("25 %", Farm.Text(Panel, "SliderMusicValue"));
        Assert.Equal("60 %", Farm.Text(Panel, "SliderEffectsValue"));
        Assert.Equal(0.55f * 0.25f, Volume(0), 3);
        // Effects channels keep their own base and are scaled by the shared slider: 0.8 × 0.6 =
        // 0.48 here, 0.85 × 0.6 = 0.51 on channel 3. The last argument is the number of decimals
        // compared.
        Assert.Equal(0.8f * 0.6f, Volume(1), 3);
        Assert.Equal(0.85f * 0.6f, Volume(3), 3);
        // Saved as a whole percentage, not as the 0.25 used for the volume.
        Assert.Equal(25, farm.Save.GetInt(PlayerSettings.MusicKey));

        Reopen();
        Assert.Equal("25 %", Farm.Text(Panel, "SliderMusicValue"));
        // Nothing is played by the test after the restart, so this is the farm's own music
        // starting at the kept level.
        Assert.Equal(0.55f * 0.25f, Volume(0), 3);
        Assert.Equal(0.8f * 0.6f, Volume(2), 3);

        // The sound switch (M) still silences everything.
        farm.Game.Services.Input.MuteKey = true;
        // The key is only a flag on the input until a frame reads it, so time has to move on
        // before the check.
        farm.Step(0.1f);
        Assert.True(farm.Audio.Paused);
    }

    [Fact]
    public void InTheBackground_TheGameIsQuiet_UnlessThePlayerTurnedThatOff()
    {
        OpenPanel();
        Assert.Equal("On", Says("BtnBackgroundMute"));
        var input = farm.Game.Services.Input;
        input.InBackground = true;
        farm.Step(0.1f);
        // The background sets volumes to zero and doesn't pause, unlike the sound switch, so this
        // looks at levels and not at Paused.
        Assert.All(new[] { 0, 1, 2, 3 }, c => Assert.Equal(0, Volume(c)));
        input.InBackground = false;
        farm.Step(0.1f);
        Assert.Equal(0.8f, Volume(1), 3);

        farm.Tap(Farm.Child(Panel, "BtnBackgroundMute"));
        Assert.Equal("Off", Says("BtnBackgroundMute"));
        Reopen();
        Assert.Equal("Off", Says("BtnBackgroundMute"));
        // Fetched again and not through the earlier variable, which was taken before the restart.
        farm.Game.Services.Input.InBackground = true;
        farm.Step(0.1f);
        Assert.Equal(0.8f, Volume(1), 3);
    }

    [Fact]
    public void FullScreenAndDesktopNotices_SayTheirState()
    {
        OpenPanel();
        Assert.Equal("Off", Says("BtnFullScreen"));
        farm.Tap(Farm.Child(Panel, "BtnFullScreen"));
        farm.Step(0.1f);
        Assert.True(farm.Game.Services.Input.FullScreen);
        Assert.Equal("On", Says("BtnFullScreen"));

        Assert.Equal("On", Says("BtnNotices"));
        farm.Tap(Farm.Child(Panel, "BtnNotices"));
        Assert.Equal("Off", Says("BtnNotices"));
        Reopen();
        Assert.Equal("Off", Says("BtnNotices"));
        // Checks the saved value itself, beyond what the button's caption says.
        Assert.False(PlayerSettings.DesktopNotices(farm.Save));
    }

    [Fact]
    public void EscapeClosesTheKeyTableFirst_ThenThePanel_AndTheFarmMovesAgain()
    {
        OpenPanel();
        // A follow factor of 0 holds the camera still while the panel is open; the end of the test
        // expects the normal factor back.
        Assert.Equal(0, TouchCamera.FollowFactor);
        farm.Tap(Farm.Child(Panel, "BtnKeys"));
        Assert.True(Keys.ActiveSelf);
        Assert.Equal("Escape", Farm.Text(Keys, "TxtKey2"));

        // Each press may close one layer only, so the state is checked between the two.
        farm.Host.PressBackKey();
        farm.Step(0.1f);
        Assert.False(Keys.ActiveSelf);
        Assert.True(Panel.ActiveSelf);
        farm.Host.PressBackKey();
        farm.Step(0.1f);
        Assert.False(Panel.ActiveSelf);
        // The press that closes the panel must be used up there; passed on, it would bring up the
        // exit question.
        Assert.False(SettingController.Instance!.ExitShown);
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
    }

    [Fact]
    public void F1_OpensTheKeyTable_OverTheFarm()
    {
        farm.Game.Services.Input.HelpKey = true;
        farm.Step(0.1f);
        Assert.True(Keys.ActiveSelf);
        // The table opens by itself, without the settings panel behind it.
        Assert.False(Panel.ActiveSelf);
        // One description text per row, so a row added to KeyTable but not drawn fails here.
        Assert.Equal(KeyTable.Rows.Length, Keys.GetComponentsInChildren<Text>().Count(t => t.GameObject.Name.StartsWith("TxtDoes")));
    }
}
