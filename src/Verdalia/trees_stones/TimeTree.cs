using System.Collections;
using Verdalia.Platform;

/// <summary>
/// The regrowth timer of one tree. A tool action stores the time it was cut; whenever the tree
/// becomes active (and right after a cut) the time passed is worked out from the clock, so trees
/// grow back while the game is closed. While the farm runs it counts down once a second and moves
/// the tree through its four pictures by thirds of its regrowth time.
/// </summary>
public sealed class TimeTree : Component, ITellsTime
{
    public const float LoadDelay = 0.2f;
    public const int StageCount = 4, StageGrown = 3;

    public int idTree, idType;

    /// <summary>The tree is grown; worked out again at every start, never stored.</summary>
    public bool finishBuild;

    /// <summary>Regrowth time in seconds, from the farm's layout.</summary>
    public int timeEnd;

    public int timeRemaining;

    /// <summary>0 just cut (the stump), 1 and 2 growing, 3 grown.</summary>
    public List<string> listSpriteStates = new();

    /// <summary>The picture shown now (0 to 3).</summary>
    public int Stage { get; private set; } = StageGrown;

    // A new countdown retires the one before it.
    int countdown;

    TreeController? tree;

    TreeController? Tree => tree ??= GameObject.GetComponent<TreeController>();

    public string Key => KeyOf(idType, idTree);

    public static string KeyOf(int kind, int id) => "timetree" + kind + "starttime" + id;

    protected internal override void OnEnable()
    {
        if (Tree is { } t)
        {
            idTree = t.idTree;
            idType = t.idType;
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

    /// <summary>Stores now as the moment the tree was cut.</summary>
    public void SaveTime() => Services.Store.SetString(Key, TimeStamp.Now(Services.Clock));

    /// <summary>Brings the tree up to date from its stamp: grown, or growing back with a countdown.</summary>
    public void LoadTime()
    {
        countdown++;
        timeRemaining = finishBuild ? 0 : Regrowth.Remaining(Services.Store.GetString(Key), timeEnd, Services.Clock);
        ShowStage();
        if (timeRemaining > 0) StartCoroutine(CountDownTimer(countdown));
    }

    IEnumerator CountDownTimer(int id)
    {
        while (id == countdown && timeRemaining > 0)
        {
            yield return new WaitForSeconds(1);
            if (id != countdown) yield break;
            timeRemaining--;
            ShowStage();
        }
    }

    static readonly (string Vi, string En)[] Names =
        [("Cây gỗ", "Timber tree"), ("Cây xoài", "Mango tree"), ("Cây cam", "Orange tree"), ("Cây táo", "Apple tree")];

    string Name => idType >= 0 && idType < Names.Length ? Localized.Pick(Services, Names[idType].Vi, Names[idType].En) : "";

    // A grown tree has nothing to wait for: the tip tells only of one growing back.
    public string? What() => timeRemaining > 0 && Name.Length > 0 ? Name : null;

    public string Gives() => "";

    public int TimeLeft() => Math.Max(0, timeRemaining);

    public string TimeLine(GameServices services, int secondsLeft) =>
        Localized.Pick(services, "mọc lại sau ", "grows back in ") + TimeTexts.Clock(secondsLeft);

    public string? FinishedWithin(int seconds)
    {
        string stamp = Services.Store.GetString(Key);
        if (stamp == Regrowth.NeverUsed || !Regrowth.IsReadable(stamp) || Name.Length == 0) return null;
        int over = TimeStamp.Elapsed(stamp, Services.Clock) - timeEnd;
        return over >= 0 && over < seconds ? Name + Localized.Pick(Services, " đã mọc lại", " grew back") : null;
    }

    /// <summary>The picture for the time left; at 0 the tree is grown and can be used again.</summary>
    void ShowStage()
    {
        Stage = Regrowth.Stage(timeEnd, timeRemaining);
        if (Stage < listSpriteStates.Count && GameObject.GetComponent<SpriteRenderer>() is { } picture)
            picture.Sprite = listSpriteStates[Stage];
        finishBuild = Stage == StageGrown;
        if (Tree is { } t) t.checkAdult = finishBuild;
    }
}
