/*
 * Builds the row of stats and the corner buttons on the HUD layer, and holds the component that
 * turns the glow behind the level button. BuildHud runs once from BuildAll, after BuildManagers,
 * because it hands its labels to ui and its glow to stats and wires the level button to level. The
 * settings, wheel and gift buttons get no click handler here; they are exposed as properties
 * instead.
 */
using System.Numerics;
using Verdalia.Platform;
using static SceneKit;

public sealed partial class FarmScene
{
    static readonly string[] StatIcons = { "icon_star", "icon_gold", "icon_wood", "icon_stone", "icon_water" };

    public GameObject BtnLevel { get; private set; } = null!;
    public GameObject BtnWheel { get; private set; } = null!;
    public GameObject BtnGift { get; private set; } = null!;
    public GameObject BtnSetting { get; private set; } = null!;

    void BuildHud()
    {
        BtnLevel = Anchor(Node("BtnLevel", hud), 0, 1, 70, -66);
        BtnLevel.AddComponent(new Image { Sprite = "hud_level" });
        BtnLevel.AddComponent<Button>().Click += () => level.BtnPopupLevel();
        ui.txtNumberLevel = Label("TxtLevel", BtnLevel, 0, -2, "1", 40, Rgba.White, outline: Looks.Outline);
        var glow = Picture("EffectBtnLevel", "fx_sparkle", BtnLevel, 40, 36, 70, 70);
        glow.GetRequired<Image>().RaycastTarget = false;
        glow.AddComponent(new Spin { DegreesPerSecond = 90 });
        // The glow starts hidden, and stats receives the reference through which it can be shown.
        glow.SetActive(false);
        stats.effectBtnLevel = glow;

        // Pills stand 204 apart, so x runs 232, 436, 640, 844, 1048. Only wood, stone and water
        // get a cap label, so index i in txtStats matches index i - 2 in txtHouse.
        for (int i = 0; i < StatIcons.Length; i++)
        {
            var pill = Anchor(Node("Stat" + i, hud), 0, 1, 232 + i * 204, -50);
            pill.AddComponent(new Image { Sprite = "hud_pill" }).SetSize(190, 56);
            Picture("Icon", StatIcons[i], pill, -78, 0, 56, 56).GetRequired<Image>().RaycastTarget = false;
            ui.txtStats.Add(Label("Value", pill, 14, 0, "", 25, Rgba.White, outline: Looks.Outline));
            if (i >= 2)
                ui.txtHouse.Add(Label("Cap", pill, 6, -44, "", 18, Looks.Cream, outline: Looks.Outline));
        }

        BtnSetting = Anchor(Node("BtnSetting", hud), 1, 1, -58, -58);
        BtnSetting.AddComponent(new Image { Sprite = "icon_gear" });
        BtnSetting.AddComponent<Button>();

        BtnWheel = Anchor(Node("BtnWheel", hud), 1, 0.5f, -66, 70);
        BtnWheel.AddComponent(new Image { Sprite = "icon_wheel" });
        BtnWheel.AddComponent<Button>();
        FixedLabel("Caption", BtnWheel, 0, -58, "Vòng quay", "Wheel", 19, Rgba.White, outline: Looks.Outline);

        BtnGift = Anchor(Node("BtnGift", hud), 1, 0.5f, -66, -70);
        BtnGift.AddComponent(new Image { Sprite = "icon_gift" });
        BtnGift.AddComponent<Button>();
        FixedLabel("Caption", BtnGift, 0, -58, "Quà tặng", "Gifts", 19, Rgba.White, outline: Looks.Outline);
    }
}

/// <summary>Turns its object steadily (a glow behind a button that wants attention).</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond { get; set; } = 90;

    /// <summary>
    /// Scaling by the frame time keeps the speed independent of frame rate: at 90 degrees a second,
    /// a 0.5 second step turns 45 degrees.
    /// </summary>
    protected internal override void Update(float deltaTime) => GameObject.LocalRotation += DegreesPerSecond * deltaTime;
}
