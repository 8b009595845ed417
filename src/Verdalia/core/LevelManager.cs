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

    static readonly int[] None = [];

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

    public ControllerSound? controllerSound;
    public StatsManager? statsManager;
    /// <summary>The main house, whose level popup the level button opens.</summary>
    public IHouse? house;
    public Save? save;
    public int numberLevel = 1;
    public Prefab? effectLevelUp;
    public GameObject? cameraObject;
    public List<GameObject> listPopupFieldSeed = new(), listPopupFieldSeedShadow = new();
    public List<GameObject> listPopupFactory = new(), listPopupFactoryShadow = new();
    public List<GameObject> listPopupStable = new(), listPopupStableShadow = new();
    public List<GameObject> listLandFactory = new();
    public List<GameObject> listStable = new();
    public List<GameObject> listFieldUpdate = new();

    protected internal override void Start()
    {
        controllerSound = ControllerSound.Instance;
        statsManager = StatsManager.Instance;
        save = Save.Instance;
        StartCoroutine(delayLoad());
    }

    System.Collections.IEnumerator delayLoad()
    {
        yield return new WaitForSeconds(0.1f);
        save?.LoadLevel();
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
        int walked = Math.Clamp(numberLevel, 0, LastUnlockLevel);
        for (int i = 1; i <= walked; i++) LoadDataLevel(i);
        long beyond = (long)numberLevel - walked;
        if (beyond > 0 && (statsManager ?? StatsManager.Instance) is { } stats)
            GrowCaps(stats, beyond * numberLevel * 10L);
    }

    static void GrowCaps(StatsManager stats, long step)
    {
        stats.numberStarUp = Saturated(stats.numberStarUp, step);
        stats.numberWoodMax = Saturated(stats.numberWoodMax, step);
        stats.numberStoneMax = Saturated(stats.numberStoneMax, step);
        stats.numberWaterMax = Saturated(stats.numberWaterMax, step);
    }

    static int Saturated(int value, long step) => (int)Math.Clamp(value + step, int.MinValue, int.MaxValue);

    public void LevelUp()
    {
        var stats = statsManager ?? StatsManager.Instance;
        if (stats == null || stats.numberStar < stats.numberStarUp) return;
        MobileFullVideo.instance?.ShowFullNormal();
        controllerSound?.Sound3(FarmSounds.Success);
        numberLevel++;
        stats.MinusStats(StatsManager.IdStar, stats.numberStarUp);
        LoadDataLevel(numberLevel);
        UIManager.Instance?.UpdateUITextLevel();
        house?.ShowLevelUp();
        ShowLevelUpEffect();
        save?.SaveLevel();
    }

    // Over the level popup when it opened (the popup's dim would cover it otherwise), else over the farm.
    void ShowLevelUpEffect()
    {
        if (effectLevelUp == null) return;
        if (house?.LevelPopup is { ActiveInHierarchy: true } popup)
            PopupEffect.InMiddle(effectLevelUp, popup);
        else if (cameraObject != null)
            Scene.Instantiate(effectLevelUp, new Vector3(cameraObject.Position.X, cameraObject.Position.Y, 0));
    }

    public void LoadDataLevel(int value)
    {
        if ((statsManager ?? StatsManager.Instance) is { } stats)
            GrowCaps(stats, numberLevel * 10L);
        var unlocks = UnlocksOf(value);
        Unlock(listPopupFieldSeed, listPopupFieldSeedShadow, unlocks.Seeds);
        Unlock(listPopupFactory, listPopupFactoryShadow, unlocks.Factories);
        Unlock(listPopupStable, listPopupStableShadow, unlocks.Animals);
        Unlock(listLandFactory, null, unlocks.Lands);
        Unlock(listStable, null, unlocks.Stables);
        Unlock(listFieldUpdate, null, unlocks.ExtraPlots);
    }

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
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        house?.OpenLevelPopup();
    }

    public void BtnExitPopup()
    {
        controllerSound?.Sound1(FarmSounds.ButtonClick);
        house?.CloseLevelPopup();
    }
}
