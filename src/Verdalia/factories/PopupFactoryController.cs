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
    public const int SpriteTickMet = 0, SpriteTickMissing = 1, SpriteBuildUsable = 2, SpriteBuildRefused = 3;

    /// <summary>What an upgrade needs and what it costs.</summary>
    public sealed record Upgrade(int FromStage, int Level, int Gold, int House);

    /// <summary>The player levels from which the second and the third level buttons show (their needs then tell the rest).</summary>
    public const int SecondLevelButtonAt = 10, ThirdLevelButtonAt = 20;

    /// <summary>The picker's type buttons by type.</summary>
    public List<GameObject> listBtnFactoryStep0 = new();

    public static readonly Upgrade ToLevel2 = new(FactoryInfo.StageLevel1, 11, 1000, 2);
    public static readonly Upgrade ToLevel3 = new(FactoryInfo.StageLevel2, 21, 5000, 3);

    /// <summary>Every land shares the build costs of land 0's record.</summary>
    public const int CostLand = 0;

    public static readonly PopupOpenStyle OpenStyle = new(0, 0.8f, Ease.OutBack, 0.8f, Ease.OutBack, MoveZ: 1);

    public ControllerSound? controllerSound;
    public LandManager? landManager;
    public FarmManager? farmManager;
    public StatsManager? statsManager;
    public Factory factory = new();
    public LandFactoryServices? factorySV;
    public LevelManager? levelManager;
    public HomeManager? homeManager;
    public int idLand;
    public int idStatesBuild;
    public int idFactory;

    /// <summary>Set while a panel is opening (half a second); the close buttons wait for it.</summary>
    public readonly PopupGuard guard = new();
    public bool checkClick => guard.checkClick;

    public GameObject? cameraObject;
    public GameObject? shadowFloor;
    public GameObject? popupStatesBuild0, popupStatesBuild1, popupStatesBuild2;
    public GameObject? buildButton, btnBuy;

    /// <summary>The picker's hint, and in its place the line that says the gold is short for the type shown.</summary>
    public GameObject? hintStep0;
    public Text? txtRefusalStep0;
    public Prefab? effectBuilding1, effectBuilding2;
    public List<Prefab> effectHarvest = new();
    public List<SpriteRenderer> tickPopupStep1 = new();
    public SpriteRenderer? popup_iconhouse;
    public Text? txtNumberGold;
    public Text? txtNumberWood, txtNumberStone, txtNumberWater;
    public Text? txtNameStep0, txtInfoStep0, txtPriceStep0;
    public Text? txtTimeStep2;

    /// <summary>One countdown label and one stock label per land, by land id; each land's timer writes its own.</summary>
    public List<Text> txtTimeRunStep2 = new(), txtItemRunStep2 = new();
    public Text? txtNameStep2, txtNameTimeStep2, txtNameItemStep2;

    /// <summary>The price on the "Finish now" button.</summary>
    public Text? txtGoldSellStep2;

    /// <summary>The production section's line: its hint, or why the last press was refused, or the store that is full.</summary>
    public Text? txtLineStep2;
    public GameObject? hintStep2;
    public SpriteRenderer? imgFactoryStep0, imgFactoryStep2, imgIconStep2;
    public Text? txtNameStep1;
    public SpriteRenderer? imgFactoryStep1;

    public List<string> listSpriteDialog = new();
    public List<string> listSpriteFactoryStep1 = new();
    public List<string> listSprite = new();
    public List<string> listSpriteIcon = new();
    public List<string> listSpriteBtnBuy = new();
    public bool canUpgrade;
    public Text? txtTitleUpdate, txtLevelUpdate, txtNumberLevelUpdate, txtNumberLevelHouseUpdate;

    /// <summary>The gold the next upgrade costs.</summary>
    public Text? txtGoldUpdate;
    public SpriteRenderer? tick0, tick1, tick2;

    /// <summary>The next upgrade's three needs with their ticks; hidden at the highest level.</summary>
    public GameObject? upgradeNeeds;

    /// <summary>The line that stands in the needs' place at the highest level.</summary>
    public GameObject? txtHighest;
    public List<string> listSpriteFactoryUpdate = new();
    public List<string> listSpriteFactoryUpdateLock = new();
    public List<string> listSpriteTick = new();
    public GameObject? popupLevel_effectUpdate1, popupLevel_effectUpdate2;
    public GameObject? infoTime, infoUpgrade;
    public Prefab? effectUpdate;
    public List<GameObject> popupStatesBuild2_BtnUpdate = new();
    public List<GameObject> popupStatesBuild2_BtnUpdateLock = new();

    LandFactoryServices Lands => factorySV ??= new LandFactoryServices(Services.Store, Services.Assets);

    protected internal override void OnEnable() => factory = Lands.getFactoryById(idLand);

    protected internal override void Start()
    {
        controllerSound = ControllerSound.Instance;
        farmManager = FarmManager.Instance;
        statsManager = StatsManager.Instance;
        landManager = LandManager.Instance;
        levelManager = LevelManager.Instance;
        homeManager = HomeManager.Instance;
    }

    GameObject? LandObject => farmManager is { } farm && idLand >= 0 && idLand < farm.listLand.Count ? farm.listLand[idLand] : null;
    LandManager? Land => LandObject?.GetComponent<LandManager>();
    TimeFactory? Timer => LandObject?.GetComponent<TimeFactory>();
    int Gold => statsManager?.numberGold ?? 0;
    int PlayerLevel => levelManager?.numberLevel ?? 1;
    int HouseLevel => homeManager?.numberLevelHome ?? 1;

    /// <summary>The build costs, shared by every land.</summary>
    Factory Costs => factory = Lands.getFactoryById(CostLand);

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    // ---- The type picker and the gold step ----

    /// <summary>The type picker on type <paramref name="id"/>: its picture, price, name and lines, and whether it can be bought here.</summary>
    public void LoadDataInfoStep0(int id)
    {
        if (!FactoryInfo.IsType(id)) return;
        idFactory = id;
        SetSprite(imgFactoryStep0, Pick(listSpriteDialog, id));
        int price = Costs.GoldFor(id);
        if (txtNumberGold != null) txtNumberGold.Value = N(price);
        // The button shows when a purchase would be refused: too little gold, or a type this land does not take.
        bool usable = Gold >= price && FactoryInfo.Allowed(idLand, id);
        SetButton(btnBuy, Pick(listSpriteBtnBuy, usable ? 0 : 1), usable);
        bool shortOfGold = Gold < price && FactoryInfo.Allowed(idLand, id);
        txtRefusalStep0?.GameObject.SetActive(shortOfGold);
        hintStep0?.SetActive(!shortOfGold);
        if (txtNameStep0 != null) txtNameStep0.Value = FactoryInfo.Name(Services, id);
        if (txtPriceStep0 != null) txtPriceStep0.Value = Localized.Pick(Services, "Giá Tiền:", "Price:");
        if (txtInfoStep0 != null) txtInfoStep0.Value = FactoryInfo.Info(Services, id);
    }

    /// <summary>A type button of the picker; a type this land does not take says so at once.</summary>
    public void BtnFactoryStep0(int id)
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        LoadDataInfoStep0(id);
        if (!FactoryInfo.IsType(id) || FactoryInfo.Allowed(idLand, id) || id >= listBtnFactoryStep0.Count) return;
        RefusalLine.Show(listBtnFactoryStep0[id], FactoryInfo.IsOilLand(idLand)
            ? Localized.Pick(Services, "Đất dầu chỉ nhận giàn khoan dầu", "Oil lands take only oil rigs")
            : Localized.Pick(Services, "Giàn khoan chỉ đặt trên đất dầu", "Oil rigs go on the oil lands"));
    }

    /// <summary>A type still locked: what level it opens at.</summary>
    public void BtnFactoryLocked(int type, GameObject twin)
    {
        controllerSound?.Sound1(FarmSounds.NotReady);
        RefusalLine.Show(twin, RefusalLine.OpensAt(Services, LevelManager.FirstLevelOf(u => u.Factories, type)));
    }

    /// <summary>A factory level's button still locked (index 1 or 2): what player level it opens at.</summary>
    public void BtnUpdateLocked(int index, GameObject twin)
    {
        controllerSound?.Sound1(FarmSounds.NotReady);
        RefusalLine.Show(twin, RefusalLine.OpensAt(Services, index >= 2 ? ThirdLevelButtonAt : SecondLevelButtonAt));
    }

    /// <summary>The buy button: pays the gold and the land becomes a building site.</summary>
    public void BtnBuildStep0()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        controllerSound?.Sound2(FarmSounds.ButtonClick);
        var land = Land;
        if (land == null || land.idStatesBuild != FactoryInfo.StageEmpty || !FactoryInfo.Allowed(idLand, idFactory)) return;
        int price = Costs.GoldFor(idFactory);
        if (statsManager == null || statsManager.numberGold < price) return;

        using var group = Services.Store.Group();
        var at = LandObject!.Position;
        if (effectBuilding1 != null) Scene.Instantiate(effectBuilding1, new Vector3(at.X, at.Y + 0.15f, 0));
        farmManager?.SetPicture(idLand, Pick(listSpriteFactoryStep1, idFactory));
        statsManager.MinusStats(StatsManager.IdGold, price);
        statsManager.AddStats(StatsManager.IdStar, 1);
        idStatesBuild = FactoryInfo.StageBuilding;
        land.idFactory = idFactory;
        land.idStatesBuild = FactoryInfo.StageBuilding;
        Lands.SaveFactoryActived(idLand, true, idFactory, FactoryInfo.StageBuilding);
        Close(popupStatesBuild0);
    }

    // ---- The construction panel and the materials step ----

    /// <summary>The construction panel: wood, stone and water held against what the type needs, each with its tick.</summary>
    public void LoadDataInfoStep1(int idFactory)
    {
        if (!FactoryInfo.IsType(idFactory)) return;
        this.idFactory = idFactory;
        var costs = Costs;
        SetSprite(imgFactoryStep1, Pick(listSpriteFactoryStep1, idFactory));
        if (txtNameStep1 != null) txtNameStep1.Value = FactoryInfo.Name(Services, idFactory);
        var stats = statsManager;
        var rows = new[]
        {
            (txtNumberWood, stats?.numberWood ?? 0, costs.WoodFor(idFactory)),
            (txtNumberStone, stats?.numberStone ?? 0, costs.StoneFor(idFactory)),
            (txtNumberWater, stats?.numberWater ?? 0, costs.WaterFor(idFactory)),
        };
        bool all = true;
        for (int i = 0; i < rows.Length; i++)
        {
            var (label, held, need) = rows[i];
            if (label != null) label.Value = N(held) + "/" + N(need);
            bool met = held >= need;
            all &= met;
            if (i < tickPopupStep1.Count) tickPopupStep1[i].Sprite = Pick(listSprite, met ? SpriteTickMet : SpriteTickMissing);
        }
        SetButton(buildButton, Pick(listSprite, all ? SpriteBuildUsable : SpriteBuildRefused), all);
    }

    bool HasMaterials(Factory costs, int type) => statsManager is { } s
        && s.numberWood >= costs.WoodFor(type) && s.numberStone >= costs.StoneFor(type) && s.numberWater >= costs.WaterFor(type);

    /// <summary>The build button: pays the materials, the factory stands at level 1 and starts producing.</summary>
    public void BtnBuildStep1()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        var land = Land;
        if (land == null || land.idStatesBuild != FactoryInfo.StageBuilding || !FactoryInfo.IsType(idFactory)) return;
        var costs = Costs;
        // Checked again on the press: materials may have been spent since the panel opened.
        if (!HasMaterials(costs, idFactory) || statsManager == null)
        {
            controllerSound?.Sound1(FarmSounds.NotReady);
            return;
        }
        controllerSound?.Sound2(FarmSounds.ConstructionOrBlast);

        using var group = Services.Store.Group();
        var at = LandObject!.Position;
        if (effectBuilding2 != null) Scene.Instantiate(effectBuilding2, new Vector3(at.X, at.Y + 0.5f, 0));
        farmManager?.SetPicture(idLand, Pick(listSpriteDialog, idFactory));
        statsManager.MinusStats(StatsManager.IdWood, costs.WoodFor(idFactory));
        statsManager.MinusStats(StatsManager.IdStone, costs.StoneFor(idFactory));
        statsManager.MinusStats(StatsManager.IdWater, costs.WaterFor(idFactory));
        statsManager.AddStats(StatsManager.IdStar, 2);
        idStatesBuild = FactoryInfo.StageLevel1;
        land.idFactory = idFactory;
        land.idStatesBuild = FactoryInfo.StageLevel1;
        land.LoadData();
        Lands.SaveFactoryActived(idLand, true, idFactory, FactoryInfo.StageLevel1);
        if (Timer is { } timer)
        {
            timer.idFactory = idFactory;
            timer.finishRun = false;
            Services.Store.DeleteKey(timer.KeyProduct);
            timer.SaveTime();
            timer.LoadTime();
        }
        FarmManager.ShowProduction(LandObject, idFactory);
        Close(popupStatesBuild1);
    }

    // ---- The upgrades ----

    /// <summary>The level buttons, the next upgrade's needs with their ticks, and whether it can be made now.</summary>
    public void CheckUpdate()
    {
        int t = idFactory;
        if (!FactoryInfo.IsType(t)) return;
        int level = PlayerLevel, gold = Gold, house = HouseLevel;
        int stage = Land?.idStatesBuild ?? idStatesBuild;

        SetButtonImage(popupStatesBuild2_BtnUpdate, 0, Pick(listSpriteFactoryUpdate, 3 * t));
        if (level < SecondLevelButtonAt)
        {
            SetButtonImage(popupStatesBuild2_BtnUpdateLock, 1, Pick(listSpriteFactoryUpdateLock, 3 * t + 1));
            SetButtonImage(popupStatesBuild2_BtnUpdateLock, 2, Pick(listSpriteFactoryUpdateLock, 3 * t + 2));
        }
        else if (level < ThirdLevelButtonAt)
        {
            Show(popupStatesBuild2_BtnUpdate, 1, true);
            Show(popupStatesBuild2_BtnUpdate, 2, false);
            Show(popupStatesBuild2_BtnUpdateLock, 1, false);
            Show(popupStatesBuild2_BtnUpdateLock, 2, true);
            SetButtonImage(popupStatesBuild2_BtnUpdate, 1, Pick(listSpriteFactoryUpdate, 3 * t + 1));
            SetButtonImage(popupStatesBuild2_BtnUpdateLock, 2, Pick(listSpriteFactoryUpdateLock, 3 * t + 2));
        }
        else
        {
            Show(popupStatesBuild2_BtnUpdate, 1, true);
            Show(popupStatesBuild2_BtnUpdate, 2, true);
            Show(popupStatesBuild2_BtnUpdateLock, 1, false);
            Show(popupStatesBuild2_BtnUpdateLock, 2, false);
            SetButtonImage(popupStatesBuild2_BtnUpdate, 1, Pick(listSpriteFactoryUpdate, 3 * t + 1));
            SetButtonImage(popupStatesBuild2_BtnUpdate, 2, Pick(listSpriteFactoryUpdate, 3 * t + 2));
        }
        bool highest = stage == FactoryInfo.StageLevel3;
        if (txtTitleUpdate != null)
            txtTitleUpdate.Value = highest ? Localized.Pick(Services, "Cấp tối đa", "Highest level")
                : Localized.Pick(Services, "Nâng Cấp Nhà Máy:", "Upgrade Factory:");
        if (txtLevelUpdate != null) txtLevelUpdate.Value = Localized.Pick(Services, "+ Cấp độ: ", "+ Level: ");
        // No level comes after the third: its needs would read as if one did.
        upgradeNeeds?.SetActive(!highest);
        txtHighest?.SetActive(highest);

        if (highest)
        {
            SetSprite(popup_iconhouse, Pick(listSpriteFactoryUpdate, 3 * t + 2));
            return;
        }
        var (next, highlight, icon) = stage switch
        {
            FactoryInfo.StageLevel1 => (ToLevel2, popupLevel_effectUpdate1, 3 * t),
            FactoryInfo.StageLevel2 => (ToLevel3, popupLevel_effectUpdate2, 3 * t + 1),
            _ => (null, null, 0),
        };
        if (next == null) return;
        if (txtNumberLevelUpdate != null) txtNumberLevelUpdate.Value = N(next.Level);
        if (txtGoldUpdate != null) txtGoldUpdate.Value = "+ " + N(next.Gold);
        if (txtNumberLevelHouseUpdate != null)
            txtNumberLevelHouseUpdate.Value = Localized.Pick(Services, "+ Cấp độ nhà chính: ", "+ Main House Level: ") + N(next.House);
        SetSprite(popup_iconhouse, Pick(listSpriteFactoryUpdate, icon));
        bool levelMet = level >= next.Level, goldMet = gold >= next.Gold, houseMet = house >= next.House;
        SetTick(tick0, levelMet);
        SetTick(tick1, goldMet);
        SetTick(tick2, houseMet);
        canUpgrade = levelMet && goldMet && houseMet;
        highlight?.SetActive(canUpgrade);
    }

    /// <summary>
    /// A level button (2, 3 or 4: the stage it stands for): a level reached shows production; the next level
    /// shows its needs, and is built at once when they are met now.
    /// </summary>
    public void BtnUpdateFactory(int idBtn)
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        int t = idFactory;
        var land = Land;
        if (!FactoryInfo.IsType(t) || land == null || idBtn < FactoryInfo.StageLevel1 || idBtn > FactoryInfo.StageLevel3) return;
        string? pressed = Pick(listSpriteFactoryUpdate, 3 * t + idBtn - 2);
        SetSprite(popup_iconhouse, pressed);
        if (land.idStatesBuild >= idBtn)
        {
            infoTime?.SetActive(true);
            infoUpgrade?.SetActive(false);
            return;
        }
        infoUpgrade?.SetActive(true);
        infoTime?.SetActive(false);
        // Judged on the gold and levels of this moment, not of when the panel opened.
        CheckUpdate();
        SetSprite(popup_iconhouse, pressed);
        if (!canUpgrade) return;

        var (upgrade, highlight) = (idBtn, land.idStatesBuild) switch
        {
            (FactoryInfo.StageLevel2, FactoryInfo.StageLevel1) => (ToLevel2, popupLevel_effectUpdate1),
            (FactoryInfo.StageLevel3, FactoryInfo.StageLevel2) => (ToLevel3, popupLevel_effectUpdate2),
            _ => (null, null),
        };
        if (upgrade == null || statsManager == null) return;

        using var group = Services.Store.Group();
        controllerSound?.Sound3(FarmSounds.Success);
        if (effectUpdate != null && popup_iconhouse != null && popupStatesBuild2 != null)
            Scene.Instantiate(effectUpdate, popup_iconhouse.GameObject.Position, popupStatesBuild2);
        statsManager.MinusStats(StatsManager.IdGold, upgrade.Gold);
        int stage = upgrade.FromStage + 1;
        idStatesBuild = stage;
        land.idStatesBuild = stage;
        highlight?.SetActive(false);
        farmManager?.SetPicture(idLand, Pick(listSpriteFactoryUpdate, stage + 3 * t - 2));
        canUpgrade = false;
        Lands.SaveFactoryActived(idLand, true, t, stage);
        CheckUpdate();
        land.LoadData();
        // A factory that had stopped full has room again: it goes on producing from now.
        if (Timer is { finishRun: true } timer && land.numberItem < land.numberItemMax) timer.Restart();
        LoadDataInfoStep2(t);
        SetSprite(popup_iconhouse, pressed);
    }

    // ---- The production panel ----

    /// <summary>The production section of the land's factory: picture, name, time per item and this land's own counters.</summary>
    public void LoadDataInfoStep2(int id)
    {
        if (!FactoryInfo.IsType(id)) return;
        idFactory = id;
        if (Timer is { } timer) timer.idFactory = id;
        SetSprite(imgFactoryStep2, Pick(listSpriteDialog, id));
        SetSprite(imgIconStep2, Pick(listSpriteIcon, id));
        var land = Land;
        for (int i = 0; i < txtTimeRunStep2.Count; i++)
        {
            bool mine = i == idLand;
            txtTimeRunStep2[i].GameObject.SetActive(mine);
            if (i < txtItemRunStep2.Count)
            {
                txtItemRunStep2[i].GameObject.SetActive(mine);
                if (mine && land != null) txtItemRunStep2[i].Value = N(land.numberItem) + "/" + N(land.numberItemMax);
            }
        }
        if (txtTimeStep2 != null) txtTimeStep2.Value = "/" + N(land?.timeHarvestMax ?? 0);
        ShowFinishPrice(idLand);
        ShowLine(StoreFullLine(land));
        if (txtNameStep2 != null) txtNameStep2.Value = FactoryInfo.Name(Services, id);
        if (txtNameTimeStep2 != null) txtNameTimeStep2.Value = Localized.Pick(Services, "Thời gian:", "Harvest time:");
        if (txtNameItemStep2 != null) txtNameItemStep2.Value = Localized.Pick(Services, "Thu hoạch:", "Items:");
    }

    /// <summary>
    /// The harvest button: what of the stock fits into the resource of the type moves there, with one star;
    /// the rest stays in the stock. Refused, with its line, when the stock is empty or the store is full.
    /// </summary>
    public void BtnHarvestStep2()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        var land = Land;
        int t = idFactory;
        if (land is not { IsBuilt: true } || statsManager == null) return;
        if (land.numberItem <= 0)
        {
            controllerSound?.Sound1(FarmSounds.NotReady);
            ShowLine(Localized.Pick(Services, "Chưa có gì để thu hoạch", "Nothing to harvest yet"));
            return;
        }
        int resource = FactoryInfo.Resource(t);
        int moved = statsManager.Fits(resource, land.numberItem);
        if (moved <= 0)
        {
            controllerSound?.Sound1(FarmSounds.NotReady);
            ShowLine(StoreFullTexts.Line(Services, resource));
            return;
        }

        using var group = Services.Store.Group();
        controllerSound?.Sound3(FarmSounds.Harvest);
        land.numberItem -= moved;
        statsManager.AddStats(StatsManager.IdStar, 1);
        if (t < effectHarvest.Count && popup_iconhouse != null)
            ShowAmount(PopupEffect.Over(Scene, effectHarvest[t], popup_iconhouse.GameObject), moved);
        statsManager.AddStats(resource, moved);
        if (idLand < txtItemRunStep2.Count) txtItemRunStep2[idLand].Value = N(land.numberItem) + "/" + N(land.numberItemMax);
        Lands.SaveFactoryStock(idLand, t, land.numberItem);
        land.ShowFull(land.numberItem >= land.numberItemMax);
        // A full factory that now has room starts again; one still counting keeps its item in progress.
        if (Timer is { finishRun: true } timer && land.numberItem < land.numberItemMax) timer.Restart();
        ShowFinishPrice(idLand);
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
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        var land = Land;
        if (land is not { IsBuilt: true } || statsManager == null || Timer is not { } timer) return;
        string? refusal = land.numberItem >= land.numberItemMax ? Localized.Pick(Services, "Đã đầy, hãy thu hoạch", "Already full: harvest it")
            : statsManager.numberGold < land.FinishPrice ? Localized.Pick(Services, "Không đủ vàng", "Not enough gold")
            : null;
        if (refusal != null)
        {
            controllerSound?.Sound1(FarmSounds.NotReady);
            ShowLine(refusal);
            return;
        }
        using var group = Services.Store.Group();
        controllerSound?.Sound3(FarmSounds.Coins);
        statsManager.MinusStats(StatsManager.IdGold, land.FinishPrice);
        timer.Fill();
        ShowLine(StoreFullLine(land));
    }

    /// <summary>Writes the finishing price of land <paramref name="land"/> on the button, when the panel serves that land.</summary>
    public void ShowFinishPrice(int land)
    {
        if (land != idLand || txtGoldSellStep2 == null) return;
        txtGoldSellStep2.Value = N(Land?.FinishPrice ?? 0);
    }

    /// <summary>The store full line while the land's product has nowhere to go, else none.</summary>
    string? StoreFullLine(LandManager? land)
    {
        if (land is not { IsBuilt: true } || statsManager == null) return null;
        int resource = FactoryInfo.Resource(land.idFactory);
        return StatsManager.IsCapped(resource) && statsManager.Room(resource) == 0 ? StoreFullTexts.Line(Services, resource) : null;
    }

    /// <summary>Shows <paramref name="text"/> in the hint's place, or the hint again for none.</summary>
    void ShowLine(string? text)
    {
        if (txtLineStep2 == null) return;
        txtLineStep2.Value = text ?? "";
        txtLineStep2.GameObject.SetActive(text != null);
        hintStep2?.SetActive(text == null);
    }

    // ---- Opening and closing ----

    public void BtnExitStep0() => Exit(popupStatesBuild0);
    public void BtnExitStep1() => Exit(popupStatesBuild1);
    public void BtnExitStep2() => Exit(popupStatesBuild2);
    public void BtnExitPopupLockLevel() => Exit((landManager ?? LandManager.Instance)?.popupLockLevel);

    void Exit(GameObject? panel)
    {
        if (guard.checkClick) return;
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        Close(panel);
    }

    void Close(GameObject? panel)
    {
        if (panel != null) StartCoroutine(delayOffPopup(panel));
    }

    /// <summary>Opens a panel: production shown, upgrade needs hidden, highlights off, the upgrade section fresh.</summary>
    public IEnumerator delayOnPopup(GameObject popup) => PopupSequence.Open(guard, popup, shadowFloor, cameraObject, OpenStyle, () =>
    {
        infoTime?.SetActive(true);
        infoUpgrade?.SetActive(false);
        popupLevel_effectUpdate1?.SetActive(false);
        popupLevel_effectUpdate2?.SetActive(false);
        CheckUpdate();
    });

    public IEnumerator delayOffPopup(GameObject popup) => PopupSequence.Close(popup, shadowFloor);

    // ---- Small helpers ----

    static string? Pick(List<string> sprites, int index) => index >= 0 && index < sprites.Count ? sprites[index] : null;

    static void SetSprite(SpriteRenderer? image, string? sprite)
    {
        if (image == null || sprite == null) return;
        image.Sprite = sprite;
    }

    void SetTick(SpriteRenderer? tick, bool met) => SetSprite(tick, Pick(listSpriteTick, met ? 0 : 1));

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
        if (index < list.Count && list[index].ChildCount > 0) SetSprite(list[index].GetChild(0).GetComponent<SpriteRenderer>(), sprite);
    }
}
