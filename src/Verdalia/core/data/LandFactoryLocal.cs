namespace Verdalia.Core.Data;

/// <summary>Reads factory-land records.</summary>
public abstract class LandFactoryLocal
{
    public abstract Factory getFactoryById(int id);

    public abstract List<int> getIdFactoryActive();
}
