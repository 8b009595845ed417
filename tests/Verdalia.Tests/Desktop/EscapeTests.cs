/*
 * Holds the key bindings, the Escape table, the settings panel's key table and the README to one
 * another, and then plays the Escape rules on a real farm. The first tests compare the tables as
 * data. The later ones bring something to the front, check with EscapeTable.InFront that it is
 * there, press the back key and look at what is left. The row names are plain strings shared with
 * EscapeTable, so a renamed row must be changed here too.
 */
using Verdalia.Desktop;
using Verdalia.Platform.Inputs;
using Verdalia.Shell.Ads;
using Verdalia.Shell.Settings;

namespace Verdalia.Tests.Desktop;

/// <summary>Escape goes back one step for what is in front, by the Escape table, and the README says so.</summary>
[Collection(InProcess.Name)]
public sealed class EscapeTests : IDisposable
{
    /// <summary>
    /// Set by the tests that play and left null by those that only compare tables.
    /// </summary>
    Farm? farm;

    public void Dispose() => farm?.Dispose();

    static string ReadmeText()
    {
        // Climbs from the test's output folder to the root. Asking for the solution file as well
        // keeps a README in some folder on the way from being taken.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "README.md")) && File.Exists(Path.Combine(dir.FullName, "Verdalia.slnx")))
                return File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
        throw new FileNotFoundException("README.md");
    }

    /// <summary>The rows of the README's table that starts with <paramref name="header"/>.</summary>
    static List<(string, string)> Table(string readme, string header)
    {
        var lines = readme.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        int at = lines.IndexOf(header);
        Assert.True(at >= 0, "the README has no table " + header);
        var rows = new List<(string, string)>();
        // Skips the header and the dashed line under it, and ends at the first line that does not
        // start with a pipe.
        for (int i = at + 2; i < lines.Count && lines[i].StartsWith('|'); i++)
        {
            // For "| Esc | Back |" trimming the outer pipes and splitting gives "Esc" and "Back".
            // A pipe without a space on both sides stays part of its cell.
            var cells = lines[i].Trim('|').Split(" | ");
            rows.Add((cells[0].Trim(), cells[1].Trim()));
        }
        return rows;
    }

    [Fact]
    public void TheReadmesKeyTables_AreTheBindingsAndTheEscapeTable()
    {
        var readme = ReadmeText();
        // The lists are compared in order, so moving a row in the README fails just as a wrong
        // word does.
        Assert.Equal(KeyBindings.ReadmeRows(), Table(readme, "| Key | What it does |"));
        Assert.Equal(EscapeTable.Rows.Select(r => (r.Thing, r.Does)), Table(readme, "| In front | What Escape does |"));
    }

    [Fact]
    public void TheSettingsPanelsKeyTable_HasARowForEveryBinding_AndNoRowWithoutOne()
    {
        // Compared as sets, so a missing row and a left-over row both fail.
        var bound = KeyBindings.All.Select(b => b.Meaning).ToHashSet();
        Assert.Equal(bound, KeyTable.ByMeaning.Keys.ToHashSet());
        // Row by row the README's table: the same keys, in both languages, and words for what they do.
        var readme = KeyBindings.ReadmeRows();
        Assert.Equal(readme.Count, KeyTable.Rows.Length);
        for (int i = 0; i < readme.Count; i++)
        {
            Assert.Equal(readme[i].Keys, KeyTable.Rows[i].KeysEn, ignoreCase: true);
            Assert.All(new[] { KeyTable.Rows[i].KeysVi, KeyTable.Rows[i].Vi, KeyTable.Rows[i].En }, Assert.NotEmpty);
        }
    }

    [Fact]
    public void EveryMeaning_HasAKey_AndNoKeyMeansTwoThings()
    {
        foreach (var meaning in Enum.GetValues<KeyMeaning>())
            Assert.Contains(KeyBindings.All, b => b.Meaning == meaning && b.Chords.Length > 0);
        // Only chords without a held key are compared, since the same key may mean something else
        // together with Alt.
        var plain = KeyBindings.All.SelectMany(b => b.Chords.Where(c => c.With.Length == 0).Select(c => c.Key)).ToList();
        Assert.Equal(plain.Count, plain.Distinct().Count());
        // The window's own question: Alt+Enter is full screen, Enter alone is nothing.
        Assert.True(KeyBindings.Pressed(KeyMeaning.FullScreen, k => k is Key.Enter or Key.LeftAlt, k => k == Key.Enter));
        Assert.False(KeyBindings.Pressed(KeyMeaning.FullScreen, k => k == Key.Enter, k => k == Key.Enter));
    }

    /// <summary>
    /// The short step lets the game act on the press before the test looks at the result.
    /// </summary>
    static void Press(Farm farm)
    {
        farm.Host.PressBackKey();
        farm.Step(0.1f);
    }

    static string Front(Farm farm) => EscapeTable.InFront(farm.Scene)!.Value.Row.Thing;

    public static TheoryData<string> Rows => ["an advert or tip card", "the question whether to leave", "the gift's reward panel",
        "any other popup with a close button", "a tree's or a stone's tool popup", "the gear's fold-out menu", "nothing"];

    [Theory]
    [MemberData(nameof(Rows))]
    public void Escape_DoesWhatTheRowOfWhatIsInFrontSays(string thing)
    {
        // Going online only for the first row keeps an advert from covering the others. The axe in
        // the store is there for the tool popup, and 100 water is the base for the gift check.
        farm = new Farm(level: 12, water: 100, online: thing == "an advert or tip card", save: s => s.SetInt("storeManager" + Items.IdAxe, 1));
        farm.Step(AdsStandIn.LoadSeconds + 0.1f);
        var settings = SettingController.Instance!;
        switch (thing)
        {
            case "the question whether to leave": settings.BtnExit(); farm.Step(0.8f); break;
            case "the gift's reward panel":
                farm.Tap("BtnGift");
                farm.Tap("BtnXem2");
                farm.Step(AdsStandIn.RewardSeconds + 0.2f);
                farm.Tap("BtnCloseAd");
                break;
            case "any other popup with a close button": farm.Tap("BtnWheel"); farm.Step(0.8f); break;
            case "a tree's or a stone's tool popup": farm.LookAt(farm.Find("Tree0")); farm.Tap("Tree0"); break;
            case "the gear's fold-out menu": farm.Tap("BtnSetting"); farm.Step(1); break;
        }
        // Proves that the set-up worked. A name that matches no case falls through both switches
        // without a sound, and this line would catch it.
        Assert.Equal(thing, Front(farm));

        Press(farm);
        switch (thing)
        {
            case "an advert or tip card": Assert.Null(farm.TryFind("AdCard")); break;
            // Escape closes the question and must not count as a yes to leaving.
            case "the question whether to leave": Assert.False(farm.Game.Game.QuitRequested); break;
            // Escape takes the gift and does not throw it away: 100 water plus 20.
            case "the gift's reward panel": Assert.Equal(120, StatsManager.Instance!.Water); break;
            case "any other popup with a close button": Assert.False(farm.Shown("PopupSpin")); break;
            case "a tree's or a stone's tool popup": Assert.False(farm.Shown("PopupAxe0")); break;
            case "the gear's fold-out menu": Assert.False(settings.IsFoldedOut); break;
        }
        // One step back: only with nothing in front does the question whether to leave come.
        Assert.Equal(thing == "nothing", settings.ExitShown);
        Assert.False(settings.IsFoldedOut);
        // Gives closing and opening movements time to end before the front is read again.
        farm.Step(1);
        Assert.Equal(thing == "nothing" ? "the question whether to leave" : "nothing", Front(farm));
    }

    /// <summary>
    /// One farm goes through the steps in a row, so anything a press leaves open would show as the
    /// wrong thing in front at the next check.
    /// </summary>
    [Fact]
    public void Escape_WalksBackThroughCard_RewardPanel_ToolPopup_AndTheQuestion()
    {
        farm = new Farm(level: 12, water: 100, online: true, save: s => s.SetInt("storeManager" + Items.IdAxe, 1));
        // Being online, the farm opens with an advert card, which has to go before the gift button
        // can be tapped.
        Press(farm);
        farm.Tap("BtnGift");
        farm.Tap("BtnXem2");
        farm.Step(AdsStandIn.RewardSeconds + 0.2f);
        Assert.Equal("an advert or tip card", Front(farm));
        // Here Escape closes the card in place of BtnCloseAd, and the reward earned by waiting
        // must still lead to its panel.
        Press(farm);
        Assert.Equal("the gift's reward panel", Front(farm));
        Press(farm);
        Assert.Equal(120, StatsManager.Instance!.Water);
        farm.LookAt(farm.Find("Tree0"));
        farm.Tap("Tree0");
        Assert.Equal("a tree's or a stone's tool popup", Front(farm));
        Press(farm);
        Assert.Equal("nothing", Front(farm));
        Press(farm);
        farm.Step(0.8f);
        Assert.Equal("the question whether to leave", Front(farm));
        Press(farm);
        Assert.Equal("nothing", Front(farm));
        Assert.False(farm.Game.Game.QuitRequested);
    }
}
