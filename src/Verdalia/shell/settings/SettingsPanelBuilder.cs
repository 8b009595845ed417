/*
 * Builds the settings panel and the key table as two hidden nodes on one screen layer, with a
 * single SettingsPanel component on that layer driving both. Build creates the nodes and the
 * component first, then fills each node; Frame gives both the same surroundings, and the row
 * helpers place labels and controls. Buttons call back into the component, while the sliders,
 * images and state labels are handed to its properties so that it can refresh them later.
 * SettingsBuilder passes the returned component's BtnOpen to the fold-out menu.
 */
using static Verdalia.Ui.SceneKit;

namespace Verdalia.Shell.Settings;

/// <summary>The settings panel and its table of keys, on a screen layer of their own over the farm and its popups.</summary>
public static class SettingsPanelBuilder
{
    public const int PanelLayer = 30;

    /// <summary>
    /// Positions count from the middle of the board, with y growing upwards.
    /// </summary>
    const float LabelX = -250, LabelWidth = 440, ControlX = 250, RowHeight = 74, TopRow = 178, TextSize = 26;
    /// <summary>
    /// The track runs from 60 to 340, and a 46-wide knob centred on its right end reaches 363,
    /// which leaves room before the value at 420.
    /// </summary>
    const float SliderWidth = 280, SliderX = 200, ValueX = 420;

    public static SettingsPanel Build(FarmParts parts)
    {
        var layer = ScreenLayer("SettingsLayer", PanelLayer);
        var panel = Node("PanelSettings", layer);
        var keys = Node("PanelKeys", layer);
        // The component sits on the layer, not on either panel, because its Update must see the
        // help key while both panels are hidden. Panel and KeysPanel are init-only, so both nodes
        // have to exist by now.
        var settings = layer.AddComponent(new SettingsPanel { Panel = panel, KeysPanel = keys, ControllerSound = parts.Sound });

        BuildPanel(panel, settings);
        BuildKeys(keys, settings);
        panel.SetActive(false);
        keys.SetActive(false);
        parts.AddLayer(layer);
        return settings;
    }

    /// <summary>What both panels have: the dimmed farm behind (it also keeps presses off the farm), the board, the title and the close button.</summary>
    static void Frame(GameObject panel, string vi, string en, SettingsPanel settings)
    {
        var backdrop = Picture("Backdrop", "white", panel, 0, 0, DrawLayer.ReferenceWidth, DrawLayer.ReferenceHeight);
        backdrop.GetRequired<Image>().Color = Rgba.Hex(0x0b0f08);
        backdrop.GetRequired<Image>().Alpha = 0.5f;
        Picture("Board", "panel", panel, 0, 0, 1040, 640);
        Picture("Title", "panel_title", panel, 0, 292, 460, 82);
        FixedLabel("TxtTitle", panel, 0, 296, vi, en, 34, Looks.Cream, outline: Looks.Outline);
        // The handler captures this panel, so closing the key table leaves a settings panel
        // beneath it open.
        Button("BtnClose", CloseButton.Sprite, panel, 468, 268, () => settings.BtnClose(panel), 72, 72).GameObject.AddComponent<CloseButton>();
    }

    /// <summary>
    /// Row 0 lies at 178 and row 5 at 178 - 5 * 74 = -192. A row 6 would land at -266, on top of
    /// the keys button at -262.
    /// </summary>
    static float Row(int i) => TopRow - i * RowHeight;

    static void RowLabel(GameObject panel, int i, string vi, string en) =>
        FixedLabel("TxtRow" + i, panel, LabelX, Row(i), vi, en, TextSize, Looks.Ink, maxWidth: LabelWidth).Align = TextAlign.Left;

    static void BuildPanel(GameObject panel, SettingsPanel settings)
    {
        Frame(panel, "Cài đặt", "Settings", settings);

        RowLabel(panel, 0, "Ngôn ngữ", "Language");
        // Centres at 145 and 355 with buttons 200 wide leave a gap of 10 between the two choices.
        settings.VietnameseButton = Choice(panel, "BtnVietnamese", ControlX - 105, Row(0), "Tiếng Việt", () => settings.BtnLanguage(SettingsPanel.Vietnamese));
        settings.EnglishButton = Choice(panel, "BtnEnglish", ControlX + 105, Row(0), "English", () => settings.BtnLanguage(SettingsPanel.English));

        RowLabel(panel, 1, "Âm nhạc", "Music");
        settings.MusicSlider = BuildSlider(panel, "SliderMusic", Row(1));
        RowLabel(panel, 2, "Hiệu ứng âm thanh", "Sound effects");
        settings.EffectsSlider = BuildSlider(panel, "SliderEffects", Row(2));

        RowLabel(panel, 3, "Toàn màn hình", "Full screen");
        settings.FullScreenLabel = Switch(panel, "BtnFullScreen", Row(3), settings.BtnFullScreen);
        RowLabel(panel, 4, "Tắt tiếng khi cửa sổ ở phía sau", "Mute when the window is in the background");
        settings.BackgroundMuteLabel = Switch(panel, "BtnBackgroundMute", Row(4), settings.BtnBackgroundMute);
        RowLabel(panel, 5, "Thông báo của máy tính", "Desktop notices");
        settings.NoticesLabel = Switch(panel, "BtnNotices", Row(5), settings.BtnNotices);

        var keys = Button("BtnKeys", "btn_orange", panel, 0, -262, settings.BtnKeys, 300, 70).GameObject;
        FixedLabel("Caption", keys, 0, 2, "Bảng phím (F1)", "Keys (F1)", 28, Rgba.White, outline: Looks.Outline);
    }

    /// <summary>
    /// Starts with the unchosen look; the returned image lets SettingsPanel.ShowStates swap the
    /// sprite to match the current language.
    /// </summary>
    static Image Choice(GameObject panel, string name, float x, float y, string caption, Action onClick)
    {
        var button = Button(name, SettingsPanel.OtherSprite, panel, x, y, onClick, 200, 62);
        // Each language's name is written in that language, whichever is chosen.
        Label("Caption", button.GameObject, 0, 2, caption, TextSize, Rgba.White, outline: Looks.Outline);
        return button.GameObject.GetRequired<Image>();
    }

    /// <summary>
    /// The caption starts empty and is returned, because its on or off text depends on state:
    /// ShowStates writes it at start, on opening and after a language change.
    /// </summary>
    static Text Switch(GameObject panel, string name, float y, Action onClick)
    {
        var button = Button(name, "btn_blue", panel, ControlX, y, onClick, 200, 62);
        return Label("Caption", button.GameObject, 0, 2, "", TextSize, Rgba.White, outline: Looks.Outline);
    }

    /// <summary>
    /// Fill, knob and value are children of the panel, not of the track, so all four must share the
    /// same y.
    /// </summary>
    static VolumeSlider BuildSlider(GameObject panel, string name, float y)
    {
        var track = Picture(name, "progress_back", panel, SliderX, y, SliderWidth, 30);
        var fill = Picture(name + "Fill", "progress_fill", panel, SliderX, y, SliderWidth, 30);
        var knob = Picture(name + "Knob", "slider_knob", panel, SliderX, y, 46, 46);
        var value = Label(name + "Value", panel, ValueX, y, "", TextSize, Looks.Ink, maxWidth: 90);
        return track.AddComponent(new VolumeSlider
        {
            Track = track.GetRequired<Image>(),
            Fill = fill.GetRequired<Image>(),
            Knob = knob,
            ValueLabel = value,
        });
    }

    static void BuildKeys(GameObject keys, SettingsPanel settings)
    {
        Frame(keys, "Các phím", "Keys", settings);
        const float top = 190, step = 66;
        for (int i = 0; i < KeyTable.Rows.Length; i++)
        {
            var row = KeyTable.Rows[i];
            // Row 7 lies at 190 - 7 * 66 = -272, still on the board, whose foot is at -320; a
            // ninth entry in KeyTable.Rows would fall below it at -338.
            float y = top - i * step;
            Picture("Key" + i, "hud_pill", keys, -300, y, 300, 54);
            FixedLabel("TxtKey" + i, keys, -300, y, row.KeysVi, row.KeysEn, TextSize, Looks.Cream, maxWidth: 280);
            FixedLabel("TxtDoes" + i, keys, 160, y, row.Vi, row.En, TextSize - 2, Looks.Ink, maxWidth: 560).Align = TextAlign.Left;
        }
    }
}
