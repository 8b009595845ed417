using Verdalia.App.Art;
using Verdalia.Desktop;
using Verdalia.Factories;
using Verdalia.Fields;
using Verdalia.Home;
using Verdalia.Rewards;
using Verdalia.Shell.Settings;
using Verdalia.Stables;
using Verdalia.TreesStones;
using Verdalia.Tutorial;

namespace Verdalia.App;

/// <summary>
/// Every picture of the game, painted by code at start-up and packed into one atlas. World sprites are
/// 100 pixels per world unit and drawn centred on their object; UI sprites are sized for a 1280x720 screen.
/// Each family of pictures lives with the part of the farm it shows; this is the one list of them all.
/// </summary>
public static class FarmArt
{
    /// <summary>Every family of pictures, each adding its sprites (and pieces) to the list.</summary>
    public static readonly IReadOnlyList<Action<SpriteList>> Families =
    [
        GroundArt.Add,
        FieldArt.Add,
        StableArt.Add,
        LandArt.Add,
        FactoryArt.Add,
        TreeArt.Add,
        BuildingArt.Add,
        EffectArt.Add,
        TutorialArt.Add,
        UiArt.Add,
        RewardArt.Add,
        SettingsArt.Add,
        IconArt.Add,
        ItemArt.Add,
        SplashArt.Add,
        DesktopArt.Add,
    ];

    static readonly Lazy<IReadOnlyDictionary<string, (int Width, int Height)>> sizes =
        new(() => ArtKit.Book.Sprites.ToDictionary(s => s.Key, s => (s.Value.Width, s.Value.Height), StringComparer.Ordinal));

    static FarmArt() => ArtKit.Book.Fill(Collect);

    /// <summary>The size of every sprite by name; nothing is painted to answer it.</summary>
    public static IReadOnlyDictionary<string, (int Width, int Height)> Sizes => sizes.Value;

    /// <summary>Paints one sprite. Throws for a name the game has no sprite for.</summary>
    public static Picture Paint(string name) => ArtKit.Book.Paint(name);

    /// <summary>
    /// Paints every sprite on all cores and packs them into one atlas, its pixels held in memory (for checks
    /// and measuring; the window fills its sheet picture by picture through <see cref="PaintEach"/>).
    /// </summary>
    public static Atlas PaintAll() => Atlas.Pack(ArtKit.Book.PaintAll());

    /// <summary>
    /// Paints the named sprites on all cores, handing each out (on the painting threads) as soon as it is
    /// done, so they need not all be held at once; at a <paramref name="density"/> above 1, sharper for a bigger screen.
    /// </summary>
    public static void PaintEach(IReadOnlyList<string> names, Action<Picture> painted, float density = 1f) => ArtKit.Book.PaintEach(names, painted, density);

    static SpriteList Collect()
    {
        var list = new SpriteList();
        foreach (var add in Families)
            add(list);
        return list;
    }
}
