/*
 * Puts together the market's three popups (the menu over the stall, the sell panel and the buy
 * panel) and the coin effect of a sale. BuildMarketPopups first passes the shared objects and the
 * icon lists to store, then builds the popups, whose tiles read those lists. Each builder hands
 * its labels, pictures and tiles to store, and the buttons call back into store's methods, so the
 * logic of buying and selling stays out of this class. The popups start inactive. Tiles come in
 * pairs at one spot, a normal one and a locked twin, kept in parallel lists.
 */
using System.Numerics;
using Verdalia.Platform;
using static SceneKit;

public sealed partial class FarmScene
{
    /// <summary>
    /// A step is the distance between tile centres, so it must stay above the tile size: crop tiles
    /// leave a gap of 0.08 and tool tiles one of 0.15.
    /// </summary>
    const float TileSize = 1.02f, TileStep = 1.1f, ToolTileSize = 1.7f, ToolTileStep = 1.85f;
    /// <summary>
    /// The slot formula in BuildSellPopup subtracts 2 to centre five columns, so that 2 must change
    /// along with this number.
    /// </summary>
    const int TilesPerRow = 5;

    /// <summary>Where the crop and food tiles sit in the sell popup, and the shown item beside them.</summary>
    static readonly Vector2 TilesCentre = new(-2.3f, 0.2f), ShownItem = new(2.85f, 1.5f);

    /// <summary>
    /// These three are null until BuildMarketPopups has run, so read them only after Build has
    /// returned.
    /// </summary>
    public GameObject PopupMarket { get; private set; } = null!;
    public GameObject PopupMarketSell { get; private set; } = null!;
    public GameObject PopupMarketBuy { get; private set; } = null!;

    partial void BuildMarketPopups()
    {
        // Needs the camera, the overlay and the stall, which BuildCamera, BuildOverlay and
        // BuildMarket have made earlier in BuildAll.
        store.cam = cam;
        store.shadowFloor = shadowFloor;
        // The method itself is handed over, not its result, so each call makes a fresh set of
        // coins.
        store.effectBuy = SaleEffect;
        store.marketAnimator = MarketStall.GetComponent<Animator>();
        MarketStall.AddComponent<MarketStallTap>();
        // Filled in id order, so the index in this list is the item id. The tool list below counts
        // from 0 instead: its index is the item id minus FirstToolId.
        for (int id = 0; id < StoreManager.SellableCount; id++) store.listSpriteIcon.Add(ItemInfo.All[id].Sprite);
        for (int i = 0; i < StoreManager.ToolCount; i++) store.listSpriteIconMarket.Add(ItemInfo.All[StoreManager.FirstToolId + i].Sprite);

        BuildMarketMenu();
        BuildSellPopup();
        BuildBuyPopup();
    }

    /// <summary>The little menu over the stall: sell, buy and close, shown and hidden at once.</summary>
    void BuildMarketMenu()
    {
        // The menu must exist before the MenuButton calls below, which use PopupMarket as the
        // parent of their buttons.
        PopupMarket = Node("PopupMarket", popups, FarmLayout.Market.X, FarmLayout.Market.Y + 0.35f);
        PopupMarket.AddComponent(new Image { Sprite = "panel_small" }).SetSize(2.7f, 3.1f);
        MenuButton("BtnMarketSell", "btn_green", 0.95f, "Bán", "Sell", store.BtnMarketSell);
        MenuButton("BtnMarketBuy", "btn_orange", 0, "Mua", "Buy", store.BtnMarketBuy);
        MenuButton("BtnMarketOff", "btn_gray", -0.95f, "Đóng", "Close", store.BtnMarketOff);
        PopupMarket.SetActive(false);
        store.popupMarket = PopupMarket;
    }

    void MenuButton(string name, string sprite, float y, string vi, string en, Action onClick)
    {
        // The caption becomes a child of the button, so it moves and hides with it.
        var button = Button(name, sprite, PopupMarket, 0, y, onClick, 2.2f, 0.76f).GameObject;
        FixedLabel("Caption", button, 0, 0.02f, vi, en, 0.34f, Rgba.White, outline: Looks.Outline);
    }

    /// <summary>A popup of the market: the panel with its title strip and close button, waiting at the stall.</summary>
    GameObject MarketPanel(string name, Action onExit, out Text title)
    {
        // Both panels stand at the same spot over the stall. The title is left empty and returned
        // through the out parameter, so that each caller decides who fills it.
        var popup = Node(name, popups, FarmLayout.Market.X, FarmLayout.Market.Y);
        popup.AddComponent(new Image { Sprite = "panel" });
        Picture("Title", "panel_title", popup, 0, 3.05f, ui: false);
        title = Label("TxtTitle", popup, 0, 3.1f, "", 0.42f, Looks.Cream, outline: Looks.Outline);
        Button("BtnExit", "btn_close", popup, 4.85f, 2.85f, onExit);
        popup.SetActive(false);
        return popup;
    }

    void BuildSellPopup()
    {
        PopupMarketSell = MarketPanel("PopupMarketSell", store.BtnExitSell, out var title);
        // The sell title is written once, here, in the language picked at build time; the buy
        // panel's title goes to store instead.
        title.Value = Localized.Pick(services, "Chợ Quê", "Market");
        var popup = PopupMarketSell;
        store.popupMatkerSell = popup;

        // Two pages of tiles: the ten crops, then the animal products and the fruits.
        var seeds = Node("ListSeeds", popup, TilesCentre.X, TilesCentre.Y);
        // Both pages share one centre, so only one of them should be active at a time.
        var foods = Node("ListFoods", popup, TilesCentre.X, TilesCentre.Y);
        for (int id = 0; id < StoreManager.SellableCount; id++)
        {
            bool crop = CropInfo.IsCrop(id);
            // Each page counts its slots from 0: a crop uses its id, and the other items subtract
            // the crop count.
            int slot = crop ? id : id - CropInfo.Count;
            // Columns run from -2 to 2 around the page centre, and the half step centres two rows
            // on it. Slot 0 lands at (-2.2, 0.55); slot 7 is column 2 of row 1 and lands at (0,
            // -0.55).
            var at = new Vector2((slot % TilesPerRow - 2) * TileStep, -(slot / TilesPerRow) * TileStep + TileStep / 2);
            SellTiles(crop ? seeds : foods, id, at);
        }
        // Both arrows call the same handler, which therefore isn't told which direction was
        // pressed.
        Button("BtnNextPage", "btn_arrow_right", seeds, 0, -1.9f, store.BtnChageSell, 0.8f, 0.8f);
        Button("BtnPrevPage", "btn_arrow_left", foods, 0, -1.9f, store.BtnChageSell, 0.8f, 0.8f);
        // The crop page stays active, so it is the one seen when the panel is first shown.
        foods.SetActive(false);
        store.listSeeds = seeds;
        store.listFoods = foods;

        var shown = Picture("ItemBack", "slot", popup, ShownItem.X, ShownItem.Y, 1.7f, 1.7f, ui: false);
        // Reads icon 0, so listSpriteIcon must already be filled when this runs.
        store.popupStore_Img = ShownPicture("Img", store.listSpriteIcon[0], shown, 1.4f);
        store.popupStore_txtNameItem = Label("TxtNameItem", popup, ShownItem.X, 0.35f, "", 0.4f, Looks.Title);

        store.popupStore_txtPrice = Caption(popup, "TxtPrice", -0.3f);
        store.popupStore_NumberPrice = RowValue(popup, "NumberPrice", -0.3f, gold: true);
        store.popupStore_txtNumberItem = Caption(popup, "TxtNumberItem", -0.85f);
        store.popupStore_NumberItem = RowValue(popup, "NumberItem", -0.85f, gold: false);
        // The icon hangs under the count's label, so it follows that label when it is moved or
        // hidden.
        store.popupStore_IconItem = ShownPicture("IconItem", store.listSpriteIcon[0], store.popupStore_NumberItem.GameObject, 0.42f);
        // ShownPicture places its picture at the parent's centre, so the icon is moved afterwards,
        // to the same 0.93 offset that RowValue gives the gold coin.
        store.popupStore_IconItem.GameObject.LocalPosition = new Vector3(0.93f, 0, 0);
        store.popupStore_txtTotalPrice = Caption(popup, "TxtTotalPrice", -1.4f);
        store.popupStore_TotalPrice = RowValue(popup, "TotalPrice", -1.4f, gold: true);

        var sell = Button("BtnSell", "btn_green", popup, ShownItem.X, -2.35f, store.BtnSell, 2.4f, 0.84f);
        // store gets the button's picture and caption rather than the button, which is enough to
        // change how it looks.
        store.popupStore_BtnSell = sell.GameObject.GetRequired<Image>();
        store.popupStore_txtBtnSell = Label("Caption", sell.GameObject, 0, 0.02f, "", 0.38f, Rgba.White, outline: Looks.Outline);
    }

    /// <summary>An item's tile with its count, and the greyed twin shown while the player has none.</summary>
    void SellTiles(GameObject page, int id, Vector2 at)
    {
        // The click handler captures the id parameter, which is separate for each call, so each
        // tile reports its own item. Tile, count label and twin are added to their lists once per
        // call, and the caller goes through the ids in order, so index equals item id in all three
        // lists.
        var tile = Button("BtnItemSell" + id, "slot", page, at.X, at.Y, () => store.BtnItemSell(id), TileSize, TileSize).GameObject;
        Icon(tile, store.listSpriteIcon[id], 0.76f, locked: false);
        var badge = Picture("Count", "white", tile, 0.3f, -0.34f, 0.46f, 0.26f, ui: false);
        // The badge was made with ui: false, so its picture is a SpriteRenderer; asking for an
        // Image here would fail.
        badge.GetRequired<SpriteRenderer>().Color = Rgba.Hex(0x3b2a1a, 200);
        store.listTxtNumberItemSell.Add(Label("TxtCount", badge, 0, 0, "0", 0.22f, Rgba.White));
        store.listBtnItemSell.Add(tile);

        // The twin still shows the item's name and price when pressed, so the player learns what sells.
        var twin = Button("BtnItemSellLock" + id, "slot_locked", page, at.X, at.Y, () => store.BtnItemSell(id), TileSize, TileSize).GameObject;
        Icon(twin, store.listSpriteIcon[id], 0.7f, locked: true);
        // Only the twin starts visible, which is the state for an item the player has none of.
        tile.SetActive(false);
        store.listBtnItemSellLock.Add(twin);
    }

    /// <summary>
    /// Returns the icon so that a caller can shift it, as the tool tiles do to make room for the
    /// price.
    /// </summary>
    GameObject Icon(GameObject parent, string sprite, float size, bool locked)
    {
        var icon = Picture("Icon", sprite, parent, 0, 0.04f, size, size, ui: false);
        if (locked)
        {
            var r = icon.GetRequired<SpriteRenderer>();
            r.Color = Rgba.Hex(0x8a8a8a);
            r.Alpha = 0.6f;
        }
        return icon;
    }

    /// <summary>A caption at the left of the shown item's rows.</summary>
    Text Caption(GameObject popup, string name, float y) =>
        Label(name, popup, 2.0f, y, "", 0.28f, Looks.Ink, TextAlign.Left, maxWidth: 2.3f);

    /// <summary>A row's number, with a gold coin after it for sums of gold.</summary>
    Text RowValue(GameObject popup, string name, float y, bool gold)
    {
        // The fixed x lines up the numbers of all three rows, whatever the length of their
        // captions.
        var value = Label(name, popup, 3.85f, y, "", 0.3f, Looks.Title, TextAlign.Left, maxWidth: 1.3f);
        if (gold) Picture("Gold", "icon_gold", value.GameObject, 0.93f, 0, ui: false).LocalScale = new Vector3(0.6f, 0.6f, 1);
        return value;
    }

    /// <summary>A picture that follows the shown item; part of the panel, it holds the pointer no more than the panel does.</summary>
    static Image ShownPicture(string name, string sprite, GameObject parent, float scale)
    {
        // Picture is called without ui: false, so it yields an Image, the type that store's
        // picture fields hold.
        var image = Picture(name, sprite, parent, 0, 0).GetRequired<Image>();
        image.RaycastTarget = false;
        // Sized by scale instead of a fixed width and height, and kept flat by leaving z at 1.
        image.GameObject.LocalScale = new Vector3(scale, scale, 1);
        return image;
    }

    void BuildBuyPopup()
    {
        PopupMarketBuy = MarketPanel("PopupMarketBuy", store.BtnExitBuy, out var title);
        var popup = PopupMarketBuy;
        store.popupMarketBuy = popup;
        // store holds this title, so its text can change after the build.
        store.popupMarketBuy_txtNameShop = title;

        for (int i = 0; i < StoreManager.ToolCount; i++)
        {
            // The handlers need a copy made inside the loop. A for loop has a single i shared by
            // all lambdas, so without the copy each tile would pass ToolCount, the value i has
            // when the loop ends.
            int tool = i;
            // Two columns, filled row by row through the remainder and the integer division. Tool
            // 3 is column 1 of row 1, so it lands at (-1.4, -1.1).
            var at = new Vector2(-3.25f + (i % 2) * ToolTileStep, 0.75f - (i / 2) * ToolTileStep);
            var tile = Button("BtnItemBuy" + i, "slot", popup, at.X, at.Y, () => store.BtnItemBuy(tool), ToolTileSize, ToolTileSize).GameObject;
            // Raised by 0.14 to leave the lower edge of the tile to the price tag.
            Icon(tile, store.listSpriteIconMarket[i], 0.95f, locked: false).LocalPosition = new Vector3(0, 0.14f, 0);
            PriceTag(tile, i);
            store.listBtnItemBuy.Add(tile);

            // Pressing the locked twin still shows the tool, with its price or the level it waits for.
            var twin = Button("BtnItemBuyLock" + i, "slot_locked", popup, at.X, at.Y, () => store.BtnItemBuy(tool), ToolTileSize, ToolTileSize).GameObject;
            Icon(twin, store.listSpriteIconMarket[i], 0.9f, locked: true).LocalPosition = new Vector3(0, 0.14f, 0);
            PriceTag(twin, i);
            Picture("Lock", "lock", twin, 0.55f, 0.55f, 0.44f, 0.44f, ui: false);
            // Tile and twin are added in the same pass, so one tool number indexes both lists.
            store.listBtnItemBuyLock.Add(twin);
            // The basket and the saw wait, locked, for their level; the others are refreshed before the popup shows.
            tile.SetActive(StoreManager.ToolLevel[i] == 0);
            twin.SetActive(StoreManager.ToolLevel[i] > 0);
        }

        var shown = Picture("ItemBack", "slot", popup, 2.4f, 1.55f, 1.7f, 1.7f, ui: false);
        store.popupMarketBuy_Img = ShownPicture("Img", store.listSpriteIconMarket[0], shown, 1.4f);

        // The count of the tool held sits on a badge at the picture's corner; the lock notice replaces it.
        var badge = Node("NumberItem", popup, 3.25f, 0.85f);
        // The backing and the number sit on one object, so deactivating the object of the count
        // label hides the whole badge.
        var back = badge.AddComponent(new SpriteRenderer { Sprite = "white", Color = Rgba.Hex(0x3b2a1a, 210) });
        back.SetSize(0.7f, 0.42f);
        var count = badge.AddComponent(new Text { Value = "0", FontSize = 0.3f, Color = Rgba.White });
        store.popupMarketBuy_txtNumberItem = count;

        store.popupMarketBuy_txtNameItem = Label("TxtNameItem", popup, 2.4f, 0.3f, "", 0.4f, Looks.Title);
        store.popupMarketBuy_txtInforItem = Label("TxtInforItem", popup, 2.4f, -0.35f, "", 0.26f, Looks.Ink, maxWidth: 4.2f);
        store.popupMarketBuy_txtPrice = Label("TxtPrice", popup, 2.0f, -1.05f, "", 0.3f, Looks.Ink, TextAlign.Right, maxWidth: 2.0f);
        store.popupMarketBuy_txtNumberPrice = Label("TxtNumberPrice", popup, 3.55f, -1.05f, "", 0.3f, Looks.Title, TextAlign.Left, maxWidth: 1.1f);
        Picture("GoldIcon", "icon_gold", popup, 3.9f, -1.05f, ui: false).LocalScale = new Vector3(0.6f, 0.6f, 1);
        store.popupMarketBuy_txtLock = Label("TxtLock", popup, 2.4f, -1.6f, "", 0.3f, Looks.Bad);
        // The lock notice starts hidden, while the count badge starts visible.
        store.popupMarketBuy_txtLock.GameObject.SetActive(false);

        var buy = Button("BtnBuy", "btn_green", popup, 2.4f, -2.35f, store.BtnBuy, 2.4f, 0.84f);
        store.popupMarketBuy_BtnBuy = buy.GameObject.GetRequired<Image>();
        store.popupMarketBuy_txtBtnBuy = Label("Caption", buy.GameObject, 0, 0.02f, "", 0.38f, Rgba.White, outline: Looks.Outline);
    }

    /// <summary>
    /// The price is written once, when the tile is built, so the tag won't follow a later change to
    /// ToolPrice.
    /// </summary>
    void PriceTag(GameObject tile, int tool)
    {
        Picture("Gold", "icon_gold", tile, -0.28f, -0.5f, 0.3f, 0.3f, ui: false);
        // The invariant culture keeps the digits and sign the same whatever the regional settings
        // of the device.
        Label("TxtTilePrice", tile, 0.14f, -0.5f, StoreManager.ToolPrice[tool].ToString(System.Globalization.CultureInfo.InvariantCulture), 0.26f, Looks.Ink);
    }

    /// <summary>The coins that jump out of a sale and fade; the effect removes itself.</summary>
    GameObject SaleEffect()
    {
        // The coins get a layer root of their own, which is returned rather than added to the
        // scene here.
        var root = WorldLayer("EffectBuy", EffectLayer);
        for (int i = 0; i < 5; i++)
        {
            // Spreads five coins over an arc that is symmetric about straight up: 27, 58.5, 90,
            // 121.5 and 153 degrees.
            float a = MathF.PI * (0.15f + 0.175f * i);
            // The smaller vertical factor flattens the arc. Coin 2, at 90 degrees, starts at (0,
            // 0.4).
            var coin = Picture("Coin", "fx_coin", root, MathF.Cos(a) * 0.7f, MathF.Sin(a) * 0.4f, ui: false);
            coin.LocalScale = new Vector3(0.7f);
        }
        root.AddComponent(new RiseAndFade { Rise = 1.0f, Seconds = 0.9f });
        root.AddComponent<EffectDestroy>();
        return root;
    }
}
