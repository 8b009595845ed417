/*
 * Lets callers read lands without the save methods LandFactoryServices adds.
 */
namespace Verdalia.Core.Data;

/// <summary>Reads factory-land records.</summary>
public abstract class LandFactoryLocal
{
    public abstract Factory GetFactory(int id);

    public abstract List<int> ActiveFactoryIds();
}
