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
    public Func<bool> TutorialRunning = () => false;

    public ControllerSound? controllerSound;
    public bool checkSetting, checkSound, checkClick;
    public GameObject? shadowGame, shadowFloor, shadowSetting, gearButton, soundButton, exitButton, popupExit, cameraObject;
    public List<GameObject> listPopup = new();
    public Vector2 posBtnSound, posBtnExit;

    /// <summary>The fold-out's third button, which opens the settings panel, and where it rests when folded out.</summary>
    public GameObject? btnPanel;
    public Vector2 posBtnPanel;
    public List<string> listSpriteSound = new();
    public Text? txtExit;

    protected internal override void Start()
    {
        controllerSound = ControllerSound.Instance;
        // The player's last choice of the sound switch holds from the first frame.
        if (IsMutedInStore(Services.Store))
        {
            Services.Audio.Paused = true;
            if (controllerSound != null) controllerSound.checkMute = 1;
            checkSound = true;
        }
        SoundManager.isSound = !checkSound;
        ShowSoundPicture();
    }

    /// <summary>"False" under "SOUND" is the switch left muted; missing or anything else is sound on.</summary>
    public static bool IsMutedInStore(IStoredSettings store) =>
        string.Equals(store.GetString(SoundKey, "").Trim(), "false", StringComparison.OrdinalIgnoreCase);

    public void BtnSetting()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        if (checkClick) return;
        checkClick = true;
        var home = GearPosition;
        if (checkSetting)
        {
            checkSetting = false;
            shadowSetting?.SetActive(false);
            soundButton?.TweenAnchorPos(home, 0.5f);
            btnPanel?.TweenAnchorPos(home, 0.55f);
            Fold(exitButton, home, 0.6f, Ease.Default);
        }
        else
        {
            checkSetting = true;
            shadowSetting?.SetActive(true);
            soundButton?.TweenAnchorPos(posBtnSound, 0.7f).SetEase(Ease.OutBounce);
            btnPanel?.TweenAnchorPos(posBtnPanel, 0.75f).SetEase(Ease.OutBounce);
            Fold(exitButton, posBtnExit, 0.8f, Ease.OutBounce);
        }
    }

    void Fold(GameObject? button, Vector2 to, float seconds, Ease ease)
    {
        if (button == null) { checkClick = false; return; }
        button.TweenAnchorPos(to, seconds).SetEase(ease).OnComplete(() => checkClick = false);
    }

    /// <summary>The gear's place among the popups: where the question grows from and goes back to.</summary>
    Vector3 GearInWorld
    {
        get
        {
            if (gearButton == null || popupExit == null || Camera.Through(popupExit) is not { } camera) return Vector3.Zero;
            var p = gearButton.Position;
            return new Vector3(camera.CanvasToWorld(new Vector2(p.X, p.Y)), 0);
        }
    }

    Vector2 GearPosition => gearButton?.GetComponent<UiRect>()?.AnchoredPosition ?? Vector2.Zero;

    public void BtnSound()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        controllerSound?.Mute();
        checkSound = !checkSound;
        SoundManager.isSound = !checkSound;
        Services.Store.SetString(SoundKey, checkSound ? "False" : "True");
        ShowSoundPicture();
    }

    void ShowSoundPicture()
    {
        int look = checkSound ? Muted : SoundOn;
        if (soundButton?.GetComponent<SpriteRenderer>() is { } picture && look < listSpriteSound.Count)
            picture.Sprite = listSpriteSound[look];
    }

    public bool ExitShown => popupExit is { ActiveSelf: true };

    public void BtnExit()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        if (checkClick || popupExit == null) return;
        if (txtExit != null) txtExit.Value = Localized.Pick(Services, "Bạn có muốn thoát game?", "Do you want to exit the game?");
        foreach (var p in listPopup) p.SetActive(false);
        if (!popupExit.ActiveSelf)
        {
            popupExit.Position = GearInWorld;
            popupExit.LocalScale = Vector3.Zero;
        }
        popupExit.SetActive(true);
        PopupSequence.MarkOpen(popupExit);
        // The menu folds back if it was out; it never folds out behind the question.
        if (checkSetting) BtnSetting();
        checkClick = true;
        PopupSequence.ShowOverlay(shadowFloor);
        popupExit.TweenScale(1, 0.6f);
        var c = cameraObject?.Position ?? Vector3.Zero;
        popupExit.TweenMove(new Vector3(c.X, c.Y, 0), 0.7f).SetEase(Ease.OutBack).OnComplete(() => checkClick = false);
    }

    public void BtnNoPopupExit()
    {
        if (checkClick || popupExit == null) return;
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        checkClick = true;
        // The overlay and the camera stay with another popup still open.
        bool last = !PopupSequence.OtherPopupOpen(popupExit);
        if (last)
        {
            shadowFloor?.GetComponent<Animator>()?.SetTrigger(PopupSequence.Dawn);
            shadowFloor?.SetActive(false);
        }
        popupExit.TweenScale(0, 0.01f);
        popupExit.TweenMove(GearInWorld, 0.01f).SetEase(Ease.InBack).OnComplete(() => checkClick = false);
        popupExit.SetActive(false);
        // A popup put away by the question may have held the camera: it follows the finger again,
        // unless the tutorial or another popup holds it.
        if (last && !TutorialRunning())
            TouchCamera.FollowFactor = TouchCamera.NormalFollow;
    }

    public void BtnYesPopupExit()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        StartCoroutine(delayYesPopupExit());
    }

    // The desktop's advert is a card of its own: none comes up to flash as the game fades out.
    IEnumerator delayYesPopupExit()
    {
        if (shadowGame != null)
        {
            shadowGame.SetActive(true);
            shadowGame.GetComponent<Animator>()?.SetTrigger(PopupSequence.Sunset);
        }
        yield return new WaitForSeconds(QuitSeconds);
        Scene.Game.Quit();
    }
}
