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

    public ControllerSound? controllerSound;
    /// <summary>The player's inventory, which the market sells from and buys tools into.</summary>
    public StoreManager? storeManager;
    public StatsManager? statsManager;
    public Save? save;

    public readonly PopupGuard guard = new();

    /// <summary>True while the food page of the sell popup is shown.</summary>
    public bool showsFoods;

    /// <summary>The item last shown in the sell popup or the tool last shown in the buy popup.</summary>
    public int idItem;

    TapRule marketTap;

    public GameObject? cameraObject;
    public Prefab? effectBuy;
    public GameObject? popupMarket, popupMarketSell, shadowFloor;

    /// <summary>The stall's bounce.</summary>
    public Animator? marketAnimator;

    public Image? popupStore_Img, popupStore_IconItem, popupStore_BtnSell;
    public Text? popupStore_txtBtnSell;
    public GameObject? listSeeds, listFoods;

    /// <summary>Sell tiles by item id (0 to 17), their locked twins shown while none is held, and the counts on the tiles.</summary>
    public List<GameObject> listBtnItemSell = new(), listBtnItemSellLock = new();
    public List<Text> listTxtNumberItemSell = new();

    public Text? popupStore_txtNameItem, popupStore_txtPrice, popupStore_NumberPrice,
        popupStore_txtNumberItem, popupStore_NumberItem, popupStore_txtTotalPrice, popupStore_TotalPrice;

    /// <summary>Why the sell button is grey: the farm holds none of the item shown.</summary>
    public Text? popupStore_txtRefusal;

    /// <summary>Item pictures by item id.</summary>
    public List<string> listSpriteIcon = new();

    public bool checkClick => guard.checkClick;

    StoreManager Inventory => storeManager ??= StoreManager.Instance!;

    protected internal override void Start()
    {
        controllerSound = ControllerSound.Instance;
        statsManager = StatsManager.Instance;
        save = Save.Instance;
        if (popupStore_txtBtnSell != null) popupStore_txtBtnSell.Value = Localized.Pick(Services, "Bán", "Sell");
        if (popupMarketBuy_txtBtnBuy != null) popupMarketBuy_txtBtnBuy.Value = Localized.Pick(Services, "Mua", "Buy");
    }

    protected internal override void Update(float deltaTime)
    {
        if (Services.Input.PointerPressed) RayCast();
    }

    /// <summary>Any press that lands neither on the stall nor on the menu itself closes the menu.</summary>
    void RayCast()
    {
        if (popupMarket is not { ActiveSelf: true }) return;
        var pointer = Scene.Game.Pointer;
        var at = Services.Input.PointerPosition;
        if (pointer.TopmostUi(at) is { } ui && IsInside(ui.GameObject, popupMarket)) return;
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
        controllerSound?.Sound1(FarmSounds.Tap);
        marketTap.Press(at);
    }

    /// <summary>The pointer came up on the stall: a tap opens the market menu once the tutorial has reached it.</summary>
    public void OnMarketUp(Vector2 at)
    {
        if (!marketTap.IsTap(at, Scene.Game.Pointer.IsPointerOverUI())) return;
        TapBounce.PlayOnce(this, marketAnimator);
        var guide = Guide.Instance;
        if (guide != null && guide.idStep < GuideSteps.Market) return;
        BtnItemSell(0);
        BtnItemBuy(0);
        CheckStorePopup();
        CheckStorePopupBuy();
        StartCoroutine(delayOnPopupMarket());
        if (guide is { idStep: GuideSteps.Market })
        {
            guide.animOutPopup(guide.popupGuide0);
            guide.AdvanceFrom(GuideSteps.Market);
        }
    }

    public void BtnMarketSell()
    {
        StartCoroutine(delayOffPopupMarket());
        if (popupMarketSell != null) StartCoroutine(delayOnPopup(popupMarketSell));
    }

    public void BtnMarketOff() => StartCoroutine(delayOffPopupMarket());

    public void BtnExitSell()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        if (popupMarketSell != null) StartCoroutine(delayOffPopup(popupMarketSell));
    }

    // The menu pops up and away at once, with no overlay and no camera hold; the wait guards nothing.
    public IEnumerator delayOnPopupMarket()
    {
        popupMarket?.SetActive(true);
        yield return new WaitForSeconds(MenuWaitSeconds);
    }

    public IEnumerator delayOffPopupMarket()
    {
        popupMarket?.SetActive(false);
        yield return new WaitForSeconds(MenuWaitSeconds);
    }

    public IEnumerator delayOnPopup(GameObject popup) => PopupSequence.Open(guard, popup, shadowFloor, cameraObject, OpenStyle);

    public IEnumerator delayOffPopup(GameObject popup) => PopupSequence.Close(popup, shadowFloor, guard, hideFirst: true);

    /// <summary>Shows one item in the sell popup: its pictures, name, unit price, count and total.</summary>
    public void BtnItemSell(int id)
    {
        idItem = id;
        if (id >= 0 && id < listSpriteIcon.Count)
        {
            ShowPicture(popupStore_Img, listSpriteIcon[id]);
            ShowPicture(popupStore_IconItem, listSpriteIcon[id]);
        }
        SetText(popupStore_txtPrice, "Đơn Giá:", "Price:");
        SetText(popupStore_txtNumberItem, "Số Lượng:", "Number:");
        SetText(popupStore_txtTotalPrice, "Tổng Tiền: +", "Total price: +");
        if (id < 0 || id >= Items.SellableCount) return;
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        int count = Inventory.GetCount(id);
        if (popupStore_txtNameItem != null) popupStore_txtNameItem.Value = Items.All[id].Name(Services);
        if (popupStore_NumberPrice != null) popupStore_NumberPrice.Value = Number(Items.All[id].ShownPrice);
        if (popupStore_NumberItem != null) popupStore_NumberItem.Value = Number(count);
        if (popupStore_TotalPrice != null) popupStore_TotalPrice.Value = Number(Counters.Times(count, Items.All[id].ShownPrice));
        if (popupStore_BtnSell != null) popupStore_BtnSell.Sprite = count > 0 ? "btn_green" : "btn_gray";
        popupStore_txtRefusal?.GameObject.SetActive(count < 1);
    }

    /// <summary>Flips the sell popup between the crop page and the food page.</summary>
    public void BtnSwitchSellPage()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        showsFoods = !showsFoods;
        listSeeds?.SetActive(!showsFoods);
        listFoods?.SetActive(showsFoods);
    }

    public void CheckStorePopup()
    {
        for (int i = 0; i < Items.SellableCount; i++) CheckNumberItemPopup(Inventory.GetCount(i), i);
    }

    /// <summary>Shows the item's sell tile while the player has some, its locked twin otherwise.</summary>
    public void CheckNumberItemPopup(int number, int id)
    {
        if (id < 0 || id >= Items.SellableCount) return;
        if (id < listBtnItemSell.Count) listBtnItemSell[id].SetActive(number >= 1);
        if (id < listBtnItemSellLock.Count) listBtnItemSellLock[id].SetActive(number < 1);
        if (id < listTxtNumberItemSell.Count) listTxtNumberItemSell[id].Value = Number(number);
    }

    /// <summary>Sells the whole stock of the shown item at its credited price.</summary>
    public void BtnSell()
    {
        if (idItem < 0 || idItem >= Items.SellableCount) return;
        int id = idItem, count = Inventory.GetCount(id);
        // None held: the grey button and its line already say why.
        if (count < 1) return;
        if (effectBuy != null && popupStore_Img != null) PopupEffect.Over(Scene, effectBuy, popupStore_Img.GameObject);
        (statsManager ?? StatsManager.Instance)?.AddStats(1, Counters.Times(count, Items.All[id].CreditedPrice));
        Inventory.MinusStore(id, count);
        BtnItemSell(id);
        controllerSound?.Sound3(FarmSounds.Coins);
        // The tutorial's sale: rice or potatoes, the crops its first planting can give.
        if (id is 0 or 1 && Guide.Instance is { idStep: GuideSteps.Sell } guide)
        {
            if (popupMarketSell != null) StartCoroutine(delayOffPopup(popupMarketSell));
            guide.animInPopup(guide.popupGuide0);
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
