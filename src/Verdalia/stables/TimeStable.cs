namespace Verdalia.Stables;

/// <summary>
/// The production timer of one stable. A purchase stores its start stamp, the kind and the production
/// time; whenever the stable becomes active (and right after the purchase) the time passed is worked
/// out from the clock, so animals go on producing while the game is closed. While the farm runs it
/// counts down once a second; at the end the stable turns ready: animals in, product icons out.
/// </summary>
public sealed class TimeStable : StartedCountdown, ITellsTime
{
    public const string EatTrigger = "isEat";

    public int StableId { get; init; }
    public int AnimalKind { get; set; }
    public StableManager? StableManager { get; set; }

    public string KeyIdPet => Stored.KindKey;

    protected override TimerStart Stored => TimerStart.Of("timestable", StableId, "idPet");

    protected override int Kind { get => AnimalKind; set => AnimalKind = value; }

    StableManager? Manager => StableManager ??= GameObject.GetComponent<StableManager>();

    /// <summary>Brings the stable up to date from its stored stamp: producing with a countdown, or ready.</summary>
    protected override void LoadFrom(string stamp)
    {
        // The stable's own record decides whether animals are there and which; a stamp left without them counts for nothing.
        if (Manager is not { } stable || stable.Status == StableManager.StatusEmpty) return;
        AnimalKind = stable.AnimalKind;
        // Never longer than the kind's own production time, never below none.
        int longest = stable.Stable.ProductionSeconds(AnimalKind);
        Duration = Math.Clamp(Duration, 0, Math.Max(longest, 0));

        int elapsed = Elapsed(stamp);
        if (elapsed < Duration)
        {
            SecondsLeft = Duration - elapsed;
            stable.Eat();
            StartCountdown();
            return;
        }
        Finish();
    }

    protected override void OnEnd() => Finish();

    /// <summary>The stable turns ready: animals in, product icons out.</summary>
    bool Producing => Manager is { Status: not StableManager.StatusEmpty } stable && AnimalKinds.IsKind(stable.AnimalKind)
        && !string.IsNullOrEmpty(Services.Store.GetString(KeyProduct));

    public string? What() => Producing && Manager is { } stable
        ? AnimalKinds.Name(Services, stable.AnimalKind) + (stable.AnimalCount > 1 ? $" ×{stable.AnimalCount}" : "")
        : null;

    public string Gives() => Producing && Manager is { } stable && Items.Of(AnimalKinds.ProductItem(stable.AnimalKind)) is { } product
        ? $"{StableManager.ProductsPerAnimal * stable.AnimalCount} {product.Name(Services)}, +1 {Localized.Pick(Services, "K/n", "Exp")}"
        : "";

    public ReadyNotice? Notice => ReadyNotice.Stable;

    public string? FinishedWithin(int seconds)
    {
        if (!Producing || Manager is not { } stable || !EndedWithin(seconds)) return null;
        string name = AnimalKinds.Name(Services, stable.AnimalKind);
        return Localized.Pick(Services, $"Chuồng {name} đã sẵn sàng", $"{name} stable is ready");
    }

    void Finish()
    {
        StopCountdown();
        SecondsLeft = 0;
        IsFinished = true;
        if (Manager is not { } stable) return;
        stable.Status = StableManager.StatusReady;
        stable.ShowReady();
    }
}
