namespace Verdalia.Core;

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
    /// <summary>The main house, whose upgrade lights the level button when it can be paid.</summary>
    public IHouse? house;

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
        effectBtnLevel?.SetActive(house?.CanUpgrade == true);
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

    /// <summary>
    /// How much more of resource <paramref name="id"/> the stores take: what is left under its cap for
    /// wood, stone and water (never below 0), no end for the others.
    /// </summary>
    public int Room(int id) => id switch
    {
        IdWood => Math.Max(0, numberWoodMax - numberWood),
        IdStone => Math.Max(0, numberStoneMax - numberStone),
        IdWater => Math.Max(0, numberWaterMax - numberWater),
        _ => int.MaxValue,
    };

    /// <summary>Whether a cap limits what resource <paramref name="id"/> takes.</summary>
    public static bool IsCapped(int id) => id is IdWood or IdStone or IdWater;

    /// <summary>How much of <paramref name="value"/> would reach the store now.</summary>
    public int Fits(int id, int value) => Math.Clamp(value, 0, Room(id));

    /// <summary>
    /// Adds what of <paramref name="value"/> fits under the cap and returns it; the caller keeps or refuses
    /// the rest. Nothing fits, nothing is written.
    /// </summary>
    public int AddWhatFits(int id, int value)
    {
        int moved = Fits(id, value);
        if (moved > 0) AddStats(id, moved);
        return moved;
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
}
