using static Verdalia.Ui.SceneKit;

namespace Verdalia.Stables;

/// <summary>What the stables put on the farm.</summary>
/// <param name="Stables">The five stables by stable id, each hidden until the level that brings it.</param>
/// <param name="Kinds">The kind buttons of the stable popup by kind, and their locked twins.</param>
public sealed record StablesHandles(IReadOnlyList<GameObject> Stables, PopupStableController StablePopup, GameObject PopupStable,
    IReadOnlyList<GameObject> Kinds, IReadOnlyList<GameObject> KindTwins);

/// <summary>The stables with their animals, feed and timers, and the stable popup.</summary>
public static class StablesBuilder
{
    /// <summary>Where the three animals of a stable stand in its yard, and which way they face.</summary>
    static readonly (Vector2 At, bool FacesLeft)[] Spots =
    [
        (new(-0.62f, -0.62f), false), (new(0.62f, -0.5f), true), (new(0.02f, -1.0f), false),
    ];

    const float AnimalScale = 0.82f;

    /// <summary>The ready products' bubble, over the right of the roof and clear of the stable behind.</summary>
    static readonly Vector2 ProductAt = new(0.85f, 1.0f);

    // Drawing order inside a stable, over the stable's own: feed, animals (the front ones last), fence, product.
    const int FeedOrder = 1, AnimalOrder = 2, FenceOrder = 6, ProductOrder = 8;

    public static StablesHandles Build(FarmParts parts)
    {
        var stables = new List<GameObject>();
        var popupObject = Node("StablePopup", parts.Managers);
        var ctl = popupObject.AddComponent<PopupStableController>();
        for (int i = 0; i < FarmLayout.Stables.Length; i++)
        {
            var stable = parts.Tappable("Stable" + i, AnimalKinds.StableSprite(0), FarmLayout.Stables[i]);
            stable.Tag = "Stable";
            BuildStable(parts, stable, i);
            stable.SetActive(false);
            stables.Add(stable);
        }
        return BuildPopup(parts, ctl, stables);
    }

    static void BuildStable(FarmParts parts, GameObject stable, int id)
    {
        int order = (OrderStatic.OrderFor(stable.LocalPosition.Y) ?? 100);
        var fence = Node("Fence", stable);
        fence.AddComponent(new SpriteRenderer { Sprite = AnimalKinds.FenceSprite(0), SortingOrder = order + FenceOrder });

        var feeder = Node("Feeder", stable, -0.2f, -0.5f);
        var feeds = new List<GameObject>();
        for (int k = 0; k < AnimalKinds.Count; k++)
        {
            var feed = Node("Feed" + k, feeder);
            feed.AddComponent(new SpriteRenderer { Sprite = AnimalKinds.FeedSprite(k), SortingOrder = order + FeedOrder });
            feed.SetActive(false);
            feeds.Add(feed);
        }

        // Animal i of kind k is child k + 2 + 5i.
        for (int i = 0; i < AnimalKinds.MostPerStable; i++)
            for (int k = 0; k < AnimalKinds.Count; k++)
            {
                var (at, left) = Spots[i];
                var animal = Node("Animal" + k + "_" + i, stable, at.X, at.Y);
                animal.LocalScale = new Vector3(AnimalScale, AnimalScale, 1);
                animal.AddComponent(new SpriteRenderer
                {
                    Sprite = AnimalKinds.AnimalSprite(k, i),
                    FlipX = left,
                    SortingOrder = order + AnimalOrder + (i == 2 ? 1 : 0),
                });
                animal.AddComponent(EatingAnimator(k, i, AnimalScale));
                animal.SetActive(false);
            }

        // The ready stable's products: two icons on a bubble over the roof, bobbing.
        var product = Node("ItemHarvest", stable, ProductAt.X, ProductAt.Y);
        product.AddComponent(new SpriteRenderer { Sprite = AnimalKinds.ProductSprite(0), SortingOrder = order + ProductOrder + 1 });
        product.GetRequired<SpriteRenderer>().SetSize(0.62f, 0.62f);
        var second = Node("ItemHarvest1", product, 0.42f, -0.08f);
        second.AddComponent(new SpriteRenderer { Sprite = AnimalKinds.ProductSprite(0), SortingOrder = order + ProductOrder + 2 });
        second.GetRequired<SpriteRenderer>().SetSize(0.56f, 0.56f);
        var bubble = Node("Bubble", product, 0.2f, 0.02f);
        bubble.AddComponent(new SpriteRenderer { Sprite = "stable_bubble", SortingOrder = order + ProductOrder });
        product.AddComponent(new Animator
        {
            Idle = new AnimClip("bob", 1.2f, true, (o, t) => o.LocalPosition = new Vector3(ProductAt.X, ProductAt.Y + 0.07f * MathF.Sin(t * MathF.Tau), 0), Ambient: true),
        });
        product.SetActive(false);

        var manager = stable.AddComponent(new StableManager
        {
            StableId = id,
            PopupCamera = parts.PopupCamera,
            Overlay = parts.Overlay,
            HarvestEffect = HarvestEffect,
            ProductIcon = product,
            ProductIconChild = second,
        });
        manager.Feeds.AddRange(feeds);
        manager.ProductSprites.AddRange(Enumerable.Range(0, AnimalKinds.Count).Select(AnimalKinds.ProductSprite));
        manager.TimeStable = stable.AddComponent(new TimeStable { StableId = id, StableManager = manager });
    }

    /// <summary>
    /// "isEat": the animal dips its head to the feed and comes up chewing, again and again; the
    /// chickens peck quickly, the others graze slowly, and no two animals of a stable keep time.
    /// </summary>
    static Animator EatingAnimator(int kind, int look, float scale)
    {
        float length = (kind == 0 ? 0.7f : 1.5f) + look * 0.17f;
        float dip = kind == 0 ? 14 : 7;
        var clip = new AnimClip(TimeStable.EatTrigger, length, true, (o, t) =>
        {
            // Head down for the first part of each round, a chew, then up.
            float down = t < 0.45f ? MathF.Sin(t / 0.45f * MathF.PI) : 0;
            float chew = t >= 0.45f ? 0.5f * MathF.Sin((t - 0.45f) / 0.55f * MathF.PI * 4) : 0;
            bool left = o.GetComponent<SpriteRenderer>() is { FlipX: true };
            o.LocalRotation = (left ? 1 : -1) * dip * down;
            o.LocalScale = new Vector3(scale * (1 + 0.03f * down), scale * (1 - 0.05f * down + 0.015f * chew), 1);
        }, Ambient: true);
        return new Animator().On(TimeStable.EatTrigger, clip);
    }

    /// <summary>
    /// The stable popup: the chosen kind on the left (its stable, name, price, buy button), its info,
    /// the five kind buttons (each with a locked twin until its level) and the number of animals on the right.
    /// </summary>
    static StablesHandles BuildPopup(FarmParts parts, PopupStableController ctl, List<GameObject> stables)
    {
        var kinds = new List<GameObject>();
        var twins = new List<GameObject>();
        var popup = PopupPanel.Build("PopupStable", parts.Popups, FarmLayout.CameraStart, ctl.BtnExit, "Vật Nuôi", "Animals");

        var chosen = PopupPanel.Chosen(popup, "ImgStable", AnimalKinds.StableSprite(0), 1.0f, ctl.BtnGrow, "Mua", "Buy");
        chosen.Picture.LocalScale = new Vector3(0.68f, 0.68f, 1);
        (ctl.StablePicture, ctl.NameLabel, ctl.PriceLabel, ctl.PriceAmountLabel, ctl.BuyButton) = chosen;
        ctl.BuyButtonSprites.AddRange(PopupPanel.BuySprites);

        ctl.InfoLabel = Label("TxtInfo", popup, 1.95f, 1.72f, "", 0.32f, Looks.Ink, TextAlign.Left, 5.3f);
        for (int k = 0; k < AnimalKinds.Count; k++)
        {
            int kind = k;
            var at = new Vector2(-0.4f + k * 1.17f, 0.3f);
            var (button, locked) = PopupPanel.ChoiceTile(popup, "Kind" + k, "KindLocked" + k, at, AnimalKinds.AnimalSprite(k, 0),
                new Vector2(0.88f, 0.75f), () => ctl.BtnPet(kind), twin => ctl.BtnKindLocked(kind, twin));
            kinds.Add(button);
            twins.Add(locked);
        }

        // The number of animals: minus, the three count icons, plus.
        FixedLabel("TxtNumber", popup, 1.95f, -0.55f, "Số lượng", "How many", 0.3f, Looks.Ink, maxWidth: 5.3f);
        Button("BtnMinus", "btn_minus", popup, -0.3f, -1.3f, () => ctl.BtnNumberPet(-1), 0.8f, 0.8f);
        ctl.PlusButton = Button("BtnPlus", "btn_plus", popup, 4.2f, -1.3f, ctl.BtnPlus, 0.8f, 0.8f).GameObject;
        for (int i = 0; i < AnimalKinds.MostPerStable; i++)
        {
            float x = 0.85f + i * 1.1f;
            Picture("Place" + i, "slot", popup, x, -1.3f, 0.98f, 0.98f, ui: false);
            var icon = Picture("Pet" + i, AnimalKinds.AnimalSprite(0, 0), popup, x, -1.3f, 0.86f, 0.73f, ui: false);
            icon.SetActive(false);
            ctl.CountIcons.Add(icon);
        }
        ctl.Hint = FixedLabel("TxtHint", popup, 1.95f, -2.3f, "Chọn con vật và số lượng rồi bấm Mua", "Pick an animal and a number, then Buy",
            0.26f, Looks.Ink, maxWidth: 5.4f).GameObject;
        // Where the hint is, the reason a purchase is refused, while it is.
        ctl.RefusalLabel = Label("TxtRefusal", popup, 1.95f, -2.3f, "", 0.3f, Looks.Bad, maxWidth: 5.4f);
        ctl.RefusalLabel.GameObject.SetActive(false);

        ctl.Popup = popup;
        ctl.Overlay = parts.Overlay;
        ctl.StableObjects.AddRange(stables);
        for (int k = 0; k < AnimalKinds.Count; k++)
        {
            ctl.StableSprites.Add(AnimalKinds.StableSprite(k));
            ctl.FenceSprites.Add(AnimalKinds.FenceSprite(k));
            ctl.AnimalIconSprites.Add(AnimalKinds.AnimalSprite(k, 0));
        }
        foreach (var stable in stables)
        {
            var manager = stable.GetRequired<StableManager>();
            manager.PopupStable = popup;
            manager.CountIcons.AddRange(ctl.CountIcons);
        }
        parts.AddPopups(popup);
        return new StablesHandles(stables, ctl, popup, kinds, twins);
    }

    /// <summary>The product flies up from the stable: two icons, each with the number of animals on a badge.</summary>
    static GameObject HarvestEffect()
    {
        var root = WorldLayer("StableHarvestEffect", FarmParts.EffectLayer);
        for (int i = 0; i < 2; i++)
        {
            var icon = Picture("Icon" + i, AnimalKinds.ProductSprite(0), root, i == 0 ? -0.4f : 0.4f, i == 0 ? 0 : 0.2f, 0.72f, 0.72f, ui: false);
            var badge = Picture("Badge", "stable_badge", icon, 0.28f, -0.26f, 0.4f, 0.4f, ui: false);
            Label("Count", badge, 0, 0.01f, "", 0.26f, Rgba.White, outline: Looks.Outline);
        }
        Picture("Sparkle", "fx_sparkle", root, 0, 0.3f, 0.9f, 0.9f, ui: false);
        root.AddComponent(new RiseAway());
        root.AddComponent<EffectDestroy>();
        return root;
    }
}

/// <summary>An effect pops up, rises and fades out as a whole, its badges and labels with it.</summary>
public sealed class RiseAway : Component
{
    public float Rise { get; init; } = 1.3f;
    public float Seconds { get; init; } = 1.4f;

    float time;
    Vector3 start;

    protected internal override void Start()
    {
        start = GameObject.LocalPosition;
        GameObject.LocalScale = new Vector3(0.4f);
        GameObject.TweenScale(1, 0.35f).SetEase(Ease.OutBack);
    }

    protected internal override void Update(float deltaTime)
    {
        time += deltaTime;
        float t = MathF.Min(time / Seconds, 1);
        GameObject.LocalPosition = start + new Vector3(0, Rise * (1 - (1 - t) * (1 - t)), 0);
        float alpha = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f;
        foreach (var v in GameObject.GetComponentsInChildren<Visual>()) v.Alpha = alpha;
    }
}
