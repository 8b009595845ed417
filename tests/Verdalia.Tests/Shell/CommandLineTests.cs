/*
 * Checks that CommandLine.Parse returns either the options with a null error, or null options with
 * a reason. Play scripts are then split into steps by ScreenshotStage.Script.
 */
using Verdalia.App;

namespace Verdalia.Tests.Shell;

[Collection(InProcess.Name)]
public sealed class CommandLineTests
{
    [Fact]
    public void EveryOption_IsRead()
    {
        var (o, error) = CommandLine.Parse(["--data-dir", "/tmp/x", "--lang", "vi", "--screenshot", "a.png", "--quit-after", "2.5"]);
        Assert.Null(error);
        Assert.Equal(new CommandLine("/tmp/x", "vi", "a.png", 2.5, false), o);
    }

    [Fact]
    public void Play_TakesTheTapsInTurn_WithWaitsAndTheQuit()
    {
        var (o, error) = CommandLine.Parse(["--play", "Market, BtnMarketSell,2,PopupMarketSell/BtnSell,quit"]);
        Assert.Null(error);
        // The space after the first comma is trimmed, a wait stays as text among the taps, a path
        // with a slash stays whole, and "quit" becomes QuitStep.
        Assert.Equal(["Market", "BtnMarketSell", "2", "PopupMarketSell/BtnSell", ScreenshotStage.QuitStep], ScreenshotStage.Script(o!.Play!));
    }

    /// <summary>
    /// The number is optional: it stays null when the option stands alone or when another option
    /// follows it, as "--data-dir" does in the third case.
    /// </summary>
    [Theory]
    [InlineData(null, "--restore-backup")]
    [InlineData(3, "--restore-backup", "3")]
    [InlineData(null, "--restore-backup", "--data-dir", "/tmp/x")]
    public void RestoreBackup_ListsOrTakesTheNumberOfOne(int? number, params string[] args)
    {
        var (o, error) = CommandLine.Parse(args);
        Assert.Null(error);
        Assert.True(o!.RestoreBackup);
        Assert.Equal(number, o.RestoreNumber);
    }

    /// <summary>
    /// NaN and Infinity are valid doubles to .NET, so parsing the number is not enough to refuse
    /// them. Other rows leave out a value or give one outside what the option takes.
    /// </summary>
    [Theory]
    [InlineData("--restore-backup", "0")]
    [InlineData("--restore-backup", "latest")]
    [InlineData("--play")]
    [InlineData("--bogus")]
    [InlineData("--lang", "fr")]
    [InlineData("--lang")]
    [InlineData("--quit-after", "soon")]
    [InlineData("--quit-after", "-1")]
    [InlineData("--quit-after", "NaN")]
    [InlineData("--quit-after", "Infinity")]
    [InlineData("--screenshot", "shot.jpg")]
    [InlineData("--data-dir")]
    public void BadArguments_GiveAReason(params string[] args)
    {
        var (o, error) = CommandLine.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
