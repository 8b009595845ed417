namespace Verdalia.TreesStones;

/// <summary>
/// One tree of the farm. A tap on a grown tree opens its tool popup; the axe or the saw cuts it for
/// wood, the basket picks a fruit tree's fruit. Each use spends one tool and the tree grows back
/// through the pictures of its <see cref="TimeTree"/>. A press anywhere but on something tagged
/// "axe" (a tree or a tree's popup) puts the popup away.
/// </summary>
public sealed class TreeController : ToolTarget
{
    public const string Tag = "axe";
    public const int KindTimber = 0;
    public const int AxeWood = 2, SawWood = 4, SawWoodBig = 10, BasketFruits = 2;
    public const int SawLevel = 12, BasketLevel = 11;

    /// <summary>The big trees: the axe cannot cut them, the saw gets more wood out of them.</summary>
    public static readonly IReadOnlySet<int> BigTrees = new HashSet<int> { 2, 10, 12 };

    public enum Tool { Axe, Saw, Basket }

    /// <summary>Why a tool cannot be used on this tree now.</summary>
    public enum Refusal { None, NoTool, Level, WrongKind, TooBig, StoreFull }

    public LevelManager? LevelManager { get; set; }

    /// <summary>The tree's place in the farm's layout; its kind (<see cref="ToolTarget.Kind"/>) is 0 timber, 1 mango, 2 orange, 3 apple.</summary>
    public int TreeId { get; init; }

    public Prefab? FruitFallEffect { get; init; }

    public GameObject? ToolPopup { get; set; }
    public Text? AxeCountLabel { get; set; }
    public Text? BasketCountLabel { get; set; }
    public Text? SawCountLabel { get; set; }
    public ToolSlot? AxeSlot { get; set; }
    public ToolSlot? SawSlot { get; set; }
    public ToolSlot? BasketSlot { get; set; }

    TimeTree? timeTree;

    public bool IsBig => BigTrees.Contains(TreeId);
    public bool IsFruitTree => Items.FruitOf(Kind) != null;
    public TimeTree? Timer => timeTree ??= GameObject.GetComponent<TimeTree>();

    protected override string PopupTag => Tag;
    protected override GameObject? Popup => ToolPopup;

    protected internal override void Start()
    {
        base.Start();
        LevelManager = LevelManager.Instance;
    }

    /// <summary>Why <paramref name="tool"/> cannot be used on this tree, or None.</summary>
    public Refusal RefusalOf(Tool tool)
    {
        int level = LevelManager?.Level ?? 1;
        return tool switch
        {
            Tool.Axe when IsFruitTree => Refusal.WrongKind,
            Tool.Axe when IsBig => Refusal.TooBig,
            Tool.Saw when IsFruitTree => Refusal.WrongKind,
            Tool.Saw when level < SawLevel => Refusal.Level,
            Tool.Basket when !IsFruitTree => Refusal.WrongKind,
            Tool.Basket when level < BasketLevel => Refusal.Level,
            // A cut whose wood would not all fit keeps its tool.
            Tool.Axe or Tool.Saw when StatsManager is { } stats && stats.Fits(StatsManager.IdWood, WoodOf(tool)) < WoodOf(tool) => Refusal.StoreFull,
            _ => Count(tool) < 1 ? Refusal.NoTool : Refusal.None,
        };
    }

    /// <summary>The wood a cut with <paramref name="tool"/> gives here.</summary>
    int WoodOf(Tool tool) => tool == Tool.Saw ? (IsBig ? SawWoodBig : SawWood) : AxeWood;

    int Count(Tool tool) => StoreManager?.GetCount(ItemOf(tool)) ?? 0;

    static int ItemOf(Tool tool) => tool switch
    {
        Tool.Axe => Items.IdAxe,
        Tool.Saw => Items.IdSaw,
        _ => Items.IdBasket,
    };

    protected override void RefreshSlots()
    {
        Refresh(Tool.Axe, AxeSlot, AxeCountLabel);
        Refresh(Tool.Saw, SawSlot, SawCountLabel);
        Refresh(Tool.Basket, BasketSlot, BasketCountLabel);
    }

    void Refresh(Tool tool, ToolSlot? slot, Text? count)
    {
        var refusal = RefusalOf(tool);
        if (slot != null) slot.Show(Count(tool), ToolTexts.Of(Services, tool, refusal));
        else if (count != null) count.Value = Count(tool).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The axe: 2 wood from a timber tree that is not one of the big ones.</summary>
    public void BtnAxe() => Cut(Tool.Axe);

    /// <summary>The saw, from level 12: 10 wood from a big tree, 4 from another timber tree.</summary>
    public void BtnSaw() => Cut(Tool.Saw);

    void Cut(Tool tool)
    {
        if (RefusedForAFullStore(tool) || !Usable(tool)) return;
        int item = ItemOf(tool), wood = WoodOf(tool);
        ControllerSound?.Sound2(FarmSounds.TreeWork);
        StoreManager?.MinusStore(item, 1);
        StatsManager?.AddStats(StatsManager.IdWood, wood);
        Harvest(item, wood);
        Regrow();
    }

    /// <summary>The basket, from level 11: 2 fruits of a fruit tree's kind.</summary>
    public void BtnBasket()
    {
        if (!Usable(Tool.Basket) || Items.FruitOf(Kind) is not { } fruit) return;
        ControllerSound?.Sound2(FarmSounds.Harvest);
        StoreManager?.MinusStore(Items.IdBasket, 1);
        StoreManager?.AddStore(fruit.Id, BasketFruits);
        if (FruitFallEffect != null) Scene.Instantiate(FruitFallEffect, GameObject.Position);
        Harvest(Items.IdBasket, BasketFruits);
        Regrow();
    }

    bool Usable(Tool tool) => PopupUp && RefusalOf(tool) == Refusal.None;

    /// <summary>A press that a full store refuses plays the refusal sound and shows the reason under the tool.</summary>
    bool RefusedForAFullStore(Tool tool)
    {
        if (!PopupUp || RefusalOf(tool) != Refusal.StoreFull) return false;
        ControllerSound?.Sound3(FarmSounds.NotReady);
        RefreshSlots();
        return true;
    }

    /// <summary>Two pictures of what the tool gave, each with half the amount, and the tool above them.</summary>
    void Harvest(int toolItem, int amount)
    {
        if (ShowEffect() is not { } shown) return;
        string half = (amount / 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var label in shown.GetComponentsInChildren<Text>().Take(2)) label.Value = half;
        if (shown.Find("Tool")?.GetComponent<SpriteRenderer>() is { } tool) tool.Sprite = Items.Of(toolItem)?.Sprite;
    }
}
