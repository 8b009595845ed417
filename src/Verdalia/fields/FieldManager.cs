using Verdalia.Core.Data;
using Verdalia.Tutorial;

namespace Verdalia.Fields;

/// <summary>
/// One crop plot of the farm. A tap on an empty plot opens the seed popup, a tap on a ripe plot
/// harvests it (2 of the crop and crop id + 1 stars), a tap on a growing plot only bounces it.
/// <see cref="Singleton{T}.Instance"/> is the first plot that woke; the seed popup's buttons wait for its guard.
/// </summary>
public sealed class FieldManager : Singleton<FieldManager>, IPointerHandler
{
    public const int StatusEmpty = 0, StatusGrowing = 1, StatusRipe = 2;
    public const int HarvestItems = 2;

    /// <summary>The tutorial step that lets the player open the seed popup, and the one that waits for the harvest.</summary>

    public static readonly PopupOpenStyle OpenStyle = new(0.001f, 0.6f, Ease.OutBack, 0.6f, Ease.Linear);

    public Field Field { get; set; } = new();
    public FieldServices? FieldServices { get; set; }
    public PopupFieldController? PopupFieldController { get; set; }
    public StoreManager? StoreManager { get; set; }
    public StatsManager? StatsManager { get; set; }
    public ControllerSound? ControllerSound { get; set; }

    /// <summary>Set while the seed popup is opening from this plot (half a second).</summary>
    public PopupGuard Guard { get; } = new();

    public int PlotId { get; init; }
    public int Status { get; set; }
    public int CropId { get; set; }
    public GameObject? PopupCamera { get; init; }
    public GameObject? Overlay { get; init; }
    public GameObject? PopupField { get; set; }

    /// <summary>The crop child, which shows the growing crop's picture.</summary>
    public GameObject? Crop { get; init; }
    public TimeField? TimeField { get; set; }

    /// <summary>The last harvest effect spawned; its first two children show the crop's icon.</summary>
    public GameObject? Effect { get; set; }
    public Prefab? HarvestEffect { get; init; }
    public Prefab? HarvestSparkle { get; init; }
    public List<string> CropIconSprites { get; } = new();

    TapRule tap;

    public bool IsOpening => Guard.IsOpening;

    protected internal override void Start()
    {
        StoreManager = StoreManager.Instance;
        StatsManager = StatsManager.Instance;
        ControllerSound = ControllerSound.Instance;
        PopupFieldController = PopupFieldController.Instance;
        TimeField ??= GameObject.GetComponent<TimeField>();
        FieldServices = new FieldServices(Services.Store, Services.Assets);
        Field = FieldServices.GetField(PlotId);
        if (!Field.Active) return;
        CropId = Field.CropId;
        Status = Field.Status;
        if (!HasGrowingCrop())
        {
            // Nothing grows without its planting stamp and a real crop: the plot reads as empty.
            Status = StatusEmpty;
            return;
        }
        if (Field.Planted) Crop?.SetActive(true);
    }

    /// <summary>
    /// A plot saved as growing (or ripe, which its timer works out again) whose stamp is there. A save
    /// damaged outside the game can hold a growing plot without a stamp, which would never ripen.
    /// </summary>
    bool HasGrowingCrop() =>
        Status is StatusGrowing or StatusRipe
        && CropInfo.IsCrop(CropId)
        && !string.IsNullOrEmpty(Services.Store.GetString("timefield" + PlotId + "product"));

    public void OnPointerDown(Vector2 screenPosition)
    {
        ControllerSound?.Sound1(FarmSounds.Tap);
        tap.Press(screenPosition);
        FieldSweep.Instance?.Pressed(this, screenPosition);
    }

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (FieldSweep.Instance?.TookPress(this) == true) return;
        if (!tap.IsTap(screenPosition, Scene.Game.Pointer.IsPointerOverUI())) return;
        TapBounce.PlayOnce(this, GameObject.GetComponent<Animator>());
        switch (Status)
        {
            case StatusEmpty: BtnOpenSeeds(); break;
            case StatusRipe: BtnHarvest(); break;
        }
    }

    /// <summary>A sweep passed over this plot: a ripe crop is harvested as a tap would, anything else stays.</summary>
    public void SweepHarvest()
    {
        if (Status != StatusRipe) return;
        TapBounce.PlayOnce(this, GameObject.GetComponent<Animator>());
        BtnHarvest();
    }

    /// <summary>An empty plot: the seed popup, showing the crop chosen last with this plot's prices.</summary>
    void BtnOpenSeeds()
    {
        var guide = Guide.Instance;
        if (guide is { IsRunning: true } && guide.Step != GuideSteps.Plant) return;
        if (PopupFieldController is { } popup)
        {
            popup.PlotId = PlotId;
            popup.BtnPlant(popup.CropId);
        }
        StartCoroutine(delayOnPopup());
        if (guide is { Step: GuideSteps.Plant }) guide.animOutPopup(guide.Bubble1);
    }

    public IEnumerator delayOnPopup() =>
        PopupField == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Open(Guard, PopupField, Overlay, PopupCamera, OpenStyle);

    /// <summary>A ripe plot: the crop goes into the inventory and the stars to the player.</summary>
    void BtnHarvest()
    {
        ControllerSound?.Sound3(FarmSounds.Harvest);
        if (Crop != null)
        {
            if (Crop.GetComponent<SpriteRenderer>() is { } picture) picture.Sprite = null;
            Crop.SetActive(false);
        }
        SpawnHarvestEffects();
        StoreManager?.AddStore(CropId, HarvestItems);
        Status = StatusEmpty;
        if (TimeField != null) TimeField.IsFinished = false;
        FieldServices?.SaveField(PlotId, true, CropId, StatusEmpty, false);
        Services.Store.DeleteKey("timefield" + PlotId + "product");
        StatsManager?.AddStats(StatsManager.IdStar, CropId + 1);
        Guide.Instance?.AdvanceFrom(GuideSteps.Harvest);
    }

    void SpawnHarvestEffects()
    {
        var at = GameObject.Position;
        if (HarvestEffect != null)
        {
            Effect = Scene.Instantiate(HarvestEffect, at);
            string? icon = CropId >= 0 && CropId < CropIconSprites.Count ? CropIconSprites[CropId] : null;
            for (int i = 0; i < 2 && i < Effect.ChildCount; i++)
                if (Effect.GetChild(i).GetComponent<SpriteRenderer>() is { } r && icon != null) r.Sprite = icon;
        }
        if (HarvestSparkle != null) Scene.Instantiate(HarvestSparkle, at);
    }
}
