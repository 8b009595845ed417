namespace Verdalia.Market;

/// <summary>
/// The market's tool shop: axe, explosives, basket and saw, one piece per press for gold. The basket
/// waits for level 11 and the saw for level 12; a tool the player cannot afford shows its locked tile.
/// </summary>
public sealed partial class MarketStall
{
    public const int ToolCount = Items.ToolCount, FirstToolId = Items.FirstTool;

    static ToolInfo Tool(int index) => Items.ToolAt(index).Tool!;

    public GameObject? popupMarketBuy;
    public Image? popupMarketBuy_Img;
    public Image? popupMarketBuy_BtnBuy;
    public Text? popupMarketBuy_txtBtnBuy;

    /// <summary>Tool tiles by tool index, and their locked twins shown while the tool is out of reach.</summary>
    public List<GameObject> listBtnItemBuy = new(), listBtnItemBuyLock = new();

    public Text? popupMarketBuy_txtNameShop, popupMarketBuy_txtNameItem, popupMarketBuy_txtPrice,
        popupMarketBuy_txtNumberPrice, popupMarketBuy_txtInfoItem, popupMarketBuy_txtLock, popupMarketBuy_txtNumberItem;

    /// <summary>Tool pictures by tool index.</summary>
    public List<string> listSpriteIconMarket = new();

    int PlayerLevel => LevelManager.Instance?.numberLevel ?? 1;
    int Gold => (statsManager ?? StatsManager.Instance)?.numberGold ?? 0;

    public void BtnMarketBuy()
    {
        StartCoroutine(delayOffPopupMarket());
        if (popupMarketBuy != null) StartCoroutine(delayOnPopup(popupMarketBuy));
    }

    public void BtnExitBuy()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        if (popupMarketBuy != null) StartCoroutine(delayOffPopup(popupMarketBuy));
    }

    /// <summary>Shows one tool: picture, name, description, price, and the count or the level it waits for.</summary>
    public void BtnItemBuy(int id)
    {
        idItem = id;
        if (id >= 0 && id < listSpriteIconMarket.Count) ShowPicture(popupMarketBuy_Img, listSpriteIconMarket[id]);
        SetText(popupMarketBuy_txtNameShop, "Cửa Hàng", "Shop");
        SetText(popupMarketBuy_txtPrice, "Đơn giá: ", "Price: ");
        if (id < 0 || id >= ToolCount) return;
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        SetText(popupMarketBuy_txtNameItem, Tool(id).ShopVi, Tool(id).ShopEn);
        SetText(popupMarketBuy_txtInfoItem, Tool(id).InfoVi, Tool(id).InfoEn);
        bool locked = PlayerLevel < Tool(id).Level, shortOfGold = Gold < Tool(id).Price;
        if (locked) SetText(popupMarketBuy_txtLock, "Khóa: Cấp độ " + Tool(id).Level, "Locked: level " + Tool(id).Level);
        else if (shortOfGold) SetText(popupMarketBuy_txtLock, "Không đủ vàng", "Not enough gold");
        popupMarketBuy_txtLock?.GameObject.SetActive(locked || shortOfGold);
        popupMarketBuy_txtNumberItem?.GameObject.SetActive(!locked);
        // A tool out of reach greys the buy button, the line above it saying why.
        if (popupMarketBuy_BtnBuy != null) popupMarketBuy_BtnBuy.Sprite = locked || shortOfGold ? "btn_gray" : "btn_green";
        if (popupMarketBuy_txtNumberPrice != null) popupMarketBuy_txtNumberPrice.Value = Number(Tool(id).Price);
        if (popupMarketBuy_txtNumberItem != null) popupMarketBuy_txtNumberItem.Value = Number(Inventory.GetCount(id + FirstToolId));
    }

    /// <summary>Buys one piece of the shown tool when the player has the gold and the level for it.</summary>
    public void BtnBuy()
    {
        int id = idItem;
        if (id >= 0 && id < ToolCount && Gold >= Tool(id).Price && PlayerLevel >= Tool(id).Level)
        {
            Inventory.AddStore(id + FirstToolId, 1);
            (statsManager ?? StatsManager.Instance)?.MinusStats(1, Tool(id).Price);
            BtnItemBuy(id);
            controllerSound?.Sound3(FarmSounds.Coins);
            if (popupMarketBuy_txtNumberItem != null) popupMarketBuy_txtNumberItem.Value = Number(Inventory.GetCount(id + FirstToolId));
        }
        CheckStorePopupBuy();
    }

    /// <summary>Refreshes the tool tiles; the basket's and the saw's only from the level they need.</summary>
    public void CheckStorePopupBuy()
    {
        for (int i = 0; i < ToolCount; i++)
            if (PlayerLevel >= Tool(i).Level) CheckNumberItemPopupBuy(Inventory.GetCount(i + FirstToolId), i);
    }

    /// <summary>Shows the tool's tile while the player can pay for it, its locked twin otherwise.</summary>
    public void CheckNumberItemPopupBuy(int _, int item)
    {
        if (item < 0 || item >= ToolCount) return;
        bool affordable = Gold >= Tool(item).Price;
        if (item < listBtnItemBuy.Count) listBtnItemBuy[item].SetActive(affordable);
        if (item < listBtnItemBuyLock.Count) listBtnItemBuyLock[item].SetActive(!affordable);
    }
}
