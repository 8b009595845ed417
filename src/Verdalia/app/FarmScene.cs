using Verdalia.Desktop;
using Verdalia.Factories;
using Verdalia.Fields;
using Verdalia.Home;
using Verdalia.Market;
using Verdalia.Platform.Audio;
using Verdalia.Rewards;
using Verdalia.Shell.Settings;
using Verdalia.Stables;
using Verdalia.TreesStones;
using Verdalia.Tutorial;
using static Verdalia.Ui.SceneKit;

namespace Verdalia.App;

/// <summary>
/// Scene 1, the farm. Like a scene file, this is the one place the farm is put together: the shared
/// parts first (camera, sound, game state, ground, overlay), then each feature's builder in turn, then
/// the wiring between features, last and in one place.
/// </summary>
public sealed class FarmScene
{
    public const int BuildIndex = SceneIndex.Farm;

    /// <summary>Half the view's height at the farm's normal zoom, in world units.</summary>
    public const float NormalViewSize = 6;

    public FieldsHandles Fields { get; }
    public StablesHandles Stables { get; }
    public FactoriesHandles Factories { get; }
    public TreesStonesHandles TreesStones { get; }
    public MarketHandles Market { get; }
    public HomeHandles Home { get; }
    public HudHandles Hud { get; }
    public GuideHandles Guide { get; }
    public DesktopHandles Desktop { get; }
    public WheelHandles Wheel { get; private set; } = null!;
    public GiftBoxHandles Gifts { get; private set; } = null!;
    public SettingsHandles Settings { get; private set; } = null!;

    readonly FarmParts parts;

    FarmScene(FarmParts parts, FieldsHandles fields, StablesHandles stables, FactoriesHandles factories,
        TreesStonesHandles treesStones, MarketHandles market, HomeHandles home, HudHandles hud, GuideHandles guide,
        DesktopHandles desktop)
    {
        this.parts = parts;
        Fields = fields;
        Stables = stables;
        Factories = factories;
        TreesStones = treesStones;
        Market = market;
        Home = home;
        Hud = hud;
        Guide = guide;
        Desktop = desktop;
    }

    public static FarmScene Build(Scene scene)
    {
        var parts = SharedParts(scene);
        FarmGround.Build(parts);

        // The order of the popups under the popup layer is their drawing order.
        var farm = new FarmScene(parts,
            FieldsBuilder.Build(parts),
            StablesBuilder.Build(parts),
            FactoriesBuilder.Build(parts),
            TreesStonesBuilder.Build(parts),
            MarketBuilder.Build(parts),
            HomeBuilder.Build(parts),
            HudBuilder.Build(parts),
            GuideBuilder.Build(parts),
            DesktopBuilder.Build(parts));
        farm.Wheel = WheelBuilder.Build(parts, farm.Hud.BtnWheel);
        farm.Gifts = GiftBoxBuilder.Build(parts, farm.Hud.BtnGift);
        farm.Settings = SettingsBuilder.Build(parts, farm.Hud.BtnSetting);
        farm.WireFeatures();

        scene.Add(parts.Camera);
        scene.Add(parts.PopupCamera);
        scene.Add(parts.Managers);
        scene.Add(parts.World);
        scene.Add(parts.Hud);
        scene.Add(parts.Popups);
        foreach (var layer in parts.ExtraLayers) scene.Add(layer);
        return farm;
    }

    /// <summary>What the features build on: layers, camera, sound, the game-state single instances and the overlay.</summary>
    static FarmParts SharedParts(Scene scene)
    {
        var cam = new GameObject("MainCamera") { Tag = "MainCamera", LocalPosition = new Vector3(FarmLayout.CameraStart, -10) };
        cam.AddComponent(new Camera { OrthographicSize = NormalViewSize, Aspect = 16f / 9f });
        cam.AddComponent(new TouchCamera { BoundsMin = FarmLayout.MapMin, BoundsMax = FarmLayout.MapMax });
        TouchCamera.FollowFactor = TouchCamera.NormalFollow;

        var managers = new GameObject("Managers");
        var sound = BuildSound(scene.Services, managers);
        var state = Node("GameState", managers);
        var save = state.AddComponent<Save>();
        // The level pass must run before the resources load, so the level starts first.
        var level = state.AddComponent<LevelManager>();
        var stats = state.AddComponent<StatsManager>();
        var store = state.AddComponent<StoreManager>();
        var ui = state.AddComponent<UIManager>();
        level.PopupCamera = cam;
        var guide = Node("Guide", managers);

        var popups = WorldLayer("Popups", FarmParts.PopupLayer);
        // The popups are seen as the farm is at its normal zoom from where it starts, and stay so.
        var popupCamera = Node("PopupCamera", null, FarmLayout.CameraStart.X, FarmLayout.CameraStart.Y);
        popups.GetRequired<DrawLayer>().View = popupCamera.AddComponent(new Camera { OrthographicSize = NormalViewSize, Aspect = 16f / 9f });
        var parts = new FarmParts
        {
            Scene = scene,
            World = new GameObject("Farm"),
            Hud = ScreenLayer("HUD", FarmParts.HudLayer),
            Popups = popups,
            PopupCamera = popupCamera,
            Managers = managers,
            Camera = cam,
            Overlay = BuildOverlay(popups),
            Save = save,
            Stats = stats,
            Store = store,
            Ui = ui,
            Level = level,
            Sound = sound,
            GuideNode = guide,
        };
        level.LevelUpEffect = () => LevelUpEffect(scene.Services);
        return parts;
    }

    static ControllerSound BuildSound(GameServices services, GameObject managers)
    {
        var o = Node("Sound", managers);
        var sound = o.AddComponent<ControllerSound>();
        sound.Source0 = o.AddComponent(new AudioSource { Channel = 0, Loop = true, Volume = 0.55f });
        sound.Source1 = o.AddComponent(new AudioSource { Channel = 1, Volume = 0.8f });
        sound.Source2 = o.AddComponent(new AudioSource { Channel = 2, Volume = 0.8f });
        sound.Source3 = o.AddComponent(new AudioSource { Channel = 3, Volume = 0.85f });
        sound.Clips.AddRange(SoundBank.Clips(services.Audio));
        return sound;
    }

    /// <summary>The dim overlay, the popup layer's first child so every popup draws over it.</summary>
    static GameObject BuildOverlay(GameObject popups)
    {
        var overlay = Picture("ShadowFloor", "white", popups, 0, 0, 120, 80);
        overlay.GetRequired<Image>().Color = Rgba.Hex(0x0b0f08);
        overlay.GetRequired<Image>().Alpha = 0;
        overlay.AddComponent(Looks.OverlayAnimator());
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>The links between features, which no feature's builder can make alone.</summary>
    void WireFeatures()
    {
        var level = parts.Level;
        // The player's state keeps the house's level and lights the level button; the house is a feature of its own.
        parts.Save.House = level.House = parts.Stats.House = Home.Home;
        // The away panel and the exit question wait for the tutorial, which the tutorial's folder owns.
        Desktop.Away.Guide = Guide.Guide;
        Settings.Settings.TutorialRunning = () => Guide.Guide.IsRunning;
        // The level pass reveals what each level brings: plots, stables, lands, and the seeds of the seed popup.
        level.ExtraPlots.AddRange(Fields.ExtraPlots);
        level.Stables.AddRange(Stables.Stables);
        level.Lands.AddRange(Factories.Lands);
        level.SeedButtons.AddRange(Fields.Seeds);
        level.SeedButtonTwins.AddRange(Fields.SeedTwins);
        level.FactoryButtons.AddRange(Factories.TypeButtons);
        level.FactoryButtonTwins.AddRange(Factories.TypeTwins);
        level.StableButtons.AddRange(Stables.Kinds);
        level.StableButtonTwins.AddRange(Stables.KindTwins);

        // Every other popup of the farm steps aside when the level popup or the wheel opens, and every one for the exit question.
        Home.Home.OtherPopups.AddRange(parts.PopupsBesides(Home.PopupLevel));
        Wheel.Spin.OtherPopups.AddRange(parts.PopupsBesides(Wheel.PopupSpin));
        Settings.Settings.OtherPopups.AddRange(parts.FeaturePopups);

        // The tutorial points into the seed popup and the market menu, and its bubbles stay over them.
        GuideBuilder.PointInto(Guide.Guide, Guide, Fields.PopupField.Find("BtnBuy")!, Market.Menu.Find("BtnMarketSell")!,
            Fields.PopupField, Market.Menu, Market.SellPopup);

        // A planting sweep that runs out of gold says so on the notice line.
        if (Fields.Sweep != null) Fields.Sweep.Notice = Desktop.Notice;

        // The settings panel: Escape closes it, the exit question puts it away, and it sets the sound's levels.
        if (Settings.Panel is { } panel)
        {
            Desktop.Keys.Layers.Add(panel.GameObject);
            Settings.Settings.OtherPopups.AddRange([panel.Panel!, panel.KeysPanel!]);
            panel.Levels = parts.Sound.GameObject.AddComponent(new SoundLevels { ControllerSound = parts.Sound });
        }

        // M is the settings' sound switch, so its picture and the kept choice follow the key.
        Desktop.Keys.MuteHandler = Settings.Settings.BtnSound;

        // Signposts stand where the level pass will show a stable, a land or more plots.
        SignpostsBuilder.Build(parts, Stables.Stables, Factories.Lands, Fields.ExtraPlots);
    }

    static GameObject LevelUpEffect(GameServices services)
    {
        var root = WorldLayer("LevelUpEffect", FarmParts.EffectLayer);
        var ribbon = Picture("Ribbon", "fx_levelup", root, 0, 0.6f, ui: false);
        Label("Text", ribbon, 0, 0.1f, Localized.Pick(services, "LÊN CẤP!", "LEVEL UP!"), 0.62f, Rgba.Hex(0xfff3b0), outline: Looks.Outline);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            var spark = Picture("Sparkle", "fx_sparkle", root, MathF.Cos(a) * 3.4f, 0.6f + MathF.Sin(a) * 1.8f, ui: false);
            spark.LocalScale = new Vector3(0.7f);
        }
        root.LocalScale = new Vector3(0.2f);
        root.AddComponent<EffectDestroy>();
        root.AddComponent(new PopIn());
        return root;
    }
}
