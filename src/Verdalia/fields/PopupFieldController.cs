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

    public ControllerSound? ControllerSound { get; set; }
    public StatsManager? StatsManager { get; set; }
    public Field Field { get; set; } = new();
    public FieldServices? FieldServices { get; set; }

    /// <summary>The first plot that woke: its opening guard also guards this popup's buttons.</summary>
    public FieldManager? FieldManager { get; set; }

    public int PlotId { get; set; }
    public int CropId { get; set; }
    public GameObject? Overlay { get; set; }
    public GameObject? Popup { get; set; }
    public GameObject? CropPicture { get; set; }
    public Prefab? GrowEffect { get; set; }
    public GameObject? BuyButton { get; set; }

    /// <summary>The hint under the seeds, and in its place the reason the buy button is grey.</summary>
    public GameObject? Hint { get; set; }
    public Text? RefusalLabel { get; set; }

    /// <summary>The plot objects by plot id.</summary>
    public List<GameObject> Plots { get; } = new();
    public Text? NameLabel { get; set; }
    public Text? PriceLabel { get; set; }
    public Text? PriceAmountLabel { get; set; }
    public Text? InfoLabel { get; set; }
    public List<string> CropSprites { get; } = new();
    public List<string> BuyButtonSprites { get; } = new();

    protected internal override void Start()
    {
        ControllerSound = ControllerSound.Instance;
        StatsManager = StatsManager.Instance;
        FieldManager = FieldManager.Instance;
        FieldServices = new FieldServices(Services.Store, Services.Assets);
        // The popup starts on rice; quietly, as nobody pressed anything yet.
        Select(0);
    }

    /// <summary>A seed button (or the plot about to open the popup) selects crop <paramref name="id"/>.</summary>
    public void BtnPlant(int id)
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        Select(id);
    }

    void Select(int id)
    {
        CropId = id;
        Field = Fields.GetField(PlotId);
        if (!CropInfo.IsCrop(id)) return;

        if (CropPicture?.GetComponent<SpriteRenderer>() is { } picture && id < CropSprites.Count)
        {
            picture.Sprite = CropSprites[id];
            picture.SetNativeSize();
        }
        int price = Field.SeedPrice(id);
        if (PriceAmountLabel != null) PriceAmountLabel.Value = price.ToString(CultureInfo.InvariantCulture);

        int gold = StatsManager?.Gold ?? 0;
        if (gold >= price) SetBuyButton(SpriteUsable, true);
        // Rice is the tutorial's crop: while the tutorial runs, a shortage never locks its button.
        else if (id != 0 || Guide.Instance is not { IsRunning: true }) SetBuyButton(SpriteNotUsable, false);
        ShowRefusal(BuyButton?.GetComponent<Button>() is { Interactable: false } ? Localized.Pick(Services, "Không đủ vàng", "Not enough gold") : null);

        if (NameLabel != null) NameLabel.Value = CropInfo.Name(Services, id);
        if (PriceLabel != null) PriceLabel.Value = Localized.Pick(Services, "Giá Tiền:", "Price:");
        if (InfoLabel != null) InfoLabel.Value = CropInfo.Info(Services, id);
    }

    FieldServices Fields => FieldServices ??= new FieldServices(Services.Store, Services.Assets);

    void SetBuyButton(int look, bool usable)
    {
        if (BuyButton == null) return;
        if (BuyButton.GetComponent<SpriteRenderer>() is { } image && look < BuyButtonSprites.Count) image.Sprite = BuyButtonSprites[look];
        if (BuyButton.GetComponent<Button>() is { } button) button.Interactable = usable;
    }

    /// <summary>Shows why the buy button is grey in the hint's place, or the hint again for none.</summary>
    void ShowRefusal(string? reason)
    {
        if (RefusalLabel == null) return;
        RefusalLabel.Value = reason ?? "";
        RefusalLabel.GameObject.SetActive(reason != null);
        Hint?.SetActive(reason == null);
    }

    /// <summary>The buy button: pays the seed and plants it on the plot the popup was opened from.</summary>
    public void BtnGrow()
    {
        if (FieldManager is { IsOpening: true }) return;
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        Field = Fields.GetField(PlotId);
        int price = Field.SeedPrice(CropId);
        bool planted = false;
        if (CropInfo.IsCrop(CropId) && PlotId >= 0 && PlotId < Plots.Count && StatsManager != null && StatsManager.Gold >= price)
        {
            StatsManager.MinusStats(StatsManager.IdGold, price);
            planted = Plant(CropId);
            Close();
        }
        if (planted) FieldSweep.Instance?.Planted(PlotId, CropId);
        // The tutorial moves on only with a crop in the ground: without one it could never reach the harvest.
        if (planted) Guide.Instance?.AdvanceFrom(GuideSteps.Plant);
    }

    /// <summary>
    /// A planting sweep reached empty plot <paramref name="plot"/>: pays its price for <paramref name="crop"/>
    /// and plants it, as the buy button does. False, with nothing paid, when the gold is short.
    /// </summary>
    public bool SweepPlant(int plot, int crop)
    {
        if (!CropInfo.IsCrop(crop) || plot < 0 || plot >= Plots.Count || StatsManager == null) return false;
        PlotId = plot;
        Field = Fields.GetField(plot);
        int price = Field.SeedPrice(crop);
        if (StatsManager.Gold < price) return false;
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        StatsManager.MinusStats(StatsManager.IdGold, price);
        Plant(crop);
        return true;
    }

    /// <summary>The seed was dragged out of the popup to sweep it over the plots: the popup closes quietly.</summary>
    public void CloseForSweep()
    {
        if (FieldManager is { IsOpening: true }) return;
        Close();
    }

    /// <summary>Puts <paramref name="crop"/> on the plot and starts its timer; false when there is no such plot.</summary>
    bool Plant(int crop)
    {
        if (PlotId < 0 || PlotId >= Plots.Count) return false;
        var plot = Plots[PlotId];
        var manager = plot.GetComponent<FieldManager>();
        (manager?.Crop ?? (plot.ChildCount > 0 ? plot.GetChild(0) : null))?.SetActive(true);
        if (manager != null)
        {
            manager.CropId = crop;
            manager.Status = FieldManager.StatusGrowing;
        }
        Fields.SaveField(PlotId, true, crop, FieldManager.StatusGrowing, true);
        if (plot.GetComponent<TimeField>() is { } timer)
        {
            timer.Duration = Field.GrowSeconds(crop);
            timer.CropId = crop;
            timer.SaveTime();
            timer.LoadTime();
        }
        if (GrowEffect != null) Scene.Instantiate(GrowEffect, plot.Position);
        return true;
    }

    public void BtnExit()
    {
        if (FieldManager is { IsOpening: true }) return;
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        Close();
    }

    void Close() => StartCoroutine(delayOffPopup());

    public IEnumerator delayOffPopup() =>
        Popup == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Close(Popup, Overlay, FieldManager?.Guard);
}
