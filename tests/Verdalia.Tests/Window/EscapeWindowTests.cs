using Verdalia.Shell.Ads;

namespace Verdalia.Tests.Window;

/// <summary>
/// Escape pressed on the real keyboard of a screen of its own, for every row of the Escape table:
/// what is in front goes back one step, and only with nothing open does the exit question come.
/// </summary>
[WindowTests]
public sealed class EscapeWindowTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("verdalia-escape-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    string Save => Path.Combine(folder, DataFolder.FileName);

    static bool Orange((byte R, byte G, byte B) p) => p.R > 220 && p.G is > 130 and < 200 && p.B < 90;
    static bool Red((byte R, byte G, byte B) p) => p.R > 170 && p.G < 100 && p.B < 100;
    static bool Cream((byte R, byte G, byte B) p) => p.R > 225 && p.G > 205 && p.B > 160;
    static bool Dark((byte R, byte G, byte B) p) => p.R + p.G + p.B < 150;
    static bool Wood((byte R, byte G, byte B) p) => p.R is > 120 and < 200 && p.G is > 60 and < 130 && p.B < 90;
    static bool Grass((byte R, byte G, byte B) p) => p.G > 150 && p.G > p.R + 20 && p.G > p.B + 40;

    // What each thing looks like where it shows on a 1280x720 window at the farm's start.
    static bool ExitShown(VirtualScreen.Frame f) => f.Count(545, 230, 735, 252, Red) > 1000 && f.Count(662, 392, 780, 428, Orange) > 1000;
    static bool CardShown(VirtualScreen.Frame f) => f.Count(0, 600, 1280, 720, Dark) > 80000 && f.Count(560, 400, 940, 500, Cream) > 20000;
    // The HUD's gear, undimmed: the farm is up and nothing covers it.
    static bool FarmUp(VirtualScreen.Frame f) => f.ShowsTheGear() && !Dimmed(f);
    static bool RewardShown(VirtualScreen.Frame f) => f.Count(572, 466, 708, 504, Orange) > 1000;
    static bool Dimmed(VirtualScreen.Frame f) => f.Count(0, 560, 240, 720, Grass) < 5000;
    static bool SeedShown(VirtualScreen.Frame f) => f.Count(540, 160, 740, 190, Red) > 2000 && Dimmed(f);
    static bool ToolPopupShown(VirtualScreen.Frame f) => f.Count(600, 215, 860, 315, Cream) > 5000;
    static bool GearMenuShown(VirtualScreen.Frame f) => f.Count(1180, 110, 1265, 280, Wood) > 2500;

    public static TheoryData<string> Rows => ["an advert or tip card", "the question whether to leave", "the gift's reward panel",
        "any other popup with a close button", "a tree's or a stone's tool popup", "the gear's fold-out menu", "nothing"];

    // The card's countdown, orange under its tip: a digit while it counts, a thin tick once the gift is earned.
    static bool CountOrange((byte R, byte G, byte B) p) => p.R > 190 && p.G is > 90 and < 160 && p.B < 90;
    static bool CountedOut(VirtualScreen.Frame f) => f.Count(725, 410, 775, 465, CountOrange) is > 60 and < 300;

    // Where each thing stands once it has come in (the card's above its countdown, which changes every second).
    static readonly VirtualScreen.Area CardArea = new(300, 160, 1000, 400), ExitArea = new(545, 230, 780, 428),
        RewardArea = new(572, 466, 708, 504), GearArea = new(1185, 15, 1260, 95);

    static (string[] Args, Func<VirtualScreen.Frame, bool> Shown, VirtualScreen.Area Area) Reach(string row) => row switch
    {
        "an advert or tip card" => (["--play", "BtnGift,BtnXem2"], CardShown, CardArea),
        "the question whether to leave" => (["--open", "exit"], ExitShown, ExitArea),
        "the gift's reward panel" => (["--open", "gift-reward"], RewardShown, RewardArea),
        "any other popup with a close button" => (["--open", "seed"], SeedShown, new(540, 160, 740, 190)),
        "a tree's or a stone's tool popup" => (["--open", "tree"], ToolPopupShown, new(600, 215, 860, 315)),
        "the gear's fold-out menu" => (["--open", "settings"], GearMenuShown, new(1180, 110, 1265, 280)),
        _ => ([], FarmUp, GearArea),
    };

    static void PressEscape(VirtualScreen screen) =>
        // Held a little: a key pressed and let go within one frame is not seen.
        screen.Xdotool("mousemove", "640", "700", "keydown", "Escape", "sleep", "0.2", "keyup", "Escape");

    /// <summary>
    /// Escape until what it should do shows: a popup takes no Escape while it is still opening (the gear's menu
    /// while it folds out), so a press that shows nothing within a few seconds is pressed again.
    /// </summary>
    static bool EscapeUntil(VirtualScreen screen, Func<VirtualScreen.Frame, bool> done) =>
        Poll.Retry(() => PressEscape(screen), () => done(screen.Look()), 3, 20);

    [Theory]
    [MemberData(nameof(Rows))]
    public void Escape_DoesWhatItsRowSays(string row)
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        using (var store = SqliteSettings.Open(Save)) store.SetInt(Guide.StepKey, Guide.Finished);
        var (args, shown, area) = Reach(row);
        using var screen = VirtualScreen.Start();
        var game = screen.Launch(["--data-dir", folder, "--quit-after", "25", .. args]);
        Assert.True(screen.WaitForStill(shown, area, 45), $"{row} never showed");

        if (row == "nothing")
        {
            Assert.True(EscapeUntil(screen, ExitShown), "Escape with nothing open did not ask whether to leave");
            Assert.True(screen.WaitForStill(ExitShown, ExitArea, 10), "the question whether to leave did not stay");
            return;
        }
        Assert.True(EscapeUntil(screen, f => !shown(f)), $"{row} is still shown after Escape");
        // What is under test here is that nothing more comes of the press: a second step back (the exit
        // question) would have shown within this time.
        Thread.Sleep(1200);
        var after = screen.Look();
        Assert.False(ExitShown(after), $"Escape on {row} also asked whether to leave");
        Assert.False(game.HasExited, "the game quit");
        if (row != "the gift's reward panel") return;
        // The gift of the reward panel (100 gold) was paid by Escape.
        Assert.True(game.WaitForExit(60_000), "the game did not quit");
        using var save = SqliteSettings.Open(Save);
        Assert.Equal(450, save.GetInt("statsManagernumberGold"));
    }

    [Fact]
    public void Escape_WalksBackThroughTheCard_TheRewardPanelPaid_AndTheQuestion()
    {
        Assert.True(VirtualScreen.Available, "window tests need Xvfb and xdotool (Debian packages xvfb and xdotool)");
        using (var store = SqliteSettings.Open(Save)) store.SetInt(Guide.StepKey, Guide.Finished);
        using var screen = VirtualScreen.Start();
        var game = screen.Launch("--data-dir", folder, "--quit-after", "30", "--play", "BtnGift,BtnXem0");
        Assert.True(screen.WaitForStill(CardShown, CardArea, 45), "the gift's card never showed");
        // The card's countdown runs out: the gift is stored behind it.
        Assert.True(screen.WaitFor(CountedOut, AdsStandIn.RewardSeconds + 30), "the card's countdown never showed its tick");
        Assert.True(EscapeUntil(screen, f => !CardShown(f) && RewardShown(f)), "the reward panel did not come out from behind the card");
        Assert.True(screen.WaitForStill(RewardShown, RewardArea, 10), "the reward panel did not stay");
        Assert.True(EscapeUntil(screen, f => !RewardShown(f) && !ExitShown(f)), "Escape did not collect the reward panel");
        Assert.True(screen.WaitForStill(f => !RewardShown(f) && !ExitShown(f), GearArea, 10), "the farm did not come back");
        Assert.True(EscapeUntil(screen, ExitShown), "Escape on the farm did not ask whether to leave");
        Assert.True(screen.WaitForStill(ExitShown, ExitArea, 10), "the question whether to leave did not stay");
        Assert.True(EscapeUntil(screen, f => !ExitShown(f) && !Dimmed(f)), "Escape did not answer no");
        Assert.True(screen.WaitForStill(f => !ExitShown(f) && !Dimmed(f), GearArea, 10), "the farm did not come back");
        Assert.False(game.HasExited, "the game quit");
        Assert.True(game.WaitForExit(60_000), "the game did not quit");
        using var save = SqliteSettings.Open(Save);
        Assert.Equal(450, save.GetInt("statsManagernumberGold"));
        Assert.Equal(4, save.GetInt("xem0"));
    }
}
