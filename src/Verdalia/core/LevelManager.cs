using Verdalia.Shell.Ads;

namespace Verdalia.Core;

/// <summary>
/// The player level: stars reaching the threshold raise it by one, spend the threshold, raise the
/// threshold and the storage caps, and unlock the new level's content. At start-up the unlocks of
/// every level reached so far are shown again.
/// </summary>
public sealed class LevelManager : Singleton<LevelManager>
{

    /// <summary>What each level unlocks: indexes into the scene lists below.</summary>
    public sealed record Unlocks(int[] Seeds, int[] Factories, int[] Animals, int[] Lands, int[] Stables, int[] ExtraPlots);

    /// <summary>
    /// Shared by the empty columns of the table; Unlock's loop simply runs zero times over it.
    /// </summary>
    static readonly int[] None = [];

    /// <summary>
    /// The indexes need not follow the level: level 4 opens land 9, and level 5 opens land 5.
    /// Levels without a row, such as 11 or 18, unlock nothing. A row added above 17 also needs
    /// LastUnlockLevel raised, or ReplayLevels will not walk that far.
    /// </summary>
    public static Unlocks UnlocksOf(int level) => level switch
    {
        1 => new([0, 1], [0, 1, 2], [0], [0, 1, 2], [0], None),
        2 => new([2], None, [1], [3], [1], None),
        3 => new([3], None, [2], [4], [2], None),
        4 => new([4], None, [3], [9], [3], None),
        5 => new([5], None, [4], [5], [4], None),
        6 => new([6], [3], None, [6], None, None),
        7 => new([7], None, None, [7], None, None),
        8 => new([8], None, None, [8], None, None),
        9 => new([9], None, None, [10], None, None),
        10 => new(None, [4], None, None, None, None),
        13 => new(None, None, None, None, None, [0, 1, 2]),
        15 => new(None, None, None, None, None, [3, 4, 5]),
        17 => new(None, None, None, None, None, [6, 7, 8]),
        _ => new(None, None, None, None, None, None),
    };

    /// <summary>The first level whose unlocks of one kind (<paramref name="of"/>) hold <paramref name="index"/>; 0 when none does.</summary>
    public static int FirstLevelOf(Func<Unlocks, int[]> of, int index)
    {
        for (int level = 1; level <= LastUnlockLevel; level++)
            if (Array.IndexOf(of(UnlocksOf(level)), index) >= 0) return level;
        return 0;
    }

    public ControllerSound? ControllerSound { get; set; }
    public StatsManager? StatsManager { get; set; }
    /// <summary>The main house, whose level popup the level button opens.</summary>
    public IHouse? House { get; set; }
    public Save? Save { get; set; }
    public int Level { get; set; } = 1;
    public Prefab? LevelUpEffect { get; set; }
    public GameObject? PopupCamera { get; set; }
    public List<GameObject> SeedButtons { get; } = new();
    public List<GameObject> SeedButtonTwins { get; } = new();
    public List<GameObject> FactoryButtons { get; } = new();
    public List<GameObject> FactoryButtonTwins { get; } = new();
    public List<GameObject> StableButtons { get; } = new();
    public List<GameObject> StableButtonTwins { get; } = new();
    public List<GameObject> Lands { get; } = new();
    public List<GameObject> Stables { get; } = new();
    public List<GameObject> ExtraPlots { get; } = new();

    protected internal override void Start()
    {
        ControllerSound = ControllerSound.Instance;
        StatsManager = StatsManager.Instance;
        Save = Save.Instance;
        StartCoroutine(delayLoad());
    }

    System.Collections.IEnumerator delayLoad()
    {
        yield return new WaitForSeconds(0.1f);
        Save?.LoadLevel();
        ReplayLevels();
    }

    /// <summary>The last level that unlocks anything.</summary>
    public const int LastUnlockLevel = 17;

    /// <summary>
    /// Shows again what every level reached so far unlocked. Only the levels the unlock table has are walked;
    /// the caps of any level above them grow in one step, so a huge stored level starts at once.
    /// </summary>
    public void ReplayLevels()
    {
        int walked = Math.Clamp(Level, 0, LastUnlockLevel);
        for (int i = 1; i <= walked; i++) LoadDataLevel(i);
        long beyond = (long)Level - walked;
        if (beyond > 0 && (StatsManager ?? StatsManager.Instance) is { } stats)
            GrowCaps(stats, beyond * Level * 10L);
    }

    static void GrowCaps(StatsManager stats, long step)
    {
        stats.StarsToLevelUp = Saturated(stats.StarsToLevelUp, step);
        stats.WoodCap = Saturated(stats.WoodCap, step);
        stats.StoneCap = Saturated(stats.StoneCap, step);
        stats.WaterCap = Saturated(stats.WaterCap, step);
    }

    /// <summary>
    /// The sum is taken in long, so it stops at the int limit instead of wrapping: 2147483600 + 100
    /// gives 2147483647.
    /// </summary>
    static int Saturated(int value, long step) => (int)Math.Clamp(value + step, int.MinValue, int.MaxValue);

    public void LevelUp()
    {
        var stats = StatsManager ?? StatsManager.Instance;
        if (stats == null || stats.Stars < stats.StarsToLevelUp) return;
        MobileFullVideo.instance?.ShowFullNormal();
        ControllerSound?.Sound3(FarmSounds.Success);
        Level++;
        stats.MinusStats(StatsManager.IdStar, stats.StarsToLevelUp);
        LoadDataLevel(Level);
        UIManager.Instance?.UpdateUITextLevel();
        House?.ShowLevelUp();
        ShowLevelUpEffect();
        Save?.SaveLevel();
    }

    // Over the level popup when it opened (the popup's dim would cover it otherwise), else over the farm.
    void ShowLevelUpEffect()
    {
        if (LevelUpEffect == null) return;
        if (House?.LevelPopup is { ActiveInHierarchy: true } popup)
            PopupEffect.InMiddle(LevelUpEffect, popup);
        else if (PopupCamera != null)
            Scene.Instantiate(LevelUpEffect, new Vector3(PopupCamera.Position.X, PopupCamera.Position.Y, 0));
    }

    public void LoadDataLevel(int value)
    {
        if ((StatsManager ?? StatsManager.Instance) is { } stats)
            GrowCaps(stats, Level * 10L);
        var unlocks = UnlocksOf(value);
        Unlock(SeedButtons, SeedButtonTwins, unlocks.Seeds);
        Unlock(FactoryButtons, FactoryButtonTwins, unlocks.Factories);
        Unlock(StableButtons, StableButtonTwins, unlocks.Animals);
        Unlock(Lands, null, unlocks.Lands);
        Unlock(Stables, null, unlocks.Stables);
        Unlock(ExtraPlots, null, unlocks.ExtraPlots);
    }

    /// <summary>
    /// Each list is checked against its own length, so an index the scene has no object for is
    /// skipped. Lands, stables and plots have no twins and pass null.
    /// </summary>
    static void Unlock(List<GameObject> shown, List<GameObject>? twins, int[] indexes)
    {
        foreach (int i in indexes)
        {
            if (i < shown.Count) shown[i].SetActive(true);
            if (twins != null && i < twins.Count) twins[i].SetActive(false);
        }
    }

    public void BtnPopupLevel()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        House?.OpenLevelPopup();
    }

    public void BtnExitPopup()
    {
        ControllerSound?.Sound1(FarmSounds.ButtonClick);
        House?.CloseLevelPopup();
    }
}
