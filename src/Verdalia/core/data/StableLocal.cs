namespace Verdalia.Core.Data;

/// <summary>Reads stable records.</summary>
public abstract class StableLocal
{
    public abstract Stable getStableByID(int id);

    public abstract List<int> getIDStableActive();
}
