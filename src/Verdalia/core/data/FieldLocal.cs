/*
 * Implemented by FieldServices, where a plot's first read also stores its initial state.
 */
using Core.DataObject;

namespace Core.ServiceLocal;

/// <summary>Reads crop-plot records.</summary>
public abstract class FieldLocal
{
    public abstract Field getFieldById(int id);

    public abstract List<int> getIDFieldActive();
}
