using static Verdalia.Ui.SceneKit;

namespace Verdalia.Desktop;

/// <summary>
/// Signposts on the bare grass of a young farm: where a stable, a land or three more plots will come,
/// with the level that brings them ("Level 13"). A tap shows a short note; a signpost goes as soon as
/// the level pass shows the real thing. The hidden objects themselves stay as they are.
/// </summary>
public static class SignpostsBuilder
{
    public const float WordsSize = 0.3f;
    const int HighestLevel = 40;

    public enum Kind { Stable, Land, Plots }

    public static Signposts Build(FarmParts parts, IReadOnlyList<GameObject> stables, IReadOnlyList<GameObject> lands,
        IReadOnlyList<GameObject> extraPlots)
    {
        var root = Node("Signposts", parts.World);
        var posts = root.AddComponent(new Signposts());
        for (int i = 0; i < stables.Count; i++)
            Add(parts, posts, Kind.Stable, stables[i], [stables[i]], LevelOf(u => u.Stables, i));
        for (int i = 0; i < lands.Count; i++)
            Add(parts, posts, Kind.Land, lands[i], [lands[i]], LevelOf(u => u.Lands, i));
        // The extra plots come three at a time: one signpost on the middle plot of each three.
        for (int i = 0; i + 2 < extraPlots.Count; i += 3)
            Add(parts, posts, Kind.Plots, extraPlots[i + 1], [extraPlots[i], extraPlots[i + 1], extraPlots[i + 2]],
                LevelOf(u => u.ExtraPlots, i));
        return posts;
    }

    /// <summary>The level whose unlocks name the index; 0 when none does (nothing to announce).</summary>
    static int LevelOf(Func<LevelManager.Unlocks, int[]> list, int index)
    {
        for (int level = 2; level <= HighestLevel; level++)
            if (list(LevelManager.UnlocksOf(level)).Contains(index)) return level;
        return 0;
    }

    static void Add(FarmParts parts, Signposts posts, Kind kind, GameObject at, GameObject[] comes, int level)
    {
        if (level == 0) return;
        var services = parts.Services;
        string sprite = kind switch { Kind.Stable => "signpost_stable", Kind.Land => "signpost_land", _ => "signpost_plot" };
        var p = at.Position;
        var sign = parts.Tappable("Signpost" + kind + level + "_" + at.Name, sprite, new Vector2(p.X, p.Y + 0.2f), 0.9f);
        sign.SetParent(posts.GameObject);
        Label("TxtLevel", sign, 0, 0.49f, Localized.Pick(services, "Cấp ", "Level ") + level, WordsSize, Looks.Ink, maxWidth: 1.3f);
        sign.AddComponent(new SignpostTap { Signposts = posts, Note = Note(services, kind, level) });
        sign.SetActive(false);
        posts.Add(sign, comes);
    }

    static string Note(GameServices services, Kind kind, int level) => kind switch
    {
        Kind.Stable => Localized.Pick(services, $"Một chuồng trại sẽ có ở đây từ cấp {level}.", $"A stable comes here at level {level}."),
        Kind.Land => Localized.Pick(services, $"Một mảnh đất cho nhà máy sẽ có ở đây từ cấp {level}.", $"A land for a factory comes here at level {level}."),
        _ => Localized.Pick(services, $"Ba ô ruộng nữa sẽ có ở đây từ cấp {level}.", $"Three more plots come here at level {level}."),
    };
}

/// <summary>Shows each signpost while what it announces is still hidden, once the level pass has run.</summary>
public sealed class Signposts : Component
{
    /// <summary>The level pass runs 0.1 s after the farm opens; the signposts wait for it.</summary>
    public const float AfterLevelPass = 0.2f;

    readonly List<(GameObject Sign, GameObject[] Comes)> posts = new();
    float age;

    public IReadOnlyList<(GameObject Sign, GameObject[] Comes)> Posts => posts;

    public void Add(GameObject sign, GameObject[] comes) => posts.Add((sign, comes));

    protected internal override void Update(float deltaTime)
    {
        age += deltaTime;
        if (age < AfterLevelPass) return;
        foreach (var (sign, comes) in posts)
        {
            bool hidden = !comes.Any(c => c.ActiveSelf);
            if (sign.ActiveSelf != hidden) sign.SetActive(hidden);
            // The words are drawn just over their board, which takes its order from its height once shown.
            if (hidden && sign.GetComponent<SpriteRenderer>() is { } board && sign.Find("TxtLevel")?.GetComponent<Text>() is { } words)
                words.SortingOrder = board.SortingOrder + 1;
        }
    }
}

/// <summary>A tap on a signpost: its note at the bottom of the screen, nothing else.</summary>
public sealed class SignpostTap : Component, IPointerHandler
{
    public Signposts? Signposts { get; init; }
    public string Note { get; init; } = "";
    TapRule tap;

    public void OnPointerDown(Vector2 screenPosition) => tap.Press(screenPosition);

    public void OnPointerUp(Vector2 screenPosition)
    {
        if (!tap.IsTap(screenPosition, Scene.Game.Pointer.IsPointerOverUI())) return;
        ControllerSound.Instance?.Sound1(FarmSounds.Tap);
        TapBounce.PlayOnce(this, GameObject.GetComponent<Animator>());
        Scene.FindAll<Notice>().FirstOrDefault()?.Show(Note);
    }
}
