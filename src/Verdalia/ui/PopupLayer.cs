using Verdalia.Platform;

/// <summary>
/// The popups of the popup layer that hold the camera while shown. A popup that closes releases the
/// camera (and its overlay) only when none of the others is still up.
/// </summary>
public sealed class PopupLayer : Component
{
    readonly List<GameObject> holding = new();

    /// <summary>The register on the popup layer <paramref name="popups"/>, made on first use.</summary>
    public static PopupLayer On(GameObject popups) => popups.GetComponent<PopupLayer>() ?? popups.AddComponent(new PopupLayer());

    public void Hold(params GameObject[] popups)
    {
        foreach (var p in popups)
            if (!holding.Contains(p)) holding.Add(p);
    }

    /// <summary>Whether a popup of the same layer other than <paramref name="popup"/> is shown.</summary>
    public static bool OtherShown(GameObject popup)
    {
        var root = popup;
        while (root.Parent != null) root = root.Parent;
        return root.GetComponent<PopupLayer>() is { } layer && layer.holding.Any(p => p != popup && !p.IsDestroyed && p.ActiveInHierarchy);
    }
}
