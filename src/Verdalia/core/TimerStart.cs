using Verdalia.Platform.Device;
using Verdalia.Platform.Store;

namespace Verdalia.Core;

/// <summary>
/// Where the timer of a plot or a building keeps its start: the stamp, the kind it works on and the
/// whole time, under "{timer}{id}product", "{timer}{id}{kind}" and "{timer}{id}timeEnd".
/// </summary>
public readonly record struct TimerStart(string StampKey, string KindKey, string TimeEndKey)
{
    public static TimerStart Of(string timer, int id, string kind) =>
        new(timer + id + "product", timer + id + kind, timer + id + "timeEnd");

    /// <summary>Stores now as the start, with the kind and the whole time, in one write.</summary>
    public void Save(IStoredSettings store, IClock clock, int kind, int timeEnd)
    {
        using var group = store.Group();
        store.SetString(StampKey, TimeStamp.Now(clock));
        store.SetInt(KindKey, kind);
        store.SetInt(TimeEndKey, timeEnd);
    }

    /// <summary>The stored stamp ("" when there is none), the kind and the whole time.</summary>
    public (string Stamp, int Kind, int TimeEnd) Load(IStoredSettings store) =>
        (store.GetString(StampKey), store.GetInt(KindKey, 0), store.GetInt(TimeEndKey, 0));
}
