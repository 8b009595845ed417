namespace Verdalia.TreesStones;

/// <summary>
/// One stone of the farm. A tap on a stone that is there opens its popup; one explosive blasts it
/// for 2 stone, and the spot stays empty until its <see cref="TimeStone"/> brings the stone back.
/// A press anywhere but on something tagged "stone" (a stone or a stone's popup) puts the popup away.
/// </summary>
public sealed class StoneController : ToolTarget
{
    public const string Tag = "stone";
    public const int BlastStone = 2;

    /// <summary>The stone's place in the farm's layout; its kind (<see cref="ToolTarget.Kind"/>) is 0 a boulder, 1 a small rock.</summary>
    public int StoneId { get; init; }

    public GameObject? ExplosivesPopup { get; set; }
    public Text? ExplosivesCountLabel { get; set; }
    public ToolSlot? ExplosivesSlot { get; set; }

    TimeStone? timeStone;

    public TimeStone? Timer => timeStone ??= GameObject.GetComponent<TimeStone>();

    // A blast whose stone would not all fit keeps its explosive.
    bool StoreFull => StatsManager is { } stats && stats.Fits(StatsManager.IdStone, BlastStone) < BlastStone;

    int Explosives => StoreManager?.GetCount(Items.IdExplosives) ?? 0;

    protected override string PopupTag => Tag;
    protected override GameObject? Popup => ExplosivesPopup;

    protected override void RefreshSlots()
    {
        string? reason = StoreFull ? StoreFullTexts.Short(Services) : Explosives < 1 ? ToolTexts.NoTool(Services) : null;
        if (ExplosivesSlot != null) ExplosivesSlot.Show(Explosives, reason);
        else if (ExplosivesCountLabel != null) ExplosivesCountLabel.Value = Explosives.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>One explosive blasts the stone for 2 stone; the spot then waits for the stone to come back.</summary>
    public void BtnExplosives()
    {
        if (!PopupUp) return;
        if (StoreFull)
        {
            ControllerSound?.Sound3(FarmSounds.NotReady);
            RefreshSlots();
            return;
        }
        if (Explosives < 1) return;
        ShowEffect();
        ControllerSound?.Sound2(FarmSounds.ConstructionOrBlast);
        StoreManager?.MinusStore(Items.IdExplosives, 1);
        StatsManager?.AddStats(StatsManager.IdStone, BlastStone);
        Regrow();
    }
}
