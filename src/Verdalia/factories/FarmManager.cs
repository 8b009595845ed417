using Verdalia.Core.Data;

namespace Verdalia.Factories;

/// <summary>
/// All the factory lands of the farm. When the farm starts it draws every land that carries a factory:
/// the building site, or the factory at its level with its production running.
/// </summary>
public sealed class FarmManager : Singleton<FarmManager>
{
    /// <summary>Every land of the farm by land id; each carries a <see cref="LandManager"/> and a <see cref="TimeFactory"/>.</summary>
    public List<GameObject> Lands { get; } = new();

    /// <summary>Four pictures per type: index 4 × type + stage - 1 is the land at stages 1 (site) to 4 (level 3).</summary>
    public List<string> FactorySprites { get; } = new();

    protected internal override void Start() => CheckActivedLand();

    /// <summary>Draws every land whose stored built flag is set; ids the farm has no land for are skipped.</summary>
    public void CheckActivedLand()
    {
        var services = new LandFactoryServices(Services.Store, Services.Assets);
        foreach (int id in services.ActiveFactoryIds())
            if (id >= 0 && id < Lands.Count) ActiveFactory(id, services.GetFactory(id));
    }

    public void ActiveFactory(int id) => ActiveFactory(id, new LandFactoryServices(Services.Store, Services.Assets).GetFactory(id));

    void ActiveFactory(int id, Factory factory)
    {
        int type = factory.Type, stage = factory.Stage;
        // A damaged save (a type or stage the land cannot have) leaves the land as it was: empty.
        if (!FactoryInfo.IsStanding(id, type, stage)) return;
        SetPicture(id, PictureOf(type, stage));
        if (stage >= FactoryInfo.StageLevel1) ShowProduction(Lands[id], type);
    }

    /// <summary>The land picture of a type at a stage (1 site, 2 to 4 the factory's three levels), or null.</summary>
    public string? PictureOf(int type, int stage)
    {
        int index = 4 * type + stage - 1;
        return FactoryInfo.IsType(type) && stage >= 1 && stage <= 4 && index < FactorySprites.Count ? FactorySprites[index] : null;
    }

    public void SetPicture(int id, string? sprite)
    {
        if (sprite == null || id < 0 || id >= Lands.Count) return;
        if (Lands[id].GetComponent<SpriteRenderer>() is { } picture) picture.Sprite = sprite;
    }

    /// <summary>
    /// Shows the production animation of a running factory: child 0 for the wood factory and the oil rig,
    /// child 1 to 3 for the quarry, the water factory and the gold mine. Child 0 wears the look of its type.
    /// </summary>
    public static void ShowProduction(GameObject land, int type)
    {
        if (!FactoryInfo.IsType(type)) return;
        int child = type == FactoryInfo.OilRig ? 0 : type;
        if (child >= land.ChildCount) return;
        var motion = land.GetChild(child);
        if (motion.GetComponent<FactoryMotion>() is { } look) look.Type = type;
        motion.SetActive(true);
    }
}
