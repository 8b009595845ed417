using Verdalia.Platform;

/// <summary>What the stables put on the farm.</summary>
public sealed record StablesHandles(IReadOnlyList<GameObject> Stables);

/// <summary>The five stables, each hidden until the level that brings it.</summary>
public static class StablesBuilder
{
    public static StablesHandles Build(FarmParts parts)
    {
        var stables = new List<GameObject>();
        for (int i = 0; i < FarmLayout.Stables.Length; i++)
        {
            var stable = parts.Tappable("Stable" + i, "stable", FarmLayout.Stables[i]);
            stable.Tag = "Stable";
            stable.SetActive(false);
            stables.Add(stable);
        }
        return new StablesHandles(stables);
    }
}
