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

    public int idStable;
    public int idPet;
    public StableManager? stableManager;

    public string KeyIdPet => Stored.KindKey;

    protected override TimerStart Stored => TimerStart.Of("timestable", idStable, "idPet");

    protected override int Kind { get => idPet; set => idPet = value; }

    StableManager? Manager => stableManager ??= GameObject.GetComponent<StableManager>();

    /// <summary>Brings the stable up to date from its stored stamp: producing with a countdown, or ready.</summary>
    protected override void LoadFrom(string stamp)
    {
        // The stable's own record decides whether animals are there and which; a stamp left without them counts for nothing.
        if (Manager is not { } stable || stable.idStatusStable == StableManager.StatusEmpty) return;
        idPet = stable.idPet;
        // Never longer than the kind's own production time, never below none.
        int longest = stable.stable.TimeHarvest(idPet);
        timeEnd = Math.Clamp(timeEnd, 0, Math.Max(longest, 0));

        int elapsed = Elapsed(stamp);
        if (elapsed < timeEnd)
        {
            timeRemaining = timeEnd - elapsed;
            stable.Eat();
            StartCountdown();
            return;
        }
        Finish();
    }

    protected override void OnEnd() => Finish();

    /// <summary>The stable turns ready: animals in, product icons out.</summary>
    bool Producing => Manager is { idStatusStable: not StableManager.StatusEmpty } stable && AnimalKinds.IsKind(stable.idPet)
        && !string.IsNullOrEmpty(Services.Store.GetString(KeyProduct));

    public string? What() => Producing && Manager is { } stable
        ? AnimalKinds.Name(Services, stable.idPet) + (stable.numberPet > 1 ? $" ×{stable.numberPet}" : "")
        : null;

    public string Gives() => Producing && Manager is { } stable && Items.Of(AnimalKinds.ProductItem(stable.idPet)) is { } product
        ? $"{StableManager.ProductsPerAnimal * stable.numberPet} {product.Name(Services)}, +1 {Localized.Pick(Services, "K/n", "Exp")}"
        : "";

    public ReadyNotice? Notice => ReadyNotice.Stable;

    public string? FinishedWithin(int seconds)
    {
        if (!Producing || Manager is not { } stable || !EndedWithin(seconds)) return null;
        string name = AnimalKinds.Name(Services, stable.idPet);
        return Localized.Pick(Services, $"Chuồng {name} đã sẵn sàng", $"{name} stable is ready");
    }

    void Finish()
    {
        StopCountdown();
        timeRemaining = 0;
        finishBuild = true;
        if (Manager is not { } stable) return;
        stable.idStatusStable = StableManager.StatusReady;
        stable.ShowReady();
    }
}
