using System.Collections;
using Verdalia.Platform;

/// <summary>
/// The production timer of one stable. A purchase stores its start stamp, the kind and the production
/// time; whenever the stable becomes active (and right after the purchase) the time passed is worked
/// out from the clock, so animals go on producing while the game is closed. While the farm runs it
/// counts down once a second; at the end the stable turns ready: animals in, product icons out.
/// </summary>
public sealed class TimeStable : Singleton<TimeStable>, ITellsTime
{
    public const float LoadDelay = 0.2f;
    public const string EatTrigger = "isEat";

    public bool finishBuild;
    public int idStable;
    public int idPet;
    public int timeEnd;
    public int timeRemaining;
    public StableManager? stableManager;

    // A new countdown retires the one before it.
    int countdown;

    public string KeyProduct => "timestable" + idStable + "product";
    public string KeyIdPet => "timestable" + idStable + "idPet";
    public string KeyTimeEnd => "timestable" + idStable + "timeEnd";

    StableManager? Manager => stableManager ??= GameObject.GetComponent<StableManager>();

    protected internal override void OnEnable() => StartCoroutine(delayLoad());

    IEnumerator delayLoad()
    {
        yield return new WaitForSeconds(LoadDelay);
        LoadTime();
    }

    /// <summary>Stores the purchase stamp (now), the kind and its production time.</summary>
    public void SaveTime()
    {
        var store = Services.Store;
        using var group = store.Group();
        store.SetString(KeyProduct, TimeStamp.Now(Services.Clock));
        store.SetInt(KeyIdPet, idPet);
        store.SetInt(KeyTimeEnd, timeEnd);
    }

    /// <summary>Brings the stable up to date from its stored stamp: producing with a countdown, or ready.</summary>
    public void LoadTime()
    {
        var store = Services.Store;
        string stamp = store.GetString(KeyProduct);
        idPet = store.GetInt(KeyIdPet, 0);
        timeEnd = store.GetInt(KeyTimeEnd, 0);
        if (string.IsNullOrEmpty(stamp)) return;
        // The stable's own record decides whether animals are there and which; a stamp left without them counts for nothing.
        if (Manager is not { } stable || stable.idStatusStable == StableManager.StatusEmpty) return;
        idPet = stable.idPet;
        // Never longer than the kind's own production time, never below none.
        int longest = stable.stable.TimeHarvest(idPet);
        timeEnd = Math.Clamp(timeEnd, 0, Math.Max(longest, 0));

        int elapsed = finishBuild ? timeEnd + 10 : TimeStamp.Elapsed(stamp, Services.Clock);
        if (elapsed < timeEnd)
        {
            timeRemaining = timeEnd - elapsed;
            stable.Eat();
            StartCoroutine(CountDownTimer(++countdown));
            return;
        }
        Finish();
    }

    IEnumerator CountDownTimer(int id)
    {
        while (timeRemaining > 0)
        {
            yield return new WaitForSeconds(1);
            if (id != countdown) yield break;
            timeRemaining--;
        }
        Finish();
    }

    bool Producing => Manager is { idStatusStable: not StableManager.StatusEmpty } stable && AnimalKinds.IsKind(stable.idPet)
        && !string.IsNullOrEmpty(Services.Store.GetString(KeyProduct));

    public string? What() => Producing && Manager is { } stable
        ? AnimalKinds.Name(Services, stable.idPet) + (stable.numberPet > 1 ? $" ×{stable.numberPet}" : "")
        : null;

    public string Gives() => Producing && Manager is { } stable && Items.Of(AnimalKinds.ProductItem(stable.idPet)) is { } product
        ? $"{StableManager.ProductsPerAnimal * stable.numberPet} {product.Name(Services)}, +1 {Localized.Pick(Services, "K/n", "Exp")}"
        : "";

    public int TimeLeft() => finishBuild ? 0 : Math.Max(0, timeRemaining);

    public string? FinishedWithin(int seconds)
    {
        if (!Producing || Manager is not { } stable) return null;
        int over = TimeStamp.Elapsed(Services.Store.GetString(KeyProduct), Services.Clock) - timeEnd;
        if (over < 0 || over >= seconds) return null;
        string name = AnimalKinds.Name(Services, stable.idPet);
        return Localized.Pick(Services, $"Chuồng {name} đã sẵn sàng", $"{name} stable is ready");
    }

    void Finish()
    {
        ++countdown;
        timeRemaining = 0;
        finishBuild = true;
        if (Manager is not { } stable) return;
        stable.idStatusStable = StableManager.StatusReady;
        stable.ShowReady();
    }
}
