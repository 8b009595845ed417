namespace Verdalia.TreesStones;

/// <summary>
/// The regrowth timer of one stone: a blast stores its time; whenever the stone becomes active (and
/// right after a blast) the time passed is worked out from the clock, so stones come back while the
/// game is closed. The spot stays empty until the whole time has passed.
/// </summary>
public sealed class TimeStone : RegrowthTimer
{
    public const int PictureGone = 0, PicturePresent = 1;

    public int StoneId { get; set; }

    /// <summary>The picture shown now: 0 the empty spot, 1 the stone.</summary>
    public int Picture { get; private set; } = PicturePresent;

    public override string Key => KeyOf(Kind, StoneId);

    public static string KeyOf(int kind, int id) => "timestone" + kind + "starttime" + id;

    protected override void TakePlace(ToolTarget target)
    {
        if (target is StoneController stone) StoneId = stone.StoneId;
    }

    protected override void ShowStage()
    {
        Picture = SecondsLeft > 0 ? PictureGone : PicturePresent;
        ShowPicture(Picture);
        MarkGrown(Picture == PicturePresent);
    }

    // A stone in its place has nothing to wait for: the tip tells only of one coming back.
    public override string? What() => SecondsLeft > 0 ? Localized.Pick(Services, "Đá", "Stone") : null;

    public override string TimeLine(GameServices services, int secondsLeft) =>
        Localized.Pick(services, "trở lại sau ", "back in ") + TimeTexts.Clock(secondsLeft);

    public override string? FinishedWithin(int seconds) =>
        BackWithin(seconds) ? Localized.Pick(Services, "Một tảng đá đã trở lại", "A stone is back") : null;
}
