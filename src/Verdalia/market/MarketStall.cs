using Verdalia.Tutorial;

namespace Verdalia.Market;

/// <summary>
/// The market stall: a tap opens the little market menu (sell, buy, close); the sell popup buys the
/// player's whole stock of one produce item for gold in one press. The tool shop is in MarketStall.ToolShop.cs.
/// </summary>
public sealed partial class MarketStall : Singleton<MarketStall>
{
    /// <summary>The tag of the market stall's collider: a press that hits anything else closes the menu.</summary>
    public const string MarketTag = "market";

    public const float MenuWaitSeconds = 1f;

    public static readonly PopupOpenStyle OpenStyle = new(0.01f, 0.7f, Ease.OutBack, 0.7f, Ease.OutBack);

    public ControllerSound? ControllerSound { get; set; }
    /// <summary>The player's inventory, which the market sells from and buys tools into.</summary>
    public StoreManager? StoreManager { get; set; }
    public StatsManager? StatsManager { get; set; }
    public Save? Save { get; set; }

    public PopupGuard Guard { get; } = new();

    /// <summary>True while the food page of the sell popup is shown.</summary>
    public bool ShowsFoods { get; set; }

    /// <summary>The item last shown in the sell popup or the tool last shown in the buy popup.</summary>
    public int ItemId { get; set; }

    TapRule marketTap;

    public GameObject? PopupCamera { get; set; }
    public Prefab? BuyEffect { get; set; }
    public GameObject? Menu { get; set; }
    public GameObject? SellPanel { get; set; }
    public GameObject? Overlay { get; set; }

    /// <summary>The stall's bounce.</summary>
    public Animator? MarketAnimator { get; set; }

    public Image? ItemPicture { get; set; }
    public Image? ItemIcon { get; set; }
    public Image? SellButton { get; set; }
    public Text? SellButtonLabel { get; set; }
    public GameObject? SeedsTab { get; set; }
    public GameObject? FoodsTab { get; set; }

    /// <summary>Sell tiles by item id (0 to 17), their locked twins shown while none is held, and the counts on the tiles.</summary>
    public List<GameObject> SellItemButtons { get; } = new();
    public List<GameObject> SellItemButtonTwins { get; } = new();
    public List<Text> SellItemCountLabels { get; } = new();

    public Text? ItemNameLabel { get; set; }
    public Text? PriceCaption { get; set; }
    public Text? PriceLabel { get; set; }
    public Text? CountCaption { get; set; }
    public Text? CountLabel { get; set; }
    public Text? TotalCaption { get; set; }
    public Text? TotalLabel { get; set; }

    /// <summary>Why the sell button is grey: the farm holds none of the item shown.</summary>
    public Text? RefusalLabel { get; set; }

    /// <summary>Item pictures by item id.</summary>
    public List<string> ItemIconSprites { get; } = new();

    public bool IsOpening => Guard.IsOpening;

    StoreManager Inventory => StoreManager ??= StoreManager.Instance!;

    protected internal override void Start()
    {
        ControllerSound = ControllerSound.Instance;
        StatsManager = StatsManager.Instance;
        Save = Save.Instance;
        if (SellButtonLabel != null) SellButtonLabel.Value = Localized.Pick(Services, "Bán", "Sell");
        if (BuyButtonLabel != null) BuyButtonLabel.Value = Localized.Pick(Services, "Mua", "Buy");
    }

    protected internal override void Update(float deltaTime)
    {
        if (Services.Input.PointerPressed) RayCast();
    }

    /// <summary>Any press that lands neither on the stall nor on the menu itself closes the menu.</summary>
    void RayCast()
    {
        if (Menu is not { ActiveSelf: true }) return;
        var pointer = Scene.Game.Pointer;
        var at = Services.Input.PointerPosition;
        if (pointer.TopmostUi(at) is { } ui && IsInside(ui.GameObject, Menu)) return;
        var hit = pointer.Raycast(at);
        if (hit == null || hit.GameObject.Tag != MarketTag) StartCoroutine(delayOffPopupMarket());
    }

    static bool IsInside(GameObject obj, GameObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>The pointer went down on the stall.</summary>
    public void OnMarketDown(Vector2 at)
    {
        ControllerSound?.Sound1(FarmSounds.Tap);
        marketTap.Press(at);
    }

    /// <summary>The pointer came up on the stall: a tap opens the market menu once the tutorial has reached it.</summary>
    public void OnMarketUp(Vector2 at)
    {
        if (!marketTap.IsTap(at, Scene.Game.Pointer.IsPointerOverUI())) return;
        TapBounce.PlayOnce(this, MarketAnimator);
        var guide = Guide.Instance;
        if (guide != null && guide.Step < GuideSteps.Market) return;
        BtnItemSell(0);
        BtnItemBuy(0);
        CheckStorePopup();
        CheckStorePopupBuy();
        StartCoroutine(delayOnPopupMarket());
        if (guide is { Step: GuideSteps.Market })
        {
            guide.animOutPopup(guide.Bubble0);
            guide.AdvanceFrom(GuideSteps.Market);
        }
    }

    public void BtnMarketSell()
    {
        StartCoroutine(delayOffPopupMarket());
        if (SellPanel != null) StartCoroutine(delayOnPopup(SellPanel));
    }

    public void BtnMarketOff() => StartCoroutine(delayOffPopupMarket());

    public void BtnExitSell()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        if (SellPanel != null) StartCoroutine(delayOffPopup(SellPanel));
    }

    // The menu pops up and away at once, with no overlay and no camera hold; the wait guards nothing.
    public IEnumerator delayOnPopupMarket()
    {
        Menu?.SetActive(true);
        yield return new WaitForSeconds(MenuWaitSeconds);
    }

    public IEnumerator delayOffPopupMarket()
    {
        Menu?.SetActive(false);
        yield return new WaitForSeconds(MenuWaitSeconds);
    }

    public IEnumerator delayOnPopup(GameObject popup) => PopupSequence.Open(Guard, popup, Overlay, PopupCamera, OpenStyle);

    public IEnumerator delayOffPopup(GameObject popup) => PopupSequence.Close(popup, Overlay, Guard, hideFirst: true);

    /// <summary>Shows one item in the sell popup: its pictures, name, unit price, count and total.</summary>
    public void BtnItemSell(int id)
    {
        ItemId = id;
        if (id >= 0 && id < ItemIconSprites.Count)
        {
            ShowPicture(ItemPicture, ItemIconSprites[id]);
            ShowPicture(ItemIcon, ItemIconSprites[id]);
        }
        SetText(PriceCaption, "Đơn Giá:", "Price:");
        SetText(CountCaption, "Số Lượng:", "Number:");
        SetText(TotalCaption, "Tổng Tiền: +", "Total price: +");
        if (id < 0 || id >= Items.SellableCount) return;
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        int count = Inventory.GetCount(id);
        if (ItemNameLabel != null) ItemNameLabel.Value = Items.All[id].Name(Services);
        if (PriceLabel != null) PriceLabel.Value = Number(Items.All[id].ShownPrice);
        if (CountLabel != null) CountLabel.Value = Number(count);
        if (TotalLabel != null) TotalLabel.Value = Number(Counters.Times(count, Items.All[id].ShownPrice));
        if (SellButton != null) SellButton.Sprite = count > 0 ? "btn_green" : "btn_gray";
        RefusalLabel?.GameObject.SetActive(count < 1);
    }

    /// <summary>Flips the sell popup between the crop page and the food page.</summary>
    public void BtnSwitchSellPage()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        ShowsFoods = !ShowsFoods;
        SeedsTab?.SetActive(!ShowsFoods);
        FoodsTab?.SetActive(ShowsFoods);
    }

    public void CheckStorePopup()
    {
        for (int i = 0; i < Items.SellableCount; i++) CheckNumberItemPopup(Inventory.GetCount(i), i);
    }

    /// <summary>Shows the item's sell tile while the player has some, its locked twin otherwise.</summary>
    public void CheckNumberItemPopup(int number, int id)
    {
        if (id < 0 || id >= Items.SellableCount) return;
        if (id < SellItemButtons.Count) SellItemButtons[id].SetActive(number >= 1);
        if (id < SellItemButtonTwins.Count) SellItemButtonTwins[id].SetActive(number < 1);
        if (id < SellItemCountLabels.Count) SellItemCountLabels[id].Value = Number(number);
    }

    /// <summary>Sells the whole stock of the shown item at its credited price.</summary>
    public void BtnSell()
    {
        if (ItemId < 0 || ItemId >= Items.SellableCount) return;
        int id = ItemId, count = Inventory.GetCount(id);
        // None held: the grey button and its line already say why.
        if (count < 1) return;
        if (BuyEffect != null && ItemPicture != null) PopupEffect.Over(Scene, BuyEffect, ItemPicture.GameObject);
        (StatsManager ?? StatsManager.Instance)?.AddStats(1, Counters.Times(count, Items.All[id].CreditedPrice));
        Inventory.MinusStore(id, count);
        BtnItemSell(id);
        ControllerSound?.Sound3(FarmSounds.Coins);
        // The tutorial's sale: rice or potatoes, the crops its first planting can give.
        if (id is 0 or 1 && Guide.Instance is { Step: GuideSteps.Sell } guide)
        {
            if (SellPanel != null) StartCoroutine(delayOffPopup(SellPanel));
            guide.animInPopup(guide.Bubble0);
            guide.AdvanceFrom(GuideSteps.Sell);
        }
    }

    static void ShowPicture(Image? image, string sprite)
    {
        if (image == null) return;
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    void SetText(Text? label, string vietnamese, string english)
    {
        if (label != null) label.Value = Localized.Pick(Services, vietnamese, english);
    }

    static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
