/*
 * Builds the HUD's nodes under the farm's Hud object in one pass. What later code needs leaves by
 * two routes: the labels and the level badge's glow are stored on the Ui and Stats objects in
 * FarmParts, while the round buttons come back in a HudHandles. The level button gets its click
 * handler here; the other three leave without one, for their features to wire.
 */
using static Verdalia.Ui.SceneKit;

namespace Verdalia.App;

/// <summary>The HUD's round buttons; the features behind the wheel, gift and settings buttons wire them.</summary>
public sealed record HudHandles(GameObject BtnLevel, GameObject BtnWheel, GameObject BtnGift, GameObject BtnSetting);

/// <summary>The HUD: the level badge, the five counters with their caps, and the round buttons.</summary>
public static class HudBuilder
{
    /// <summary>
    /// The order is a contract: the position here is the index in StatLabels, and entries from
    /// index 2 on also get a cap.
    /// </summary>
    static readonly string[] StatIcons = { "icon_star", "icon_gold", "icon_wood", "icon_stone", "icon_water" };

    public static HudHandles Build(FarmParts parts)
    {
        var hud = parts.Hud;
        var ui = parts.Ui;
        var level = parts.Level;
        var btnLevel = Anchor(Node("BtnLevel", hud), 0, 1, 70, -66);
        btnLevel.AddComponent(new Image { Sprite = "hud_level" });
        btnLevel.AddComponent<Button>().Click += () => level.BtnPopupLevel();
        ui.LevelLabel = Label("TxtLevel", btnLevel, 0, -2, "1", 40, Rgba.White, outline: Looks.Outline);
        var glow = Picture("EffectBtnLevel", "fx_sparkle", btnLevel, 40, 36, 70, 70);
        // The sparkle overlaps the button, so it is taken out of raycasts to let taps reach the
        // button.
        glow.GetRequired<Image>().RaycastTarget = false;
        glow.AddComponent(new Spin { DegreesPerSecond = 90 });
        glow.SetActive(false);
        parts.Stats.LevelButtonGlow = glow;

        for (int i = 0; i < StatIcons.Length; i++)
        {
            // Centres step by 204 from 232 (232, 436, ... 1048), which leaves 14 between pills 190
            // wide.
            var pill = Anchor(Node("Stat" + i, hud), 0, 1, 232 + i * 204, -50);
            pill.AddComponent(new Image { Sprite = "hud_pill" }).SetSize(190, 56);
            Picture("Icon", StatIcons[i], pill, -78, 0, 56, 56).GetRequired<Image>().RaycastTarget = false;
            ui.StatLabels.Add(Label("Value", pill, 14, 0, "", 25, Rgba.White, outline: Looks.Outline));
            // Star and gold have no cap, so cap labels run two behind: wood is the third stat
            // label but the first cap added.
            if (i >= 2)
                ui.CapLabels.Add(Label("Cap", pill, 6, -44, "", 18, Looks.Cream, outline: Looks.Outline));
        }

        var btnSetting = Anchor(Node("BtnSetting", hud), 1, 1, -58, -58);
        btnSetting.AddComponent(new Image { Sprite = "icon_gear" });
        btnSetting.AddComponent<Button>();

        var btnWheel = Anchor(Node("BtnWheel", hud), 1, 0.5f, -66, 70);
        btnWheel.AddComponent(new Image { Sprite = "icon_wheel" });
        btnWheel.AddComponent<Button>();
        FixedLabel("Caption", btnWheel, 0, -58, "Vòng quay", "Wheel", 19, Rgba.White, outline: Looks.Outline);

        var btnGift = Anchor(Node("BtnGift", hud), 1, 0.5f, -66, -70);
        btnGift.AddComponent(new Image { Sprite = "icon_gift" });
        btnGift.AddComponent<Button>();
        FixedLabel("Caption", btnGift, 0, -58, "Quà tặng", "Gifts", 19, Rgba.White, outline: Looks.Outline);
        return new HudHandles(btnLevel, btnWheel, btnGift, btnSetting);
    }
}
