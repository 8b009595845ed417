/*
 * Covers what happens before and while the farm opens. StartupTests prepares the store or the
 * start screen, runs game time forward and checks the loaded state, the adverts and the log.
 * DefinitionCheckTests passes good and damaged copies of the three JSON assets to
 * DefinitionCheck.Problem, which returns null when they are whole and otherwise a message naming
 * the asset and the trouble.
 */
using Verdalia.Core.Data;
using Verdalia.Home;
using Verdalia.Platform.Assets;

namespace Verdalia.Tests.GameState;

[Collection(InProcess.Name)]
public sealed class StartupTests
{
    [Fact]
    public void LevelPassRunsBeforeTheResourcesLoad_SoStoredCapsWin()
    {
        using var game = new TestGame();
        // The keys must be in place before StartFarm, since the managers read them as the farm
        // starts.
        game.Store.SetInt("levelManagernumberLevel", 6);
        game.Store.SetInt("statsManagernumberStarUp", 300);
        game.Store.SetInt("statsManagernumberWoodMax", 700);
        game.StartFarm();
        var stats = StatsManager.Instance!;
        // 300 and 700 are also what the level formula gives for level 6: 90 + 5 * 6 * 7 = 300, and
        // 400 more for the cap. Raises added on top of the loaded values would push both higher.
        Assert.Equal(300, stats.StarsToLevelUp);
        Assert.Equal(700, stats.WoodCap);
        Assert.Equal("6", UIManager.Instance!.LevelLabel!.Value);
    }

    [Fact]
    public void RemovingAllKeys_ReturnsToAFreshInstall()
    {
        using var game = new TestGame().StartFarm();
        // 100 stars meet the first threshold, so level 2 is in the save before it is emptied.
        StatsManager.Instance!.AddStats(0, 100);
        StoreManager.Instance!.AddStore(0, 5);
        // Reopening must not write the old game's values back, or the level and the five items
        // would return.
        game.Store.DeleteAll();
        using var again = game.Reopen();
        Assert.Equal(1, LevelManager.Instance!.Level);
        Assert.Equal(1, HomeManager.Instance!.HouseLevel);
        Assert.Equal(350, StatsManager.Instance!.Gold);
        Assert.Equal(0, StoreManager.Instance!.GetCount(0));
    }

    [Fact]
    public void StartScreen_WaitsThreeSecondsThenLoadsTheFarm_WithoutAdvertWhenOffline()
    {
        using var game = new TestGame(online: false);
        game.Game.LoadScene(TestGame.StartScreen);
        // The two steps stop on either side of the three-second wait: 2.9 seconds is too early,
        // and 3.1 in total is enough.
        game.Step(2.9f);
        Assert.Equal(TestGame.StartScreen, game.Scene.BuildIndex);
        game.Step(0.2f);
        Assert.Equal(TestGame.FarmScreen, game.Scene.BuildIndex);
        Assert.Null(game.Scene.Find("AdCard"));
        Assert.Equal("Application start.", game.Log.Lines[0]);
    }

    [Fact]
    public void StartScreen_Online_ShowsTheLoadedAdvertOverTheFarm()
    {
        using var game = new TestGame(online: true);
        game.Game.LoadScene(TestGame.StartScreen);
        // One step runs past the wait, so the farm has loaded and the advert has opened over it by
        // the time of the checks.
        game.Step(3.2f);
        Assert.Equal(TestGame.FarmScreen, game.Scene.BuildIndex);
        Assert.NotNull(game.Scene.Find("AdCard"));
        Assert.Contains("HandleAdLoaded event received", game.Log.Lines);
        Assert.Contains("HandleAdOpened event received", game.Log.Lines);
        game.Host.Click(game.Find("BtnCloseAd"));
        game.Step(0.1f);
        Assert.Null(game.Scene.Find("AdCard"));
        Assert.Contains("HandleAdClosed event received", game.Log.Lines);
    }

    [Fact]
    public void PauseAndQuit_AreLogged()
    {
        using var game = new TestGame();
        game.Game.LoadScene(TestGame.StartScreen);
        game.Step(0.1f);
        game.Game.SetPaused(true);
        game.Game.SetPaused(false);
        game.Game.NotifyQuitting();
        // Advert events write lines that begin with "Handle". They are left out, so the exact
        // order is checked for the application's own lines alone.
        Assert.Equal(new[] { "Application start.", "OnApplicationPause, paused = True", "OnApplicationPause, paused = False", "OnApplicationExit." },
            game.Log.Lines.Where(l => !l.StartsWith("Handle")));
    }
}

[Collection(InProcess.Name)]
public sealed class DefinitionCheckTests
{
    /// <summary>
    /// Serves assets from a dictionary, so a test can damage one without touching the disk. A name
    /// that is not in it gives null, which the check reports as missing.
    /// </summary>
    sealed class Assets(Dictionary<string, string> texts) : ITextAssets
    {
        public string? Load(string name) => texts.TryGetValue(name, out var t) ? t : null;
    }

    /// <summary>
    /// Reads the files anew on each call, so a test may change the dictionary it gets without
    /// affecting another.
    /// </summary>
    static Dictionary<string, string> RealAssets() =>
        new[] { "fielddata", "cattledata", "landfactory" }.ToDictionary(n => n, n => File.ReadAllText(Path.Combine(TestGame.AssetsFolder, n + ".json")));

    [Fact]
    public void TheShippedAssets_AreWhole() => Assert.Null(DefinitionCheck.Problem(new Assets(RealAssets())));

    /// <summary>
    /// A null text stands for an asset that is absent; any other text replaces the whole asset.
    /// </summary>
    [Theory]
    [InlineData("cattledata", null, "\"cattledata\" is missing")]
    [InlineData("fielddata", "{ \"field\": [ {\"id\": 0", "\"fielddata\" is not valid JSON")]
    [InlineData("landfactory", "{ \"lands\": [] }", "has no \"landfactory\" list")]
    [InlineData("fielddata", "{ \"field\": [ { \"id\": 0, \"active\": true } ] }", "has no \"activeplant\" in entry 0")]
    public void ADamagedAsset_IsNamedWithWhatIsWrong(string asset, string? text, string expected)
    {
        var texts = RealAssets();
        if (text == null) texts.Remove(asset);
        else texts[asset] = text;
        var problem = DefinitionCheck.Problem(new Assets(texts));
        Assert.NotNull(problem);
        Assert.Contains(expected, problem);
    }

    // One member of the first entry of a shipped asset replaced by a wrong value.
    [Theory]
    [InlineData("fielddata", "\"active\": true", "\"active\": \"yes\"", "where true or false belongs")]
    [InlineData("fielddata", "\"idplant\": 0", "\"idplant\": \"abc\"", "where a whole number belongs")]
    [InlineData("fielddata", "\"idplant\": 0", "\"idplant\": 99", "where a number from 0 to 9 belongs")]
    [InlineData("fielddata", "\"priceplant0\": 5", "\"priceplant0\": 5.5", "where a whole number belongs")]
    [InlineData("cattledata", "\"idpet\": 0", "\"idpet\": -1", "where a number from 0 to 4 belongs")]
    [InlineData("landfactory", "\"level\": 1", "\"level\": 0", "where a number of 1 or more belongs")]
    // A stable's production time of none would store a purchase as ready and read it back as an empty stable.
    [InlineData("cattledata", "\"timeharvest2\": 120", "\"timeharvest2\": 0", "where a number of 1 or more belongs")]
    [InlineData("cattledata", "\"timeharvest0\": 60", "\"timeharvest0\": -5", "where a number of 1 or more belongs")]
    [InlineData("landfactory", "\"goldsell\": ", "\"goldsell\": 1e12, \"x\": ", "where a whole number belongs")]
    public void AWrongValueInAnAsset_IsRefusedBeforeTheSaveOpens(string asset, string shipped, string wrong, string expected)
    {
        var texts = RealAssets();
        int at = texts[asset].IndexOf(shipped, StringComparison.Ordinal);
        // Fails with the searched text as its message if the shipped asset no longer contains it;
        // otherwise the row would test nothing.
        Assert.True(at >= 0, shipped);
        // Replaces only the first match. In the goldsell row the new text ends with a member named
        // x, which takes over the old value and keeps the JSON valid, while 1e12 is beyond the int
        // limit of 2147483647.
        texts[asset] = texts[asset][..at] + wrong + texts[asset][(at + shipped.Length)..];
        var problem = DefinitionCheck.Problem(new Assets(texts));
        Assert.NotNull(problem);
        Assert.Contains($"\"{asset}\"", problem);
        Assert.Contains(expected, problem);
    }

    /// <summary>
    /// Unlike the tests above, this one goes through FileTextAssets and real files, because the
    /// failure has to come from reading the disk.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("no permission")]
    public void AnUnreadableAsset_IsNamedLikeADamagedOne(string how)
    {
        // The random name keeps runs from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "verdalia-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var (name, text) in RealAssets()) File.WriteAllText(Path.Combine(folder, name + ".json"), text);
            var cattle = Path.Combine(folder, "cattledata.json");
            // A folder under the asset's file name exists but cannot be read as text. Removing the
            // permissions needs Linux and a user other than root, since root can read the file
            // regardless; elsewhere that row returns without checking anything.
            if (how == "folder") { File.Delete(cattle); Directory.CreateDirectory(cattle); }
            else if (OperatingSystem.IsLinux() && Environment.UserName != "root") File.SetUnixFileMode(cattle, UnixFileMode.None);
            else return;
            var problem = DefinitionCheck.Problem(new FileTextAssets(folder));
            Assert.NotNull(problem);
            Assert.Contains("\"cattledata\" cannot be read", problem);
        }
        finally
        {
            // Runs after a failed assertion and after the early return as well, giving the access
            // back and removing the temporary folder.
            if (OperatingSystem.IsLinux()) File.SetUnixFileMode(Path.Combine(folder, "cattledata.json"), UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Directory.Delete(folder, recursive: true);
        }
    }
}
