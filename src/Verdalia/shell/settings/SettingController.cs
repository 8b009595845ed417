using Verdalia.Platform.Store;
using Verdalia.Shell.Model;

namespace Verdalia.Shell.Settings;

/// <summary>
/// The gear in the corner: it folds out the sound switch and the exit button. The sound switch
/// pauses every sound and is remembered ("SOUND") for the next start; the exit button, and the
/// back key, ask whether to leave; yes fades the screen and quits a second later.
/// </summary>
public sealed class SettingController : Singleton<SettingController>
{
    public const string SoundKey = "SOUND";
    public const float QuitSeconds = 1;
    public const int SoundOn = 0, Muted = 1;

    /// <summary>Whether the tutorial runs, and so holds the camera; the farm's assembly tells.</summary>
    public Func<bool> TutorialRunning { get; set; } = () => false;

    public ControllerSound? ControllerSound { get; set; }
    public bool IsFoldedOut { get; set; }
    public bool IsMuted { get; set; }
    public bool IsBusy { get; set; }
    public GameObject? GameShade { get; set; }
    public GameObject? Overlay { get; set; }
    public GameObject? SettingShade { get; set; }
    public GameObject? GearButton { get; set; }
    public GameObject? SoundButton { get; set; }
    public GameObject? ExitButton { get; set; }
    public GameObject? ExitPopup { get; set; }
    public GameObject? PopupCamera { get; set; }
    public List<GameObject> OtherPopups { get; } = new();
    public Vector2 SoundButtonPlace { get; set; }
    public Vector2 ExitButtonPlace { get; set; }

    /// <summary>The fold-out's third button, which opens the settings panel, and where it rests when folded out.</summary>
    public GameObject? PanelButton { get; set; }
    public Vector2 PanelButtonPlace { get; set; }
    public List<string> SoundSprites { get; } = new();
    public Text? ExitLabel { get; set; }

    protected internal override void Start()
    {
        ControllerSound = ControllerSound.Instance;
        // The player's last choice of the sound switch holds from the first frame.
        if (IsMutedInStore(Services.Store))
        {
            Services.Audio.Paused = true;
            if (ControllerSound != null) ControllerSound.MuteState = 1;
            IsMuted = true;
        }
        SoundManager.isSound = !IsMuted;
        ShowSoundPicture();
    }

    /// <summary>"False" under "SOUND" is the switch left muted; missing or anything else is sound on.</summary>
    public static bool IsMutedInStore(IStoredSettings store) =>
        string.Equals(store.GetString(SoundKey, "").Trim(), "false", StringComparison.OrdinalIgnoreCase);

    public void BtnSetting()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        if (IsBusy) return;
        IsBusy = true;
        var home = GearPosition;
        if (IsFoldedOut)
        {
            IsFoldedOut = false;
            SettingShade?.SetActive(false);
            SoundButton?.TweenAnchorPos(home, 0.5f);
            PanelButton?.TweenAnchorPos(home, 0.55f);
            Fold(ExitButton, home, 0.6f, Ease.Default);
        }
        else
        {
            IsFoldedOut = true;
            SettingShade?.SetActive(true);
            SoundButton?.TweenAnchorPos(SoundButtonPlace, 0.7f).SetEase(Ease.OutBounce);
            PanelButton?.TweenAnchorPos(PanelButtonPlace, 0.75f).SetEase(Ease.OutBounce);
            Fold(ExitButton, ExitButtonPlace, 0.8f, Ease.OutBounce);
        }
    }

    void Fold(GameObject? button, Vector2 to, float seconds, Ease ease)
    {
        if (button == null) { IsBusy = false; return; }
        button.TweenAnchorPos(to, seconds).SetEase(ease).OnComplete(() => IsBusy = false);
    }

    /// <summary>The gear's place among the popups: where the question grows from and goes back to.</summary>
    Vector3 GearInWorld
    {
        get
        {
            if (GearButton == null || ExitPopup == null || Camera.Through(ExitPopup) is not { } camera) return Vector3.Zero;
            var p = GearButton.Position;
            return new Vector3(camera.CanvasToWorld(new Vector2(p.X, p.Y)), 0);
        }
    }

    Vector2 GearPosition => GearButton?.GetComponent<UiRect>()?.AnchoredPosition ?? Vector2.Zero;

    public void BtnSound()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        ControllerSound?.Mute();
        IsMuted = !IsMuted;
        SoundManager.isSound = !IsMuted;
        Services.Store.SetString(SoundKey, IsMuted ? "False" : "True");
        ShowSoundPicture();
    }

    void ShowSoundPicture()
    {
        int look = IsMuted ? Muted : SoundOn;
        if (SoundButton?.GetComponent<SpriteRenderer>() is { } picture && look < SoundSprites.Count)
            picture.Sprite = SoundSprites[look];
    }

    public bool ExitShown => ExitPopup is { ActiveSelf: true };

    public void BtnExit()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        if (IsBusy || ExitPopup == null) return;
        if (ExitLabel != null) ExitLabel.Value = Localized.Pick(Services, "Bạn có muốn thoát game?", "Do you want to exit the game?");
        foreach (var p in OtherPopups) p.SetActive(false);
        if (!ExitPopup.ActiveSelf)
        {
            ExitPopup.Position = GearInWorld;
            ExitPopup.LocalScale = Vector3.Zero;
        }
        ExitPopup.SetActive(true);
        PopupSequence.MarkOpen(ExitPopup);
        // The menu folds back if it was out; it never folds out behind the question.
        if (IsFoldedOut) BtnSetting();
        IsBusy = true;
        PopupSequence.ShowOverlay(Overlay);
        ExitPopup.TweenScale(1, 0.6f);
        var c = PopupCamera?.Position ?? Vector3.Zero;
        ExitPopup.TweenMove(new Vector3(c.X, c.Y, 0), 0.7f).SetEase(Ease.OutBack).OnComplete(() => IsBusy = false);
    }

    public void BtnNoPopupExit()
    {
        if (IsBusy || ExitPopup == null) return;
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        IsBusy = true;
        // The overlay and the camera stay with another popup still open.
        bool last = !PopupSequence.OtherPopupOpen(ExitPopup);
        if (last)
        {
            Overlay?.GetComponent<Animator>()?.SetTrigger(PopupSequence.Dawn);
            Overlay?.SetActive(false);
        }
        ExitPopup.TweenScale(0, 0.01f);
        ExitPopup.TweenMove(GearInWorld, 0.01f).SetEase(Ease.InBack).OnComplete(() => IsBusy = false);
        ExitPopup.SetActive(false);
        // A popup put away by the question may have held the camera: it follows the finger again,
        // unless the tutorial or another popup holds it.
        if (last && !TutorialRunning())
            TouchCamera.FollowFactor = TouchCamera.NormalFollow;
    }

    public void BtnYesPopupExit()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        StartCoroutine(delayYesPopupExit());
    }

    // The desktop's advert is a card of its own: none comes up to flash as the game fades out.
    IEnumerator delayYesPopupExit()
    {
        if (GameShade != null)
        {
            GameShade.SetActive(true);
            GameShade.GetComponent<Animator>()?.SetTrigger(PopupSequence.Sunset);
        }
        yield return new WaitForSeconds(QuitSeconds);
        Scene.Game.Quit();
    }
}
