/*
 * Checks what the counters do at both ends of their range, on a farm opened from a prepared save.
 * Start writes the given keys before StartFarm, because the managers take their counts from the
 * store when the farm opens. The tests then gain through AddStats, AddStore or taps, and read the
 * result from the manager and in some cases from the store too. The running game stays in a field
 * so that Dispose closes it, and a test that reopens must put the new game there.
 */
using Verdalia.Ui;

namespace Verdalia.Tests.GameState;

/// <summary>Every stored count stays in 0..2147483647: a gain at the top stops there, a stored value below 0 reads as 0.</summary>
[Collection(InProcess.Name)]
public sealed class CountersTests : IDisposable
{
    const int Most = int.MaxValue;
    TestGame? game;

    public void Dispose() => game?.Dispose();

    static StatsManager Stats => StatsManager.Instance!;
    static StoreManager Inventory => StoreManager.Instance!;

    TestGame Start(params (string Key, int Value)[] stored)
    {
        game = new TestGame();
        game.Store.SetInt(Guide.StepKey, Guide.Finished);
        foreach (var (key, value) in stored) game.Store.SetInt(key, value);
        return game.StartFarm();
    }

    /// <summary>
    /// Gold appears under two ids that fill the one counter. Stars are left out because gaining
    /// them can also raise the level, so they have a test of their own.
    /// </summary>
    public static TheoryData<string, int> Resources => new()
    {
        { "numberGold", StatsManager.IdGold },
        { "numberGold", StatsManager.IdGoldMine },
        { "numberOil", StatsManager.IdOil },
        { "numberWood", StatsManager.IdWood },
        { "numberStone", StatsManager.IdStone },
        { "numberWater", StatsManager.IdWater },
    };

    // A resource's stored key ends with the name its counter had when the key was made.
    static int Resource(string field) => field switch
    {
        "numberStar" => Stats.Stars,
        "numberGold" => Stats.Gold,
        "numberOil" => Stats.Oil,
        "numberWood" => Stats.Wood,
        "numberStone" => Stats.Stone,
        "numberWater" => Stats.Water,
        _ => throw new ArgumentOutOfRangeException(nameof(field), field, "No counter is stored under this key."),
    };

    [Theory]
    [MemberData(nameof(Resources))]
    public void AGainAtTheTop_StopsThere_AndIsSavedSo(string field, int id)
    {
        // The caps of wood, stone and water at the top too, so only the 32 bits limit the gain.
        Start(("statsManager" + field, Most - 50), ("statsManagernumberWoodMax", Most), ("statsManagernumberStoneMax", Most),
            ("statsManagernumberWaterMax", Most));
        // From 50 below the top, a gain of 100 is 50 too many, and plain 32-bit addition would
        // wrap to a negative number.
        Stats.AddStats(id, 100);
        Assert.Equal(Most, Resource(field));
        Assert.Equal(Most, game!.Store.GetInt("statsManager" + field));
    }

    [Fact]
    public void StarsAtTheTop_StopThere_AndLevelUpOnce()
    {
        Start(("statsManagernumberStar", Most - 5), ("statsManagernumberStarUp", Most));
        Stats.AddStats(StatsManager.IdStar, 100);
        // The stars pass their threshold, itself the largest int, only once, so the level goes
        // from 1 to 2 and no further.
        Assert.Equal(2, LevelManager.Instance!.Level);
        Assert.True(Stats.Stars >= 0, $"stars wrapped to {Stats.Stars}");
    }

    [Fact]
    public void TheGiftsHundredGold_OnAlmostTheMostGold_StopsAtTheMost()
    {
        Start(("statsManagernumberGold", 2147483597));
        Stats.AddStats(StatsManager.IdGold, 100);
        Assert.Equal(Most, Stats.Gold);
    }

    [Fact]
    public void SellingTheMostRice_NeverLowersGold()
    {
        // The price of so much rice can pass 32 bits before it is added to the 1000 gold, so the
        // multiplication is tested as well as the addition.
        Start(("storeManagernumberRice", Most), ("statsManagernumberGold", 1000));
        game!.Find("MainCamera").GetRequired<TouchCamera>().JumpTo(FarmLayout.Market);
        game.Step(0.1f);
        game.Host.TapObject(game.Find("Market"));
        game.Host.Click(game.Find("PopupMarket").Find("BtnMarketSell")!);
        game.Step(0.8f);
        game.Host.Click(game.Scene.Find("BtnItemSell0")!);
        game.Host.Click(game.Find("PopupMarketSell").Find("BtnSell")!);
        Assert.Equal(Most, Stats.Gold);
    }

    public static TheoryData<int> ItemIds => new(Enumerable.Range(0, Items.Count));

    [Theory]
    [MemberData(nameof(ItemIds))]
    public void EveryItem_AGainAtTheTopStopsThere_AndANegativeStoredCountReadsAsNone(int id)
    {
        var key = "storeManager" + Items.All[id].SaveField;
        Start((key, Most - 1));
        // Only one of the five fits: 2147483646 + 1 is the top.
        Inventory.AddStore(id, 5);
        Assert.Equal(Most, Inventory.GetCount(id));
        Assert.Equal(Most, game!.Store.GetInt(key));

        game.Store.SetInt(key, -7);
        // The -7 was written behind the open manager's back, so the farm must reopen for it to be
        // read.
        game = game.Reopen();
        Assert.Equal(0, Inventory.GetCount(id));
    }

    [Theory]
    [InlineData("numberStar")]
    [InlineData("numberGold")]
    [InlineData("numberWood")]
    [InlineData("numberStone")]
    [InlineData("numberWater")]
    [InlineData("numberOil")]
    public void ANegativeStoredResource_ReadsAsZero(string field)
    {
        Start(("statsManager" + field, -40));
        Assert.Equal(0, Resource(field));
    }

    [Fact]
    public void AStoredValueBeyond32Bits_ReadsAsTheEmptyState_AndIsLogged()
    {
        // Start does not fit here: the log and the raw row must be in place after the store is
        // made and before the farm opens.
        game = new TestGame();
        game.Store.Log = game.Log;
        game.Store.SetInt(Guide.StepKey, Guide.Finished);
        // SetInt takes an int, which cannot hold 5000000000, so the row goes in by SQL. Without
        // pooling, the connection lets go of the file as soon as it is disposed.
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(game.Folder, DataFolder.FileName)};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            command.CommandText = "INSERT INTO prefs VALUES ('statsManagernumberGold', 5000000000, NULL)";
            command.ExecuteNonQuery();
        }
        game.StartFarm();
        // The oversized row counts as absent: gold is the 350 of a new farm, not the top and not
        // 0.
        Assert.Equal(350, Stats.Gold);
        Assert.Contains(game.Log.Lines, l => l.Contains("statsManagernumberGold") && l.Contains("5000000000"));
    }
}
