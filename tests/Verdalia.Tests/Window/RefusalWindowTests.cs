using Verdalia.Ui;

namespace Verdalia.Tests.Window;

/// <summary>
/// Refused presses and the tip cards in the real window, with the mouse as a player's hand: Spin with
/// 99 gold is greyed and says why, and a tip card goes at a click anywhere on it.
/// </summary>
[WindowTests]
public sealed class RefusalWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-refusal-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    string Save => Path.Combine(folder, DataFolder.FileName);

    static bool Red((byte R, byte G, byte B) p) => p.R > 170 && p.G < 100 && p.B < 100;
    static bool Dark((byte R, byte G, byte B) p) => p.R + p.G + p.B < 200;
    static bool Grey((byte R, byte G, byte B) p) => Math.Abs(p.R - p.G) < 14 && Math.Abs(p.G - p.B) < 14 && p.R is > 120 and < 230;
    static bool Cream((byte R, byte G, byte B) p) => p.R > 225 && p.G > 205 && p.B > 160;

    // The red of the title's ribbon (about 1950 pixels once the wheel stands, more as it overshoots coming in).
    static bool WheelShown(VirtualScreen.Frame f) => f.Count(WheelArea, Red) > 1500;
    static bool SpinGreyed(VirtualScreen.Frame f) => f.Count(722, 450, 870, 490, Grey) > 3000;
    // The dark pill of the refusal's line, just above the spin button.
    static bool LineShown(VirtualScreen.Frame f) => f.Count(712, 410, 880, 432, Dark) > 1500;
    // The card's parchment reaches right of the gift box's dialog, which stands under it; the farm shows there once it is gone.
    static bool CardShown(VirtualScreen.Frame f) => f.Count(0, 600, 1280, 720, Dark) > 80000 && f.Count(948, 250, 966, 450, Cream) > 2500;

    // Where the wheel's title and the card's top above its countdown stand once they have come in.
    static readonly VirtualScreen.Area WheelArea = new(540, 160, 740, 190), CardArea = new(300, 160, 1000, 400);

    static VirtualScreen OpenScreen()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        return VirtualScreen.Start();
    }

    [Fact]
    public void Spin_With99Gold_IsGreyed_AndAClickSaysWhy()
    {
        using (var store = SqliteSettings.Open(Save))
        {
            store.SetInt(Guide.StepKey, Guide.Finished);
            store.SetInt("statsManagernumberGold", 99);
        }
        using var screen = OpenScreen();
        var game = screen.Launch("--data-dir", folder, "--quit-after", "30", "--play", "BtnWheel");
        Assert.True(screen.WaitForStill(f => WheelShown(f) && SpinGreyed(f), WheelArea, 45), "the wheel with its greyed spin button never showed");
        Assert.False(LineShown(screen.Look()), "a line before any press");

        // Clicked again while nothing comes of it: the wheel takes no click while it still opens.
        Assert.True(Poll.Retry(() => screen.Xdotool("mousemove", "795", "470", "mousedown", "1", "sleep", "0.1", "mouseup", "1"),
            () => LineShown(screen.Look()), 2, 20), "the refused spin showed no line");
        // It goes by itself.
        Assert.True(screen.WaitFor(f => !LineShown(f), RefusalLine.ShowSeconds + 3), "the line stayed");
        // The running game holds the save; it is read once the game has quit.
        Assert.True(game.WaitForExit(60_000), "the game did not quit");
        using var save = SqliteSettings.Open(Save);
        Assert.Equal(99, save.GetInt("statsManagernumberGold"));
    }

    [Fact]
    public void TheGiftsTipCard_ClosesAtAClickAnywhere_AndPaysNothingBeforeItsEnd()
    {
        using (var store = SqliteSettings.Open(Save)) store.SetInt(Guide.StepKey, Guide.Finished);
        using var screen = OpenScreen();
        // Offline: the gift's card is the game's own.
        var game = screen.Launch("--data-dir", folder, "--quit-after", "20", "--play", "BtnGift,BtnXem0");
        Assert.True(screen.WaitForStill(CardShown, CardArea, 45), "the gift's card never showed");
        // A click on the dark around the card, far from its close button.
        screen.Xdotool("mousemove", "120", "660", "mousedown", "1", "sleep", "0.1", "mouseup", "1");
        Assert.True(screen.WaitFor(f => !CardShown(f), 5), "the card stayed after a click beside it");
        Assert.True(game.WaitForExit(60_000), "the game did not quit");
        using var save = SqliteSettings.Open(Save);
        Assert.Equal(350, save.GetInt("statsManagernumberGold", 350));
        Assert.Equal(5, save.GetInt("xem0"));
    }
}
