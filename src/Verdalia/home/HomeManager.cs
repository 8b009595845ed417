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

    public ControllerSound? controllerSound;
    public StatsManager? statsManager;
    public LevelManager? levelManager;
    public Save? save;
    TapRule mousePos;
    public bool canUpgrade;
    public readonly PopupGuard guard = new();
    public int numberLevelHome = 1;
    public GameObject? cameraObject;

    public Text? popupLevel_TxtName, popupLevel_TxtNewUpdate, popupLevel_TxtNumberLevelUpdate;
    public Text? popupLevel_TxtNewUpdate0, popupLevel_TxtNewUpdate1, popupLevel_TxtNewUpdate2;
    public Text? popupLevel_TxtWood, popupLevel_TxtStone, popupLevel_TxtWater;
    public Text? txtTitle, txtLevel, txtNumberLevel, txtNumberGold, txtNumberOil;
    public SpriteRenderer? tick0, tick1, tick2;

    /// <summary>0 a requirement met, 1 not met.</summary>
    public List<string> listSpriteTick = new();

    /// <summary>The house at levels 1, 2 and 3.</summary>
    public List<string> listSpriteHome = new();

    public GameObject? infoLevel, infoUpHome;
    public SpriteRenderer? popupLevel_iconHome;
    public GameObject? popupLevel;
    public GameObject? popupLevel_effectUpdate1, popupLevel_effectUpdate2;
    public GameObject? shadowFloor;
    public Prefab? effectUpdate;

    /// <summary>The buttons of the second and third house, and their locked twins.</summary>
    public List<GameObject> popupLevel_btnUpdateHome = new(), popupLevel_btnUpdateHomeLock = new();

    /// <summary>Other popups, hidden when the level popup opens.</summary>
    public List<GameObject> listPopup = new();

    /// <summary>The house's own picture on the farm.</summary>
    public SpriteRenderer? house;

    /// <summary>The scene's name for <see cref="listSpriteHome"/>.</summary>
    public List<string> listSpriteHouse => listSpriteHome;

    public bool checkClick => guard.checkClick;

    int PlayerLevel => (levelManager ?? LevelManager.Instance)?.numberLevel ?? 1;
    StatsManager? Stats => statsManager ?? StatsManager.Instance;
    static bool TutorialRuns => Guide.Instance is { IsRunning: true };

    protected internal override void Start()
    {
        controllerSound = ControllerSound.Instance;
        statsManager = StatsManager.Instance;
        levelManager = LevelManager.Instance;
        save = Save.Instance;
        StartCoroutine(loadStart());
    }

    IEnumerator loadStart()
    {
        yield return new WaitForSeconds(0.1f);
        (save ?? Save.Instance)?.LoadLevel();
        ShowHouse();
    }

    /// <summary>Puts the house picture of the current house level on the farm.</summary>
    public void ShowHouse()
    {
        if (numberLevelHome is < 1 or > LastHouse) return;
        SetHousePicture(numberLevelHome - 1);
        if (numberLevelHome == LastHouse) ShowThirdHouseDecoration();
    }

    public void OnPointerDown(Vector2 screenPosition) => mousePos.Press(screenPosition);

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (!mousePos.IsTap(screenPosition, Scene.Game.Pointer.IsPointerOverUI())) return;
        controllerSound?.Sound1(FarmSounds.Tap);
        // Every tap bounces, even one that lands while the last bounce still runs.
        StartCoroutine(TapBounce.delayAnim(GameObject.GetComponent<Animator>()));
        if (TutorialRuns) return;
        OnPopupLevel();
        HideOtherPopups();
    }

    /// <summary>Opens the level popup: on a tap, at a level-up and when the tutorial ends; never during the tutorial.</summary>
    public void OnPopupLevel()
    {
        if (popupLevel == null || popupLevel.ActiveSelf || TutorialRuns) return;
        TouchCamera.FollowFactor = 0;
        HideOtherPopups();
        UpdateDataPopup();
        StartCoroutine(delayOnPopup());
    }

    void HideOtherPopups()
    {
        foreach (var p in listPopup) p.SetActive(false);
    }

    int IHouse.HouseLevel
    {
        get => numberLevelHome;
        set => numberLevelHome = value;
    }

    bool IHouse.CanUpgrade => canUpgrade;

    GameObject? IHouse.LevelPopup => popupLevel;

    void IHouse.OpenLevelPopup()
    {
        if (Guide.Instance is { } guide && guide.idStep > Guide.LastStep) StartCoroutine(delayOnPopup());
    }

    void IHouse.ShowLevelUp() => OnPopupLevel();

    void IHouse.CloseLevelPopup() => StartCoroutine(delayOffPopup());

    public IEnumerator delayOnPopup() =>
        popupLevel == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Open(guard, popupLevel, shadowFloor, cameraObject, OpenStyle, PreparePopup);

    void PreparePopup()
    {
        infoLevel?.SetActive(true);
        infoUpHome?.SetActive(false);
        CheckUpdate();
        UpdateDataPopup();
    }

    /// <summary>Closes the level popup (its close button) and asks for the next full-screen advert.</summary>
    public IEnumerator delayOffPopup() =>
        popupLevel == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Close(popupLevel, shadowFloor, guard, after: () => MobileFullVideo.instance?.RequestInterstitial());

    /// <summary>Fills the level panel: the player level, the storage caps and what this level brought.</summary>
    public void UpdateDataPopup()
    {
        int level = PlayerLevel;
        SetText(popupLevel_TxtName, Localized.Pick(Services, "Nhà Chính", "Main House"));
        SetText(popupLevel_TxtNewUpdate, Localized.Pick(Services, "Cập Nhật Cấp Độ:", "New at level:"));
        SetText(popupLevel_TxtNumberLevelUpdate, level.ToString());
        if (Stats is { } s)
        {
            string max = Localized.Pick(Services, "Chứa: ", "Max: ");
            SetText(popupLevel_TxtWood, max + s.numberWoodMax);
            SetText(popupLevel_TxtStone, max + s.numberStoneMax);
            SetText(popupLevel_TxtWater, max + s.numberWaterMax);
        }
        var lines = LevelUnlockLines.Of(level);
        Text?[] labels = { popupLevel_TxtNewUpdate0, popupLevel_TxtNewUpdate1, popupLevel_TxtNewUpdate2 };
        for (int i = 0; i < labels.Length; i++)
            if (lines[i] is { } line) SetText(labels[i], Localized.Pick(Services, line.Vi, line.En));
    }

    /// <summary>Fills the house panel and the house buttons, and decides whether the next house can be built now.</summary>
    public void CheckUpdate()
    {
        int level = PlayerLevel;
        UpdateHouseButtons(level);
        SetText(txtTitle, Localized.Pick(Services, "Nâng Cấp Nhà:", "Upgrade House:"));
        SetText(txtLevel, Localized.Pick(Services, "+ Cấp độ: ", "+ Level: "));
        if (numberLevelHome == LastHouse)
        {
            SetIcon(2);
            ShowLevelButtonGlow();
            return;
        }
        var (next, highlight) = numberLevelHome switch
        {
            1 => (ToSecondHouse, popupLevel_effectUpdate1),
            2 => (ToThirdHouse, popupLevel_effectUpdate2),
            _ => (null, null),
        };
        if (next == null || Stats is not { } s) return;
        SetText(txtNumberLevel, next.Level.ToString());
        SetText(txtNumberGold, "+ " + s.numberGold + "/" + next.Gold);
        SetText(txtNumberOil, "+ " + s.numberOil + "/" + next.Oil);
        SetIcon(numberLevelHome - 1);
        bool levelMet = level >= next.Level, goldMet = s.numberGold >= next.Gold, oilMet = s.numberOil >= next.Oil;
        SetTick(tick0, levelMet);
        SetTick(tick1, goldMet);
        SetTick(tick2, oilMet);
        canUpgrade = levelMet && goldMet && oilMet;
        highlight?.SetActive(canUpgrade);
        ShowLevelButtonGlow();
    }

    // The HUD's level button glows while a new house can be built.
    void ShowLevelButtonGlow() => Stats?.effectBtnLevel?.SetActive(canUpgrade);

    void UpdateHouseButtons(int level)
    {
        var buttons = popupLevel_btnUpdateHome;
        var locks = popupLevel_btnUpdateHomeLock;
        if (buttons.Count < 2 || locks.Count < 2) return;
        if (level >= ToSecondHouse.Level && level < ToThirdHouse.Level)
        {
            buttons[0].SetActive(true);
            buttons[1].SetActive(false);
            locks[0].SetActive(false);
            locks[1].SetActive(true);
            SetButtonPicture(buttons[0], 1);
        }
        else if (level >= ToThirdHouse.Level && numberLevelHome >= 2)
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
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        SetIcon(idLevel);
        if (idLevel < numberLevelHome)
        {
            ShowLevelPanel(true);
            return;
        }
        ShowLevelPanel(false);
        if (!canUpgrade || Stats is not { } s) return;
        if (idLevel == 1)
        {
            PlayUpgradeEffect();
            SetHousePicture(1);
            controllerSound?.Sound3(FarmSounds.Success);
            s.MinusStats(StatsManager.IdGold, ToSecondHouse.Gold);
            s.MinusStats(StatsManager.IdOil, ToSecondHouse.Oil);
            numberLevelHome++;
            popupLevel_effectUpdate1?.SetActive(false);
        }
        else if (idLevel == 2 && numberLevelHome == 2)
        {
            PlayUpgradeEffect();
            controllerSound?.Sound3(FarmSounds.Success);
            s.MinusStats(StatsManager.IdGold, ToThirdHouse.Gold);
            s.MinusStats(StatsManager.IdOil, ToThirdHouse.Oil);
            numberLevelHome++;
            SetHousePicture(2);
            ShowThirdHouseDecoration();
            popupLevel_effectUpdate2?.SetActive(false);
        }
        else return;
        canUpgrade = false;
        CheckUpdate();
        (save ?? Save.Instance)?.SaveLevel();
    }

    void ShowLevelPanel(bool levelPanel)
    {
        infoLevel?.SetActive(levelPanel);
        infoUpHome?.SetActive(!levelPanel);
    }

    void PlayUpgradeEffect()
    {
        if (effectUpdate == null || popupLevel == null || popupLevel_iconHome == null) return;
        Scene.Instantiate(effectUpdate, popupLevel_iconHome.GameObject.Position, popupLevel);
    }

    void SetHousePicture(int entry)
    {
        if (house != null && entry < listSpriteHome.Count) house.Sprite = listSpriteHome[entry];
    }

    void ShowThirdHouseDecoration()
    {
        if (house is { GameObject.ChildCount: > 1 }) house.GameObject.GetChild(1).SetActive(true);
    }

    void SetIcon(int entry)
    {
        if (popupLevel_iconHome != null && entry >= 0 && entry < listSpriteHome.Count) popupLevel_iconHome.Sprite = listSpriteHome[entry];
    }

    void SetButtonPicture(GameObject button, int entry)
    {
        if (button.ChildCount > 1 && button.GetChild(1).GetComponent<SpriteRenderer>() is { } picture && entry < listSpriteHome.Count)
            picture.Sprite = listSpriteHome[entry];
    }

    void SetTick(SpriteRenderer? tick, bool met)
    {
        int entry = met ? TickMet : TickUnmet;
        if (tick != null && entry < listSpriteTick.Count) tick.Sprite = listSpriteTick[entry];
    }

    static void SetText(Text? label, string value)
    {
        if (label != null) label.Value = value;
    }
}
