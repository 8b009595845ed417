using System.Collections;
using System.Numerics;
using Verdalia.Platform;

/// <summary>
/// One tree of the farm. A tap on a grown tree opens its tool popup; the axe or the saw cuts it for
/// wood, the basket picks a fruit tree's fruit. Each use spends one tool and the tree grows back
/// through the pictures of its <see cref="TimeTree"/>. A press anywhere but on something tagged
/// "axe" (a tree or a tree's popup) puts the popup away.
/// </summary>
public sealed class TreeController : Component, IPointerHandler
{
    public const string Tag = "axe";
    public const int KindTimber = 0;
    public const int AxeWood = 2, SawWood = 4, SawWoodBig = 10, BasketFruits = 2;
    public const int SawLevel = 12, BasketLevel = 11;

    /// <summary>The big trees: the axe cannot cut them, the saw gets more wood out of them.</summary>
    public static readonly IReadOnlySet<int> BigTrees = new HashSet<int> { 2, 10, 12 };

    public enum Tool { Axe, Saw, Basket }

    /// <summary>Why a tool cannot be used on this tree now.</summary>
    public enum Refusal { None, NoTool, Level, WrongKind, TooBig }

    public ControllerSound? controllerSound;
    public StatsManager? statsManager;
    public StoreManager? storeManager;
    public LevelManager? levelManager;

    public int idTree;

    /// <summary>0 timber tree, 1 mango, 2 orange, 3 apple.</summary>
    public int idType;

    /// <summary>The tree is grown and can be used; set by its timer, cleared by a tool.</summary>
    public bool checkAdult;

    /// <summary>The harvest effect of the last tool used.</summary>
    public GameObject? eff;
    public Prefab? effHarvest, effectHarvest2;

    public GameObject? popupAxe;
    public Text? txtNumberAxe, txtNumberBasket, txtNumberSaw;
    public ToolSlot? slotAxe, slotSaw, slotBasket;

    /// <summary>What a cut or a picking gives, by kind: wood, then the three fruits.</summary>
    public List<string> listIconHarvest = new();

    TapRule tap;
    TimeTree? timeTree;

    public bool IsBig => BigTrees.Contains(idTree);
    public bool IsFruitTree => Items.FruitOf(idType) != null;
    public TimeTree? Timer => timeTree ??= GameObject.GetComponent<TimeTree>();

    protected internal override void Start()
    {
        controllerSound = ControllerSound.Instance;
        statsManager = StatsManager.Instance;
        storeManager = StoreManager.Instance;
        levelManager = LevelManager.Instance;
    }

    protected internal override void Update(float deltaTime)
    {
        if (Services.Input.PointerPressed) RayCast();
    }

    /// <summary>A press that lands on nothing tagged "axe" puts this tree's popup away.</summary>
    void RayCast()
    {
        if (popupAxe is not { ActiveSelf: true }) return;
        if (!ToolPopup.PressHits(this, Tag)) StartCoroutine(delayHidePopupAxe());
    }

    public void OnPointerDown(Vector2 screenPosition) => tap.Press(screenPosition);

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (!tap.IsTap(screenPosition, Scene.Game.Pointer.IsPointerOverUI())) return;
        if (!checkAdult)
        {
            controllerSound?.Sound3(FarmSounds.NotReady);
            return;
        }
        StartCoroutine(delayShowPopupAxe());
    }

    /// <summary>Why <paramref name="tool"/> cannot be used on this tree, or None.</summary>
    public Refusal RefusalOf(Tool tool)
    {
        int level = levelManager?.numberLevel ?? 1;
        return tool switch
        {
            Tool.Axe when IsFruitTree => Refusal.WrongKind,
            Tool.Axe when IsBig => Refusal.TooBig,
            Tool.Saw when IsFruitTree => Refusal.WrongKind,
            Tool.Saw when level < SawLevel => Refusal.Level,
            Tool.Basket when !IsFruitTree => Refusal.WrongKind,
            Tool.Basket when level < BasketLevel => Refusal.Level,
            _ => Count(tool) < 1 ? Refusal.NoTool : Refusal.None,
        };
    }

    int Count(Tool tool) => storeManager?.GetCount(ItemOf(tool)) ?? 0;

    static int ItemOf(Tool tool) => tool switch
    {
        Tool.Axe => Items.IdAxe,
        Tool.Saw => Items.IdSaw,
        _ => Items.IdBasket,
    };

    IEnumerator delayShowPopupAxe()
    {
        Refresh(Tool.Axe, slotAxe, txtNumberAxe);
        Refresh(Tool.Saw, slotSaw, txtNumberSaw);
        Refresh(Tool.Basket, slotBasket, txtNumberBasket);
        popupAxe?.SetActive(true);
        yield return new WaitForSeconds(ToolPopup.WaitSeconds);
    }

    void Refresh(Tool tool, ToolSlot? slot, Text? count)
    {
        var refusal = RefusalOf(tool);
        if (slot != null) slot.Show(Count(tool), ToolTexts.Of(Services, tool, refusal));
        else if (count != null) count.Value = Count(tool).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    IEnumerator delayHidePopupAxe()
    {
        popupAxe?.SetActive(false);
        yield return new WaitForSeconds(ToolPopup.WaitSeconds);
    }

    /// <summary>The axe: 2 wood from a timber tree that is not one of the big ones.</summary>
    public void BtnAxe()
    {
        if (!Usable(Tool.Axe)) return;
        controllerSound?.Sound2(FarmSounds.TreeWork);
        storeManager?.MinusStore(Items.IdAxe, 1);
        statsManager?.AddStats(StatsManager.IdWood, AxeWood);
        Harvest(Items.IdAxe, AxeWood);
        Regrow();
    }

    /// <summary>The saw, from level 12: 10 wood from a big tree, 4 from another timber tree.</summary>
    public void BtnSaw()
    {
        if (!Usable(Tool.Saw)) return;
        int wood = IsBig ? SawWoodBig : SawWood;
        controllerSound?.Sound2(FarmSounds.TreeWork);
        storeManager?.MinusStore(Items.IdSaw, 1);
        statsManager?.AddStats(StatsManager.IdWood, wood);
        Harvest(Items.IdSaw, wood);
        Regrow();
    }

    /// <summary>The basket, from level 11: 2 fruits of a fruit tree's kind.</summary>
    public void BtnBasket()
    {
        if (!Usable(Tool.Basket) || Items.FruitOf(idType) is not { } fruit) return;
        controllerSound?.Sound2(FarmSounds.Harvest);
        storeManager?.MinusStore(Items.IdBasket, 1);
        storeManager?.AddStore(fruit.Id, BasketFruits);
        if (effectHarvest2 != null) Scene.Instantiate(effectHarvest2, GameObject.Position);
        Harvest(Items.IdBasket, BasketFruits);
        Regrow();
    }

    // A tool works only on a grown tree whose popup is up, so a second press before the popup is
    // gone, or a press on a tree cut a moment ago, spends nothing.
    bool Usable(Tool tool) => checkAdult && popupAxe is { ActiveSelf: true } && RefusalOf(tool) == Refusal.None;

    /// <summary>Two pictures of what the tool gave, each with half the amount, and the tool above them.</summary>
    void Harvest(int toolItem, int amount)
    {
        if (effHarvest == null) return;
        eff = Scene.Instantiate(effHarvest, GameObject.Position);
        string? icon = idType >= 0 && idType < listIconHarvest.Count ? listIconHarvest[idType] : null;
        for (int i = 0; i < 2 && i < eff.ChildCount; i++)
            if (icon != null && eff.GetChild(i).GetComponent<SpriteRenderer>() is { } picture) picture.Sprite = icon;
        string half = (amount / 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var label in eff.GetComponentsInChildren<Text>().Take(2)) label.Value = half;
        if (eff.Find("Tool")?.GetComponent<SpriteRenderer>() is { } tool) tool.Sprite = Items.Of(toolItem)?.Sprite;
    }

    /// <summary>The tree is cut: its stamp is now, it shows its first picture and counts down again.</summary>
    void Regrow()
    {
        checkAdult = false;
        if (Timer is { } timer)
        {
            timer.finishBuild = false;
            timer.SaveTime();
            timer.LoadTime();
        }
        StartCoroutine(delayHidePopupAxe());
    }
}
