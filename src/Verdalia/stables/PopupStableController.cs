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

    public ControllerSound? controllerSound;
    public Stable stable = new();
    public StableServices? stableServices;
    public StatsManager? statsManager;
    public int idStable;
    public int numberPet;
    public int idPet;
    public GameObject? popupStable;
    public GameObject? shadowFloor;
    public GameObject? btnBuy;
    public GameObject? plusButton;
    public GameObject? popupStable_ImgStable;
    public Text? popupStable_txtName, popupStable_txtPrice, popupStable_txtNumberPrice, popupStable_txtInfo;

    /// <summary>Why the buy button is refused now; the hint line stands in its place otherwise.</summary>
    public Text? popupStable_txtRefusal;
    public GameObject? popupStable_hint;

    /// <summary>Every stable of the farm by stable id.</summary>
    public List<GameObject> listStable = new();
    public List<string> listSpriteStable = new(), listSpriteFence = new();
    public List<string> listSpriteBtnBuy = new();

    /// <summary>The three count icons: icon i stands for the (i + 1)-th animal.</summary>
    public List<GameObject> listPet = new();

    /// <summary>The animal icon of each kind, for the count icons.</summary>
    public List<string> listSpritePet = new();

    protected internal override void Start()
    {
        controllerSound = ControllerSound.Instance;
        statsManager = StatsManager.Instance;
        stableServices = new StableServices(Services.Store, Services.Assets);
        StartCoroutine(delayPrepare());
    }

    // The popup is made ready on the chicken, quietly, as nobody pressed anything yet.
    IEnumerator delayPrepare()
    {
        yield return new WaitForSeconds(PrepareDelay);
        Select(0);
    }

    StableServices Stables => stableServices ??= new StableServices(Services.Store, Services.Assets);

    int Gold => statsManager?.numberGold ?? StatsManager.Instance?.numberGold ?? 0;

    /// <summary>How many animals a stable takes at the player's level.</summary>
    public static int Cap => AnimalKinds.CapAt(LevelManager.Instance?.numberLevel ?? 1);

    /// <summary>A kind button (or the stable about to open the popup) chooses kind <paramref name="id"/>.</summary>
    public void BtnPet(int id)
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        Select(id);
    }

    void Select(int id)
    {
        if (!AnimalKinds.IsKind(id)) return;
        idPet = id;
        numberPet = 0;
        foreach (var icon in listPet) icon.SetActive(false);
        stable = Stables.getStableByID(idStable);

        if (popupStable_ImgStable?.GetComponent<SpriteRenderer>() is { } picture && id < listSpriteStable.Count)
        {
            picture.Sprite = listSpriteStable[id];
            picture.SetNativeSize();
        }
        BtnNumberPet(1);
        if (popupStable_txtName != null) popupStable_txtName.Value = AnimalKinds.Name(Services, id);
        if (popupStable_txtPrice != null) popupStable_txtPrice.Value = Localized.Pick(Services, "Giá Tiền:", "Price:");
    }

    /// <summary>Why buying the chosen count of the chosen kind is refused now, or null when it can be bought.</summary>
    public string? Refusal()
    {
        if (numberPet <= 0) return Localized.Pick(Services, "Chọn số lượng", "Choose how many");
        if (Gold < numberPet * stable.PricePet(idPet)) return Localized.Pick(Services, "Không đủ vàng", "Not enough gold");
        return null;
    }

    // The button, the reason line and the lines of the kind follow the count chosen: the whole price, the stars it pays.
    void Judge()
    {
        string? refusal = Refusal();
        SetBuyButton(refusal == null ? SpriteUsable : SpriteNotUsable);
        if (popupStable_txtRefusal != null)
        {
            popupStable_txtRefusal.Value = refusal ?? "";
            popupStable_txtRefusal.GameObject.SetActive(refusal != null);
        }
        popupStable_hint?.SetActive(refusal == null);
        if (popupStable_txtInfo != null && AnimalKinds.IsKind(idPet))
            popupStable_txtInfo.Value = AnimalKinds.Info(Services, idPet, stable.TimeHarvest(idPet), numberPet);
    }

    // A refused button stays pressable: the press is answered with the refusal sound, the reason beside it.
    void SetBuyButton(int look)
    {
        if (btnBuy?.GetComponent<SpriteRenderer>() is { } image && look < listSpriteBtnBuy.Count) image.Sprite = listSpriteBtnBuy[look];
    }

    /// <summary>The plus button: one animal more, or, at the level's cap, why not.</summary>
    public void BtnPlus()
    {
        if (numberPet < Cap)
        {
            BtnNumberPet(1);
            return;
        }
        controllerSound?.Sound1(FarmSounds.NotReady);
        int level = LevelManager.Instance?.numberLevel ?? 1, next = AnimalKinds.NextCapLevel(level);
        string line = next > 0
            ? Localized.Pick(Services, "Thêm vật nuôi ở cấp " + next, "More animals at level " + next)
            : Localized.Pick(Services, "Mỗi chuồng tối đa " + AnimalKinds.MostPerStable + " con", "A stable holds " + AnimalKinds.MostPerStable + " animals");
        if (plusButton != null) RefusalLine.Show(plusButton, line);
    }

    /// <summary>A kind still locked: what level it opens at.</summary>
    public void BtnKindLocked(int kind, GameObject twin)
    {
        controllerSound?.Sound1(FarmSounds.NotReady);
        RefusalLine.Show(twin, RefusalLine.OpensAt(Services, LevelManager.FirstLevelOf(u => u.Animals, kind)));
    }

    /// <summary>Plus and minus: the number of animals moves by <paramref name="value"/>, never below 0 nor above the level's cap.</summary>
    public void BtnNumberPet(int value)
    {
        numberPet = Math.Clamp(numberPet + value, 0, Cap);
        if (popupStable_txtNumberPrice != null)
            popupStable_txtNumberPrice.Value = (numberPet * stable.PricePet(idPet)).ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < listPet.Count; i++)
        {
            bool shown = i < numberPet;
            listPet[i].SetActive(shown);
            if (shown && listPet[i].GetComponent<SpriteRenderer>() is { } r && idPet < listSpritePet.Count) r.Sprite = listSpritePet[idPet];
        }
        Judge();
    }

    /// <summary>The buy button: pays the animals and puts them in the stable that opened the popup.</summary>
    public void BtnGrow()
    {
        int s = idStable, k = idPet, n = numberPet;
        stable = Stables.getStableByID(s);
        if (!AnimalKinds.IsKind(k)) return;
        int price = stable.PricePet(k), time = stable.TimeHarvest(k);
        StableManager? manager = s >= 0 && s < listStable.Count ? listStable[s].GetComponent<StableManager>() : null;
        if (Refusal() != null || n > Cap || manager is not { idStatusStable: StableManager.StatusEmpty })
        {
            controllerSound?.Sound1(FarmSounds.NotReady);
            Judge();
            return;
        }
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        controllerSound?.Sound2(AnimalKinds.Voice(k));

        using (Services.Store.Group())
        {
            statsManager?.MinusStats(StatsManager.IdGold, price * n);
            statsManager?.AddStats(StatsManager.IdStar, n);
            manager.idPet = k;
            manager.idStatusStable = StableManager.StatusProducing;
            manager.numberPet = n;

            manager.DrawKind(this, k);
            if (listStable[s].ChildCount > 0) listStable[s].GetChild(0).SetActive(true);
            manager.ShowPet(n, true);
            manager.ShowFeed(true);

            if ((manager.timeStable ?? listStable[s].GetComponent<TimeStable>()) is { } timer)
            {
                timer.timeEnd = time;
                timer.idPet = k;
                timer.SaveTime();
                timer.LoadTime();
            }
            Stables.SaveStableActived(s, true, true, manager.idStatusStable, k, n);
        }
        numberPet = 0;
        StartCoroutine(delayOffPopup());
    }

    public void BtnExit()
    {
        numberPet = 0;
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        StartCoroutine(delayOffPopup());
    }

    /// <summary>
    /// Closes the popup. The overlay and the camera go with the last popup open (a purchase's stars can
    /// raise the level, whose popup opens over this one); the camera also stays still while the tutorial runs.
    /// </summary>
    public IEnumerator delayOffPopup() =>
        popupStable == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Close(popupStable, shadowFloor, releaseCamera: Guide.Instance is not { IsRunning: true });
}
