using static Verdalia.Ui.SceneKit;

namespace Verdalia.Shell.Settings;

/// <summary>What the settings put on the farm: the controller, the menu's two buttons and the exit question.</summary>
public sealed record SettingsHandles(SettingController Settings, GameObject BtnSound, GameObject BtnExit, GameObject PopupExit)
{
    /// <summary>The settings panel the fold-out's third button opens.</summary>
    public SettingsPanel? Panel { get; init; }
}

/// <summary>The gear's fold-out menu (sound switch, exit button, settings panel), the exit question, and the fade before quitting.</summary>
public static class SettingsBuilder
{
    public const int FadeLayer = 40;
    static readonly Vector2 SoundOffset = new(0, -98), ExitOffset = new(0, -186), PanelOffset = new(0, -274);

    public static SettingsHandles Build(FarmParts parts, GameObject btnSetting)
    {
        var panel = SettingsPanelBuilder.Build(parts);
        var settings = Node("Settings", parts.Managers).AddComponent<SettingController>();
        settings.PopupCamera = parts.PopupCamera;
        settings.Overlay = parts.Overlay;
        settings.GearButton = btnSetting;
        btnSetting.GetRequired<Button>().Click += settings.BtnSetting;
        var gear = btnSetting.GetRequired<UiRect>();

        // The plank behind the folded-out buttons, and the buttons themselves, start hidden under the gear.
        var plank = Anchor(Node("ShadowSetting", parts.Hud), gear.Anchor.X, gear.Anchor.Y, gear.AnchoredPosition.X, gear.AnchoredPosition.Y - 144);
        plank.AddComponent(new Image { Sprite = "settings_menu" }).SetSize(106, 324);
        plank.SetActive(false);
        settings.SettingShade = plank;

        settings.SoundSprites.AddRange(["icon_sound_on", "icon_sound_off"]);
        settings.SoundButton = MenuButton(parts, "BtnSound", "icon_sound_on", gear, settings.BtnSound);
        settings.ExitButton = MenuButton(parts, "BtnExitGame", "icon_exit", gear, settings.BtnExit);
        settings.SoundButtonPlace = gear.AnchoredPosition + SoundOffset;
        settings.ExitButtonPlace = gear.AnchoredPosition + ExitOffset;
        settings.PanelButton = MenuButton(parts, "BtnSettings", "icon_settings", gear, panel.BtnOpen);
        settings.PanelButtonPlace = gear.AnchoredPosition + PanelOffset;
        // The gear stays on top of its buttons while they rest under it.
        btnSetting.GetRequired<Image>().SortingOrder = 5;

        // The exit question is not one of the added popups: it stands over all of them, and none puts it away.
        settings.ExitPopup = BuildExitQuestion(parts, settings);
        settings.GameShade = BuildFade(parts);
        return new SettingsHandles(settings, settings.SoundButton, settings.ExitButton, settings.ExitPopup) { Panel = panel };
    }

    /// <summary>
    /// Sharing the gear's anchor as well as its position lets the controller tween anchored
    /// positions straight between the gear and the offsets.
    /// </summary>
    static GameObject MenuButton(FarmParts parts, string name, string sprite, UiRect gear, Action onClick)
    {
        var button = Anchor(Node(name, parts.Hud), gear.Anchor.X, gear.Anchor.Y, gear.AnchoredPosition.X, gear.AnchoredPosition.Y);
        button.AddComponent(new Image { Sprite = sprite }).SetSize(84, 84);
        button.AddComponent<Button>().Click += onClick;
        return button;
    }

    static GameObject BuildExitQuestion(FarmParts parts, SettingController settings)
    {
        var popup = Node("PopupExit", parts.Popups);
        popup.AddComponent(new Image { Sprite = "exit_dialog" }).SetSize(6.6f, 4.0f);
        Picture("Title", "panel_title", popup, 0, 1.95f, 4.2f, 0.75f, ui: false);
        FixedLabel("TxtTitle", popup, 0, 2.0f, "Thoát", "Exit", 0.38f, Looks.Cream, outline: Looks.Outline);
        Picture("Icon", "icon_exit", popup, -2.2f, 0.55f, 1.1f, 1.1f, ui: false);
        settings.ExitLabel = Label("TxtExit", popup, 0.55f, 0.55f, "", 0.38f, Looks.Ink, maxWidth: 4.3f);
        var yes = Button("BtnYesPopupExit", "btn_green", popup, -1.35f, -0.85f, settings.BtnYesPopupExit, 2.2f, 0.8f).GameObject;
        FixedLabel("Caption", yes, 0, 0.02f, "Có", "Yes", 0.36f, Rgba.White, outline: Looks.Outline);
        var no = Button("BtnNoPopupExit", "btn_orange", popup, 1.35f, -0.85f, settings.BtnNoPopupExit, 2.2f, 0.8f).GameObject;
        FixedLabel("Caption", no, 0, 0.02f, "Không", "No", 0.36f, Rgba.White, outline: Looks.Outline);
        popup.LocalScale = Vector3.Zero;
        popup.SetActive(false);
        return popup;
    }

    /// <summary>The whole screen going dark after yes ("sunset").</summary>
    static GameObject BuildFade(FarmParts parts)
    {
        var layer = ScreenLayer("ShadowGame", FadeLayer);
        var fade = Picture("Fade", "white", layer, 0, 0, DrawLayer.ReferenceWidth, DrawLayer.ReferenceHeight);
        var image = fade.GetRequired<Image>();
        image.Color = Rgba.Hex(0x000000);
        image.Alpha = 0;
        fade.AddComponent(new Animator().On(PopupSequence.Sunset, new AnimClip(PopupSequence.Sunset, 0.8f, false,
            (o, t) => { if (o.GetComponent<Visual>() is { } v) v.Alpha = t; })));
        parts.AddLayer(layer);
        fade.SetActive(false);
        return fade;
    }
}
