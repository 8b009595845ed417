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

    public Field field = new();
    public FieldServices? fieldServices;
    public PopupFieldController? popupFieldController;
    public StoreManager? storeManager;
    public StatsManager? statsManager;
    public ControllerSound? controllerSound;

    /// <summary>Set while the seed popup is opening from this plot (half a second).</summary>
    public readonly PopupGuard guard = new();

    public int idField;
    public int idStatusField;
    public int idPlant;
    public GameObject? cameraObject;
    public GameObject? shadowFloor;
    public GameObject? popupField;

    /// <summary>The crop child, which shows the growing crop's picture.</summary>
    public GameObject? plant;
    public TimeField? timeField;

    /// <summary>The last harvest effect spawned; its first two children show the crop's icon.</summary>
    public GameObject? effect;
    public Prefab? effectHarvest, effectHarvest1;
    public List<string> listSpriteIconEff = new();

    TapRule tap;

    public bool checkClick => guard.checkClick;

    protected internal override void Start()
    {
        storeManager = StoreManager.Instance;
        statsManager = StatsManager.Instance;
        controllerSound = ControllerSound.Instance;
        popupFieldController = PopupFieldController.Instance;
        timeField ??= GameObject.GetComponent<TimeField>();
        fieldServices = new FieldServices(Services.Store, Services.Assets);
        field = fieldServices.getFieldById(idField);
        if (!field.Active) return;
        idPlant = field.Idplant;
        idStatusField = field.Idstatusfield;
        if (!HasGrowingCrop())
        {
            // Nothing grows without its planting stamp and a real crop: the plot reads as empty.
            idStatusField = StatusEmpty;
            return;
        }
        if (field.Activeplant) plant?.SetActive(true);
    }

    /// <summary>
    /// A plot saved as growing (or ripe, which its timer works out again) whose stamp is there. A save
    /// damaged outside the game can hold a growing plot without a stamp, which would never ripen.
    /// </summary>
    bool HasGrowingCrop() =>
        idStatusField is StatusGrowing or StatusRipe
        && CropInfo.IsCrop(idPlant)
        && !string.IsNullOrEmpty(Services.Store.GetString("timefield" + idField + "product"));

    public void OnPointerDown(Vector2 screenPosition)
    {
        controllerSound?.Sound1(FarmSounds.Tap);
        tap.Press(screenPosition);
        FieldSweep.Instance?.Pressed(this, screenPosition);
    }

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (FieldSweep.Instance?.TookPress(this) == true) return;
        if (!tap.IsTap(screenPosition, Scene.Game.Pointer.IsPointerOverUI())) return;
        TapBounce.PlayOnce(this, GameObject.GetComponent<Animator>());
        switch (idStatusField)
        {
            case StatusEmpty: BtnOpenSeeds(); break;
            case StatusRipe: BtnHarvest(); break;
        }
    }

    /// <summary>A sweep passed over this plot: a ripe crop is harvested as a tap would, anything else stays.</summary>
    public void SweepHarvest()
    {
        if (idStatusField != StatusRipe) return;
        TapBounce.PlayOnce(this, GameObject.GetComponent<Animator>());
        BtnHarvest();
    }

    /// <summary>An empty plot: the seed popup, showing the crop chosen last with this plot's prices.</summary>
    void BtnOpenSeeds()
    {
        var guide = Guide.Instance;
        if (guide is { IsRunning: true } && guide.idStep != GuideSteps.Plant) return;
        if (popupFieldController is { } popup)
        {
            popup.idField = idField;
            popup.BtnPlant(popup.idPlant);
        }
        StartCoroutine(delayOnPopup());
        if (guide is { idStep: GuideSteps.Plant }) guide.animOutPopup(guide.popupGuide1);
    }

    public IEnumerator delayOnPopup() =>
        popupField == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Open(guard, popupField, shadowFloor, cameraObject, OpenStyle);

    /// <summary>A ripe plot: the crop goes into the inventory and the stars to the player.</summary>
    void BtnHarvest()
    {
        controllerSound?.Sound3(FarmSounds.Harvest);
        if (plant != null)
        {
            if (plant.GetComponent<SpriteRenderer>() is { } picture) picture.Sprite = null;
            plant.SetActive(false);
        }
        SpawnHarvestEffects();
        storeManager?.AddStore(idPlant, HarvestItems);
        idStatusField = StatusEmpty;
        if (timeField != null) timeField.finishBuild = false;
        fieldServices?.SaveFieldActived(idField, true, idPlant, StatusEmpty, false);
        Services.Store.DeleteKey("timefield" + idField + "product");
        statsManager?.AddStats(StatsManager.IdStar, idPlant + 1);
        Guide.Instance?.AdvanceFrom(GuideSteps.Harvest);
    }

    void SpawnHarvestEffects()
    {
        var at = GameObject.Position;
        if (effectHarvest != null)
        {
            effect = Scene.Instantiate(effectHarvest, at);
            string? icon = idPlant >= 0 && idPlant < listSpriteIconEff.Count ? listSpriteIconEff[idPlant] : null;
            for (int i = 0; i < 2 && i < effect.ChildCount; i++)
                if (effect.GetChild(i).GetComponent<SpriteRenderer>() is { } r && icon != null) r.Sprite = icon;
        }
        if (effectHarvest1 != null) Scene.Instantiate(effectHarvest1, at);
    }
}
