/*
 * Checks what opens and closes the level popup, what its level panel writes, whether its texts
 * fit, and when it is painted ahead. Tests reach it in three ways: the HUD button through
 * OpenPopup, a tap on the house, or enough stars through Stats.AddStats to gain a level. OpenPopup
 * and ClosePopup step the game's time so that the popup has settled before the next action. Home,
 * Stats and LevelManager are static instances, so a farm must be running first. Farms made by the
 * Farm helper are closed by Dispose; the paint-ahead test owns its game itself.
 */
using Verdalia.Home;
using Verdalia.Platform.Anim;
using Verdalia.Shell.Ads;

namespace Verdalia.Tests.Home;

/// <summary>The level popup: when it opens, and what its level panel lists.</summary>
[Collection(InProcess.Name)]
public sealed class LevelPopupTests : IDisposable
{
    /// <summary>
    /// Filled by the Farm helper, so a test need not close its farm itself.
    /// </summary>
    readonly List<Support.Farm> opened = new();

    public void Dispose()
    {
        foreach (var farm in opened) farm.Dispose();
    }

    static HomeManager Home => HomeManager.Instance!;
    static StatsManager Stats => StatsManager.Instance!;

    /// <summary>
    /// Without arguments this is a level 1 farm in English with the tutorial done, the state in
    /// which a level-up opens the popup.
    /// </summary>
    TestGame Farm(int level = 1, int step = Guide.Finished, string language = "English")
    {
        var farm = new Support.Farm(level: level, step: step, language: language);
        opened.Add(farm);
        return farm.Game;
    }

    static void OpenPopup(TestGame game)
    {
        game.Host.Click(game.Find("BtnLevel"));
        game.Step(1);
        Assert.True(game.Find("PopupLevel").ActiveSelf);
    }

    static void ClosePopup(TestGame game)
    {
        // Searched for inside this popup, because other popups have a BtnExit too.
        game.Host.Click(game.Find("PopupLevel").Find("BtnExit")!);
        // Time for the popup to go away; the check below also keeps a test from reopening a popup
        // that never closed.
        game.Step(0.3f);
        Assert.False(game.Find("PopupLevel").ActiveSelf);
    }

    static string[] Lines() =>
        new[] { Home.UnlockLabel0!, Home.UnlockLabel1!, Home.UnlockLabel2! }.Select(t => t.Value).ToArray();

    /// <summary>The house in the middle of the view, so a tap on it lands on it.</summary>
    static Vector2 LookAtHouse(TestGame game)
    {
        // The camera has to jump before ScreenOf is asked, since the house's place on the screen
        // depends on where the camera is.
        game.Find("MainCamera").GetRequired<TouchCamera>().JumpTo(new Vector2(game.Find("House").Position.X, game.Find("House").Position.Y));
        return game.Host.ScreenOf(game.Find("House"));
    }

    [Theory]
    [InlineData(1, "English", "+ Rice, Potato", "+ Hen house", "+ Factory")]
    [InlineData(1, "Vietnamese", "+ Lúa, Khoai tây", "+ Chuồng gà", "+ Nhà máy")]
    [InlineData(3, "Vietnamese", "+ Cà chua", "+ Chuồng thỏ", "+ Khu đất trống")]
    [InlineData(13, "English", "+ Quarry 2", "+ 3 new plots", "")]
    [InlineData(13, "Vietnamese", "+ Nhà máy đá cấp 2", "+ Mở 3 ô đất", "")]
    [InlineData(14, "English", "+ Water Factory 2", "", "")]
    [InlineData(14, "Vietnamese", "+ Nhà máy nước cấp 2", "", "")]
    [InlineData(21, "English", "+ Pigs: 2", "+ Main House 3", "+ Upgrade Factory")]
    public void TheLevelPanel_ListsWhatTheLevelBrought(int level, string language, string line1, string line2, string line3)
    {
        // The farm starts at the level instead of rising to it, so the lines must come from the
        // level held when the popup opens.
        var game = Farm(level, language: language);
        OpenPopup(game);
        Assert.Equal(new[] { line1, line2, line3 }, Lines());
        Assert.Equal(level.ToString(), Home.LevelNumberLabel!.Value);
        Assert.True(game.Find("InforLevel").ActiveSelf);
        Assert.False(game.Find("InforUpHome").ActiveSelf);
    }

    [Theory]
    [InlineData("English", "+ Pigs: 3")]
    [InlineData("Vietnamese", "+ Số lượng lợn: 3")]
    public void AtLevel31_OnlyTheFirstLineChanges(string language, string line1)
    {
        // Level 21 fills all three lines, the first with "+ Pigs: 2" in English; at level 31 that
        // one becomes "+ Pigs: 3" and the other two must stay as they were.
        var game = Farm(21, language: language);
        OpenPopup(game);
        var before = Lines();
        ClosePopup(game);
        // Set directly, without stars, so the popup has to be closed and opened by hand for the
        // panel to be written again.
        LevelManager.Instance!.Level = 31;
        OpenPopup(game);
        Assert.Equal(new[] { line1, before[1], before[2] }, Lines());

        // Past the last level nothing is written at all.
        ClosePopup(game);
        LevelManager.Instance.Level = 32;
        OpenPopup(game);
        Assert.Equal(new[] { line1, before[1], before[2] }, Lines());
    }

    [Theory]
    [InlineData("English", "Max: ")]
    [InlineData("Vietnamese", "Chứa: ")]
    public void TheLevelPanel_ShowsTheStorageCapsOfTheNewLevel(string language, string prefix)
    {
        var game = Farm(language: language);
        // Exactly the stars that are missing, which lifts the farm from level 1 to 2; the popup
        // then opens by itself, with no press on the HUD button.
        Stats.AddStats(StatsManager.IdStar, Stats.StarsToLevelUp);
        game.Step(1);
        Assert.True(game.Find("PopupLevel").ActiveSelf);
        // The number is joined to the prefix, giving "Max: 520"; wood, stone and water share the
        // same cap at level 2.
        Assert.Equal(prefix + 520, Home.WoodCapLabel!.Value);
        Assert.Equal(prefix + 520, Home.StoneCapLabel!.Value);
        Assert.Equal(prefix + 520, Home.WaterCapLabel!.Value);
        Assert.Equal("2", Home.LevelNumberLabel!.Value);
    }

    [Theory]
    [InlineData(Guide.LastStep, false)]
    [InlineData(Guide.Finished, true)]
    public void ALevelUp_OpensThePopup_OnlyAfterTheTutorial(int step, bool opens)
    {
        var game = Farm(step: step);
        Stats.AddStats(StatsManager.IdStar, Stats.StarsToLevelUp);
        game.Step(1);
        // The level rises in both rows, so only the opening of the popup depends on the tutorial.
        Assert.Equal(2, LevelManager.Instance!.Level);
        Assert.Equal(opens, game.Find("PopupLevel").ActiveSelf);
    }

    [Fact]
    public void ALevelUp_PutsEveryOtherPopupAway()
    {
        var game = Farm();
        // Without this check an empty list would let both the loop and Assert.All pass with
        // nothing tested.
        Assert.NotEmpty(Home.OtherPopups);
        foreach (var popup in Home.OtherPopups) popup.SetActive(true);
        Stats.AddStats(StatsManager.IdStar, Stats.StarsToLevelUp);
        // No Step has run since the stars were added, so the other popups must go in the same call
        // that raises the level.
        Assert.All(Home.OtherPopups, p => Assert.False(p.ActiveSelf));
        Assert.True(game.Find("PopupLevel").ActiveSelf);
    }

    [Fact]
    public void ALevelUp_WhileThePopupIsShown_DoesNotOpenItAgain()
    {
        var game = Farm();
        OpenPopup(game);
        var popup = game.Find("PopupLevel");
        // The half scale serves as a mark: if the level-up started the opening again, IsOpening
        // would be true or the scale would no longer be 0.5.
        popup.LocalScale = new Vector3(0.5f);
        Stats.AddStats(StatsManager.IdStar, Stats.StarsToLevelUp);
        Assert.False(Home.IsOpening);
        Assert.Equal(0.5f, popup.LocalScale.X);
    }

    /// <summary>
    /// The rows part the two effects of a tap: at the last tutorial step it bounces without
    /// opening, and a release 15 pixels away does neither.
    /// </summary>
    [Theory]
    [InlineData(Guide.LastStep, 0, false)]
    [InlineData(Guide.Finished, 0, true)]
    [InlineData(Guide.Finished, 15, false)]
    public void TappingTheHouse_ClicksAndBounces_AndOpensThePopupOnlyAfterTheTutorial(int step, float drag, bool opens)
    {
        var game = Farm(step: step);
        var at = LookAtHouse(game);
        game.Host.Tap(at, at + new Vector2(drag, 0));
        bool tapped = drag < 15;
        Assert.Equal(tapped, game.Audio.Played.Contains((1, "sound3")));
        // Checked before time moves on, because the bounce lasts 0.6 s and is over after the
        // one-second step below.
        Assert.Equal(tapped, game.Find("House").GetRequired<Animator>().Playing);
        game.Step(1);
        Assert.Equal(opens, game.Find("PopupLevel").ActiveSelf);
        Assert.False(game.Find("House").GetRequired<Animator>().Playing);
    }

    [Fact]
    public void EveryTapOnTheHouse_StartsItsOwnBounce_ThatEndsSixTenthsOfASecondLater()
    {
        // At the last tutorial step a tap does not open the popup, so the house stays free for
        // further taps. The taps come at 0, 0.3 and 0.6 s, and the bounce must be stopped at 0.6
        // and again at 0.9 s.
        var game = Farm(step: Guide.LastStep);
        var at = LookAtHouse(game);
        var bounce = game.Find("House").GetRequired<Animator>();
        game.Host.Tap(at);
        game.Step(0.3f);
        game.Host.Tap(at);
        // The first bounce ends on time although the second tap came during it...
        game.Step(0.3f);
        Assert.False(bounce.Playing);
        // ...and the second ends 0.6 s after its own tap, cutting short a third one.
        game.Host.Tap(at);
        Assert.True(bounce.Playing);
        game.Step(0.3f);
        Assert.False(bounce.Playing);
    }

    [Theory]
    [InlineData("English", 11, false)]
    [InlineData("Vietnamese", 11, false)]
    [InlineData("English", 21, true)]
    [InlineData("Vietnamese", 21, true)]
    public void EveryTextOfThePopup_StaysInsideThePanel_AndApartFromTheOthers(string language, int level, bool housePanel)
    {
        var game = Farm(level, language: language);
        OpenPopup(game);
        // The level panel is covered by the level 11 rows; at level 21 the press swaps in the
        // house panel, whose texts are then the ones measured.
        if (housePanel) game.Host.Click(Home.HouseButtons[0]);
        Assert.Equal(housePanel, game.Find("InforUpHome").ActiveSelf);

        var popup = game.Find("PopupLevel");
        var items = DrawList.Build(game.Scene, game.Game.Viewport);
        // Single demands that the popup draws exactly one picture of its own, the panel that
        // bounds the texts.
        var panel = items.Single(i => i.Source.GameObject == popup);
        var ribbon = items.Single(i => i.Source.GameObject == popup.Find("Title"));
        var texts = items.Where(i => i.Text != null && IsIn(i.Source.GameObject, popup)).ToList();
        // Guards the loop below, which would pass without checking anything if no text were drawn.
        Assert.True(texts.Count >= 9, $"only {texts.Count} texts are drawn");
        foreach (var t in texts)
        {
            // The title sits on its ribbon across the panel's top edge.
            if (t.Source.GameObject.Name == "TxtName") Assert.True(Inside(t, ribbon, margin: 10), $"'{t.Text}' leaves its ribbon");
            else Assert.True(Inside(t, panel, margin: 20), $"'{t.Text}' leaves the panel");
            // Told apart by source and not by words, so two labels with the same text are still
            // compared with each other.
            foreach (var other in texts.Where(o => o.Source != t.Source))
                Assert.False(Overlap(t, other), $"'{t.Text}' overlaps '{other.Text}'");
        }
    }

    /// <summary>
    /// Climbs the parents from the object itself, so the root counts as inside, any depth is found,
    /// and null gives false.
    /// </summary>
    static bool IsIn(GameObject? o, GameObject root)
    {
        for (; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>
    /// Corners from centre and full size: centre (100, 50) with size (40, 20) gives (80, 40) to
    /// (120, 60).
    /// </summary>
    static (Vector2 Min, Vector2 Max) Box(DrawItem i) => (i.Centre - i.Size / 2, i.Centre + i.Size / 2);

    /// <summary>
    /// The margin narrows the outer box on all four sides: an outer span of 0 to 200 with margin 20
    /// leaves 20 to 180, ends included.
    /// </summary>
    static bool Inside(DrawItem inner, DrawItem outer, float margin)
    {
        var (a, b) = Box(inner);
        var (c, d) = Box(outer);
        return a.X >= c.X + margin && a.Y >= c.Y + margin && b.X <= d.X - margin && b.Y <= d.Y - margin;
    }

    /// <summary>
    /// Boxes overlap only if their spans cross on both axes by more than a pixel: spans 0 to 50 and
    /// 49 to 90 count as apart, while 0 to 50 and 48 to 90 cross.
    /// </summary>
    static bool Overlap(DrawItem one, DrawItem two)
    {
        var (a, b) = Box(one);
        var (c, d) = Box(two);
        // Boxes that only touch (within a pixel) do not overlap.
        return a.X < d.X - 1 && c.X < b.X - 1 && a.Y < d.Y - 1 && c.Y < b.Y - 1;
    }

    [Fact]
    public void TheCloseButton_ClosesThePopup_AndAsksForANewAdvert()
    {
        var game = Farm();
        OpenPopup(game);
        // Kept from before the closing, so that NotSame proves closing put another advert object
        // in its place.
        var advert = MobileFullVideo.interstitial;
        ClosePopup(game);
        Assert.Contains(game.Audio.Played, p => p == (1, "sound1"));
        Assert.NotSame(advert, MobileFullVideo.interstitial);
        // Closing must also give the camera back its normal follow.
        Assert.Equal(TouchCamera.NormalFollow, TouchCamera.FollowFactor);
    }

    /// <summary>A host that paints nothing but hears which objects the game asks it to paint ahead.</summary>
    sealed class PaintAheadWatch : IPreparation
    {
        public List<GameObject> Asked { get; } = new();
        /// <summary>
        /// Reports the preparation as finished from the start, so only the requests to PaintAhead
        /// matter here.
        /// </summary>
        public float Progress => 1;
        public bool Done => true;
        public void PaintAhead(GameObject root) => Asked.Add(root);
    }

    [Fact]
    public void NearTheNextLevel_TheLevelPopupIsPaintedAhead_BeforeItOpens()
    {
        var watch = new PaintAheadWatch();
        // Built directly because the Farm helper has no way to pass a preparation, and closed by
        // the using.
        using var game = new TestGame(preparation: watch);
        // Written to the save before StartFarm, so that the farm starts with the tutorial already
        // done.
        game.Store.SetInt(Guide.StepKey, Guide.Finished);
        game.StartFarm();
        var popup = game.Find("PopupLevel");
        // Read once, so the three gifts of stars add up to exactly one level: with 101 needed they
        // are 50, 50 and 1.
        int needed = Stats.StarsToLevelUp;

        Stats.AddStats(StatsManager.IdStar, needed / 2);
        // Half the level is still too far off for any request.
        Assert.Empty(watch.Asked);
        // Within a quarter of the level: the popup is asked for while it is still closed.
        Stats.AddStats(StatsManager.IdStar, needed - needed / 2 - 1);
        Assert.Contains(popup, watch.Asked);
        Assert.False(popup.ActiveSelf);
        Stats.AddStats(StatsManager.IdStar, 1);
        game.Step(1);
        Assert.True(popup.ActiveSelf);
    }
}
