using Verdalia.Core.Data;

namespace Verdalia.Factories;

/// <summary>
/// The production timer of one land. A built factory makes one item every "timeharvestmax" seconds of its
/// type into the land's stock and stops when the stock is full; a bubble then asks for a harvest. Production
/// is counted from a stored stamp at every start, so it goes on while the game is closed.
/// </summary>
public sealed class TimeFactory : Singleton<TimeFactory>, ITellsTime
{
    public const float LoadDelay = 0.2f;

    public FarmManager? farmManager;
    public Factory factory = new();
    public LandFactoryServices? factorySV;
    public PopupFactoryController? popupFactoryController;
    public int idLand;
    public int idFactory;
    public int timeEnd;
    public int timeRemaining;
    public int second;
    public bool finishRun;

    // A new countdown retires the one before it.
    int countdown;

    /// <summary>When the stock last became full (while closed or while running), for the away panel.</summary>
    DateTime? fullSince;

    public string KeyProduct => "timefactory" + idLand + "product";
    public string KeyFull => "timefactory" + idLand;

    LandFactoryServices Lands => factorySV ??= new LandFactoryServices(Services.Store, Services.Assets);

    LandManager? Land => farmManager is { } farm && idLand >= 0 && idLand < farm.listLand.Count
        ? farm.listLand[idLand].GetComponent<LandManager>()
        : GameObject.GetComponent<LandManager>();

    /// <summary>Whether a countdown is running now.</summary>
    public bool IsCounting { get; private set; }

    protected internal override void OnEnable() => factory = Lands.getFactoryById(idLand);

    protected internal override void Start()
    {
        farmManager = FarmManager.Instance;
        popupFactoryController = PopupFactoryController.Instance;
        idFactory = factory.Typefactory;
        StartCoroutine(delayLoad());
    }

    IEnumerator delayLoad()
    {
        yield return new WaitForSeconds(LoadDelay);
        LoadTime();
    }

    /// <summary>Production is counted from now.</summary>
    public void SaveTime() => Services.Store.SetString(KeyProduct, TimeStamp.Now(Services.Clock));

    /// <summary>
    /// Adds what was made since the stamp (one item per interval, up to the capacity), stores the stock,
    /// and starts the countdown to the next item unless the stock is full.
    /// </summary>
    public void LoadTime()
    {
        var land = Land;
        // Only a built factory of a type the land takes produces; a site or a damaged save does not.
        if (land is not { IsBuilt: true }) return;
        // A land never changes type: the timer counts for the type that stands there.
        idFactory = land.idFactory;
        factory = Lands.getFactoryById(idLand);
        timeEnd = factory.TimeharvestmaxFor(idFactory);
        // A time per item below one second makes nothing (the definitions are checked for it at start-up).
        if (timeEnd < 1) return;

        var store = Services.Store;
        using var group = store.Group();
        string stamp = store.GetString(KeyProduct);
        if (!Readable(stamp))
        {
            // A factory whose stamp is missing or unreadable starts counting afresh.
            SaveTime();
            stamp = store.GetString(KeyProduct);
        }
        int gain = TimeStamp.Elapsed(stamp, Services.Clock) / timeEnd;
        int max = Math.Max(0, land.numberItemMax);
        int stock = Math.Clamp(land.numberItem, 0, max);
        // Compared with the room left rather than added first: a long absence cannot overflow the count.
        bool full = gain >= max - stock;
        if (full && gain > 0)
        {
            // The moment the last item that fitted was made.
            long filled = TimeStamp.Elapsed(stamp, Services.Clock) - (long)(max - stock) * timeEnd;
            fullSince = Services.Clock.UtcNow.AddSeconds(-Math.Max(0, filled));
        }
        stock = full ? max : stock + gain;
        land.numberItem = stock;
        if (gain > 0) SaveTime();
        WriteStock(land);
        Lands.SaveFactoryStock(idLand, idFactory, stock);

        if (full)
        {
            Stop(land);
            return;
        }
        finishRun = false;
        land.ShowFull(false);
        timeRemaining = timeEnd;
        WriteCountdown(timeRemaining);
        StartCoroutine(CountDownTimer(++countdown));
    }

    static bool Readable(string stamp)
    {
        if (string.IsNullOrWhiteSpace(stamp)) return false;
        return TimeStamp.Unix(stamp) != null || Utils.IsInt(stamp.Split(':')[0]);
    }

    /// <summary>One second at a time down to the next item, which goes into the stock.</summary>
    public IEnumerator CountDownTimer(int id)
    {
        IsCounting = true;
        while (id == countdown && timeRemaining > 0)
        {
            yield return Countdown.OneSecond;
            if (id != countdown) yield break;
            timeRemaining--;
            second = timeRemaining;
            WriteCountdown(second);
        }
        if (id != countdown) yield break;
        IsCounting = false;
        var land = Land;
        if (land is not { IsBuilt: true }) yield break;

        var store = Services.Store;
        using var group = store.Group();
        land.numberItem = Math.Min(land.numberItem + 1, Math.Max(0, land.numberItemMax));
        WriteStock(land);
        Lands.SaveFactoryStock(idLand, idFactory, land.numberItem);
        if (land.numberItem < land.numberItemMax)
        {
            store.DeleteKey(KeyProduct);
            SaveTime();
            LoadTime();
        }
        else
        {
            store.SetString(KeyFull, "True");
            fullSince = Services.Clock.UtcNow;
            Stop(land);
        }
    }

    /// <summary>The stock is full: production waits for a harvest, the bubble shows the product.</summary>
    void Stop(LandManager land)
    {
        ++countdown;
        IsCounting = false;
        finishRun = true;
        land.ShowFull(true);
        WriteCountdown(0);
    }

    /// <summary>
    /// The stock is filled at once (the panel's "Finish now"): the factory is full, and production counts
    /// a whole interval again from the next harvest.
    /// </summary>
    public void Fill()
    {
        if (Land is not { IsBuilt: true } land) return;
        land.numberItem = Math.Max(0, land.numberItemMax);
        Services.Store.DeleteKey(KeyProduct);
        SaveTime();
        WriteStock(land);
        Lands.SaveFactoryStock(idLand, idFactory, land.numberItem);
        Stop(land);
    }

    /// <summary>A harvest of a full factory: production restarts with a whole interval from now.</summary>
    public void Restart()
    {
        Services.Store.DeleteKey(KeyProduct);
        SaveTime();
        finishRun = false;
        LoadTime();
    }

    // What the pointer's tip and the away panel say of this land.

    static readonly string[] ProductsVi = { "Gỗ", "Đá", "Nước", "Vàng", "Dầu" };
    static readonly string[] ProductsEn = { "wood", "stone", "water", "gold", "oil" };

    public string? What() => Land is { IsBuilt: true } land
        ? FactoryInfo.Name(Services, land.idFactory) + " · " + land.numberItem + "/" + land.numberItemMax
        : null;

    /// <summary>What a harvest now gives: the part of the stock that fits in its store, or that the store is full.</summary>
    public string Gives()
    {
        if (Land is not { IsBuilt: true, numberItem: > 0 } land) return "";
        int resource = FactoryInfo.Resource(land.idFactory);
        int fits = StatsManager.Instance?.Fits(resource, land.numberItem) ?? land.numberItem;
        if (fits <= 0) return StoreFullTexts.Line(Services, resource);
        return $"{fits} {Localized.Pick(Services, ProductsVi[land.idFactory], ProductsEn[land.idFactory])}, +1 {Localized.Pick(Services, "K/n", "Exp")}";
    }

    public int TimeLeft() => finishRun ? 0 : Math.Max(0, timeRemaining);

    public string TimeLine(GameServices services, int secondsLeft) => finishRun
        ? Localized.Pick(services, "Đầy kho: thu hoạch nhé", "Full: harvest me")
        : Localized.Pick(services, "món tiếp sau ", "next in ") + TimeTexts.Clock(secondsLeft);

    public ReadyNotice? Notice => ReadyNotice.Factory;

    public string? FinishedWithin(int seconds)
    {
        if (!finishRun || fullSince is not { } since || Land is not { IsBuilt: true } land) return null;
        if ((Services.Clock.UtcNow - since).TotalSeconds >= seconds) return null;
        string name = FactoryInfo.Name(Services, land.idFactory);
        return Localized.Pick(Services, $"{name} đã đầy kho", $"{name} is full");
    }

    void WriteStock(LandManager land)
    {
        if (Label(p => p.txtItemRunStep2) is { } label)
            label.Value = land.numberItem.ToString(CultureInfo.InvariantCulture) + "/" + land.numberItemMax.ToString(CultureInfo.InvariantCulture);
        // The finishing price follows the stock while the panel shows this land.
        popupFactoryController?.ShowFinishPrice(idLand);
    }

    void WriteCountdown(int seconds)
    {
        if (Label(p => p.txtTimeRunStep2) is { } label)
            label.Value = seconds >= 0 && seconds < TwoDigits.Length ? TwoDigits[seconds] : seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    // The countdown label changes every second: its texts "00" to "99" are made once, not a new one each second.
    static readonly string[] TwoDigits = Enumerable.Range(0, 100).Select(n => n.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>This land's own label among the popup's per-land labels.</summary>
    Text? Label(Func<PopupFactoryController, List<Text>> pick)
    {
        if ((popupFactoryController ??= PopupFactoryController.Instance) is not { } popup) return null;
        var labels = pick(popup);
        return idLand >= 0 && idLand < labels.Count ? labels[idLand] : null;
    }
}
