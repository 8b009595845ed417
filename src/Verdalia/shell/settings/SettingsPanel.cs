namespace Verdalia.Shell.Settings;

/// <summary>
/// The settings panel, opened from the gear's fold-out: the language (switched at once, kept), the
/// music and effects volumes, full screen (as F11 does), going quiet in the background, desktop
/// notices, and the table of keys (F1 opens it too). It stands on the screen, whatever the zoom;
/// while it is up the farm holds still, and its close button (or Escape) puts it away.
/// </summary>
public sealed class SettingsPanel : Component, ILanguageListener
{
    public const string Vietnamese = "vi", English = "en";

    public ControllerSound? ControllerSound { get; set; }
    public SoundLevels? Levels { get; set; }
    public GameObject? Panel { get; init; }
    public GameObject? KeysPanel { get; init; }
    public VolumeSlider? MusicSlider { get; set; }
    public VolumeSlider? EffectsSlider { get; set; }
    public Image? VietnameseButton { get; set; }
    public Image? EnglishButton { get; set; }
    public Text? FullScreenLabel { get; set; }
    public Text? BackgroundMuteLabel { get; set; }
    public Text? NoticesLabel { get; set; }

    public bool Shown => Panel is { ActiveSelf: true } || KeysPanel is { ActiveSelf: true };

    protected internal override void Start()
    {
        ControllerSound ??= ControllerSound.Instance;
        var store = Services.Store;
        if (MusicSlider != null)
        {
            MusicSlider.Show(PlayerSettings.Music(store));
            MusicSlider.Changed += v => { if (Levels != null) Levels.Music = v; };
            MusicSlider.Settled += v => Services.Store.SetInt(PlayerSettings.MusicKey, v);
        }
        if (EffectsSlider != null)
        {
            EffectsSlider.Show(PlayerSettings.Effects(store));
            EffectsSlider.Changed += v => { if (Levels != null) Levels.Effects = v; };
            EffectsSlider.Settled += v =>
            {
                Services.Store.SetInt(PlayerSettings.EffectsKey, v);
                // The new level, heard.
                ControllerSound?.Sound1(FarmSounds.ButtonClick);
            };
        }
        ShowStates();
    }

    protected internal override void Update(float deltaTime)
    {
        if (Services.Input.HelpKey) BtnKeys();
        // Full screen may change from F11 while the panel is up.
        if (Panel is { ActiveSelf: true } && FullScreenLabel != null) FullScreenLabel.Value = OnOff(Services.Input.FullScreen);
    }

    /// <summary>The fold-out's settings button.</summary>
    public void BtnOpen()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        if (KeysPanel != null) KeysPanel.SetActive(false);
        // The fold-out goes back under the gear behind the panel.
        if (SettingController.Instance is { IsFoldedOut: true, IsBusy: false } menu) menu.BtnSetting();
        Show(Panel);
    }

    /// <summary>The table of keys, over the panel (from its button or F1).</summary>
    public void BtnKeys()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        Show(KeysPanel);
    }

    void Show(GameObject? which)
    {
        if (which == null) return;
        ShowStates();
        which.SetActive(true);
        PopupSequence.MarkOpen(which);
        TouchCamera.FollowFactor = 0;
    }

    /// <summary>A close button: the key table goes back to the panel it came from, the panel to the farm.</summary>
    public void BtnClose(GameObject which)
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        which.SetActive(false);
        if (PopupSequence.OtherPopupOpen(which) || SettingController.Instance?.TutorialRunning() == true) return;
        TouchCamera.FollowFactor = TouchCamera.NormalFollow;
    }

    public void BtnLanguage(string code)
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        PlayerSettings.SetLanguage(Services.Store, code);
        Localized.Switch(Scene, code);
    }

    public void BtnFullScreen()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        Services.Input.ToggleFullScreen = true;
        // The window answers within the frame; the label follows what it reports.
        if (FullScreenLabel != null) FullScreenLabel.Value = OnOff(!Services.Input.FullScreen);
    }

    public void BtnBackgroundMute() => Flip(PlayerSettings.BackgroundMuteKey, PlayerSettings.MuteInBackground(Services.Store));

    public void BtnNotices() => Flip(PlayerSettings.NoticesKey, PlayerSettings.DesktopNotices(Services.Store));

    void Flip(string key, bool was)
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        PlayerSettings.SetSwitch(Services.Store, key, !was);
        if (Levels != null) Levels.MuteInBackground = PlayerSettings.MuteInBackground(Services.Store);
        ShowStates();
    }

    void ShowStates()
    {
        var store = Services.Store;
        if (FullScreenLabel != null) FullScreenLabel.Value = OnOff(Services.Input.FullScreen);
        if (BackgroundMuteLabel != null) BackgroundMuteLabel.Value = OnOff(PlayerSettings.MuteInBackground(store));
        if (NoticesLabel != null) NoticesLabel.Value = OnOff(PlayerSettings.DesktopNotices(store));
        bool vietnamese = Localized.IsVietnamese(Services);
        if (VietnameseButton != null) VietnameseButton.Sprite = vietnamese ? ChosenSprite : OtherSprite;
        if (EnglishButton != null) EnglishButton.Sprite = vietnamese ? OtherSprite : ChosenSprite;
    }

    public const string ChosenSprite = "btn_green", OtherSprite = "btn_blue";

    string OnOff(bool on) => on ? Localized.Pick(Services, "Bật", "On") : Localized.Pick(Services, "Tắt", "Off");

    public void LanguageChanged() => ShowStates();
}
