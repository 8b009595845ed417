namespace Verdalia.Core;

/// <summary>Writes the resources, the storage caps and the level into the heads-up display.</summary>
public sealed class UIManager : Singleton<UIManager>
{
    public StatsManager? statsManager;
    public StoreManager? storeManager;
    public LevelManager? levelManager;
    public List<Text> txtStats = new();
    public List<Text> txtHouse = new();
    public Text? txtNumberLevel;
    public Text? txtMarket;

    protected internal override void Start()
    {
        statsManager = StatsManager.Instance;
        storeManager = StoreManager.Instance;
        levelManager = LevelManager.Instance;
        if (txtMarket != null) txtMarket.Value = Localized.Pick(Services, "Chợ Quê", "Market");
        StartCoroutine(delayLoad());
    }

    System.Collections.IEnumerator delayLoad()
    {
        yield return new WaitForSeconds(0.1f);
        Save.Instance?.LoadStats();
        UpdateUITextStats();
        UpdateUITextLevel();
    }

    public void UpdateUITextStats()
    {
        var s = statsManager ?? StatsManager.Instance;
        if (s == null) return;
        string[] stats =
        {
            $"{s.numberStar}/{s.numberStarUp}",
            $"{s.numberGold}",
            $"{s.numberWood}/{s.numberWoodMax}",
            $"{s.numberStone}/{s.numberStoneMax}",
            $"{s.numberWater}/{s.numberWaterMax}",
        };
        for (int i = 0; i < stats.Length && i < txtStats.Count; i++) txtStats[i].Value = stats[i];
        string prefix = Localized.Pick(Services, "Chứa: ", "Max: ");
        int[] caps = { s.numberWoodMax, s.numberStoneMax, s.numberWaterMax };
        for (int i = 0; i < caps.Length && i < txtHouse.Count; i++) txtHouse[i].Value = prefix + caps[i];
    }

    public void UpdateUITextLevel()
    {
        var level = levelManager ?? LevelManager.Instance;
        if (txtNumberLevel != null && level != null) txtNumberLevel.Value = level.numberLevel.ToString();
    }
}
