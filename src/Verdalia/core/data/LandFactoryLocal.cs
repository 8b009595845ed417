using Core.DataObject;

namespace Core.ServiceLocal;

/// <summary>Reads factory-land records.</summary>
public abstract class LandFactoryLocal
{
    public abstract Factory getFactoryById(int id);

    public abstract List<int> getIdFactoryActive();
}
