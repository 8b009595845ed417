/*
 * Lays the farm's scenery under the World node, before the features are built. Grass, paths and
 * fences are single sprites tiled to a size, and ponds, bushes and flowers are placed one by one
 * at fixed positions. Sorting orders stack the tiled parts: grass at -1000, paths at -900, fences
 * above both.
 */
using static Verdalia.Ui.SceneKit;

namespace Verdalia.App;

/// <summary>The ground under everything: grass, paths, fences, ponds, bushes and flowers.</summary>
public static class FarmGround
{
    public static void Build(FarmParts parts)
    {
        var world = parts.World;
        // The grass reaches past the map by 6 units left and right and 5 above and below, since
        // the extra 12 by 10 is shared around the centre.
        var size = FarmLayout.MapMax - FarmLayout.MapMin + new Vector2(12, 10);
        var centre = (FarmLayout.MapMax + FarmLayout.MapMin) / 2;
        var grass = Node("Grass", world, centre.X, centre.Y);
        var r = grass.AddComponent(new SpriteRenderer { Sprite = "ground_grass", Tiled = true, SortingOrder = -1000 });
        r.SetSize(size);

        // Paths from the house down through the farm, and across between the fields and the lands.
        Path(world, -3.6f, -3.4f, 1.5f, 10.4f);
        // Positions are centres, so this path spans y -9.05 to -7.75. The first path ends at -8.6
        // and the last starts at -9.0, so both overlap it and leave no gap.
        Path(world, -2.0f, -8.4f, 31f, 1.3f);
        Path(world, 1.0f, 1.25f, 16f, 1.1f);
        Path(world, 8.2f, -10.6f, 1.3f, 3.2f);

        var topFence = Node("Fence", world, -9.6f, 2.05f);
        topFence.AddComponent(new SpriteRenderer { Sprite = "fence", Tiled = true, SortingOrder = 150 }).SetSize(8.8f, 0.72f);
        var lowFence = Node("Fence", world, -9.6f, -8.0f);
        // The lower fence has the higher order, 240 against 150, so it draws in front of the upper
        // one.
        lowFence.AddComponent(new SpriteRenderer { Sprite = "fence", Tiled = true, SortingOrder = 240 }).SetSize(8.8f, 0.72f);

        WorldSprite("Pond", "pond", world, 11.6f, -15.4f);
        WorldSprite("Pond", "pond", world, -6.2f, 5.4f);
        foreach (var (x, y) in new[] { (-18f, -0.8f), (3.8f, 5.6f), (16.4f, 0.2f), (-12.8f, 5.9f), (8.4f, -16.0f), (-8f, -16.2f), (16.2f, -12.2f), (8.6f, -6.8f), (-1.4f, -6.4f) })
            WorldSprite("Bush", "bush", world, x, y);
        foreach (var (x, y) in new[] { (-4.2f, 5.6f), (0.4f, 4.4f), (-18.2f, -8.0f), (8.6f, 1.2f), (-2.8f, -15.8f), (12.6f, -3.6f), (-14.6f, -11.8f), (12.4f, -7.4f) })
            WorldSprite("Flowers", "flowers", world, x, y);
    }

    static void Path(GameObject world, float x, float y, float width, float height)
    {
        var path = Node("Path", world, x, y);
        path.AddComponent(new SpriteRenderer { Sprite = "ground_path", Tiled = true, SortingOrder = -900 }).SetSize(width, height);
    }
}
