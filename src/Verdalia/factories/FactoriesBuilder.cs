using Verdalia.Platform;

/// <summary>What the factory lands put on the farm.</summary>
public sealed record FactoriesHandles(IReadOnlyList<GameObject> Lands);

/// <summary>The eleven factory lands, each hidden until the level that brings it.</summary>
public static class FactoriesBuilder
{
    public static FactoriesHandles Build(FarmParts parts)
    {
        var lands = new List<GameObject>();
        for (int i = 0; i < FarmLayout.Lands.Length; i++)
        {
            var land = parts.Tappable("Land" + i, "land_empty", FarmLayout.Lands[i]);
            land.Tag = "Land";
            land.SetActive(false);
            lands.Add(land);
        }
        return new FactoriesHandles(lands);
    }
}
