namespace Verdalia.Ui;

/// <summary>
/// Effects that belong to a popup (a prize over the wheel, coins over the sold crop): a copy lives in
/// the popup itself, so it shows where the popup shows, over it and under any popup in front of it.
/// </summary>
public static class PopupEffect
{
    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/>'s place, inside the popup that holds it.</summary>
    public static GameObject Over(Scene scene, Prefab template, GameObject at) =>
        scene.Instantiate(template, at.Position, PopupOf(at));

    /// <summary>A copy of <paramref name="template"/> in the middle of <paramref name="popup"/>, even while it still grows from nothing.</summary>
    public static GameObject InMiddle(Prefab template, GameObject popup)
    {
        var copy = template();
        copy.LocalPosition = System.Numerics.Vector3.Zero;
        copy.SetParent(popup);
        return copy;
    }

    /// <summary>The popup an object belongs to: its ancestor just under the popup layer.</summary>
    public static GameObject PopupOf(GameObject obj)
    {
        var popup = obj;
        while (popup.Parent is { Parent: not null } up) popup = up;
        return popup;
    }
}
