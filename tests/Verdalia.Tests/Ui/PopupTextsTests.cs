/*
 * Opens a farm for every popup and language, brings the popup into each of its states and checks
 * the labels in what is drawn. Popups ties a name to a farm and to an iterator of states; Cases
 * crosses the names with the languages, and the test walks the iterator. The iterators are lazy: a
 * state is reached, yielded and measured before the farm moves on to the next, so they must not be
 * gathered into a list first. AssertLabelsFit does the measuring from the draw list, so it judges
 * what is on the screen and not how the objects were set up.
 */
using Verdalia.Factories;
using Verdalia.Fields;
using Verdalia.Home;
using Verdalia.Market;
using Verdalia.Platform.Host;
using Verdalia.Rewards;
using Verdalia.Shell.Ads;
using Verdalia.Stables;
using Verdalia.Ui;

namespace Verdalia.Tests.Ui;

/// <summary>
/// Every popup in every state it shows, in both languages, measured with the window's own font:
/// each label's lines fit its wrap width, each label lies on a picture of its popup (the panel, the
/// title ribbon, a button), a title on its ribbon's red band, and no two labels of a popup run into each other.
/// </summary>
[Collection(InProcess.Name)]
public sealed class PopupTextsTests
{
    /// <summary>The window's size: the labels are measured at the pixel sizes it draws them.</summary>
    static readonly Viewport Window = new(1280, 720);

    /// <summary>
    /// A popup: how to open its farm, and each state it shows, with the objects whose labels are checked.
    /// Popups of new features get their rows here.
    /// </summary>
    sealed record Popup(Func<string, Farm> Open, Func<Farm, IEnumerable<(string State, GameObject Root)>> States);

    /// <summary>
    /// The key names the case and goes into each failure message. One iterator can serve several
    /// rows, where only the farm differs: SeedPopup runs once with the farm's usual gold and once
    /// with none, which brings out the refused texts. Both parts are functions, so a farm is built
    /// only when its own case runs.
    /// </summary>
    static readonly Dictionary<string, Popup> Popups = new()
    {
        ["seed popup"] = new(language => new Farm(language: language), SeedPopup),
        ["seed popup without gold, each seed refused"] = new(language => new Farm(level: 30, gold: 0, language: language), SeedPopup),
        ["stable popup at level 1"] = new(language => new Farm(language: language), StablePopup),
        ["stable popup without gold, each purchase refused"] = new(language => new Farm(gold: 0, language: language), StablePopup),
        ["stable popup at level 27"] = new(language => new Farm(level: 27, gold: 99999, language: language), StablePopup),
        ["sell popup, both pages, large stocks"] = new(language => new Farm(language: language), farm => SellPopup(farm, 9999)),
        ["sell popup, both pages, nothing in stock"] = new(language => new Farm(language: language), farm => SellPopup(farm, 0)),
        ["buy popup at level 1"] = new(language => new Farm(language: language), BuyPopup),
        ["buy popup without gold"] = new(language => new Farm(level: 12, gold: 0, language: language), BuyPopup),
        ["buy popup at level 12"] = new(language => new Farm(level: 12, language: language), BuyPopup),
        ["market menu"] = new(language => new Farm(language: language), MarketMenu),
        ["level popup at level 1"] = new(language => new Farm(language: language), LevelPopup),
        ["level popup at level 21"] = new(language => new Farm(level: 21, gold: 99999, oil: 9999, language: language), LevelPopup),
        ["house panel, first house"] = new(language => new Farm(language: language), HousePanel),
        ["house panel, second house"] = new(language => new Farm(level: 20, house: 2, gold: 99999, oil: 9999, language: language), HousePanel),
        ["tree tool popups at level 1, no tools"] = new(language => new Farm(language: language), TreePopups),
        ["tree tool popups at level 30, many tools"] = new(language => new Farm(level: 30, language: language), TreePopups),
        ["stone popups"] = new(language => new Farm(language: language), StonePopups),
        ["away panel, ten crops ripe"] = new(language => new Farm(level: 17, language: language, save: TenCropsRipeWhileAway), AwayPanel),
        ["tutorial bubbles at each step"] = new(language => new Farm(step: 0, language: language), TutorialBubbles),
        ["factory picker, every type"] = new(language => new Farm(level: 10, gold: 99999, language: language), FactoryPicker),
        ["factory picker without gold, every type"] = new(language => new Farm(level: 10, gold: 0, language: language), FactoryPicker),
        ["construction panel, every type, large stocks"] = new(language => new Farm(level: 10, wood: 99999, stone: 99999, water: 99999,
            language: language, save: FactoryLands(FactoryInfo.StageBuilding, 0)), ConstructionPanel),
        ["factory panel, every type, production and upgrade needs"] = new(language => new Farm(level: 21, gold: 99999, language: language,
            save: FactoryLands(FactoryInfo.StageLevel2, 999)), FactoryPanel),
        ["factory panel, every type, upgraded to the highest level"] = new(language => new Farm(level: 21, house: 3, gold: 99999,
            language: language, save: FactoryLands(FactoryInfo.StageLevel2, 999)), HighestLevelPanel),
        ["factory panel, every type, each refusal line"] = new(language => new Farm(level: 21, gold: 0, wood: 500, stone: 500,
            water: 500, oil: 500, language: language, save: FactoryLands(FactoryInfo.StageLevel1, 0)), FactoryPanelRefusals),
        ["level-10 card of the oil lands"] = new(language => new Farm(level: 9, language: language), OilLandCard),
        ["wheel popup, before, during and after a spin"] = new(language => new Farm(gold: 99999, language: language), WheelPopup),
        ["gift list and each gift's reward panel"] = new(language => new Farm(language: language), GiftDialog),
        ["gift notices"] = new(language => new Farm(language: language), GiftNotices),
        ["exit question"] = new(language => new Farm(language: language), ExitQuestion),
        ["refused presses' lines"] = new(language => new Farm(level: 9, gold: 99, language: language,
            save: FactoryLands(FactoryInfo.StageLevel1, 0)), RefusalLines),
        ["refused factory types' lines"] = new(language => new Farm(level: 10, language: language), RefusedFactoryTypes),
        ["settings panel and its key table"] = new(language => new Farm(language: language), SettingsPanels),
    };

    /// <summary>
    /// Only the two strings are handed to the test, which looks the popup up again by its key. A
    /// new row in Popups is therefore tested in each language without a change here.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var popup in Popups.Keys)
            foreach (var language in Farm.Languages)
                data.Add(popup, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryLabel_FitsOnItsPopup_AndClearOfTheOthers(string popup, string language)
    {
        var measure = TextMeasure.Window;
        // Without a font nothing can be measured, so the test fails and says so, where passing
        // would hide that no label was looked at.
        Assert.True(measure != null, FontFinder.Missing);
        var (open, states) = Popups[popup];
        using var farm = open(language);
        // Set before any state is reached, since the draw list works out its pixel sizes from the
        // viewport.
        farm.Game.Game.Viewport = Window;
        int looked = 0;
        foreach (var (state, root) in states(farm))
        {
            looked++;
            AssertLabelsFit(measure, farm, root, $"{popup}, {state}, {language}");
        }
        // An iterator that yields nothing would otherwise pass without a single check.
        Assert.True(looked > 0, $"{popup} showed no state");
    }

    /// <summary>
    /// The code points the window bakes into its font, kept as a set because each letter of each
    /// label is looked up in it.
    /// </summary>
    static readonly HashSet<int> Letters = [.. FontFinder.Codepoints()];

    /// <summary>
    /// Checks one state in two rounds. First each label by itself: its line width, the picture
    /// under it, the ribbon's band and its letters. Then each pair of labels for overlap. The text
    /// given in what opens every message, so a failure names the popup, the state and the language.
    /// </summary>
    static void AssertLabelsFit(TextMeasure measure, Farm farm, GameObject root, string what)
    {
        Assert.True(root.ActiveInHierarchy, $"{what}: {root.Name} is not shown");
        // A popup that is still growing or shrinking would be measured at the wrong size, so a
        // state must be yielded only after its motion has ended.
        Assert.Equal(1, root.LossyScale.X, 2);
        var drawn = DrawList.Build(farm.Scene, farm.Game.Game.Viewport).Where(i => IsUnder(i.Source.GameObject, root)).ToList();
        // On a panel a label lies on its parchment, not on the wooden frame around it.
        bool IsPanel(DrawItem i) => i.Sprite is "panel" or "panel_small";
        // A panel counts only with its parchment, every other picture with its whole box. A label
        // on the wooden frame thus finds no picture unless it lies on a button or ribbon there.
        var pictures = drawn.Where(i => i.Sprite != null && !IsPanel(i)).Select(i => Box.Around(i.Centre, i.Size))
            .Concat(drawn.Where(IsPanel).Select(Parchment)).ToList();
        // A ribbon's red band leaves its tails out: a tenth of its width at each end.
        var ribbons = drawn.Where(i => i.Sprite == "panel_title")
            .Select(i => Box.Around(i.Centre, i.Size * new Vector2(PopupPanel.RibbonBand, 1))).ToList();
        var labels = drawn.Where(i => i.Text != null).Select(i => (Item: i, Layout: measure.Layout(i))).ToList();
        Assert.NotEmpty(labels);
        foreach (var (item, layout) in labels)
        {
            string label = $"{what}: \"{item.Text}\" ({item.Source.GameObject.Name}, {layout.Box})";
            // A label without a wrap width has 0 here and is not checked for it. Half a pixel is
            // allowed for rounding.
            if (item.MaxWidth > 0)
                Assert.True(layout.Widest <= item.MaxWidth + 0.5f, $"{label} has a line {layout.Widest:0} pixels wide, over its {item.MaxWidth:0}");
            // One picture must hold the whole label; two pictures side by side do not count
            // together.
            Assert.True(pictures.Any(p => layout.Box.Inside(p)), $"{label} is on no picture of {root.Name}");
            var centre = (layout.Box.Min + layout.Box.Max) / 2;
            // A ribbon concerns a label only when the label's centre lies on it, tested as a box
            // of no size with no margin. Such a label must then fit the red band whole, while
            // labels elsewhere on the panel are left out.
            foreach (var ribbon in ribbons.Where(r => new Box(centre, centre).Inside(r, 0)))
                Assert.True(layout.Box.Inside(ribbon), $"{label} runs off its ribbon's band {ribbon}");
            // The window bakes only the letters the game writes: every one of this label must be among them.
            var missing = item.Text!.EnumerateRunes().Where(r => r.Value != '\n' && !Letters.Contains(r.Value)).ToList();
            Assert.True(missing.Count == 0, $"{label} has letters the window's font does not bake: {string.Join(" ", missing)}");
        }
        // A refused press's line covers whatever its pill lies over for a moment: only what it half covers is a fault.
        var refusalPills = drawn.Where(i => i.Sprite != null && i.Source.GameObject.Name == RefusalLine.ObjectName)
            .Select(i => Box.Around(i.Centre, i.Size)).ToList();
        // A label wholly inside a pill is covered and cannot clash; one that sticks out is still
        // checked. The line's own text has the pill's object as its parent and is excepted, since
        // it lies inside its own pill and would otherwise never be compared.
        bool Hidden(DrawItem label, Box box) => label.Source.GameObject.Parent?.Name != RefusalLine.ObjectName
            && refusalPills.Any(p => box.Inside(p, 0));
        // Starting j after i compares each pair once and no label with itself.
        for (int i = 0; i < labels.Count; i++)
            for (int j = i + 1; j < labels.Count; j++)
                Assert.False(labels[i].Layout.Box.Overlaps(labels[j].Layout.Box)
                    && !Hidden(labels[i].Item, labels[i].Layout.Box) && !Hidden(labels[j].Item, labels[j].Layout.Box),
                    $"{what}: \"{labels[i].Item.Text}\" {labels[i].Layout.Box} runs into \"{labels[j].Item.Text}\" {labels[j].Layout.Box}");
    }

    /// <summary>The parchment of a panel's picture: inside its frame, 42 of the picture's pixels in at the sides, 34 at the top and 46 at the bottom.</summary>
    static Box Parchment(DrawItem panel)
    {
        var native = new Vector2(panel.Sprite == "panel" ? 1040 : 660, panel.Sprite == "panel" ? 640 : 400);
        var box = Box.Around(panel.Centre, panel.Size);
        // The insets are in the picture's own pixels and grow or shrink with the panel. A "panel"
        // drawn at 520 by 320 has a factor of 0.5, so its parchment begins 21 in and 17 down and
        // measures 478 by 280. Abs keeps the factor positive if a size is negative.
        var perPixel = Vector2.Abs(panel.Size) / native;
        return new Box(box.Min + new Vector2(42, 34) * perPixel, box.Max - new Vector2(42, 46) * perPixel);
    }

    /// <summary>
    /// Climbs from the object through its parents. The root counts as under itself, so a picture on
    /// the popup's own object is included.
    /// </summary>
    static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    // The states of each popup, reached the way the player reaches them.

    static IEnumerable<(string, GameObject)> SettingsPanels(Farm farm)
    {
        farm.Tap(farm.Find("BtnSetting"));
        farm.Step(0.9f);
        farm.Tap(farm.Find("BtnSettings"));
        farm.Step(0.1f);
        var panel = farm.Find("PanelSettings");
        yield return ("as it opens", panel);
        // One tap on each switch turns it over, so the labels of both positions get measured.
        foreach (var button in new[] { "BtnFullScreen", "BtnBackgroundMute", "BtnNotices" }) farm.Tap(panel, button);
        farm.Step(0.1f);
        yield return ("every switch the other way", panel);
        farm.Tap(panel, "BtnKeys");
        // The key table is a panel of its own, so it is yielded as the root in place of the
        // settings panel.
        yield return ("key table", farm.Find("PanelKeys"));
    }

    static IEnumerable<(string, GameObject)> SeedPopup(Farm farm)
    {
        var plot = farm.Find("Field4");
        farm.LookAt(plot);
        farm.Tap(plot);
        // Leaves time for the popup to reach its full size, which the scale check asks for. The
        // other waits after opening a popup do the same.
        farm.Step(0.8f);
        var popup = farm.Find("PopupField");
        for (int crop = 0; crop < CropInfo.Count; crop++)
        {
            // Locked crops show too when picked, so each is picked directly.
            PopupFieldController.Instance!.BtnPlant(crop);
            // The same popup is yielded each time, and only what it shows has changed. That is why
            // the check has to run before the next crop is picked.
            yield return ($"crop {crop}", popup);
        }
    }

    static IEnumerable<(string, GameObject)> StablePopup(Farm farm)
    {
        var stable = farm.Find("Stable0");
        farm.LookAt(stable);
        farm.Tap(stable);
        farm.Step(0.8f);
        var popup = farm.Find("PopupStable");
        var controller = PopupStableController.Instance!;
        for (int kind = 0; kind < AnimalKinds.Count; kind++)
        {
            // Locked kinds are picked directly; then the count goes up to the level's cap and down to none.
            controller.BtnPet(kind);
            yield return ($"kind {kind}", popup);
            controller.BtnNumberPet(AnimalKinds.MostPerStable);
            yield return ($"kind {kind}, most animals", popup);
            // Taking away the most a stable can hold ends at none, whatever cap the level had set.
            controller.BtnNumberPet(-AnimalKinds.MostPerStable);
            yield return ($"kind {kind}, no animal", popup);
        }
    }

    static void OpenMarketMenu(Farm farm)
    {
        // The market has to be in view before the pointer can reach it.
        farm.LookAt(farm.Find("Market"));
        farm.Tap("Market");
        farm.Step(0.5f);
    }

    static IEnumerable<(string, GameObject)> MarketMenu(Farm farm)
    {
        OpenMarketMenu(farm);
        yield return ("open", farm.Find("PopupMarket"));
    }

    static IEnumerable<(string, GameObject)> SellPopup(Farm farm, int stock)
    {
        var store = StoreManager.Instance!;
        // The stock goes in before the popup opens. A stock of 0 leads the loop below to the
        // locked tiles, one of 9999 to long numbers.
        for (int id = 0; id < StoreManager.SellableCount; id++) store.AddStore(id, stock);
        OpenMarketMenu(farm);
        farm.Tap(farm.Find("PopupMarket"), "BtnMarketSell");
        farm.Step(0.8f);
        var popup = farm.Find("PopupMarketSell");
        yield return ("just opened", popup);
        for (int id = 0; id < StoreManager.SellableCount; id++)
        {
            // Items from 10 on are on the second page. ShowsFoods tells whether it is already
            // open, so the page is turned at item 10 and not again for 11 and later.
            if (id >= 10 && !MarketStall.Instance!.ShowsFoods) farm.Tap(popup, "BtnNextPage");
            // An item in stock is picked by its own tile, one without stock by the lock tile.
            farm.Tap(popup, store.GetCount(id) >= 1 ? "BtnItemSell" + id : "BtnItemSellLock" + id);
            yield return ($"item {id}", popup);
        }
    }

    static IEnumerable<(string, GameObject)> BuyPopup(Farm farm)
    {
        StoreManager.Instance!.AddStore(StoreManager.IdSaw, 999);
        OpenMarketMenu(farm);
        farm.Tap(farm.Find("PopupMarket"), "BtnMarketBuy");
        farm.Step(0.8f);
        var popup = farm.Find("PopupMarketBuy");
        for (int tool = 0; tool < MarketStall.ToolCount; tool++)
        {
            var tile = Farm.Child(popup, "BtnItemBuy" + tool);
            // The open tile is tapped if it is active, otherwise the lock tile for the same tool.
            farm.Tap(tile.ActiveSelf ? tile : Farm.Child(popup, "BtnItemBuyLock" + tool));
            yield return ($"tool {tool}", popup);
        }
    }

    static GameObject OpenLevelPopup(Farm farm)
    {
        farm.Tap("BtnLevel");
        farm.Step(1);
        return farm.Find("PopupLevel");
    }

    /// <summary>Ten crops, one of each, planted before the game was closed ten minutes ago; all ripe now.</summary>
    static void TenCropsRipeWhileAway(IStoredSettings store)
    {
        // Planted 300 s before noon with 200 s to grow, each crop comes ripe 100 s before noon.
        // That lies after the last run, stored as 600 s before noon, so it falls in the time away.
        var planted = TimeStamp.Format(TestGame.Noon.AddSeconds(-300));
        for (int crop = 0; crop < 10; crop++)
        {
            int plot = crop;
            store.SetString("active" + plot, "True");
            store.SetInt("idplant" + plot, crop);
            store.SetInt("idstatusfield" + plot, FieldManager.StatusGrowing);
            store.SetString("activeplant" + plot, "True");
            store.SetString("timefield" + plot + "product", planted);
            store.SetInt("timefield" + plot + "idPlant", crop);
            store.SetInt("timefield" + plot + "timeEnd", 200);
        }
        store.SetString(Verdalia.Desktop.AwayPanel.LastRunKey, new DateTimeOffset(TestGame.Noon.AddSeconds(-600)).ToUnixTimeSeconds().ToString());
    }

    static IEnumerable<(string, GameObject)> AwayPanel(Farm farm)
    {
        // The panel looks for news only after LookAfter, so one second more is given for it to
        // show.
        farm.Step(Verdalia.Desktop.AwayPanel.LookAfter + 1);
        yield return ("ten lines, seven shown", farm.Find("PopupAway"));
    }

    static IEnumerable<(string, GameObject)> LevelPopup(Farm farm)
    {
        yield return ("level panel", OpenLevelPopup(farm));
    }

    static IEnumerable<(string, GameObject)> HousePanel(Farm farm)
    {
        var popup = OpenLevelPopup(farm);
        int house = HomeManager.Instance!.HouseLevel;
        // The button's name ends in the house level, so the one tapped has to match the house the
        // farm has now.
        farm.Tap(popup, "BtnUpdateHome" + house);
        // Without this check a tap that did nothing would leave the level panel to be measured a
        // second time under the house's name.
        Assert.True(farm.Shown("InforUpHome"));
        yield return ($"house {house}", popup);
    }

    /// <summary>A timber tree, a big one and one of each fruit kind, with every refusal they can show.</summary>
    static IEnumerable<(string, GameObject)> TreePopups(Farm farm)
    {
        // At level 1 the farm keeps no tools, so the popups show their refusals; above it 999 of
        // each tool give the widest counts.
        if (LevelManager.Instance!.Level > 1)
            foreach (var tool in new[] { StoreManager.IdAxe, StoreManager.IdSaw, StoreManager.IdBasket })
                StoreManager.Instance!.AddStore(tool, 999);
        foreach (int tree in new[] { 0, 2, 3, 4, 5 })
        {
            var target = farm.Find("Tree" + tree);
            farm.LookAt(target);
            farm.Tap(target);
            farm.Step(0.1f);
            var popup = farm.Find("PopupAxe" + tree);
            yield return ($"tree {tree}", popup);
            // Put away, so it does not lie over the next tree.
            popup.SetActive(false);
        }
    }

    static IEnumerable<(string, GameObject)> StonePopups(Farm farm)
    {
        foreach (int stone in new[] { 0, 1 })
        {
            var target = farm.Find("Stone" + stone);
            farm.LookAt(target);
            farm.Tap(target);
            farm.Step(0.1f);
            yield return ($"stone {stone}", farm.Find("PopupExplosives" + stone));
        }
    }

    static IEnumerable<(string, GameObject)> TutorialBubbles(Farm farm)
    {
        var guide = Guide.Instance!;
        for (int step = 0; step <= Guide.LastStep; step++)
        {
            // The step is set by hand and StepGuide then shows it, so each step's bubbles are
            // reached without playing the tutorial.
            guide.Step = step;
            guide.StepGuide();
            farm.Step(2.5f);
            foreach (var name in new[] { "popupGuide0", "popupGuide1" })
                // A bubble on its way out (or not yet in) is left for the step that shows it whole.
                if (farm.Shown(name) && Math.Abs(farm.Find(name).LossyScale.X - 1) < 0.01f && Farm.Texts(farm.Find(name)).Count > 0)
                    yield return ($"step {step}, {name}", farm.Find(name));
        }
    }

    /// <summary>Lands 0 to 3 and 9 carry the five types at one stage, with a stock.</summary>
    static Action<IStoredSettings> FactoryLands(int stage, int stock) => store =>
    {
        // Runs on the farm's saved settings through its save argument, so the factories are
        // already standing when the farm opens.
        foreach (var (land, type) in FactoryLandsByType)
            Verdalia.Tests.Factories.FactoryPlayer.Save(store, new(land, type, stage, stock, TimeStamp.Format(TestGame.Noon)));
    };

    /// <summary>
    /// Types 0 to 3 stand on the land of their own number and type 4 on land 9. The saves and
    /// OnEachLand both read this table, so each land opened is one that was saved.
    /// </summary>
    static readonly (int Land, int Type)[] FactoryLandsByType = [(0, 0), (1, 1), (2, 2), (3, 3), (9, 4)];

    /// <summary>
    /// Which panel a land opens depends on its state, so the caller names the one it expects and
    /// the check that it is shown comes later, in AssertLabelsFit.
    /// </summary>
    static GameObject TapLand(Farm farm, int land, string panel)
    {
        var plot = farm.Find("Land" + land);
        farm.LookAt(plot);
        farm.Tap(plot);
        farm.Step(0.9f);
        return farm.Find(panel);
    }

    static IEnumerable<(string, GameObject)> FactoryPicker(Farm farm)
    {
        var popup = TapLand(farm, 0, "PopupStatesBuild0");
        for (int type = 0; type < FactoryInfo.Count; type++)
        {
            farm.Tap(popup, "Factory" + type);
            yield return ($"type {type}", popup);
        }
    }

    /// <summary>
    /// The panel <paramref name="panel"/> of each type, opened from its land: what <paramref name="looks"/> shows of
    /// it (given the land, the popup and the type's name), then the panel closed again.
    /// </summary>
    static IEnumerable<(string, GameObject)> OnEachLand(Farm farm, string panel,
        Func<(int Land, GameObject Popup, string Type), IEnumerable<(string, GameObject)>> looks)
    {
        foreach (var (land, type) in FactoryLandsByType)
        {
            var popup = TapLand(farm, land, panel);
            // Each look is handed on while the panel is open; the exit below is tapped only after
            // the caller has measured the last one.
            foreach (var look in looks((land, popup, $"type {type}"))) yield return look;
            farm.Tap(popup, "BtnExit");
            // The closing panel needs this time to get out of the way before the next land is
            // tapped.
            farm.Step(0.5f);
        }
    }

    static IEnumerable<(string, GameObject)> ConstructionPanel(Farm farm) =>
        OnEachLand(farm, "PopupStatesBuild1", at => [(at.Type, at.Popup)]);

    static IEnumerable<(string, GameObject)> FactoryPanel(Farm farm)
    {
        return OnEachLand(farm, "PopupStatesBuild2", Looks);

        IEnumerable<(string, GameObject)> Looks((int Land, GameObject Popup, string Type) at)
        {
            yield return ($"{at.Type}, production", at.Popup);
            farm.Tap(at.Popup, "BtnUpdate2");
            // Makes sure the upgrade needs are what is shown, or the production side would be
            // measured twice.
            Assert.True(farm.Shown("InforInforUp"));
            yield return ($"{at.Type}, needs of the third level", at.Popup);
        }
    }

    static IEnumerable<(string, GameObject)> FactoryPanelRefusals(Farm farm)
    {
        return OnEachLand(farm, "PopupStatesBuild2", Looks);

        IEnumerable<(string, GameObject)> Looks((int Land, GameObject Popup, string Type) at)
        {
            // The factories were saved with a stock of 0, so there is nothing to harvest and the
            // refusal line comes up.
            farm.Tap(at.Popup, "BtnHarvestStep2");
            yield return ($"{at.Type}, nothing to harvest", at.Popup);
            // The farm has 0 gold but 500 of wood, stone, water and oil, so the lack of gold is
            // what this press runs into.
            farm.Tap(at.Popup, "BtnSellStep2");
            yield return ($"{at.Type}, short of gold", at.Popup);
        }
    }

    static IEnumerable<(string, GameObject)> HighestLevelPanel(Farm farm)
    {
        return OnEachLand(farm, "PopupStatesBuild2", Looks);

        IEnumerable<(string, GameObject)> Looks((int Land, GameObject Popup, string Type) at)
        {
            farm.Tap(at.Popup, "BtnUpdate2");
            // The lands are saved at the second level, and this one press takes the factory to the
            // third. Were it refused, the panel would show the needs of an upgrade and not the
            // highest level.
            Assert.Equal(FactoryInfo.StageLevel3, farm.Find("Land" + at.Land).GetRequired<LandManager>().Stage);
            Assert.True(farm.Shown("InforInforUp"));
            yield return ($"{at.Type}, highest level", at.Popup);
        }
    }

    static IEnumerable<(string, GameObject)> OilLandCard(Farm farm)
    {
        // At level 9 land 9 answers with the lock card; RefusedFactoryTypes uses level 10, where
        // the oil land opens its picker.
        yield return ("level 9", TapLand(farm, 9, "PopupLockLevel"));
    }

    static IEnumerable<(string, GameObject)> WheelPopup(Farm farm)
    {
        farm.Tap("BtnWheel");
        farm.Step(0.8f);
        var popup = farm.Find("PopupSpin");
        yield return ("before a spin", popup);
        var spin = farm.Scene.FindAll<SpinController>().Single();
        farm.Tap(popup, "BtnSpin");
        farm.Step(1);
        yield return ("turning", popup);
        // The count of frames is bounded, so a wheel that does not stop cannot hang the test.
        for (int i = 0; i < 600 && spin.IsSpinning; i++) farm.Host.Frame();
        // The segment is put into the state's name, so a failure tells which prize's text did not
        // fit.
        yield return ($"stopped on segment {spin.PrizeId}", popup);
    }

    static IEnumerable<(string, GameObject)> GiftDialog(Farm farm)
    {
        farm.Tap("BtnGift");
        var dialog = farm.Find("DialogQuaTang");
        yield return ("gift list", dialog);
        var gift = GiftBox.Instance!;
        for (int id = 0; id < GiftBox.GiftCount; id++)
        {
            // The video's end is what shows the reward panel.
            gift.GiftId = id;
            // Shows the panel for the GiftId set just before, so the order of the two lines
            // matters.
            gift.ShowRewardPanel();
            yield return ($"reward of gift {id}", dialog);
        }
    }

    static IEnumerable<(string, GameObject)> GiftNotices(Farm farm)
    {
        farm.Tap("BtnGift");
        // A rewarded card that cannot be shown.
        MobileRewardAd.instance!.RewardedVideo = new RewardedVideoAd();
        farm.Tap(farm.Find("GiftList"), "BtnXem0");
        yield return ("no video", farm.Find("ThongBao"));
        // Both notices use the same ThongBao object, so the first gets time to go before the
        // second is brought up.
        farm.Step(1.1f);
        // The number of views left is stored for each gift under its own key. Setting gift 1 to 0
        // leads its button to the other notice.
        farm.Save.SetInt(GiftBox.ViewsKey + 1, 0);
        farm.Tap(farm.Find("GiftList"), "BtnXem1");
        yield return ("no views left", farm.Find("ThongBao"));
    }

    /// <summary>
    /// Collects the refusals of three popups in one farm, whose level 9 and 99 gold are low enough
    /// for each press to be turned down. Each popup is closed before the next object is tapped, so
    /// it does not lie in the way.
    /// </summary>
    static IEnumerable<(string, GameObject)> RefusalLines(Farm farm)
    {
        farm.Tap("BtnWheel");
        farm.Step(0.8f);
        var wheel = farm.Find("PopupSpin");
        farm.Tap(wheel, "BtnSpin");
        yield return ("spin with 99 gold", wheel);
        farm.Tap(wheel, "BtnExit");
        farm.Step(0.5f);

        var stable = farm.Find("Stable0");
        farm.LookAt(stable);
        farm.Tap(stable);
        farm.Step(0.8f);
        var popup = farm.Find("PopupStable");
        farm.Tap(popup, "KindLocked4");
        yield return ("a locked animal", popup);
        // Two presses take the count past what level 9 allows, and the refusal line comes with the
        // press that goes over.
        for (int i = 0; i < 2; i++) farm.Tap(popup, "BtnPlus");
        yield return ("plus past the cap", popup);
        farm.Tap(popup, "BtnExit");
        farm.Step(0.5f);

        var land = farm.Find("Land0");
        farm.LookAt(land);
        farm.Tap(land);
        farm.Step(1);
        var panel = farm.Find("PopupStatesBuild2");
        farm.Tap(panel, "BtnUpdateLock2");
        yield return ("a locked factory level", panel);
    }

    static IEnumerable<(string, GameObject)> RefusedFactoryTypes(Farm farm)
    {
        // Each pair puts a type on the wrong kind of land: the oil rig on an ordinary land, and an
        // ordinary type on an oil land. The farm is at level 10, so both lands open their picker
        // and the refusal is about the land.
        foreach (var (land, type) in new[] { (0, FactoryInfo.OilRig), (FactoryInfo.FirstOilLand, 0) })
        {
            var picker = TapLand(farm, land, "PopupStatesBuild0");
            farm.Tap(picker, "Factory" + type);
            yield return ($"type {type} on land {land}", picker);
            farm.Tap(picker, "BtnExit");
            farm.Step(0.5f);
        }
    }

    static IEnumerable<(string, GameObject)> ExitQuestion(Farm farm)
    {
        // The exit button is reached through the settings button, whose menu needs time to open
        // before it can be tapped.
        farm.Tap("BtnSetting");
        farm.Step(0.9f);
        farm.Tap("BtnExitGame");
        farm.Step(0.8f);
        yield return ("asked", farm.Find("PopupExit"));
    }
}
