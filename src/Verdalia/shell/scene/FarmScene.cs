/*
 * Creates the farm's objects in code and connects their components. Build is the way in: it makes
 * a FarmScene, runs BuildAll and returns the finished farm. BuildAll makes the root objects, calls
 * the build steps in a fixed order and only then adds the roots to the scene. The steps share
 * state through the fields of the class, so a step may use only what an earlier one has set; cam,
 * level, store and ui, for instance, are needed by several later steps. PopIn, at the end,
 * animates the level-up effect made here.
 */
using System.Numerics;
using Verdalia.Platform;
using static SceneKit;

/// <summary>
/// Scene 1, the farm: every object of the game, where it stands, and how the components are wired
/// to each other. Like a scene file, this is the one place the farm is put together.
/// </summary>
public sealed partial class FarmScene
{
    public const int BuildIndex = 1;
    public const int FarmLayer = 0, HudLayer = 1, PopupLayer = 2, EffectLayer = 3, GuideLayer = 4;

    readonly Scene scene;
    readonly GameServices services;

    /// <summary>
    /// Assigned by the build steps rather than the constructor; null! only quiets the compiler.
    /// Reading one before its step has run gives null.
    /// </summary>
    GameObject world = null!, hud = null!, popups = null!, managers = null!;
    GameObject cam = null!, shadowFloor = null!;
    StatsManager stats = null!;
    StoreManager store = null!;
    UIManager ui = null!;
    LevelManager level = null!;
    HomeManager home = null!;
    ControllerSound sound = null!;

    /// <summary>
    /// Filled in the order of the FarmLayout arrays, so index i here is entry i there and also the
    /// number in the object's name.
    /// </summary>
    public readonly List<GameObject> Plots = new(), Stables = new(), Lands = new(), Trees = new(), Stones = new();
    public GameObject House { get; private set; } = null!;
    public GameObject MarketStall { get; private set; } = null!;

    /// <summary>
    /// Private, so code outside the class can't get a FarmScene whose objects haven't been built.
    /// </summary>
    FarmScene(Scene scene)
    {
        this.scene = scene;
        services = scene.Services;
    }

    public static FarmScene Build(Scene scene)
    {
        var farm = new FarmScene(scene);
        farm.BuildAll();
        return farm;
    }

    /// <summary>
    /// The order carries dependencies. BuildManagers needs the camera; the plots, stables and lands
    /// register with level; the market and the HUD need ui; BuildOverlay needs home from
    /// BuildHouse; and the market popups need the overlay and the stall. Check which fields a step
    /// reads before moving it.
    /// </summary>
    void BuildAll()
    {
        world = new GameObject("Farm");
        managers = new GameObject("Managers");
        hud = ScreenLayer("HUD", HudLayer);
        popups = WorldLayer("Popups", PopupLayer);

        BuildCamera();
        BuildSound();
        BuildManagers();
        BuildGround();
        BuildPlots();
        BuildStables();
        BuildLands();
        BuildTreesAndStones();
        BuildMarket();
        BuildHouse();
        BuildHud();
        BuildOverlay();
        BuildFields();
        BuildSeedPopup();
        BuildMarketPopups();
        BuildHomePopup();
        BuildGuide();

        // The roots join the scene only now, when the wiring between the components is complete.
        scene.Add(cam);
        scene.Add(managers);
        scene.Add(world);
        scene.Add(hud);
        scene.Add(popups);
        AddFeatureLayers();
    }

    // Each feature puts its own objects together in its part of this class.
    partial void BuildFields();
    /// <summary>
    /// C# drops the call to a partial void method that has no body, so BuildAll compiles whether or
    /// not a feature supplies its step.
    /// </summary>
    partial void BuildSeedPopup();
    partial void BuildMarketPopups();
    partial void BuildHomePopup();
    partial void BuildGuide();

    /// <summary>Layers of their own that features add to the scene last (the tutorial's bubbles).</summary>
    partial void AddFeatureLayers();

    void BuildCamera()
    {
        cam = new GameObject("MainCamera") { Tag = "MainCamera", LocalPosition = new Vector3(FarmLayout.CameraStart, -10) };
        cam.AddComponent(new Camera { OrthographicSize = 6, Aspect = 16f / 9f });
        cam.AddComponent(new TouchCamera { BoundsMin = FarmLayout.MapMin, BoundsMax = FarmLayout.MapMax });
        // FollowFactor is static and would keep its value from an earlier scene, so each build
        // sets it back to normal.
        TouchCamera.FollowFactor = TouchCamera.NormalFollow;
    }

    void BuildSound()
    {
        // All four sources share one object, so asking that object for an AudioSource doesn't say
        // which one is meant; use the audio0 to audio3 fields. Only channel 0 loops.
        var o = Node("Sound", managers);
        sound = o.AddComponent<ControllerSound>();
        sound.audio0 = o.AddComponent(new AudioSource { Channel = 0, Loop = true, Volume = 0.55f });
        sound.audio1 = o.AddComponent(new AudioSource { Channel = 1, Volume = 0.8f });
        sound.audio2 = o.AddComponent(new AudioSource { Channel = 2, Volume = 0.8f });
        sound.audio3 = o.AddComponent(new AudioSource { Channel = 3, Volume = 0.85f });
        sound.listSound.AddRange(SoundBank.Clips(services.Audio));
    }

    void BuildManagers()
    {
        var o = Node("GameState", managers);
        o.AddComponent<Save>();
        // The level pass must run before the resources load, so the level starts first.
        level = o.AddComponent<LevelManager>();
        stats = o.AddComponent<StatsManager>();
        store = o.AddComponent<StoreManager>();
        ui = o.AddComponent<UIManager>();
        level.cam = cam;
        // Passed as a method, so each call builds a new effect.
        level.effectLevelUp = LevelUpEffect;
        Node("Guide", managers).AddComponent<Guide>();
    }

    void BuildGround()
    {
        // The map measures 40 by 25, so the grass is 52 by 35 around (-1, -5.5). It runs 6 units
        // past the map at the left and right and 5 at the top and bottom.
        var size = FarmLayout.MapMax - FarmLayout.MapMin + new Vector2(12, 10);
        var centre = (FarmLayout.MapMax + FarmLayout.MapMin) / 2;
        var grass = Node("Grass", world, centre.X, centre.Y);
        var r = grass.AddComponent(new SpriteRenderer { Sprite = "ground_grass", Tiled = true, SortingOrder = -1000 });
        r.SetSize(size);

        // Paths from the house down through the farm, and across between the fields and the lands.
        Path(-3.6f, -3.4f, 1.5f, 10.4f);
        Path(-2.0f, -8.4f, 31f, 1.3f);
        Path(1.0f, 1.25f, 16f, 1.1f);
        Path(8.2f, -10.6f, 1.3f, 3.2f);

        var topFence = Node("Fence", world, -9.6f, 2.05f);
        topFence.AddComponent(new SpriteRenderer { Sprite = "fence", Tiled = true, SortingOrder = 150 }).SetSize(8.8f, 0.72f);
        var lowFence = Node("Fence", world, -9.6f, -8.0f);
        lowFence.AddComponent(new SpriteRenderer { Sprite = "fence", Tiled = true, SortingOrder = 240 }).SetSize(8.8f, 0.72f);

        WorldSprite("Pond", "pond", world, 11.6f, -15.4f);
        WorldSprite("Pond", "pond", world, -6.2f, 5.4f);
        foreach (var (x, y) in new[] { (-18f, -0.8f), (3.8f, 5.6f), (16.4f, 0.2f), (-12.8f, 5.9f), (8.4f, -16.0f), (-8f, -16.2f), (16.2f, -12.2f), (8.6f, -6.8f), (-1.4f, -6.4f) })
            WorldSprite("Bush", "bush", world, x, y);
        foreach (var (x, y) in new[] { (-4.2f, 5.6f), (0.4f, 4.4f), (-18.2f, -8.0f), (8.6f, 1.2f), (-2.8f, -15.8f), (12.6f, -3.6f), (-14.6f, -11.8f), (12.4f, -7.4f) })
            WorldSprite("Flowers", "flowers", world, x, y);
    }

    /// <summary>
    /// The position is the centre of the strip. Order -900 puts a path above the grass at -1000 and
    /// below the fences at 150 and 240.
    /// </summary>
    void Path(float x, float y, float width, float height)
    {
        var path = Node("Path", world, x, y);
        path.AddComponent(new SpriteRenderer { Sprite = "ground_path", Tiled = true, SortingOrder = -900 }).SetSize(width, height);
    }

    /// <summary>A world object the player taps: a picture with a collider and a bounce.</summary>
    GameObject Tappable(string name, string sprite, Vector2 at, float hitScale = 0.8f)
    {
        var o = WorldSprite(name, sprite, world, at.X, at.Y);
        // Takes 100 pixels as one world unit, and falls back to 1 by 1 for a sprite with no known
        // size. A 200 by 150 picture gives 2 by 1.5, and the default hitScale shrinks its collider
        // to 1.6 by 1.2.
        var size = services.SpriteSizes.TryGetValue(sprite, out var px) ? new Vector2(px.Width, px.Height) / 100f : Vector2.One;
        o.AddComponent(new BoxCollider { Size = size * hitScale });
        o.AddComponent(Looks.BounceAnimator(Vector3.One));
        return o;
    }

    void BuildPlots()
    {
        for (int i = 0; i < FarmLayout.Plots.Length; i++)
        {
            var plot = Tappable("Field" + i, "field_soil", FarmLayout.Plots[i], 0.9f);
            plot.Tag = "Field";
            // The plant is a child of the plot, so it moves and hides with it. It starts inactive,
            // which leaves the soil bare.
            var crop = Node("Plant", plot, 0, 0.2f);
            crop.AddComponent(new SpriteRenderer { Sprite = "crop_sprout", SortingOrder = 100 });
            crop.AddComponent(new OrderStatic { x = 1, _checkBonus = true });
            crop.SetActive(false);
            Plots.Add(plot);
            // The extra plots wait for their level.
            if (i >= 6)
            {
                // Plots 6 to 14 go to level in layout order, so index 0 of listFieldUpdate is plot
                // 6. Reordering FarmLayout.Plots changes which plots are held back.
                plot.SetActive(false);
                level.listFieldUpdate.Add(plot);
            }
        }
    }

    void BuildStables()
    {
        for (int i = 0; i < FarmLayout.Stables.Length; i++)
        {
            var stable = Tappable("Stable" + i, "stable", FarmLayout.Stables[i]);
            stable.Tag = "Stable";
            // Unlike the plots, all the stables start hidden. The scene's list and level's list
            // hold the same objects in the same order.
            stable.SetActive(false);
            Stables.Add(stable);
            level.listStable.Add(stable);
        }
    }

    void BuildLands()
    {
        for (int i = 0; i < FarmLayout.Lands.Length; i++)
        {
            var land = Tappable("Land" + i, "land_empty", FarmLayout.Lands[i]);
            land.Tag = "Land";
            // Hidden at first like the stables, and shared with level under the same index.
            land.SetActive(false);
            Lands.Add(land);
            level.listLandFactory.Add(land);
        }
    }

    /// <summary>
    /// Indexed by the Kind of a FarmLayout tree, so the order must match those numbers and a kind
    /// outside 0 to 3 would throw.
    /// </summary>
    static readonly string[] TreeSprites = { "tree_timber", "tree_mango", "tree_orange", "tree_apple" };

    void BuildTreesAndStones()
    {
        for (int i = 0; i < FarmLayout.Trees.Length; i++)
        {
            var (at, kind, big) = FarmLayout.Trees[i];
            // A big tree uses the big timber picture whatever its kind. The hit area is 0.6 of the
            // picture, smaller than for the other objects.
            var tree = Tappable("Tree" + i, big ? "tree_timber_big" : TreeSprites[kind], at, 0.6f);
            tree.Tag = "Tree";
            Trees.Add(tree);
        }
        for (int i = 0; i < FarmLayout.Stones.Length; i++)
        {
            var stone = Tappable("Stone" + i, "stone_big", FarmLayout.Stones[i]);
            stone.Tag = "Stone";
            Stones.Add(stone);
        }
    }

    void BuildMarket()
    {
        MarketStall = Tappable("Market", "market", FarmLayout.Market);
        MarketStall.Tag = StoreManager.MarketTag;
        // The sign is a child of the stall, and ui keeps the label so that its text can be changed
        // later.
        ui.txtMarket = Label("MarketSign", MarketStall, 0, 1.05f, "Market", 0.34f, Looks.Cream, outline: Looks.Outline);
        ui.txtMarket.SortingOrder = 400;
    }

    void BuildHouse()
    {
        House = Tappable("House", "house_1", FarmLayout.House);
        House.Tag = "House";
        // HomeManager sits on the house object itself and is given that object's renderer, through
        // which the three house pictures can be swapped. Its shadowFloor is set later, in
        // BuildOverlay, because the overlay doesn't exist yet.
        home = House.AddComponent<HomeManager>();
        home.house = House.GetComponent<SpriteRenderer>();
        home.listSpriteHouse.AddRange(["house_1", "house_2", "house_3"]);
        home.cam = cam;
    }

    void BuildOverlay()
    {
        // At 120 by 80 around the origin, it covers the 40 by 25 map with a wide margin, wherever
        // the camera stands. It is also the first child of popups, ahead of the panels that later
        // steps add.
        shadowFloor = Picture("ShadowFloor", "white", popups, 0, 0, 120, 80);
        shadowFloor.GetRequired<Image>().Color = Rgba.Hex(0x0b0f08);
        // Starts fully transparent as well as inactive, so activating it alone darkens nothing
        // until its alpha is raised.
        shadowFloor.GetRequired<Image>().Alpha = 0;
        shadowFloor.AddComponent(Looks.OverlayAnimator());
        shadowFloor.SetActive(false);
        home.shadowFloor = shadowFloor;
    }

    GameObject LevelUpEffect()
    {
        var root = WorldLayer("LevelUpEffect", EffectLayer);
        var ribbon = Picture("Ribbon", "fx_levelup", root, 0, 0.6f, ui: false);
        Label("Text", ribbon, 0, 0.1f, Localized.Pick(services, "LÊN CẤP!", "LEVEL UP!"), 0.62f, Rgba.Hex(0xfff3b0), outline: Looks.Outline);
        for (int i = 0; i < 6; i++)
        {
            // Six sparkles 60 degrees apart on an ellipse around the ribbon's centre at height
            // 0.6; the first stands at (3.4, 0.6).
            float a = i * MathF.PI / 3;
            var spark = Picture("Sparkle", "fx_sparkle", root, MathF.Cos(a) * 3.4f, 0.6f + MathF.Sin(a) * 1.8f, ui: false);
            spark.LocalScale = new Vector3(0.7f);
        }
        // This is the size PopIn grows from; without it the effect would start at full size and
        // have nothing to grow.
        root.LocalScale = new Vector3(0.2f);
        root.AddComponent<EffectDestroy>();
        root.AddComponent(new PopIn());
        return root;
    }
}

/// <summary>Grows an effect from small to full size with an overshoot when it appears.</summary>
public sealed class PopIn : Component
{
    /// <summary>
    /// Tweens from whatever scale the object has at this moment to 1, in half a second. OutBack
    /// passes 1 briefly before it settles there.
    /// </summary>
    protected internal override void Start() => GameObject.TweenScale(1, 0.5f).SetEase(Ease.OutBack);
}
