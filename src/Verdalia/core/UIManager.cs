/*
 * Copies figures from the stats and level managers into text labels, matched to them by their
 * position in the lists. Start looks up the managers, then a coroutine waits briefly, loads the
 * saved stats and fills the labels. Later changes show when an update method is called again.
 */
namespace Verdalia.Core;

/// <summary>Writes the resources, the storage caps and the level into the heads-up display.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    public StatsManager? StatsManager { get; set; }
    public StoreManager? StoreManager { get; set; }
    public LevelManager? LevelManager { get; set; }
    public List<Text> StatLabels { get; } = new();
    public List<Text> CapLabels { get; } = new();
    public Text? LevelLabel { get; set; }
    public Text? MarketLabel { get; set; }

    protected internal override void Start()
    {
        StatsManager = StatsManager.Instance;
        StoreManager = StoreManager.Instance;
        LevelManager = LevelManager.Instance;
        if (MarketLabel != null) MarketLabel.Value = Localized.Pick(Services, "Chợ Quê", "Market");
        StartCoroutine(delayLoad());
    }

    System.Collections.IEnumerator delayLoad()
    {
        yield return new WaitForSeconds(0.1f);
        // Loading comes before both updates, so that the labels are filled from the saved values.
        Save.Instance?.LoadStats();
        UpdateUITextStats();
        UpdateUITextLevel();
    }

    public void UpdateUITextStats()
    {
        // Before Start has set the property, the singleton is used; with neither, the labels keep
        // their text.
        var s = StatsManager ?? StatsManager.Instance;
        if (s == null) return;
        string[] stats =
        {
            $"{s.Stars}/{s.StarsToLevelUp}",
            $"{s.Gold}",
            $"{s.Wood}/{s.WoodCap}",
            $"{s.Stone}/{s.StoneCap}",
            $"{s.Water}/{s.WaterCap}",
        };
        // Stops at the shorter list: with 3 labels, stars, gold and wood are written, stone and
        // water skipped.
        for (int i = 0; i < stats.Length && i < StatLabels.Count; i++) StatLabels[i].Value = stats[i];
        string prefix = Localized.Pick(Services, "Chứa: ", "Max: ");
        int[] caps = { s.WoodCap, s.StoneCap, s.WaterCap };
        for (int i = 0; i < caps.Length && i < CapLabels.Count; i++) CapLabels[i].Value = prefix + caps[i];
    }

    public void UpdateUITextLevel()
    {
        var level = LevelManager ?? LevelManager.Instance;
        if (LevelLabel != null && level != null) LevelLabel.Value = level.Level.ToString();
    }
}
