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
    public int idField;
    public int idPlant;
    public GameObject? plant;
    public FieldManager? fieldManager;

    /// <summary>The first growth picture, shared by every crop.</summary>
    public string listSpritePlant0 = "";

    /// <summary>Growth pictures 2 to 4 and the ripe picture, by crop id.</summary>
    public List<string> listSpritePlant1 = new(), listSpritePlant2 = new(), listSpritePlant3 = new(), listSpritePlant4 = new();

    public string KeyIdPlant => Stored.KindKey;

    protected override TimerStart Stored => TimerStart.Of("timefield", idField, "idPlant");

    protected override int Kind { get => idPlant; set => idPlant = value; }

    FieldManager? Plot => fieldManager ??= GameObject.GetComponent<FieldManager>();

    /// <summary>Brings the plot up to date from its stored stamp: ripe, or growing with a countdown.</summary>
    protected override void LoadFrom(string stamp)
    {
        // A stamp left on an empty plot belongs to a crop already harvested: it must not ripen again.
        if (Plot is { idStatusField: FieldManager.StatusEmpty }) return;

        int elapsed = Elapsed(stamp);
        if (elapsed >= timeEnd)
        {
            Ripen();
            return;
        }
        timeRemaining = timeEnd - elapsed;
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
        int t = timeEnd, r = timeRemaining;
        if (r > t - t / 4) Show(listSpritePlant0);
        if (r > t - 3 * t / 4 && r < t - t / 4) Show(Pick(listSpritePlant1));
        if (t / 2 < t && r < t - 3 * t / 4) Show(Pick(listSpritePlant2));
        if (r < t - t / 2 && r > 0) Show(Pick(listSpritePlant3));
    }

    void Ripen()
    {
        Show(Pick(listSpritePlant4));
        finishBuild = true;
        if (Plot is { } plot) plot.idStatusField = FieldManager.StatusRipe;
    }

    bool Growing => Plot is not { idStatusField: FieldManager.StatusEmpty } && CropInfo.IsCrop(idPlant)
        && !string.IsNullOrEmpty(Services.Store.GetString(KeyProduct));

    public string? What() => Growing ? CropInfo.Name(Services, idPlant) : null;

    public string Gives() => Growing
        ? $"{FieldManager.HarvestItems} {CropInfo.Name(Services, idPlant)}, +{idPlant + 1} {Localized.Pick(Services, "K/n", "Exp")}"
        : "";

    public ReadyNotice? Notice => ReadyNotice.Crops;

    public string? FinishedWithin(int seconds) =>
        Growing && EndedWithin(seconds) ? CropInfo.Name(Services, idPlant) + Localized.Pick(Services, " đã chín", " is ripe") : null;

    string? Pick(List<string> sprites) => idPlant >= 0 && idPlant < sprites.Count ? sprites[idPlant] : null;

    void Show(string? sprite)
    {
        if (string.IsNullOrEmpty(sprite) || plant?.GetComponent<SpriteRenderer>() is not { } picture) return;
        picture.Sprite = sprite;
    }
}
