using static Verdalia.Ui.SceneKit;

namespace Verdalia.TreesStones;

/// <summary>What the trees and stones put on the farm.</summary>
public sealed record TreesStonesHandles(IReadOnlyList<TreeController> Trees, IReadOnlyList<StoneController> Stones);

/// <summary>The farm's trees and stones, each with its timer and its own little tool popup.</summary>
public static class TreesStonesBuilder
{
    const float SlotSize = 1.05f, SlotStep = 1.45f;

    /// <summary>
    /// Each kind's four pictures, from just used to grown: timber (cut to a stump, growing back from a
    /// sapling), mango, orange, apple (picked bare, their fruit coming back through blossom), then the big trees.
    /// </summary>
    public static readonly IReadOnlyList<string[]> TreeStages =
    [
        ["tree_timber_cut", "tree_timber_sapling", "tree_timber_young", "tree_timber"],
        ["tree_fruit_bare", "tree_mango_blossom", "tree_mango_fruitlet", "tree_mango"],
        ["tree_fruit_bare", "tree_orange_blossom", "tree_orange_fruitlet", "tree_orange"],
        ["tree_fruit_bare", "tree_apple_blossom", "tree_apple_fruitlet", "tree_apple"],
    ];

    public static readonly string[] BigTreeStages = ["tree_big_cut", "tree_big_sapling", "tree_big_young", "tree_timber_big"];

    /// <summary>
    /// Where each stage's picture shows the tree, as shares of the picture standing on its ground line:
    /// the stump low and wide, the sapling small, the young tree and the grown one taller.
    /// </summary>
    public static readonly Vector2[] TreeHitShares = [new(0.75f, 0.36f), new(0.5f, 0.5f), new(0.6f, 0.66f), new(0.6f, 0.8f)];

    /// <summary>A fruit tree stands whole at every stage, bare or in fruit.</summary>
    public static readonly Vector2[] FruitTreeHitShares = [new(0.6f, 0.8f), new(0.6f, 0.8f), new(0.6f, 0.8f), new(0.6f, 0.8f)];

    /// <summary>Each stone kind's two pictures: the empty spot, the stone.</summary>
    public static readonly IReadOnlyList<string[]> StoneStages = [["stone_spot", "stone_big"], ["stone_spot_small", "stone_small"]];

    public static TreesStonesHandles Build(FarmParts parts)
    {
        var trees = new List<TreeController>();
        for (int id = 0; id < FarmLayout.Trees.Length; id++) trees.Add(Tree(parts, id));
        var stones = new List<StoneController>();
        for (int id = 0; id < FarmLayout.Stones.Length; id++) stones.Add(Stone(parts, id));
        return new TreesStonesHandles(trees, stones);
    }

    public static string[] StagesOf(int id, int kind) =>
        TreeController.BigTrees.Contains(id) ? BigTreeStages : TreeStages[Math.Clamp(kind, 0, TreeStages.Count - 1)];

    static TreeController Tree(FarmParts parts, int id)
    {
        var (at, kind, seconds) = FarmLayout.Trees[id];
        var stages = StagesOf(id, kind);
        var o = parts.Tappable("Tree" + id, stages[TimeTree.StageGrown], at, 0.6f);
        o.Tag = TreeController.Tag;
        var tree = o.AddComponent(new TreeController { TreeId = id, Kind = kind, HarvestEffect = HarvestEffect, FruitFallEffect = FruitFall });
        tree.HarvestIconSprites.Add("icon_wood");
        for (int k = 1; k < TreeStages.Count; k++) tree.HarvestIconSprites.Add(Items.FruitOf(k)!.Sprite);
        var timer = o.AddComponent(new TimeTree { Duration = seconds });
        timer.StageSprites.AddRange(stages);
        timer.HitShares.AddRange(Items.FruitOf(kind) != null && !TreeController.BigTrees.Contains(id) ? FruitTreeHitShares : TreeHitShares);

        var popup = PopupBeside(parts, "PopupAxe" + id, o, 3, TreeController.Tag);
        tree.AxeSlot = Slot(parts, popup, "BtnAxe", Items.IdAxe, -SlotStep, tree.BtnAxe);
        tree.SawSlot = Slot(parts, popup, "BtnSaw", Items.IdSaw, 0, tree.BtnSaw);
        tree.BasketSlot = Slot(parts, popup, "BtnBasket", Items.IdBasket, SlotStep, tree.BtnBasket);
        tree.AxeCountLabel = tree.AxeSlot.Count;
        tree.SawCountLabel = tree.SawSlot.Count;
        tree.BasketCountLabel = tree.BasketSlot.Count;
        tree.ToolPopup = popup;
        return tree;
    }

    static StoneController Stone(FarmParts parts, int id)
    {
        var (at, kind, seconds) = FarmLayout.Stones[id];
        var stages = StoneStages[Math.Clamp(kind, 0, StoneStages.Count - 1)];
        var o = parts.Tappable("Stone" + id, stages[TimeStone.PicturePresent], at);
        o.Tag = StoneController.Tag;
        var stone = o.AddComponent(new StoneController { StoneId = id, Kind = kind, HarvestEffect = StoneEffect });
        stone.HarvestIconSprites.AddRange(["icon_stone", "icon_stone"]);
        var timer = o.AddComponent(new TimeStone { Duration = seconds });
        timer.StageSprites.AddRange(stages);

        var popup = PopupBeside(parts, "PopupExplosives" + id, o, 1, StoneController.Tag);
        stone.ExplosivesSlot = Slot(parts, popup, "BtnExplosives", Items.IdExplosives, 0, stone.BtnExplosives);
        stone.ExplosivesCountLabel = stone.ExplosivesSlot.Count;
        stone.ExplosivesPopup = popup;
        return stone;
    }

    /// <summary>
    /// A hidden little panel carrying the object's tag, that hangs beside the object on the screen
    /// (above it where it fits, clear of the HUD) at the same size at every zoom.
    /// </summary>
    static GameObject PopupBeside(FarmParts parts, string name, GameObject target, int slots, string tag)
    {
        var size = new Vector2(slots * SlotStep + 0.4f, 1.95f);
        var popup = Node(name, parts.Popups);
        popup.Tag = tag;
        popup.AddComponent(new GoesBack { Mark = BackMark.ToolPopup, Back = () => popup.SetActive(false) });
        popup.AddComponent(new Image { Sprite = "panel_small" }).SetSize(size.X, size.Y);
        popup.AddComponent(new StaysBeside { Target = target, Hud = parts.Hud, Size = size });
        popup.SetActive(false);
        return popup;
    }

    /// <summary>A tool's button: the tile with the tool's icon, its count on a badge, and the line that says why it is refused.</summary>
    static ToolSlot Slot(FarmParts _, GameObject popup, string name, int item, float x, Action onPress)
    {
        var button = Button(name, ToolSlot.Tile, popup, x, 0.2f, onPress, SlotSize, SlotSize).GameObject;
        var icon = Picture("Icon", Items.Of(item)!.Sprite, button, 0, 0.04f, 0.8f, 0.8f, ui: false).GetRequired<SpriteRenderer>();
        var badge = Picture("Count", "white", button, 0.3f, -0.34f, 0.46f, 0.26f, ui: false);
        badge.GetRequired<SpriteRenderer>().Color = Rgba.Hex(0x3b2a1a, 200);
        var count = Label("TxtCount", badge, 0, 0, "0", 0.22f, Rgba.White);
        var cross = Picture("Refused", "cross", button, 0.36f, 0.36f, 0.3f, 0.3f, ui: false);
        var reason = Label("TxtReason", popup, x, -0.6f, "", 0.18f, Looks.Bad, maxWidth: SlotStep - 0.06f);
        reason.GameObject.Name = name + "Reason";
        reason.GameObject.SetActive(false);
        return new ToolSlot { Back = button.GetRequired<Image>(), Icon = icon, Count = count, Reason = reason, Mark = cross };
    }

    /// <summary>Two pictures of what the tool gave, each with its share, and the tool that did it above them, among leaves.</summary>
    static GameObject HarvestEffect() =>
        ToolEffect("TreeHarvestEffect", "icon_wood", "item_axe", ("Leaves", "fx_leaves", 0.1f), 1.4f);

    /// <summary>The basket's extra: a few sparkles around the tree as its fruit comes down.</summary>
    static GameObject FruitFall()
    {
        var root = WorldLayer("FruitSparkle", FarmParts.EffectLayer);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4 + 0.4f;
            Picture("Sparkle", "fx_sparkle", root, MathF.Cos(a) * 0.9f, 0.6f + MathF.Sin(a) * 0.6f, ui: false).LocalScale = new Vector3(0.55f);
        }
        root.AddComponent(new RiseAndFade { Rise = 0.6f, Seconds = 0.9f });
        root.AddComponent<EffectDestroy>();
        return root;
    }

    /// <summary>Two stone pictures fly up from the blast in a puff of dust.</summary>
    static GameObject StoneEffect() =>
        ToolEffect("StoneHarvestEffect", "icon_stone", "item_explosives", ("Dust", "fx_dust", 0), 1.2f);

    /// <summary>Two icons with their amounts, the tool above them and a puff behind, rising and fading.</summary>
    static GameObject ToolEffect(string name, string icon, string tool, (string Name, string Sprite, float Y) puff, float rise)
    {
        var root = WorldLayer(name, FarmParts.EffectLayer);
        for (int i = 0; i < 2; i++)
        {
            var picture = Picture("Icon" + i, icon, root, i == 0 ? -0.38f : 0.38f, 0.35f + i * 0.2f, 0.7f, 0.7f, ui: false);
            Label("TxtAmount", picture, 0.3f, -0.28f, "1", 0.3f, Looks.Cream, outline: Looks.Outline);
        }
        Picture("Tool", tool, root, 0, 1.15f, 0.62f, 0.62f, ui: false);
        Picture(puff.Name, puff.Sprite, root, 0, puff.Y, ui: false);
        root.AddComponent(new RiseAndFade { Rise = rise });
        root.AddComponent<EffectDestroy>();
        return root;
    }
}
