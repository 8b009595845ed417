using Verdalia.Platform;

/// <summary>What the trees and stones put on the farm.</summary>
public sealed record TreesStonesHandles(IReadOnlyList<GameObject> Trees, IReadOnlyList<GameObject> Stones);

/// <summary>The farm's trees and stones.</summary>
public static class TreesStonesBuilder
{
    static readonly string[] TreeSprites = { "tree_timber", "tree_mango", "tree_orange", "tree_apple" };

    public static TreesStonesHandles Build(FarmParts parts)
    {
        var trees = new List<GameObject>();
        for (int i = 0; i < FarmLayout.Trees.Length; i++)
        {
            var (at, kind, big) = FarmLayout.Trees[i];
            var tree = parts.Tappable("Tree" + i, big ? "tree_timber_big" : TreeSprites[kind], at, 0.6f);
            tree.Tag = "Tree";
            trees.Add(tree);
        }
        var stones = new List<GameObject>();
        for (int i = 0; i < FarmLayout.Stones.Length; i++)
        {
            var stone = parts.Tappable("Stone" + i, "stone_big", FarmLayout.Stones[i]);
            stone.Tag = "Stone";
            stones.Add(stone);
        }
        return new TreesStonesHandles(trees, stones);
    }
}
