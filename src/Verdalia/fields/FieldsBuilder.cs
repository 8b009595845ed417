using static Verdalia.Ui.SceneKit;

namespace Verdalia.Fields;

/// <summary>What the fields put on the farm.</summary>
/// <param name="ExtraPlots">The plots that levels 13, 15 and 17 add, three at a time, hidden until then.</param>
/// <param name="Seeds">The seed buttons by crop id, and their locked twins.</param>
public sealed record FieldsHandles(IReadOnlyList<GameObject> Plots, IReadOnlyList<GameObject> ExtraPlots,
    PopupFieldController SeedPopup, GameObject PopupField, IReadOnlyList<GameObject> Seeds, IReadOnlyList<GameObject> SeedTwins)
{
    /// <summary>Sweeping the pointer over the plots to harvest or plant them.</summary>
    public FieldSweep? Sweep { get; init; }
}

/// <summary>The crop plots with their crops and timers, and the seed popup.</summary>
public static class FieldsBuilder
{
    /// <summary>Plots a new farm has; the rest wait for their level.</summary>
    public const int StartingPlots = 6;

    public static FieldsHandles Build(FarmParts parts)
    {
        var plots = new List<GameObject>();
        var extra = new List<GameObject>();
        for (int i = 0; i < FarmLayout.Plots.Length; i++)
        {
            var plot = parts.Tappable("Field" + i, "field_soil", FarmLayout.Plots[i], 0.9f);
            plot.Tag = "Field";
            var crop = Node("Plant", plot, 0, 0.2f);
            crop.AddComponent(new SpriteRenderer { Sprite = "crop_sprout", SortingOrder = 100 });
            crop.AddComponent(new OrderStatic { Bonus = 1, AddsBonus = true });
            crop.SetActive(false);
            plots.Add(plot);
            BuildCrop(parts, plot, crop, i);
            if (i >= StartingPlots)
            {
                plot.SetActive(false);
                extra.Add(plot);
            }
        }
        return BuildSeedPopup(parts, plots, extra);
    }

    /// <summary>A plot grows crops: its manager, its timer, and its crop child's pictures.</summary>
    static void BuildCrop(FarmParts parts, GameObject plot, GameObject crop, int i)
    {
        var manager = plot.AddComponent(new FieldManager
        {
            PlotId = i,
            PopupCamera = parts.PopupCamera,
            Overlay = parts.Overlay,
            Crop = crop,
            HarvestEffect = HarvestEffect,
            HarvestSparkle = HarvestSparkle,
        });
        manager.CropIconSprites.AddRange(Enumerable.Range(0, CropInfo.Count).Select(CropInfo.ItemSprite));

        var timer = plot.AddComponent(new TimeField { PlotId = i, Crop = crop, FieldManager = manager, SproutSprite = "crop_sprout" });
        manager.TimeField = timer;
        for (int c = 0; c < CropInfo.Count; c++)
        {
            timer.Stage2Sprites.Add(CropInfo.StageSprite(c, 1));
            timer.Stage3Sprites.Add(CropInfo.StageSprite(c, 2));
            timer.Stage4Sprites.Add(CropInfo.StageSprite(c, 3));
            timer.RipeSprites.Add(CropInfo.RipeSprite(c));
        }
    }

    /// <summary>
    /// The seed popup: the chosen crop on the left (picture, name, price, buy button), its info and
    /// the ten seed buttons on the right, each with a locked twin until its level.
    /// </summary>
    static FieldsHandles BuildSeedPopup(FarmParts parts, List<GameObject> plots, List<GameObject> extra)
    {
        var controllerObject = Node("SeedPopup", parts.Managers);
        var ctl = controllerObject.AddComponent<PopupFieldController>();
        var seeds = new List<GameObject>();
        var twins = new List<GameObject>();

        var popup = PopupPanel.Build("PopupField", parts.Popups, FarmLayout.CameraStart, ctl.BtnExit, "Hạt Giống", "Seeds");

        // The chosen crop.
        (ctl.CropPicture, ctl.NameLabel, ctl.PriceLabel, ctl.PriceAmountLabel, ctl.BuyButton) =
            PopupPanel.Chosen(popup, "Img", CropInfo.RipeSprite(0), 1.05f, ctl.BtnGrow, "Trồng", "Plant");
        ctl.BuyButtonSprites.AddRange(PopupPanel.BuySprites);

        // Its info, and the seed buttons below.
        ctl.InfoLabel = Label("TxtInfo", popup, 1.95f, 1.72f, "", 0.32f, Looks.Ink, TextAlign.Left, 5.3f);
        for (int c = 0; c < CropInfo.Count; c++)
        {
            int crop = c;
            float x = -0.4f + c % 5 * 1.17f, y = c < 5 ? 0.12f : -1.12f;
            var (seed, locked) = PopupPanel.ChoiceTile(popup, "Seed" + c, "SeedLocked" + c, new Vector2(x, y), CropInfo.ItemSprite(c),
                new Vector2(0.8f, 0.8f), () => ctl.BtnPlant(crop));
            seeds.Add(seed);
            twins.Add(locked);
        }
        ctl.Hint = FixedLabel("TxtHint", popup, 1.95f, -2.2f, "Chọn hạt giống rồi bấm Trồng", "Pick a seed, then press Plant", 0.28f, Looks.Ink,
            maxWidth: 5.4f).GameObject;
        // Where the hint is, why the grey buy button cannot plant the seed shown, while it cannot.
        ctl.RefusalLabel = Label("TxtRefusal", popup, 1.95f, -2.2f, "", 0.3f, Looks.Bad, maxWidth: 5.4f);
        ctl.RefusalLabel.GameObject.SetActive(false);

        ctl.Popup = popup;
        ctl.Overlay = parts.Overlay;
        ctl.GrowEffect = PlantingEffect;
        ctl.CropSprites.AddRange(Enumerable.Range(0, CropInfo.Count).Select(CropInfo.RipeSprite));
        ctl.Plots.AddRange(plots);
        foreach (var plot in plots) plot.GetRequired<FieldManager>().PopupField = popup;
        parts.AddPopups(popup);
        var sweep = controllerObject.AddComponent(new FieldSweep { SeedPopup = ctl });
        return new FieldsHandles(plots, extra, ctl, popup, seeds, twins) { Sweep = sweep };
    }

    /// <summary>The crop's two icons fly up from the plot among a few leaves.</summary>
    static GameObject HarvestEffect()
    {
        var root = WorldLayer("HarvestEffect", FarmParts.EffectLayer);
        Picture("Icon0", "item_rice", root, -0.32f, 0.35f, 0.72f, 0.72f, ui: false);
        Picture("Icon1", "item_rice", root, 0.32f, 0.55f, 0.72f, 0.72f, ui: false);
        Picture("Leaves", "fx_leaves", root, 0, 0.1f, ui: false);
        root.AddComponent(new RiseAndFade { Rise = 1.4f });
        root.AddComponent<EffectDestroy>();
        return root;
    }

    static GameObject HarvestSparkle()
    {
        var root = WorldLayer("HarvestSparkle", FarmParts.EffectLayer);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3 + 0.5f;
            var spark = Picture("Sparkle", "fx_sparkle", root, MathF.Cos(a) * 0.7f, 0.3f + MathF.Sin(a) * 0.45f, ui: false);
            spark.LocalScale = new Vector3(0.55f);
        }
        root.AddComponent(new RiseAndFade { Rise = 0.6f, Seconds = 0.9f });
        root.AddComponent<EffectDestroy>();
        return root;
    }

    /// <summary>A puff of soil and leaves as the seed goes in.</summary>
    static GameObject PlantingEffect()
    {
        var root = WorldLayer("PlantingEffect", FarmParts.EffectLayer);
        Picture("Dust", "fx_dust", root, 0, 0, ui: false);
        Picture("Leaves", "fx_leaves", root, 0, 0.2f, ui: false).LocalScale = new Vector3(0.7f);
        root.AddComponent(new RiseAndFade { Rise = 0.4f, Seconds = 0.8f });
        root.AddComponent<EffectDestroy>();
        return root;
    }
}
