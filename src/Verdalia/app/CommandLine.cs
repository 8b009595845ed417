/*
 * Turns the program's arguments into one CommandLine record, or into a single line saying why they
 * cannot be used. Parse walks the list once from left to right, and its local function Value moves
 * the same index past an option's value. The first bad argument ends the walk, so exactly one half
 * of the result is non-null. Options are checked one by one, not against each other, and a later
 * value replaces an earlier one.
 */
namespace Verdalia.App;

/// <summary>The options Verdalia takes on its command line.</summary>
/// <param name="RestoreBackup">--restore-backup: list the save's backups, or with <paramref name="RestoreNumber"/> put that one back.</param>
public sealed record CommandLine(string? DataDir, string? Lang, string? Screenshot, double? QuitAfter, bool Help, string? Open = null, string? Play = null,
    bool RestoreBackup = false, int? RestoreNumber = null, bool ShowVersion = false, string? WriteIcons = null)
{
    /// <summary>
    /// The stage names here are written by hand, while the error for --open reads them from
    /// ScreenshotStage.Stages, so a new stage has to be added here too.
    /// </summary>
    public const string Usage =
        """
        Usage: Verdalia [options]
          --data-dir DIR        keep the save in DIR instead of the user's data folder
          --lang vi|en          show every text in Vietnamese (vi) or English (en)
          --screenshot FILE     write the last frame to FILE (PNG) when the game quits
          --quit-after SECONDS  quit by itself after that much play time
          --open STAGE          open a popup on the farm, as a player would (for screenshots): seed,
                                stable, sell, buy, level, tree, stone, wheel, gift, gift-reward, settings, exit,
                                settings-panel, keys, factory, factory-site, factory-panel, factory-upgrade, factories
          --restore-backup [N]  list the save's backups (date, level, gold), or put backup N back
          --write-icons DIR     write the game's icon into DIR (PNGs of each size, .ico, .icns)
          --version             show the game's version
          --help                show this help
        """;

    /// <summary>Reads the arguments, or gives the one-line reason they cannot be used.</summary>
    public static (CommandLine? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Null stands for an option that was not given.
        string? dataDir = null, lang = null, screenshot = null, open = null, play = null, writeIcons = null;
        double? quitAfter = null;
        bool help = false, restore = false, version = false;
        int? restoreNumber = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument only if there is one and it does not start with "--";
            // otherwise gives null and leaves the index alone. In "--lang --help", --lang gets
            // null. A single dash passes, so "--quit-after -5" reaches the number check and is
            // refused there.
            string? Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--") ? args[++i] : null;
            switch (arg)
            {
                case "--help" or "-h":
                    help = true;
                    break;
                case "--version":
                    version = true;
                    break;
                case "--write-icons":
                    writeIcons = Value();
                    if (string.IsNullOrWhiteSpace(writeIcons)) return (null, "--write-icons needs a folder.");
                    break;
                case "--data-dir":
                    dataDir = Value();
                    if (string.IsNullOrWhiteSpace(dataDir)) return (null, "--data-dir needs a folder.");
                    break;
                case "--lang":
                    lang = Value();
                    // The match is exact, so "VI" is refused, and a missing value fails here as
                    // well.
                    if (lang is not ("vi" or "en")) return (null, $"--lang must be vi or en, not '{lang}'.");
                    break;
                case "--screenshot":
                    screenshot = Value();
                    if (string.IsNullOrWhiteSpace(screenshot)) return (null, "--screenshot needs a file name.");
                    if (!screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return (null, $"--screenshot writes PNG files; '{screenshot}' does not end in .png.");
                    break;
                case "--quit-after":
                    var text = Value();
                    // The invariant culture reads "1.5" alike on every system. The IsFinite test
                    // is needed because "NaN" and "Infinity" parse as doubles, and NaN would slip
                    // past the comparison with 0. A missing value fails the parse.
                    if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds <= 0)
                        return (null, $"--quit-after needs a number of seconds above 0, not '{text}'.");
                    quitAfter = seconds;
                    break;
                case "--open":
                    open = Value();
                    // The null test comes first because a dictionary lookup throws on a null key.
                    if (open == null || !ScreenshotStage.Stages.ContainsKey(open))
                        return (null, $"--open takes one of {string.Join(", ", ScreenshotStage.Stages.Keys)}, not '{open}'.");
                    break;
                case "--restore-backup":
                    restore = true;
                    // The number is optional: without one RestoreNumber stays null, which makes
                    // BackupCommand.Run list the backups.
                    if (Value() is { } number)
                    {
                        // NumberStyles.None allows digits only, so "+2" and "-1" fail, as does a
                        // number too large for an int. "0" parses and is caught by the test below
                        // 1. Whether that backup exists is not checked here.
                        if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1)
                            return (null, $"--restore-backup takes the number of a backup from its list, not '{number}'.");
                        restoreNumber = n;
                    }
                    break;
                // Not in the usage: taps through the farm for the kill trials (tools/kill-trials.py).
                case "--play":
                    play = Value();
                    if (string.IsNullOrWhiteSpace(play)) return (null, "--play needs a list of objects to tap.");
                    break;
                // Stray words end up here too: in "--help now", "now" is nobody's value and is
                // refused.
                default:
                    return (null, $"Unknown option '{arg}'.");
            }
        }
        // Several neighbouring arguments are nullable strings, so the compiler would not notice
        // two of them swapped; keep them in the record's order.
        return (new CommandLine(dataDir, lang, screenshot, quitAfter, help, open, play, restore, restoreNumber, version, writeIcons), null);
    }
}
