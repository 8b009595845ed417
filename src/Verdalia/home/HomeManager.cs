using Verdalia.Shell.Ads;
using Verdalia.Tutorial;

namespace Verdalia.Home;

/// <summary>
/// The main house: its look by house level, the tap that opens the level popup, and the popup's two
/// panels. The level panel lists what the player's level brought and the storage caps; the house
/// panel shows what the next house needs and builds it, for gold and oil, on the same press.
/// </summary>
public sealed class HomeManager : Singleton<HomeManager>, IPointerHandler, IHouse
{
    const int TickMet = 0, TickUnmet = 1;
    const int LastHouse = 3;

    /// <summary>One house upgrade: the player level it needs and its price in gold and oil.</summary>
    public sealed record Upgrade(int Level, int Gold, int Oil);

    /// <summary>From the first house to the second, and from the second to the third.</summary>
    public static readonly Upgrade ToSecondHouse = new(10, 5000, 500), ToThirdHouse = new(20, 10000, 1000);

    public static readonly PopupOpenStyle OpenStyle = new(0, 0.8f, Ease.OutBack, 0.8f, Ease.OutBack);

    public ControllerSound? ControllerSound { get; set; }
    public StatsManager? StatsManager { get; set; }
    public LevelManager? LevelManager { get; set; }
    public Save? Save { get; set; }
    TapRule mousePos;
    public bool CanUpgrade { get; set; }
    public PopupGuard Guard { get; } = new();
    public int HouseLevel { get; set; } = 1;
    public GameObject? PopupCamera { get; set; }

    public Text? NameLabel { get; set; }
    public Text? NewAtLevelLabel { get; set; }
    public Text? LevelNumberLabel { get; set; }
    public Text? UnlockLabel0 { get; set; }
    public Text? UnlockLabel1 { get; set; }
    public Text? UnlockLabel2 { get; set; }
    public Text? WoodCapLabel { get; set; }
    public Text? StoneCapLabel { get; set; }
    public Text? WaterCapLabel { get; set; }
    public Text? TitleLabel { get; set; }
    public Text? LevelLabel { get; set; }
    public Text? LevelNeededLabel { get; set; }
    public Text? GoldNeededLabel { get; set; }
    public Text? OilNeededLabel { get; set; }
    public SpriteRenderer? LevelTick { get; set; }
    public SpriteRenderer? GoldTick { get; set; }
    public SpriteRenderer? OilTick { get; set; }

    /// <summary>0 a requirement met, 1 not met.</summary>
    public List<string> TickSprites { get; } = new();

    /// <summary>The house at levels 1, 2 and 3.</summary>
    public List<string> HouseSprites { get; } = new();

    public GameObject? LevelPanel { get; set; }
    public GameObject? HousePanel { get; set; }
    public SpriteRenderer? HouseIcon { get; set; }
    public GameObject? LevelPopup { get; set; }
    public GameObject? UpgradeEffect1 { get; set; }
    public GameObject? UpgradeEffect2 { get; set; }
    public GameObject? Overlay { get; set; }
    public Prefab? UpgradeEffect { get; set; }

    /// <summary>The buttons of the second and third house, and their locked twins.</summary>
    public List<GameObject> HouseButtons { get; } = new();
    public List<GameObject> HouseButtonTwins { get; } = new();

    /// <summary>Other popups, hidden when the level popup opens.</summary>
    public List<GameObject> OtherPopups { get; } = new();

    /// <summary>The house's own picture on the farm.</summary>
    public SpriteRenderer? HousePicture { get; set; }

    /// <summary>The scene's name for <see cref="HouseSprites"/>.</summary>
    public List<string> listSpriteHouse => HouseSprites;

    public bool IsOpening => Guard.IsOpening;

    int PlayerLevel => (LevelManager ?? LevelManager.Instance)?.Level ?? 1;
    StatsManager? Stats => StatsManager ?? StatsManager.Instance;
    static bool TutorialRuns => Guide.Instance is { IsRunning: true };

    protected internal override void Start()
    {
        ControllerSound = ControllerSound.Instance;
        StatsManager = StatsManager.Instance;
        LevelManager = LevelManager.Instance;
        Save = Save.Instance;
        StartCoroutine(loadStart());
    }

    IEnumerator loadStart()
    {
        yield return new WaitForSeconds(0.1f);
        (Save ?? Save.Instance)?.LoadLevel();
        ShowHouse();
    }

    /// <summary>Puts the house picture of the current house level on the farm.</summary>
    public void ShowHouse()
    {
        if (HouseLevel is < 1 or > LastHouse) return;
        SetHousePicture(HouseLevel - 1);
        if (HouseLevel == LastHouse) ShowThirdHouseDecoration();
    }

    public void OnPointerDown(Vector2 screenPosition) => mousePos.Press(screenPosition);

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (!mousePos.IsTap(screenPosition, Scene.Game.Pointer.IsPointerOverUI())) return;
        ControllerSound?.Sound1(FarmSounds.Tap);
        // Every tap bounces, even one that lands while the last bounce still runs.
        StartCoroutine(TapBounce.delayAnim(GameObject.GetComponent<Animator>()));
        if (TutorialRuns) return;
        OnPopupLevel();
        HideOtherPopups();
    }

    /// <summary>Opens the level popup: on a tap, at a level-up and when the tutorial ends; never during the tutorial.</summary>
    public void OnPopupLevel()
    {
        if (LevelPopup == null || LevelPopup.ActiveSelf || TutorialRuns) return;
        TouchCamera.FollowFactor = 0;
        HideOtherPopups();
        UpdateDataPopup();
        StartCoroutine(delayOnPopup());
    }

    void HideOtherPopups()
    {
        foreach (var p in OtherPopups) p.SetActive(false);
    }

    int IHouse.HouseLevel
    {
        get => HouseLevel;
        set => HouseLevel = value;
    }

    bool IHouse.CanUpgrade => CanUpgrade;

    GameObject? IHouse.LevelPopup => LevelPopup;

    void IHouse.OpenLevelPopup()
    {
        if (Guide.Instance is { } guide && guide.Step > Guide.LastStep) StartCoroutine(delayOnPopup());
    }

    void IHouse.ShowLevelUp() => OnPopupLevel();

    void IHouse.CloseLevelPopup() => StartCoroutine(delayOffPopup());

    public IEnumerator delayOnPopup() =>
        LevelPopup == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Open(Guard, LevelPopup, Overlay, PopupCamera, OpenStyle, PreparePopup);

    void PreparePopup()
    {
        LevelPanel?.SetActive(true);
        HousePanel?.SetActive(false);
        CheckUpdate();
        UpdateDataPopup();
    }

    /// <summary>Closes the level popup (its close button) and asks for the next full-screen advert.</summary>
    public IEnumerator delayOffPopup() =>
        LevelPopup == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Close(LevelPopup, Overlay, Guard, after: () => MobileFullVideo.instance?.RequestInterstitial());

    /// <summary>Fills the level panel: the player level, the storage caps and what this level brought.</summary>
    public void UpdateDataPopup()
    {
        int level = PlayerLevel;
        SetText(NameLabel, Localized.Pick(Services, "Nhà Chính", "Main House"));
        SetText(NewAtLevelLabel, Localized.Pick(Services, "Cập Nhật Cấp Độ:", "New at level:"));
        SetText(LevelNumberLabel, level.ToString());
        if (Stats is { } s)
        {
            string max = Localized.Pick(Services, "Chứa: ", "Max: ");
            SetText(WoodCapLabel, max + s.WoodCap);
            SetText(StoneCapLabel, max + s.StoneCap);
            SetText(WaterCapLabel, max + s.WaterCap);
        }
        var lines = LevelUnlockLines.Of(level);
        Text?[] labels = { UnlockLabel0, UnlockLabel1, UnlockLabel2 };
        for (int i = 0; i < labels.Length; i++)
            if (lines[i] is { } line) SetText(labels[i], Localized.Pick(Services, line.Vi, line.En));
    }

    /// <summary>Fills the house panel and the house buttons, and decides whether the next house can be built now.</summary>
    public void CheckUpdate()
    {
        int level = PlayerLevel;
        UpdateHouseButtons(level);
        SetText(TitleLabel, Localized.Pick(Services, "Nâng Cấp Nhà:", "Upgrade House:"));
        SetText(LevelLabel, Localized.Pick(Services, "+ Cấp độ: ", "+ Level: "));
        if (HouseLevel == LastHouse)
        {
            SetIcon(2);
            ShowLevelButtonGlow();
            return;
        }
        var (next, highlight) = HouseLevel switch
        {
            1 => (ToSecondHouse, UpgradeEffect1),
            2 => (ToThirdHouse, UpgradeEffect2),
            _ => (null, null),
        };
        if (next == null || Stats is not { } s) return;
        SetText(LevelNeededLabel, next.Level.ToString());
        SetText(GoldNeededLabel, "+ " + s.Gold + "/" + next.Gold);
        SetText(OilNeededLabel, "+ " + s.Oil + "/" + next.Oil);
        SetIcon(HouseLevel - 1);
        bool levelMet = level >= next.Level, goldMet = s.Gold >= next.Gold, oilMet = s.Oil >= next.Oil;
        SetTick(LevelTick, levelMet);
        SetTick(GoldTick, goldMet);
        SetTick(OilTick, oilMet);
        CanUpgrade = levelMet && goldMet && oilMet;
        highlight?.SetActive(CanUpgrade);
        ShowLevelButtonGlow();
    }

    // The HUD's level button glows while a new house can be built.
    void ShowLevelButtonGlow() => Stats?.LevelButtonGlow?.SetActive(CanUpgrade);

    void UpdateHouseButtons(int level)
    {
        var buttons = HouseButtons;
        var locks = HouseButtonTwins;
        if (buttons.Count < 2 || locks.Count < 2) return;
        if (level >= ToSecondHouse.Level && level < ToThirdHouse.Level)
        {
            buttons[0].SetActive(true);
            buttons[1].SetActive(false);
            locks[0].SetActive(false);
            locks[1].SetActive(true);
            SetButtonPicture(buttons[0], 1);
        }
        else if (level >= ToThirdHouse.Level && HouseLevel >= 2)
        {
            buttons[0].SetActive(true);
            buttons[1].SetActive(true);
            locks[0].SetActive(false);
            locks[1].SetActive(false);
            SetButtonPicture(buttons[0], 1);
            SetButtonPicture(buttons[1], 2);
        }
    }

    /// <summary>A house button: 0 the first house, 1 the second, 2 the third. The next house is built on the press when it can be.</summary>
    public void BtnLevelUp(int idLevel)
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        SetIcon(idLevel);
        if (idLevel < HouseLevel)
        {
            ShowLevelPanel(true);
            return;
        }
        ShowLevelPanel(false);
        if (!CanUpgrade || Stats is not { } s) return;
        if (idLevel == 1)
        {
            PlayUpgradeEffect();
            SetHousePicture(1);
            ControllerSound?.Sound3(FarmSounds.Success);
            s.MinusStats(StatsManager.IdGold, ToSecondHouse.Gold);
            s.MinusStats(StatsManager.IdOil, ToSecondHouse.Oil);
            HouseLevel++;
            UpgradeEffect1?.SetActive(false);
        }
        else if (idLevel == 2 && HouseLevel == 2)
        {
            PlayUpgradeEffect();
            ControllerSound?.Sound3(FarmSounds.Success);
            s.MinusStats(StatsManager.IdGold, ToThirdHouse.Gold);
            s.MinusStats(StatsManager.IdOil, ToThirdHouse.Oil);
            HouseLevel++;
            SetHousePicture(2);
            ShowThirdHouseDecoration();
            UpgradeEffect2?.SetActive(false);
        }
        else return;
        CanUpgrade = false;
        CheckUpdate();
        (Save ?? Save.Instance)?.SaveLevel();
    }

    void ShowLevelPanel(bool levelPanel)
    {
        LevelPanel?.SetActive(levelPanel);
        HousePanel?.SetActive(!levelPanel);
    }

    void PlayUpgradeEffect()
    {
        if (UpgradeEffect == null || LevelPopup == null || HouseIcon == null) return;
        Scene.Instantiate(UpgradeEffect, HouseIcon.GameObject.Position, LevelPopup);
    }

    void SetHousePicture(int entry)
    {
        if (HousePicture != null && entry < HouseSprites.Count) HousePicture.Sprite = HouseSprites[entry];
    }

    void ShowThirdHouseDecoration()
    {
        if (HousePicture is { GameObject.ChildCount: > 1 }) HousePicture.GameObject.GetChild(1).SetActive(true);
    }

    void SetIcon(int entry)
    {
        if (HouseIcon != null && entry >= 0 && entry < HouseSprites.Count) HouseIcon.Sprite = HouseSprites[entry];
    }

    void SetButtonPicture(GameObject button, int entry)
    {
        if (button.ChildCount > 1 && button.GetChild(1).GetComponent<SpriteRenderer>() is { } picture && entry < HouseSprites.Count)
            picture.Sprite = HouseSprites[entry];
    }

    void SetTick(SpriteRenderer? tick, bool met)
    {
        int entry = met ? TickMet : TickUnmet;
        if (tick != null && entry < TickSprites.Count) tick.Sprite = TickSprites[entry];
    }

    static void SetText(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }
}
