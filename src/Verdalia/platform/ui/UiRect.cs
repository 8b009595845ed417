namespace Verdalia.Platform.Ui;

/// <summary>
/// Places a screen widget relative to an anchor point of its parent's rectangle
/// (0,0 bottom-left to 1,1 top-right); the canvas root's rectangle is the reference screen.
/// </summary>
public sealed class UiRect : Component
{
    Vector2 anchor = new(0.5f, 0.5f);
    Vector2 anchoredPosition;

    public Vector2 Size { get; set; }

    public Vector2 Anchor { get => anchor; set { anchor = value; Place(); } }

    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Place(); } }

    protected internal override void Awake() => Place();

    void Place()
    {
        if (!IsAttached) return;
        var parent = GameObject.Parent;
        Vector2 parentSize = parent?.GetComponent<UiRect>()?.Size
            ?? new Vector2(DrawLayer.ReferenceWidth, DrawLayer.ReferenceHeight);
        var p = (anchor - new Vector2(0.5f)) * parentSize + anchoredPosition;
        GameObject.LocalPosition = new Vector3(p, GameObject.LocalPosition.Z);
    }
}
