/*
 * Runs each row of Actions against a farm whose store is wrapped by a SnapshotStore, which copies
 * the save folder around every watched write. The copies are judged twice: Rows compares their
 * stored keys and values, and ReopenedFarm compares the farm the game builds from them. The first
 * and last copies, taken by hand, define before and after, so the order of taking, arming, acting
 * and disarming matters. FrameActionTests checks the rule underneath on its own: the writes of one
 * frame are kept or dropped together.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Verdalia.Factories;
using Verdalia.Fields;
using Verdalia.Home;
using Verdalia.Stables;
using Verdalia.TreesStones;
using Verdalia.Ui;

namespace Verdalia.Tests.GameState;

/// <summary>
/// A player action killed at any of its writes: the save is copied just before each write and just
/// before and after each commit, the game is opened again on every copy, and each reopened farm is the
/// farm from before the action or the one after it, never one in between.
/// </summary>
[Collection(InProcess.Name)]
public sealed class KillPointTests
{
    /// <summary>
    /// One player action: what the save holds before the farm opens, what brings the farm to the moment
    /// before the action (watched writes do not start yet), and the action itself. A feature that adds
    /// an action that writes adds its row here. A gesture of <paramref name="Several"/> actions (a sweep
    /// over the plots) may also leave the farm as any one of them left it, never in the middle of one.
    /// </summary>
    public sealed record PlayerAction(string Name, (string Key, int Value)[] Save, Action<TestGame> Ready, Action<TestGame> Act,
        bool Several = false);

    /// <summary>
    /// Every row starts from this, so the tutorial is already over when the farm opens.
    /// </summary>
    static readonly (string, int)[] PastTheTutorial = [(Guide.StepKey, Guide.Finished)];

    /// <summary>
    /// Ready must leave the farm one press away from the action, with popups open and waits done,
    /// because whatever Act writes is held to the all-or-nothing rule. Names must be unique, since
    /// the test finds its row by name. An action that leaves the save or the farm unchanged fails
    /// the test.
    /// </summary>
    public static readonly PlayerAction[] Actions =
    [
        new("planting", PastTheTutorial, g => OpenSeeds(g, 4), g => g.Host.Click(g.Find("PopupField").Find("BtnBuy")!)),
        new("harvest", PastTheTutorial, g => RipeRice(g, 4), g => g.Host.TapObject(g.Find("Field4"))),
        new("harvest sweep", PastTheTutorial, g =>
            {
                // Two ripe plots make the sweep more than one action, which the test demands of a
                // row marked Several. The path runs on to Field5, which this row has not planted.
                RipeRice(g, 3);
                g.Step(0.3f);
                RipeRice(g, 4);
            },
            g => Fields.FarmPlayer.Sweep(g, g.Host.ScreenOf(g.Find("Field3")), g.Host.ScreenOf(g.Find("Field4")), g.Host.ScreenOf(g.Find("Field5"))),
            Several: true),
        new("harvest with level-up", [.. PastTheTutorial, ("statsManagernumberStar", 99)], g => RipeRice(g, 4),
            g => g.Host.TapObject(g.Find("Field4"))),
        new("sale", [.. PastTheTutorial, ("storeManagernumberRice", 3)], g => OpenMarket(g, "BtnMarketSell", "BtnItemSell0"),
            g => g.Host.Click(g.Find("PopupMarketSell").Find("BtnSell")!)),
        new("tool purchase", PastTheTutorial, g => OpenMarket(g, "BtnMarketBuy", "BtnItemBuy0"),
            g => g.Host.Click(g.Find("PopupMarketBuy").Find("BtnBuy")!)),
        new("stable purchase", [.. PastTheTutorial, ("levelManagernumberLevel", 27), ("statsManagernumberGold", 1000)],
            g => OpenStablePopup(g, kind: 1, count: 3), g => g.Host.Click(g.Find("PopupStable").Find("BtnBuy")!)),
        new("stable collect", [.. PastTheTutorial, ("levelManagernumberLevel", 17)],
            g =>
            {
                // Buying and waiting belong to the preparation. A tap on the empty stable opens
                // its popup, while after the 61 seconds the same tap collects.
                OpenStablePopup(g, kind: 0, count: 2);
                g.Host.Click(g.Find("PopupStable").Find("BtnBuy")!);
                g.Step(61);
            },
            g => g.Host.TapObject(g.Find("Stable0"))),
        new("house upgrade",
            [.. PastTheTutorial, ("levelManagernumberLevel", 10), ("statsManagernumberGold", 6000), ("statsManagernumberOil", 600)],
            g =>
            {
                // The house buttons are reached through the panel behind BtnLevel, so it is opened
                // here, before the watching starts.
                g.Host.Click(g.Find("BtnLevel"));
                g.Step(1);
            },
            g => g.Host.Click(HomeManager.Instance!.HouseButtons[0])),
        new("factory gold step", PastTheTutorial, g => TapLand(g, 0), g => g.Host.Click(g.Find("PopupStatesBuild0").Find("BtnBuy")!)),
        new("factory materials step", PastTheTutorial, g =>
        {
            // The gold step is done here, unwatched, so that the second tap on the land opens the
            // popup of the materials step.
            TapLand(g, 0);
            g.Host.Click(g.Find("PopupStatesBuild0").Find("BtnBuy")!);
            g.Step(0.5f);
            TapLand(g, 0);
        }, g => g.Host.Click(g.Find("PopupStatesBuild1").Find("BtnBuildStep1")!)),
        new("factory harvest", PastTheTutorial, g =>
        {
            // The wait puts wood in stock. A harvest with nothing to move would leave before and
            // after alike, and the test would fail.
            BuildWoodFactory(g);
            g.Step(32.5f);
            TapLand(g, 0);
        }, g => g.Host.Click(g.Find("PopupStatesBuild2").Find("BtnHarvestStep2")!)),
        new("factory finish now", [.. PastTheTutorial, ("statsManagernumberGold", 1000)], g =>
        {
            // After 16 seconds the factory is still at work, so there is something left to finish.
            BuildWoodFactory(g);
            g.Step(16);
            TapLand(g, 0);
        }, g => g.Host.Click(g.Find("PopupStatesBuild2").Find("BtnSellStep2")!)),
        new("factory harvest that fits in part", [.. PastTheTutorial, ("statsManagernumberGold", 1000)], g =>
        {
            BuildWoodFactory(g);
            TapLand(g, 0);
            g.Host.Click(g.Find("PopupStatesBuild2").Find("BtnSellStep2")!);
            // Room for 20 of the 50 wood: the rest stays in the full factory, which starts again.
            var stats = StatsManager.Instance!;
            // With a cap of 500 and 100 wood held, this adds 500 - 20 - 100 = 380, which leaves
            // 480 in the store and room for 20.
            stats.AddStats(StatsManager.IdWood, stats.WoodCap - 20 - stats.Wood);
        }, g => g.Host.Click(g.Find("PopupStatesBuild2").Find("BtnHarvestStep2")!)),
        new("factory upgrade",
            [.. PastTheTutorial, ("levelManagernumberLevel", 11), ("homeManagernumberLevelHome", 2), ("statsManagernumberGold", 7000)],
            g =>
            {
                BuildWoodFactory(g);
                TapLand(g, 0);
            },
            g => g.Host.Click(g.Find("PopupStatesBuild2").Find("BtnUpdate1")!)),
        new("axe on a tree", [.. PastTheTutorial, ("storeManagernumberAxe", 2)], g => OpenToolPopup(g, "Tree0"),
            g => g.Host.Click(g.Find("PopupAxe0").Find("BtnAxe")!)),
        new("saw on a big tree", [.. PastTheTutorial, ("levelManagernumberLevel", 12), ("storeManagernumberSaw", 1)],
            g => OpenToolPopup(g, "Tree2"), g => g.Host.Click(g.Find("PopupAxe2").Find("BtnSaw")!)),
        new("basket on a fruit tree", [.. PastTheTutorial, ("levelManagernumberLevel", 11), ("storeManagernumberBasket", 1)],
            g => OpenToolPopup(g, "Tree4"), g => g.Host.Click(g.Find("PopupAxe4").Find("BtnBasket")!)),
        new("blast of a stone", [.. PastTheTutorial, ("storeManagernumberExplosives", 1)], g => OpenToolPopup(g, "Stone0"),
            g => g.Host.Click(g.Find("PopupExplosives0").Find("BtnExplosives")!)),
    ];

    public static TheoryData<string> ActionNames => new(Actions.Select(a => a.Name));

    static void OpenSeeds(TestGame game, int plot)
    {
        // The camera moves first, so the plot is on screen to be tapped, and the popup gets 0.7
        // seconds before a caller clicks in it.
        game.Find("MainCamera").GetRequired<TouchCamera>().JumpTo(Fields.FarmPlayer.OverThePlots);
        game.Host.TapObject(game.Find("Field" + plot));
        game.Step(0.7f);
    }

    /// <summary>
    /// Which popup opens depends on how far the land has come: PopupStatesBuild0 before the
    /// purchase, PopupStatesBuild1 after it, PopupStatesBuild2 once the factory stands. Callers
    /// look up the one they expect.
    /// </summary>
    static void TapLand(TestGame game, int land)
    {
        var target = game.Find("Land" + land);
        game.Find("MainCamera").GetRequired<TouchCamera>().JumpTo(new(target.Position.X, target.Position.Y));
        game.Host.TapObject(target);
        game.Step(0.7f);
    }

    /// <summary>A wood factory on land 0, built in its two steps and producing.</summary>
    static void BuildWoodFactory(TestGame game)
    {
        // Each click moves the land one stage on, and only a new tap brings up the popup of that
        // stage, so the two taps cannot be merged.
        TapLand(game, 0);
        game.Host.Click(game.Find("PopupStatesBuild0").Find("BtnBuy")!);
        game.Step(0.5f);
        TapLand(game, 0);
        game.Host.Click(game.Find("PopupStatesBuild1").Find("BtnBuildStep1")!);
        game.Step(0.5f);
    }

    /// <summary>
    /// Plants through the seed popup, then lets 21 seconds pass for the crop to ripen. When a
    /// second plot is prepared after the first, the first simply stays ripe for longer.
    /// </summary>
    static void RipeRice(TestGame game, int plot)
    {
        OpenSeeds(game, plot);
        game.Host.Click(game.Find("PopupField").Find("BtnBuy")!);
        game.Step(21);
    }

    static void OpenStablePopup(TestGame game, int kind, int count)
    {
        game.Find("MainCamera").GetRequired<TouchCamera>().JumpTo(Stables.StablePlayer.OverTheStables);
        game.Step(0.1f);
        game.Host.TapObject(game.Find("Stable0"));
        game.Step(0.8f);
        var popup = game.Find("PopupStable");
        game.Host.Click(popup.Find("Kind" + kind)!);
        // The count starts from one animal, so a count of 3 presses plus twice and a count of 1
        // not at all.
        for (int i = 1; i < count; i++) game.Host.Click(popup.Find("BtnPlus")!);
    }

    static void OpenToolPopup(TestGame game, string tapped)
    {
        var target = game.Find(tapped);
        game.Find("MainCamera").GetRequired<TouchCamera>().JumpTo(new System.Numerics.Vector2(target.Position.X, target.Position.Y));
        game.Step(0.1f);
        game.Host.TapObject(target);
    }

    /// <summary>
    /// Goes through two levels, the market's menu and then an item's tile, and leaves that item's
    /// buy or sell popup open for the action. The tile is searched for in the whole scene, not
    /// under PopupMarket, once the 0.8 seconds have passed.
    /// </summary>
    static void OpenMarket(TestGame game, string menuButton, string tile)
    {
        game.Find("MainCamera").GetRequired<TouchCamera>().JumpTo(FarmLayout.Market);
        game.Step(0.1f);
        game.Host.TapObject(game.Find("Market"));
        game.Host.Click(game.Find("PopupMarket").Find(menuButton)!);
        game.Step(0.8f);
        game.Host.Click(game.Scene.Find(tile)!);
    }

    [Theory]
    [MemberData(nameof(ActionNames))]
    public void AnActionKilledAtAnyWrite_ReopensBeforeOrAfterIt(string name)
    {
        var action = Actions.Single(a => a.Name == name);
        SnapshotStore? watcher = null;
        var folders = new List<string>();
        try
        {
            // The wrapper is made inside this callback, so watcher is null until the game has
            // built its store. The store passed in must be the SQLite one, because the copies need
            // the path of its file.
            var first = new TestGame(storeAround: store =>
                watcher = new SnapshotStore(store, Path.Combine(((SqliteSettings)store).FilePath)));
            folders.Add(first.Folder);
            foreach (var (key, value) in action.Save) first.Store.SetInt(key, value);
            first.StartFarm();
            action.Ready(first);

            // This copy becomes index 0. Seeding and Ready ran unarmed, so none of their writes
            // can come before it.
            watcher!.Take("before the action");
            watcher.Armed = true;
            action.Act(first);
            // Frames after the press may still write for the action, so half a second of them is
            // watched too.
            first.Step(0.5f);
            watcher.Armed = false;
            watcher.Take("after the action");
            // All copies reopen at this one moment. Crops, factories and stables go by the clock,
            // so different times would make equal saves look like different farms.
            var reopenAt = first.Clock.UtcNow.AddSeconds(1);
            // The managers are reached through static Instance members, so this game is closed
            // before another one opens.
            first.Dispose();
            folders.AddRange(watcher.Snapshots.Select(s => s.Folder));

            // ToList reads every copy now, before ReopenedFarm starts a game on any of them and
            // possibly writes to it.
            var rows = watcher.Snapshots.Select(s => Rows(s.Folder)).ToList();
            string before = rows[0], after = rows[^1];
            // Without a difference between the two, every copy would match and the test would
            // prove nothing.
            Assert.NotEqual(before, after);
            // Between the actions of a gesture, the save is what one of its commits left.
            var whole = new HashSet<string> { before, after };
            if (action.Several)
            {
                // A copy taken after a commit holds a finished action of the gesture, so its
                // contents count as whole. Copies from the other moments must match one of these.
                for (int i = 0; i < rows.Count; i++)
                    if (watcher.Snapshots[i].Moment == "after a commit") whole.Add(rows[i]);
                // The set holds distinct contents, so more than 3 means before, after and at least
                // two others that commits left behind.
                Assert.True(whole.Count > 3, $"{name} made fewer than two whole actions");
            }
            // Two copies are taken by hand, so at least two more must come from watched writes or
            // commits.
            Assert.True(watcher.Snapshots.Count > 3, $"{name} wrote nothing that was watched");

            // Copies with equal rows share one reopened farm, as they also reopen at the same
            // moment. That spares starting a game for each copy.
            var farms = new Dictionary<string, string>();
            string Farm(int i) => farms.TryGetValue(rows[i], out var seen) ? seen : farms[rows[i]] = ReopenedFarm(watcher.Snapshots[i].Folder, reopenAt);
            string farmBefore = Farm(0), farmAfter = Farm(rows.Count - 1);
            Assert.NotEqual(farmBefore, farmAfter);
            var wholeFarms = new HashSet<string> { farmBefore, farmAfter };
            for (int i = 0; i < rows.Count; i++)
                if (action.Several && whole.Contains(rows[i])) wholeFarms.Add(Farm(i));
            // The first and last copies are before and after by definition, so only those between
            // them are judged.
            for (int i = 1; i < rows.Count - 1; i++)
            {
                string moment = watcher.Snapshots[i].Moment;
                Assert.True(whole.Contains(rows[i]), $"{name} killed {moment} leaves a save between before and after:\n{rows[i]}");
                string farm = Farm(i);
                Assert.True(wholeFarms.Contains(farm), $"{name} killed {moment} reopens on a farm in between:\n{farm}");
            }
        }
        finally
        {
            // A folder that is still in use or already gone is passed over, so that cleaning up
            // does not hide the result of the test.
            foreach (var folder in folders)
                try { Directory.Delete(folder, true); }
                catch (IOException) { }
        }
    }

    /// <summary>Every stored key and value of a copy, checked whole by SQLite first.</summary>
    static string Rows(string folder)
    {
        // Read a second copy, so the one the game reopens stays as the kill left it.
        var look = Directory.CreateTempSubdirectory("verdalia-look-").FullName;
        try
        {
            // All files are copied, not just the database: a commit cut short can leave a journal
            // beside it, and SQLite needs that to bring the data back to a whole state. Opening
            // the copy may use up that journal, and here only the second copy pays for it.
            foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(look, Path.GetFileName(file)));
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(look, DataFolder.FileName),
                Pooling = false,
            }.ToString());
            // With pooling off, the file is released when the connection is disposed at the end of
            // the try block, before the folder is deleted.
            connection.Open();
            using var command = connection.CreateCommand();
            // SQLite answers with the single row "ok" for a sound file and with a list of problems
            // otherwise, so the first value is enough.
            command.CommandText = "PRAGMA integrity_check";
            Assert.Equal("ok", command.ExecuteScalar() as string);
            // Sorting by key keeps the text independent of the order in which rows were written. A
            // number gives a line such as storeManagernumberRice=3; a row whose int_value is NULL
            // gives its text.
            command.CommandText = "SELECT key, int_value, text_value FROM prefs ORDER BY key";
            var text = new StringBuilder();
            using var reader = command.ExecuteReader();
            while (reader.Read())
                text.Append(reader.GetString(0)).Append('=').Append(reader.IsDBNull(1) ? reader.GetString(2) : reader.GetInt64(1).ToString()).Append('\n');
            return text.ToString();
        }
        finally
        {
            Directory.Delete(look, true);
        }
    }

    /// <summary>What the player sees of the farm reopened on a copy: resources, inventory, levels, plots, stables, trees, stones and the tutorial.</summary>
    static string ReopenedFarm(string folder, DateTime utc)
    {
        using var game = new TestGame(folder, utc: utc).StartFarm();
        var s = StatsManager.Instance!;
        // The text is compared as a whole, so a value missing from it can differ between copies
        // unnoticed. State added to the farm needs its place here.
        var text = new StringBuilder();
        text.Append($"stars {s.Stars}/{s.StarsToLevelUp} gold {s.Gold} oil {s.Oil} ");
        text.Append($"caps {s.WoodCap} {s.StoneCap} {s.WaterCap} ");
        text.Append($"level {LevelManager.Instance!.Level} house {HomeManager.Instance!.HouseLevel} step {Guide.Instance!.Step}\n");
        text.Append("items ").AppendJoin(' ', Enumerable.Range(0, 22).Select(i => StoreManager.Instance!.GetCount(i))).Append('\n');
        // Both the stored state and what is visible go in, so a plot whose status is right but
        // whose crop is not shown still counts as a different farm.
        foreach (var plot in game.Scene.FindAll<FieldManager>())
            text.Append($"plot {plot.PlotId}: status {plot.Status} crop {plot.CropId} shown {plot.Crop?.ActiveSelf}\n");
        foreach (var land in game.Scene.FindAll<LandManager>())
            text.Append($"land {land.LandId}: type {land.FactoryType} stage {land.Stage} stock {land.Stock}/{land.Capacity}\n");
        // The animals are counted by what is active in the scene, next to the number the stable
        // holds, so a mismatch between the two shows up.
        foreach (var stable in game.Scene.FindAll<StableManager>())
            text.Append($"stable {stable.StableId}: status {stable.Status} kind {stable.AnimalKind} animals {stable.AnimalCount} "
                + $"shown {stable.Animals(stable.AnimalCount).Count(a => a.ActiveSelf)} products {stable.ProductIcon?.ActiveSelf}\n");
        foreach (var tree in game.Scene.FindAll<TimeTree>())
            text.Append($"tree {tree.TreeId}: stage {tree.Stage}\n");
        foreach (var stone in game.Scene.FindAll<TimeStone>())
            text.Append($"stone {stone.StoneId}: picture {stone.Picture}\n");
        return text.ToString();
    }
}

/// <summary>A frame is one action on the save: its writes commit together, and a frame that throws keeps none.</summary>
[Collection(InProcess.Name)]
public sealed class FrameActionTests : IDisposable
{
    readonly TestGame game = new TestGame().StartFarm();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Writes once directly and once in a group of its own. The group closes before the throw, so
    /// the test shows that an inner group does not commit by itself but waits for the frame around
    /// it.
    /// </summary>
    sealed class Writer : Component
    {
        public bool Throws;

        protected internal override void Update(float deltaTime)
        {
            Services.Store.SetInt("first", 1);
            using (Services.Store.Group()) Services.Store.SetInt("second", 2);
            if (Throws) throw new InvalidOperationException("the frame broke");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameKeepsAllOfItsWrites_OrNoneWhenItThrows(bool throws)
    {
        // These keys belong to the test and not to the game, so they are announced to the key
        // watch before the first write.
        game.KeysWatch.Allow("first", "second", "third");
        var writer = game.Scene.Add(new GameObject("Writer")).AddComponent(new Writer { Throws = throws });
        // Frame lets the component's exception through to its caller after undoing the writes, so
        // the throwing case has to expect it.
        if (throws) Assert.Throws<InvalidOperationException>(() => game.Host.Frame());
        else game.Host.Frame();
        // Stops the writer, so that no later frame runs its Update again.
        writer.GameObject.SetActive(false);

        Assert.Equal(!throws, game.Store.HasKey("first"));
        Assert.Equal(!throws, game.Store.HasKey("second"));
        // The next frame writes in a transaction of its own.
        game.Services.Actions.Run(() => game.Services.Store.SetInt("third", 3));
        // Reading 3 back in both cases shows that a broken frame leaves no open transaction to
        // block or swallow the next action.
        Assert.Equal(3, game.Store.GetInt("third"));
    }
}
