namespace Verdalia.TreesStones;

/// <summary>
/// The little tool popups over trees and stones: what a press hits, and one tool's button with its
/// count and, when the tool cannot be used here, its refused look and the reason under it.
/// </summary>
public static class ToolPopup
{
    public const float WaitSeconds = 0.5f;

    /// <summary>
    /// Whether the press of this frame lands on something carrying the tag: a popup's own buttons
    /// (the popup carries its object's tag) or, past the interface, the topmost collider of the farm.
    /// </summary>
    public static bool PressHits(Component from, string tag)
    {
        var pointer = from.Scene.Game.Pointer;
        var at = from.Services.Input.PointerPosition;
        if (pointer.TopmostUi(at) is { } ui) return Tagged(ui.GameObject, tag);
        return pointer.Raycast(at)?.GameObject.Tag == tag;
    }

    static bool Tagged(GameObject obj, string tag)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o.Tag == tag) return true;
        return false;
    }
}

/// <summary>One tool's button in a tool popup: the tile, the tool's icon, the count held and the reason it is refused.</summary>
public sealed class ToolSlot
{
    public const string Tile = "slot";

    /// <summary>The grey of a refused tile and of its icon.</summary>
    public static readonly Rgba RefusedTint = Rgba.Hex(0x9a948c);

    public required Image Back { get; init; }
    public required SpriteRenderer Icon { get; init; }
    public required Text Count { get; init; }
    public required Text Reason { get; init; }

    /// <summary>The little cross on a refused tile.</summary>
    public GameObject? Mark { get; init; }

    /// <summary>True while the button shows its refused look.</summary>
    public bool Refused { get; private set; }

    /// <summary>Writes the count and shows the usable look, or the refused one with its reason.</summary>
    public void Show(int count, string? refusal)
    {
        Count.Value = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Refused = refusal != null;
        Back.Color = Refused ? RefusedTint : Rgba.White;
        Icon.Color = Refused ? RefusedTint : Rgba.White;
        Icon.Alpha = Refused ? 0.55f : 1f;
        Count.Color = count < 1 ? Rgba.Hex(0xff8a7a) : Rgba.White;
        Reason.Value = refusal ?? "";
        Reason.GameObject.SetActive(Refused);
        Mark?.SetActive(Refused);
    }
}
