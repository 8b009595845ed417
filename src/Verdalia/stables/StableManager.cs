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

    public ControllerSound? ControllerSound { get; set; }
    public Stable Stable { get; set; } = new();
    public StableServices? StableServices { get; set; }
    public PopupStableController? PopupStableController { get; set; }
    public StoreManager? StoreManager { get; set; }
    public StatsManager? StatsManager { get; set; }

    /// <summary>Set while the stable popup is opening from this stable (half a second).</summary>
    public PopupGuard Guard { get; } = new();

    public GameObject? Effect { get; set; }
    public int StableId { get; init; }
    public int Status { get; set; }
    public int AnimalKind { get; set; }
    public int AnimalCount { get; set; }
    public GameObject? PopupCamera { get; init; }
    public GameObject? PopupStable { get; set; }
    public GameObject? Overlay { get; init; }
    public Prefab? HarvestEffect { get; init; }

    /// <summary>The product icons over a ready stable; the second is a child of the first and shows with it.</summary>
    public GameObject? ProductIcon { get; init; }
    public GameObject? ProductIconChild { get; init; }

    /// <summary>The popup's three animal-count icons.</summary>
    public List<GameObject> CountIcons { get; } = new();

    /// <summary>The feed of each kind, put out when animals are bought and eaten up when they are done.</summary>
    public List<GameObject> Feeds { get; } = new();

    /// <summary>The product icon of each kind.</summary>
    public List<string> ProductSprites { get; } = new();

    public TimeStable? TimeStable { get; set; }

    TapRule tap;

    public bool IsOpening => Guard.IsOpening;

    public string KeyProduct => "timestable" + StableId + "product";

    protected internal override void Start()
    {
        ControllerSound = ControllerSound.Instance;
        StoreManager = StoreManager.Instance;
        StatsManager = StatsManager.Instance;
        PopupStableController = PopupStableController.Instance;
        TimeStable ??= GameObject.GetComponent<TimeStable>();
        Stable = Stables.GetStable(StableId);
        if (!Stable.Active) return;
        AnimalKind = Stable.AnimalKind;
        Status = Stable.Status;
        AnimalCount = Stable.AnimalCount;
        // Only a whole production counts: animals of a known kind and count, stored as producing, with
        // its start stamp. Anything else (a kind or count out of range, a lost stamp) is an empty stable.
        bool producing = Status == StatusProducing && Stable.Stocked && AnimalKinds.IsKind(AnimalKind)
            && AnimalCount >= 1 && AnimalCount <= AnimalKinds.MostPerStable && Services.Store.GetString(KeyProduct).Length > 0;
        if (!producing)
        {
            Status = StatusEmpty;
            AnimalCount = 0;
            if (!AnimalKinds.IsKind(AnimalKind)) AnimalKind = 0;
        }
        LoadData();
    }

    StableServices Stables => StableServices ??= new StableServices(Services.Store, Services.Assets);

    /// <summary>Draws the stable of its kind, with its animals and their feed while they produce.</summary>
    public void LoadData()
    {
        var lists = PopupStableController ?? PopupStableController.Instance;
        if (lists != null) DrawKind(lists, AnimalKind);
        if (Status != StatusProducing) return;
        ShowPet(AnimalCount, true);
        ShowFeed(true);
    }

    /// <summary>The stable's and the fence's pictures for a kind.</summary>
    public void DrawKind(PopupStableController lists, int kind)
    {
        if (!AnimalKinds.IsKind(kind)) return;
        if (GameObject.GetComponent<SpriteRenderer>() is { } picture && kind < lists.StableSprites.Count)
            picture.Sprite = lists.StableSprites[kind];
        if (GameObject.ChildCount > 0 && GameObject.GetChild(0).GetComponent<SpriteRenderer>() is { } fence && kind < lists.FenceSprites.Count)
            fence.Sprite = lists.FenceSprites[kind];
    }

    /// <summary>The children of the first <paramref name="count"/> animals of the stable's kind (none for a count outside 1 to 3).</summary>
    public IEnumerable<GameObject> Animals(int count)
    {
        if (!AnimalKinds.IsKind(AnimalKind) || count < 1 || count > AnimalKinds.MostPerStable) yield break;
        for (int i = 0; i < count; i++)
        {
            int child = AnimalKind + 2 + AnimalKinds.Count * i;
            if (child < GameObject.ChildCount) yield return GameObject.GetChild(child);
        }
    }

    public void ShowPet(int count, bool show)
    {
        foreach (var animal in Animals(count)) animal.SetActive(show);
    }

    public void ShowFeed(bool show)
    {
        if (AnimalKinds.IsKind(AnimalKind) && AnimalKind < Feeds.Count) Feeds[AnimalKind].SetActive(show);
    }

    /// <summary>The animals that are shown start eating.</summary>
    public void Eat()
    {
        foreach (var animal in Animals(AnimalCount))
            animal.GetComponent<Animator>()?.SetTrigger(TimeStable.EatTrigger);
    }

    /// <summary>Production is over: the animals go in, the feed is gone, the product waits over the stable.</summary>
    public void ShowReady()
    {
        ShowPet(AnimalCount, false);
        ShowFeed(false);
        if (ProductIcon == null || !AnimalKinds.IsKind(AnimalKind) || AnimalKind >= ProductSprites.Count) return;
        ProductIcon.SetActive(true);
        string icon = ProductSprites[AnimalKind];
        foreach (var o in new[] { ProductIcon, ProductIconChild })
            if (o?.GetComponent<SpriteRenderer>() is { } r) r.Sprite = icon;
    }

    public void OnPointerDown(Vector2 screenPosition) => tap.Press(screenPosition);

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (!tap.IsTap(screenPosition, Scene.Game.Pointer.IsPointerOverUI())) return;
        ControllerSound?.Sound1(FarmSounds.Tap);
        TapBounce.PlayOnce(this, GameObject.GetComponent<Animator>());
        switch (Status)
        {
            case StatusReady: Collect(); break;
            case StatusProducing: ControllerSound?.Sound2(AnimalKinds.Voice(AnimalKind)); break;
            case StatusEmpty: OpenPopup(); break;
        }
    }

    /// <summary>An empty stable, after the tutorial: the popup, showing the kind it showed last.</summary>
    void OpenPopup()
    {
        if (Guide.Instance is { IsRunning: true }) return;
        var popup = PopupStableController ?? PopupStableController.Instance;
        if (popup == null || PopupStable == null || Guard.IsOpening || PopupStable.ActiveSelf) return;
        popup.StableId = StableId;
        popup.BtnPet(popup.AnimalKind);
        StartCoroutine(delayOnPopup());
    }

    // The count icons that BtnPet has just set are kept as they are.
    public IEnumerator delayOnPopup() =>
        PopupStable == null ? Enumerable.Empty<object>().GetEnumerator()
            : PopupSequence.Open(Guard, PopupStable, Overlay, PopupCamera, OpenStyle);

    /// <summary>A ready stable: two products per animal into the inventory, one star, and the stable empty again.</summary>
    void Collect()
    {
        if (!AnimalKinds.IsKind(AnimalKind)) return;
        using var group = Services.Store.Group();
        ControllerSound?.Sound2(AnimalKinds.Voice(AnimalKind));
        ControllerSound?.Sound3(FarmSounds.Harvest);
        StatsManager?.AddStats(StatsManager.IdStar, 1);
        SpawnHarvestEffect();
        ShowPet(AnimalCount, false);
        ShowFeed(false);
        ProductIcon?.SetActive(false);
        StoreManager?.AddStore(AnimalKinds.ProductItem(AnimalKind), ProductsPerAnimal * AnimalCount);
        Status = StatusEmpty;
        AnimalCount = 0;
        if (TimeStable != null) TimeStable.IsFinished = false;
        Services.Store.DeleteKey(KeyProduct);
        Stables.SaveStable(StableId, true, false, StatusEmpty, 0, 0);
    }

    void SpawnHarvestEffect()
    {
        if (HarvestEffect == null) return;
        var p = GameObject.Position;
        Effect = Scene.Instantiate(HarvestEffect, new Vector3(p.X, p.Y + EffectRise, 0));
        string? icon = AnimalKind < ProductSprites.Count ? ProductSprites[AnimalKind] : null;
        string count = AnimalCount.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < 2 && i < Effect.ChildCount; i++)
        {
            var side = Effect.GetChild(i);
            if (icon != null && side.GetComponent<SpriteRenderer>() is { } r) r.Sprite = icon;
            if (side.ChildCount > 0 && side.GetChild(0).ChildCount > 0 && side.GetChild(0).GetChild(0).GetComponent<Text>() is { } label)
                label.Value = count;
        }
    }
}
