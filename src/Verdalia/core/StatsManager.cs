using Verdalia.Platform;

/// <summary>
/// The player's resources: stars toward the next level, gold, wood, stone, water and oil, with the
/// caps of wood, stone and water. Every change refreshes the HUD and saves all resources at once.
/// </summary>
public sealed class StatsManager : Singleton<StatsManager>
{
    public const int IdStar = 0, IdGold = 1, IdWood = 2, IdStone = 3, IdWater = 4, IdGoldMine = 5, IdOil = 6;

    public UIManager? uIManager;
    public Save? save;
    public int numberStar;
    public int numberGold = 350;
    public int numberWood = 450;
    public int numberStone = 450;
    public int numberWater = 450;
    public int numberOil;
    public int numberStarUp = 100;
    public int numberWoodMax = 500;
    public int numberStoneMax = 500;
    public int numberWaterMax = 500;
    public GameObject? effectBtnLevel;

    protected internal override void Start()
    {
        uIManager = UIManager.Instance;
        save = Save.Instance;
        StartCoroutine(delayLoad());
    }

    System.Collections.IEnumerator delayLoad()
    {
        yield return new WaitForSeconds(0.1f);
        save?.LoadStats();
        effectBtnLevel?.SetActive(HomeManager.Instance?.checkUpdate == true);
    }

    public void AddStats(int id, int value)
    {
        switch (id)
        {
            case IdStar:
                numberStar = Counters.Add(numberStar, value);
                if (numberStar >= numberStarUp) LevelManager.Instance?.LevelUp();
                break;
            case IdGold:
            case IdGoldMine:
                numberGold = Counters.Add(numberGold, value);
                break;
            case IdWood: numberWood = Math.Min(Counters.Add(numberWood, value), numberWoodMax); break;
            case IdStone: numberStone = Math.Min(Counters.Add(numberStone, value), numberStoneMax); break;
            case IdWater: numberWater = Math.Min(Counters.Add(numberWater, value), numberWaterMax); break;
            case IdOil: numberOil = Counters.Add(numberOil, value); break;
        }
        uIManager?.UpdateUITextStats();
        save?.SaveStats();
    }

    public void MinusStats(int id, int value)
    {
        switch (id)
        {
            case IdStar: numberStar -= value; break;
            case IdGold:
            case IdGoldMine:
                numberGold -= value;
                break;
            case IdWood: numberWood -= value; break;
            case IdStone: numberStone -= value; break;
            case IdWater: numberWater -= value; break;
            case IdOil: numberOil -= value; break;
        }
        uIManager?.UpdateUITextStats();
        save?.SaveStats();
    }

    /// <summary>Developer shortcut: skips the tutorial and fills every resource and item.</summary>
    public void Test()
    {
        if (Guide.Instance is { } guide) guide.idStep = 20;
        for (int i = 0; i <= 20; i++)
        {
            if (i <= 5) AddStats(i, 1000);
            StoreManager.Instance?.AddStore(i, 100);
        }
    }

    /// <summary>Developer shortcut: 100 oil.</summary>
    public void Test1() => AddStats(IdOil, 100);
}
