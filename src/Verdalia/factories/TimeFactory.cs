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

    public FarmManager? FarmManager { get; set; }
    public Factory Factory { get; set; } = new();
    public LandFactoryServices? FactoryServices { get; set; }
    public PopupFactoryController? PopupFactoryController { get; set; }
    public int LandId { get; init; }
    public int FactoryType { get; set; }
    public int Duration { get; set; }
    public int SecondsLeft { get; set; }
    public int SecondsShown { get; set; }
    public bool IsFull { get; set; }

    // A new countdown retires the one before it.
    int countdown;

    /// <summary>When the stock last became full (while closed or while running), for the away panel.</summary>
    DateTime? fullSince;

    public string KeyProduct => "timefactory" + LandId + "product";
    public string KeyFull => "timefactory" + LandId;

    LandFactoryServices Lands => FactoryServices ??= new LandFactoryServices(Services.Store, Services.Assets);

    LandManager? Land => FarmManager is { } farm && LandId >= 0 && LandId < farm.Lands.Count
        ? farm.Lands[LandId].GetComponent<LandManager>()
        : GameObject.GetComponent<LandManager>();

    /// <summary>Whether a countdown is running now.</summary>
    public bool IsCounting { get; private set; }

    protected internal override void OnEnable() => Factory = Lands.GetFactory(LandId);

    protected internal override void Start()
    {
        FarmManager = FarmManager.Instance;
        PopupFactoryController = PopupFactoryController.Instance;
        FactoryType = Factory.Type;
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
        FactoryType = land.FactoryType;
        Factory = Lands.GetFactory(LandId);
        Duration = Factory.SecondsPerItem(FactoryType);
        // A time per item below one second makes nothing (the definitions are checked for it at start-up).
        if (Duration < 1) return;

        var store = Services.Store;
        using var group = store.Group();
        string stamp = store.GetString(KeyProduct);
        if (!Readable(stamp))
        {
            // A factory whose stamp is missing or unreadable starts counting afresh.
            SaveTime();
            stamp = store.GetString(KeyProduct);
        }
        int gain = TimeStamp.Elapsed(stamp, Services.Clock) / Duration;
        int max = Math.Max(0, land.Capacity);
        int stock = Math.Clamp(land.Stock, 0, max);
        // Compared with the room left rather than added first: a long absence cannot overflow the count.
        bool full = gain >= max - stock;
        if (full && gain > 0)
        {
            // The moment the last item that fitted was made.
            long filled = TimeStamp.Elapsed(stamp, Services.Clock) - (long)(max - stock) * Duration;
            fullSince = Services.Clock.UtcNow.AddSeconds(-Math.Max(0, filled));
        }
        stock = full ? max : stock + gain;
        land.Stock = stock;
        if (gain > 0) SaveTime();
        WriteStock(land);
        Lands.SaveFactoryStock(LandId, FactoryType, stock);

        if (full)
        {
            Stop(land);
            return;
        }
        IsFull = false;
        land.ShowFull(false);
        SecondsLeft = Duration;
        WriteCountdown(SecondsLeft);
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
        while (id == countdown && SecondsLeft > 0)
        {
            yield return Countdown.OneSecond;
            if (id != countdown) yield break;
            SecondsLeft--;
            SecondsShown = SecondsLeft;
            WriteCountdown(SecondsShown);
        }
        if (id != countdown) yield break;
        IsCounting = false;
        var land = Land;
        if (land is not { IsBuilt: true }) yield break;

        var store = Services.Store;
        using var group = store.Group();
        land.Stock = Math.Min(land.Stock + 1, Math.Max(0, land.Capacity));
        WriteStock(land);
        Lands.SaveFactoryStock(LandId, FactoryType, land.Stock);
        if (land.Stock < land.Capacity)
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
        IsFull = true;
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
        land.Stock = Math.Max(0, land.Capacity);
        Services.Store.DeleteKey(KeyProduct);
        SaveTime();
        WriteStock(land);
        Lands.SaveFactoryStock(LandId, FactoryType, land.Stock);
        Stop(land);
    }

    /// <summary>A harvest of a full factory: production restarts with a whole interval from now.</summary>
    public void Restart()
    {
        Services.Store.DeleteKey(KeyProduct);
        SaveTime();
        IsFull = false;
        LoadTime();
    }

    // What the pointer's tip and the away panel say of this land.

    static readonly string[] ProductsVi = { "Gỗ", "Đá", "Nước", "Vàng", "Dầu" };
    static readonly string[] ProductsEn = { "wood", "stone", "water", "gold", "oil" };

    public string? What() => Land is { IsBuilt: true } land
        ? FactoryInfo.Name(Services, land.FactoryType) + " · " + land.Stock + "/" + land.Capacity
        : null;

    /// <summary>What a harvest now gives: the part of the stock that fits in its store, or that the store is full.</summary>
    public string Gives()
    {
        if (Land is not { IsBuilt: true, Stock: > 0 } land) return "";
        int resource = FactoryInfo.Resource(land.FactoryType);
        int fits = StatsManager.Instance?.Fits(resource, land.Stock) ?? land.Stock;
        if (fits <= 0) return StoreFullTexts.Line(Services, resource);
        return $"{fits} {Localized.Pick(Services, ProductsVi[land.FactoryType], ProductsEn[land.FactoryType])}, +1 {Localized.Pick(Services, "K/n", "Exp")}";
    }

    public int TimeLeft() => IsFull ? 0 : Math.Max(0, SecondsLeft);

    public string TimeLine(GameServices services, int secondsLeft) => IsFull
        ? Localized.Pick(services, "Đầy kho: thu hoạch nhé", "Full: harvest me")
        : Localized.Pick(services, "món tiếp sau ", "next in ") + TimeTexts.Clock(secondsLeft);

    public ReadyNotice? Notice => ReadyNotice.Factory;

    public string? FinishedWithin(int seconds)
    {
        if (!IsFull || fullSince is not { } since || Land is not { IsBuilt: true } land) return null;
        if ((Services.Clock.UtcNow - since).TotalSeconds >= seconds) return null;
        string name = FactoryInfo.Name(Services, land.FactoryType);
        return Localized.Pick(Services, $"{name} đã đầy kho", $"{name} is full");
    }

    void WriteStock(LandManager land)
    {
        if (Label(p => p.LandStockLabels) is { } label)
            label.Value = land.Stock.ToString(CultureInfo.InvariantCulture) + "/" + land.Capacity.ToString(CultureInfo.InvariantCulture);
        // The finishing price follows the stock while the panel shows this land.
        PopupFactoryController?.ShowFinishPrice(LandId);
    }

    void WriteCountdown(int seconds)
    {
        if (Label(p => p.LandTimeLabels) is { } label)
            label.Value = seconds >= 0 && seconds < TwoDigits.Length ? TwoDigits[seconds] : seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    // The countdown label changes every second: its texts "00" to "99" are made once, not a new one each second.
    static readonly string[] TwoDigits = Enumerable.Range(0, 100).Select(n => n.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>This land's own label among the popup's per-land labels.</summary>
    Text? Label(Func<PopupFactoryController, List<Text>> pick)
    {
        if ((PopupFactoryController ??= PopupFactoryController.Instance) is not { } popup) return null;
        var labels = pick(popup);
        return LandId >= 0 && LandId < labels.Count ? labels[LandId] : null;
    }
}
