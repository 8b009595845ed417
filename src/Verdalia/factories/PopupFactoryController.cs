using Verdalia.Core.Data;
using Verdalia.Home;

namespace Verdalia.Factories;

/// <summary>
/// Every panel of the factory popup, for whichever land was tapped: the type picker of an empty land and
/// its gold step, the construction panel and its materials step, and the factory panel with its production
/// section (stock, countdown, harvest, "Finish now") and its two upgrades.
/// </summary>
public sealed class PopupFactoryController : Singleton<PopupFactoryController>
{
    /// <summary>
    /// Positions in listSprite, which holds the two ticks and the two build button pictures of the
    /// construction panel together. The upgrade ticks come from listSpriteTick instead.
    /// </summary>
    public const int SpriteTickMet = 0, SpriteTickMissing = 1, SpriteBuildUsable = 2, SpriteBuildRefused = 3;

    /// <summary>What an upgrade needs and what it costs.</summary>
    public sealed record Upgrade(int FromStage, int Level, int Gold, int House);

    /// <summary>The player levels from which the second and the third level buttons show (their needs then tell the rest).</summary>
    public const int SecondLevelButtonAt = 10, ThirdLevelButtonAt = 20;

    /// <summary>The picker's type buttons by type.</summary>
    public List<GameObject> TypeButtons { get; } = new();

    /// <summary>
    /// FromStage is the stage the land must be at, and the upgrade leads to FromStage + 1. The
    /// other numbers are the least player level, the gold paid, and the least main house level.
    /// </summary>
    public static readonly Upgrade ToLevel2 = new(FactoryInfo.StageLevel1, 11, 1000, 2);
    public static readonly Upgrade ToLevel3 = new(FactoryInfo.StageLevel2, 21, 5000, 3);

    /// <summary>Every land shares the build costs of land 0's record.</summary>
    public const int CostLand = 0;

    public static readonly PopupOpenStyle OpenStyle = new(0, 0.8f, Ease.OutBack, 0.8f, Ease.OutBack, MoveZ: 1);

    public ControllerSound? ControllerSound { get; set; }
    public LandManager? LandManager { get; set; }
    public FarmManager? FarmManager { get; set; }
    public StatsManager? StatsManager { get; set; }
    public Factory Factory { get; set; } = new();
    public LandFactoryServices? FactoryServices { get; set; }
    public LevelManager? LevelManager { get; set; }
    public HomeManager? HomeManager { get; set; }
    public int LandId { get; set; }
    public int Stage { get; set; }
    public int FactoryType { get; set; }

    /// <summary>Set while a panel is opening (half a second); the close buttons wait for it.</summary>
    public PopupGuard Guard { get; } = new();
    public bool IsOpening => Guard.IsOpening;

    public GameObject? PopupCamera { get; set; }
    public GameObject? Overlay { get; set; }
    public GameObject? PickerPanel { get; set; }
    public GameObject? ConstructionPanel { get; set; }
    public GameObject? FactoryPanel { get; set; }
    public GameObject? BuildButton { get; set; }
    public GameObject? BuyButton { get; set; }

    /// <summary>The picker's hint, and in its place the line that says the gold is short for the type shown.</summary>
    public GameObject? PickerHint { get; set; }
    public Text? PickerRefusalLabel { get; set; }
    public Prefab? BuildingEffect1 { get; set; }
    public Prefab? BuildingEffect2 { get; set; }
    public List<Prefab> HarvestEffects { get; } = new();
    public List<SpriteRenderer> MaterialTicks { get; } = new();
    public SpriteRenderer? BuildingPicture { get; set; }
    public Text? GoldCostLabel { get; set; }
    public Text? WoodCostLabel { get; set; }
    public Text? StoneCostLabel { get; set; }
    public Text? WaterCostLabel { get; set; }
    public Text? PickerNameLabel { get; set; }
    public Text? PickerInfoLabel { get; set; }
    public Text? PickerPriceLabel { get; set; }
    public Text? TimeLabel { get; set; }

    /// <summary>One countdown label and one stock label per land, by land id; each land's timer writes its own.</summary>
    public List<Text> LandTimeLabels { get; } = new();
    public List<Text> LandStockLabels { get; } = new();
    public Text? FactoryNameLabel { get; set; }
    public Text? TimeTitleLabel { get; set; }
    public Text? StockTitleLabel { get; set; }

    /// <summary>The price on the "Finish now" button.</summary>
    public Text? FinishPriceLabel { get; set; }

    /// <summary>The production section's line: its hint, or why the last press was refused, or the store that is full.</summary>
    public Text? ProductionLineLabel { get; set; }
    public GameObject? ProductionHint { get; set; }
    public SpriteRenderer? PickerPicture { get; set; }
    public SpriteRenderer? FactoryPicture { get; set; }
    public SpriteRenderer? ProductPicture { get; set; }
    public Text? ConstructionNameLabel { get; set; }
    public SpriteRenderer? SitePicture { get; set; }

    public List<string> BuildingSprites { get; } = new();
    public List<string> SiteSprites { get; } = new();
    public List<string> TickAndButtonSprites { get; } = new();
    public List<string> ProductSprites { get; } = new();
    public List<string> BuyButtonSprites { get; } = new();
    public bool CanUpgrade { get; set; }
    public Text? UpgradeTitleLabel { get; set; }
    public Text? UpgradeLevelLabel { get; set; }
    public Text? UpgradeLevelNeededLabel { get; set; }
    public Text? UpgradeHouseNeededLabel { get; set; }

    /// <summary>The gold the next upgrade costs.</summary>
    public Text? UpgradeGoldLabel { get; set; }
    public SpriteRenderer? LevelTick { get; set; }
    public SpriteRenderer? GoldTick { get; set; }
    public SpriteRenderer? HouseTick { get; set; }

    /// <summary>The next upgrade's three needs with their ticks; hidden at the highest level.</summary>
    public GameObject? UpgradeNeeds { get; set; }

    /// <summary>The line that stands in the needs' place at the highest level.</summary>
    public GameObject? HighestLevelLine { get; set; }
    public List<string> LevelBuildingSprites { get; } = new();
    public List<string> LockedLevelBuildingSprites { get; } = new();
    public List<string> TickSprites { get; } = new();
    public GameObject? UpgradeEffect1 { get; set; }
    public GameObject? UpgradeEffect2 { get; set; }
    public GameObject? ProductionSection { get; set; }
    public GameObject? UpgradeSection { get; set; }
    public Prefab? UpgradeEffect { get; set; }
    public List<GameObject> UpgradeButtons { get; } = new();
    public List<GameObject> UpgradeButtonTwins { get; } = new();

    LandFactoryServices Lands => FactoryServices ??= new LandFactoryServices(Services.Store, Services.Assets);

    protected internal override void OnEnable() => Factory = Lands.GetFactory(LandId);

    protected internal override void Start()
    {
        ControllerSound = ControllerSound.Instance;
        FarmManager = FarmManager.Instance;
        StatsManager = StatsManager.Instance;
        LandManager = LandManager.Instance;
        LevelManager = LevelManager.Instance;
        HomeManager = HomeManager.Instance;
    }

    GameObject? LandObject => FarmManager is { } farm && LandId >= 0 && LandId < farm.Lands.Count ? farm.Lands[LandId] : null;
    LandManager? Land => LandObject?.GetComponent<LandManager>();
    TimeFactory? Timer => LandObject?.GetComponent<TimeFactory>();
    int Gold => StatsManager?.Gold ?? 0;
    int PlayerLevel => LevelManager?.Level ?? 1;
    int HouseLevel => HomeManager?.HouseLevel ?? 1;

    /// <summary>The build costs, shared by every land.</summary>
    Factory Costs => Factory = Lands.GetFactory(CostLand);

    /// <summary>
    /// The invariant culture keeps the numbers the same whatever the device's regional settings.
    /// </summary>
    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    // ---- The type picker and the gold step ----

    /// <summary>The type picker on type <paramref name="id"/>: its picture, price, name and lines, and whether it can be bought here.</summary>
    public void LoadDataInfoStep0(int id)
    {
        if (!FactoryInfo.IsType(id)) return;
        FactoryType = id;
        SetSprite(PickerPicture, Pick(BuildingSprites, id));
        int price = Costs.GoldToBuild(id);
        if (GoldCostLabel != null) GoldCostLabel.Value = N(price);
        // The button shows when a purchase would be refused: too little gold, or a type this land does not take.
        bool usable = Gold >= price && FactoryInfo.Allowed(LandId, id);
        SetButton(BuyButton, Pick(BuyButtonSprites, usable ? 0 : 1), usable);
        bool shortOfGold = Gold < price && FactoryInfo.Allowed(LandId, id);
        PickerRefusalLabel?.GameObject.SetActive(shortOfGold);
        PickerHint?.SetActive(!shortOfGold);
        if (PickerNameLabel != null) PickerNameLabel.Value = FactoryInfo.Name(Services, id);
        if (PickerPriceLabel != null) PickerPriceLabel.Value = Localized.Pick(Services, "Giá Tiền:", "Price:");
        if (PickerInfoLabel != null) PickerInfoLabel.Value = FactoryInfo.Info(Services, id);
    }

    /// <summary>A type button of the picker; a type this land does not take says so at once.</summary>
    public void BtnFactoryStep0(int id)
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        LoadDataInfoStep0(id);
        if (!FactoryInfo.IsType(id) || FactoryInfo.Allowed(LandId, id) || id >= TypeButtons.Count) return;
        RefusalLine.Show(TypeButtons[id], FactoryInfo.IsOilLand(LandId)
            ? Localized.Pick(Services, "Đất dầu chỉ nhận giàn khoan dầu", "Oil lands take only oil rigs")
            : Localized.Pick(Services, "Giàn khoan chỉ đặt trên đất dầu", "Oil rigs go on the oil lands"));
    }

    /// <summary>A type still locked: what level it opens at.</summary>
    public void BtnFactoryLocked(int type, GameObject twin)
    {
        ControllerSound?.Sound1(FarmSounds.NotReady);
        RefusalLine.Show(twin, RefusalLine.OpensAt(Services, LevelManager.FirstLevelOf(u => u.Factories, type)));
    }

    /// <summary>A factory level's button still locked (index 1 or 2): what player level it opens at.</summary>
    public void BtnUpdateLocked(int index, GameObject twin)
    {
        ControllerSound?.Sound1(FarmSounds.NotReady);
        RefusalLine.Show(twin, RefusalLine.OpensAt(Services, index >= 2 ? ThirdLevelButtonAt : SecondLevelButtonAt));
    }

    /// <summary>The buy button: pays the gold and the land becomes a building site.</summary>
    public void BtnBuildStep0()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        ControllerSound?.Sound2(FarmSounds.ButtonClick);
        var land = Land;
        if (land == null || land.Stage != FactoryInfo.StageEmpty || !FactoryInfo.Allowed(LandId, FactoryType)) return;
        int price = Costs.GoldToBuild(FactoryType);
        if (StatsManager == null || StatsManager.Gold < price) return;

        using var group = Services.Store.Group();
        var at = LandObject!.Position;
        if (BuildingEffect1 != null) Scene.Instantiate(BuildingEffect1, new Vector3(at.X, at.Y + 0.15f, 0));
        FarmManager?.SetPicture(LandId, Pick(SiteSprites, FactoryType));
        StatsManager.MinusStats(StatsManager.IdGold, price);
        StatsManager.AddStats(StatsManager.IdStar, 1);
        Stage = FactoryInfo.StageBuilding;
        land.FactoryType = FactoryType;
        land.Stage = FactoryInfo.StageBuilding;
        Lands.SaveFactory(LandId, true, FactoryType, FactoryInfo.StageBuilding);
        Close(PickerPanel);
    }

    // ---- The construction panel and the materials step ----

    /// <summary>The construction panel: wood, stone and water held against what the type needs, each with its tick.</summary>
    public void LoadDataInfoStep1(int idFactory)
    {
        if (!FactoryInfo.IsType(idFactory)) return;
        this.FactoryType = idFactory;
        var costs = Costs;
        SetSprite(SitePicture, Pick(SiteSprites, idFactory));
        if (ConstructionNameLabel != null) ConstructionNameLabel.Value = FactoryInfo.Name(Services, idFactory);
        var stats = StatsManager;
        var rows = new[]
        {
            (WoodCostLabel, stats?.Wood ?? 0, costs.WoodToBuild(idFactory)),
            (StoneCostLabel, stats?.Stone ?? 0, costs.StoneToBuild(idFactory)),
            (WaterCostLabel, stats?.Water ?? 0, costs.WaterToBuild(idFactory)),
        };
        bool all = true;
        for (int i = 0; i < rows.Length; i++)
        {
            var (label, held, need) = rows[i];
            if (label != null) label.Value = N(held) + "/" + N(need);
            bool met = held >= need;
            all &= met;
            if (i < MaterialTicks.Count) MaterialTicks[i].Sprite = Pick(TickAndButtonSprites, met ? SpriteTickMet : SpriteTickMissing);
        }
        SetButton(BuildButton, Pick(TickAndButtonSprites, all ? SpriteBuildUsable : SpriteBuildRefused), all);
    }

    bool HasMaterials(Factory costs, int type) => StatsManager is { } s
        && s.Wood >= costs.WoodToBuild(type) && s.Stone >= costs.StoneToBuild(type) && s.Water >= costs.WaterToBuild(type);

    /// <summary>The build button: pays the materials, the factory stands at level 1 and starts producing.</summary>
    public void BtnBuildStep1()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        var land = Land;
        if (land == null || land.Stage != FactoryInfo.StageBuilding || !FactoryInfo.IsType(FactoryType)) return;
        var costs = Costs;
        // Checked again on the press: materials may have been spent since the panel opened.
        if (!HasMaterials(costs, FactoryType) || StatsManager == null)
        {
            ControllerSound?.Sound1(FarmSounds.NotReady);
            return;
        }
        ControllerSound?.Sound2(FarmSounds.ConstructionOrBlast);

        using var group = Services.Store.Group();
        var at = LandObject!.Position;
        if (BuildingEffect2 != null) Scene.Instantiate(BuildingEffect2, new Vector3(at.X, at.Y + 0.5f, 0));
        FarmManager?.SetPicture(LandId, Pick(BuildingSprites, FactoryType));
        StatsManager.MinusStats(StatsManager.IdWood, costs.WoodToBuild(FactoryType));
        StatsManager.MinusStats(StatsManager.IdStone, costs.StoneToBuild(FactoryType));
        StatsManager.MinusStats(StatsManager.IdWater, costs.WaterToBuild(FactoryType));
        StatsManager.AddStats(StatsManager.IdStar, 2);
        Stage = FactoryInfo.StageLevel1;
        land.FactoryType = FactoryType;
        land.Stage = FactoryInfo.StageLevel1;
        land.LoadData();
        Lands.SaveFactory(LandId, true, FactoryType, FactoryInfo.StageLevel1);
        if (Timer is { } timer)
        {
            timer.FactoryType = FactoryType;
            timer.IsFull = false;
            Services.Store.DeleteKey(timer.KeyProduct);
            timer.SaveTime();
            timer.LoadTime();
        }
        FarmManager.ShowProduction(LandObject, FactoryType);
        Close(ConstructionPanel);
    }

    // ---- The upgrades ----

    /// <summary>The level buttons, the next upgrade's needs with their ticks, and whether it can be made now.</summary>
    public void CheckUpdate()
    {
        int t = FactoryType;
        if (!FactoryInfo.IsType(t)) return;
        int level = PlayerLevel, gold = Gold, house = HouseLevel;
        int stage = Land?.Stage ?? Stage;

        SetButtonImage(UpgradeButtons, 0, Pick(LevelBuildingSprites, 3 * t));
        if (level < SecondLevelButtonAt)
        {
            SetButtonImage(UpgradeButtonTwins, 1, Pick(LockedLevelBuildingSprites, 3 * t + 1));
            SetButtonImage(UpgradeButtonTwins, 2, Pick(LockedLevelBuildingSprites, 3 * t + 2));
        }
        else if (level < ThirdLevelButtonAt)
        {
            Show(UpgradeButtons, 1, true);
            Show(UpgradeButtons, 2, false);
            Show(UpgradeButtonTwins, 1, false);
            Show(UpgradeButtonTwins, 2, true);
            SetButtonImage(UpgradeButtons, 1, Pick(LevelBuildingSprites, 3 * t + 1));
            SetButtonImage(UpgradeButtonTwins, 2, Pick(LockedLevelBuildingSprites, 3 * t + 2));
        }
        else
        {
            Show(UpgradeButtons, 1, true);
            Show(UpgradeButtons, 2, true);
            Show(UpgradeButtonTwins, 1, false);
            Show(UpgradeButtonTwins, 2, false);
            SetButtonImage(UpgradeButtons, 1, Pick(LevelBuildingSprites, 3 * t + 1));
            SetButtonImage(UpgradeButtons, 2, Pick(LevelBuildingSprites, 3 * t + 2));
        }
        bool highest = stage == FactoryInfo.StageLevel3;
        if (UpgradeTitleLabel != null)
            UpgradeTitleLabel.Value = highest ? Localized.Pick(Services, "Cấp tối đa", "Highest level")
                : Localized.Pick(Services, "Nâng Cấp Nhà Máy:", "Upgrade Factory:");
        if (UpgradeLevelLabel != null) UpgradeLevelLabel.Value = Localized.Pick(Services, "+ Cấp độ: ", "+ Level: ");
        // No level comes after the third: its needs would read as if one did.
        UpgradeNeeds?.SetActive(!highest);
        HighestLevelLine?.SetActive(highest);

        if (highest)
        {
            SetSprite(BuildingPicture, Pick(LevelBuildingSprites, 3 * t + 2));
            return;
        }
        var (next, highlight, icon) = stage switch
        {
            FactoryInfo.StageLevel1 => (ToLevel2, UpgradeEffect1, 3 * t),
            FactoryInfo.StageLevel2 => (ToLevel3, UpgradeEffect2, 3 * t + 1),
            _ => (null, null, 0),
        };
        if (next == null) return;
        if (UpgradeLevelNeededLabel != null) UpgradeLevelNeededLabel.Value = N(next.Level);
        if (UpgradeGoldLabel != null) UpgradeGoldLabel.Value = "+ " + N(next.Gold);
        if (UpgradeHouseNeededLabel != null)
            UpgradeHouseNeededLabel.Value = Localized.Pick(Services, "+ Cấp độ nhà chính: ", "+ Main House Level: ") + N(next.House);
        SetSprite(BuildingPicture, Pick(LevelBuildingSprites, icon));
        bool levelMet = level >= next.Level, goldMet = gold >= next.Gold, houseMet = house >= next.House;
        SetTick(LevelTick, levelMet);
        SetTick(GoldTick, goldMet);
        SetTick(HouseTick, houseMet);
        CanUpgrade = levelMet && goldMet && houseMet;
        highlight?.SetActive(CanUpgrade);
    }

    /// <summary>
    /// A level button (2, 3 or 4: the stage it stands for): a level reached shows production; the next level
    /// shows its needs, and is built at once when they are met now.
    /// </summary>
    public void BtnUpdateFactory(int idBtn)
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        int t = FactoryType;
        var land = Land;
        if (!FactoryInfo.IsType(t) || land == null || idBtn < FactoryInfo.StageLevel1 || idBtn > FactoryInfo.StageLevel3) return;
        string? pressed = Pick(LevelBuildingSprites, 3 * t + idBtn - 2);
        SetSprite(BuildingPicture, pressed);
        if (land.Stage >= idBtn)
        {
            ProductionSection?.SetActive(true);
            UpgradeSection?.SetActive(false);
            return;
        }
        UpgradeSection?.SetActive(true);
        ProductionSection?.SetActive(false);
        // Judged on the gold and levels of this moment, not of when the panel opened.
        CheckUpdate();
        SetSprite(BuildingPicture, pressed);
        if (!CanUpgrade) return;

        var (upgrade, highlight) = (idBtn, land.Stage) switch
        {
            (FactoryInfo.StageLevel2, FactoryInfo.StageLevel1) => (ToLevel2, UpgradeEffect1),
            (FactoryInfo.StageLevel3, FactoryInfo.StageLevel2) => (ToLevel3, UpgradeEffect2),
            _ => (null, null),
        };
        if (upgrade == null || StatsManager == null) return;

        using var group = Services.Store.Group();
        ControllerSound?.Sound3(FarmSounds.Success);
        if (UpgradeEffect != null && BuildingPicture != null && FactoryPanel != null)
            Scene.Instantiate(UpgradeEffect, BuildingPicture.GameObject.Position, FactoryPanel);
        StatsManager.MinusStats(StatsManager.IdGold, upgrade.Gold);
        int stage = upgrade.FromStage + 1;
        Stage = stage;
        land.Stage = stage;
        highlight?.SetActive(false);
        FarmManager?.SetPicture(LandId, Pick(LevelBuildingSprites, stage + 3 * t - 2));
        CanUpgrade = false;
        Lands.SaveFactory(LandId, true, t, stage);
        CheckUpdate();
        land.LoadData();
        // A factory that had stopped full has room again: it goes on producing from now.
        if (Timer is { IsFull: true } timer && land.Stock < land.Capacity) timer.Restart();
        LoadDataInfoStep2(t);
        SetSprite(BuildingPicture, pressed);
    }

    // ---- The production panel ----

    /// <summary>The production section of the land's factory: picture, name, time per item and this land's own counters.</summary>
    public void LoadDataInfoStep2(int id)
    {
        if (!FactoryInfo.IsType(id)) return;
        FactoryType = id;
        if (Timer is { } timer) timer.FactoryType = id;
        SetSprite(FactoryPicture, Pick(BuildingSprites, id));
        SetSprite(ProductPicture, Pick(ProductSprites, id));
        var land = Land;
        for (int i = 0; i < LandTimeLabels.Count; i++)
        {
            bool mine = i == LandId;
            LandTimeLabels[i].GameObject.SetActive(mine);
            if (i < LandStockLabels.Count)
            {
                LandStockLabels[i].GameObject.SetActive(mine);
                if (mine && land != null) LandStockLabels[i].Value = N(land.Stock) + "/" + N(land.Capacity);
            }
        }
        if (TimeLabel != null) TimeLabel.Value = "/" + N(land?.SecondsPerItem ?? 0);
        ShowFinishPrice(LandId);
        ShowLine(StoreFullLine(land));
        if (FactoryNameLabel != null) FactoryNameLabel.Value = FactoryInfo.Name(Services, id);
        if (TimeTitleLabel != null) TimeTitleLabel.Value = Localized.Pick(Services, "Thời gian:", "Harvest time:");
        if (StockTitleLabel != null) StockTitleLabel.Value = Localized.Pick(Services, "Thu hoạch:", "Items:");
    }

    /// <summary>
    /// The harvest button: what of the stock fits into the resource of the type moves there, with one star;
    /// the rest stays in the stock. Refused, with its line, when the stock is empty or the store is full.
    /// </summary>
    public void BtnHarvestStep2()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        var land = Land;
        int t = FactoryType;
        if (land is not { IsBuilt: true } || StatsManager == null) return;
        if (land.Stock <= 0)
        {
            ControllerSound?.Sound1(FarmSounds.NotReady);
            ShowLine(Localized.Pick(Services, "Chưa có gì để thu hoạch", "Nothing to harvest yet"));
            return;
        }
        int resource = FactoryInfo.Resource(t);
        int moved = StatsManager.Fits(resource, land.Stock);
        if (moved <= 0)
        {
            ControllerSound?.Sound1(FarmSounds.NotReady);
            ShowLine(StoreFullTexts.Line(Services, resource));
            return;
        }

        using var group = Services.Store.Group();
        ControllerSound?.Sound3(FarmSounds.Harvest);
        land.Stock -= moved;
        StatsManager.AddStats(StatsManager.IdStar, 1);
        if (t < HarvestEffects.Count && BuildingPicture != null)
            ShowAmount(PopupEffect.Over(Scene, HarvestEffects[t], BuildingPicture.GameObject), moved);
        StatsManager.AddStats(resource, moved);
        if (LandId < LandStockLabels.Count) LandStockLabels[LandId].Value = N(land.Stock) + "/" + N(land.Capacity);
        Lands.SaveFactoryStock(LandId, t, land.Stock);
        land.ShowFull(land.Stock >= land.Capacity);
        // A full factory that now has room starts again; one still counting keeps its item in progress.
        if (Timer is { IsFull: true } timer && land.Stock < land.Capacity) timer.Restart();
        ShowFinishPrice(LandId);
        ShowLine(StoreFullLine(land));
    }

    static void ShowAmount(GameObject effect, int amount)
    {
        if (effect.Find("TxtAmount")?.GetComponent<Text>() is { } label) label.Value = "+" + N(amount);
    }

    /// <summary>
    /// "Finish now": the finishing price of every item the stock lacks fills it at once; refused (with its
    /// sound, its line, and nothing taken) when the stock is already full or the gold is short.
    /// </summary>
    public void BtnSellStep2()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        var land = Land;
        if (land is not { IsBuilt: true } || StatsManager == null || Timer is not { } timer) return;
        string? refusal = land.Stock >= land.Capacity ? Localized.Pick(Services, "Đã đầy, hãy thu hoạch", "Already full: harvest it")
            : StatsManager.Gold < land.FinishPrice ? Localized.Pick(Services, "Không đủ vàng", "Not enough gold")
            : null;
        if (refusal != null)
        {
            ControllerSound?.Sound1(FarmSounds.NotReady);
            ShowLine(refusal);
            return;
        }
        using var group = Services.Store.Group();
        ControllerSound?.Sound3(FarmSounds.Coins);
        StatsManager.MinusStats(StatsManager.IdGold, land.FinishPrice);
        timer.Fill();
        ShowLine(StoreFullLine(land));
    }

    /// <summary>Writes the finishing price of land <paramref name="land"/> on the button, when the panel serves that land.</summary>
    public void ShowFinishPrice(int land)
    {
        if (land != LandId || FinishPriceLabel == null) return;
        FinishPriceLabel.Value = N(Land?.FinishPrice ?? 0);
    }

    /// <summary>The store full line while the land's product has nowhere to go, else none.</summary>
    string? StoreFullLine(LandManager? land)
    {
        if (land is not { IsBuilt: true } || StatsManager == null) return null;
        int resource = FactoryInfo.Resource(land.FactoryType);
        return StatsManager.IsCapped(resource) && StatsManager.Room(resource) == 0 ? StoreFullTexts.Line(Services, resource) : null;
    }

    /// <summary>Shows <paramref name="text"/> in the hint's place, or the hint again for none.</summary>
    void ShowLine(string? text)
    {
        if (ProductionLineLabel == null) return;
        ProductionLineLabel.Value = text ?? "";
        ProductionLineLabel.GameObject.SetActive(text != null);
        ProductionHint?.SetActive(text == null);
    }

    // ---- Opening and closing ----

    public void BtnExitStep0() => Exit(PickerPanel);
    public void BtnExitStep1() => Exit(ConstructionPanel);
    public void BtnExitStep2() => Exit(FactoryPanel);
    public void BtnExitPopupLockLevel() => Exit((LandManager ?? LandManager.Instance)?.LockedPopup);

    void Exit(GameObject? panel)
    {
        if (Guard.IsOpening) return;
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        Close(panel);
    }

    void Close(GameObject? panel)
    {
        if (panel != null) StartCoroutine(delayOffPopup(panel));
    }

    /// <summary>Opens a panel: production shown, upgrade needs hidden, highlights off, the upgrade section fresh.</summary>
    public IEnumerator delayOnPopup(GameObject popup) => PopupSequence.Open(Guard, popup, Overlay, PopupCamera, OpenStyle, () =>
    {
        ProductionSection?.SetActive(true);
        UpgradeSection?.SetActive(false);
        UpgradeEffect1?.SetActive(false);
        UpgradeEffect2?.SetActive(false);
        CheckUpdate();
    });

    public IEnumerator delayOffPopup(GameObject popup) => PopupSequence.Close(popup, Overlay);

    // ---- Small helpers ----

    static string? Pick(List<string> sprites, int index) => index >= 0 && index < sprites.Count ? sprites[index] : null;

    /// <summary>
    /// A null sprite, which Pick returns for an index outside its list, keeps the present picture
    /// instead of blanking it.
    /// </summary>
    static void SetSprite(SpriteRenderer? image, string? sprite)
    {
        if (image == null || sprite == null) return;
        image.Sprite = sprite;
    }

    void SetTick(SpriteRenderer? tick, bool met) => SetSprite(tick, Pick(TickSprites, met ? 0 : 1));

    /// <summary>
    /// The picture and the ability to be pressed are set independently, so a button object lacking
    /// either component still gets the other.
    /// </summary>
    static void SetButton(GameObject? button, string? sprite, bool usable)
    {
        if (button == null) return;
        SetSprite(button.GetComponent<SpriteRenderer>(), sprite);
        if (button.GetComponent<Button>() is { } b) b.Interactable = usable;
    }

    static void Show(List<GameObject> list, int index, bool shown)
    {
        if (index < list.Count) list[index].SetActive(shown);
    }

    static void SetButtonImage(List<GameObject> list, int index, string? sprite)
    {
        // The picture sits on the button's first child, so a button without children is passed
        // over before GetChild(0) is reached.
        if (index < list.Count && list[index].ChildCount > 0) SetSprite(list[index].GetChild(0).GetComponent<SpriteRenderer>(), sprite);
    }
}
