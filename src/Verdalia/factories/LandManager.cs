using Verdalia.Core.Data;
using Verdalia.Tutorial;

namespace Verdalia.Factories;

/// <summary>
/// One factory land: its factory type, build stage and stock. A tap opens the panel of its stage: the
/// type picker on an empty land (or the level-10 card on an oil land before then), the construction
/// panel while building, the factory panel once built.
/// <see cref="Singleton{T}.Instance"/> is the first land that woke; the popup reaches the shared lock card through it.
/// </summary>
public sealed class LandManager : Singleton<LandManager>, IPointerHandler
{
    public const int OilLevel = 10;

    public FarmManager? farmManager;
    public StatsManager? statsManager;
    public PopupFactoryController? popupFactoryController;
    public Factory factory = new();
    public LandFactoryServices? factoryServices;
    public ControllerSound? controllerSound;
    TapRule mousePos;

    public int idLand;
    public int idStatesBuild;
    public int idFactory;
    public int numberItem;
    public int numberItemMax;
    public int timeHarvestMax;
    public int goldSell;

    public GameObject? popupStatesBuild0, popupStatesBuild1, popupStatesBuild2;
    public GameObject? popupLockLevel;

    /// <summary>The bubble over the land while the stock is full; its child 0 shows the product.</summary>
    public GameObject? notification;
    public Text? txtPopupLockLevel;
    public List<string> listSpriteIconItem = new();

    LandFactoryServices Lands => factoryServices ??= new LandFactoryServices(Services.Store, Services.Assets);

    /// <summary>Whether a factory stands here and produces (built, any level).</summary>
    public bool IsBuilt => idStatesBuild >= FactoryInfo.StageLevel1 && FactoryInfo.IsType(idFactory);

    protected internal override void Start()
    {
        farmManager = FarmManager.Instance;
        statsManager = StatsManager.Instance;
        controllerSound = ControllerSound.Instance;
        popupFactoryController = PopupFactoryController.Instance;
        factory = Lands.getFactoryById(idLand);
        if (!factory.Actived) return;
        // A type or stage this land cannot have (a damaged save) leaves it empty.
        if (!FactoryInfo.IsStanding(idLand, factory.Typefactory, factory.StatesBuild)) return;
        idFactory = factory.Typefactory;
        idStatesBuild = factory.StatesBuild;
        LoadData();
        if (idStatesBuild == FactoryInfo.StageLevel1) FarmManager.ShowProduction(GameObject, idFactory);
    }

    /// <summary>Stock, capacity, time per item and the finishing price, from the stored record and the stage.</summary>
    public void LoadData()
    {
        int k = idFactory;
        if (!FactoryInfo.IsType(k)) return;
        var record = Lands.getFactoryById(idLand);
        numberItemMax = FactoryInfo.Capacity(record.NumberitemsmaxFor(k), idStatesBuild);
        numberItem = Math.Clamp(record.NumberitemsFor(k), 0, Math.Max(0, numberItemMax));
        timeHarvestMax = record.TimeharvestmaxFor(k);
        goldSell = record.GoldsellFor(k);
    }

    /// <summary>What "Finish now" costs: the finishing price for every item the stock still lacks.</summary>
    public int FinishPrice => goldSell * Math.Max(0, numberItemMax - numberItem);

    public void OnPointerDown(Vector2 screenPosition) => mousePos.Press(screenPosition);

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (!mousePos.IsTap(screenPosition, Scene.Game.Pointer.IsPointerOverUI())) return;
        Tap();
    }

    void Tap()
    {
        factory = Lands.getFactoryById(idLand);
        var popup = popupFactoryController ??= PopupFactoryController.Instance;
        if (popup != null)
        {
            popup.idLand = idLand;
            popup.idFactory = idFactory;
            popup.idStatesBuild = idStatesBuild;
        }
        controllerSound?.Sound1(FarmSounds.Tap);
        StartCoroutine(delayAnim());
        if (popup == null) return;

        switch (idStatesBuild)
        {
            case FactoryInfo.StageEmpty:
                if (Guide.Instance is { IsRunning: true }) return;
                if (FactoryInfo.IsOilLand(idLand) && (LevelManager.Instance?.numberLevel ?? 1) < OilLevel)
                {
                    if (txtPopupLockLevel != null)
                        txtPopupLockLevel.Value = Localized.Pick(Services, "Cấp độ 10\nMở Khóa!!!", "Level 10\nComing soon!");
                    Open(popup, popupLockLevel);
                    return;
                }
                // The oil lands take nothing but the oil rig, so their picker opens on it.
                popup.LoadDataInfoStep0(FactoryInfo.FirstChoice(idLand));
                Open(popup, popupStatesBuild0);
                break;
            case FactoryInfo.StageBuilding:
                controllerSound?.Sound1(FarmSounds.ConstructionTap);
                popup.LoadDataInfoStep1(idFactory);
                Open(popup, popupStatesBuild1);
                break;
            case >= FactoryInfo.StageLevel1:
                controllerSound?.Sound2(FarmSounds.FirstFactoryVoice + idFactory);
                popup.LoadDataInfoStep2(idFactory);
                Open(popup, popupStatesBuild2);
                break;
        }
    }

    static void Open(PopupFactoryController popup, GameObject? panel)
    {
        if (panel != null) popup.StartCoroutine(popup.delayOnPopup(panel));
    }

    /// <summary>The tap bounce; every tap starts its own, and each switches the bounce off 0.6 s after it began.</summary>
    public IEnumerator delayAnim()
    {
        var animator = GameObject.GetComponent<Animator>();
        if (animator == null) yield break;
        animator.Playing = true;
        yield return new WaitForSeconds(TapBounce.Seconds);
        animator.Playing = false;
    }

    /// <summary>Shows the full-stock bubble with the product's icon, or hides it.</summary>
    public void ShowFull(bool full)
    {
        if (notification == null) return;
        notification.SetActive(full);
        if (full && notification.ChildCount > 0 && notification.GetChild(0).GetComponent<SpriteRenderer>() is { } icon
            && FactoryInfo.IsType(idFactory) && idFactory < listSpriteIconItem.Count)
            icon.Sprite = listSpriteIconItem[idFactory];
    }
}
