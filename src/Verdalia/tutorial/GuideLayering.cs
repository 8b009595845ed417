namespace Verdalia.Tutorial;

/// <summary>
/// Keeps the tutorial's bubbles with what they point at: over the farm and over the popups the steps
/// point into (the seed popup, the market's), and under every other popup (the exit question, the gift
/// box, the away panel...), whose dim then covers them too; the notices stay over them always.
/// </summary>
public sealed class GuideLayering : Component
{
    /// <summary>The popups the tutorial's steps point into.</summary>
    public List<GameObject> OwnPopups { get; } = new();

    DrawLayer? canvas;

    protected internal override void Awake() => canvas = GameObject.GetComponent<DrawLayer>();

    protected internal override void Update(float deltaTime)
    {
        if (canvas == null) return;
        // The layer of the HUD, added before the bubbles: over the HUD, under the popups' layer and its dim.
        canvas.Layer = PopupSequence.AnyOpenExcept(GameObject, OwnPopups) ? FarmParts.HudLayer : FarmParts.GuideLayer;
    }
}
