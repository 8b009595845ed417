using Verdalia.Core.Data;
using Verdalia.Tutorial;

namespace Verdalia.Fields;

/// <summary>
/// The seed popup: one crop at a time with its picture, name, price and info, a seed button per
/// crop (locked until its level), and the buy button that pays the seed, plants the crop on the
/// tapped plot and starts its growth timer.
/// </summary>
public sealed class PopupFieldController : Singleton<PopupFieldController>
{
    const int SpriteUsable = 0, SpriteNotUsable = 1;

    /// <summary>The tutorial step at which the player plants the first rice.</summary>

    public ControllerSound? controllerSound;
    public StatsManager? statsManager;
    public Field field = new();
    public FieldServices? fieldServices;

    /// <summary>The first plot that woke: its opening guard also guards this popup's buttons.</summary>
    public FieldManager? fieldManager;

    public int idField;
    public int idPlant;
    public GameObject? shadowFloor, popupField;
    public GameObject? popupField_Img;
    public Prefab? effectGrow;
    public GameObject? btnBuy;

    /// <summary>The hint under the seeds, and in its place the reason the buy button is grey.</summary>
    public GameObject? popupField_hint;
    public Text? popupField_txtRefusal;

    /// <summary>The plot objects by plot id.</summary>
    public List<GameObject> plant = new();
    public Text? popupField_txtName, popupField_txtPrice, popupField_txtNumberPrice, popupField_txtInfo;
    public List<string> listSpritePlant = new();
    public List<string> listSpriteBtnBuy = new();

    protected internal override void Start()
    {
        controllerSound = ControllerSound.Instance;
        statsManager = StatsManager.Instance;
        fieldManager = FieldManager.Instance;
        fieldServices = new FieldServices(Services.Store, Services.Assets);
        // The popup starts on rice; quietly, as nobody pressed anything yet.
        Select(0);
    }

    /// <summary>A seed button (or the plot about to open the popup) selects crop <paramref name="id"/>.</summary>
    public void BtnPlant(int id)
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        Select(id);
    }

    void Select(int id)
    {
        idPlant = id;
        field = Fields.getFieldById(idField);
        if (!CropInfo.IsCrop(id)) return;

        if (popupField_Img?.GetComponent<SpriteRenderer>() is { } picture && id < listSpritePlant.Count)
        {
            picture.Sprite = listSpritePlant[id];
            picture.SetNativeSize();
        }
        int price = field.PricePlant(id);
        if (popupField_txtNumberPrice != null) popupField_txtNumberPrice.Value = price.ToString(CultureInfo.InvariantCulture);

        int gold = statsManager?.numberGold ?? 0;
        if (gold >= price) SetBuyButton(SpriteUsable, true);
        // Rice is the tutorial's crop: while the tutorial runs, a shortage never locks its button.
        else if (id != 0 || Guide.Instance is not { IsRunning: true }) SetBuyButton(SpriteNotUsable, false);
        ShowRefusal(btnBuy?.GetComponent<Button>() is { Interactable: false } ? Localized.Pick(Services, "Không đủ vàng", "Not enough gold") : null);

        if (popupField_txtName != null) popupField_txtName.Value = CropInfo.Name(Services, id);
        if (popupField_txtPrice != null) popupField_txtPrice.Value = Localized.Pick(Services, "Giá Tiền:", "Price:");
        if (popupField_txtInfo != null) popupField_txtInfo.Value = CropInfo.Info(Services, id);
    }

    FieldServices Fields => fieldServices ??= new FieldServices(Services.Store, Services.Assets);

    void SetBuyButton(int look, bool usable)
    {
        if (btnBuy == null) return;
        if (btnBuy.GetComponent<SpriteRenderer>() is { } image && look < listSpriteBtnBuy.Count) image.Sprite = listSpriteBtnBuy[look];
        if (btnBuy.GetComponent<Button>() is { } button) button.Interactable = usable;
    }

    /// <summary>Shows why the buy button is grey in the hint's place, or the hint again for none.</summary>
    void ShowRefusal(string? reason)
    {
        if (popupField_txtRefusal == null) return;
        popupField_txtRefusal.Value = reason ?? "";
        popupField_txtRefusal.GameObject.SetActive(reason != null);
        popupField_hint?.SetActive(reason == null);
    }

    /// <summary>The buy button: pays the seed and plants it on the plot the popup was opened from.</summary>
    public void BtnGrow()
    {
        if (fieldManager is { checkClick: true }) return;
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        field = Fields.getFieldById(idField);
        int price = field.PricePlant(idPlant);
        bool planted = false;
        if (CropInfo.IsCrop(idPlant) && idField >= 0 && idField < plant.Count && statsManager != null && statsManager.numberGold >= price)
        {
            statsManager.MinusStats(StatsManager.IdGold, price);
            planted = Plant(idPlant);
            Close();
        }
        if (planted) FieldSweep.Instance?.Planted(idField, idPlant);
        // The tutorial moves on only with a crop in the ground: without one it could never reach the harvest.
        if (planted) Guide.Instance?.AdvanceFrom(GuideSteps.Plant);
    }

    /// <summary>
    /// A planting sweep reached empty plot <paramref name="plot"/>: pays its price for <paramref name="crop"/>
    /// and plants it, as the buy button does. False, with nothing paid, when the gold is short.
    /// </summary>
    public bool SweepPlant(int plot, int crop)
    {
        if (!CropInfo.IsCrop(crop) || plot < 0 || plot >= plant.Count || statsManager == null) return false;
        idField = plot;
        field = Fields.getFieldById(plot);
        int price = field.PricePlant(crop);
        if (statsManager.numberGold < price) return false;
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        statsManager.MinusStats(StatsManager.IdGold, price);
        Plant(crop);
        return true;
    }

    /// <summary>The seed was dragged out of the popup to sweep it over the plots: the popup closes quietly.</summary>
    public void CloseForSweep()
    {
        if (fieldManager is { checkClick: true }) return;
        Close();
    }

    /// <summary>Puts <paramref name="crop"/> on the plot and starts its timer; false when there is no such plot.</summary>
    bool Plant(int crop)
    {
        if (idField < 0 || idField >= plant.Count) return false;
        var plot = plant[idField];
        var manager = plot.GetComponent<FieldManager>();
        (manager?.plant ?? (plot.ChildCount > 0 ? plot.GetChild(0) : null))?.SetActive(true);
        if (manager != null)
        {
            manager.idPlant = crop;
            manager.idStatusField = FieldManager.StatusGrowing;
        }
        Fields.SaveFieldActived(idField, true, crop, FieldManager.StatusGrowing, true);
        if (plot.GetComponent<TimeField>() is { } timer)
        {
            timer.timeEnd = field.TimeHarvest(crop);
            timer.idPlant = crop;
            timer.SaveTime();
            timer.LoadTime();
        }
        if (effectGrow != null) Scene.Instantiate(effectGrow, plot.Position);
        return true;
    }

    public void BtnExit()
    {
        if (fieldManager is { checkClick: true }) return;
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        Close();
    }

    void Close() => StartCoroutine(delayOffPopup());

    public IEnumerator delayOffPopup() =>
        popupField == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Close(popupField, shadowFloor, fieldManager?.guard);
}
