using static Verdalia.Ui.PanelColumn;
using static Verdalia.Ui.SceneKit;

namespace Verdalia.Home;

/// <summary>What the main house puts on the farm: the house, its manager and the level popup.</summary>
public sealed record HomeHandles(GameObject House, HomeManager Home, GameObject PopupLevel);

/// <summary>The main house with its yard, and its level popup with the level panel and the house panel.</summary>
public static class HomeBuilder
{
    // The level popup is the 10.4 x 6.4 "panel": the house and its three buttons on the left, the
    // level panel or the house panel on the right. Texts on the right start at ColumnLeft.
    static readonly float[] HouseButtonX = { -4.05f, -2.75f, -1.45f };
    const float HouseButtonY = -1.7f, HouseButtonSize = 1.15f;

    public static HomeHandles Build(FarmParts parts)
    {
        var house = parts.Tappable("House", "house_1", FarmLayout.House);
        house.Tag = "House";
        var home = house.AddComponent<HomeManager>();
        home.HousePicture = house.GetComponent<SpriteRenderer>();
        home.listSpriteHouse.AddRange(["house_1", "house_2", "house_3"]);
        home.PopupCamera = parts.PopupCamera;
        home.Overlay = parts.Overlay;
        BuildHouseYard(house);
        home.TickSprites.AddRange(["tick", "cross"]);
        home.UpgradeEffect = SparkleBurst.Build;

        var level = parts.Level;
        var popup = PopupPanel.Build("PopupLevel", parts.Popups, FarmLayout.CameraStart, () => level.BtnExitPopup(), out var title);
        title.GameObject.Name = "TxtName";
        home.NameLabel = title;

        var icon = Picture("IconHome", "house_1", popup, -2.75f, 0.75f, 2.6f, 2.36f, ui: false);
        home.HouseIcon = icon.GetRequired<SpriteRenderer>();
        BuildHouseButtons(home, popup);

        home.LevelPanel = BuildLevelPanel(home, popup);
        home.HousePanel = BuildHousePanel(home, popup);
        home.HousePanel.SetActive(false);
        home.LevelPopup = popup;
        parts.AddPopups(popup);
        return new HomeHandles(house, home, popup);
    }

    /// <summary>Things around the house: a flower bed always, and the garden of the third house (its child 1).</summary>
    static void BuildHouseYard(GameObject house)
    {
        WorldSprite("Flowers", "flowers", house, 1.9f, -1.7f);
        var garden = Node("Garden", house);
        WorldSprite("Bush", "bush", garden, -2.9f, -0.7f);
        WorldSprite("Bush", "bush", garden, 2.9f, -0.7f);
        WorldSprite("Flowers", "flowers", garden, -2.1f, -1.75f);
        garden.SetActive(false);
    }

    /// <summary>One button per house: the first shows the level panel, the next two the house panel.</summary>
    static void BuildHouseButtons(HomeManager home, GameObject popup)
    {
        // The glows sit behind the buttons of the second and third house while that house can be built.
        home.UpgradeEffect1 = Glow(popup, "EffectUpdate1", HouseButtonX[1]);
        home.UpgradeEffect2 = Glow(popup, "EffectUpdate2", HouseButtonX[2]);

        HouseButton(home, popup, "BtnHome0", 0);
        for (int i = 1; i <= 2; i++)
        {
            var button = HouseButton(home, popup, "BtnUpdateHome" + i, i);
            // The locked button shows the greyed house it waits for.
            var locked = PopupPanel.LockedTwin("BtnUpdateHomeLock" + i, popup, new Vector2(HouseButtonX[i], HouseButtonY),
                HouseButtonSize, home.HouseSprites[i], 0.9f);
            Label("Number", locked, 0, -0.8f, (i + 1).ToString(), 0.3f, Looks.Cream, outline: Looks.Outline);
            home.HouseButtons.Add(button);
            home.HouseButtonTwins.Add(locked);
        }
        // Below level 10 the second house can already be looked at (its needs show); the third waits.
        home.HouseButtons[1].SetActive(false);
        home.HouseButtonTwins[0].SetActive(false);
    }

    static GameObject Glow(GameObject popup, string name, float x)
    {
        var glow = Picture(name, "fx_sparkle", popup, x, HouseButtonY, 1.75f, 1.75f, ui: false);
        glow.AddComponent(new Spin { DegreesPerSecond = 60 });
        glow.SetActive(false);
        return glow;
    }

    /// <summary>A house button: child 0 its number under it, child 1 the house's picture.</summary>
    static GameObject HouseButton(HomeManager home, GameObject popup, string name, int house)
    {
        var button = Button(name, "slot", popup, HouseButtonX[house], HouseButtonY, () => home.BtnLevelUp(house),
            HouseButtonSize, HouseButtonSize).GameObject;
        Label("Number", button, 0, -0.8f, (house + 1).ToString(), 0.3f, Looks.Cream, outline: Looks.Outline);
        Picture("Picture", home.HouseSprites[house], button, 0, 0.02f, 0.92f, 0.84f);
        return button;
    }

    /// <summary>What the player's level brought, and the storage caps.</summary>
    static GameObject BuildLevelPanel(HomeManager home, GameObject popup)
    {
        var panel = Node("InforLevel", popup);
        home.NewAtLevelLabel = Column(panel, "TxtNewUpdate", 2.05f, CaptionSize, Looks.Title, ColumnWidth - 1.1f);
        var badge = Picture("LevelBadge", "hud_level", panel, TickX - 0.1f, 2.05f, 0.9f, 0.9f, ui: false);
        home.LevelNumberLabel = Label("TxtNumberLevelUpdate", badge, 0, 0, "1", 0.36f, Rgba.White, outline: Looks.Outline);

        home.UnlockLabel0 = Column(panel, "TxtNewUpdate0", 1.25f, TextSize, Looks.Ink);
        home.UnlockLabel1 = Column(panel, "TxtNewUpdate1", 0.65f, TextSize, Looks.Ink);
        home.UnlockLabel2 = Column(panel, "TxtNewUpdate2", 0.05f, TextSize, Looks.Ink);

        home.WoodCapLabel = CapacityRow(panel, "TxtWood", "icon_wood", -0.8f);
        home.StoneCapLabel = CapacityRow(panel, "TxtStone", "icon_stone", -1.45f);
        home.WaterCapLabel = CapacityRow(panel, "TxtWater", "icon_water", -2.1f);
        return panel;
    }

    static Text CapacityRow(GameObject panel, string name, string iconSprite, float y)
    {
        Picture(name + "Icon", iconSprite, panel, ColumnLeft + 0.25f, y, 0.5f, 0.5f, ui: false);
        return Column(panel, name, y, TextSize, Looks.Ink, ColumnWidth - 0.7f, indent: 0.7f);
    }

    /// <summary>What the next house needs: player level, gold and oil, each with its mark.</summary>
    static GameObject BuildHousePanel(HomeManager home, GameObject popup)
    {
        var panel = Node("InforUpHome", popup);
        home.TitleLabel = Column(panel, "TxtTitle", 2.05f, CaptionSize, Looks.Title);

        (home.LevelLabel, home.LevelNeededLabel, home.LevelTick) = LevelNeed(panel, "TxtLevel", "TxtNumberLevel");
        (home.GoldNeededLabel, home.GoldTick) = GoldNeed(panel, "TxtNumberGold");
        (home.OilNeededLabel, home.OilTick) = ThirdNeed(panel, "OilIcon", "icon_oil", "TxtNumberOil");
        return panel;
    }
}
