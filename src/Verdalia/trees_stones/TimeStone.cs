using System.Collections;
using Verdalia.Platform;

/// <summary>
/// The regrowth timer of one stone: a blast stores its time; whenever the stone becomes active (and
/// right after a blast) the time passed is worked out from the clock, so stones come back while the
/// game is closed. The spot stays empty until the whole time has passed.
/// </summary>
public sealed class TimeStone : Component, ITellsTime
{
    public const float LoadDelay = 0.2f;
    public const int PictureGone = 0, PicturePresent = 1;

    public int idStone, idType;

    /// <summary>The stone is back; worked out again at every start, never stored.</summary>
    public bool finishBuild;

    /// <summary>Regrowth time in seconds, from the farm's layout.</summary>
    public int timeEnd;

    public int timeRemaining;

    /// <summary>0 the empty spot, 1 the stone.</summary>
    public List<string> listSpriteStates = new();

    public int Picture { get; private set; } = PicturePresent;

    int countdown;
    StoneController? stone;

    StoneController? Stone => stone ??= GameObject.GetComponent<StoneController>();

    public string Key => KeyOf(idType, idStone);

    public static string KeyOf(int kind, int id) => "timestone" + kind + "starttime" + id;

    protected internal override void OnEnable()
    {
        if (Stone is { } s)
        {
            idStone = s.idStone;
            idType = s.idType;
        }
        StartCoroutine(loadTimeAgain());
    }

    IEnumerator loadTimeAgain()
    {
        yield return new WaitForSeconds(LoadDelay);
        var store = Services.Store;
        if (!store.HasKey(Key)) store.SetString(Key, Regrowth.NeverUsed);
        LoadTime();
    }

    /// <summary>Stores now as the moment the stone was blasted.</summary>
    public void SaveTime() => Services.Store.SetString(Key, TimeStamp.Now(Services.Clock));

    /// <summary>Brings the stone up to date from its stamp: present, or gone with a countdown.</summary>
    public void LoadTime()
    {
        countdown++;
        timeRemaining = finishBuild ? 0 : Regrowth.Remaining(Services.Store.GetString(Key), timeEnd, Services.Clock);
        Show();
        if (timeRemaining > 0) StartCoroutine(CountDownTimer(countdown));
    }

    IEnumerator CountDownTimer(int id)
    {
        while (id == countdown && timeRemaining > 0)
        {
            yield return new WaitForSeconds(1);
            if (id != countdown) yield break;
            timeRemaining--;
            Show();
        }
    }

    // A stone in its place has nothing to wait for: the tip tells only of one coming back.
    public string? What() => timeRemaining > 0 ? Localized.Pick(Services, "Đá", "Stone") : null;

    public string Gives() => "";

    public int TimeLeft() => Math.Max(0, timeRemaining);

    public string TimeLine(GameServices services, int secondsLeft) =>
        Localized.Pick(services, "trở lại sau ", "back in ") + TimeTexts.Clock(secondsLeft);

    public string? FinishedWithin(int seconds)
    {
        string stamp = Services.Store.GetString(Key);
        if (stamp == Regrowth.NeverUsed || !Regrowth.IsReadable(stamp)) return null;
        int over = TimeStamp.Elapsed(stamp, Services.Clock) - timeEnd;
        return over >= 0 && over < seconds ? Localized.Pick(Services, "Một tảng đá đã trở lại", "A stone is back") : null;
    }

    void Show()
    {
        Picture = timeRemaining > 0 ? PictureGone : PicturePresent;
        if (Picture < listSpriteStates.Count && GameObject.GetComponent<SpriteRenderer>() is { } picture)
            picture.Sprite = listSpriteStates[Picture];
        finishBuild = Picture == PicturePresent;
        if (Stone is { } s) s.checkAdult = finishBuild;
    }
}
