/*
 * Checks the saved-key list in both directions: single keys against its patterns, where a numbered
 * key such as idplant14 matches but a bare idplant does not, and a whole game, whose closing fails
 * on an unlisted key.
 */
namespace Verdalia.Tests.GameState;

/// <summary>docs/saved-keys.md lists every key the game writes; each game the tests run is checked against it.</summary>
[Collection(InProcess.Name)]
public sealed class SavedKeysTests
{
    [Theory]
    [InlineData("statsManagernumberGold", true)]
    [InlineData("storeManagernumberSheepMilk", true)]
    [InlineData("idplant14", true)]
    [InlineData("timetree2starttime7", true)]
    [InlineData("numberitems310", true)]
    [InlineData("statsManagernumberDiamond", false)]
    [InlineData("idplant", false)]
    [InlineData("newFeatureFlag", false)]
    public void AKey_IsListedOnlyWhenTheListHasItsPattern(string key, bool listed) =>
        Assert.Equal(listed, SavedKeys.Listed(key));

    [Fact]
    public void AGameThatWritesAnUnlistedKey_FailsWhenItCloses()
    {
        // Declared without using, because Dispose is the call expected to throw.
        var game = new TestGame().StartFarm();
        game.Services.Store.SetInt("newFeatureFlag", 1);
        var error = Assert.Throws<InvalidOperationException>(game.Dispose);
        Assert.Contains("newFeatureFlag", error.Message);
    }
}
