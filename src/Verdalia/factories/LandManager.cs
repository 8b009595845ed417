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

    public FarmManager? FarmManager { get; set; }
    public StatsManager? StatsManager { get; set; }
    public PopupFactoryController? PopupFactoryController { get; set; }
    public Factory Factory { get; set; } = new();
    public LandFactoryServices? FactoryServices { get; set; }
    public ControllerSound? ControllerSound { get; set; }
    TapRule mousePos;

    public int LandId { get; init; }
    public int Stage { get; set; }
    public int FactoryType { get; set; }
    public int Stock { get; set; }
    public int Capacity { get; set; }
    public int SecondsPerItem { get; set; }
    public int FinishPricePerItem { get; set; }

    public GameObject? PickerPanel { get; set; }
    public GameObject? ConstructionPanel { get; set; }
    public GameObject? FactoryPanel { get; set; }
    public GameObject? LockedPopup { get; set; }

    /// <summary>The bubble over the land while the stock is full; its child 0 shows the product.</summary>
    public GameObject? FullBubble { get; init; }
    public Text? LockedLabel { get; set; }
    public List<string> ProductSprites { get; } = new();

    LandFactoryServices Lands => FactoryServices ??= new LandFactoryServices(Services.Store, Services.Assets);

    /// <summary>Whether a factory stands here and produces (built, any level).</summary>
    public bool IsBuilt => Stage >= FactoryInfo.StageLevel1 && FactoryInfo.IsType(FactoryType);

    protected internal override void Start()
    {
        FarmManager = FarmManager.Instance;
        StatsManager = StatsManager.Instance;
        ControllerSound = ControllerSound.Instance;
        PopupFactoryController = PopupFactoryController.Instance;
        Factory = Lands.GetFactory(LandId);
        if (!Factory.Active) return;
        // A type or stage this land cannot have (a damaged save) leaves it empty.
        if (!FactoryInfo.IsStanding(LandId, Factory.Type, Factory.Stage)) return;
        FactoryType = Factory.Type;
        Stage = Factory.Stage;
        LoadData();
        if (Stage == FactoryInfo.StageLevel1) FarmManager.ShowProduction(GameObject, FactoryType);
    }

    /// <summary>Stock, capacity, time per item and the finishing price, from the stored record and the stage.</summary>
    public void LoadData()
    {
        int k = FactoryType;
        if (!FactoryInfo.IsType(k)) return;
        var record = Lands.GetFactory(LandId);
        Capacity = FactoryInfo.Capacity(record.CapacityOf(k), Stage);
        Stock = Math.Clamp(record.StockOf(k), 0, Math.Max(0, Capacity));
        SecondsPerItem = record.SecondsPerItem(k);
        FinishPricePerItem = record.FinishPricePerItem(k);
    }

    /// <summary>What "Finish now" costs: the finishing price for every item the stock still lacks.</summary>
    public int FinishPrice => FinishPricePerItem * Math.Max(0, Capacity - Stock);

    public void OnPointerDown(Vector2 screenPosition) => mousePos.Press(screenPosition);

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (!mousePos.IsTap(screenPosition, Scene.Game.Pointer.IsPointerOverUI())) return;
        Tap();
    }

    void Tap()
    {
        Factory = Lands.GetFactory(LandId);
        var popup = PopupFactoryController ??= PopupFactoryController.Instance;
        if (popup != null)
        {
            popup.LandId = LandId;
            popup.FactoryType = FactoryType;
            popup.Stage = Stage;
        }
        ControllerSound?.Sound1(FarmSounds.Tap);
        StartCoroutine(delayAnim());
        if (popup == null) return;

        switch (Stage)
        {
            case FactoryInfo.StageEmpty:
                if (Guide.Instance is { IsRunning: true }) return;
                if (FactoryInfo.IsOilLand(LandId) && (LevelManager.Instance?.Level ?? 1) < OilLevel)
                {
                    if (LockedLabel != null)
                        LockedLabel.Value = Localized.Pick(Services, "Cấp độ 10\nMở Khóa!!!", "Level 10\nComing soon!");
                    Open(popup, LockedPopup);
                    return;
                }
                // The oil lands take nothing but the oil rig, so their picker opens on it.
                popup.LoadDataInfoStep0(FactoryInfo.FirstChoice(LandId));
                Open(popup, PickerPanel);
                break;
            case FactoryInfo.StageBuilding:
                ControllerSound?.Sound1(FarmSounds.ConstructionTap);
                popup.LoadDataInfoStep1(FactoryType);
                Open(popup, ConstructionPanel);
                break;
            case >= FactoryInfo.StageLevel1:
                ControllerSound?.Sound2(FarmSounds.FirstFactoryVoice + FactoryType);
                popup.LoadDataInfoStep2(FactoryType);
                Open(popup, FactoryPanel);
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
        if (FullBubble == null) return;
        FullBubble.SetActive(full);
        if (full && FullBubble.ChildCount > 0 && FullBubble.GetChild(0).GetComponent<SpriteRenderer>() is { } icon
            && FactoryInfo.IsType(FactoryType) && FactoryType < ProductSprites.Count)
            icon.Sprite = ProductSprites[FactoryType];
    }
}
