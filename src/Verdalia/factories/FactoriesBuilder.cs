/*
 * Builds the factory part of the farm: the farm manager, the popup controller, four panels and one
 * land per position in the layout. Build creates the controller first, then the panels, whose
 * builders store their labels, pictures and buttons in it, and last the lands, which receive the
 * finished panels. The sprite, button and label lists are read by position, so the order in which
 * they are filled is a contract with their readers. The effects are passed on as functions that
 * build a fresh object per call. Bobbing is a separate component that floats the bubble over a
 * land.
 */
using static Verdalia.Ui.PanelColumn;
using static Verdalia.Ui.SceneKit;

namespace Verdalia.Factories;

/// <summary>What the factory lands put on the farm.</summary>
/// <param name="Lands">The lands by land id, hidden until the level that brings each.</param>
/// <param name="TypeButtons">The type buttons of the picker by type, and their locked twins.</param>
/// <param name="Panels">The picker, the construction panel, the factory panel and the level-10 card.</param>
public sealed record FactoriesHandles(IReadOnlyList<GameObject> Lands, FarmManager Farm, PopupFactoryController Popup,
    IReadOnlyList<GameObject> TypeButtons, IReadOnlyList<GameObject> TypeTwins, IReadOnlyList<GameObject> Panels);

/// <summary>The eleven factory lands with their timers, and the factory popup with its four panels.</summary>
public static class FactoriesBuilder
{
    // The panels are the 10.4 x 6.4 "panel": a picture on the left, the texts and buttons on the right.
    const float PictureX = -2.9f, PictureY = 1.0f, PictureW = 2.75f, PictureH = 2.32f;
    /// <summary>
    /// Indexed by level minus one. The centres are 1.3 apart and a button is 1.15 wide, which
    /// leaves a gap of 0.15. The glows in BuildLevelButtons read entries 1 and 2, so they move
    /// along with the buttons.
    /// </summary>
    static readonly float[] LevelButtonX = { -4.05f, -2.75f, -1.45f };
    const float LevelButtonY = -1.75f, LevelButtonSize = 1.15f;
    /// <summary>
    /// It has the proportions of the 380 x 320 lot that the factory pictures are painted on, so
    /// setting a picture to this size does not stretch it.
    /// </summary>
    static readonly Vector2 LotSize = new(3.8f, 3.2f);

    /// <summary>
    /// Call it once the layers, cameras and managers in the parts exist, as they are read straight
    /// away. The returned handles carry the same land list that the farm manager holds.
    /// </summary>
    public static FactoriesHandles Build(FarmParts parts)
    {
        var farmObject = Node("FarmManager", parts.Managers);
        var farm = farmObject.AddComponent<FarmManager>();
        // The list is flat: for each type its site comes first, then its levels in rising order.
        // With three levels a type takes four entries, so type 2 has its site at index 8 and its
        // third level at index 11. An extra sprite per type would shift the entries of the types
        // after it.
        for (int t = 0; t < FactoryInfo.Count; t++)
        {
            farm.FactorySprites.Add(FactoryInfo.Site(t));
            for (int level = 1; level <= FactoryInfo.Levels; level++) farm.FactorySprites.Add(FactoryInfo.Building(t, level));
        }

        var ctlObject = Node("FactoryPopup", parts.Managers);
        var ctl = ctlObject.AddComponent<PopupFactoryController>();
        ctl.FarmManager = farm;
        ctl.PopupCamera = parts.PopupCamera;
        ctl.Overlay = parts.Overlay;
        FillSpriteLists(ctl);

        // The panels come before the lands because the loop below hands them over. The card's text
        // is returned separately, as the land managers need the label as well as the card.
        var lock_ = BuildLockCard(parts, ctl, out var lockText);
        var (picker, buttons, twins) = BuildPicker(parts, ctl);
        var site = BuildSitePanel(parts, ctl);
        var factoryPanel = BuildFactoryPanel(parts, ctl);

        // The index is the land id, and the lands are added in that order, so the entry at i in
        // the farm's list is land i. The lands share one set of panels, so a panel has to be
        // filled for the land that opens it.
        for (int i = 0; i < FarmLayout.Lands.Length; i++)
        {
            var land = BuildLand(parts, ctl, i);
            var manager = land.GetRequired<LandManager>();
            manager.PickerPanel = picker;
            manager.ConstructionPanel = site;
            manager.FactoryPanel = factoryPanel;
            manager.LockedPopup = lock_;
            manager.LockedLabel = lockText;
            farm.Lands.Add(land);
        }
        ctl.PickerPanel = picker;
        ctl.ConstructionPanel = site;
        ctl.FactoryPanel = factoryPanel;
        // These are the methods themselves, not their results: nothing is built until the
        // controller calls them, and each call makes a new effect object that can be destroyed on
        // its own.
        ctl.BuildingEffect1 = BuildingEffect;
        ctl.BuildingEffect2 = BuiltEffect;
        for (int t = 0; t < FactoryInfo.Count; t++)
        {
            // Declared inside the loop, so each function below keeps its own icon. Reading the
            // list with t inside the function would use the loop's final value, which lies past
            // the last type.
            string icon = FactoryInfo.ProductIcons[t];
            ctl.HarvestEffects.Add(() => HarvestEffect(icon));
        }
        ctl.UpgradeEffect = SparkleBurst.Build;
        GameObject[] panels = [picker, site, factoryPanel, lock_];
        parts.AddPopups(panels);
        return new FactoriesHandles(farm.Lands, farm, ctl, buttons, twins, panels);
    }

    /// <summary>
    /// Fills two kinds of list. The building, site and product lists have one entry per type and
    /// are indexed by type alone. The level lists hold the levels of type 0, then those of type 1,
    /// and so on, so an entry sits at type * levels + level - 1: with three levels, type 1 at level
    /// 2 is entry 4. Unlike the farm manager's list, they hold no site in between.
    /// </summary>
    static void FillSpriteLists(PopupFactoryController ctl)
    {
        for (int t = 0; t < FactoryInfo.Count; t++)
        {
            ctl.BuildingSprites.Add(FactoryInfo.Building(t, 1));
            ctl.SiteSprites.Add(FactoryInfo.Site(t));
            ctl.ProductSprites.Add(FactoryInfo.ProductIcons[t]);
            for (int level = 1; level <= FactoryInfo.Levels; level++)
            {
                ctl.LevelBuildingSprites.Add(FactoryInfo.Building(t, level));
                ctl.LockedLevelBuildingSprites.Add(FactoryInfo.LockedBuilding(t, level));
            }
        }
        // The positions carry the meaning: tick 0, cross 1, green button 2, grey button 3. The two
        // shorter lists start again from 0, so the green button is 2 here but 0 in the buy list.
        ctl.TickAndButtonSprites.AddRange(["tick", "cross", "btn_green", "btn_gray"]);
        ctl.BuyButtonSprites.AddRange(["btn_green", "btn_gray"]);
        ctl.TickSprites.AddRange(["tick", "cross"]);
    }

    /// <summary>
    /// A land: its picture with a collider and the bounce, its manager and timer, the four production
    /// motions (children 0 to 3) and the full-stock bubble (child 4, whose child 0 shows the product).
    /// </summary>
    static GameObject BuildLand(FarmParts parts, PopupFactoryController ctl, int i)
    {
        var land = parts.Tappable("Land" + i, "land_empty", FarmLayout.Lands[i]);
        land.Tag = "Land";
        // Every picture of a land shows at the lot's size, whatever size the atlas keeps it at.
        land.GetRequired<SpriteRenderer>().SetSize(LotSize.X, LotSize.Y);
        for (int child = 0; child < 4; child++)
        {
            // These four nodes are added before the bubble to keep child positions 0 to 3. Another
            // child put in front of them would shift both the motions and the bubble. The position
            // is also stored as the motion's type, and the node stays inactive until its motion is
            // wanted.
            var motion = Node("Production" + child, land);
            motion.AddComponent(new SpriteRenderer { Sprite = FactoryInfo.Motion(child), SortingOrder = 100 });
            motion.AddComponent(new OrderStatic { Bonus = 2, AddsBonus = true });
            motion.AddComponent<FactoryMotion>().Type = child;
            motion.SetActive(false);
        }
        var bubble = Node("Notification", land, 0.95f, 1.45f);
        bubble.AddComponent(new SpriteRenderer { Sprite = "factory_bubble", SortingOrder = 100 });
        bubble.AddComponent(new OrderStatic { Bonus = 6, AddsBonus = true });
        bubble.AddComponent(new Bobbing());
        var icon = Node("Icon", bubble, 0, 0.08f);
        icon.AddComponent(new SpriteRenderer { Sprite = FactoryInfo.ProductIcons[0], SortingOrder = 100 }).SetSize(0.56f, 0.56f);
        // The bonus is one above the bubble's 6, which ranks the product in front of its bubble;
        // the motions rank lowest with 2.
        icon.AddComponent(new OrderStatic { Bonus = 7, AddsBonus = true });
        bubble.SetActive(false);

        // The manager and the timer below must carry the same land id, because they serve the same
        // land as separate components. The panel references are still unset here; Build fills them
        // in once this method returns.
        var manager = land.AddComponent(new LandManager { LandId = i, FullBubble = bubble, PopupFactoryController = ctl });
        manager.ProductSprites.AddRange(FactoryInfo.ProductIcons);
        land.AddComponent(new TimeFactory { LandId = i, PopupFactoryController = ctl });
        // Deactivated last, when its children and components are in place. The children have their
        // own active flags, so showing the land later does not bring up the motions or the bubble.
        land.SetActive(false);
        return land;
    }

    /// <summary>The card an oil land shows before level 10.</summary>
    static GameObject BuildLockCard(FarmParts parts, PopupFactoryController ctl, out Text text)
    {
        // Placed at the camera's starting point, like the three panels. The text is left empty and
        // given back through the out parameter, so that a land's manager can write it when the
        // card is shown.
        var card = Node("PopupLockLevel", parts.Popups, FarmLayout.CameraStart.X, FarmLayout.CameraStart.Y);
        card.AddComponent(new Image { Sprite = "panel_small" }).SetSize(6.6f, 4.0f);
        CloseButton.Add("BtnExit", card, 2.95f, 1.65f, ctl.BtnExitPopupLockLevel);
        Picture("Lock", "lock_badge", card, -1.9f, 0.1f, 1.5f, 1.5f, ui: false);
        text = Label("TxtPopupLockLevel", card, 0.85f, 0.32f, "", 0.5f, Looks.Title, maxWidth: 3.6f);
        card.SetActive(false);
        return card;
    }

    /// <summary>The type picker: the chosen type on the left (picture, name, price, buy button), its lines and the five type buttons on the right.</summary>
    static (GameObject, List<GameObject>, List<GameObject>) BuildPicker(FarmParts parts, PopupFactoryController ctl)
    {
        // Returns the popup with the type buttons and their twins, while the labels and pictures
        // that change with the chosen type go into the controller. They start empty or on type 0,
        // so the controller has to fill them for the type on show.
        var popup = PopupPanel.Build("PopupStatesBuild0", parts.Popups, FarmLayout.CameraStart, ctl.BtnExitStep0, "Xây Nhà Máy", "Build a Factory");
        Picture("Frame", "slot", popup, PictureX, PictureY, 3.0f, 2.6f, ui: false);
        ctl.PickerPicture = Picture("ImgFactory", FactoryInfo.Building(0, 1), popup, PictureX, PictureY, PictureW, PictureH, ui: false)
            .GetRequired<SpriteRenderer>();
        ctl.PickerNameLabel = Label("TxtName", popup, PictureX, -0.6f, "", 0.44f, Looks.Title, maxWidth: 3.8f);
        ctl.PickerPriceLabel = Label("TxtPrice", popup, -3.85f, -1.22f, "", 0.34f, Looks.Ink, TextAlign.Right, 2.0f);
        Picture("Gold", "icon_gold", popup, -2.5f, -1.22f, 0.42f, 0.42f, ui: false);
        ctl.GoldCostLabel = Label("TxtNumberGold", popup, -1.5f, -1.22f, "", 0.36f, Looks.Ink, TextAlign.Left, 1.3f);
        var buy = Button("BtnBuy", "btn_green", popup, PictureX, -2.25f, ctl.BtnBuildStep0, 2.6f, 0.9f);
        FixedLabel("Caption", buy.GameObject, 0, 0.02f, "Mua", "Buy", 0.38f, Rgba.White, outline: Looks.Outline);
        ctl.BuyButton = buy.GameObject;

        ctl.PickerInfoLabel = Label("TxtInfor", popup, 2.05f, 1.7f, "", 0.32f, Looks.Ink, TextAlign.Left, 5.3f);
        var buttons = new List<GameObject>();
        var twins = new List<GameObject>();
        for (int t = 0; t < FactoryInfo.Count; t++)
        {
            // The loop has a single t that the handlers would share, so by the time of a click
            // they would read the type count instead of their own type. The copy gives each
            // handler its own number.
            int type = t;
            // A step of 1.13 against a width of 1.08 leaves 0.05 between neighbours. With five
            // types the centres run from -0.45 to 4.07; a sixth would land at 5.20.
            var at = new Vector2(-0.45f + t * 1.13f, -0.35f);
            var button = Button("Factory" + t, "slot", popup, at.X, at.Y, () => ctl.BtnFactoryStep0(type), 1.08f, 1.08f).GameObject;
            Picture("Picture", FactoryInfo.Building(t, 1), button, 0, 0.02f, 0.98f, 0.83f, ui: false);
            button.SetActive(false);
            // Declared on its own line because the handler passes the twin to the controller, and
            // a lambda may not use a variable inside the expression that first assigns it. The
            // handler reads it at click time, when it is set, which is why the null-forgiving mark
            // holds.
            GameObject? twin = null;
            twin = PopupPanel.LockedTwin("FactoryLocked" + t, popup, at, 1.08f, FactoryInfo.Building(t, 1), 0.9f,
                () => ctl.BtnFactoryLocked(type, twin!));
            // Button and twin stand on the same spot and have the same index in the two returned
            // lists, which is the type. The controller gets just the buttons; the twins travel in
            // the handles.
            buttons.Add(button);
            twins.Add(twin);
            ctl.TypeButtons.Add(button);
        }
        ctl.PickerHint = FixedLabel("TxtHint", popup, 2.05f, -1.55f, "Chọn nhà máy rồi bấm Mua", "Pick a factory, then press Buy", 0.28f, Looks.Ink,
            maxWidth: 5.4f).GameObject;
        // Where the hint is, why the grey buy button cannot pay for the type shown, while it cannot.
        ctl.PickerRefusalLabel = FixedLabel("TxtRefusal", popup, 2.05f, -1.55f, "Không đủ vàng", "Not enough gold", 0.3f, Looks.Bad, maxWidth: 5.4f);
        // It shares its place with the hint, so whoever shows one has to hide the other. The hint
        // is the one visible at first.
        ctl.PickerRefusalLabel.GameObject.SetActive(false);
        return (popup, buttons, twins);
    }

    /// <summary>The construction panel: the site on the left, the three materials held against the need on the right.</summary>
    static GameObject BuildSitePanel(FarmParts parts, PopupFactoryController ctl)
    {
        // Fills the controller with the site picture, the three cost labels and their ticks. The
        // title and the hint are fixed texts in two languages, while the factory's name is written
        // when the panel opens for a land.
        var popup = PopupPanel.Build("PopupStatesBuild1", parts.Popups, FarmLayout.CameraStart, ctl.BtnExitStep1, "Công Trường", "Building Site");
        Picture("Frame", "slot", popup, PictureX, PictureY, 3.0f, 2.6f, ui: false);
        ctl.SitePicture = Picture("ImgFactory", FactoryInfo.Site(0), popup, PictureX, PictureY, PictureW, PictureH, ui: false)
            .GetRequired<SpriteRenderer>();
        ctl.ConstructionNameLabel = Label("TxtName", popup, PictureX, -0.6f, "", 0.44f, Looks.Title, maxWidth: 3.8f);
        FixedLabel("TxtHint", popup, PictureX, -1.45f, "Đủ vật liệu là xây xong", "Bring the materials to finish", 0.28f, Looks.Ink,
            maxWidth: 3.4f);

        Column(popup, "TxtNeed", 2.05f, CaptionSize, Looks.Title).GameObject.AddComponent(new TranslatedLabel { Vietnamese = "Vật liệu cần:", English = "Materials needed:" });
        // The order wood, stone, water is relied on twice: the cost labels are picked out by
        // position after the loop, and the ticks are added to the controller's list in the same
        // order. Swapping two rows means changing both.
        var rows = new (string Name, string Icon, float Y)[] { ("TxtNumberWood", "icon_wood", 1.1f), ("TxtNumberStone", "icon_stone", 0.3f), ("TxtNumberWater", "icon_water", -0.5f) };
        var labels = new List<Text>();
        foreach (var (name, icon, y) in rows)
        {
            Picture(name + "Icon", icon, popup, ColumnLeft + 0.3f, y, 0.56f, 0.56f, ui: false);
            labels.Add(Column(popup, name, y, 0.38f, Looks.Ink, 3.2f, indent: 0.8f));
            // The name is derived from the row's label, so TxtNumberWood gives TickWood. The row
            // starts with a cross, and its renderer is kept so that the sprite can be exchanged
            // for a tick.
            ctl.MaterialTicks.Add(Picture(name.Replace("TxtNumber", "Tick"), "cross", popup, TickX, y, 0.5f, 0.5f, ui: false).GetRequired<SpriteRenderer>());
        }
        ctl.WoodCostLabel = labels[0];
        ctl.StoneCostLabel = labels[1];
        ctl.WaterCostLabel = labels[2];
        var build = Button("BtnBuildStep1", "btn_green", popup, 2.05f, -1.9f, ctl.BtnBuildStep1, 2.6f, 0.9f);
        FixedLabel("Caption", build.GameObject, 0, 0.02f, "Xây", "Build", 0.38f, Rgba.White, outline: Looks.Outline);
        ctl.BuildButton = build.GameObject;
        return popup;
    }

    /// <summary>
    /// The factory panel: the factory and its three level buttons on the left; on the right the production
    /// section (time, stock, harvest, "Finish now") or the next upgrade's needs.
    /// </summary>
    static GameObject BuildFactoryPanel(FarmParts parts, PopupFactoryController ctl)
    {
        // This overload gives the title label back instead of taking fixed texts, because the
        // title here is the name of the factory on show and is rewritten through the controller.
        var popup = PopupPanel.Build("PopupStatesBuild2", parts.Popups, FarmLayout.CameraStart, ctl.BtnExitStep2, out var title);
        title.GameObject.Name = "TxtNameStep2";
        ctl.FactoryNameLabel = title;
        Picture("Frame", "slot", popup, PictureX, PictureY + 0.15f, 3.0f, 2.6f, ui: false);
        ctl.BuildingPicture = Picture("IconHouse", FactoryInfo.Building(0, 1), popup, PictureX, PictureY + 0.15f, PictureW, PictureH, ui: false)
            .GetRequired<SpriteRenderer>();
        // Both properties point to one renderer, so a sprite set through either appears on the
        // same picture.
        ctl.FactoryPicture = ctl.BuildingPicture;
        BuildLevelButtons(ctl, popup);
        ctl.ProductionSection = BuildProduction(ctl, popup);
        ctl.UpgradeSection = BuildUpgradeNeeds(ctl, popup);
        // The two sections take up the same right half of the panel, so one at a time may be
        // active. The panel starts on production.
        ctl.UpgradeSection.SetActive(false);
        return popup;
    }

    /// <summary>One button per factory level; the second and third wait behind locked twins for their player level.</summary>
    static void BuildLevelButtons(PopupFactoryController ctl, GameObject popup)
    {
        // Only the second and third levels have a glow, as the first is reached by building rather
        // than by upgrading. At 1.75 it stands out 0.3 beyond each side of a 1.15 button.
        ctl.UpgradeEffect1 = Glow(popup, "FactoryEffectUpdate1", LevelButtonX[1]);
        ctl.UpgradeEffect2 = Glow(popup, "FactoryEffectUpdate2", LevelButtonX[2]);
        for (int i = 0; i < FactoryInfo.Levels; i++)
        {
            // The button reports a stage, counted from the stage constant of level 1, whereas its
            // locked twin reports a plain index from 0. The handlers are therefore not
            // interchangeable: for level 2 one receives the constant plus 1, the other receives 1.
            // Both values are copies, so later turns of the loop do not change them.
            int stage = FactoryInfo.StageLevel1 + i;
            var at = new Vector2(LevelButtonX[i], LevelButtonY);
            var button = Button("BtnUpdate" + i, "slot", popup, at.X, at.Y, () => ctl.BtnUpdateFactory(stage), LevelButtonSize, LevelButtonSize).GameObject;
            Picture("Picture", FactoryInfo.Building(0, i + 1), button, 0, 0.03f, 1.04f, 0.88f, ui: false);
            Label("Number", button, 0, -0.8f, (i + 1).ToString(), 0.3f, Looks.Cream, outline: Looks.Outline);
            int index = i;
            GameObject? twin = null;
            twin = Button("BtnUpdateLock" + i, "slot_locked", popup, at.X, at.Y, () => ctl.BtnUpdateLocked(index, twin!), LevelButtonSize, LevelButtonSize).GameObject;
            Picture("Picture", FactoryInfo.LockedBuilding(0, i + 1), twin, 0, 0.03f, 1.04f, 0.88f, ui: false);
            Label("Number", twin, 0, -0.8f, (i + 1).ToString(), 0.3f, Looks.Cream, outline: Looks.Outline);
            // Exactly one of each pair shows at first: the button for level 1, the twin for the
            // others. They overlap completely, so code that unlocks a level has to switch both.
            button.SetActive(i == 0);
            twin.SetActive(i > 0);
            ctl.UpgradeButtons.Add(button);
            ctl.UpgradeButtonTwins.Add(twin);
        }
    }

    static GameObject Glow(GameObject popup, string name, float x)
    {
        var glow = Picture(name, "fx_sparkle", popup, x, LevelButtonY, 1.75f, 1.75f, ui: false);
        // One full turn takes six seconds. The node starts inactive, so it is seen only after the
        // controller activates it.
        glow.AddComponent(new Spin { DegreesPerSecond = 60 });
        glow.SetActive(false);
        return glow;
    }

    /// <summary>Time per item with this land's countdown, the stock against the capacity, and the two buttons.</summary>
    static GameObject BuildProduction(PopupFactoryController ctl, GameObject popup)
    {
        // Everything hangs under one node, so the controller can exchange the whole section for
        // the upgrade needs with a single switch.
        var panel = Node("InforTime", popup);
        Picture("TimeIcon", "icon_clock", panel, ColumnLeft + 0.3f, 1.75f, 0.56f, 0.56f, ui: false);
        ctl.TimeTitleLabel = Column(panel, "TxtNameTimeStep2", 1.75f, CaptionSize, Looks.Title, 2.6f, indent: 0.75f);
        ctl.ProductPicture = Picture("ImgIconStep2", FactoryInfo.ProductIcons[0], panel, ColumnLeft + 0.3f, 0.75f, 0.56f, 0.56f, ui: false)
            .GetRequired<SpriteRenderer>();
        ctl.StockTitleLabel = Column(panel, "TxtNameItemStep2", 0.75f, CaptionSize, Looks.Title, 2.6f, indent: 0.75f);
        // Every land writes its own two counters; the panel shows the ones of the land it serves.
        for (int i = 0; i < FarmLayout.Lands.Length; i++)
        {
            // The counters of the different lands lie on top of each other and start hidden, so
            // only the pair of the land on show may be active or the numbers overlap. The index in
            // both lists is the land id, which ties them to the order of the layout.
            var run = Label("TxtTimeRun" + i, panel, 3.4f, 1.75f, "", 0.44f, Looks.Ink, TextAlign.Right, 1.0f);
            run.GameObject.SetActive(false);
            ctl.LandTimeLabels.Add(run);
            var items = Label("TxtItemRun" + i, panel, 3.35f, 0.75f, "", 0.44f, Looks.Ink, TextAlign.Right, 2.2f);
            items.GameObject.SetActive(false);
            ctl.LandStockLabels.Add(items);
        }
        // The running time is aligned right and this label left, so the two texts grow away from
        // the gap between them and do not collide when their lengths change.
        ctl.TimeLabel = Label("TxtTimeStep2", panel, 4.4f, 1.75f, "", 0.44f, Looks.Ink, TextAlign.Left, 0.9f);

        var harvest = Button("BtnHarvestStep2", "btn_green", panel, 0.95f, -0.75f, ctl.BtnHarvestStep2, 2.4f, 1.0f);
        FixedLabel("Caption", harvest.GameObject, 0, 0.02f, "Thu hoạch", "Harvest", 0.36f, Rgba.White, outline: Looks.Outline);
        // Despite its name, this button does not sell stock: its caption offers to finish now, and
        // the price in gold is written beneath through FinishPriceLabel.
        var finish = Button("BtnSellStep2", "btn_orange", panel, 3.5f, -0.75f, ctl.BtnSellStep2, 2.4f, 1.0f);
        FixedLabel("Caption", finish.GameObject, 0, 0.2f, "Xong ngay", "Finish now", 0.32f, Rgba.White, outline: Looks.Outline);
        Picture("Gold", "icon_gold", finish.GameObject, -0.28f, -0.2f, 0.32f, 0.32f, ui: false);
        ctl.FinishPriceLabel = Label("TxtGoldSell", finish.GameObject, 0.32f, -0.2f, "", 0.3f, Rgba.White, TextAlign.Left, 0.8f, Looks.Outline);
        ctl.ProductionHint = FixedLabel("TxtHint", panel, 2.2f, -1.95f, "Thu hoạch đưa hàng vào kho", "A harvest fills your stores", 0.28f, Looks.Ink,
            maxWidth: ColumnWidth).GameObject;
        ctl.ProductionLineLabel = Label("TxtLineStep2", panel, 2.2f, -1.95f, "", 0.3f, Looks.Bad, maxWidth: ColumnWidth);
        // It lies on the same spot as the hint and starts hidden; showing it calls for hiding the
        // hint.
        ctl.ProductionLineLabel.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>What the next level needs: player level, gold and main-house level, each with its tick.</summary>
    static GameObject BuildUpgradeNeeds(PopupFactoryController ctl, GameObject popup)
    {
        // The title hangs on the section itself and the needs on a node of their own, so hiding
        // the needs leaves the title readable.
        var panel = Node("InforInforUp", popup);
        ctl.UpgradeTitleLabel = Column(panel, "TxtTitleUpdate", 2.05f, CaptionSize, Looks.Title);
        // The three needs, hidden together at the highest level, where the title says there is no more.
        var needs = Node("Needs", panel);
        ctl.UpgradeNeeds = needs;
        var highest = Column(panel, "TxtHighest", 1.1f, TextSize, Looks.Ink);
        highest.GameObject.AddComponent(new TranslatedLabel { Vietnamese = "Nhà máy đã ở cấp cao nhất.", English = "This factory cannot be upgraded any further." });
        ctl.HighestLevelLine = highest.GameObject;
        // This line and the needs exclude each other: the needs show at first, and at the highest
        // level the controller has to hide them and show this.
        ctl.HighestLevelLine.SetActive(false);

        (ctl.UpgradeLevelLabel, ctl.UpgradeLevelNeededLabel, ctl.LevelTick) = LevelNeed(needs, "TxtLevelUpdate", "TxtNumberLevelUpdate");
        (ctl.UpgradeGoldLabel, ctl.GoldTick) = GoldNeed(needs, "TxtGoldUpdate");
        // "+ Cấp độ nhà chính: 3" is the longest line of the section: a little smaller, it keeps to one line.
        (ctl.UpgradeHouseNeededLabel, ctl.HouseTick) = ThirdNeed(needs, "HouseIcon", "icon_house", "TxtNumverLevelHouseUpdate", 0.31f, 3.75f, 0.65f);
        return panel;
    }

    /// <summary>Dust and sparkles as the builders arrive.</summary>
    static GameObject BuildingEffect()
    {
        // Builds the effect at the origin of the effect layer, so the caller has to move the root
        // to the land. The dust and the sparkle are its children and follow the rise as one group.
        var root = WorldLayer("EffectBuilding1", FarmParts.EffectLayer);
        Picture("Dust", "fx_dust", root, 0, 0, ui: false).LocalScale = new Vector3(1.6f);
        Picture("Sparkle", "fx_sparkle", root, 0.6f, 0.6f, ui: false).LocalScale = new Vector3(0.6f);
        root.AddComponent(new RiseAndFade { Rise = 0.5f, Seconds = 1.0f });
        root.AddComponent<EffectDestroy>();
        return root;
    }

    /// <summary>A big puff and a ring of sparkles as the factory stands.</summary>
    static GameObject BuiltEffect()
    {
        var root = WorldLayer("EffectBuilding2", FarmParts.EffectLayer);
        Picture("Dust", "fx_dust", root, 0, -0.3f, ui: false).LocalScale = new Vector3(2.2f);
        for (int i = 0; i < 5; i++)
        {
            // Five even steps of 72 degrees, turned by 0.3 radians so that no sparkle sits exactly
            // on the horizontal. The radii of 1.4 and 1.0 flatten the ring; the first sparkle
            // lands near (1.34, 0.30).
            float a = i * MathF.Tau / 5 + 0.3f;
            Picture("Sparkle", "fx_sparkle", root, MathF.Cos(a) * 1.4f, MathF.Sin(a) * 1.0f, ui: false).LocalScale = new Vector3(0.6f);
        }
        root.AddComponent(new RiseAndFade { Rise = 0.6f, Seconds = 1.1f });
        root.AddComponent<EffectDestroy>();
        return root;
    }

    /// <summary>The product flies up from the factory's picture, with the amount that reached the store.</summary>
    static GameObject HarvestEffect(string icon)
    {
        var root = WorldLayer("EffectHarvest", FarmParts.EffectLayer);
        // The three icons stand at x -0.55, 0 and 0.55, and the odd one in the middle is raised
        // from 0.2 to 0.5.
        for (int i = 0; i < 3; i++) Picture("Icon" + i, icon, root, -0.55f + i * 0.55f, 0.2f + (i % 2) * 0.3f, 0.7f, 0.7f, ui: false);
        // Left empty because only the icon is known here; the amount has to be written into this
        // label after the effect is built.
        Label("TxtAmount", root, 0, -0.45f, "", 0.42f, Looks.Cream, outline: Looks.Outline);
        Picture("Sparkle", "fx_sparkle", root, 0, 0.5f, ui: false).LocalScale = new Vector3(0.7f);
        root.AddComponent(new RiseAndFade { Rise = 1.4f });
        root.AddComponent<EffectDestroy>();
        return root;
    }
}

/// <summary>A gentle up-and-down float (the full-stock bubble over a land).</summary>
public sealed class Bobbing : Component
{
    float time;
    long beat = -1;
    /// <summary>
    /// The resting height, read on the first beat instead of at construction, so that a position
    /// set after the component was added still counts. Once taken it is kept, and a later change of
    /// height from outside is overwritten on the next beat.
    /// </summary>
    float? baseY;

    protected internal override void Update(float deltaTime)
    {
        // Time is added before the beat check, so skipped frames still count and the float keeps
        // its speed however often the beat moves.
        time += deltaTime;
        if (!AmbientBeat.Moved(Scene.Game, ref beat)) return;
        baseY ??= GameObject.LocalPosition.Y;
        var p = GameObject.LocalPosition;
        // A swing of 0.08 either way with a period of about 2.1 seconds. Only the height is
        // replaced, so x and z may be changed by other code.
        GameObject.LocalPosition = new Vector3(p.X, baseY.Value + 0.08f * MathF.Sin(time * 3), p.Z);
    }
}
