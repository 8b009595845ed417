using static Verdalia.Ui.SceneKit;

namespace Verdalia.Ui;

/// <summary>
/// A refused press answered on screen, whatever the sound does: a short line in a dark pill just
/// above the pressed button, over its popup, gone after a moment or when the popup goes.
/// </summary>
public sealed class RefusalLine : Component
{
    public const string ObjectName = "RefusalLine";
    public const float ShowSeconds = 2.5f;

    // Sizes on a popup of the farm (world units); a screen layer's are these times its pixels a unit.
    const float FontSize = 0.3f, PillHeight = 0.56f, Gap = 0.08f, MaxWidth = 6.2f, ScreenUnit = 64;
    const int PillOrder = 60;

    float left = ShowSeconds;
    public Text? LineLabel { get; init; }

    public string Value => LineLabel?.Value ?? "";

    /// <summary>"Opens at level N": what a locked button waits for.</summary>
    public static string OpensAt(GameServices services, int level) => Localized.Pick(services, "Mở ở cấp " + level, "Opens at level " + level);

    /// <summary>Shows <paramref name="text"/> above <paramref name="near"/>, in place of a line its popup already shows.</summary>
    public static RefusalLine Show(GameObject near, string text)
    {
        var popup = near;
        while (popup.Parent is { } parent && parent.GetComponent<DrawLayer>() == null) popup = parent;
        for (int i = popup.ChildCount - 1; i >= 0; i--)
            if (popup.GetChild(i).GetComponent<RefusalLine>() is { } old) old.Scene.Destroy(old.GameObject);

        float unit = near.Canvas is { ScreenSpace: true } ? ScreenUnit : 1;
        float nearHeight = (near.GetComponent<SpriteRenderer>()?.Size.Y ?? 0) * MathF.Abs(near.LossyScale.Y);
        var at = near.Position + new Vector3(0, nearHeight / 2 + (Gap + PillHeight / 2) * unit, 0);

        float width = MathF.Min(MaxWidth, text.Length * FontSize * 0.5f + 0.9f) * unit;
        // Over its popup's panel: a button near the panel's edge pulls the line inward.
        if (popup.GetComponent<SpriteRenderer>() is { } panel && panel.Size.X * MathF.Abs(popup.LossyScale.X) is var panelWidth && panelWidth > width)
        {
            float half = (panelWidth - width) / 2;
            at.X = Math.Clamp(at.X, popup.Position.X - half, popup.Position.X + half);
        }
        var line = Node(ObjectName, popup);
        line.Position = at;
        var pill = line.AddComponent(new SpriteRenderer { Sprite = "tip_card", SortingOrder = PillOrder });
        pill.SetSize(width, PillHeight * unit);
        var label = Label("Text", line, 0, 0, text, FontSize * unit, Looks.Cream, maxWidth: MaxWidth * unit - 0.2f * unit);
        label.SortingOrder = PillOrder + 1;
        return line.AddComponent(new RefusalLine { LineLabel = label });
    }

    protected internal override void Update(float deltaTime)
    {
        left -= deltaTime;
        if (left <= 0) Scene.Destroy(GameObject);
    }

    // Its popup put away, the line goes with it.
    protected internal override void OnDisable() => Scene.Destroy(GameObject);
}
