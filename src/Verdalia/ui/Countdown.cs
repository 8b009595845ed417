namespace Verdalia.Ui;

/// <summary>
/// A timer of the farm that counts whole seconds down once a second: a crop, a stable, a tree, a
/// stone. It first loads itself from its stored stamp <see cref="LoadDelay"/> seconds after its
/// object becomes active, so the store and its neighbours are ready; each second it calls
/// <see cref="OnSecond"/>, and <see cref="OnEnd"/> when the time is up.
/// </summary>
public abstract class Countdown : Component
{
    public const float LoadDelay = 0.2f;

    /// <summary>The one-second wait every countdown of the farm yields, kept so a second costs nothing.</summary>
    public static readonly WaitForSeconds OneSecond = new(1);

    /// <summary>The time is up.</summary>
    public bool IsFinished { get; set; }

    /// <summary>The whole time in seconds.</summary>
    public int Duration { get; set; }

    /// <summary>Seconds left, counted down once a second while the farm runs.</summary>
    public int SecondsLeft { get; set; }

    // A new countdown retires the one before it.
    int countdown;

    protected internal override void OnEnable() => StartCoroutine(DelayLoad());

    IEnumerator DelayLoad()
    {
        yield return new WaitForSeconds(LoadDelay);
        LoadDelayed();
    }

    /// <summary>Brings the timer up to date from its stored stamp.</summary>
    public abstract void LoadTime();

    /// <summary>The first load after the object becomes active.</summary>
    protected virtual void LoadDelayed() => LoadTime();

    /// <summary>Retires the running countdown and counts <see cref="SecondsLeft"/> down, if any is left.</summary>
    protected void StartCountdown()
    {
        int id = ++countdown;
        if (SecondsLeft > 0) StartCoroutine(CountDownTimer(id));
    }

    /// <summary>Retires the running countdown.</summary>
    protected void StopCountdown() => ++countdown;

    IEnumerator CountDownTimer(int id)
    {
        while (id == countdown && SecondsLeft > 0)
        {
            yield return OneSecond;
            if (id != countdown) yield break;
            SecondsLeft--;
            OnSecond();
        }
        if (id == countdown) OnEnd();
    }

    /// <summary>A second has passed and <see cref="SecondsLeft"/> is one less.</summary>
    protected virtual void OnSecond() { }

    /// <summary>The countdown reached 0.</summary>
    protected virtual void OnEnd() { }
}
