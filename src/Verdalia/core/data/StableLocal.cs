/*
 * Abstracts stable lookups; StableServices backs them with definitions and saved settings.
 */
namespace Verdalia.Core.Data;

/// <summary>Reads stable records.</summary>
public abstract class StableLocal
{
    /// <summary>
    /// May write: StableServices stores initial state on first read.
    /// </summary>
    public abstract Stable GetStable(int id);

    public abstract List<int> ActiveStableIds();
}
