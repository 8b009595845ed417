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

    /// <summary>The stone's place in the farm's layout; its kind (<see cref="ToolTarget.idType"/>) is 0 a boulder, 1 a small rock.</summary>
    public int idStone;

    public GameObject? popupExplosives;
    public Text? txtNumberExplosives;
    public ToolSlot? slotExplosives;

    TimeStone? timeStone;

    public TimeStone? Timer => timeStone ??= GameObject.GetComponent<TimeStone>();

    // A blast whose stone would not all fit keeps its explosive.
    bool StoreFull => statsManager is { } stats && stats.Fits(StatsManager.IdStone, BlastStone) < BlastStone;

    int Explosives => storeManager?.GetCount(Items.IdExplosives) ?? 0;

    protected override string PopupTag => Tag;
    protected override GameObject? Popup => popupExplosives;

    protected override void RefreshSlots()
    {
        string? reason = StoreFull ? StoreFullTexts.Short(Services) : Explosives < 1 ? ToolTexts.NoTool(Services) : null;
        if (slotExplosives != null) slotExplosives.Show(Explosives, reason);
        else if (txtNumberExplosives != null) txtNumberExplosives.Value = Explosives.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>One explosive blasts the stone for 2 stone; the spot then waits for the stone to come back.</summary>
    public void BtnExplosives()
    {
        if (!PopupUp) return;
        if (StoreFull)
        {
            controllerSound?.Sound3(FarmSounds.NotReady);
            RefreshSlots();
            return;
        }
        if (Explosives < 1) return;
        ShowEffect();
        controllerSound?.Sound2(FarmSounds.ConstructionOrBlast);
        storeManager?.MinusStore(Items.IdExplosives, 1);
        statsManager?.AddStats(StatsManager.IdStone, BlastStone);
        Regrow();
    }
}
