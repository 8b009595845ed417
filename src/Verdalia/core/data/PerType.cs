using System.Text.Json;

namespace Verdalia.Core.Data;

/// <summary>
/// One number for each crop, animal or factory type, as the definitions list them in members numbered alike
/// ("priceplant0" to "priceplant9"; a factory's "gold", "gold1" to "gold4"); 0 for a type out of range.
/// </summary>
public sealed class PerType
{
    readonly int[] values;

    public PerType(int count) => values = new int[count];

    public int this[int type]
    {
        get => (uint)type < (uint)values.Length ? values[type] : 0;
        set
        {
            if ((uint)type < (uint)values.Length) values[type] = value;
        }
    }

    /// <summary>
    /// Reads the definition's members <paramref name="name"/>0, <paramref name="name"/>1, … in turn (with
    /// <paramref name="firstBare"/> the first is <paramref name="name"/> alone); a member missing stops the
    /// read there, with those before it kept.
    /// </summary>
    public void ReadFrom(JsonElement entry, string name, bool firstBare = false)
    {
        for (int type = 0; type < values.Length; type++)
            values[type] = DefinitionAsset.Int(entry, type == 0 && firstBare ? name : name + type.ToString(CultureInfo.InvariantCulture));
    }
}
