using Verdalia.Core.Data;
using Verdalia.Tutorial;

namespace Verdalia.Stables;

/// <summary>
/// The stable popup: one animal kind at a time with its stable's picture, name, price and info, a
/// button per kind (locked until its level), the number of animals with plus and minus (as many as the
/// player's level allows), and the buy button that pays, puts the animals in the stable that opened the
/// popup and starts their production.
/// </summary>
public sealed class PopupStableController : Singleton<PopupStableController>
{
    const int SpriteUsable = 0, SpriteNotUsable = 1;
    public const float PrepareDelay = 0.5f;

    public ControllerSound? ControllerSound { get; set; }
    public Stable Stable { get; set; } = new();
    public StableServices? StableServices { get; set; }
    public StatsManager? StatsManager { get; set; }
    public int StableId { get; set; }
    public int AnimalCount { get; set; }
    public int AnimalKind { get; set; }
    public GameObject? Popup { get; set; }
    public GameObject? Overlay { get; set; }
    public GameObject? BuyButton { get; set; }
    public GameObject? PlusButton { get; set; }
    public GameObject? StablePicture { get; set; }
    public Text? NameLabel { get; set; }
    public Text? PriceLabel { get; set; }
    public Text? PriceAmountLabel { get; set; }
    public Text? InfoLabel { get; set; }

    /// <summary>Why the buy button is refused now; the hint line stands in its place otherwise.</summary>
    public Text? RefusalLabel { get; set; }
    public GameObject? Hint { get; set; }

    /// <summary>Every stable of the farm by stable id.</summary>
    public List<GameObject> StableObjects { get; } = new();
    public List<string> StableSprites { get; } = new();
    public List<string> FenceSprites { get; } = new();
    public List<string> BuyButtonSprites { get; } = new();

    /// <summary>The three count icons: icon i stands for the (i + 1)-th animal.</summary>
    public List<GameObject> CountIcons { get; } = new();

    /// <summary>The animal icon of each kind, for the count icons.</summary>
    public List<string> AnimalIconSprites { get; } = new();

    protected internal override void Start()
    {
        ControllerSound = ControllerSound.Instance;
        StatsManager = StatsManager.Instance;
        StableServices = new StableServices(Services.Store, Services.Assets);
        StartCoroutine(delayPrepare());
    }

    // The popup is made ready on the chicken, quietly, as nobody pressed anything yet.
    IEnumerator delayPrepare()
    {
        yield return new WaitForSeconds(PrepareDelay);
        Select(0);
    }

    StableServices Stables => StableServices ??= new StableServices(Services.Store, Services.Assets);

    int Gold => StatsManager?.Gold ?? StatsManager.Instance?.Gold ?? 0;

    /// <summary>How many animals a stable takes at the player's level.</summary>
    public static int Cap => AnimalKinds.CapAt(LevelManager.Instance?.Level ?? 1);

    /// <summary>A kind button (or the stable about to open the popup) chooses kind <paramref name="id"/>.</summary>
    public void BtnPet(int id)
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        Select(id);
    }

    void Select(int id)
    {
        if (!AnimalKinds.IsKind(id)) return;
        AnimalKind = id;
        AnimalCount = 0;
        foreach (var icon in CountIcons) icon.SetActive(false);
        Stable = Stables.GetStable(StableId);

        if (StablePicture?.GetComponent<SpriteRenderer>() is { } picture && id < StableSprites.Count)
        {
            picture.Sprite = StableSprites[id];
            picture.SetNativeSize();
        }
        BtnNumberPet(1);
        if (NameLabel != null) NameLabel.Value = AnimalKinds.Name(Services, id);
        if (PriceLabel != null) PriceLabel.Value = Localized.Pick(Services, "Giá Tiền:", "Price:");
    }

    /// <summary>Why buying the chosen count of the chosen kind is refused now, or null when it can be bought.</summary>
    public string? Refusal()
    {
        if (AnimalCount <= 0) return Localized.Pick(Services, "Chọn số lượng", "Choose how many");
        if (Gold < AnimalCount * Stable.AnimalPrice(AnimalKind)) return Localized.Pick(Services, "Không đủ vàng", "Not enough gold");
        return null;
    }

    // The button, the reason line and the lines of the kind follow the count chosen: the whole price, the stars it pays.
    void Judge()
    {
        string? refusal = Refusal();
        SetBuyButton(refusal == null ? SpriteUsable : SpriteNotUsable);
        if (RefusalLabel != null)
        {
            RefusalLabel.Value = refusal ?? "";
            RefusalLabel.GameObject.SetActive(refusal != null);
        }
        Hint?.SetActive(refusal == null);
        if (InfoLabel != null && AnimalKinds.IsKind(AnimalKind))
            InfoLabel.Value = AnimalKinds.Info(Services, AnimalKind, Stable.ProductionSeconds(AnimalKind), AnimalCount);
    }

    // A refused button stays pressable: the press is answered with the refusal sound, the reason beside it.
    void SetBuyButton(int look)
    {
        if (BuyButton?.GetComponent<SpriteRenderer>() is { } image && look < BuyButtonSprites.Count) image.Sprite = BuyButtonSprites[look];
    }

    /// <summary>The plus button: one animal more, or, at the level's cap, why not.</summary>
    public void BtnPlus()
    {
        if (AnimalCount < Cap)
        {
            BtnNumberPet(1);
            return;
        }
        ControllerSound?.Sound1(FarmSounds.NotReady);
        int level = LevelManager.Instance?.Level ?? 1, next = AnimalKinds.NextCapLevel(level);
        string line = next > 0
            ? Localized.Pick(Services, "Thêm vật nuôi ở cấp " + next, "More animals at level " + next)
            : Localized.Pick(Services, "Mỗi chuồng tối đa " + AnimalKinds.MostPerStable + " con", "A stable holds " + AnimalKinds.MostPerStable + " animals");
        if (PlusButton != null) RefusalLine.Show(PlusButton, line);
    }

    /// <summary>A kind still locked: what level it opens at.</summary>
    public void BtnKindLocked(int kind, GameObject twin)
    {
        ControllerSound?.Sound1(FarmSounds.NotReady);
        RefusalLine.Show(twin, RefusalLine.OpensAt(Services, LevelManager.FirstLevelOf(u => u.Animals, kind)));
    }

    /// <summary>Plus and minus: the number of animals moves by <paramref name="value"/>, never below 0 nor above the level's cap.</summary>
    public void BtnNumberPet(int value)
    {
        AnimalCount = Math.Clamp(AnimalCount + value, 0, Cap);
        if (PriceAmountLabel != null)
            PriceAmountLabel.Value = (AnimalCount * Stable.AnimalPrice(AnimalKind)).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < CountIcons.Count; i++)
        {
            bool shown = i < AnimalCount;
            CountIcons[i].SetActive(shown);
            if (shown && CountIcons[i].GetComponent<SpriteRenderer>() is { } r && AnimalKind < AnimalIconSprites.Count) r.Sprite = AnimalIconSprites[AnimalKind];
        }
        Judge();
    }

    /// <summary>The buy button: pays the animals and puts them in the stable that opened the popup.</summary>
    public void BtnGrow()
    {
        int s = StableId, k = AnimalKind, n = AnimalCount;
        Stable = Stables.GetStable(s);
        if (!AnimalKinds.IsKind(k)) return;
        int price = Stable.AnimalPrice(k), time = Stable.ProductionSeconds(k);
        StableManager? manager = s >= 0 && s < StableObjects.Count ? StableObjects[s].GetComponent<StableManager>() : null;
        if (Refusal() != null || n > Cap || manager is not { Status: StableManager.StatusEmpty })
        {
            ControllerSound?.Sound1(FarmSounds.NotReady);
            Judge();
            return;
        }
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        ControllerSound?.Sound2(AnimalKinds.Voice(k));

        using (Services.Store.Group())
        {
            StatsManager?.MinusStats(StatsManager.IdGold, price * n);
            StatsManager?.AddStats(StatsManager.IdStar, n);
            manager.AnimalKind = k;
            manager.Status = StableManager.StatusProducing;
            manager.AnimalCount = n;

            manager.DrawKind(this, k);
            if (StableObjects[s].ChildCount > 0) StableObjects[s].GetChild(0).SetActive(true);
            manager.ShowPet(n, true);
            manager.ShowFeed(true);

            if ((manager.TimeStable ?? StableObjects[s].GetComponent<TimeStable>()) is { } timer)
            {
                timer.Duration = time;
                timer.AnimalKind = k;
                timer.SaveTime();
                timer.LoadTime();
            }
            Stables.SaveStable(s, true, true, manager.Status, k, n);
        }
        AnimalCount = 0;
        StartCoroutine(delayOffPopup());
    }

    public void BtnExit()
    {
        AnimalCount = 0;
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        StartCoroutine(delayOffPopup());
    }

    /// <summary>
    /// Closes the popup. The overlay and the camera go with the last popup open (a purchase's stars can
    /// raise the level, whose popup opens over this one); the camera also stays still while the tutorial runs.
    /// </summary>
    public IEnumerator delayOffPopup() =>
        Popup == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Close(Popup, Overlay, releaseCamera: Guide.Instance is not { IsRunning: true });
}
