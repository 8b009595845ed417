/*
 * Starts a farm at a chosen player level, house level, gold and oil, and checks the house panel of
 * the level popup by clicking. Farms go on the opened list so that Dispose can close them, and
 * OpenPopup must run before a house button is pressed. Home and Stats read static instances, so a
 * test has to start its farm before using them. House levels count from 1 but HouseButtons from 0,
 * so HouseButtons[house - 1] belongs to the next house: with house 1, index 0 builds house 2.
 */
using Verdalia.Home;

namespace Verdalia.Tests.Home;

/// <summary>The house panel: what the next house needs, its marks, and building it on the button's press.</summary>
[Collection(InProcess.Name)]
public sealed class HouseUpgradeTests : IDisposable
{
    /// <summary>
    /// Holds the farms of one test case; Reopen also searches it to get from a game back to the
    /// farm that owns it.
    /// </summary>
    readonly List<Support.Farm> opened = new();

    public void Dispose()
    {
        // xunit makes a new instance of the class for each case and disposes it even after a
        // failed assertion, so no farm outlives its case.
        foreach (var farm in opened) farm.Dispose();
    }

    /// <summary>
    /// Looked up anew at each use and not kept, so after Reopen it gives the instance that is
    /// current then.
    /// </summary>
    static HomeManager Home => HomeManager.Instance!;
    static StatsManager Stats => StatsManager.Instance!;

    /// <summary>A farm past the tutorial at this player level and house level, with this much gold and oil.</summary>
    TestGame Farm(int level, int house, int gold, int oil)
    {
        // The type is written as Support.Farm because the plain name means this method inside the
        // class.
        var farm = new Support.Farm(level: level, house: house, gold: gold, oil: oil);
        opened.Add(farm);
        return farm.Game;
    }

    /// <summary>
    /// Single throws unless exactly one farm on the list owns the game. The farm stays on the list,
    /// so Dispose still closes it after reopening.
    /// </summary>
    TestGame Reopen(TestGame game) => opened.Single(f => f.Game == game).Reopen().Game;

    /// <summary>Opens the level popup with the HUD's level button and waits until it has arrived.</summary>
    static void OpenPopup(TestGame game)
    {
        game.Host.Click(game.Find("BtnLevel"));
        // One second of game time lets the popup finish arriving before a test presses anything on
        // it.
        game.Step(1);
        Assert.True(game.Find("PopupLevel").ActiveSelf);
    }

    /// <summary>
    /// Any sprite other than "tick" reads as unmet, and a missing renderer throws.
    /// </summary>
    static string Mark(SpriteRenderer? tick) => tick!.Sprite == "tick" ? "met" : "unmet";

    /// <summary>
    /// Each row misses one need by exactly 1 and meets the other two. House 2 takes level 10, 5000
    /// gold and 500 oil, so 4999 gold fails while level 10 and 500 oil, both exactly enough, pass.
    /// House 3 takes 10000 gold and 1000 oil.
    /// </summary>
    [Theory]
    // level, house, gold, oil, then the marks of level, gold and oil
    [InlineData(9, 1, 6000, 600, "unmet", "met", "met")]
    [InlineData(10, 1, 4999, 500, "met", "unmet", "met")]
    [InlineData(10, 1, 5000, 499, "met", "met", "unmet")]
    [InlineData(20, 2, 9999, 1000, "met", "unmet", "met")]
    [InlineData(20, 2, 10000, 999, "met", "met", "unmet")]
    public void AnUnmetNeed_ShowsItsMark_AndThePressBuildsNothing(int level, int house, int gold, int oil,
        string levelMark, string goldMark, string oilMark)
    {
        var game = Farm(level, house, gold, oil);
        OpenPopup(game);
        // Compared as one tuple, so a failure prints all three marks together.
        Assert.Equal((levelMark, goldMark, oilMark), (Mark(Home.LevelTick), Mark(Home.GoldTick), Mark(Home.OilTick)));
        Assert.False(Home.CanUpgrade);
        // The effect carries the number of the house standing now, not of the one to be built.
        Assert.False(game.Find("EffectUpdate" + house).ActiveSelf);
        Assert.False(game.Find("EffectBtnLevel").ActiveSelf);

        // The level panel gives way to the house panel with its needs, and nothing is built.
        var button = Home.HouseButtons[house - 1];
        game.Host.Click(button);
        Assert.True(game.Find("InforUpHome").ActiveSelf);
        Assert.False(game.Find("InforLevel").ActiveSelf);
        // House, gold and oil are all as before, so a refused press takes no part of the price
        // either.
        Assert.Equal((house, gold, oil), (Home.HouseLevel, Stats.Gold, Stats.Oil));
        Assert.Equal("house_" + house, game.Find("House").GetRequired<SpriteRenderer>().Sprite);
        // This is the sound the successful build below is expected to play.
        Assert.DoesNotContain(game.Audio.Played, p => p == (3, "sound14"));
    }

    /// <summary>
    /// The first row holds exactly the price and ends with 0 gold and 0 oil; the second holds more
    /// and keeps 2000 gold and 500 oil. The nulls in the second row skip the check of further
    /// needs, as no house follows the third.
    /// </summary>
    [Theory]
    // level, house, gold, oil, the needs shown before, and the needs shown after the build
    [InlineData(10, 1, 5000, 500, "10", "+ 500/500", "20", "+ 0/1000")]
    [InlineData(20, 2, 12000, 1500, "20", "+ 1500/1000", null, null)]
    public void AllNeedsMet_ThePressBuildsTheNextHouseAtOnce(int level, int house, int gold, int oil,
        string levelShown, string oilShown, string? nextLevelShown, string? nextOilShown)
    {
        var game = Farm(level, house, gold, oil);
        // The price comes from the game's own table, so the sums below follow it, while the label
        // texts in the rows are fixed.
        var need = house == 1 ? HomeManager.ToSecondHouse : HomeManager.ToThirdHouse;
        OpenPopup(game);
        Assert.Equal(("met", "met", "met"), (Mark(Home.LevelTick), Mark(Home.GoldTick), Mark(Home.OilTick)));
        Assert.Equal(levelShown, Home.LevelNeededLabel!.Value);
        // The label reads held/needed, so 1500 oil against a need of 1000 shows as "+ 1500/1000".
        Assert.Equal(oilShown, Home.OilNeededLabel!.Value);
        Assert.True(Home.CanUpgrade);
        Assert.True(game.Find("EffectUpdate" + house).ActiveSelf);
        Assert.True(game.Find("EffectBtnLevel").ActiveSelf);

        game.Host.Click(Home.HouseButtons[house - 1]);
        // No Step comes between the press and these checks, so the build must not wait for game
        // time.
        Assert.Equal(house + 1, Home.HouseLevel);
        Assert.Equal(gold - need.Gold, Stats.Gold);
        Assert.Equal(oil - need.Oil, Stats.Oil);
        // The save must already hold the new house and the reduced gold, without the game being
        // closed first.
        Assert.Equal(house + 1, game.Store.GetInt("homeManagernumberLevelHome"));
        Assert.Equal(gold - need.Gold, game.Store.GetInt("statsManagernumberGold"));
        Assert.Equal("house_" + (house + 1), game.Find("House").GetRequired<SpriteRenderer>().Sprite);
        Assert.Equal("house_" + (house + 1), Home.HouseIcon!.Sprite);
        // The effect of the house just left goes out, again looked up by the old number.
        Assert.False(game.Find("EffectUpdate" + house).ActiveSelf);
        Assert.False(game.Find("EffectBtnLevel").ActiveSelf);
        Assert.Contains(game.Audio.Played, p => p == (3, "sound14"));
        // Searched for inside the popup under the bare name, apart from the numbered effects
        // checked above.
        Assert.NotNull(game.Find("PopupLevel").Find("EffectUpdate"));
        Assert.True(game.Find("InforUpHome").ActiveSelf);
        if (nextLevelShown != null)
        {
            // The panel now shows what the third house needs.
            Assert.Equal(nextLevelShown, Home.LevelNeededLabel.Value);
            Assert.Equal(nextOilShown, Home.OilNeededLabel.Value);
            // The player is still at level 10 of 20 with no gold or oil left, so the next house is
            // out of reach.
            Assert.False(Home.CanUpgrade);
        }

        // A second press on the same button builds nothing more.
        game.Host.Click(Home.HouseButtons[house - 1]);
        // The button's house is now the one standing, so the press falls back to showing the level
        // panel.
        Assert.Equal(house + 1, Home.HouseLevel);
        Assert.True(game.Find("InforLevel").ActiveSelf);
    }

    [Fact]
    public void TheBuiltHouse_IsStillThereAfterReopening()
    {
        // Gold and oil equal the price exactly, so the reopened farm must show 0 and 0; a save
        // that kept the house but not the payment would fail here.
        var game = Farm(10, 1, 5000, 500);
        OpenPopup(game);
        game.Host.Click(Home.HouseButtons[0]);
        var again = Reopen(game);
        Assert.Equal(2, HomeManager.Instance!.HouseLevel);
        Assert.Equal("house_2", again.Find("House").GetRequired<SpriteRenderer>().Sprite);
        Assert.Equal((0, 0), (StatsManager.Instance!.Gold, StatsManager.Instance.Oil));
    }

    [Theory]
    [InlineData(1, "house_1", false)]
    [InlineData(2, "house_2", false)]
    [InlineData(3, "house_3", true)]
    public void TheHouseOnTheFarm_LooksLikeItsLevel(int house, string picture, bool garden)
    {
        // The player level stays at 1 in each row, so picture and garden can depend only on the
        // house level.
        var game = Farm(1, house, 0, 0);
        var obj = game.Find("House");
        Assert.Equal(picture, obj.GetRequired<SpriteRenderer>().Sprite);
        // The garden is the house's second child, shown with the third house alone.
        Assert.Equal(garden, obj.GetChild(1).ActiveSelf);
    }

    [Fact]
    public void TheThirdHouse_ShowsNoNeeds_AndItsButtonsShowTheLevelPanel()
    {
        // Level, gold and oil lie above the price of the third house, so CanUpgrade is false
        // because no house is left to build, not for want of means.
        var game = Farm(25, 3, 50000, 5000);
        OpenPopup(game);
        Assert.Equal("house_3", Home.HouseIcon!.Sprite);
        Assert.False(Home.CanUpgrade);
        foreach (var button in Home.HouseButtons)
        {
            Assert.True(button.ActiveSelf);
            game.Host.Click(button);
            Assert.True(game.Find("InforLevel").ActiveSelf);
        }
        Assert.Equal((3, 50000, 5000), (Home.HouseLevel, Stats.Gold, Stats.Oil));
    }

    [Fact]
    public void TheFirstHouseButton_ShowsTheLevelPanelAndTheFirstHouse()
    {
        // House 2 stands, so its own button shows the level panel with house_2, and BtnHome0 then
        // changes the icon to house_1: the icon follows the button pressed, not the house owned.
        var game = Farm(12, 2, 0, 0);
        OpenPopup(game);
        game.Host.Click(Home.HouseButtons[0]);
        Assert.True(game.Find("InforLevel").ActiveSelf);
        Assert.Equal("house_2", Home.HouseIcon!.Sprite);
        game.Host.Click(game.Find("BtnHome0"));
        Assert.True(game.Find("InforLevel").ActiveSelf);
        Assert.False(game.Find("InforUpHome").ActiveSelf);
        Assert.Equal("house_1", Home.HouseIcon.Sprite);
        Assert.Contains(game.Audio.Played, p => p == (1, "sound1"));
    }

    /// <summary>
    /// At level 9 the second house's button can already be pressed although building needs level
    /// 10; the panel then shows the unmet need.
    /// </summary>
    [Theory]
    // level, house, then whether the second and third house buttons can be pressed
    [InlineData(9, 1, true, false)]
    [InlineData(15, 1, true, false)]
    [InlineData(20, 2, true, true)]
    public void TheHouseButtons_OpenWithThePlayerLevel(int level, int house, bool second, bool third)
    {
        var game = Farm(level, house, 0, 0);
        OpenPopup(game);
        var buttons = Home.HouseButtons;
        var locks = Home.HouseButtonTwins;
        Assert.Equal((second, third), (buttons[0].ActiveSelf, buttons[1].ActiveSelf));
        // Each button has a locked twin in the same position of the other list, and exactly one of
        // the two is shown.
        Assert.Equal((!second, !third), (locks[0].ActiveSelf, locks[1].ActiveSelf));
        // The picture is the button's second child and must be right even while the button is
        // hidden behind its twin.
        Assert.Equal("house_2", buttons[0].GetChild(1).GetRequired<SpriteRenderer>().Sprite);
        Assert.Equal("house_3", buttons[1].GetChild(1).GetRequired<SpriteRenderer>().Sprite);
    }

    [Fact]
    public void PanelTexts_FollowTheDeviceLanguage()
    {
        // The Farm helper takes no language, so this farm is built directly and has to be put on
        // the list by hand.
        var farm = new Support.Farm(language: Support.Farm.Vietnamese);
        opened.Add(farm);
        var game = farm.Game;
        OpenPopup(game);
        Assert.Equal("Nhà Chính", Home.NameLabel!.Value);
        Assert.Equal("Cập Nhật Cấp Độ:", Home.NewAtLevelLabel!.Value);
        Assert.Equal("Nâng Cấp Nhà:", Home.TitleLabel!.Value);
        Assert.Equal("+ Cấp độ: ", Home.LevelLabel!.Value);
        // The farm is given no gold here and holds 350, against the 5000 that house 2 costs.
        Assert.Equal("+ 350/5000", Home.GoldNeededLabel!.Value);
    }
}
