using static Verdalia.Ui.SceneKit;

namespace Verdalia.Ui;

/// <summary>
/// What every feature's builder gets to put its part of the farm together: the scene, its layers,
/// the camera, the dim overlay, and the game-state single instances it wires its components to.
/// </summary>
public sealed class FarmParts
{
    // Effects draw over the farm and the HUD, and popups over the effects.
    public const int FarmLayer = 0, HudLayer = 1, EffectLayer = 2, PopupLayer = 3, GuideLayer = 4;

    /// <summary>Short notices, over the tutorial's bubbles.</summary>
    public const int NoticeLayer = 5;

    public required Scene Scene { get; init; }
    public GameServices Services => Scene.Services;

    /// <summary>The farm's world objects: plots, buildings, trees, decoration.</summary>
    public required GameObject World { get; init; }

    /// <summary>The screen-space HUD (counters and the round buttons).</summary>
    public required GameObject Hud { get; init; }

    /// <summary>The world-space popup layer; every popup panel is a child of it.</summary>
    public required GameObject Popups { get; init; }

    /// <summary>
    /// The popup layer's own camera, at <see cref="FarmLayout.CameraStart"/>: it never pans or zooms, so a
    /// popup that glides to it opens whole, in the middle of the window and at its normal size, wherever the
    /// farm's camera is. Popups are built where it stands, so their glide to it is no move at all.
    /// </summary>
    public required GameObject PopupCamera { get; init; }

    /// <summary>Where global controllers live.</summary>
    public required GameObject Managers { get; init; }

    public required GameObject Camera { get; init; }

    /// <summary>The dim overlay behind popups ("sunset" and "dawn").</summary>
    public required GameObject Overlay { get; init; }

    public required Save Save { get; init; }
    public required StatsManager Stats { get; init; }
    public required StoreManager Store { get; init; }
    public required UIManager Ui { get; init; }
    public required LevelManager Level { get; init; }
    public required ControllerSound Sound { get; init; }
    /// <summary>The tutorial's object among the managers; the tutorial puts its guide on it.</summary>
    public required GameObject GuideNode { get; init; }

    readonly List<GameObject> extraLayers = new();

    /// <summary>Layers a feature adds over everything else (the tutorial's bubbles); the scene adds them last.</summary>
    public void AddLayer(GameObject layer) => extraLayers.Add(layer);

    public IReadOnlyList<GameObject> ExtraLayers => extraLayers;

    readonly List<GameObject> featurePopups = new();

    /// <summary>
    /// Adds a feature's popups to the ones that step aside for each other: the level popup, the wheel
    /// and the exit question put all the others away when they open.
    /// </summary>
    public void AddPopups(params GameObject[] popups) => featurePopups.AddRange(popups);

    /// <summary>Every popup the builders added, in the order they added them.</summary>
    public IReadOnlyList<GameObject> FeaturePopups => featurePopups;

    /// <summary>The added popups but <paramref name="own"/>: the ones a popup puts away when it opens.</summary>
    public IEnumerable<GameObject> PopupsBesides(GameObject own) => featurePopups.Where(p => p != own);

    /// <summary>A world object the player taps: a picture with a collider and a bounce.</summary>
    public GameObject Tappable(string name, string sprite, Vector2 at, float hitScale = 0.8f)
    {
        var o = WorldSprite(name, sprite, World, at.X, at.Y);
        var size = Services.SpriteSizes.TryGetValue(sprite, out var px) ? new Vector2(px.Width, px.Height) / 100f : Vector2.One;
        o.AddComponent(new BoxCollider { Size = size * hitScale });
        o.AddComponent(Looks.BounceAnimator(Vector3.One));
        return o;
    }
}
