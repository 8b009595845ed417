namespace Verdalia.TreesStones;

/// <summary>
/// The regrowth timer of one tree. A tool action stores the time it was cut; whenever the tree
/// becomes active (and right after a cut) the time passed is worked out from the clock, so trees
/// grow back while the game is closed. While the farm runs it counts down once a second and moves
/// the tree through its four pictures by thirds of its regrowth time.
/// </summary>
public sealed class TimeTree : RegrowthTimer
{
    public const int StageCount = 4, StageGrown = 3;

    public int TreeId { get; set; }

    /// <summary>The picture shown now (0 just used: a stump, or a fruit tree picked bare; 1 and 2 growing back; 3 grown).</summary>
    public int Stage { get; private set; } = StageGrown;

    public override string Key => KeyOf(Kind, TreeId);

    public static string KeyOf(int kind, int id) => "timetree" + kind + "starttime" + id;

    protected override void TakePlace(ToolTarget target)
    {
        if (target is TreeController tree) TreeId = tree.TreeId;
    }

    static readonly (string Vi, string En)[] Names =
        [("Cây gỗ", "Timber tree"), ("Cây xoài", "Mango tree"), ("Cây cam", "Orange tree"), ("Cây táo", "Apple tree")];

    string Name => Kind >= 0 && Kind < Names.Length ? Localized.Pick(Services, Names[Kind].Vi, Names[Kind].En) : "";

    // A grown tree has nothing to wait for: the tip tells only of one growing back.
    public override string? What() => SecondsLeft > 0 && Name.Length > 0 ? Name : null;

    // A picked fruit tree stands all along: what comes back is its fruit.
    bool IsFruitTree => Items.FruitOf(Kind) != null;

    public override string TimeLine(GameServices services, int secondsLeft) =>
        (IsFruitTree ? Localized.Pick(services, "có quả sau ", "fruit in ") : Localized.Pick(services, "mọc lại sau ", "grows back in "))
        + TimeTexts.Clock(secondsLeft);

    public override string? FinishedWithin(int seconds)
    {
        if (!BackWithin(seconds) || Name.Length == 0) return null;
        return Name + (IsFruitTree ? Localized.Pick(Services, " đã có quả", " has fruit again") : Localized.Pick(Services, " đã mọc lại", " grew back"));
    }

    /// <summary>The picture for the time left; at 0 the tree is grown and can be used again.</summary>
    protected override void ShowStage()
    {
        Stage = Regrowth.Stage(Duration, SecondsLeft);
        ShowPicture(Stage);
        MarkGrown(Stage == StageGrown);
    }
}
