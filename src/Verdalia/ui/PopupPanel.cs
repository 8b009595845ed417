using static Verdalia.Ui.SceneKit;

namespace Verdalia.Ui;

/// <summary>The chosen item's column of a shop popup, for its controller to fill in.</summary>
public sealed record BuyColumn(GameObject Picture, Text Name, Text Price, Text NumberPrice, GameObject Buy);

/// <summary>
/// The pieces the popups of the farm are made of: the panel (frame, title ribbon, close button),
/// the locked twin of a tile (greyed icon, padlock) shown until the tile's level, and the chosen
/// item's column of the shop popups.
/// </summary>
public static class PopupPanel
{
    /// <summary>The big panel's size in world units.</summary>
    public static readonly Vector2 Size = new(10.4f, 6.4f);

    public const float TitleSize = 0.42f;

    /// <summary>The title ribbon's painted size, and the share of its width its red band leaves for the title.</summary>
    public static readonly Vector2 RibbonSize = new(5.4f, 0.96f);
    public const float RibbonBand = 0.79f;

    /// <summary>A generous width of one letter of the title's bold face, in font sizes.</summary>
    const float LetterWidth = 0.58f;

    /// <summary>The buy button's pictures: usable, then greyed.</summary>
    public static readonly string[] BuySprites = ["btn_green", "btn_gray"];

    /// <summary>A hidden panel at <paramref name="at"/> with an empty title and its close button.</summary>
    public static GameObject Build(string name, GameObject popups, Vector2 at, Action onExit, out Text title)
    {
        var popup = Node(name, popups, at.X, at.Y);
        popup.AddComponent(new Image { Sprite = "panel" }).SetSize(Size.X, Size.Y);
        Picture("Title", "panel_title", popup, 0, 3.05f, ui: false);
        title = Label("TxtTitle", popup, 0, 3.1f, "", TitleSize, Looks.Cream, outline: Looks.Outline);
        CloseButton.Add("BtnExit", popup, 4.85f, 2.85f, onExit);
        popup.SetActive(false);
        return popup;
    }

    /// <summary>The same panel with a fixed title in both languages.</summary>
    public static GameObject Build(string name, GameObject popups, Vector2 at, Action onExit, string titleVi, string titleEn)
    {
        var popup = Build(name, popups, at, onExit, out var title);
        title.Value = titleEn;
        title.GameObject.AddComponent(new TranslatedLabel { Vietnamese = titleVi, English = titleEn });
        FitRibbon(popup, titleVi, titleEn);
        return popup;
    }

    /// <summary>Widens the title ribbon of <paramref name="popup"/> so the longest of its titles sits on its red band.</summary>
    public static void FitRibbon(GameObject popup, params string[] titles)
    {
        if (popup.Find("Title")?.GetComponent<SpriteRenderer>() is not { } ribbon) return;
        int longest = titles.Max(t => t.Length);
        float width = MathF.Max(RibbonSize.X, longest * TitleSize * LetterWidth / RibbonBand);
        ribbon.SetSize(width, RibbonSize.Y);
    }

    /// <summary>
    /// The greyed twin of a tile: the slot, the item's icon faded, and a padlock at its top right corner.
    /// Pressing it runs <paramref name="onPress"/> when given (so a locked tile can still tell what it waits for).
    /// </summary>
    public static GameObject LockedTwin(string name, GameObject parent, Vector2 at, float size, string icon, float iconSize,
        Action? onPress = null, bool padlock = true)
    {
        // Without the padlock the tile is only greyed: its slot has no padlock painted in either.
        string slot = padlock ? "slot_locked" : "slot_grey";
        var twin = onPress == null
            ? Picture(name, slot, parent, at.X, at.Y, size, size)
            : Button(name, slot, parent, at.X, at.Y, onPress, size, size).GameObject;
        var picture = Picture("Icon", icon, twin, 0, 0.04f, iconSize, iconSize, ui: false).GetRequired<SpriteRenderer>();
        picture.Color = Rgba.Hex(0x8a8a8a);
        picture.Alpha = 0.6f;
        if (padlock) Picture("Lock", "lock", twin, size * 0.3f, size * 0.3f, size * 0.34f, size * 0.34f, ui: false);
        return twin;
    }

    /// <summary>
    /// One choice of a shop popup: a slot button at <paramref name="at"/> with the item's icon, hidden until its
    /// level, and its locked twin in the same place (which runs <paramref name="onLockedPress"/> with itself, when given).
    /// </summary>
    public static (GameObject Tile, GameObject Locked) ChoiceTile(GameObject popup, string name, string lockedName, Vector2 at,
        string icon, Vector2 iconSize, Action onPress, Action<GameObject>? onLockedPress = null)
    {
        const float size = 1.05f, lockedIconSize = 0.8f;
        var tile = Button(name, "slot", popup, at.X, at.Y, onPress, size, size);
        Picture("Icon", icon, tile.GameObject, 0, 0, iconSize.X, iconSize.Y, ui: false);
        tile.GameObject.SetActive(false);
        GameObject? locked = null;
        locked = LockedTwin(lockedName, popup, at, size, icon, lockedIconSize, onLockedPress == null ? null : () => onLockedPress(locked!));
        return (tile.GameObject, locked);
    }

    /// <summary>
    /// The left column of a shop popup: the chosen item's framed picture, its name, its price in gold
    /// and the buy button with its caption in both languages.
    /// </summary>
    public static BuyColumn Chosen(GameObject popup, string pictureName, string sprite, float pictureY, Action onBuy,
        string buyVi, string buyEn)
    {
        Picture("Frame", "slot", popup, -2.9f, 1.05f, 2.9f, 2.5f, ui: false);
        var picture = Picture(pictureName, sprite, popup, -2.9f, pictureY, ui: false);
        var name = Label("TxtName", popup, -2.9f, -0.48f, "", 0.46f, Looks.Title, maxWidth: 3.6f);
        var price = Label("TxtPrice", popup, -3.85f, -1.12f, "", 0.34f, Looks.Ink, TextAlign.Right, 2.0f);
        Picture("Gold", "icon_gold", popup, -2.5f, -1.12f, 0.42f, 0.42f, ui: false);
        var number = Label("TxtNumberPrice", popup, -1.5f, -1.12f, "", 0.36f, Looks.Ink, TextAlign.Left, 1.3f);
        var buy = Button("BtnBuy", BuySprites[0], popup, -2.9f, -2.2f, onBuy, 2.6f, 0.9f);
        FixedLabel("Caption", buy.GameObject, 0, 0.02f, buyVi, buyEn, 0.38f, Rgba.White, outline: Looks.Outline);
        return new BuyColumn(picture, name, price, number, buy.GameObject);
    }
}
