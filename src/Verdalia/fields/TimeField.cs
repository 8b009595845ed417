using Verdalia.Tutorial;

namespace Verdalia.Fields;

/// <summary>
/// The growth timer of one crop plot. Planting stores the start stamp; whenever the plot becomes
/// active (and right after planting) the time passed is worked out from the clock, so crops keep
/// growing while the game is closed. While the farm runs it counts down once a second, switches the
/// crop through its pictures and marks the plot ripe when the time is up.
/// </summary>
public sealed class TimeField : StartedCountdown, ITellsTime
{
    public int PlotId { get; init; }
    public int CropId { get; set; }
    public GameObject? Crop { get; init; }
    public FieldManager? FieldManager { get; set; }

    /// <summary>The first growth picture, shared by every crop.</summary>
    public string SproutSprite { get; init; } = "";

    /// <summary>Growth pictures 2 to 4 and the ripe picture, by crop id.</summary>
    public List<string> Stage2Sprites { get; } = new();
    public List<string> Stage3Sprites { get; } = new();
    public List<string> Stage4Sprites { get; } = new();
    public List<string> RipeSprites { get; } = new();

    public string KeyIdPlant => Stored.KindKey;

    protected override TimerStart Stored => TimerStart.Of("timefield", PlotId, "idPlant");

    protected override int Kind { get => CropId; set => CropId = value; }

    FieldManager? Plot => FieldManager ??= GameObject.GetComponent<FieldManager>();

    /// <summary>Brings the plot up to date from its stored stamp: ripe, or growing with a countdown.</summary>
    protected override void LoadFrom(string stamp)
    {
        // A stamp left on an empty plot belongs to a crop already harvested: it must not ripen again.
        if (Plot is { Status: FieldManager.StatusEmpty }) return;

        int elapsed = Elapsed(stamp);
        if (elapsed >= Duration)
        {
            Ripen();
            return;
        }
        SecondsLeft = Duration - elapsed;
        ShowStage();
        StartCountdown();
    }

    protected override void OnSecond() => ShowStage();

    protected override void OnEnd()
    {
        Ripen();
        Guide.Instance?.AdvanceFrom(GuideSteps.Growing);
    }

    /// <summary>
    /// The picture for the time left: the sprout in the first quarter, the second picture until half
    /// the time is left, the fourth for the second half. The third test's picture is always replaced
    /// at once by a later one, so it never stays.
    /// </summary>
    public void ShowStage()
    {
        int t = Duration, r = SecondsLeft;
        if (r > t - t / 4) Show(SproutSprite);
        if (r > t - 3 * t / 4 && r < t - t / 4) Show(Pick(Stage2Sprites));
        if (t / 2 < t && r < t - 3 * t / 4) Show(Pick(Stage3Sprites));
        if (r < t - t / 2 && r > 0) Show(Pick(Stage4Sprites));
    }

    void Ripen()
    {
        Show(Pick(RipeSprites));
        IsFinished = true;
        if (Plot is { } plot) plot.Status = FieldManager.StatusRipe;
    }

    bool Growing => Plot is not { Status: FieldManager.StatusEmpty } && CropInfo.IsCrop(CropId)
        && !string.IsNullOrEmpty(Services.Store.GetString(KeyProduct));

    public string? What() => Growing ? CropInfo.Name(Services, CropId) : null;

    public string Gives() => Growing
        ? $"{FieldManager.HarvestItems} {CropInfo.Name(Services, CropId)}, +{CropId + 1} {Localized.Pick(Services, "K/n", "Exp")}"
        : "";

    public ReadyNotice? Notice => ReadyNotice.Crops;

    public string? FinishedWithin(int seconds) =>
        Growing && EndedWithin(seconds) ? CropInfo.Name(Services, CropId) + Localized.Pick(Services, " đã chín", " is ripe") : null;

    string? Pick(List<string> sprites) => CropId >= 0 && CropId < sprites.Count ? sprites[CropId] : null;

    void Show(string? sprite)
    {
        if (string.IsNullOrEmpty(sprite) || Crop?.GetComponent<SpriteRenderer>() is not { } picture) return;
        picture.Sprite = sprite;
    }
}
