namespace Verdalia.Ui;

/// <summary>
/// A countdown the player sets off (a crop planted, animals bought) whose start is kept in the store:
/// the stamp, the kind it works on and the whole time, so it goes on while the game is closed.
/// </summary>
public abstract class StartedCountdown : Countdown
{
    /// <summary>How far past its end a finished timer reads, so it loads as finished whatever its stamp says.</summary>
    const int PastTheEnd = 10;

    /// <summary>Where the start is kept.</summary>
    protected abstract TimerStart Stored { get; }

    /// <summary>The kind it works on: the crop, the animal.</summary>
    protected abstract int Kind { get; set; }

    public string KeyProduct => Stored.StampKey;
    public string KeyTimeEnd => Stored.TimeEndKey;

    /// <summary>Stores the start stamp (now), the kind and the whole time.</summary>
    public void SaveTime() => Stored.Save(Services.Store, Services.Clock, Kind, Duration);

    /// <summary>Takes the kind and the whole time from the store, then brings the timer up to date from the start stamp, if one is stored.</summary>
    public sealed override void LoadTime()
    {
        (var stamp, int kind, Duration) = Stored.Load(Services.Store);
        Kind = kind;
        if (!string.IsNullOrEmpty(stamp)) LoadFrom(stamp);
    }

    /// <summary>Brings the timer up to date from its stored start stamp.</summary>
    protected abstract void LoadFrom(string stamp);

    /// <summary>Seconds since the stamp; a finished timer reads as past its end.</summary>
    protected int Elapsed(string stamp) => IsFinished ? Duration + PastTheEnd : TimeStamp.Elapsed(stamp, Services.Clock);

    public int TimeLeft() => IsFinished ? 0 : Math.Max(0, SecondsLeft);

    /// <summary>Whether the whole time ran out within the last <paramref name="seconds"/>, by the stored stamp.</summary>
    protected bool EndedWithin(int seconds)
    {
        int over = TimeStamp.Elapsed(Services.Store.GetString(KeyProduct), Services.Clock) - Duration;
        return over >= 0 && over < seconds;
    }
}
