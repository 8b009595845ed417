namespace Verdalia.Market;

/// <summary>
/// The market's tool shop: axe, explosives, basket and saw, one piece per press for gold. The basket
/// waits for level 11 and the saw for level 12; a tool the player cannot afford shows its locked tile.
/// </summary>
public sealed partial class MarketStall
{
    public const int ToolCount = Items.ToolCount, FirstToolId = Items.FirstTool;

    static ToolInfo Tool(int index) => Items.ToolAt(index).Tool!;

    public GameObject? BuyPanel { get; set; }
    public Image? ToolPicture { get; set; }
    public Image? BuyButton { get; set; }
    public Text? BuyButtonLabel { get; set; }

    /// <summary>Tool tiles by tool index, and their locked twins shown while the tool is out of reach.</summary>
    public List<GameObject> ToolButtons { get; } = new();
    public List<GameObject> ToolButtonTwins { get; } = new();

    public Text? ShopTitleLabel { get; set; }
    public Text? ToolNameLabel { get; set; }
    public Text? ToolPriceCaption { get; set; }
    public Text? ToolPriceLabel { get; set; }
    public Text? ToolInfoLabel { get; set; }
    public Text? ToolRefusalLabel { get; set; }
    public Text? ToolCountLabel { get; set; }

    /// <summary>Tool pictures by tool index.</summary>
    public List<string> ToolIconSprites { get; } = new();

    int PlayerLevel => LevelManager.Instance?.Level ?? 1;
    int Gold => (StatsManager ?? StatsManager.Instance)?.Gold ?? 0;

    public void BtnMarketBuy()
    {
        StartCoroutine(delayOffPopupMarket());
        if (BuyPanel != null) StartCoroutine(delayOnPopup(BuyPanel));
    }

    public void BtnExitBuy()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        if (BuyPanel != null) StartCoroutine(delayOffPopup(BuyPanel));
    }

    /// <summary>Shows one tool: picture, name, description, price, and the count or the level it waits for.</summary>
    public void BtnItemBuy(int id)
    {
        ItemId = id;
        if (id >= 0 && id < ToolIconSprites.Count) ShowPicture(ToolPicture, ToolIconSprites[id]);
        SetText(ShopTitleLabel, "Cửa Hàng", "Shop");
        SetText(ToolPriceCaption, "Đơn giá: ", "Price: ");
        if (id < 0 || id >= ToolCount) return;
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        SetText(ToolNameLabel, Tool(id).ShopVi, Tool(id).ShopEn);
        SetText(ToolInfoLabel, Tool(id).InfoVi, Tool(id).InfoEn);
        bool locked = PlayerLevel < Tool(id).Level, shortOfGold = Gold < Tool(id).Price;
        if (locked) SetText(ToolRefusalLabel, "Khóa: Cấp độ " + Tool(id).Level, "Locked: level " + Tool(id).Level);
        else if (shortOfGold) SetText(ToolRefusalLabel, "Không đủ vàng", "Not enough gold");
        ToolRefusalLabel?.GameObject.SetActive(locked || shortOfGold);
        ToolCountLabel?.GameObject.SetActive(!locked);
        // A tool out of reach greys the buy button, the line above it saying why.
        if (BuyButton != null) BuyButton.Sprite = locked || shortOfGold ? "btn_gray" : "btn_green";
        if (ToolPriceLabel != null) ToolPriceLabel.Value = Number(Tool(id).Price);
        if (ToolCountLabel != null) ToolCountLabel.Value = Number(Inventory.GetCount(id + FirstToolId));
    }

    /// <summary>Buys one piece of the shown tool when the player has the gold and the level for it.</summary>
    public void BtnBuy()
    {
        int id = ItemId;
        if (id >= 0 && id < ToolCount && Gold >= Tool(id).Price && PlayerLevel >= Tool(id).Level)
        {
            Inventory.AddStore(id + FirstToolId, 1);
            (StatsManager ?? StatsManager.Instance)?.MinusStats(1, Tool(id).Price);
            BtnItemBuy(id);
            ControllerSound?.Sound3(FarmSounds.Coins);
            if (ToolCountLabel != null) ToolCountLabel.Value = Number(Inventory.GetCount(id + FirstToolId));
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
        if (item < ToolButtons.Count) ToolButtons[item].SetActive(affordable);
        if (item < ToolButtonTwins.Count) ToolButtonTwins[item].SetActive(!affordable);
    }
}
