using Verdalia.Fields;
using static Verdalia.Ui.SceneKit;

namespace Verdalia.Market;

/// <summary>What the market puts on the farm: the stall, its menu and its two popups.</summary>
public sealed record MarketHandles(MarketStall Market, GameObject Stall, GameObject Menu, GameObject SellPopup, GameObject BuyPopup);

/// <summary>The market stall with its sign, the stall's menu, the sell popup and the tool shop.</summary>
public static class MarketBuilder
{
    const float TileSize = 1.02f, TileStep = 1.1f, ToolTileSize = 1.7f, ToolTileStep = 1.85f;
    const int TilesPerRow = 5;

    /// <summary>Where the crop and food tiles sit in the sell popup, and the shown item beside them.</summary>
    static readonly Vector2 TilesCentre = new(-2.3f, 0.2f), ShownItem = new(2.85f, 1.5f);

    public static MarketHandles Build(FarmParts parts)
    {
        var store = Node("MarketManager", parts.Managers).AddComponent<MarketStall>();
        var stall = parts.Tappable("Market", "market", FarmLayout.Market);
        stall.Tag = MarketStall.MarketTag;
        parts.Ui.MarketLabel = Label("MarketSign", stall, 0, 1.52f, "Market", 0.34f, Looks.Cream, outline: Looks.Outline);
        parts.Ui.MarketLabel.SortingOrder = 400;

        store.StoreManager = parts.Store;
        parts.Store.SellableChanged += store.CheckNumberItemPopup;
        store.PopupCamera = parts.PopupCamera;
        store.Overlay = parts.Overlay;
        store.BuyEffect = SaleEffect;
        store.MarketAnimator = stall.GetComponent<Animator>();
        stall.AddComponent<MarketStallTap>();
        for (int id = 0; id < Items.SellableCount; id++) store.ItemIconSprites.Add(Items.All[id].Sprite);
        for (int i = 0; i < Items.ToolCount; i++) store.ToolIconSprites.Add(Items.ToolAt(i).Sprite);

        var menu = BuildMarketMenu(parts, store, stall);
        var sell = BuildSellPopup(parts, store);
        var buy = BuildBuyPopup(parts, store);
        parts.AddPopups(menu, sell, buy);
        return new MarketHandles(store, stall, menu, sell, buy);
    }

    /// <summary>The little menu beside the stall: sell, buy and close, shown and hidden at once.</summary>
    static GameObject BuildMarketMenu(FarmParts parts, MarketStall store, GameObject stall)
    {
        var menu = Node("PopupMarket", parts.Popups);
        var size = new Vector2(2.7f, 3.1f);
        menu.AddComponent(new Image { Sprite = "panel_small" }).SetSize(size);
        menu.AddComponent(new StaysBeside { Target = stall, Hud = parts.Hud, Size = size });
        MenuButton(menu, "BtnMarketSell", "btn_green", 0.95f, "Bán", "Sell", store.BtnMarketSell);
        MenuButton(menu, "BtnMarketBuy", "btn_orange", 0, "Mua", "Buy", store.BtnMarketBuy);
        MenuButton(menu, "BtnMarketOff", "btn_gray", -0.95f, "Đóng", "Close", store.BtnMarketOff);
        menu.SetActive(false);
        store.Menu = menu;
        return menu;
    }

    static void MenuButton(GameObject menu, string name, string sprite, float y, string vi, string en, Action onClick)
    {
        var button = Button(name, sprite, menu, 0, y, onClick, 2.2f, 0.76f).GameObject;
        FixedLabel("Caption", button, 0, 0.02f, vi, en, 0.34f, Rgba.White, outline: Looks.Outline);
    }

    static GameObject BuildSellPopup(FarmParts parts, MarketStall store)
    {
        var popup = PopupPanel.Build("PopupMarketSell", parts.Popups, FarmLayout.CameraStart, store.BtnExitSell, out var title);
        title.Value = Localized.Pick(parts.Services, "Chợ Quê", "Market");
        store.SellPanel = popup;

        // Two pages of tiles: the ten crops, then the animal products and the fruits.
        var seeds = Node("ListSeeds", popup, TilesCentre.X, TilesCentre.Y);
        var foods = Node("ListFoods", popup, TilesCentre.X, TilesCentre.Y);
        for (int id = 0; id < StoreManager.SellableCount; id++)
        {
            bool crop = CropInfo.IsCrop(id);
            int slot = crop ? id : id - CropInfo.Count;
            var at = new Vector2((slot % TilesPerRow - 2) * TileStep, -(slot / TilesPerRow) * TileStep + TileStep / 2);
            SellTiles(store, crop ? seeds : foods, id, at);
        }
        Button("BtnNextPage", "btn_arrow_right", seeds, 0, -1.9f, store.BtnSwitchSellPage, 0.8f, 0.8f);
        Button("BtnPrevPage", "btn_arrow_left", foods, 0, -1.9f, store.BtnSwitchSellPage, 0.8f, 0.8f);
        foods.SetActive(false);
        store.SeedsTab = seeds;
        store.FoodsTab = foods;

        var shown = Picture("ItemBack", "slot", popup, ShownItem.X, ShownItem.Y, 1.7f, 1.7f, ui: false);
        store.ItemPicture = ShownPicture("Img", store.ItemIconSprites[0], shown, 1.4f);
        store.ItemNameLabel = Label("TxtNameItem", popup, ShownItem.X, 0.35f, "", 0.4f, Looks.Title);

        store.PriceCaption = Caption(popup, "TxtPrice", -0.3f);
        store.PriceLabel = RowValue(popup, "NumberPrice", -0.3f, gold: true);
        store.CountCaption = Caption(popup, "TxtNumberItem", -0.85f);
        store.CountLabel = RowValue(popup, "NumberItem", -0.85f, gold: false);
        store.ItemIcon = ShownPicture("IconItem", store.ItemIconSprites[0], store.CountLabel.GameObject, 0.42f);
        store.ItemIcon.GameObject.LocalPosition = new Vector3(0.93f, 0, 0);
        store.TotalCaption = Caption(popup, "TxtTotalPrice", -1.4f);
        store.TotalLabel = RowValue(popup, "TotalPrice", -1.4f, gold: true);

        // Under the rows, why the sell button is grey while the farm holds none of the item shown.
        store.RefusalLabel = FixedLabel("TxtRefusal", popup, ShownItem.X, -1.8f, "Không có gì để bán", "None to sell", 0.26f, Looks.Bad);
        store.RefusalLabel.GameObject.SetActive(false);
        var sell = Button("BtnSell", "btn_green", popup, ShownItem.X, -2.35f, store.BtnSell, 2.4f, 0.84f);
        store.SellButton = sell.GameObject.GetRequired<Image>();
        store.SellButtonLabel = Label("Caption", sell.GameObject, 0, 0.02f, "", 0.38f, Rgba.White, outline: Looks.Outline);
        return popup;
    }

    /// <summary>An item's tile with its count, and the greyed twin shown while the player has none.</summary>
    static void SellTiles(MarketStall store, GameObject page, int id, Vector2 at)
    {
        var tile = Button("BtnItemSell" + id, "slot", page, at.X, at.Y, () => store.BtnItemSell(id), TileSize, TileSize).GameObject;
        Icon(tile, store.ItemIconSprites[id], 0.76f);
        var badge = Picture("Count", "white", tile, 0.3f, -0.34f, 0.46f, 0.26f, ui: false);
        badge.GetRequired<SpriteRenderer>().Color = Rgba.Hex(0x3b2a1a, 200);
        store.SellItemCountLabels.Add(Label("TxtCount", badge, 0, 0, "0", 0.22f, Rgba.White));
        store.SellItemButtons.Add(tile);

        // The twin still shows the item's name and price when pressed, so the player learns what sells.
        var twin = PopupPanel.LockedTwin("BtnItemSellLock" + id, page, at, TileSize, store.ItemIconSprites[id], 0.7f,
            () => store.BtnItemSell(id), padlock: false);
        tile.SetActive(false);
        store.SellItemButtonTwins.Add(twin);
    }

    static GameObject Icon(GameObject parent, string sprite, float size) =>
        Picture("Icon", sprite, parent, 0, 0.04f, size, size, ui: false);

    /// <summary>A caption at the left of the shown item's rows.</summary>
    static Text Caption(GameObject popup, string name, float y) =>
        Label(name, popup, 2.0f, y, "", 0.28f, Looks.Ink, TextAlign.Left, maxWidth: 2.3f);

    /// <summary>A row's number, with a gold coin after it for sums of gold.</summary>
    static Text RowValue(GameObject popup, string name, float y, bool gold)
    {
        var value = Label(name, popup, 3.85f, y, "", 0.3f, Looks.Title, TextAlign.Left, maxWidth: 1.3f);
        if (gold) Picture("Gold", "icon_gold", value.GameObject, 0.93f, 0, ui: false).LocalScale = new Vector3(0.6f, 0.6f, 1);
        return value;
    }

    /// <summary>A picture that follows the shown item; part of the panel, it holds the pointer no more than the panel does.</summary>
    static Image ShownPicture(string name, string sprite, GameObject parent, float scale)
    {
        var image = Picture(name, sprite, parent, 0, 0).GetRequired<Image>();
        image.RaycastTarget = false;
        image.GameObject.LocalScale = new Vector3(scale, scale, 1);
        return image;
    }

    static GameObject BuildBuyPopup(FarmParts parts, MarketStall store)
    {
        var popup = PopupPanel.Build("PopupMarketBuy", parts.Popups, FarmLayout.CameraStart, store.BtnExitBuy, out var title);
        store.BuyPanel = popup;
        store.ShopTitleLabel = title;

        for (int i = 0; i < MarketStall.ToolCount; i++)
        {
            int tool = i;
            var at = new Vector2(-3.25f + (i % 2) * ToolTileStep, 0.75f - (i / 2) * ToolTileStep);
            var tile = Button("BtnItemBuy" + i, "slot", popup, at.X, at.Y, () => store.BtnItemBuy(tool), ToolTileSize, ToolTileSize).GameObject;
            Icon(tile, store.ToolIconSprites[i], 0.95f).LocalPosition = new Vector3(0, 0.14f, 0);
            PriceTag(tile, i);
            store.ToolButtons.Add(tile);

            // Pressing the locked twin still shows the tool, with its price or the level it waits for.
            var twin = PopupPanel.LockedTwin("BtnItemBuyLock" + i, popup, at, ToolTileSize, store.ToolIconSprites[i], 0.9f,
                () => store.BtnItemBuy(tool));
            twin.Find("Icon")!.LocalPosition = new Vector3(0, 0.14f, 0);
            PriceTag(twin, i);
            store.ToolButtonTwins.Add(twin);
            // The basket and the saw wait, locked, for their level; the others are refreshed before the popup shows.
            tile.SetActive(Items.ToolAt(i).Tool!.Level == 0);
            twin.SetActive(Items.ToolAt(i).Tool!.Level > 0);
        }

        var shown = Picture("ItemBack", "slot", popup, 2.4f, 1.55f, 1.7f, 1.7f, ui: false);
        store.ToolPicture = ShownPicture("Img", store.ToolIconSprites[0], shown, 1.4f);

        // The count of the tool held sits on a badge at the picture's corner; the lock notice replaces it.
        var badge = Node("NumberItem", popup, 3.25f, 0.85f);
        var back = badge.AddComponent(new SpriteRenderer { Sprite = "white", Color = Rgba.Hex(0x3b2a1a, 210) });
        back.SetSize(0.7f, 0.42f);
        var count = badge.AddComponent(new Text { Value = "0", FontSize = 0.3f, Color = Rgba.White });
        store.ToolCountLabel = count;

        store.ToolNameLabel = Label("TxtNameItem", popup, 2.4f, 0.3f, "", 0.4f, Looks.Title);
        store.ToolInfoLabel = Label("TxtInforItem", popup, 2.4f, -0.35f, "", 0.26f, Looks.Ink, maxWidth: 4.2f);
        store.ToolPriceCaption = Label("TxtPrice", popup, 2.0f, -1.05f, "", 0.3f, Looks.Ink, TextAlign.Right, maxWidth: 2.0f);
        store.ToolPriceLabel = Label("TxtNumberPrice", popup, 3.55f, -1.05f, "", 0.3f, Looks.Title, TextAlign.Left, maxWidth: 1.1f);
        Picture("GoldIcon", "icon_gold", popup, 3.9f, -1.05f, ui: false).LocalScale = new Vector3(0.6f, 0.6f, 1);
        store.ToolRefusalLabel = Label("TxtLock", popup, 2.4f, -1.6f, "", 0.3f, Looks.Bad);
        store.ToolRefusalLabel.GameObject.SetActive(false);

        var buy = Button("BtnBuy", "btn_green", popup, 2.4f, -2.35f, store.BtnBuy, 2.4f, 0.84f);
        store.BuyButton = buy.GameObject.GetRequired<Image>();
        store.BuyButtonLabel = Label("Caption", buy.GameObject, 0, 0.02f, "", 0.38f, Rgba.White, outline: Looks.Outline);
        return popup;
    }

    static void PriceTag(GameObject tile, int tool)
    {
        Picture("Gold", "icon_gold", tile, -0.28f, -0.5f, 0.3f, 0.3f, ui: false);
        Label("TxtTilePrice", tile, 0.14f, -0.5f, Items.ToolAt(tool).Tool!.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 0.26f, Looks.Ink);
    }

    /// <summary>The coins that jump out of a sale and fade; the effect removes itself.</summary>
    static GameObject SaleEffect()
    {
        var root = WorldLayer("EffectBuy", FarmParts.EffectLayer);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI * (0.15f + 0.175f * i);
            var coin = Picture("Coin", "fx_coin", root, MathF.Cos(a) * 0.7f, MathF.Sin(a) * 0.4f, ui: false);
            coin.LocalScale = new Vector3(0.7f);
        }
        root.AddComponent(new RiseAndFade { Rise = 1.0f, Seconds = 0.9f });
        root.AddComponent<EffectDestroy>();
        return root;
    }
}
