using Verdalia.Core.Data;
using Verdalia.Tutorial;

namespace Verdalia.Stables;

/// <summary>
/// One stable of the farm. A tap on an empty stable opens the stable popup (after the tutorial), a tap
/// on a producing stable lets its animals speak, a tap on a ready stable collects two products per
/// animal and one star. Children by position: 0 the fence, 1 the feeder, 2 to 16 the animals (animal i
/// of kind k at k + 2 + 5i), then the product icon of a ready stable.
/// </summary>
public sealed class StableManager : Singleton<StableManager>, IPointerHandler
{
    public const int StatusEmpty = 0, StatusProducing = 1, StatusReady = 2;
    public const int ProductsPerAnimal = 2;

    /// <summary>The harvest effect appears this far above the stable.</summary>
    public const float EffectRise = 1.0f;

    public static readonly PopupOpenStyle OpenStyle = new(0.001f, 0.7f, Ease.OutBack, 0.7f, Ease.OutBack);

    public ControllerSound? controllerSound;
    public Stable stable = new();
    public StableServices? stableServices;
    public PopupStableController? popupStableController;
    public StoreManager? storeManager;
    public StatsManager? statsManager;

    /// <summary>Set while the stable popup is opening from this stable (half a second).</summary>
    public readonly PopupGuard guard = new();

    public GameObject? effect;
    public int idStable;
    public int idStatusStable;
    public int idPet;
    public int numberPet;
    public GameObject? cameraObject;
    public GameObject? popupStable;
    public GameObject? shadowFloor;
    public Prefab? effectHarvest;

    /// <summary>The product icons over a ready stable; the second is a child of the first and shows with it.</summary>
    public GameObject? itemHarvest, itemHarvest1;

    /// <summary>The popup's three animal-count icons.</summary>
    public List<GameObject> popup_iconNumberPet = new();

    /// <summary>The feed of each kind, put out when animals are bought and eaten up when they are done.</summary>
    public List<GameObject> listPet = new();

    /// <summary>The product icon of each kind.</summary>
    public List<string> listSpriteIconEff = new();

    public TimeStable? timeStable;

    TapRule tap;

    public bool checkClick => guard.checkClick;

    public string KeyProduct => "timestable" + idStable + "product";

    protected internal override void Start()
    {
        controllerSound = ControllerSound.Instance;
        storeManager = StoreManager.Instance;
        statsManager = StatsManager.Instance;
        popupStableController = PopupStableController.Instance;
        timeStable ??= GameObject.GetComponent<TimeStable>();
        stable = Stables.getStableByID(idStable);
        if (!stable.Active) return;
        idPet = stable.Idpet;
        idStatusStable = stable.Idstatusstable;
        numberPet = stable.Numberpet;
        // Only a whole production counts: animals of a known kind and count, stored as producing, with
        // its start stamp. Anything else (a kind or count out of range, a lost stamp) is an empty stable.
        bool producing = idStatusStable == StatusProducing && stable.Activepet && AnimalKinds.IsKind(idPet)
            && numberPet >= 1 && numberPet <= AnimalKinds.MostPerStable && Services.Store.GetString(KeyProduct).Length > 0;
        if (!producing)
        {
            idStatusStable = StatusEmpty;
            numberPet = 0;
            if (!AnimalKinds.IsKind(idPet)) idPet = 0;
        }
        LoadData();
    }

    StableServices Stables => stableServices ??= new StableServices(Services.Store, Services.Assets);

    /// <summary>Draws the stable of its kind, with its animals and their feed while they produce.</summary>
    public void LoadData()
    {
        var lists = popupStableController ?? PopupStableController.Instance;
        if (lists != null) DrawKind(lists, idPet);
        if (idStatusStable != StatusProducing) return;
        ShowPet(numberPet, true);
        ShowFeed(true);
    }

    /// <summary>The stable's and the fence's pictures for a kind.</summary>
    public void DrawKind(PopupStableController lists, int kind)
    {
        if (!AnimalKinds.IsKind(kind)) return;
        if (GameObject.GetComponent<SpriteRenderer>() is { } picture && kind < lists.listSpriteStable.Count)
            picture.Sprite = lists.listSpriteStable[kind];
        if (GameObject.ChildCount > 0 && GameObject.GetChild(0).GetComponent<SpriteRenderer>() is { } fence && kind < lists.listSpriteFence.Count)
            fence.Sprite = lists.listSpriteFence[kind];
    }

    /// <summary>The children of the first <paramref name="count"/> animals of the stable's kind (none for a count outside 1 to 3).</summary>
    public IEnumerable<GameObject> Animals(int count)
    {
        if (!AnimalKinds.IsKind(idPet) || count < 1 || count > AnimalKinds.MostPerStable) yield break;
        for (int i = 0; i < count; i++)
        {
            int child = idPet + 2 + AnimalKinds.Count * i;
            if (child < GameObject.ChildCount) yield return GameObject.GetChild(child);
        }
    }

    public void ShowPet(int count, bool show)
    {
        foreach (var animal in Animals(count)) animal.SetActive(show);
    }

    public void ShowFeed(bool show)
    {
        if (AnimalKinds.IsKind(idPet) && idPet < listPet.Count) listPet[idPet].SetActive(show);
    }

    /// <summary>The animals that are shown start eating.</summary>
    public void Eat()
    {
        foreach (var animal in Animals(numberPet))
            animal.GetComponent<Animator>()?.SetTrigger(TimeStable.EatTrigger);
    }

    /// <summary>Production is over: the animals go in, the feed is gone, the product waits over the stable.</summary>
    public void ShowReady()
    {
        ShowPet(numberPet, false);
        ShowFeed(false);
        if (itemHarvest == null || !AnimalKinds.IsKind(idPet) || idPet >= listSpriteIconEff.Count) return;
        itemHarvest.SetActive(true);
        string icon = listSpriteIconEff[idPet];
        foreach (var o in new[] { itemHarvest, itemHarvest1 })
            if (o?.GetComponent<SpriteRenderer>() is { } r) r.Sprite = icon;
    }

    public void OnPointerDown(Vector2 screenPosition) => tap.Press(screenPosition);

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (!tap.IsTap(screenPosition, Scene.Game.Pointer.IsPointerOverUI())) return;
        controllerSound?.Sound1(FarmSounds.Tap);
        TapBounce.PlayOnce(this, GameObject.GetComponent<Animator>());
        switch (idStatusStable)
        {
            case StatusReady: Collect(); break;
            case StatusProducing: controllerSound?.Sound2(AnimalKinds.Voice(idPet)); break;
            case StatusEmpty: OpenPopup(); break;
        }
    }

    /// <summary>An empty stable, after the tutorial: the popup, showing the kind it showed last.</summary>
    void OpenPopup()
    {
        if (Guide.Instance is { IsRunning: true }) return;
        var popup = popupStableController ?? PopupStableController.Instance;
        if (popup == null || popupStable == null || guard.checkClick || popupStable.ActiveSelf) return;
        popup.idStable = idStable;
        popup.BtnPet(popup.idPet);
        StartCoroutine(delayOnPopup());
    }

    // The count icons that BtnPet has just set are kept as they are.
    public IEnumerator delayOnPopup() =>
        popupStable == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Open(guard, popupStable, shadowFloor, cameraObject, OpenStyle);

    /// <summary>A ready stable: two products per animal into the inventory, one star, and the stable empty again.</summary>
    void Collect()
    {
        if (!AnimalKinds.IsKind(idPet)) return;
        using var group = Services.Store.Group();
        controllerSound?.Sound2(AnimalKinds.Voice(idPet));
        controllerSound?.Sound3(FarmSounds.Harvest);
        statsManager?.AddStats(StatsManager.IdStar, 1);
        SpawnHarvestEffect();
        ShowPet(numberPet, false);
        ShowFeed(false);
        itemHarvest?.SetActive(false);
        storeManager?.AddStore(AnimalKinds.ProductItem(idPet), ProductsPerAnimal * numberPet);
        idStatusStable = StatusEmpty;
        numberPet = 0;
        if (timeStable != null) timeStable.finishBuild = false;
        Services.Store.DeleteKey(KeyProduct);
        Stables.SaveStableActived(idStable, true, false, StatusEmpty, 0, 0);
    }

    void SpawnHarvestEffect()
    {
        if (effectHarvest == null) return;
        var p = GameObject.Position;
        effect = Scene.Instantiate(effectHarvest, new Vector3(p.X, p.Y + EffectRise, 0));
        string? icon = idPet < listSpriteIconEff.Count ? listSpriteIconEff[idPet] : null;
        string count = numberPet.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < 2 && i < effect.ChildCount; i++)
        {
            var side = effect.GetChild(i);
            if (icon != null && side.GetComponent<SpriteRenderer>() is { } r) r.Sprite = icon;
            if (side.ChildCount > 0 && side.GetChild(0).ChildCount > 0 && side.GetChild(0).GetChild(0).GetComponent<Text>() is { } label)
                label.Value = count;
        }
    }
}
