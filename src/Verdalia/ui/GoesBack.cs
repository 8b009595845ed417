namespace Verdalia.Ui;

/// <summary>The things a feature marks for Escape, besides the popups' close buttons.</summary>
public enum BackMark { RewardPanel, ToolPopup }

/// <summary>
/// Marks a thing that Escape answers for while it is shown, and what Escape does to it; which mark
/// comes first when several are shown is the Escape table's to say.
/// </summary>
public sealed class GoesBack : Component
{
    public BackMark Mark { get; init; }
    public Action? Back { get; init; }

    /// <summary>The shown thing of this mark, front last within the scene's tree, or null.</summary>
    public static GoesBack? Shown(Scene scene, BackMark mark)
    {
        GoesBack? found = null;
        foreach (var m in scene.FindAll<GoesBack>())
            if (m.Mark == mark && m.GameObject.ActiveInHierarchy) found = m;
        return found;
    }
}
