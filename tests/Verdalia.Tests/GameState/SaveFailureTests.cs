/*
 * Breaks the save file under a running farm, buys a seed, and checks that the failed write stops
 * the game under a notice. The next click must ask to quit. The file is then restored and opened
 * on its own, to show that neither the payment nor the planting was kept.
 */
using Verdalia.Shell;
using Verdalia.Tests.Fields;

namespace Verdalia.Tests.GameState;

/// <summary>The save stops taking writes while the player plants: the farm stops under a notice and nothing half-done is kept.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
[Collection(InProcess.Name)]
public sealed class SaveFailureTests
{
    /// <summary>
    /// The reason is looked for in the exception, whose message is English in both rows, and the
    /// shown text in the notice, which follows the player's language.
    /// </summary>
    [Theory]
    [InlineData("English", "read-only", "Your progress cannot be saved", "the file was made read-only", "the file was made read-only")]
    [InlineData("Vietnamese", "removed", "Không thể lưu tiến trình", "the file or its folder was removed", "tệp hoặc thư mục chứa nó đã bị xoá")]
    public void AFailingSave_StopsTheFarmUnderANotice_AndClosesOnAClick(string language, string what, string title, string reason, string shown)
    {
        using var player = new FarmPlayer(language);
        string path = player.Game.Store.FilePath;
        int gold = player.Stats.Gold;
        player.OpenSeeds(4);
        if (what == "read-only") File.SetUnixFileMode(path, UnixFileMode.UserRead);
        else
        {
            // The -wal file can hold committed changes that are not yet in the main database file,
            // so both are kept to restore the save later.
            File.Copy(path, path + ".kept");
            File.Copy(path + "-wal", path + ".kept-wal");
            File.Delete(path);
        }
        player.Click(player.Popup.Find("Seed0")!);
        player.Click(player.BuyButton);

        var failure = Assert.IsType<StoreException>(player.Game.Game.SaveFailure);
        Assert.Contains(reason, failure.Message);
        var notice = player.Game.Find(SaveFailureNotice.ObjectName);
        var texts = notice.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains(title, texts);
        Assert.Contains(path, texts);
        Assert.Contains(texts, t => t.Contains(shown));

        // The farm stands still under the notice until the first click closes the game.
        var picture = player.CropPicture(4);
        // Thirty seconds of game time would let a running crop change its picture.
        player.Game.Step(30);
        Assert.Equal(picture, player.CropPicture(4));
        Assert.True(notice.ActiveInHierarchy);
        Assert.False(player.Game.Game.QuitRequested);
        player.Game.Host.Tap(new System.Numerics.Vector2(400, 300));
        Assert.True(player.Game.Game.QuitRequested);

        // The game's connection is closed before the files are put back, so it cannot touch the
        // restored copies.
        player.Game.Store.Dispose();
        if (what == "read-only") File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        else { File.Move(path + ".kept", path, overwrite: true); File.Move(path + ".kept-wal", path + "-wal", overwrite: true); }
        using var again = SqliteSettings.Open(path);
        // The default is the same gold, so a key that was never written also counts as unchanged.
        Assert.Equal(gold, again.GetInt("statsManagernumberGold", gold));
        Assert.NotEqual("True", again.GetString("activeplant4"));
    }
}
