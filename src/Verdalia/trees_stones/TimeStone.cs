using Verdalia.Platform;

/// <summary>
/// The regrowth timer of one stone: a blast stores its time; whenever the stone becomes active (and
/// right after a blast) the time passed is worked out from the clock, so stones come back while the
/// game is closed. The spot stays empty until the whole time has passed.
/// </summary>
public sealed class TimeStone : RegrowthTimer, ITellsTime
{
    public const int PictureGone = 0, PicturePresent = 1;

    public int idStone;

    /// <summary>The picture shown now: 0 the empty spot, 1 the stone.</summary>
    public int Picture { get; private set; } = PicturePresent;

    StoneController? stone;

    StoneController? Stone => stone ??= GameObject.GetComponent<StoneController>();

    public override string Key => KeyOf(idType, idStone);

    public static string KeyOf(int kind, int id) => "timestone" + kind + "starttime" + id;

    protected internal override void OnEnable()
    {
        if (Stone is { } s)
        {
            idStone = s.idStone;
            idType = s.idType;
        }
        base.OnEnable();
    }

    protected override void ShowStage()
    {
        Picture = timeRemaining > 0 ? PictureGone : PicturePresent;
        ShowPicture(Picture);
        finishBuild = Picture == PicturePresent;
        if (Stone is { } s) s.checkAdult = finishBuild;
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
}
