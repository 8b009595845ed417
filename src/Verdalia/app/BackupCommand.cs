/*
 * Lists the save's backups or puts one back from the command line, and words the hint shown after
 * a damaged save. Run reads the backup list first, then either prints it or hands the chosen
 * number to SaveBackups.Restore and turns the answer into an exit code. Line and HintText only
 * build text, in Vietnamese or English. In both, an entry without a level counts as one that
 * cannot be read.
 */
using Verdalia.Platform.Device;
using Verdalia.Platform.Store;

namespace Verdalia.App;

/// <summary>--restore-backup: the save's backups listed with their date, level and gold, or one put back.</summary>
public static class BackupCommand
{
    /// <summary>
    /// Returns 0 after a listing, even an empty one, and after a restore; 1 when the restore is
    /// refused.
    /// </summary>
    public static int Run(CommandLine options)
    {
        bool vi = Localized.IsVietnamese(new DesktopDevice(options.Lang));
        string Pick(string v, string e) => vi ? v : e;
        var save = Path.Combine(DataFolder.Resolve(options.DataDir), DataFolder.FileName);
        // Read before the restore, while the number still means the entry the player picked;
        // afterwards the replaced save joins the backups as the newest.
        var entries = SaveBackups.List(save);
        if (options.RestoreNumber is not { } number)
        {
            if (entries.Count == 0)
            {
                Console.Out.WriteLine(Pick($"Chưa có bản sao lưu nào trong {SaveBackups.FolderOf(save)}.", $"There are no backups in {SaveBackups.FolderOf(save)} yet."));
                return 0;
            }
            Console.Out.WriteLine(Pick($"Các bản sao lưu trong {SaveBackups.FolderOf(save)}, mới nhất trước:", $"Backups in {SaveBackups.FolderOf(save)}, newest first:"));
            foreach (var e in entries) Console.Out.WriteLine("  " + Line(e, vi));
            Console.Out.WriteLine(Pick("Khôi phục một bản: Verdalia --restore-backup SỐ", "To put one back: Verdalia --restore-backup NUMBER"));
            return 0;
        }
        string? refused;
        // Null means the backup was put back; any text is the reason it was not. File and
        // permission errors become such a reason too, while other exceptions pass through.
        try { refused = SaveBackups.Restore(save, number, vi); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            refused = Pick($"Không khôi phục được ({e.Message}).", $"The backup could not be put back ({e.Message}).");
        }
        if (refused != null)
        {
            Console.Error.WriteLine(refused);
            return 1;
        }
        // First throws when no entry has the number, so this counts on Restore having refused such
        // a number.
        var restored = entries.First(e => e.Number == number);
        Console.Out.WriteLine(Pick($"Đã khôi phục bản {Line(restored, vi)}. Bản lưu trước đó được giữ làm bản sao lưu mới nhất.",
            $"Put back backup {Line(restored, vi)}. The save as it was is kept as the newest backup."));
        return 0;
    }

    static string Line(SaveBackups.Entry e, bool vi)
    {
        string when = e.Made.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        // Level 7 with 350 gold gives "level 7, 350 gold". If either is null the entry still gets
        // its line, with its number and date.
        string farm = e.Level is { } level && e.Gold is { } gold
            ? vi ? $"cấp {level}, {gold} vàng" : $"level {level}, {gold} gold"
            : vi ? "không đọc được" : "cannot be read";
        return $"{e.Number}  {when}  {farm}";
    }

    /// <summary>After a damaged save: how many backups there are, and the newest that can be put back.</summary>
    public static void Hint(string save, IDevice device)
    {
        var entries = SaveBackups.List(save);
        if (entries.Count == 0) return;
        Console.Error.WriteLine(HintText(save, entries, Localized.IsVietnamese(device)));
    }

    internal static string HintText(string save, List<SaveBackups.Entry> entries, bool vi)
    {
        int count = entries.Count;
        string folder = SaveBackups.FolderOf(save);
        string there = vi ? $"Có {count} bản sao lưu của nông trại trong {folder}"
            : count == 1 ? $"There is 1 backup of the farm in {folder}" : $"There are {count} backups of the farm in {folder}";
        // The list runs newest first, so the first entry with a level is the newest readable one.
        // If backup 1 has no level and backup 2 has, the text counts both but suggests 2.
        if (entries.FirstOrDefault(e => e.Level != null) is not { } newest)
            return there + (vi ? ", nhưng không bản nào đọc được." : count == 1 ? ", but it cannot be read." : ", but none of them can be read.");
        string when = newest.Made.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return there + (vi
            ? $"; bản mới nhất đọc được là bản {newest.Number} ({when}, cấp {newest.Level}, {newest.Gold} vàng): chạy Verdalia --restore-backup {newest.Number} để khôi phục nó, hoặc Verdalia --restore-backup để xem tất cả."
            : $"; the newest that can be read is backup {newest.Number} ({when}, level {newest.Level}, {newest.Gold} gold): run Verdalia --restore-backup {newest.Number} to put it back, or Verdalia --restore-backup to list them all.");
    }
}
