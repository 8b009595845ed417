/*
 * Lets callers read plots without the save method FieldServices adds.
 */
namespace Verdalia.Core.Data;

/// <summary>Reads crop-plot records.</summary>
public abstract class FieldLocal
{
    public abstract Field GetField(int id);

    public abstract List<int> ActiveFieldIds();
}
