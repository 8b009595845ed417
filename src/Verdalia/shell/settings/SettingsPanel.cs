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

    public ControllerSound? controllerSound;
    public SoundLevels? levels;
    public GameObject? panel, keysPanel;
    public VolumeSlider? music, effects;
    public Image? btnVietnamese, btnEnglish;
    public Text? txtFullScreen, txtBackgroundMute, txtNotices;

    public bool Shown => panel is { ActiveSelf: true } || keysPanel is { ActiveSelf: true };

    protected internal override void Start()
    {
        controllerSound ??= ControllerSound.Instance;
        var store = Services.Store;
        if (music != null)
        {
            music.Show(PlayerSettings.Music(store));
            music.Changed += v => { if (levels != null) levels.music = v; };
            music.Settled += v => Services.Store.SetInt(PlayerSettings.MusicKey, v);
        }
        if (effects != null)
        {
            effects.Show(PlayerSettings.Effects(store));
            effects.Changed += v => { if (levels != null) levels.effects = v; };
            effects.Settled += v =>
            {
                Services.Store.SetInt(PlayerSettings.EffectsKey, v);
                // The new level, heard.
                controllerSound?.Sound1(FarmSounds.ButtonClick);
            };
        }
        ShowStates();
    }

    protected internal override void Update(float deltaTime)
    {
        if (Services.Input.HelpKey) BtnKeys();
        // Full screen may change from F11 while the panel is up.
        if (panel is { ActiveSelf: true } && txtFullScreen != null) txtFullScreen.Value = OnOff(Services.Input.FullScreen);
    }

    /// <summary>The fold-out's settings button.</summary>
    public void BtnOpen()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        if (keysPanel != null) keysPanel.SetActive(false);
        // The fold-out goes back under the gear behind the panel.
        if (SettingController.Instance is { checkSetting: true, checkClick: false } menu) menu.BtnSetting();
        Show(panel);
    }

    /// <summary>The table of keys, over the panel (from its button or F1).</summary>
    public void BtnKeys()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        Show(keysPanel);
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
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        which.SetActive(false);
        if (PopupSequence.OtherPopupOpen(which) || SettingController.Instance?.TutorialRunning() == true) return;
        TouchCamera.FollowFactor = TouchCamera.NormalFollow;
    }

    public void BtnLanguage(string code)
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        PlayerSettings.SetLanguage(Services.Store, code);
        Localized.Switch(Scene, code);
    }

    public void BtnFullScreen()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        Services.Input.ToggleFullScreen = true;
        // The window answers within the frame; the label follows what it reports.
        if (txtFullScreen != null) txtFullScreen.Value = OnOff(!Services.Input.FullScreen);
    }

    public void BtnBackgroundMute() => Flip(PlayerSettings.BackgroundMuteKey, PlayerSettings.MuteInBackground(Services.Store));

    public void BtnNotices() => Flip(PlayerSettings.NoticesKey, PlayerSettings.DesktopNotices(Services.Store));

    void Flip(string key, bool was)
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        PlayerSettings.SetSwitch(Services.Store, key, !was);
        if (levels != null) levels.muteInBackground = PlayerSettings.MuteInBackground(Services.Store);
        ShowStates();
    }

    void ShowStates()
    {
        var store = Services.Store;
        if (txtFullScreen != null) txtFullScreen.Value = OnOff(Services.Input.FullScreen);
        if (txtBackgroundMute != null) txtBackgroundMute.Value = OnOff(PlayerSettings.MuteInBackground(store));
        if (txtNotices != null) txtNotices.Value = OnOff(PlayerSettings.DesktopNotices(store));
        bool vietnamese = Localized.IsVietnamese(Services);
        if (btnVietnamese != null) btnVietnamese.Sprite = vietnamese ? ChosenSprite : OtherSprite;
        if (btnEnglish != null) btnEnglish.Sprite = vietnamese ? OtherSprite : ChosenSprite;
    }

    public const string ChosenSprite = "btn_green", OtherSprite = "btn_blue";

    string OnOff(bool on) => on ? Localized.Pick(Services, "Bật", "On") : Localized.Pick(Services, "Tắt", "Off");

    public void LanguageChanged() => ShowStates();
}
