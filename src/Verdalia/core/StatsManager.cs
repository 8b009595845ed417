namespace Verdalia.Core;

/// <summary>
/// The player's resources: stars toward the next level, gold, wood, stone, water and oil, with the
/// caps of wood, stone and water. Every change refreshes the HUD and saves all resources at once.
/// </summary>
public sealed class StatsManager : Singleton<StatsManager>
{
    public const int IdStar = 0, IdGold = 1, IdWood = 2, IdStone = 3, IdWater = 4, IdGoldMine = 5, IdOil = 6;
    // Within this share of the stars a level needs (a quarter), the level popup is painted ahead.
    const int NearLevelShare = 4;

    public UIManager? UIManager { get; set; }
    public Save? Save { get; set; }
    public int Stars { get; set; }
    public int Gold { get; set; } = 350;
    public int Wood { get; set; } = 450;
    public int Stone { get; set; } = 450;
    public int Water { get; set; } = 450;
    public int Oil { get; set; }
    public int StarsToLevelUp { get; set; } = 100;
    public int WoodCap { get; set; } = 500;
    public int StoneCap { get; set; } = 500;
    public int WaterCap { get; set; } = 500;
    public GameObject? LevelButtonGlow { get; set; }
    /// <summary>The main house, whose upgrade lights the level button when it can be paid.</summary>
    public IHouse? House { get; set; }

    protected internal override void Start()
    {
        UIManager = UIManager.Instance;
        Save = Save.Instance;
        StartCoroutine(delayLoad());
    }

    System.Collections.IEnumerator delayLoad()
    {
        yield return new WaitForSeconds(0.1f);
        Save?.LoadStats();
        LevelButtonGlow?.SetActive(House?.CanUpgrade == true);
    }

    public void AddStats(int id, int value)
    {
        switch (id)
        {
            case IdStar:
                Stars = Counters.Add(Stars, value);
                if (Stars >= StarsToLevelUp) LevelManager.Instance?.LevelUp();
                // The next level is near: its popup's pictures are painted while the farm goes on.
                else if (Stars >= StarsToLevelUp - StarsToLevelUp / NearLevelShare && House?.LevelPopup is { } popup) Scene.Game.Services.Preparation.PaintAhead(popup);
                break;
            case IdGold:
            case IdGoldMine:
                Gold = Counters.Add(Gold, value);
                break;
            case IdWood: Wood = Math.Min(Counters.Add(Wood, value), WoodCap); break;
            case IdStone: Stone = Math.Min(Counters.Add(Stone, value), StoneCap); break;
            case IdWater: Water = Math.Min(Counters.Add(Water, value), WaterCap); break;
            case IdOil: Oil = Counters.Add(Oil, value); break;
        }
        UIManager?.UpdateUITextStats();
        Save?.SaveStats();
    }

    /// <summary>
    /// How much more of resource <paramref name="id"/> the stores take: what is left under its cap for
    /// wood, stone and water (never below 0), no end for the others.
    /// </summary>
    public int Room(int id) => id switch
    {
        IdWood => Math.Max(0, WoodCap - Wood),
        IdStone => Math.Max(0, StoneCap - Stone),
        IdWater => Math.Max(0, WaterCap - Water),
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
            case IdStar: Stars -= value; break;
            case IdGold:
            case IdGoldMine:
                Gold -= value;
                break;
            case IdWood: Wood -= value; break;
            case IdStone: Stone -= value; break;
            case IdWater: Water -= value; break;
            case IdOil: Oil -= value; break;
        }
        UIManager?.UpdateUITextStats();
        Save?.SaveStats();
    }
}
